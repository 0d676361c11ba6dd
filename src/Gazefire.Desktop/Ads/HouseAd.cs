using Gazefire.Engine.Ads;

namespace Gazefire.Desktop.Ads;

/// <summary>
/// One ad on the house network's side: the picture its latest load brought, or none. Only the
/// answer to the latest load counts, and a destroyed ad reports nothing more. Loads are answered
/// on the network's thread; everything else comes from the frame loop.
/// </summary>
internal abstract class HouseAd
{
    private readonly object _gate = new();
    private readonly IAdNotificationSink _sink;
    private int _load;
    private string? _creative;
    private bool _destroyed;

    protected HouseAd(HouseAdNetwork network, HouseAdKind kind, string unitId, IAdNotificationSink sink)
    {
        Network = network;
        Kind = kind;
        UnitId = unitId;
        _sink = sink;
    }

    public HouseAdKind Kind { get; }

    public string UnitId { get; }

    /// <summary>The picture of the loaded ad; null while nothing has loaded.</summary>
    public string? Creative
    {
        get
        {
            lock (_gate)
            {
                return _creative;
            }
        }
    }

    public bool IsDestroyed
    {
        get
        {
            lock (_gate)
            {
                return _destroyed;
            }
        }
    }

    protected HouseAdNetwork Network { get; }

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        int load;
        lock (_gate)
        {
            if (_destroyed)
            {
                return;
            }

            load = ++_load;
            _creative = null;
        }

        Network.StartLoad(this, load, request);
    }

    public void Destroy()
    {
        lock (_gate)
        {
            _destroyed = true;
            _creative = null;
        }

        Network.Forget(this);
    }

    /// <summary>The network's answer to load number <paramref name="load"/>: a picture, or a failure's message.</summary>
    internal void Answer(int load, string? creative, string? failure)
    {
        lock (_gate)
        {
            if (_destroyed || load != _load)
            {
                return;
            }

            _creative = creative;
        }

        _sink.Notify(creative is not null ? AdNotification.Loaded : AdNotification.FailedToLoad(failure ?? "No fill."));
    }

    /// <summary>Reports to the game unless the ad has gone. Any thread.</summary>
    internal void Report(AdNotification notification)
    {
        if (!IsDestroyed)
        {
            _sink.Notify(notification);
        }
    }

    /// <summary>The loaded picture, taken for one showing (a full-screen ad shows once per load).</summary>
    protected string? TakeCreative()
    {
        lock (_gate)
        {
            var creative = _creative;
            _creative = null;
            return _destroyed ? null : creative;
        }
    }
}
