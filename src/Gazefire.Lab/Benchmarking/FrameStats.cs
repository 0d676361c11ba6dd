using System.Diagnostics;

namespace Gazefire.Lab.Benchmarking;

/// <summary>The spread of a run of frame times, in microseconds.</summary>
public readonly record struct FrameStats(int Frames, double MedianMicroseconds, double P99Microseconds, double MeanMicroseconds)
{
    /// <summary>From <see cref="Stopwatch"/> ticks per frame; the percentiles are nearest-rank.</summary>
    public static FrameStats FromTicks(ReadOnlySpan<long> ticks) => FromTicks(ticks, Stopwatch.Frequency);

    /// <summary>From ticks per frame of a clock with <paramref name="ticksPerSecond"/>; the percentiles are nearest-rank.</summary>
    public static FrameStats FromTicks(ReadOnlySpan<long> ticks, long ticksPerSecond)
    {
        if (ticks.IsEmpty)
        {
            throw new ArgumentException("There are no frames to summarise.", nameof(ticks));
        }

        var sorted = ticks.ToArray();
        Array.Sort(sorted);
        double sum = 0;
        foreach (var t in sorted)
        {
            sum += t;
        }

        var toMicroseconds = 1_000_000.0 / ticksPerSecond;
        return new FrameStats(
            sorted.Length,
            Rank(sorted, 0.50) * toMicroseconds,
            Rank(sorted, 0.99) * toMicroseconds,
            sum / sorted.Length * toMicroseconds);
    }

    private static long Rank(long[] sorted, double fraction)
    {
        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
