namespace Gazefire.Desktop.Benchmarking;

/// <summary>
/// Decides when a warm-up is over: the run is timed in blocks, and once the medians of the last
/// few blocks lie within a small share of each other the runtime has done its optimising (code
/// compiled again at its higher tier, caches warm) and timing can start; a run that never settles
/// stops warming after a time limit all the same.
/// </summary>
public sealed class SettlingWarmUp
{
    /// <summary>Frames of one block.</summary>
    public const int BlockFrames = 60;

    /// <summary>Blocks whose medians must agree.</summary>
    public const int StableBlocks = 4;

    /// <summary>How far the agreeing medians may lie apart, as a share of the smallest.</summary>
    public const double Tolerance = 0.03;

    private readonly double[] _medians = new double[StableBlocks];
    private readonly long[] _block = new long[BlockFrames];
    private readonly double _limitSeconds;
    private int _inBlock;
    private int _blocks;

    public SettlingWarmUp(double limitSeconds = 5.0)
    {
        _limitSeconds = limitSeconds;
    }

    /// <summary>Frames warmed so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Time warmed so far, in seconds (the sum of the frames' times).</summary>
    public double Seconds { get; private set; }

    /// <summary>True once the block medians agree (or the time limit is reached).</summary>
    public bool IsDone => IsSettled || Seconds >= _limitSeconds;

    /// <summary>True when the warm-up ended because the medians agreed, not by the time limit.</summary>
    public bool IsSettled { get; private set; }

    /// <summary>Notes one warm-up frame that took <paramref name="ticks"/> of a clock with <paramref name="ticksPerSecond"/>.</summary>
    public void Add(long ticks, long ticksPerSecond)
    {
        Frames++;
        Seconds += ticks / (double)ticksPerSecond;
        _block[_inBlock++] = ticks;
        if (_inBlock < BlockFrames)
        {
            return;
        }

        _inBlock = 0;
        Array.Sort(_block);
        _medians[_blocks % StableBlocks] = _block[BlockFrames / 2];
        _blocks++;
        if (_blocks >= StableBlocks)
        {
            var low = _medians.Min();
            IsSettled |= low > 0 && (_medians.Max() - low) / low <= Tolerance;
        }
    }
}
