/*
 * Runs the title, stage select and play screens on a fake ad network and checks which ad calls
 * they make, in what order and in which frame. The tests script the network's outcomes, move on by
 * frames, then compare the network's running call log, the engine's log lines or the state of the
 * last ad created. Numbers such as banner#2 count the ads of one kind across scene changes, so
 * they tell a replaced ad from a kept one.
 */
using Gazefire.Engine.Ads;
using Gazefire.Engine.Input;
using Gazefire.Engine.Testing;
using Gazefire.Game;
using Gazefire.Tests.Frontend;
using Gazefire.Tests.Game;

namespace Gazefire.Tests.Ads;

/// <summary>The ad steps of the Title screen, the Stage select and the play controller, against the scripted network.</summary>
public sealed class ScreenAdsTests
{
    [Fact]
    public void TitleAndStageSelectEachAskForABannerThenAnInterstitialOnArrival()
    {
        var f = new FrontendFixture(ads: new FakeAdNetwork()).Open(SceneNames.Title);
        Assert.Equal(
            ["initialize", "create banner#1 gazefire/banner/top", "load banner#1", "create interstitial#1 gazefire/interstitial/title", "load interstitial#1"],
            f.Ads!.Calls);

        // The call log keeps growing across scenes, so its length here marks where the stage
        // select's own calls begin.
        var before = f.Ads.Calls.Count;
        ArriveAtStage(f);

        // Each old ad is destroyed just before its successor is created. Show calls are filtered
        // out because Title's interstitial may appear during the change, which is not what this
        // order is about.
        Assert.Equal(
            [
                "destroy banner#1", "create banner#2 gazefire/banner/top", "load banner#2",
                "destroy interstitial#1", "create interstitial#2 gazefire/interstitial/title", "load interstitial#2",
                "create rewarded#1 unexpected_platform", "load rewarded#1",
            ],
            f.Ads.Calls.Skip(before).Where(c => !c.StartsWith("show", StringComparison.Ordinal)));
    }

    [Fact]
    public void ThePlayControllerAsksForABannerThenAnInterstitialBeforeItSwitchesTheViewer()
    {
        var network = new FakeAdNetwork();
        var f = new PlayFixture { AdNetwork = network }.Open();

        f.Host.Step();

        Assert.Equal(["initialize", "create banner#1 gazefire/banner/top", "load banner#1", "create interstitial#1 gazefire/interstitial/title", "load interstitial#1"], network.Calls);
        Assert.Same(f.Host.FindFirst<Gazefire.Ads.AdmobScript>(), f.Controller.SCRIPT_ADMOB);
        Assert.Equal(["load Cardboard"], f.Host.Engine.Viewer.Calls);
    }

    // mode stored → banner hidden after a frame, and again after the banner was flipped by hand
    public static TheoryData<bool, string?, bool> ModeCases => new()
    {
        { true, GamePreferences.ModeNormal, false },
        { true, GamePreferences.ModeVR, true },
        { true, null, false },
        { true, "Cinema", false },
        { false, GamePreferences.ModeNormal, false },
        { false, GamePreferences.ModeVR, true },
        { false, null, false },
        { false, "Cinema", false },
    };

