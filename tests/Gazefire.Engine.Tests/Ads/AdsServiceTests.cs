/*
 * Tests how the engine's ads service passes reports from an ad network on to the game. A report
 * raised on the network, from whatever thread, is queued and reaches the ad's events only inside
 * host.Step, so most tests raise or complete something on _network, check that nothing has
 * happened yet, then step and check again. Host builds a headless engine around the test's
 * FakeAdNetwork and opens a scene in it, and OnAnotherThread stands for a network that calls back
 * from its own thread.
 */
using Gazefire.Engine.Ads;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Testing;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Ads;

public sealed class AdsServiceTests
{
    /// <summary>
    /// XUnit creates the class anew for each test, so no reports or ads carry over. With the
    /// outcome Never, a load stays pending until the test completes it by hand.
    /// </summary>
    private readonly FakeAdNetwork _network = new() { DefaultOutcome = FakeAdOutcome.Never };

    [Fact]
    public void ReportsFromAnotherThreadReachTheGameOnItsThreadInOrderBeforeTheFramesBehaviours()
    {
        // Rethrow is on because Note asserts inside event handlers: a failed assertion has to come
        // out of Step rather than end up as text in the diagnostics.
        var log = new EventLog();
        var host = Host(rethrow: true, scene => scene.AddProbe("probe", log));
        host.Step();
        var banner = host.Engine.Ads!.CreateBanner("unit", AdSize.Banner, AdPosition.Top);
        // Step is called from this thread, so this is the thread on which the handlers must run.
        var frameThread = Environment.CurrentManagedThreadId;
        banner.Loaded += (sender, _) => Note(log, sender == banner, "loaded", frameThread);
        banner.Opening += (sender, _) => Note(log, sender == banner, "opening", frameThread);
        banner.Closed += (sender, _) => Note(log, sender == banner, "closed", frameThread);
        var raised = _network.Last(FakeAdKind.Banner);

        OnAnotherThread(() =>
        {
            raised.Raise(AdNotification.Loaded);
            raised.Raise(AdNotification.Opening);
            raised.Raise(AdNotification.Closed);
        });
        // Only the probe's own entries may be in the log so far: the three reports are waiting,
        // not delivered.
        Assert.DoesNotContain(log.Entries, e => !e.StartsWith("probe", StringComparison.Ordinal));
        Assert.Equal(3, host.Engine.Ads.PendingNotifications);

        host.Step();

        // Skips the three entries the probe logged before the second step. The reports must come
        // ahead of probe.frame@2, so behaviours in a frame already see that frame's ad news.
        Assert.Equal(["loaded", "opening", "closed", "probe.frame@2"], log.Entries.Skip(3));
        Assert.Equal(0, host.Engine.Ads.PendingNotifications);
    }

    [Fact]
    public void AnAdIsLoadedOnlyOnceItsLoadedReportHasBeenHandedToTheGameAndUntilItIsShown()
    {
        var host = Host(rethrow: true);
        var interstitial = host.Engine.Ads!.CreateInterstitial("unit");
        Assert.False(interstitial.IsLoading);

        interstitial.LoadAd(new AdRequestBuilder().Build());
        Assert.True(interstitial.IsLoading);
        _network.Last(FakeAdKind.Interstitial).CompleteLoad(FakeAdOutcome.Fill());
        // The network has finished, but its report is still queued, so the game must not see the
        // ad as loaded before its Loaded event.
        Assert.False(interstitial.IsLoaded);

        host.Step();
        Assert.True(interstitial.IsLoaded);
        Assert.False(interstitial.IsLoading);

        interstitial.Show();
        // Showing uses the ad up at once, without waiting for a step, so a second Show needs a new
        // load.
        Assert.False(interstitial.IsLoaded);
        Assert.True(_network.Last(FakeAdKind.Interstitial).IsShowing);

        interstitial.LoadAd(new AdRequestBuilder().Build());
        _network.Last(FakeAdKind.Interstitial).CompleteLoad(FakeAdOutcome.Fail("no fill"));
        host.Step();
        // A failed load must clear the loading flag too, or the game would wait for this ad
        // forever.
        Assert.False(interstitial.IsLoaded || interstitial.IsLoading);
    }

