/*
 * Drives whole trips between the title, the settings and a stage against a scripted ad network,
 * then checks which scene is loaded, whether the newest banner shows and what the engine logged.
 * Each test starts from OnTheTitle, which hands back the host and network with the first
 * interstitial already closed. The tests then click fixed screen points or press Escape, and
 * AdFrames.Step runs a few frames so that the network's answers reach the game before anything is
 * asserted. The log runs on from the first scene, so lines from the setup count too.
 */
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Input;
using Gazefire.Engine.Testing;
using Gazefire.Game;
using Gazefire.Tests.Scenes;

namespace Gazefire.Tests.Ads;

public sealed class AdTripTests
{
    [Fact]
    public void FromTitleToAStageAndBackTheAdLinesComeInTheOrderThePlayerMetThem()
    {
        var (host, network) = OnTheTitle();

        host.Click(384f, 560f); // Play
        AdFrames.Step(host, network, 3);
        host.Click(552f, 248f); // Stage 3
        AdFrames.Step(host, network, 3);
        Assert.Equal([SceneNames.Stage03], host.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.True(network.Last(FakeAdKind.Banner).IsVisible);

        host.PressKey(Key.Escape);
        AdFrames.Step(host, network, 4);

        // One row per screen visited: the title, the screen behind Play, the stage, the title
        // again. The last row has no InterstitialClosed because nothing dismisses that second
        // interstitial.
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
        var (host, network) = OnTheTitle();
        host.Click(mode == GamePreferences.ModeVR ? 544f : 384f, 560f);
        AdFrames.Step(host, network, 30);
        // Without this step Escape leaves the screen where stages are chosen; with it, a running
        // stage.
        if (intoARound)
        {
            host.Click(552f, 248f); // Stage 3
            AdFrames.Step(host, network, 30);
        }

        host.PressKey(Key.Escape);
        AdFrames.Step(host, network, 10);

        Assert.Equal([SceneNames.Title], host.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.True(network.Last(FakeAdKind.Banner).IsVisible);
    }

    [Fact]
    public void TitleToSettingsAndBackIsOneVisitWithOneInterstitial()
    {
        var (host, network) = OnTheTitle();

        for (var trip = 0; trip < 2; trip++)
        {
            host.Click(936f, 88f); // the gear
            AdFrames.Step(host, network, 3);
            Assert.Equal([SceneNames.Settings], host.Scenes.LoadedScenes.Select(s => s.Name));
            host.Click(936f, 88f); // the settings' close button
            AdFrames.Step(host, network, 10);
            Assert.Equal([SceneNames.Title], host.Scenes.LoadedScenes.Select(s => s.Name));
        }

        // The one opening is the interstitial OnTheTitle dismissed, so neither return from the
        // settings opened another, unlike a return from a stage.
        Assert.Single(host.Engine.Log.Lines, l => l == "InterstitialOpened");
        Assert.True(network.Last(FakeAdKind.Banner).IsVisible);
    }

    /// <summary>The Title after its first interstitial, dismissed, with the network answering every frame.</summary>
    private static (HeadlessHost Host, FakeAdNetwork Network) OnTheTitle()
    {
        var network = new FakeAdNetwork();
        var host = SceneFixture.Host(network);
        host.Open(SceneNames.Title);
        // The interstitial has to be up before it can be dismissed; the single frame afterwards
        // delivers the close to the game.
        AdFrames.Step(host, network, 3);
        network.Last(FakeAdKind.Interstitial).Dismiss();
        AdFrames.Step(host, network, 1);
        return (host, network);
    }
}
