/*
 * Feeds FrameStats shuffled frame times whose sorted order is known in advance, so the expected
 * median, 99th percentile and mean follow from the frame count alone.
 */
using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Tests.Benchmarking;

public sealed class FrameStatsTests
{
    [Theory]
    [InlineData(100, 50, 99)]
    [InlineData(1000, 500, 990)]
    [InlineData(7, 4, 7)]
    [InlineData(1, 1, 1)]
    public void MedianAndP99AreNearestRankOfShuffledFrames(int frames, int medianRank, int p99Rank)
    {
        // Frame i (1-based) takes i microseconds; the order they come in must not matter.
        const long ticksPerSecond = 10_000_000;
        var perMicrosecond = ticksPerSecond / 1_000_000.0;
        var ticks = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            // 37 shares no factor with the larger counts, so i * 37 % frames visits each value
            // once: 7 frames give 1, 3, 5, 7, 2, 4, 6 microseconds.
            ticks[i] = (long)Math.Round(((i * 37 % frames) + 1) * perMicrosecond);
        }

        var stats = FrameStats.FromTicks(ticks, ticksPerSecond);

        Assert.Equal(frames, stats.Frames);
        Assert.Equal(medianRank, stats.MedianMicroseconds, 0.01);
        Assert.Equal(p99Rank, stats.P99Microseconds, 0.01);
        Assert.Equal((frames + 1) / 2.0, stats.MeanMicroseconds, 0.01);
    }
}
