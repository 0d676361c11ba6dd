using System.Numerics;

namespace Gazefire.Lab.Benchmarking;

/// <summary>
/// The head a benchmark turns: a slow sweep left and right with a little nod, the same pose for
/// the same frame in every run, so the game and the bare reference see the same views.
/// </summary>
public static class HeadSweep
{
    /// <summary>Frames of one whole sweep (two seconds at 60 frames a second); the poses repeat after it.</summary>
    public const int Period = 120;

    public const float YawDegrees = 20f;

    public const float PitchDegrees = 4f;

    /// <summary>The pose of frame <paramref name="frame"/> (any whole number, counted from the sweep's start).</summary>
    public static Quaternion At(int frame)
    {
        var phase = (((frame % Period) + Period) % Period) / (float)Period * 2f * MathF.PI;
        var yaw = YawDegrees * MathF.Sin(phase) * MathF.PI / 180f;
        var pitch = PitchDegrees * MathF.Sin(2f * phase) * MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
