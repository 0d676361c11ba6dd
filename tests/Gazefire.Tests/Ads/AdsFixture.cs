using Gazefire.Ads;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Testing;
using Gazefire.Scenes;

namespace Gazefire.Tests.Ads;

/// <summary>
/// The ad manager alone in a scene, on the scripted network, with recording preferences. Each
/// step is one step of the network's clock and then one frame, which hands the game what the
/// network reported.
/// </summary>
internal sealed class AdsFixture
{
    public const string SceneName = "Home";

    public AdsFixture()
    {
        Host = new HeadlessHost(Preferences, adNetwork: Network);
        Host.Register(SceneName, AdManagerBuilder.Build);
        Host.Open(SceneName);
        Step();
    }

    public FakeAdNetwork Network { get; } = new();

    public RecordingPreferenceStore Preferences { get; } = new();

    public HeadlessHost Host { get; }

    public AdmobScript Admob => Host.FindFirst<AdmobScript>() ?? throw new InvalidOperationException("no ad manager");

    public IReadOnlyList<string> Log => Host.Engine.Log.Lines;

    public int Coins => Preferences.GetInt(Gazefire.Game.GamePreferences.Coins, -1);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Network.Step();
            Host.Step();
        }
    }

    /// <summary>A rewarded ad loaded and shown through the manager, as the coin button does it.</summary>
    public FakeAd ShowLoadedRewardedAd()
    {
        if (Admob.viewRewardedAd is null)
        {
            Admob.RequestRewardedAd();
        }

        Step();
        Admob.GetReward();
        Step();
        var shown = Network.Last(FakeAdKind.Rewarded);
        Assert.True(shown.IsShowing);
        return shown;
    }
}
