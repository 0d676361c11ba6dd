using Gazefire.Lab.Bench;
using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Tests.Bench;

/// <summary>How the runs of the game and of the bare reference become one figure each.</summary>
public sealed class SideBySideTests
{
    [Fact]
    public void ProcessorTimeComesFromTheBlocksTheMachineLeftAlone()
    {
        // Both programs cost 150 µs a frame undisturbed. The game's second run, and a burst inside
        // its first, were slowed by the machine; the bare program's runs were not.
        var game = new[]
        {
            Run(150, 151, 149, 150, 320, 310, 150, 152),
            Run(240, 250, 260, 150, 151, 245, 255, 150),
            Run(150, 152, 149, 151, 150, 150, 153, 149),
        };
        var bare = new[]
        {
            Run(150, 149, 151, 150, 152, 150, 148, 151),
            Run(151, 150, 149, 150, 150, 152, 150, 149),
            Run(150, 151, 150, 149, 150, 151, 150, 152),
        };
        var sides = new SideBySide(game, bare);

        Assert.InRange(sides.GameCpuMicroseconds - sides.BareCpuMicroseconds, -2, 2);
        // The medians of the whole runs take the disturbance for the game's own work.
        Assert.True(sides.GameCpuMedianMicroseconds - sides.BareCpuMedianMicroseconds > 20);
    }

    [Fact]
    public void RunsWithoutBlocksFallBackToTheMedianOfTheRuns()
    {
        var withBlocks = Run(100, 100, 100, 100);
        var sides = new SideBySide([withBlocks with { CpuBlockMicroseconds = null, CpuMicrosecondsPerFrame = 140 }, withBlocks], [withBlocks]);

        Assert.Equal(120, sides.GameCpuMicroseconds, 6);
        Assert.Equal(100, sides.BareCpuMicroseconds, 6);
        Assert.True(double.IsNaN(new SideBySide([], []).GameCpuMicroseconds));
    }

    [Theory]
    [InlineData(new double[] { 7 }, 7)]
    [InlineData(new double[] { 4, 1, 3, 2, 5 }, 2)]
    [InlineData(new double[] { 10, 20 }, 12.5)]
    [InlineData(new double[] { 8, 2, 6, 4 }, 3.5)]
    public void TheLowerQuartileLiesAQuarterOfTheWayUp(double[] values, double expected)
    {
        Assert.Equal(expected, SideBySide.LowerQuartile(values), 9);
    }

    private static RunResult Run(params double[] blocks) => new()
    {
        Frames = new FrameStats(blocks.Length * FrameStamps.CpuBlockFrames, 700, 1100, 720),
        FramesPerSecond = 1400,
        CpuMicrosecondsPerFrame = blocks.Average(),
        CpuBlockMicroseconds = blocks,
        PeakMemoryBytes = 200L << 20,
        WarmUpFrames = 500,
        WarmUpSeconds = 1,
        WarmUpSettled = true,
        SoftwareRendering = true,
    };
}
