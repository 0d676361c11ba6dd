using Gazefire.Engine.Gui;
using Gazefire.Engine.Testing;
using Gazefire.Game;
using Gazefire.Tests.Frontend;

namespace Gazefire.Tests.Ads;

public sealed class CoinButtonTests
{
    [Fact]
    public void TheCoinButtonPlaysARewardedAdOnlyWhileOneHasLoadedAndWatchedToTheEndAddsACoin()
    {
        var network = new FakeAdNetwork();
        network.SetOutcome(FakeAdKind.Rewarded, FakeAdOutcome.Fill(latencySteps: 3));
        var f = new FrontendFixture(ads: network).Open(SceneNames.Title);
        SceneSwitch.Request(f.Host.Engine, SceneNames.Stage);
        f.Step(2);
        var coin = f.Stage.UI_BUTTON_COIN;

        // Still loading: shaded, and a click on it does nothing.
        Assert.Equal([new GuiRect(848f, 528f, 96f, 96f)], Drawn(f, coin));
        Assert.Equal(1, Shades(f));
        f.Click(coin);
        Assert.Equal(0, network.Last(FakeAdKind.Rewarded).ShowCount);

        f.Step(3);
        Assert.Equal(0, Shades(f));
        f.Click(coin);
        Assert.True(network.Last(FakeAdKind.Rewarded).IsShowing);
        Assert.Contains("play audio/sfx_button.wav", f.Audio.Calls);

        network.Last(FakeAdKind.Rewarded).WatchToEnd();
        f.Step();
        Assert.Equal(1, f.Preferences.GetInt(GamePreferences.Coins));
        Assert.Equal(1, Shades(f));
    }

    [Fact]
    public void WithoutAnAdManagerThereIsNoCoinButton()
    {
        var f = new FrontendFixture().Open(SceneNames.Stage);

        Assert.False(f.IsDrawn(f.Stage.UI_BUTTON_COIN));
    }

    private static GuiRect[] Drawn(FrontendFixture f, Engine.Rendering.Texture picture)
        => f.Host.Engine.Gui.DrawList.Where(d => d.Texture == picture).Select(d => d.Rect).ToArray();

    /// <summary>How many pictures are drawn exactly over the coin button: its shade while it does not work.</summary>
    private static int Shades(FrontendFixture f)
    {
        var coin = Drawn(f, f.Stage.UI_BUTTON_COIN).Single();
        return f.Host.Engine.Gui.DrawList.Count(d => d.Rect == coin && d.Texture != f.Stage.UI_BUTTON_COIN);
    }
}
