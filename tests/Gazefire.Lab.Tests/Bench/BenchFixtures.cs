using Gazefire.App.Cli;
using Gazefire.Lab.Bench;
using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Tests.Bench;

/// <summary>Small made-up runs for the bench's figures: one that meets every goal, to be spoiled one figure at a time.</summary>
internal static class BenchFixtures
{
    /// <summary>A window run whose frames take <paramref name="medianMicroseconds"/> and whose drawing thread's blocks cost <paramref name="blocks"/>.</summary>
    public static RunResult Run(double medianMicroseconds = 700, long residentBytes = 150_000_000, params double[] blocks) => new()
    {
        Frames = new FrameStats(Math.Max(1, blocks.Length) * FrameStamps.CpuBlockFrames, medianMicroseconds, medianMicroseconds * 1.5, medianMicroseconds * 1.02),
        FramesPerSecond = 1_000_000 / medianMicroseconds,
        CpuMicrosecondsPerFrame = blocks.Length > 0 ? blocks.Average() : null,
        CpuBlockMicroseconds = blocks.Length > 0 ? blocks : null,
        PeakMemoryBytes = residentBytes + 20_000_000,
        ResidentMemoryBytes = residentBytes,
        WarmUpFrames = 500,
        WarmUpSeconds = 1,
        WarmUpSettled = true,
        SoftwareRendering = true,
    };

    /// <summary>The game beside the bare program, every goal met: the game 10 % faster, its CPU 10 µs over, its start 1.2 ×, its memory 1.05 ×.</summary>
    public static ReferenceFigures Reference(IReadOnlyList<double>? matches = null) => new()
    {
        Normal = new SideBySide([Run(3000, 150_000_000, 900)], [Run(3300, 143_000_000, 890)]),
        Stereo = new SideBySide([Run(4000, 150_000_000, 900)], [Run(4100, 143_000_000, 890)]),
        Small = new SideBySide([Run(300, 140_000_000, 200)], [Run(290, 135_000_000, 190)]),
        Size = new ScreenSize(1280, 800),
        SmallSize = new ScreenSize(160, 100),
        StartSize = ScreenSize.Default,
        GameFrameSeconds = [0.36],
        MinimalFrameSeconds = [0.30],
        PictureMatches = matches ?? [1.0, 1.0, 1.0],
    };

    /// <summary>Rows at 10, 100 and 1000 enemies with these steps (µs), median bytes and drawn frames (µs; none when null).</summary>
    public static IReadOnlyList<ScalingRow> Rows(double[] steps, double[] bytes, double[]? drawn = null)
        => [.. ScalingBench.Fields.Select((field, i) => new ScalingRow
        {
            Enemies = field,
            Step = new FrameStats(1000, steps[i], steps[i] * 2, steps[i]),
            BytesPerStepMedian = bytes[i],
            BytesPerStepMean = bytes[i],
            FewestEnemies = field,
            Drawn = drawn is null ? null : Run(drawn[i]),
        })];

    /// <summary>Rows that meet their goals.</summary>
    public static IReadOnlyList<ScalingRow> GoodRows() => Rows([2, 10, 60], [0, 0, 0], [5000, 8000, 20000]);

    public static BenchResults Results(HeadlessReadings readings, ReferenceFigures? reference = null, IReadOnlyList<ScalingRow>? rows = null)
        => new() { Readings = readings, Scaling = rows ?? GoodRows(), Reference = reference };

    /// <summary>One headless reading of a 4 µs busy frame, allocating nothing.</summary>
    public static HeadlessReadings Readings()
    {
        var readings = new HeadlessReadings();
        var ticks = Enumerable.Repeat(4000L, 100).ToArray();
        readings.Add(new HeadlessFigures
        {
            Scene = "Stage04",
            Busy = FrameStats.FromTicks(ticks, 1_000_000_000),
            Empty = FrameStats.FromTicks(ticks, 1_000_000_000),
            EnemiesAtStart = 12,
            BulletsAtStart = 2,
            FewestEnemies = 11,
            MostEnemies = 13,
            Allocations = FrameAllocations.From(new long[100], new bool[100]),
            WarmUp = new WarmUpFigures(1000, 2.0, true),
        });
        return readings;
    }
}
