using Gazefire.Engine.Input;
using Gazefire.Engine.Testing;
using Gazefire.Game;
using Gazefire.Tests.Scenes;

namespace Gazefire.Tests.Ads;

public sealed class AdTripTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void FromTitleToAStageAndBackTheAdLinesComeInTheOrderThePlayerMetThem()
    {
        var network = new FakeAdNetwork();
        var host = SceneFixture.Host(network);
        void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                network.Step();
                host.Step(Frame);
            }
        }

        host.Open(SceneNames.Title);
        Step(3);
        network.Last(FakeAdKind.Interstitial).Dismiss();
        Step(1);

        host.Click(384f, 560f); // Play
        Step(3);
        host.Click(552f, 248f); // Stage 3
        Step(3);
        Assert.Equal([SceneNames.Stage03], host.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.True(network.Last(FakeAdKind.Banner).IsVisible);

        host.PressKey(Key.Escape);
        Step(4);

        Assert.Equal(
            [
                "AdLoaded", "InterstitialLoaded", "InterstitialOpened", "InterstitialClosed",
                "AdLoaded", "InterstitialLoaded", "RewardedAdLoaded",
                "AdLoaded", "InterstitialLoaded",
                "AdLoaded", "InterstitialLoaded", "InterstitialOpened",
            ],
            host.Engine.Log.Lines.Where(l => !char.IsDigit(l[0])));
        Assert.Single(host.Engine.Objects, o => o.GetComponent<Gazefire.Ads.AdmobScript>() is not null);
    }

    // A visit in the viewer, then back to the Title by the back key: the Title's new banner shows
    // (the screen left behind must not hide it on its way out).
    [Theory]
    [InlineData(GamePreferences.ModeVR, false)]
    [InlineData(GamePreferences.ModeVR, true)]
    [InlineData(GamePreferences.ModeNormal, false)]
    [InlineData(GamePreferences.ModeNormal, true)]
    public void BackOnTheTitleItsBannerShowsWhateverTheModeOfTheScreenLeft(string mode, bool intoARound)
    {
        var network = new FakeAdNetwork();
        var host = SceneFixture.Host(network);
        void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                network.Step();
                host.Step(Frame);
            }
        }

        host.Open(SceneNames.Title);
        Step(3);
        network.Last(FakeAdKind.Interstitial).Dismiss();
        Step(1);
        host.Click(mode == GamePreferences.ModeVR ? 544f : 384f, 560f);
        Step(30);
        if (intoARound)
        {
            host.Click(552f, 248f); // Stage 3
            Step(30);
        }

        host.PressKey(Key.Escape);
        Step(10);

        Assert.Equal([SceneNames.Title], host.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.True(network.Last(FakeAdKind.Banner).IsVisible);
    }

    [Fact]
    public void TitleToSettingsAndBackIsOneVisitWithOneInterstitial()
    {
        var network = new FakeAdNetwork();
        var host = SceneFixture.Host(network);
        void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                network.Step();
                host.Step(Frame);
            }
        }

        host.Open(SceneNames.Title);
        Step(3);
        network.Last(FakeAdKind.Interstitial).Dismiss();
        Step(1);

        for (var trip = 0; trip < 2; trip++)
        {
            host.Click(936f, 88f); // the gear
            Step(3);
            Assert.Equal([SceneNames.Settings], host.Scenes.LoadedScenes.Select(s => s.Name));
            host.Click(936f, 88f); // the settings' close button
            Step(10);
            Assert.Equal([SceneNames.Title], host.Scenes.LoadedScenes.Select(s => s.Name));
        }

        Assert.Single(host.Engine.Log.Lines, l => l == "InterstitialOpened");
        Assert.True(network.Last(FakeAdKind.Banner).IsVisible);
    }
}
