namespace Gazefire.Engine.Ads;

/// <summary>An interstitial or rewarded ad on the network's side. Called from the frame loop; reports go to its sink.</summary>
public interface INetworkFullScreenAd
{
    /// <summary>Starts loading; the outcome is reported later, never from inside this call.</summary>
    void Load(AdRequest request);

    /// <summary>Puts the loaded ad over the whole screen; the engine calls it only for a loaded ad.</summary>
    void Show();

    /// <summary>The ad goes for good: no further reports.</summary>
    void Destroy();
}
