/*
 * Checks that the script levels the camera's parent, the rig, to no world rotation while the rig's
 * children keep their local turns. The first test builds a tilted rig, with or without a turned
 * holder above it, and uses CreationProbe to read the rig's rotation during the creation steps.
 * The second gives the camera no parent and expects one diagnostic line and an untouched camera.
 * Rotations are compared through AssertSameTurn.
 */
using System.Numerics;
using Gazefire.Display;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Tests.Display;

public sealed class MirrorFlipCameraScriptTests
{
    private static readonly Quaternion CameraTurn = Euler.ToQuaternion(5f, 10f, 0f);
    private static readonly Quaternion SiblingTurn = Euler.ToQuaternion(0f, 90f, 30f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATurnedRigStartsLevelAndItsChildrenKeepTheirLocalTurns(bool rigUnderTurnedParent)
    {
        Transform rig = null!;
        Transform camera = null!;
        Transform sibling = null!;
        MirrorFlipCameraScript script = null!;
        // The default is the all-zero quaternion, whose dot product with identity is 0, so the
        // assertion fails if the probe does not run.
        Quaternion rotationSeenAtFirstCreationStep = default;
        var host = new HeadlessHost();
        host.Open("Rig", scene =>
        {
            // Made first, so its creation step runs before any other.
            scene.CreateObject("Probe").AddComponent(new CreationProbe(() => rotationSeenAtFirstCreationStep = rig.Rotation));
            var rigObject = scene.CreateObject("Rig");
            if (rigUnderTurnedParent)
            {
                var holder = scene.CreateObject("Holder");
                holder.Transform.EulerAngles = new Vector3(0f, 45f, 20f);
                rigObject.Transform.SetParent(holder.Transform);
            }

            rig = rigObject.Transform;
            // The local angles are set after parenting, so they are relative to the holder and the
            // rig's world rotation combines both turns. Clearing only the local rotation would
            // leave the holder's turn in place.
            rig.LocalEulerAngles = new Vector3(30f, 60f, 15f);
            var cameraObject = rigObject.CreateChild("Camera");
            camera = cameraObject.Transform;
            camera.LocalRotation = CameraTurn;
            script = cameraObject.AddComponent(new MirrorFlipCameraScript { CAMERA_VR = cameraObject.AddComponent<Camera>() });
            sibling = rigObject.CreateChild("Sibling").Transform;
            sibling.LocalRotation = SiblingTurn;
        });

        host.Step();

        Assert.Same(rig, script.tranformOrigin);
        AssertSameTurn(Quaternion.Identity, rig.Rotation);
        // Level before any creation step runs.
        AssertSameTurn(Quaternion.Identity, rotationSeenAtFirstCreationStep);
        AssertSameTurn(CameraTurn, camera.LocalRotation);
        AssertSameTurn(SiblingTurn, sibling.LocalRotation);
        // Under a level rig the camera's world turn equals its local one.
        AssertSameTurn(CameraTurn, camera.Rotation);
    }

    [Fact]
    public void ACameraWithoutARigIsReportedAndLeftAlone()
    {
        var diagnostics = new StringWriter();
        var host = new HeadlessHost(diagnostics: diagnostics);
        Transform camera = null!;
        host.Open("NoRig", scene =>
        {
            var obj = scene.CreateObject("Camera");
            camera = obj.Transform;
            camera.LocalRotation = CameraTurn;
            obj.AddComponent<MirrorFlipCameraScript>();
        });

        host.Step(5, 1f / 60f);

        // Five frames with a single line show that the missing rig is reported once, not per
        // frame.
        Assert.Single(diagnostics.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        AssertSameTurn(CameraTurn, camera.Rotation);
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the absolute dot product is
    /// compared with 1 instead of the components.
    /// </summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual)
        => Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, actual)), 5);

    private sealed class CreationProbe(Action onStart) : Behaviour
    {
        protected override void OnStart() => onStart();
    }
}
