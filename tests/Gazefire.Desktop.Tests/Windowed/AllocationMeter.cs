using Gazefire.Engine.Objects;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// Counts the bytes the main thread allocates over whole frames of the window loop (input,
/// engine step, drawing), from one frame step to another a fixed number of frames later.
/// </summary>
internal sealed class AllocationMeter : Behaviour
{
    public const int WarmUpFrames = 60;
    public const int MeasuredFrames = 120;

    private long _start;

    /// <summary>Bytes per frame on average; null until the measured frames have run.</summary>
    public double? BytesPerFrame { get; private set; }

    protected override void OnFrame()
    {
        var frame = Engine.Time.FrameCount;
        if (frame == WarmUpFrames)
        {
            _start = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (frame == WarmUpFrames + MeasuredFrames)
        {
            BytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - _start) / (double)MeasuredFrames;
        }
    }
}
