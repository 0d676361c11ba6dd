namespace Gazefire.Engine.Ads;

/// <summary>
/// One ad of the game, as the game holds it: made by <see cref="AdsService"/>, loaded with a
/// request, its notifications raised as events on the frame loop with the ad as their sender.
/// Whether it has loaded follows the notifications the game has been handed, so the game never
/// sees an ad as loaded before it has had the "loaded" notification. A destroyed ad raises nothing
/// more.
/// </summary>
public abstract class Ad : IAdNotificationTarget
{
    private LoadState _state;

    private protected Ad(string unitId, AdNotificationQueue queue)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        UnitId = unitId;
        Sink = new QueueSink(this, queue);
    }

    private enum LoadState
    {
        NotLoaded,
        Loading,
        Loaded,
        Failed,
        Shown,
    }

    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    public event EventHandler? Opening;

    public event EventHandler? Closed;

    public string UnitId { get; }

    /// <summary>Loaded and not yet shown: a full-screen ad shows once per load.</summary>
    public bool IsLoaded => _state == LoadState.Loaded;

    /// <summary>A load has started and not yet been answered.</summary>
    public bool IsLoading => _state == LoadState.Loading;

    public bool IsDestroyed { get; private set; }

    /// <summary>How many handlers are attached to the ad's events, so a leak of them can be seen.</summary>
    public virtual int ListenerCount => Count(Loaded) + Count(FailedToLoad) + Count(Opening) + Count(Closed);

    /// <summary>Where the network reports about this ad: into the queue, whatever the thread.</summary>
    private protected IAdNotificationSink Sink { get; }

    void IAdNotificationTarget.Deliver(in AdNotification notification)
    {
        if (IsDestroyed)
        {
            return;
        }

        switch (notification.Kind)
        {
            case AdNotificationKind.Loaded:
                _state = LoadState.Loaded;
                Loaded?.Invoke(this, EventArgs.Empty);
                break;
            case AdNotificationKind.FailedToLoad:
                _state = LoadState.Failed;
                FailedToLoad?.Invoke(this, new AdErrorEventArgs(notification.Message ?? string.Empty));
                break;
            case AdNotificationKind.Opening:
                Opening?.Invoke(this, EventArgs.Empty);
                break;
            case AdNotificationKind.Closed:
                Closed?.Invoke(this, EventArgs.Empty);
                break;
            default:
                DeliverOwn(notification);
                break;
        }
    }

    private protected static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;

    private protected abstract void LoadOnNetwork(AdRequest request);

    /// <summary>The notifications only some kinds of ad have; the others are ignored.</summary>
    private protected abstract void DeliverOwn(in AdNotification notification);

    /// <summary>Starts loading the ad with a request; its outcome comes as <see cref="Loaded"/> or <see cref="FailedToLoad"/>.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed)
        {
            return;
        }

        _state = LoadState.Loading;
        LoadOnNetwork(request);
    }

    /// <summary>True (and the ad marked as shown) when it may go on the screen now.</summary>
    private protected bool TakeForShowing()
    {
        if (IsDestroyed || _state != LoadState.Loaded)
        {
            return false;
        }

        _state = LoadState.Shown;
        return true;
    }

    /// <summary>True the first time: the caller then destroys the network's side of the ad.</summary>
    private protected bool MarkDestroyed()
    {
        if (IsDestroyed)
        {
            return false;
        }

        IsDestroyed = true;
        return true;
    }

    private protected void Post(AdNotification notification) => Sink.Notify(notification);

    private sealed class QueueSink : IAdNotificationSink
    {
        private readonly Ad _ad;
        private readonly AdNotificationQueue _queue;

        public QueueSink(Ad ad, AdNotificationQueue queue)
        {
            _ad = ad;
            _queue = queue;
        }

        public void Notify(AdNotification notification) => _queue.Post(_ad, notification);
    }
}
