/*
 * Drives HouseAdNetwork, which answers ad requests with pictures from a folder, and checks what
 * each ad reports to its sink. Most tests use the Deterministic helper, where a load is answered
 * on the second Tick, so a test loads, ticks twice and then reads the RecordingSink. One test lets
 * the network run on its own thread and waits on the sink instead. The creatives and the
 * diagnostics writer are instance fields, and xUnit builds a new instance for each test, so tests
 * do not share them.
 */
using Gazefire.Desktop.Ads;
using Gazefire.Engine.Ads;

namespace Gazefire.Desktop.Tests.Ads;

public sealed class HouseAdNetworkTests : IDisposable
{
    private readonly CreativeFolder _creatives = new("banner_a.png", "banner_b.png", "interstitial_a.png", "rewarded.png");
    private readonly StringWriter _diagnostics = new();

    // mode, creatives present → what the first load reports
    public static TheoryData<HouseAdMode, bool, AdNotificationKind, string?> Loads => new()
    {
        { HouseAdMode.House, true, AdNotificationKind.Loaded, null },
        { HouseAdMode.NoFill, true, AdNotificationKind.FailedToLoad, HouseAdNetwork.NoFillMessage },
        { HouseAdMode.Offline, true, AdNotificationKind.FailedToLoad, HouseAdNetwork.OfflineMessage },
        { HouseAdMode.House, false, AdNotificationKind.FailedToLoad, HouseAdNetwork.NoFillMessage },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void ALoadIsAnsweredAfterItsLatencyByTheModeAndTheCreativesThereAre(HouseAdMode mode, bool creatives, AdNotificationKind kind, string? message)
    {
        // The "missing" folder is never created, which gives house mode with nothing to serve: it
        // answers with the same no-fill message as NoFill mode.
        using var network = Deterministic(mode, creatives ? _creatives.Path : Path.Join(_creatives.Path, "missing"));
        var sink = new RecordingSink();
        var interstitial = network.CreateInterstitial("unit", sink);

        interstitial.Load(Request());
        network.Tick();
        // One tick is one short of the latency of two, so a report here would be too early.
        Assert.Empty(sink.Reports);
        network.Tick();

        Assert.Equal([new AdNotification(kind, message)], sink.Reports);
    }

    [Fact]
    public void OnlyTheLatestLoadIsAnsweredAndADestroyedAdIsNot()
    {
        using var network = Deterministic(HouseAdMode.House, _creatives.Path);
        var sink = new RecordingSink();
        var banner = network.CreateBanner("unit", AdSize.Banner, AdPosition.Top, sink);
        var gone = new RecordingSink();
        var destroyed = network.CreateBanner("unit", AdSize.Banner, AdPosition.Top, gone);

        banner.Load(Request());
        // The second load replaces the first, so two loads bring a single Loaded.
        banner.Load(Request());
        destroyed.Load(Request());
        // Destroyed while its load is still waiting, so that the answer falls due on an ad that is
        // gone.
        destroyed.Destroy();
        network.Tick();
        network.Tick();

        Assert.Equal([AdNotificationKind.Loaded], sink.Kinds);
        Assert.Empty(gone.Reports);
    }

    [Fact]
    public void BannersAreServedInTurnAndTheNewestShownOneIsOnTheScreen()
    {
        using var network = Deterministic(HouseAdMode.House, _creatives.Path);
        var first = (HouseBanner)network.CreateBanner("unit", AdSize.Banner, AdPosition.Top, new RecordingSink());
        var second = (HouseBanner)network.CreateBanner("unit", AdSize.Banner, AdPosition.Top, new RecordingSink());

        first.Load(Request());
        second.Load(Request());
        network.Tick();
        network.Tick();

        Assert.EndsWith("banner_a.png", first.Creative, StringComparison.Ordinal);
        Assert.EndsWith("banner_b.png", second.Creative, StringComparison.Ordinal);
        Assert.Same(second, network.VisibleBanner());
        // Hiding the newer banner uncovers the older one, which is still loaded and shown; once
        // that is destroyed too, nothing is left and the result is null.
        second.Hide();
        Assert.Same(first, network.VisibleBanner());
        first.Destroy();
        Assert.Null(network.VisibleBanner());
    }

    [Fact]
    public void OnItsOwnThreadANetworkAnswersFromThatThread()
    {
        // A no-fill rate of 0 rules out a no-fill answer, and the latency of 10 to 30 milliseconds
        // keeps the wait short.
        using var network = new HouseAdNetwork(new HouseAdOptions
        {
            CreativeFolder = _creatives.Path,
            MinLatencyMilliseconds = 10,
            MaxLatencyMilliseconds = 30,
            NoFillRate = 0,
            Diagnostics = _diagnostics,
        });
        var sink = new RecordingSink();
        var rewarded = network.CreateRewarded("unit", sink);

        rewarded.Load(Request());

        // The sink sets its event after storing the report, so once the wait succeeds the report
        // can be read; the ten seconds are used up only on failure.
        Assert.True(sink.Reported.Wait(TimeSpan.FromSeconds(10)), "the load was never answered");
        Assert.Equal([AdNotificationKind.Loaded], sink.Kinds);
        Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.Single(sink.Threads));
    }