    /// <summary>
    /// A known mode is enforced again in each frame, while a missing or unknown one leaves the
    /// banner as it was. Both screens run the same four modes.
    /// </summary>
    [Theory]
    [MemberData(nameof(ModeCases))]
    public void TheBannerIsShownInTheHandHeldModeAndHiddenInTheViewerEveryFrameAndLeftAloneOtherwise(bool stageSelect, string? mode, bool hidden)
    {
        var network = new FakeAdNetwork();
        // Kept as a delegate so that the manager's current banner is looked up at the moment of
        // the flip.
        Func<BannerAd> banner;
        Action step;
        if (stageSelect)
        {
            var f = new FrontendFixture(mode: mode, ads: network).Open(SceneNames.Title);
            ArriveAtStage(f);
            banner = () => f.Stage.SCRIPT_ADMOB!.viewBanner!;
            step = () => f.Step();
        }
        else
        {
            var f = new PlayFixture { AdNetwork = network, Mode = mode }.Open();
            f.Host.Step();
            banner = () => f.Controller.SCRIPT_ADMOB!.viewBanner!;
            step = () => f.Host.Step();
        }

        Assert.Equal(hidden, !network.Last(FakeAdKind.Banner).IsVisible);

        // Flipped behind the screen's back, the banner is put right in the very next frame.
        if (hidden)
        {
            banner().Show();
        }
        else
        {
            banner().Hide();
        }

        step();

        // With the viewer mode the banner starts hidden, is shown by hand and must be hidden
        // again. With "Cinema" it starts visible, is hidden by hand and must stay hidden, hence
        // the inverted expectation.
        var known = mode is GamePreferences.ModeNormal or GamePreferences.ModeVR;
        Assert.Equal(known ? hidden : !hidden, !network.Last(FakeAdKind.Banner).IsVisible);
    }

    [Fact]
    public void ThePlayControllersBannerStepComesBeforeTheBackKey()
    {
        var network = new FakeAdNetwork();
        var f = new PlayFixture { AdNetwork = network, Mode = GamePreferences.ModeVR }.Open();

        // Escape falls in the same frame that first has to hide the banner, so the check below
        // fails if handling the key cuts that frame short before the banner step.
        f.Host.PressKey(Key.Escape);
        f.Host.Step();

        Assert.False(network.Last(FakeAdKind.Banner).IsVisible);
    }

    [Fact]
    public void TheTitleShowsTheInterstitialOnceAVisitInTheFrameItLoadsAndLooksAtNothingElseThen()
    {
        var f = new FrontendFixture(ads: new FakeAdNetwork()).Open(SceneNames.Title);
        Assert.False(f.Title.boolIsInterstitalShowed);

        // The interstitial loads in the next frame; the Escape of that frame is not looked at.
        f.Host.PressKey(Key.Escape);
        f.Step();
        Assert.True(f.Title.boolIsInterstitalShowed);
        Assert.False(f.Host.Engine.Application.QuitRequested);
        Assert.Equal(["show interstitial#1"], Shows(f));

        f.Step();
        f.Ads!.Last(FakeAdKind.Interstitial).Dismiss();
        // Thirty more frames after the close show that the interstitial does not come back within
        // the same visit.
        f.Step(30);
        Assert.Equal(["show interstitial#1"], Shows(f));

        // A new visit: the stage select's interstitial is replaced by Title's, which shows too.
        ArriveAtStage(f);
        f.Click(f.Stage.UI_BUTTON_CLOSE);
        f.Step(3);
        // Number 2 belongs to the stage select and is never shown, so the second visit to Title
        // shows number 3. That is also why the log below has three loads but only two openings.
        Assert.Equal(["show interstitial#1", "show interstitial#3"], Shows(f));
        Assert.Equal(
            ["InterstitialLoaded", "InterstitialOpened", "InterstitialClosed", "InterstitialLoaded", "InterstitialLoaded", "InterstitialOpened"],
            f.Host.Engine.Log.Lines.Where(l => l.StartsWith("Interstitial", StringComparison.Ordinal)));
    }

    [Fact]
    public void AStoredSoundOfOneIsClearedAndSavedRightAfterTheInterstitialShows()
    {
        var f = new FrontendFixture(ads: new FakeAdNetwork());
        // Written through the inner store, before the scene opens, so that this setup does not
        // appear among the recorded calls compared below.
        f.Preferences.Inner.SetInt(GamePreferences.InterstitialSound, 1);
        f.Open(SceneNames.Title);

        f.Step();

        Assert.Equal(["SetInt Sound=0", "Save"], f.Preferences.Calls.Select(c => c.Call));
        Assert.Equal(GamePreferences.SoundOn, f.Preferences.GetInt(GamePreferences.Sound));
    }

