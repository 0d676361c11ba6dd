using System.Diagnostics;
using Gazefire.Desktop.Rendering;

namespace Gazefire.App.Bench;

/// <summary>
/// An overlay that draws nothing and notes the time each frame reaches it. The gap between two
/// notes is one whole frame of the window's loop (input, step, drawing, buffer swap), and the
/// frames before the first counted one carry the window's start-up, which is left out.
/// </summary>
public sealed class FrameClock : IOverlayPainter
{
    private readonly long[] _stamps;

    public FrameClock(int frames)
    {
        _stamps = new long[frames];
    }

    public int Count { get; private set; }

    public void Draw(IOverlayCanvas canvas)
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