    [Fact]
    public void ADestroyedAdRaisesNothingMoreEvenForReportsAlreadyQueued()
    {
        var host = Host(rethrow: true);
        var banner = host.Engine.Ads!.CreateBanner("unit", AdSize.Banner, AdPosition.Top);
        var heard = 0;
        banner.Loaded += (_, _) => heard++;
        _network.Last(FakeAdKind.Banner).Raise(AdNotification.Loaded);

        // One report is queued before Destroy and one raised after it, so both the delivery of old
        // reports and the arrival of new ones are covered.
        banner.Destroy();
        _network.Last(FakeAdKind.Banner).Raise(AdNotification.Loaded);
        host.Step();

        Assert.Equal(0, heard);
        Assert.True(banner.IsDestroyed);
    }

    [Fact]
    public void AReportRaisedWhileReportsAreHandedOutWaitsForTheNextFrame()
    {
        var host = Host(rethrow: true);
        var rewarded = host.Engine.Ads!.CreateRewardedAd("unit");
        var heard = new List<string>();
        rewarded.Loaded += (_, _) =>
        {
            heard.Add("loaded");
            // Show makes the network report Opening while the service is still handing out Loaded.
            rewarded.Show();
        };
        rewarded.Opening += (_, _) => heard.Add("opening");
        rewarded.LoadAd(new AdRequestBuilder().Build());
        _network.Last(FakeAdKind.Rewarded).CompleteLoad(FakeAdOutcome.Fill());

        host.Step();
        // Opening is left for the next step, so handlers that cause further reports cannot keep a
        // single frame busy without end.
        Assert.Equal(["loaded"], heard);

        host.Step();
        Assert.Equal(["loaded", "opening"], heard);
    }

    [Fact]
    public void ARewardedAdShownBeforeItHasLoadedReportsThatItFailedToShow()
    {
        var host = Host(rethrow: true);
        var rewarded = host.Engine.Ads!.CreateRewardedAd("unit");
        string? failure = null;
        rewarded.FailedToShow += (_, args) => failure = args.Message;

        rewarded.Show();
        host.Step();

        Assert.Equal("The rewarded ad has not loaded.", failure);
        // The service answers by itself: the network is never asked to show an ad that it has not
        // loaded.
        Assert.Equal(0, _network.Last(FakeAdKind.Rewarded).ShowCount);
    }

    [Fact]
    public void AFailingHandlerIsWrittenToTheDiagnosticsAndTheReportsBehindItStillArrive()
    {
        // With rethrow off, the handler's exception must be caught for that one report, or Closed,
        // queued behind it, would be lost.
        var host = Host(rethrow: false);
        var banner = host.Engine.Ads!.CreateBanner("unit", AdSize.Banner, AdPosition.Top);
        var closed = false;
        banner.Opening += (_, _) => throw new InvalidOperationException("broken handler");
        banner.Closed += (_, _) => closed = true;
        _network.Last(FakeAdKind.Banner).Raise(AdNotification.Opening);
        _network.Last(FakeAdKind.Banner).Raise(AdNotification.Closed);

        host.Step();

        Assert.True(closed);
        Assert.Contains("broken handler", host.Diagnostics.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheStartUpCallbackRunsOnTheFrameLoopOnceTheNetworkIsUp()
    {
        var host = Host(rethrow: true);
        _network.InitializeLatencySteps = 1;
        AdInitializationStatus? status = null;
        host.Engine.Ads!.Initialize(s => status = s);

        OnAnotherThread(_network.Step);
        // The network came up on the other thread, yet the callback waits for the frame loop, so
        // game code need not guard against threads.
        Assert.Null(status);
        host.Step();

        Assert.True(status!.IsReady);
    }

    [Fact]
    public void WithoutANetworkTheEngineHasNoAdsService()
    {
        // The other tests write Ads! because Host always passes a network.
        Assert.Null(new HeadlessHost().Engine.Ads);
    }

    private static void OnAnotherThread(Action action)
    {
        // Join makes the order certain: the action has finished before the caller looks at the
        // queue. An exception in the action would go unhandled on its thread and end the test
        // process.
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }

    private static void Note(EventLog log, bool fromItsAd, string what, int frameThread)
    {
        Assert.True(fromItsAd);
        Assert.Equal(frameThread, Environment.CurrentManagedThreadId);
        log.Add(what);
    }

    /// <summary>
    /// Opening a scene gives Step something to run; without a build action the scene is left empty.
    /// </summary>
    private HeadlessHost Host(bool rethrow, Action<Engine.Scenes.Scene>? build = null)
    {
        var host = new HeadlessHost(rethrowBehaviourErrors: rethrow, adNetwork: _network);
        host.Open("Main", build ?? (_ => { }));
        return host;
    }
}
