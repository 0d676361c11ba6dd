/*
 * Checks how HeadLook builds up a yaw and a pitch in degrees from mouse, key and stick movement,
 * and the rotation it makes from them. Each test starts with a new look at zero, turns it through
 * one kind of input or places it with Set, then reads the angles back. Positive yaw is to the
 * right and positive pitch is down, whichever input caused it. Stick readings pass through
 * StickDeadZone before they reach the look.
 */
using System.Numerics;
using Gazefire.Desktop.Input;
using Gazefire.Engine.Objects;

namespace Gazefire.Desktop.Tests.Input;

public sealed class HeadLookTests
{
    /// <summary>
    /// The limit holds the resulting pitch, not the movement: 10 + 85 is cut to 89, while -10 + 85
    /// stays at 75.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000f, 89f)]
    [InlineData(0f, -1000f, -89f)]
    [InlineData(10f, 85f, 89f)]
    [InlineData(-10f, 85f, 75f)]
    public void MousePitchStopsAtEightyNineDegrees(float startPitch, float pixelsDown, float expected)
    {
        var look = new HeadLook();
        look.Set(0f, startPitch);

        look.TurnByMouse(0f, pixelsDown, 1f, invertY: false);

        Assert.Equal(expected, look.Pitch, 3);
    }

    [Fact]
    public void YawTurnsWithoutLimitAndStaysTheSameDirection()
    {
        var look = new HeadLook();

        // Five whole turns and a quarter to the right, in small steps as a mouse gives them.
        for (var i = 0; i < 1050; i++)
        {
            // Each step is 10 × 0.18 = 1.8 degrees, so 1050 steps make 1890, which is five turns
            // of 360 and 90 left over. The yaw is read back wrapped.
            look.TurnByMouse(10f, 0f, 0.18f, invertY: false);
        }

        Assert.Equal(90f, look.Yaw, 2);
        var forward = Vector3.Transform(Vector3.UnitZ, look.Rotation);
        Assert.Equal(1f, forward.X, 3);
    }

    [Theory]
    [InlineData(false, 30f)]
    [InlineData(true, -30f)]
    public void MovingTheMouseDownLooksDownUnlessInverted(bool invertY, float expectedPitch)
    {
        var look = new HeadLook();

        // The speed is degrees per pixel: 20 × 0.15 = 3 and 200 × 0.15 = 30. Inverting changes the
        // sign of the pitch and leaves the yaw alone.
        look.TurnByMouse(20f, 200f, 0.15f, invertY);

        Assert.Equal(3f, look.Yaw, 3);
        Assert.Equal(expectedPitch, look.Pitch, 3);

        // Positive pitch looks down in the engine: the forward axis dips below the horizon.
        var forward = Vector3.Transform(Vector3.UnitZ, look.Rotation);
        Assert.Equal(Math.Sign(-expectedPitch), Math.Sign(forward.Y));
    }

    /// <summary>
    /// The angle is 90 degrees a second times the frame time, so 1/60 s gives 1.5. Opposite keys
    /// held together cancel out.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, false, 1f / 60f, 1.5f, 0f)]
    [InlineData(true, false, false, false, 1f / 30f, -3f, 0f)]
    [InlineData(false, false, true, false, 0.5f, 0f, -45f)]
    [InlineData(false, false, false, true, 0.25f, 0f, 22.5f)]
    [InlineData(true, true, true, true, 1f, 0f, 0f)]
    public void HeldKeysTurnAtTheirSpeedForTheFrameTime(bool left, bool right, bool up, bool down, float seconds, float yaw, float pitch)
    {
        var look = new HeadLook();

        look.TurnByKeys(left, right, up, down, 90f, seconds);

        Assert.Equal(yaw, look.Yaw, 3);
        Assert.Equal(pitch, look.Pitch, 3);
    }

    [Fact]
    public void StickTurnsPastItsDeadZoneOnly()
    {
        var look = new HeadLook();

        // This lean is about 0.18 long and must come out as nothing, which is why the next check
        // allows no rounding.
        look.TurnByStick(StickDeadZone.Apply(new Vector2(0.15f, -0.1f)), 180f, invertY: false, 1f);
        Assert.Equal((0f, 0f), (look.Yaw, look.Pitch));

        // A full lean keeps its full strength after the dead zone: 180 × 0.25 = 45. Pushing up is
        // a negative Y and gives a negative pitch.
        look.TurnByStick(StickDeadZone.Apply(new Vector2(1f, 0f)), 180f, invertY: false, 0.25f);
        look.TurnByStick(StickDeadZone.Apply(new Vector2(0f, -1f)), 180f, invertY: false, 0.25f);
        Assert.Equal(45f, look.Yaw, 3);
        Assert.Equal(-45f, look.Pitch, 3);
    }

    [Fact]
    public void RotationMatchesTheEngineEulerConvention()
    {
        var look = new HeadLook();
        // Set keeps the same rules as turning: 400 wraps to 40 and 120 stops at 89.
        look.Set(400f, 120f);

        Assert.Equal(40f, look.Yaw, 3);
        Assert.Equal(89f, look.Pitch, 3);
        var expected = Euler.ToQuaternion(89f, 40f, 0f);
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // counts.
        Assert.True(Math.Abs(Quaternion.Dot(expected, look.Rotation)) > 0.99999f);
    }
}