    // what the rewarded ad is when the stage select opens → whether it asks for a new one
    [Theory]
    [InlineData("none", true)]
    [InlineData("loading", false)]
    [InlineData("loaded", false)]
    [InlineData("failed", true)]
    [InlineData("shown", true)]
    public void TheStageSelectAsksForARewardedAdUnlessOneHasLoadedOrIsOnItsWay(string state, bool asks)
    {
        var network = new FakeAdNetwork();
        var f = new FrontendFixture(ads: network).Open(SceneNames.Title);
        var admob = f.Host.FindFirst<Gazefire.Ads.AdmobScript>()!;
        if (state != "none")
        {
            // The outcome has to be queued before the request that uses it. "loading" gets an
            // outcome that never arrives, while "shown" starts from a filled ad that is then
            // played and dismissed.
            network.QueueOutcome(FakeAdKind.Rewarded, state switch
            {
                "loading" => FakeAdOutcome.Never,
                "failed" => FakeAdOutcome.Fail("No fill"),
                _ => FakeAdOutcome.Fill(),
            });
            admob.RequestRewardedAd();
            f.Step();
            if (state == "shown")
            {
                admob.GetReward();
                f.Step();
                network.Last(FakeAdKind.Rewarded).Dismiss();
            }
        }

        // Counting from here leaves out the ad made by the setup: "failed" goes from one ad to
        // two, "loading" stays at one. The dismissal above has had no frame yet, so its report is
        // handled during the arrival.
        var made = network.OfKind(FakeAdKind.Rewarded).Length;
        ArriveAtStage(f);

        Assert.Equal(made + (asks ? 1 : 0), network.OfKind(FakeAdKind.Rewarded).Length);
    }

    [Fact]
    public void WithEveryLoadFailingEveryScreenWorksAndTheLogHasTheFailures()
    {
        var network = new FakeAdNetwork { DefaultOutcome = FakeAdOutcome.Fail("The network is offline.") };
        var f = new FrontendFixture(ads: network).Open(SceneNames.Title);

        ArriveAtStage(f);
        // Walks on through a stage and back with Escape, so the play scene and a second visit to
        // Title also run with failing ads.
        f.Click(f.Stage.UI_BUTTON_STAGE3);
        f.Step(2);
        Assert.Equal([FrontendFixture.PlayScene], f.LoadedNames);
        f.Host.PressKey(Key.Escape);
        f.Step(3);
        Assert.Equal([SceneNames.Title], f.LoadedNames);

        Assert.Empty(Shows(f));
        var lines = f.Host.Engine.Log.Lines;
        Assert.Contains("FailedToReceiveAd: The network is offline.", lines);
        Assert.Contains("InterstitialFailedToLoad: The network is offline.", lines);
        Assert.Contains("RewardedAdFailedToLoad: The network is offline.", lines);
        // Failure lines do not trip this check, since they end in the network's message rather
        // than in "Loaded".
        Assert.DoesNotContain(lines, l => l.EndsWith("Loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAnAdsServiceThereIsNoAdManagerAndTheScreensSkipEveryAdCall()
    {
        var f = new FrontendFixture().Open(SceneNames.Title);
        ArriveAtStage(f);

        // The screens find no manager and keep a null reference; reaching the stage select without
        // an exception shows that they tolerate it.
        Assert.Null(f.Host.FindFirst<Gazefire.Ads.AdmobScript>());
        Assert.Null(f.Stage.SCRIPT_ADMOB);
        Assert.Equal([SceneNames.Stage], f.LoadedNames);
    }

    /// <summary>From Title to the stage select without a click, so no display mode is written on the way.</summary>
    private static void ArriveAtStage(FrontendFixture f)
    {
        SceneSwitch.Request(f.Host.Engine, SceneNames.Stage);
        // The requested scene is in place only after these frames; the assertion stops a test
        // early if the switch did not happen.
        f.Step(2);
        Assert.Equal([SceneNames.Stage], f.LoadedNames);
    }

    /// <summary>
    /// The longer prefix keeps banner shows out. The result covers the whole run, in order, not
    /// just the current visit.
    /// </summary>
    private static string[] Shows(FrontendFixture f) => f.Ads!.Calls.Where(c => c.StartsWith("show interstitial", StringComparison.Ordinal)).ToArray();
}
