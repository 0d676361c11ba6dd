/*
 * Pins down the small rules that sprites share: stepping through a frame table, moving toward a
 * point, choosing a facing, turning an image to the camera and mirroring it. Each rule is a static
 * method called directly on a bare renderer, on plain vectors or on objects in a small scene, so
 * no actor has to run. The table's position is kept by the caller and passed by reference, which
 * lets the test watch it wrap.
 */
using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Game;
using Gazefire.Tests.Game;

namespace Gazefire.Tests.Actors;

public class SpriteRulesTests
{
    /// <summary>
    /// Entries are texture numbers counted from 1, each held for four frames: entry 4 is 2 and
    /// shows Pictures[1].
    /// </summary>
    private static readonly int[] Table12 = [1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3];

    [Fact]
    public void ATableOf12ShowsEntries0To11ThenEndsAndStartsAgainFromTheFirstTexture()
    {
        var renderer = new QuadRenderer { SharedMaterial = new Material("m") };
        var frame = 0;
        var shown = new List<Texture?>();
        var ends = new List<int>();

        // Twelve calls use up the table and the thirteenth shows that it starts again.
        for (var i = 1; i <= 13; i++)
        {
            // The call that shows the last entry is also the one that returns true and sets the
            // position back to 0, so call 12 both shows texture 3 and ends the table.
            if (SpriteFrames.ShowAndAdvance(renderer, PlayFixture.Pictures, Table12, ref frame))
            {
                ends.Add(i);
                Assert.Equal(0, frame);
            }

            shown.Add(renderer.Material!.MainTexture);
        }

        Assert.Equal([12], ends);
        Assert.Equal(Table12.Append(1).Select(n => PlayFixture.Pictures[n - 1]), shown);
        // The picture goes to the renderer's own material. Written to the shared one, it would
        // change every renderer that uses it.
        Assert.Null(renderer.SharedMaterial!.MainTexture);
    }

    /// <summary>
    /// The step is speed times frame time, cut to the distance left. 10 times 0.5 allows 5: a
    /// distance of 1 moves 1, and a distance of exactly 5 already counts as arrived. 2 times 0.5
    /// moves 1 of 10 and does not arrive.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, 0.5f, 1f, true)]
    [InlineData(5f, 10f, 0.5f, 5f, true)]
    [InlineData(10f, 2f, 0.5f, 1f, false)]
    public void TheMovementStepNeverOvershootsAndArrivalIsSeenInTheSameFrame(float distance, float speed, float frameTime, float moved, bool arrived)
    {
        var host = new HeadlessHost();
        var mover = host.Open("s", s => s.CreateObject("mover")).RootObjects[0].Transform;
        mover.Position = new Vector3(1, 2, 3);
        var destination = new Vector3(1, 2, 3 + distance);

        var result = SpriteMotion.MoveToward(mover, destination, speed, frameTime);

        Assert.Equal(arrived, result);
        Assert.Equal(new Vector3(1, 2, 3 + moved), mover.Position);
    }

    /// <summary>
    /// Equal x falls to the left face, 0. The y and z values differ in each row to show that they
    /// play no part.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0)]
    [InlineData(1f, 0f, 1)]
    [InlineData(2f, 2f, 1)]
    public void FacingIsRightOnlyWhenTheDestinationLiesFurtherAlongX(float fromX, float toX, int face)
        => Assert.Equal(face, SpriteMotion.ChooseFacing(new Vector3(fromX, 9, 9), new Vector3(toX, 0, 0), 0, 1));

    public static TheoryData<Vector3> CameraTurns => new()
    {
        Vector3.Zero,
        new Vector3(0, 90, 0),
        new Vector3(25, -40, 15),
        new Vector3(-70, 200, 0),
    };

    [Theory]
    [MemberData(nameof(CameraTurns))]
    public void TheCameraFacingTurnLaysXToTheCameraLeftYTowardTheViewerAndZDown(Vector3 cameraEuler)
    {
        var host = new HeadlessHost();
        var scene = host.Open("s", s =>
        {
            s.CreateObject("camera").AddComponent<Camera>();
            s.CreateObject("image").Transform.Position = new Vector3(4, -3, 9);
        });
        var camera = scene.RootObjects[0].GetComponent<Camera>()!;
        var image = scene.RootObjects[1].Transform;
        // Faced once before the camera turns: the turn it keeps must follow the camera.
        camera.Transform.EulerAngles = new Vector3(10, 20, 30);
        CameraFacing.Apply(image, camera);
        camera.Transform.EulerAngles = cameraEuler;

        CameraFacing.Apply(image, camera);

        // Each axis of the image is the opposite of a camera axis, and all three are compared
        // because one alone would leave a roll unnoticed.
        AssertNear(-camera.Transform.Right, image.Right);
        AssertNear(-camera.Transform.Forward, image.Up);
        AssertNear(-camera.Transform.Up, image.Forward);
        Assert.Equal(new Vector3(4, -3, 9), image.Position);
    }

    /// <summary>
    /// The authored x scale is -2: its size is kept and its sign replaced, giving 2 when facing
    /// right and -2 when facing left, with y and z untouched.
    /// </summary>
    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, -2f)]
    public void MirroringSetsTheSignOfTheImageXScaleByTheFacingWhateverTheAuthoredSign(bool faceRight, float x)
    {
        var host = new HeadlessHost();
        var scene = host.Open("s", s =>
        {
            s.CreateObject("camera").AddComponent<Camera>();
            s.CreateObject("image").Transform.LocalScale = new Vector3(-2, 3, 4);
        });
        var image = scene.RootObjects[1].Transform;

        SpriteImage.TurnAndMirror(image, scene.RootObjects[0].GetComponent<Camera>()!, faceRight);

        Assert.Equal(new Vector3(x, 3, 4), image.LocalScale);
    }

    /// <summary>
    /// Compares by distance, since turned axes carry rounding errors that exact equality would
    /// reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
