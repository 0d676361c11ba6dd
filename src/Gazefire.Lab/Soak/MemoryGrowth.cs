namespace Gazefire.Lab.Soak;

/// <summary>
/// The windowed soak's rule for memory. The first minute is the game settling (every screen's
/// pictures and sounds loaded once, the runtime's heaps grown to their working size), so it is
/// not judged: the level to compare against is the settled reading the first minute ends with
/// (see <see cref="MemorySample.Settled"/>), or when it has none within the minute its last
/// reading, and the run fails when its last reading (settled too, on the Title screen, a menu
/// screen as the first minute ends on) stands more than <see cref="LimitPercent"/> above it.
/// </summary>
public sealed record MemoryGrowth(MemorySample FirstMinute, MemorySample End, double Percent)
{
    public const double SettleSeconds = 60;

    public const double LimitPercent = 5;

    /// <summary>True when resident memory grew by more than the limit after the first minute.</summary>
    public bool IsTooMuch => Percent > LimitPercent;

    /// <summary>
    /// The growth over the readings (in the order taken); null when no reading comes after the
    /// first minute (a run too short to judge) or none falls within it.
    /// </summary>
    public static MemoryGrowth? Of(IReadOnlyList<MemorySample> samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        MemorySample? last = null;
        MemorySample? settled = null;
        foreach (var sample in samples)
        {
            if (sample.Seconds <= SettleSeconds)
            {
                last = sample;
                if (sample.Settled)
                {
                    settled = sample;
                }
            }
        }

        if ((settled ?? last) is not { } first || samples.Count == 0 || samples[^1].Seconds <= SettleSeconds || first.ResidentBytes <= 0)
        {
            return null;
        }

        var end = samples[^1];
        return new MemoryGrowth(first, end, 100.0 * (end.ResidentBytes - first.ResidentBytes) / first.ResidentBytes);
    }
}
