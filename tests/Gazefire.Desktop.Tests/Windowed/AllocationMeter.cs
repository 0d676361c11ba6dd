using Gazefire.Engine.Objects;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// Counts the bytes the main thread allocates over whole frames of the window loop (input,
/// engine step, drawing), from each frame step to the next, over a fixed number of frames.
/// </summary>
internal sealed class AllocationMeter : Behaviour
{
    public const int WarmUpFrames = 60;
    public const int MeasuredFrames = 120;

    private long _last;
    private long _steps;
    private long _total;
    private int _allocating;

    /// <summary>
    /// Counts the frames the world stepped (the frames this meter ran) in place of the engine's:
    /// the warm-up and the measured frames are then the same moments of the stage whatever held
    /// it paused first (a headset's session coming up).
    /// </summary>
    public bool CountsSteps { get; set; }

    /// <summary>Bytes per frame on average; null until the measured frames have run.</summary>
    public double? BytesPerFrame { get; private set; }

    /// <summary>How many of the measured frames allocated anything; null until they have run.</summary>
    public int? AllocatingFrames { get; private set; }

    protected override void OnFrame()
    {
        var frame = CountsSteps ? ++_steps : Engine.Time.FrameCount;
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (frame > WarmUpFrames && frame <= WarmUpFrames + MeasuredFrames)
        {
            var bytes = now - _last;
            _total += bytes;
            _allocating += bytes != 0 ? 1 : 0;
            if (frame == WarmUpFrames + MeasuredFrames)
            {
                BytesPerFrame = _total / (double)MeasuredFrames;
                AllocatingFrames = _allocating;
            }
        }

        // Read again so that this meter's own arithmetic is never counted.
        _last = GC.GetAllocatedBytesForCurrentThread();
    }
}
