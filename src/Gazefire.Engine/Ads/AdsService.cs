namespace Gazefire.Engine.Ads;

/// <summary>
/// The ads SDK as the game sees it: start it, make banners, interstitials and rewarded ads, build
/// requests. The network behind it may report from any thread; every report is queued and raised
/// on the frame loop, in the order it came, at one fixed point of the frame before any behaviour
/// runs (<see cref="Core.GameEngine.Step"/>), so handlers may touch the game's state freely.
/// </summary>
public sealed class AdsService
{
    private readonly IAdNetwork _network;
    private readonly AdNotificationQueue _queue;

    internal AdsService(IAdNetwork network, TextWriter diagnostics, bool rethrowHandlerErrors)
    {
        _network = network;
        _queue = new AdNotificationQueue(diagnostics, rethrowHandlerErrors);
    }

    /// <summary>Reports that came in and wait for the next frame.</summary>
    public int PendingNotifications => _queue.Count;

    /// <summary>Starts the network; <paramref name="onComplete"/> runs on the frame loop once it is up. Ads may be made and loaded before that.</summary>
    public void Initialize(Action<AdInitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var report = new InitializationReport(onComplete, _queue);
        _network.Initialize(report.Complete);
    }

    public BannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => new(_network, _queue, unitId, size, position);

    public InterstitialAd CreateInterstitial(string unitId) => new(_network, _queue, unitId);

    public RewardedAd CreateRewardedAd(string unitId) => new(_network, _queue, unitId);

    /// <summary>Raises every report that has come in since the last frame; the engine calls it once per frame.</summary>
    internal void DeliverNotifications() => _queue.Deliver();

    /// <summary>Carries the network's start-up report through the queue to the game's callback.</summary>
    private sealed class InitializationReport : IAdNotificationTarget
    {
        private readonly Action<AdInitializationStatus> _onComplete;
        private readonly AdNotificationQueue _queue;
        private AdInitializationStatus? _status;

        public InitializationReport(Action<AdInitializationStatus> onComplete, AdNotificationQueue queue)
        {
            _onComplete = onComplete;
            _queue = queue;
        }

        public void Complete(AdInitializationStatus status)
        {
            // Published by the queue's lock before the frame loop reads it.
            _status = status;
            _queue.Post(this, AdNotification.Loaded);
        }

        void IAdNotificationTarget.Deliver(in AdNotification notification)
        {
            if (_status is { } status)
            {
                _onComplete(status);
            }
        }
    }
}
