using System.Globalization;
using Gazefire.Engine.Ads;
using Gazefire.Engine.Objects;
using Gazefire.Game;
using Gazefire.Game.Rules;

namespace Gazefire.Ads;

/// <summary>
/// The ad manager: the one object through which the game uses the ads SDK. It starts the SDK,
/// owns at most one banner, one interstitial and one rewarded ad, replaces each on request,
/// writes every ad notification to the game's log, and turns an earned reward into coins. It is
/// made persistent the moment it is created, so it lives for the whole run.
/// </summary>
public sealed class AdmobScript : Behaviour
{
    public BannerAd? viewBanner;
    public InterstitialAd? viewInterstitial;
    public RewardedAd? viewRewardedAd;
    public bool boolIsGetRewarded;

    private AdsService _ads = null!;

    /// <summary>Replaces the banner with a new one at the top of the screen and starts loading it.</summary>
    public void RequestBanner()
    {
        if (viewBanner is not null)
        {
            DetachBanner(viewBanner);
            viewBanner.Destroy();
        }

        viewBanner = _ads.CreateBanner(AdSettings.BannerAdUnitId, AdSize.Banner, AdPosition.Top);
        viewBanner.Loaded += HandleAdLoaded;
        viewBanner.FailedToLoad += HandleAdFailedToLoad;
        viewBanner.Opening += HandleAdOpened;
        viewBanner.Closed += HandleAdClosed;
        viewBanner.LeftApplication += HandleAdLeftApplication;
        viewBanner.LoadAd(CreateAdRequest());
    }

    /// <summary>Replaces the interstitial with a new one and starts loading it.</summary>
    public void RequestInterstitial()
    {
        if (viewInterstitial is not null)
        {
            DetachInterstitial(viewInterstitial);
            viewInterstitial.Destroy();
        }

        viewInterstitial = _ads.CreateInterstitial(AdSettings.InterstitialAdUnitId);
        viewInterstitial.Loaded += HandleInterstitialLoaded;
        viewInterstitial.FailedToLoad += HandleInterstitialFailedToLoad;
        viewInterstitial.Opening += HandleInterstitialOpened;
        viewInterstitial.Closed += HandleInterstitialClosed;
        viewInterstitial.LeftApplication += HandleInterstitialLeftApplication;
        viewInterstitial.LoadAd(CreateAdRequest());
    }

    /// <summary>Replaces the rewarded ad with a new one and starts loading it; the old one is dropped, not destroyed.</summary>
    public void RequestRewardedAd()
    {
        if (viewRewardedAd is not null)
        {
            DetachRewardedAd(viewRewardedAd);
            viewRewardedAd = null;
        }

        viewRewardedAd = _ads.CreateRewardedAd(AdSettings.RewardedAdUnitId);
        viewRewardedAd.Loaded += HandleRewardedAdLoaded;
        viewRewardedAd.FailedToLoad += HandleRewardedAdFailedToLoad;
        viewRewardedAd.Opening += HandleRewardedAdOpened;
        viewRewardedAd.Closed += HandleRewardedAdClosed;
        viewRewardedAd.UserEarnedReward += HandleRewardedAdUserEarnedReward;
        viewRewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        viewRewardedAd.LoadAd(CreateAdRequest());
    }

    /// <summary>Hides (true) or shows (false) the banner; nothing without one.</summary>
    public void HideBanner(bool boolIsHide)
    {
        if (viewBanner is null)
        {
            return;
        }

        if (boolIsHide)
        {
            viewBanner.Hide();
        }
        else
        {
            viewBanner.Show();
        }
    }

    /// <summary>
    /// The band across the top of the screen the banner takes (its height, in pixels), or 0 when
    /// no banner takes a place: the screens keep their headings and the HUD below it.
    /// </summary>
    public float BannerBandHeight()
    {
        if (viewBanner is not { TakesItsPlace: true } banner || banner.Position != AdPosition.Top)
        {
            return 0f;
        }

        var place = banner.PlaceOn(Engine.Screen.Width, Engine.Screen.Height);
        return place.Y + place.Height;
    }

    public bool IsInterstitialLoaded() => viewInterstitial is not null && viewInterstitial.IsLoaded;

    /// <summary>Shows the interstitial if it has loaded. It is not replaced here: the next screen asks for the next one.</summary>
    public void ShowInterstitial()
    {
        if (viewInterstitial is not null && viewInterstitial.IsLoaded)
        {
            viewInterstitial.Show();
        }
    }

    public bool HasReward() => viewRewardedAd is not null && viewRewardedAd.IsLoaded;

    /// <summary>Shows the rewarded ad if it has loaded, and opens this showing for its one reward.</summary>
    public void GetReward()
    {
        if (viewRewardedAd is not null && viewRewardedAd.IsLoaded)
        {
            viewRewardedAd.Show();
            boolIsGetRewarded = false;
        }
    }

    public void HandleAdLoaded(object? sender, EventArgs args) => Engine.Log.Write("AdLoaded");

