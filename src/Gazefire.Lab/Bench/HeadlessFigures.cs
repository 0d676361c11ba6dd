using Gazefire.Lab.Benchmarking;
namespace Gazefire.Lab.Bench;

/// <summary>What the headless run measured: the busy play frame beside the empty scene's frame.</summary>
public sealed record HeadlessFigures
{
    public required string Scene { get; init; }

    public required FrameStats Busy { get; init; }

    public required FrameStats Empty { get; init; }

    public required int EnemiesAtStart { get; init; }

    public required int BulletsAtStart { get; init; }

    public required int FewestEnemies { get; init; }

    public required int MostEnemies { get; init; }

    public required FrameAllocations Allocations { get; init; }

    /// <summary>How the busy scene warmed up before it was timed.</summary>
    public required WarmUpFigures WarmUp { get; init; }

    /// <summary>Busy frame over empty frame, at the median.</summary>
    public double MedianRatio => Busy.MedianMicroseconds / Empty.MedianMicroseconds;

    public double P99Ratio => Busy.P99Microseconds / Empty.P99Microseconds;
}
