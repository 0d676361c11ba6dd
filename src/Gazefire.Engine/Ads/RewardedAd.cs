namespace Gazefire.Engine.Ads;

/// <summary>
/// A full-screen ad the player chooses to watch for a reward. It shows once per load; one that
/// cannot show says so through <see cref="FailedToShow"/>.
/// </summary>
public sealed class RewardedAd : Ad
{
    private const string NotLoadedMessage = "The rewarded ad has not loaded.";

    private readonly INetworkFullScreenAd _ad;

    internal RewardedAd(IAdNetwork network, AdNotificationQueue queue, string unitId)
        : base(unitId, queue)
    {
        _ad = network.CreateRewarded(unitId, Sink);
    }

    public event EventHandler<Reward>? UserEarnedReward;

    public event EventHandler<AdErrorEventArgs>? FailedToShow;

    public override int ListenerCount => base.ListenerCount + Count(UserEarnedReward) + Count(FailedToShow);

    /// <summary>Puts the ad over the whole screen if it has loaded; otherwise it reports that it failed to show.</summary>
    public void Show()
    {
        if (TakeForShowing())
        {
            _ad.Show();
        }
        else
        {
            Post(AdNotification.FailedToShow(NotLoadedMessage));
        }
    }

    private protected override void LoadOnNetwork(AdRequest request) => _ad.Load(request);

    private protected override void DeliverOwn(in AdNotification notification)
    {
        switch (notification.Kind)
        {
            case AdNotificationKind.EarnedReward when notification.Reward is { } reward:
                UserEarnedReward?.Invoke(this, reward);
                break;
            case AdNotificationKind.FailedToShow:
                FailedToShow?.Invoke(this, new AdErrorEventArgs(notification.Message ?? string.Empty));
                break;
            default:
                break;
        }
    }
}
