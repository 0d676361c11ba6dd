namespace Gazefire.Desktop.Hosting;

/// <summary>
/// Keeps the window from drawing faster than the display shows. Where vertical sync works the
/// buffer swap already waits for the display, and a second wait on our own clock would only drift
/// against it and drop frames; so in <see cref="FramePacing.Auto"/> the first frames are watched,
/// and only when they come much faster than the refresh (a virtual display, a driver that ignores
/// the request) does the cap take over. The cap keeps a timeline of frame deadlines one refresh
/// apart and says how long to sleep to the next; a frame that ran late starts the timeline
/// afresh rather than hurrying the following ones. Times are ticks of a clock the host reads.
/// </summary>
public sealed class FrameCap
{
    /// <summary>The refresh to cap at when the display does not say (or says nonsense).</summary>
    public const double FallbackRefresh = 60;

    /// <summary>Frames watched before deciding whether vertical sync is in effect.</summary>
    public const int ProbeFrames = 30;

    // Frames at under this share of a refresh period are not waiting for the display.
    private const double SyncedShare = 0.75;

    private readonly long[] _probe = new long[ProbeFrames];
    private readonly Func<double> _readRefresh;
    private readonly long _ticksPerSecond;
    private double _refreshRate;
    private int _probed;
    private long _lastEnd;
    private long _deadline;

    public FrameCap(FramePacing pacing, double refreshRate, long ticksPerSecond)
        : this(pacing, () => refreshRate, ticksPerSecond)
    {
    }

    /// <summary>
    /// A cap that asks the display for its refresh (<paramref name="refreshRate"/>, which may
    /// take the display server a few milliseconds) only once it first needs it: an unlocked run
    /// never does, and an automatic one only at the end of its watch, not as the game starts.
    /// </summary>
    public FrameCap(FramePacing pacing, Func<double> refreshRate, long ticksPerSecond)
    {
        ArgumentNullException.ThrowIfNull(refreshRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(ticksPerSecond);
        _readRefresh = refreshRate;
        _ticksPerSecond = ticksPerSecond;
        Pacing = pacing;
        IsCapping = pacing == FramePacing.Capped;
    }

    public FramePacing Pacing { get; }

    /// <summary>The refresh the cap holds to, in frames per second (asked for the first time it is read).</summary>
    public double RefreshRate
    {
        get
        {
            if (_refreshRate == 0)
            {
                var reported = _readRefresh();
                _refreshRate = double.IsFinite(reported) && reported is >= 20 and <= 1000 ? reported : FallbackRefresh;
            }

            return _refreshRate;
        }
    }

    // Ticks from one refresh to the next.
    private long Period => Math.Max(1, (long)Math.Round(_ticksPerSecond / RefreshRate));

    /// <summary>True while frames are held to the refresh by this cap (not by vertical sync).</summary>
    public bool IsCapping { get; private set; }

    /// <summary>A frame has been presented at <paramref name="now"/>; returns the ticks to wait before the next one begins.</summary>
    public long FrameEnded(long now)
    {
        if (Pacing == FramePacing.Auto && _probed < ProbeFrames)
        {
            Probe(now);
        }

        _lastEnd = now;
        if (!IsCapping)
        {
            return 0;
        }

        var period = Period;
        _deadline += period;
        if (_deadline < now || _deadline - now > period)
        {
            // Late (or the first frame): no catching up, the timeline starts from here.
            _deadline = now;
            return 0;
        }

        return _deadline - now;
    }

    private void Probe(long now)
    {
        if (_lastEnd != 0)
        {
            _probe[_probed++] = now - _lastEnd;
        }

        if (_probed < ProbeFrames)
        {
            return;
        }

        Array.Sort(_probe);
        var median = _probe[ProbeFrames / 2];
        IsCapping = median < Period * SyncedShare;
    }
}
