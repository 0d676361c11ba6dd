/*
 * Opens each scene in a headless host over a fake ad network, lets CameFromTitle.Arrange prepare
 * it, and steps both for 30 rounds. One object must then carry AdmobScript, and the last banner
 * must be visible or hidden as the row says.
 */
using Gazefire.Ads;
using Gazefire.App.Cli;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Testing;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.App.Tests.Cli;

/// <summary>A screen opened directly, as a screenshot opens it, shows the ads a player who came from the Title sees.</summary>
public sealed class CameFromTitleTests
{
    [Theory]
    [InlineData(SceneNames.Title, GamePreferences.ModeNormal, true)]
    [InlineData(SceneNames.Stage, GamePreferences.ModeNormal, true)]
    [InlineData(SceneNames.Settings, GamePreferences.ModeNormal, true)]
    [InlineData(SceneNames.Stage01, GamePreferences.ModeNormal, true)]
    [InlineData(SceneNames.Stage02S, GamePreferences.ModeVR, false)]
    public void TheAdManagerIsThereAndItsBannerShowsAsOnTheWayFromTheTitle(string scene, string mode, bool bannerShown)
    {
        var network = new FakeAdNetwork();
        var preferences = new MemoryPreferenceStore();
        preferences.SetString(GamePreferences.Mode, mode);
        var host = new HeadlessHost(preferences, adNetwork: network);
        GameScenes.Register(host.Engine);

        CameFromTitle.Arrange(host.Open(scene));
        for (var i = 0; i < 30; i++)
        {
            network.Step();
            host.Step();
        }

        Assert.Single(host.Engine.Objects, o => o.GetComponent<AdmobScript>() is not null);
        var banner = network.Last(FakeAdKind.Banner);
        // Checked apart from visibility: in the VR row the banner must be filled and still alive
        // yet hidden, so a banner that failed to load cannot pass as a hidden one.
        Assert.True(banner.IsFilled && !banner.IsDestroyed);
        Assert.Equal(bannerShown, banner.IsVisible);
    }
}
