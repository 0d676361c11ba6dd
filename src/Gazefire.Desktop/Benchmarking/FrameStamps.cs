using System.Diagnostics;

namespace Gazefire.Desktop.Benchmarking;

/// <summary>The clock read once a frame at the same point of the loop: the gap between two reads is one whole frame.</summary>
public sealed class FrameStamps
{
    private readonly long[] _stamps;

    public FrameStamps(int frames)
    {
        _stamps = new long[frames];
    }

    public int Count { get; private set; }

    public void Stamp()
    {
        if (Count < _stamps.Length)
        {
            _stamps[Count++] = Stopwatch.GetTimestamp();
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
