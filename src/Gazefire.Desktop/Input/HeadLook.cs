using System.Numerics;
using Gazefire.Engine.Objects;

namespace Gazefire.Desktop.Input;

/// <summary>
/// The head's yaw and pitch as the desktop turns it: yaw goes round without limit, pitch stops
/// just short of straight up and down so the view never flips over the top. Positive pitch
/// looks down and positive yaw turns right, as in the engine.
/// </summary>
public sealed class HeadLook
{
    public const float PitchLimit = 89f;

    /// <summary>Degrees, kept within [-180, 180] so long spins do not lose precision.</summary>
    public float Yaw { get; private set; }

    public float Pitch { get; private set; }

    public Quaternion Rotation => Euler.ToQuaternion(Pitch, Yaw, 0f);

    public void Set(float yawDegrees, float pitchDegrees)
    {
        Yaw = Wrap(yawDegrees);
        Pitch = Math.Clamp(pitchDegrees, -PitchLimit, PitchLimit);
    }

    /// <summary>Turns by a mouse movement in window pixels (y down): moving down looks down unless inverted.</summary>
    public void TurnByMouse(float deltaX, float deltaY, float degreesPerPixel, bool invertY)
    {
        var vertical = invertY ? -deltaY : deltaY;
        Turn(deltaX * degreesPerPixel, vertical * degreesPerPixel);
    }

    /// <summary>Turns at a rate (degrees per second) for a frame time: held keys and the stick.</summary>
    public void TurnAtRate(float yawRate, float pitchRate, float seconds) => Turn(yawRate * seconds, pitchRate * seconds);

    /// <summary>Turns for held keys: left/right turn, up looks up, down looks down; opposite keys cancel.</summary>
    public void TurnByKeys(bool left, bool right, bool up, bool down, float degreesPerSecond, float seconds)
    {
        var yaw = (right ? 1f : 0f) - (left ? 1f : 0f);
        var pitch = (down ? 1f : 0f) - (up ? 1f : 0f);
        TurnAtRate(yaw * degreesPerSecond, pitch * degreesPerSecond, seconds);
    }

    /// <summary>Turns for a stick deflection (already past its dead zone; y down is positive, as pads report it).</summary>
    public void TurnByStick(Vector2 stick, float degreesPerSecond, bool invertY, float seconds)
    {
        var vertical = invertY ? -stick.Y : stick.Y;
        TurnAtRate(stick.X * degreesPerSecond, vertical * degreesPerSecond, seconds);
    }

    private static float Wrap(float degrees)
    {
        if (!float.IsFinite(degrees))
        {
            return 0f;
        }

        return (float)Math.IEEERemainder(degrees, 360.0);
    }

    private void Turn(float yawDegrees, float pitchDegrees) => Set(Yaw + yawDegrees, Pitch + pitchDegrees);
}
