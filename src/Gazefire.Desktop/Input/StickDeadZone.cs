using System.Numerics;

namespace Gazefire.Desktop.Input;

/// <summary>
/// A radial dead zone for an analogue stick: worn sticks rest a little off centre, which must not
/// drift the view; beyond the zone the deflection is rescaled so it still reaches full speed.
/// </summary>
public static class StickDeadZone
{
    public const float Default = 0.2f;

    public static Vector2 Apply(Vector2 stick, float zone = Default)
    {
        var length = stick.Length();
        if (length <= zone || !float.IsFinite(length))
        {
            return Vector2.Zero;
        }

        var scaled = Math.Min(1f, (length - zone) / (1f - zone));
        return stick / length * scaled;
    }
}
