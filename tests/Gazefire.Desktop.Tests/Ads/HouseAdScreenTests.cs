/*
 * Plays house ads on HouseAdScreen without a window and checks both what the screen does and what
 * the ad reports. Show loads a full-screen ad and asks for it to appear; each Step is then one
 * frame, which updates the screen with a made-up input and elapsed time before it ticks the
 * network. Time passes only through the seconds given to Step, so a minute of watching costs no
 * waiting. Each test makes one ad, so the sink holds that ad's whole history in order.
 */
using System.Numerics;
using Gazefire.Desktop.Ads;
using Gazefire.Engine.Ads;
using Raylib_cs;

namespace Gazefire.Desktop.Tests.Ads;

public sealed class HouseAdScreenTests : IDisposable
{
    private const int Width = 960;
    private const int Height = 640;
    private const float Frame = 1f / 60f;

    private readonly CreativeFolder _creatives = new("banner_a.png", "interstitial_a.png", "rewarded.png");
    private readonly HouseAdNetwork _network;
    private readonly HouseAdScreen _screen;
    private readonly RecordingSink _sink = new();

    public HouseAdScreenTests()
    {
        _network = new HouseAdNetwork(new HouseAdOptions
        {
            Deterministic = true,
            DeterministicLatencyFrames = 1,
            CreativeFolder = _creatives.Path,
            InterstitialCloseDelaySeconds = 3f,
            RewardedSeconds = 10f,
            Diagnostics = TextWriter.Null,
        });
        _screen = new HouseAdScreen(_network);
    }

    public static TheoryData<string> CloseInputs => ["escape", "enter", "click on close"];

    [Theory]
    [MemberData(nameof(CloseInputs))]
    public void AnInterstitialOpensAsItAppearsAndClosesOnlyOnceItsCloseButtonWorks(string how)
    {
        Show(_network.CreateInterstitial("unit", _sink));
        Assert.True(Step(default));
        Assert.Equal([AdNotificationKind.Loaded, AdNotificationKind.Opening], _sink.Kinds);

        // About 2.9 of the 3 seconds have passed, so the input is taken without closing the ad,
        // and the fraction of a second left is shown as 1.
        Assert.True(Step(Input(how), seconds: 2.9f));
        Assert.True(_screen.IsFullScreenShowing);
        Assert.Equal(1, _screen.SecondsLeft);

        // Brings the total to about 3.1 seconds, past the delay, so the same input now closes the
        // ad.
        Step(default, seconds: 0.2f);
        Assert.True(Step(Input(how)));

        Assert.False(_screen.IsFullScreenShowing);
        Assert.Equal([AdNotificationKind.Loaded, AdNotificationKind.Opening, AdNotificationKind.Closed], _sink.Kinds);
    }

    [Fact]
    public void AClickOnTheInterstitialsPictureLeavesTheGameAndTheAdStays()
    {
        Show(_network.CreateInterstitial("unit", _sink));
        Step(default);

        // The click is at the centre of the window, away from the close button. The 5 seconds are
        // past the close delay, so the ad stays because of where the click lands, not because it
        // comes too early.
        Step(new HouseAdInput(new Vector2(480f, 320f), Clicked: true, Back: false, Confirm: false, PointerFree: true), seconds: 5f);

        Assert.True(_screen.IsFullScreenShowing);
        Assert.Equal(AdNotificationKind.LeftApplication, _sink.Kinds[^1]);
    }

