namespace Gazefire.Lab.Benchmarking;

/// <summary>
/// Decides when a warm-up is over. The runtime optimises code in stages, in the background and
/// only after a method has run a while, so a frame gets faster in steps over the first second
/// or so of a run (a busy headless frame goes from 90 µs to 17 µs to 4 µs). The warm-up is
/// timed in blocks of at least <see cref="BlockSeconds"/> (and <see cref="MinBlockFrames"/>
/// frames); once the medians of the last <see cref="StableBlocks"/> blocks lie within
/// <see cref="Tolerance"/> of each other, the frame time has stopped changing and timing can
/// start. The runtime can pause between stages (longer on a busy machine), and a pause can look
/// like the end for a few blocks: a busy headless frame once "settled" at 100 µs after 0.4 s. So
/// no warm-up counts as settled before <see cref="MinSeconds"/>, nor while the runtime is still
/// compiling: it must have compiled no method for <see cref="QuietSeconds"/> of frame time. (Code
/// compiled ahead of time is optimised again, with what the run has taught it, once it has run a
/// while; timing that started between the stages read a busy headless frame at 7–8 µs where it
/// costs 5.5.) A run that never settles stops warming at its time limit all the same.
/// </summary>
public sealed class SettlingWarmUp
{
    public const double BlockSeconds = 0.1;

    public const int MinBlockFrames = 60;

    /// <summary>Blocks whose medians must agree.</summary>
    public const int StableBlocks = 4;

    /// <summary>How far the agreeing medians may lie apart, as a share of the smallest.</summary>
    public const double Tolerance = 0.03;

    /// <summary>The least warm-up, in seconds of frame time, before the medians may count as settled.</summary>
    public const double MinSeconds = 1.5;

    /// <summary>Frame time, in seconds, in which the runtime compiled nothing, before the warm-up may count as settled.</summary>
    public const double QuietSeconds = 0.5;

    private readonly double[] _medians = new double[StableBlocks];
    private readonly List<long> _block = new();
    private readonly double _limitSeconds;
    private readonly Func<long> _compiledMethods;
    private double _blockSeconds;
    private int _blocks;
    private long _compiled;
    private double _compiledUntil;

    /// <param name="limitSeconds">The longest the warm-up runs, settled or not.</param>
    /// <param name="compiledMethods">How many methods the runtime has compiled so far.</param>
    public SettlingWarmUp(double limitSeconds, Func<long> compiledMethods)
    {
        ArgumentNullException.ThrowIfNull(compiledMethods);
        _limitSeconds = limitSeconds;
        _compiledMethods = compiledMethods;
        _compiled = compiledMethods();
    }

    /// <summary>A warm-up of this process, which waits for its runtime to stop compiling.</summary>
    public static SettlingWarmUp OfThisProcess(double limitSeconds) =>
        new(limitSeconds, static () => System.Runtime.JitInfo.GetCompiledMethodCount());

    /// <summary>Frames warmed so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Time warmed so far, in seconds (the sum of the frames' times).</summary>
    public double Seconds { get; private set; }

    /// <summary>True once the block medians agree and the runtime has stopped compiling (or the time limit is reached).</summary>
    public bool IsDone => IsSettled || Seconds >= _limitSeconds;

    /// <summary>True when the warm-up ended because the medians agreed with the runtime quiet, not by the time limit.</summary>
    public bool IsSettled { get; private set; }

    /// <summary>Notes one warm-up frame that took <paramref name="ticks"/> of a clock with <paramref name="ticksPerSecond"/>.</summary>
    public void Add(long ticks, long ticksPerSecond)
    {
        var seconds = ticks / (double)ticksPerSecond;
        Frames++;
        Seconds += seconds;
        _blockSeconds += seconds;
        _block.Add(ticks);
        if (_block.Count < MinBlockFrames || _blockSeconds < BlockSeconds)
        {
            return;
        }

        _block.Sort();
        _medians[_blocks % StableBlocks] = _block[_block.Count / 2];
        _block.Clear();
        _blockSeconds = 0;
        _blocks++;
        var compiled = _compiledMethods();
        if (compiled != _compiled)
        {
            _compiled = compiled;
            _compiledUntil = Seconds;
        }

        if (_blocks >= StableBlocks && Seconds - _compiledUntil >= QuietSeconds)
        {
            var low = _medians.Min();
            IsSettled |= Seconds >= MinSeconds && low > 0 && (_medians.Max() - low) / low <= Tolerance;
        }
    }
}
