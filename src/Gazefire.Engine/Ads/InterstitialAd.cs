namespace Gazefire.Engine.Ads;

/// <summary>A full-screen ad shown between screens. It shows once per load; after that it reports not loaded.</summary>
public sealed class InterstitialAd : Ad
{
    private readonly INetworkFullScreenAd _ad;

    internal InterstitialAd(IAdNetwork network, AdNotificationQueue queue, string unitId)
        : base(unitId, queue)
    {
        _ad = network.CreateInterstitial(unitId, Sink);
    }

    public event EventHandler? LeftApplication;

    public override int ListenerCount => base.ListenerCount + Count(LeftApplication);

    /// <summary>Puts the ad over the whole screen if it has loaded; otherwise nothing happens.</summary>
    public void Show()
    {
        if (TakeForShowing())
        {
            _ad.Show();
        }
    }

    /// <summary>The ad goes for good: off the screen, nothing more raised for it.</summary>
    public void Destroy()
    {
        if (MarkDestroyed())
        {
            _ad.Destroy();
        }
    }

    private protected override void LoadOnNetwork(AdRequest request) => _ad.Load(request);

    private protected override void DeliverOwn(in AdNotification notification)
    {
        if (notification.Kind == AdNotificationKind.LeftApplication)
        {
            LeftApplication?.Invoke(this, EventArgs.Empty);
        }
    }
}
