namespace Gazefire.Game.Rules;

/// <summary>
/// The gaze's dwell: every completed tenth of a second on something hittable is one hit. There is
/// one dwell time for every target, so sliding from one target straight onto another keeps it.
/// </summary>
public static class GazeDwell
{
    public const float Seconds = 0.1f;

    /// <summary>Adds a frame to <paramref name="dwellTime"/>; true, with the time back at 0, when that completes a dwell.</summary>
    public static bool Add(ref float dwellTime, float frameTime)
    {
        dwellTime += frameTime;
        if (dwellTime >= Seconds)
        {
            dwellTime = 0f;
            return true;
        }

        return false;
    }
}
