namespace Gazefire.Engine.Ads;

/// <summary>A banner on the network's side. Called from the frame loop; reports go to the sink it was made with.</summary>
public interface INetworkBanner
{
    /// <summary>Starts loading; the outcome is reported later, never from inside this call.</summary>
    void Load(AdRequest request);

    void Show();

    void Hide();

    /// <summary>The banner goes for good: off the screen, no further reports.</summary>
    void Destroy();
}