    // seconds watched before the close → what the game hears after the opening
    [Theory]
    [InlineData(3f, new[] { AdNotificationKind.Closed })]
    [InlineData(9.9f, new[] { AdNotificationKind.Closed })]
    [InlineData(10f, new[] { AdNotificationKind.EarnedReward, AdNotificationKind.Closed })]
    [InlineData(60f, new[] { AdNotificationKind.EarnedReward, AdNotificationKind.Closed })]
    public void ARewardedAdGrantsOneCoinOnlyWhenItRunsToItsEndAndCanBeClosedAnyTime(float watched, AdNotificationKind[] after)
    {
        Show(_network.CreateRewarded("unit", _sink));
        Step(default);

        // Feeds the time in half-second frames and cuts the last one to fit: 9.9 becomes nineteen
        // steps of 0.5 and one of about 0.4, which stays short of the 10 seconds even with the
        // 1/60 second frames before and after.
        for (var t = 0f; t < watched; t += 0.5f)
        {
            Step(default, seconds: MathF.Min(0.5f, watched - t));
        }

        Step(Input("escape"));

        Assert.Equal([AdNotificationKind.Loaded, AdNotificationKind.Opening, .. after], _sink.Kinds);
        // Only the rows with a reward have two entries; the reward comes third, after Loaded and
        // Opening, hence index 2.
        if (after.Length == 2)
        {
            Assert.Equal(new Reward("coin", 1), _sink.Reports[2].Reward);
        }
    }

    [Fact]
    public void InStereoEitherEyesCloseButtonCloses()
    {
        Show(_network.CreateInterstitial("unit", _sink));
        Step(default, stereo: true);
        Step(default, seconds: 4f, stereo: true);

        var rightEye = HouseAdLayout.Close(HouseAdLayout.Frame(HouseAdLayout.Area(1, Width, Height, stereo: true)));
        Step(ClickAt(rightEye), stereo: true);

        Assert.False(_screen.IsFullScreenShowing);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AClickOnTheBannerOpensItLeavesAndComesBackUnlessThePointerSteersTheHead(bool pointerFree, bool taken)
    {
        var banner = _network.CreateBanner("unit", AdSize.Banner, AdPosition.Top, _sink);
        banner.Load(Request());
        _network.Tick();
        _network.Tick();

        // The point lies within the banner, which spans x 160 to 800 and y 0 to 100 in a 960 × 640
        // window.
        var click = new HouseAdInput(new Vector2(480f, 50f), Clicked: true, Back: false, Confirm: false, pointerFree);
        Assert.Equal(taken, Step(click));

        AdNotificationKind[] clicked = [AdNotificationKind.Loaded, AdNotificationKind.Opening, AdNotificationKind.LeftApplication, AdNotificationKind.Closed];
        Assert.Equal(taken ? clicked : clicked[..1], _sink.Kinds);
    }

    public void Dispose()
    {
        _network.Dispose();
        _creatives.Dispose();
    }

    private static AdRequest Request() => new AdRequestBuilder().AddTestDevice(AdRequest.SimulatorTestDevice).Build();

    /// <summary>
    /// A name other than the two keys becomes a click on the middle of the close button, whose
    /// place is asked of HouseAdLayout so that it follows the layout.
    /// </summary>
    private static HouseAdInput Input(string how) => how switch
    {
        "escape" => new HouseAdInput(Vector2.Zero, Clicked: false, Back: true, Confirm: false, PointerFree: true),
        "enter" => new HouseAdInput(Vector2.Zero, Clicked: false, Back: false, Confirm: true, PointerFree: true),
        _ => ClickAt(HouseAdLayout.Close(HouseAdLayout.Frame(HouseAdLayout.Area(0, Width, Height, stereo: false)))),
    };

    private static HouseAdInput ClickAt(Rectangle place)
        => new(new Vector2(place.X + (place.Width / 2f), place.Y + (place.Height / 2f)), Clicked: true, Back: false, Confirm: false, PointerFree: true);

    private void Show(INetworkFullScreenAd ad)
    {
        ad.Load(Request());
        // The ticks must come before Show, since an ad that has not loaded fails to show; the
        // latency here is one frame.
        _network.Tick();
        _network.Tick();
        ad.Show();
    }

    /// <summary>One drawn frame of the screen, then the network's own reports of it.</summary>
    private bool Step(in HouseAdInput input, float seconds = Frame, bool stereo = false)
    {
        var taken = _screen.Update(seconds, input, Width, Height, stereo);
        _network.Tick();
        return taken;
    }
}
