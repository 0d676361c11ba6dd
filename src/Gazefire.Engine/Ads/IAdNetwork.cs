namespace Gazefire.Engine.Ads;

/// <summary>
/// The ads SDK as a platform service: what stands behind <see cref="AdsService"/>. On a phone this
/// is the advertising SDK; on the desktop, our own house-ads network; in tests, a scripted fake.
/// Every call comes from the frame loop; the network reports back through the sinks (and the
/// start-up callback) on whatever thread it likes.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="onComplete"/> is called once it is up. Loads may come before that.</summary>
    void Initialize(Action<AdInitializationStatus> onComplete);

    INetworkBanner CreateBanner(string unitId, AdSize size, AdPosition position, IAdNotificationSink sink);

    INetworkFullScreenAd CreateInterstitial(string unitId, IAdNotificationSink sink);

    INetworkFullScreenAd CreateRewarded(string unitId, IAdNotificationSink sink);
}
