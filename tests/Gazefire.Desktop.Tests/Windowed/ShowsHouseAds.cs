using Gazefire.Engine.Ads;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>Asks the engine's ads service for a banner, or for an interstitial it shows as soon as it has loaded.</summary>
internal sealed class ShowsHouseAds : Behaviour
{
    /// <summary>The one colour of the cases' banner and of their full-screen ad.</summary>
    public static readonly Color BannerColour = new(0.55f, 0.35f, 0.15f);
    public static readonly Color FullScreenColour = new(1f, 0.5f, 0f);

    private InterstitialAd? _interstitial;

    public bool FullScreen { get; set; }

    protected override void OnStart()
    {
        var ads = Engine.Ads!;
        var request = new AdRequestBuilder().AddTestDevice(AdRequest.SimulatorTestDevice).Build();
        if (FullScreen)
        {
            _interstitial = ads.CreateInterstitial("window-case");
            _interstitial.LoadAd(request);
        }
        else
        {
            ads.CreateBanner("window-case", AdSize.Banner, AdPosition.Top).LoadAd(request);
        }
    }

    protected override void OnFrame()
    {
        if (_interstitial is { IsLoaded: true })
        {
            _interstitial.Show();
        }
    }
}
