/*
 * Checks the ad manager against a fake network: the log line for each notification, the replacing
 * of ads, the granting of coins, and the manager's start and end. Requests go through the manager,
 * the fake raises the outcome, and a fixture step lets it reach the manager's handlers. Results
 * are then read from the log, the network's list of calls, the saved preferences and the listener
 * counts. A rewarded ad links these together, since a grant saves coins, sets a flag and replaces
 * the ad.
 */
using System.Text.RegularExpressions;
using Gazefire.Ads;
using Gazefire.Engine.Ads;
using Gazefire.Engine.Testing;
using Gazefire.Game;

namespace Gazefire.Tests.Ads;

public sealed partial class AdmobScriptTests
{
    /// <summary>
    /// Banner and interstitial have five notifications each and rewarded ads six, matching the
    /// listener counts checked in other tests. The test sends the same message and reward with each
    /// of them, so the rows also show which lines print the text or the amount.
    /// </summary>
    public static TheoryData<FakeAdKind, AdNotificationKind, string> NotificationLines => new()
    {
        { FakeAdKind.Banner, AdNotificationKind.Loaded, "AdLoaded" },
        { FakeAdKind.Banner, AdNotificationKind.FailedToLoad, "FailedToReceiveAd: No fill" },
        { FakeAdKind.Banner, AdNotificationKind.Opening, "AdOpened" },
        { FakeAdKind.Banner, AdNotificationKind.Closed, "AdClosed" },
        { FakeAdKind.Banner, AdNotificationKind.LeftApplication, "AdLeftApplication" },
        { FakeAdKind.Interstitial, AdNotificationKind.Loaded, "InterstitialLoaded" },
        { FakeAdKind.Interstitial, AdNotificationKind.FailedToLoad, "InterstitialFailedToLoad: No fill" },
        { FakeAdKind.Interstitial, AdNotificationKind.Opening, "InterstitialOpened" },
        { FakeAdKind.Interstitial, AdNotificationKind.Closed, "InterstitialClosed" },
        { FakeAdKind.Interstitial, AdNotificationKind.LeftApplication, "InterstitialLeftApplication" },
        { FakeAdKind.Rewarded, AdNotificationKind.Loaded, "RewardedAdLoaded" },
        { FakeAdKind.Rewarded, AdNotificationKind.FailedToLoad, "RewardedAdFailedToLoad: No fill" },
        { FakeAdKind.Rewarded, AdNotificationKind.Opening, "RewardedAdOpened" },
        { FakeAdKind.Rewarded, AdNotificationKind.Closed, "RewardedAdClosed" },
        { FakeAdKind.Rewarded, AdNotificationKind.EarnedReward, "RewardedAdUserEarnedReward : 2.5 coin" },
        { FakeAdKind.Rewarded, AdNotificationKind.FailedToShow, "RewardedAdFailedToShow: No fill" },
    };

    [Theory]
    [MemberData(nameof(NotificationLines))]
    public void EveryNotificationWritesItsOwnLineOnTheGameLog(FakeAdKind kind, AdNotificationKind notification, string line)
    {
        var f = new AdsFixture();
        // With no outcome from the requests themselves, the raised notification is the only source
        // of new lines after the count is taken.
        f.Network.DefaultOutcome = FakeAdOutcome.Never;
        f.Admob.RequestBanner();
        f.Admob.RequestInterstitial();
        f.Admob.RequestRewardedAd();
        f.Step();
        var before = f.Log.Count;

        f.Network.Last(kind).Raise(new AdNotification(notification, "No fill", new Reward("coin", 2.5)));
        f.Step();

        Assert.Equal([line], f.Log.Skip(before));
    }

    /// <summary>
    /// The old ad must lose its five listeners, or its late notifications would still reach the
    /// manager. The order of destroy and create is read from the network's call list, where ads are
    /// numbered from 1 within their kind.
    /// </summary>
    [Theory]
    [InlineData(FakeAdKind.Banner)]
    [InlineData(FakeAdKind.Interstitial)]
    public void ASecondRequestLeavesOneAdTheOldOneDetachedAndDestroyedBeforeTheNewOneIsMade(FakeAdKind kind)
    {
        var f = new AdsFixture();
        var request = kind == FakeAdKind.Banner ? (Action)f.Admob.RequestBanner : f.Admob.RequestInterstitial;
        request();
        Ad first = kind == FakeAdKind.Banner ? f.Admob.viewBanner! : f.Admob.viewInterstitial!;
        Assert.Equal(5, first.ListenerCount);

        request();
        Ad second = kind == FakeAdKind.Banner ? f.Admob.viewBanner! : f.Admob.viewInterstitial!;

        Assert.NotSame(first, second);
        Assert.Equal(0, first.ListenerCount);
        Assert.Equal(5, second.ListenerCount);
        var name = kind.ToString().ToLowerInvariant();
        var calls = f.Network.Calls.ToList();
        Assert.True(calls.IndexOf($"destroy {name}#1") < calls.FindIndex(c => c.StartsWith($"create {name}#2", StringComparison.Ordinal)));
        Assert.DoesNotContain($"destroy {name}#2", calls);
    }

