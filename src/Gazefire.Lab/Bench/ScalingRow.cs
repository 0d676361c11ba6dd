using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Bench;

/// <summary>
/// The busy play with its field raised to <see cref="Enemies"/> enemies: what a headless step
/// costs in time and in managed bytes, and (with a window) what a drawn frame costs.
/// </summary>
public sealed record ScalingRow
{
    public required int Enemies { get; init; }

    /// <summary>The headless step's times.</summary>
    public required FrameStats Step { get; init; }

    /// <summary>The median of the bytes each timed step allocated: 0 when most steps allocate nothing.</summary>
    public required double BytesPerStepMedian { get; init; }

    /// <summary>All the timed steps' bytes over their number: 0 only when no step allocated at all.</summary>
    public required double BytesPerStepMean { get; init; }

    /// <summary>The fewest live enemies at any timed step: the field must have held, or the row says little.</summary>
    public required int FewestEnemies { get; init; }

    /// <summary>The drawn run of the same field at the bench's window size; null headless.</summary>
    public RunResult? Drawn { get; init; }
}
