using Gazefire.Engine.Ads;

namespace Gazefire.Desktop.Ads;

/// <summary>A house interstitial or rewarded ad: once loaded, a show puts its picture over the whole window.</summary>
internal sealed class HouseFullScreenAd : HouseAd, INetworkFullScreenAd
{
    public const string NotReadyMessage = "The house ad has not loaded.";

    public HouseFullScreenAd(HouseAdNetwork network, HouseAdKind kind, string unitId, IAdNotificationSink sink)
        : base(network, kind, unitId, sink)
    {
    }

    public bool IsRewarded => Kind == HouseAdKind.Rewarded;

    public void Show()
    {
        if (TakeCreative() is { } creative)
        {
            Network.Present(this, creative);
        }
        else if (IsRewarded)
        {
            Network.Raise(this, AdNotification.FailedToShow(NotReadyMessage));
        }
    }
}
