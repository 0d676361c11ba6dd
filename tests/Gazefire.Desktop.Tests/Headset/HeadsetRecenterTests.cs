using System.Numerics;
using Gazefire.Desktop.Headset;
using Gazefire.Desktop.Headset.OpenXr;

namespace Gazefire.Desktop.Tests.Headset;

public sealed class HeadsetRecenterTests
{
    private static float Yaw(Quaternion q)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    private static float Pitch(Quaternion q) => MathF.Asin(Math.Clamp(Vector3.Transform(Vector3.UnitZ, q).Y, -1f, 1f)) * 180f / MathF.PI;

    private static Quaternion Look(float yawDegrees, float pitchDegrees)
        => Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, -pitchDegrees * MathF.PI / 180f, 0f);

    // Where the head faces when recentred, then where it looks afterwards; what the stage sees.
    [Theory]
    [InlineData(90f, 0f, 90f, 0f, 0f, 0f)]
    [InlineData(-135f, 20f, -135f, 20f, 0f, 20f)]
    [InlineData(40f, -30f, 70f, 10f, 30f, 10f)]
    [InlineData(170f, 0f, -170f, 0f, 20f, 0f)]
    public void RecentringTurnsOnlyTheHeadingToTheStagesForward(float yawAt, float pitchAt, float yawThen, float pitchThen, float yawSeen, float pitchSeen)
    {
        var recenter = new HeadsetRecenter();
        recenter.FaceForward(Look(yawAt, pitchAt));
        var seen = recenter.Apply(Look(yawThen, pitchThen));
        Assert.Equal(yawSeen, Yaw(seen), 2);
        Assert.Equal(pitchSeen, Pitch(seen), 2);
    }

    [Fact]
    public void LookingStraightUpKeepsTheHeadingThereWasAndTheRuntimesRecenterUndoesOurs()
    {
        var recenter = new HeadsetRecenter();
        recenter.FaceForward(Look(60f, 0f));
        recenter.FaceForward(Look(0f, 90f));
        Assert.Equal(-60f, Yaw(recenter.Apply(Look(0f, 0f))), 2);

        // The runtime turned its own space: ours must not turn it again.
        recenter.Reset();
        Assert.Equal(25f, Yaw(recenter.Apply(Look(25f, 0f))), 2);
    }

    // A turn in OpenXR's right-handed space, and how the left-handed world must see it.
    [Theory]
    [InlineData(0f, 1f, 0f, 30f, -30f)]   // about +y, counter-clockwise from above: the head turns left
    [InlineData(1f, 0f, 0f, 20f, 0f)]     // about +x: the head looks up
    [InlineData(0f, 0f, 1f, 45f, 0f)]     // a roll leaves where it looks
    public void TheRuntimesTurnsBecomeTheWorldsTurnsSeenInAMirror(float x, float y, float z, float degrees, float yawSeen)
    {
        var rh = Quaternion.CreateFromAxisAngle(new Vector3(x, y, z), degrees * MathF.PI / 180f);
        var world = XrToWorld.Rotation(new XrQuaternionf { X = rh.X, Y = rh.Y, Z = rh.Z, W = rh.W });

        // Where the head looks: OpenXR's forward is −z, the world's +z; mirroring z carries one to the other.
        var forwardRh = Vector3.Transform(-Vector3.UnitZ, rh);
        var forwardWorld = Vector3.Transform(Vector3.UnitZ, world);
        Assert.Equal(forwardRh.X, forwardWorld.X, 4);
        Assert.Equal(forwardRh.Y, forwardWorld.Y, 4);
        Assert.Equal(-forwardRh.Z, forwardWorld.Z, 4);
        Assert.Equal(yawSeen, Yaw(world), 2);
        Assert.Equal(new Vector3(1f, 2f, -3f), XrToWorld.Position(new XrVector3f { X = 1f, Y = 2f, Z = 3f }));
    }
}
