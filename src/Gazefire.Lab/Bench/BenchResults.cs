namespace Gazefire.Lab.Bench;

/// <summary>Everything one bench run measured, for its report.</summary>
public sealed record BenchResults
{
    public required HeadlessReadings Readings { get; init; }

    /// <summary>The busy field raised to each of <see cref="ScalingBench.Fields"/>, smallest first (drawn too with a window).</summary>
    public required IReadOnlyList<ScalingRow> Scaling { get; init; }

    /// <summary>The game's window runs; null headless.</summary>
    public WindowFigures? Window { get; init; }

    /// <summary>The game beside the bare reference; null without <c>--reference</c>.</summary>
    public ReferenceFigures? Reference { get; init; }
}
