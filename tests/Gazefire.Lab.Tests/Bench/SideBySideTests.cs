using Gazefire.Lab.Bench;

namespace Gazefire.Lab.Tests.Bench;

/// <summary>How the runs of the game and of the bare reference become one figure each: medians, never the flattering side.</summary>
public sealed class SideBySideTests
{
    [Fact]
    public void ProcessorTimeIsTheMedianOfTheRunsMedianBlocks()
    {
        // Both programs cost 150 µs a frame undisturbed. A burst slowed two blocks of the game's
        // first run, and its whole second run; the bare program's runs were not disturbed.
        var game = new[]
        {
            BenchFixtures.Run(700, 150_000_000, 150, 151, 149, 150, 320, 310, 150, 152),
            BenchFixtures.Run(700, 150_000_000, 240, 250, 260, 250, 251, 245, 255, 250),
            BenchFixtures.Run(700, 150_000_000, 152, 152, 151, 151, 153, 152, 153, 151),
        };
        var bare = new[]
        {
            BenchFixtures.Run(700, 150_000_000, 150, 149, 151, 150, 152, 150, 148, 151),
            BenchFixtures.Run(700, 150_000_000, 151, 150, 149, 150, 150, 152, 150, 149),
            BenchFixtures.Run(700, 150_000_000, 150, 151, 150, 149, 150, 151, 150, 152),
        };
        var sides = new SideBySide(game, bare);

        // The first run's median block is 150.5, the third's 152: the median of the runs, 152.
        Assert.Equal(152, sides.GameCpuMicroseconds, 6);
        Assert.Equal(150, sides.BareCpuMicroseconds, 6);
    }

    [Fact]
    public void RunsWithoutBlocksCountWithTheirWholeFigure()
    {
        var withBlocks = BenchFixtures.Run(700, 150_000_000, 100, 100, 100, 100);
        var sides = new SideBySide([withBlocks with { CpuBlockMicroseconds = null, CpuMicrosecondsPerFrame = 140 }, withBlocks], [withBlocks]);

        Assert.Equal(120, sides.GameCpuMicroseconds, 6);
        Assert.Equal(100, sides.BareCpuMicroseconds, 6);
        Assert.True(double.IsNaN(new SideBySide([], []).GameCpuMicroseconds));
    }

    [Fact]
    public void TheFrameTimeRatioIsTheBareFrameOverTheGames()
    {
        var sides = new SideBySide([BenchFixtures.Run(2000), BenchFixtures.Run(2100), BenchFixtures.Run(9000)], [BenchFixtures.Run(2310)]);

        // The game's median run is 2100 µs; the slow run of 9000 µs does not move it.
        Assert.Equal(1.1, sides.FrameTimeRatio, 9);
    }

    [Theory]
    [InlineData(new double[] { 7 }, 7)]
    [InlineData(new double[] { 4, 1, 3, 2, 5 }, 3)]
    [InlineData(new double[] { 10, 20 }, 15)]
    public void TheMedianOfAnEvenCountLiesBetweenItsMiddleTwo(double[] values, double expected)
    {
        Assert.Equal(expected, SideBySide.Median(values), 9);
    }
}
