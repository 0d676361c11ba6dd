using Gazefire.Desktop.Rendering;
using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Bench;

/// <summary>
/// An overlay that draws nothing and notes the time each frame reaches it. The gap between two
/// notes is one whole frame of the window's loop (input, step, drawing, buffer swap), and the
/// frames before the first counted one carry the window's start-up, which is left out.
/// </summary>
public sealed class FrameClock : IOverlayPainter
{
    private readonly FrameStamps _stamps;

    public FrameClock(int frames)
    {
        _stamps = new FrameStamps(frames);
    }

    public int Count => _stamps.Count;

    /// <summary>Processor time of the drawing thread per timed frame, in microseconds (null where it cannot be read).</summary>
    public double? CpuMicrosecondsPerFrame => _stamps.CpuMicrosecondsPerFrame;

    /// <summary>Processor time per frame of each block of timed frames (<see cref="FrameStamps.CpuBlockMicroseconds"/>).</summary>
    public double[]? CpuBlockMicroseconds() => _stamps.CpuBlockMicroseconds();

    public void Draw(IOverlayCanvas canvas) => _stamps.Stamp();

    /// <summary>Ticks of each frame from frame <paramref name="first"/> (0-based) on.</summary>
    public long[] FrameTicks(int first) => _stamps.FrameTicks(first);
}
