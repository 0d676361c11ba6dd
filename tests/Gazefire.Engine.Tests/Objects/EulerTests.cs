/*
 * Checks the conversion between pitch, yaw and roll in degrees and quaternions, in both
 * directions. One test pins the direction of each turn by rotating a single axis, one compares
 * angles after a round trip, and one compares only the resulting turn where the angles may differ.
 * Near and AngleGap supply the tolerances for float rounding.
 */
using System.Numerics;
using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Tests.Objects;

public sealed class EulerTests
{
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static float AngleGap(float a, float b)
    {
        // The remainder drops whole turns and the smaller arc is kept, so 359.99 and 0 are 0.01
        // apart, not 359.99.
        var gap = MathF.Abs(a - b) % 360f;
        return MathF.Min(gap, 360f - gap);
    }

    /// <summary>Left-handed, y up: +yaw turns right, +pitch looks down; roll, then pitch, then yaw.</summary>
    [Theory]
    [InlineData(0f, 90f, 0f, "forward", 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, "forward", -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, "forward", 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, "forward", 0f, -1f, 0f)]
    [InlineData(-90f, 0f, 0f, "forward", 0f, 1f, 0f)]
    [InlineData(0f, 0f, 90f, "right", 0f, 1f, 0f)]
    [InlineData(90f, 90f, 0f, "up", 1f, 0f, 0f)]
    [InlineData(0f, 90f, 90f, "right", 0f, 1f, 0f)]
    [InlineData(45f, 90f, 0f, "forward", 0.70710678f, -0.70710678f, 0f)]
    public void EulerAnglesTurnTheAxesTheLeftHandedWay(float pitch, float yaw, float roll, string axis, float x, float y, float z)
    {
        var rotation = Euler.ToQuaternion(pitch, yaw, roll);
        var unit = axis switch { "forward" => Vector3.UnitZ, "right" => Vector3.UnitX, _ => Vector3.UnitY };

        Near(new Vector3(x, y, z), Vector3.Transform(unit, rotation));
    }

    /// <summary>
    /// Each pitch here lies less than 90° from level, where a turn has one triple within the usual
    /// ranges, so the angles themselves can be compared.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(330f, 200f, 350f)]
    [InlineData(45f, 359f, 180f)]
    [InlineData(89f, 123f, 45f)]
    [InlineData(271f, 5f, 90f)]
    public void AnglesRoundTripThroughAQuaternion(float pitch, float yaw, float roll)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(pitch, yaw, roll));

        Assert.True(AngleGap(pitch, back.X) < 1e-2f && AngleGap(yaw, back.Y) < 1e-2f && AngleGap(roll, back.Z) < 1e-2f, $"got {back}");
        // AngleGap would accept -10 for 350, so the wrapped range needs its own check.
        Assert.All([back.X, back.Y, back.Z], a => Assert.InRange(a, 0f, 359.9999f));
    }

    /// <summary>Angles outside the usual ranges, and straight up or down, come back as another triple for the same turn.</summary>
    [Theory]
    [InlineData(120f, 10f, 0f)]
    [InlineData(90f, 30f, 20f)]
    [InlineData(-90f, 200f, 40f)]
    [InlineData(-400f, 725f, -30f)]
    public void AnyTurnComesBackAsTheSameTurn(float pitch, float yaw, float roll)
    {
        var rotation = Euler.ToQuaternion(pitch, yaw, roll);
        var again = Euler.ToQuaternion(Euler.FromQuaternion(rotation));

        // Two perpendicular axes settle the whole turn, and comparing them ignores a quaternion's
        // sign. Pitch 120, yaw 10, roll 0 is the same turn as 60, 190, 180, so comparing angles
        // would fail here.
        Near(Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitZ, again));
        Near(Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitY, again));
    }
}
