using System.Diagnostics;

namespace Gazefire.Lab.Benchmarking;

/// <summary>
/// The clock read once a frame at the same point of the loop: the gap between two reads is one
/// whole frame. The drawing thread's processor time is read with the first stamp and then every
/// <see cref="CpuBlockFrames"/> frames, so it covers exactly the frames timed, and not the frame
/// before the first (which, in a run that has just set up its world, carries that set-up).
/// </summary>
public sealed class FrameStamps
{
    /// <summary>
    /// Frames of each block whose processor time is read on its own: a few dozen milliseconds,
    /// short enough that a moment the machine took the thread's core away spoils only the blocks
    /// it falls in.
    /// </summary>
    public const int CpuBlockFrames = 100;

    private readonly long[] _stamps;
    private readonly long[] _cpuMarks;
    private int _cpuMarkCount;
    private bool _cpuUnreadable;
    private long? _lastCpu;

    public FrameStamps(int frames)
    {
        _stamps = new long[frames];
        _cpuMarks = new long[((Math.Max(frames, 1) - 1) / CpuBlockFrames) + 1];
    }

    public int Count { get; private set; }

    /// <summary>Processor time of the stamping thread per timed frame, in microseconds; null until every stamp is in, or where the system does not tell.</summary>
    public double? CpuMicrosecondsPerFrame => _cpuMarkCount > 0 && _lastCpu is { } last && Count > 1
        ? (last - _cpuMarks[0]) / 1000.0 / (Count - 1)
        : null;

    /// <summary>
    /// Processor time per frame of each whole block of <see cref="CpuBlockFrames"/> timed frames,
    /// in microseconds, in order; null where the system does not tell.
    /// </summary>
    public double[]? CpuBlockMicroseconds()
    {
        if (_cpuUnreadable)
        {
            return null;
        }

        var blocks = new double[Math.Max(0, _cpuMarkCount - 1)];
        for (var i = 0; i < blocks.Length; i++)
        {
            blocks[i] = (_cpuMarks[i + 1] - _cpuMarks[i]) / 1000.0 / CpuBlockFrames;
        }

        return blocks;
    }

    public void Stamp()
    {
        if (Count >= _stamps.Length)
        {
            return;
        }

        _stamps[Count++] = Stopwatch.GetTimestamp();
        if ((Count - 1) % CpuBlockFrames == 0)
        {
            MarkCpu();
        }

        if (Count == _stamps.Length)
        {
            _lastCpu = _cpuUnreadable ? null : ThreadCpuClock.Nanoseconds();
        }
    }

    /// <summary>Ticks of each frame from frame <paramref name="first"/> (0-based) on.</summary>
    public long[] FrameTicks(int first)
    {
        var gaps = new long[Math.Max(0, Count - first - 1)];
        for (var i = 0; i < gaps.Length; i++)
        {
            gaps[i] = _stamps[first + i + 1] - _stamps[first + i];
        }

        return gaps;
    }

    private void MarkCpu()
    {
        if (_cpuUnreadable)
        {
            return;
        }

        if (ThreadCpuClock.Nanoseconds() is { } now)
        {
            _cpuMarks[_cpuMarkCount++] = now;
        }
        else
        {
            _cpuUnreadable = true;
            _cpuMarkCount = 0;
        }
    }
}
