using System.Diagnostics;

namespace Gazefire.Desktop.Benchmarking;

/// <summary>
/// The clock read once a frame at the same point of the loop: the gap between two reads is one
/// whole frame. The drawing thread's processor time is read with the first and the last stamp,
/// so it covers exactly the frames timed, and not the frame before the first (which, in a run
/// that has just set up its world, carries that set-up).
/// </summary>
public sealed class FrameStamps
{
    private readonly long[] _stamps;
    private long? _firstCpu;
    private long? _lastCpu;

    public FrameStamps(int frames)
    {
        _stamps = new long[frames];
    }

    public int Count { get; private set; }

    /// <summary>Processor time of the stamping thread per timed frame, in microseconds; null until every stamp is in, or where the system does not tell.</summary>
    public double? CpuMicrosecondsPerFrame => _firstCpu is { } first && _lastCpu is { } last && Count > 1
        ? (last - first) / 1000.0 / (Count - 1)
        : null;

    public void Stamp()
    {
        if (Count >= _stamps.Length)
        {
            return;
        }

        _stamps[Count++] = Stopwatch.GetTimestamp();
        if (Count == 1)
        {
            _firstCpu = ThreadCpuClock.Nanoseconds();
        }

        if (Count == _stamps.Length)
        {
            _lastCpu = ThreadCpuClock.Nanoseconds();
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
}
