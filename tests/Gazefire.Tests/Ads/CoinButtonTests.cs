/*
 * Drives the stage select's coin button frame by frame against a scripted ad network, then reads
 * the GUI draw list, the recorded audio calls and the stored coins. The helpers find the button by
 * its texture and its number by position, so the checks rest on what was drawn. The limits of the
 * count are tested on CoinButton directly, without a scene.
 */
using Gazefire.Engine.Gui;
using Gazefire.Frontend;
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
        // Three steps of latency outlast the two frames of the screen change, so the dimmed state
        // can be checked before the ad loads.
        network.SetOutcome(FakeAdKind.Rewarded, FakeAdOutcome.Fill(latencySteps: 3));
        var f = new FrontendFixture(ads: network).Open(SceneNames.Title);
        SceneSwitch.Request(f.Host.Engine, SceneNames.Stage);
        f.Step(2);
        var coin = f.Stage.UI_BUTTON_COIN;

        // Still loading: dimmed, showing no coins yet, and a click on it does nothing.
        Assert.Equal([new GuiRect(848f, 528f, 96f, 96f)], Drawn(f, coin));
        Assert.True(IsDimmed(f));
        Assert.Equal("0", CountShown(f));
        f.Click(coin);
        Assert.Equal(0, network.Last(FakeAdKind.Rewarded).ShowCount);

        f.Step(3);
        Assert.False(IsDimmed(f));
        f.Click(coin);
        Assert.True(network.Last(FakeAdKind.Rewarded).IsShowing);
        Assert.Contains("play audio/sfx_button.wav", f.Audio.Calls);

        // The reward reaches the game in the next frame, which stores the coin and dims the button
        // again because the watched ad is used up.
        network.Last(FakeAdKind.Rewarded).WatchToEnd();
        f.Step();
        Assert.Equal(1, f.Preferences.GetInt(GamePreferences.Coins));
        Assert.True(IsDimmed(f));
        Assert.Equal("1", CountShown(f));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(57, "57")]
    [InlineData(99, "99")]
    [InlineData(-4, "0")]
    [InlineData(1000, "99")]
    public void TheCountShowsThePurseWithinItsRange(int coins, string shown)
        => Assert.Equal(shown, CoinButton.CountText(coins));

    [Fact]
    public void WithoutAnAdManagerThereIsNoCoinButton()
    {
        var f = new FrontendFixture().Open(SceneNames.Stage);

        Assert.False(f.IsDrawn(f.Stage.UI_BUTTON_COIN));
    }

    private static GuiRect[] Drawn(FrontendFixture f, Engine.Rendering.Texture picture)
        => f.Host.Engine.Gui.DrawList.Where(d => d.Texture == picture).Select(d => d.Rect).ToArray();

    private static bool IsDimmed(FrontendFixture f)
        => f.Host.Engine.Gui.DrawList.Single(d => d.Texture == f.Stage.UI_BUTTON_COIN).Tint == CoinButton.OffTint;

    /// <summary>The text drawn inside the coin button's rectangle.</summary>
    private static string? CountShown(FrontendFixture f)
    {
        var coin = f.Host.Engine.Gui.DrawList.Single(d => d.Texture == f.Stage.UI_BUTTON_COIN).Rect;
        // Single throws unless exactly one text lies wholly inside the button, touching edges
        // included: for the button at 848, 528 that means x 848 to 944 and y 528 to 624.
        return f.Host.Engine.Gui.DrawList.Single(d => d.Text is not null
            && d.Rect.X >= coin.X && d.Rect.Y >= coin.Y
            && d.Rect.X + d.Rect.Width <= coin.X + coin.Width && d.Rect.Y + d.Rect.Height <= coin.Y + coin.Height).Text;
    }
}
