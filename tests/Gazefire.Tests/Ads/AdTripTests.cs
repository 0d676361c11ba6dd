/*
 * Plays a trip through the real scenes with a fake ad network, driven by clicks and a key press,
 * and compares the ad lines in the engine log with the expected order.
 */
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
                // The network goes first, so what it raises is on hand when the engine runs the
                // same frame.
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

        // One row for each stop: title, stage choice, stage, and the screen after Escape. The last
        // interstitial has no closing line because nothing dismisses it. Lines starting with a
        // digit are left out.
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
}