    [Fact]
    public void BeforeAnyRequestTheQueriesAreFalseAndTheOperationsDoNothing()
    {
        var f = new AdsFixture();
        // Set beforehand so that a GetReward that wrongly cleared it without an ad would be
        // noticed.
        f.Admob.boolIsGetRewarded = true;

        f.Admob.HideBanner(true);
        f.Admob.ShowInterstitial();
        f.Admob.GetReward();
        f.Step();

        Assert.False(f.Admob.IsInterstitialLoaded());
        Assert.False(f.Admob.HasReward());
        Assert.True(f.Admob.boolIsGetRewarded);
        Assert.Equal(["initialize"], f.Network.Calls);
    }

    /// <summary>
    /// The banner is requested twice so that a replaced ad is covered too: three kinds and one
    /// repeat make four requests, no two of them equal.
    /// </summary>
    [Fact]
    public void EveryLoadCarriesAFreshRequestForTheSimulatorOurThreeTestDevicesAndTheKeyword()
    {
        var f = new AdsFixture();

        f.Admob.RequestBanner();
        f.Admob.RequestBanner();
        f.Admob.RequestInterstitial();
        f.Admob.RequestRewardedAd();

        var requests = f.Network.Ads.SelectMany(a => a.Requests).ToArray();
        Assert.Equal(4, requests.Length);
        Assert.Equal(4, requests.Distinct().Count());
        foreach (var request in requests)
        {
            Assert.Equal([AdRequest.SimulatorTestDevice, .. AdSettings.TestDeviceIds], request.TestDevices);
            Assert.Equal(["game"], request.Keywords);
        }

        Assert.All(AdSettings.TestDeviceIds, id => Assert.Matches(ThirtyTwoHexDigits(), id));
        Assert.Equal(3, AdSettings.TestDeviceIds.Distinct().Count());
        Assert.Equal("unexpected_platform", f.Network.Last(FakeAdKind.Rewarded).UnitId);
        Assert.Equal((AdSize.Banner, AdPosition.Top), (f.Network.Last(FakeAdKind.Banner).Size, f.Network.Last(FakeAdKind.Banner).Position));
    }