    [Fact]
    public void TheRequestsTestDevicesAndKeywordsAreWrittenToTheDiagnosticsOnce()
    {
        using var network = Deterministic(HouseAdMode.House, _creatives.Path);
        var banner = network.CreateBanner("unit", AdSize.Banner, AdPosition.Top, new RecordingSink());
        // Mixes three forms of test device: the simulator, an id of 32 hexadecimal digits, and one
        // that is neither. Only the second is counted in the summary line, hence "1 test device
        // and the simulator".
        var odd = new AdRequestBuilder().AddTestDevice(AdRequest.SimulatorTestDevice).AddTestDevice("0123456789ABCDEF0123456789ABCDEF").AddTestDevice("my-phone").AddKeyword("game").Build();

        banner.Load(odd);
        banner.Load(odd);
        banner.Load(Request());

        var lines = _diagnostics.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(
            [
                "gazefire: house ads: test device 'my-phone' is neither SIMULATOR nor 32 hexadecimal digits; it matches no device",
                "gazefire: house ads: requests name 1 test device and the simulator, with the keyword 'game'; serving our own house ads",
            ],
            lines);
    }

    [Fact]
    public void AFullScreenAdShowsOncePerLoadAndARewardedOneThatHasNotLoadedSaysSo()
    {
        using var network = Deterministic(HouseAdMode.House, _creatives.Path);
        var sink = new RecordingSink();
        var rewarded = network.CreateRewarded("unit", sink);

        // Nothing is loaded yet, so this show is answered with FailedToShow.
        rewarded.Show();
        network.Tick();
        rewarded.Load(Request());
        network.Tick();
        network.Tick();
        rewarded.Show();
        // The show above used up the load, so this one fails, and only one showing can be taken
        // below.
        rewarded.Show();
        network.Tick();

        Assert.True(network.TryTakeShowing(out var showing));
        Assert.EndsWith("rewarded.png", showing.Creative, StringComparison.Ordinal);
        Assert.False(network.TryTakeShowing(out _));
        Assert.Equal([AdNotificationKind.FailedToShow, AdNotificationKind.Loaded, AdNotificationKind.FailedToShow], sink.Kinds);
    }

    public void Dispose() => _creatives.Dispose();

    private static AdRequest Request() => new AdRequestBuilder().AddTestDevice(AdRequest.SimulatorTestDevice).AddKeyword("game").Build();

    private HouseAdNetwork Deterministic(HouseAdMode mode, string folder) => new(new HouseAdOptions
    {
        Mode = mode,
        Deterministic = true,
        DeterministicLatencyFrames = 2,
        CreativeFolder = folder,
        Diagnostics = _diagnostics,
    });
}