    public void HandleAdFailedToLoad(object? sender, AdErrorEventArgs args) => Engine.Log.Write("FailedToReceiveAd: " + args.Message);

    public void HandleAdOpened(object? sender, EventArgs args) => Engine.Log.Write("AdOpened");

    public void HandleAdClosed(object? sender, EventArgs args) => Engine.Log.Write("AdClosed");

    public void HandleAdLeftApplication(object? sender, EventArgs args) => Engine.Log.Write("AdLeftApplication");

    public void HandleInterstitialLoaded(object? sender, EventArgs args) => Engine.Log.Write("InterstitialLoaded");

    public void HandleInterstitialFailedToLoad(object? sender, AdErrorEventArgs args) => Engine.Log.Write("InterstitialFailedToLoad: " + args.Message);

    public void HandleInterstitialOpened(object? sender, EventArgs args) => Engine.Log.Write("InterstitialOpened");

    public void HandleInterstitialClosed(object? sender, EventArgs args) => Engine.Log.Write("InterstitialClosed");

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) => Engine.Log.Write("InterstitialLeftApplication");

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Engine.Log.Write("RewardedAdLoaded");

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) => Engine.Log.Write("RewardedAdFailedToLoad: " + args.Message);

    public void HandleRewardedAdOpened(object? sender, EventArgs args) => Engine.Log.Write("RewardedAdOpened");

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => Engine.Log.Write("RewardedAdClosed");

    /// <summary>Only the first reward of a showing counts: it adds its coins (at most 99 in all), saved at once, and the next rewarded ad starts loading.</summary>
    public void HandleRewardedAdUserEarnedReward(object? sender, Reward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        Engine.Log.Write("RewardedAdUserEarnedReward : " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
        if (boolIsGetRewarded)
        {
            return;
        }

        boolIsGetRewarded = true;
        var preferences = Engine.Preferences;
        preferences.SetInt(GamePreferences.Coins, RewardCoins.Add(preferences.GetInt(GamePreferences.Coins, 0), reward.Amount));
        preferences.Save();
        RequestRewardedAd();
    }

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) => Engine.Log.Write("RewardedAdFailedToShow: " + args.Message);

    /// <summary>Before any creation step: the manager outlives the scene that holds it.</summary>
    protected override void OnCreated()
    {
        Engine.MarkPersistent(GameObject);
        _ads = Engine.Ads ?? throw new InvalidOperationException("The ad manager needs the engine's ads service.");
    }

    /// <summary>The SDK may already have been asked for ads by a screen; it accepts them before it has started.</summary>
    protected override void OnStart() => _ads.Initialize(static _ => { });

    /// <summary>At the end of the run: one line, then every ad let go of, banner and interstitial destroyed.</summary>
    protected override void OnRemoved()
    {
        Engine.Log.Write("Destroy");
        if (viewBanner is not null)
        {
            DetachBanner(viewBanner);
            viewBanner.Destroy();
            viewBanner = null;
        }

        if (viewInterstitial is not null)
        {
            DetachInterstitial(viewInterstitial);
            viewInterstitial.Destroy();
            viewInterstitial = null;
        }

        if (viewRewardedAd is not null)
        {
            DetachRewardedAd(viewRewardedAd);
            viewRewardedAd = null;
        }
    }

    /// <summary>A fresh request for every load: the simulator and our test devices, and the keyword.</summary>
    private static AdRequest CreateAdRequest()
    {
        var builder = new AdRequestBuilder().AddTestDevice(AdRequest.SimulatorTestDevice);
        foreach (var deviceId in AdSettings.TestDeviceIds)
        {
            builder.AddTestDevice(deviceId);
        }

        return builder.AddKeyword(AdSettings.Keyword).Build();
    }

    private void DetachBanner(BannerAd banner)
    {
        banner.Loaded -= HandleAdLoaded;
        banner.FailedToLoad -= HandleAdFailedToLoad;
        banner.Opening -= HandleAdOpened;
        banner.Closed -= HandleAdClosed;
        banner.LeftApplication -= HandleAdLeftApplication;
    }

    private void DetachInterstitial(InterstitialAd interstitial)
    {
        interstitial.Loaded -= HandleInterstitialLoaded;
        interstitial.FailedToLoad -= HandleInterstitialFailedToLoad;
        interstitial.Opening -= HandleInterstitialOpened;
        interstitial.Closed -= HandleInterstitialClosed;
        interstitial.LeftApplication -= HandleInterstitialLeftApplication;
    }

    private void DetachRewardedAd(RewardedAd rewarded)
    {
        rewarded.Loaded -= HandleRewardedAdLoaded;
        rewarded.FailedToLoad -= HandleRewardedAdFailedToLoad;
        rewarded.Opening -= HandleRewardedAdOpened;
        rewarded.Closed -= HandleRewardedAdClosed;
        rewarded.UserEarnedReward -= HandleRewardedAdUserEarnedReward;
        rewarded.FailedToShow -= HandleRewardedAdFailedToShow;
    }
}