    /// <summary>
    /// Missing coins count as 0. 97 + 5 = 102 is cut to 99, 2.9 loses its fraction and adds 2, and
    /// NaN adds nothing but the count is still written.
    /// </summary>
    [Theory]
    [InlineData(null, 5.0, 5)]
    [InlineData(97, 5.0, 99)]
    [InlineData(null, 2.9, 2)]
    [InlineData(10, double.NaN, 10)]
    public void ARewardAddsItsWholeCoinsUpTo99SavedAtOnce(int? stored, double amount, int coins)
    {
        var f = new AdsFixture();
        if (stored is int value)
        {
            // Stored through the inner store so that this write stays out of the recorded calls,
            // which must hold just one coin write followed by a save.
            f.Preferences.Inner.SetInt(GamePreferences.Coins, value);
        }

        var shown = f.ShowLoadedRewardedAd();
        shown.WatchToEnd("coin", amount);
        f.Step();

        Assert.Equal(coins, f.Coins);
        Assert.Equal([$"SetInt COIN1UP={coins}", "Save"], f.Preferences.Calls.Select(c => c.Call).SkipWhile(c => !c.StartsWith("SetInt COIN1UP", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The flag allows one grant for each showing: showing an ad clears it, the first reward sets
    /// it, and a reward that finds it set is only logged. The first grant also drops the shown ad,
    /// so what the network raises on it later finds no listener.
    /// </summary>
    [Fact]
    public void ASecondRewardForOneShowingIsLoggedButGrantsNothing()
    {
        var f = new AdsFixture();
        var shown = f.ShowLoadedRewardedAd();
        var reward = new Reward("coin", 1);

        f.Admob.HandleRewardedAdUserEarnedReward(f.Admob.viewRewardedAd, reward);
        f.Admob.HandleRewardedAdUserEarnedReward(f.Admob.viewRewardedAd, reward);

        Assert.Equal(1, f.Coins);
        Assert.Equal(2, f.Log.Count(l => l == "RewardedAdUserEarnedReward : 1 coin"));

        // Through the network too: the showing's own reward, and one more, count as nothing now.
        shown.Raise(AdNotification.EarnedReward("coin", 1));
        shown.WatchToEnd();
        f.Step();
        Assert.Equal(1, f.Coins);
    }

    /// <summary>
    /// The flag may be cleared only when an ad is really shown; otherwise a failed try would open
    /// the way for a grant without a showing.
    /// </summary>
    [Fact]
    public void GetRewardWithoutALoadedAdShowsNothingAndKeepsTheFlag()
    {
        var f = new AdsFixture();
        f.Network.SetOutcome(FakeAdKind.Rewarded, FakeAdOutcome.Never);
        f.Admob.RequestRewardedAd();
        f.Step();
        f.Admob.boolIsGetRewarded = true;

        f.Admob.GetReward();
        f.Step();

        Assert.True(f.Admob.boolIsGetRewarded);
        Assert.DoesNotContain(f.Network.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
        Assert.DoesNotContain(f.Log, l => l.StartsWith("Rewarded", StringComparison.Ordinal));
    }

    /// <summary>
    /// A granted reward replaces the ad at once, so the next one can load while the player goes on.
    /// The old ad is only detached and not destroyed, unlike a replaced banner or interstitial. The
    /// new one needs a further step before it reports as loaded.
    /// </summary>
    [Fact]
    public void AfterAGrantedRewardTheOldAdIsDetachedAndANewOneOfTheSameUnitLoads()
    {
        var f = new AdsFixture();
        var shown = f.ShowLoadedRewardedAd();
        var old = f.Admob.viewRewardedAd!;
        Assert.False(f.Admob.boolIsGetRewarded);

        shown.WatchToEnd();
        f.Step();

        Assert.True(f.Admob.boolIsGetRewarded);
        Assert.Equal(0, old.ListenerCount);
        Assert.False(shown.IsDestroyed);
        var next = f.Network.Last(FakeAdKind.Rewarded);
        Assert.Equal(2, next.Number);
        Assert.Equal("unexpected_platform", next.UnitId);
        Assert.Single(next.Requests);
        Assert.Equal(6, f.Admob.viewRewardedAd!.ListenerCount);

        // The close that follows the reward belongs to the dropped ad: nobody hears it.
        Assert.DoesNotContain("RewardedAdClosed", f.Log);
        f.Step();
        Assert.True(f.Admob.HasReward());
    }

    /// <summary>
    /// Rounds 99 and 100 both leave 99 coins, yet 100 reward lines are logged: the cap limits the
    /// coins, not the handling of the reward. Each round also relies on the ad loaded after the
    /// grant before it.
    /// </summary>
    [Fact]
    public void EachRewardWatchedToTheEndAddsOneCoinAndAHundredLeave99()
    {
        var f = new AdsFixture();

        for (var round = 1; round <= 100; round++)
        {
            f.ShowLoadedRewardedAd().WatchToEnd();
            f.Step();
            Assert.Equal(Math.Min(round, 99), f.Coins);
        }

        Assert.Equal(100, f.Log.Count(l => l == "RewardedAdUserEarnedReward : 1 coin"));
    }

    [Fact]
    public void ClosingARewardedAdEarlyGrantsNothing()
    {
        var f = new AdsFixture();

        f.ShowLoadedRewardedAd().Dismiss();
        f.Step();

        // -1 and not 0, because no coin count was written at all.
        Assert.Equal(-1, f.Coins);
        Assert.False(f.Admob.boolIsGetRewarded);
        Assert.Equal(["RewardedAdLoaded", "RewardedAdOpened", "RewardedAdClosed"], f.Log);
    }

    /// <summary>
    /// The manager sits in the persistent scene before the first frame has run, while the network
    /// is started only by that frame. Unloading the scene that created it must therefore leave it
    /// alive.
    /// </summary>
    [Fact]
    public void TheManagerIsPersistentFromItsCreationAndStartsTheNetworkInItsCreationStep()
    {
        var network = new FakeAdNetwork();
        var host = new Engine.Hosting.HeadlessHost(adNetwork: network);
        host.Register(AdsFixture.SceneName, Gazefire.Scenes.AdManagerBuilder.Build);

        var scene = host.Open(AdsFixture.SceneName);
        var admob = host.FindFirst<AdmobScript>()!;
        Assert.Same(host.Scenes.Persistent, admob.GameObject.Scene);
        Assert.Equal(0, network.InitializeCalls);

        host.Step();
        Assert.Equal(1, network.InitializeCalls);

        host.Scenes.UnloadAsync(scene);
        host.Step();
        Assert.True(admob.IsAlive);
    }

    /// <summary>
    /// "Destroy" has to be the last log line, so letting go of the ads may log nothing after it.
    /// Listeners are removed from all three ads, but only the banner and the interstitial are
    /// destroyed, in that order.
    /// </summary>
    [Fact]
    public void AtTheEndOfTheRunItWritesDestroyThenLetsGoOfEveryAd()
    {
        var f = new AdsFixture();
        f.Admob.RequestBanner();
        f.Admob.RequestInterstitial();
        f.Admob.RequestRewardedAd();
        var ads = new Ad[] { f.Admob.viewBanner!, f.Admob.viewInterstitial!, f.Admob.viewRewardedAd! };

        f.Host.Engine.Shutdown();

        Assert.Equal("Destroy", f.Log[^1]);
        Assert.All(ads, ad => Assert.Equal(0, ad.ListenerCount));
        Assert.Equal(["destroy banner#1", "destroy interstitial#1"], f.Network.Calls.Where(c => c.StartsWith("destroy", StringComparison.Ordinal)));
        Assert.False(f.Network.Last(FakeAdKind.Rewarded).IsDestroyed);
    }

    /// <summary>
    /// Exactly 32 hex digits with capital letters; a lower-case id would not match.
    /// </summary>
    [GeneratedRegex("^[0-9A-F]{32}$")]
    private static partial Regex ThirtyTwoHexDigits();
}
