using Gazefire.Engine.Ads;
using Gazefire.Engine.Testing;

namespace Gazefire.Tests.Ads;

public sealed class NetworkThreadTests
{
    private const int Rewards = 60;

    [Fact]
    public void RewardsRaisedOnTheNetworksOwnThreadWhileFramesRunAreNeitherLostNorDoubled()
    {
        var f = new AdsFixture();
        var frameThread = Environment.CurrentManagedThreadId;
        var writers = new List<int>();
        f.Preferences.Probe = () =>
        {
            writers.Add(Environment.CurrentManagedThreadId);
            return 0;
        };
        f.Admob.RequestRewardedAd();
        using var done = new CancellationTokenSource();

        // The network's thread: it completes loads on its own clock and, for every showing, reports
        // the reward twice (a doubled report) and then the close, racing the frames.
        var network = new Thread(() =>
        {
            var handled = 0;
            while (handled < Rewards && !done.IsCancellationRequested)
            {
                f.Network.Step();
                var latest = f.Network.Last(FakeAdKind.Rewarded);
                if (latest.IsShowing)
                {
                    latest.Raise(AdNotification.EarnedReward("coin", 1));
                    latest.Raise(AdNotification.EarnedReward("coin", 1));
                    latest.Dismiss();
                    handled++;
                }

                Thread.Yield();
            }
        });
        network.Start();

        // The frame loop: the player presses the coin button whenever a rewarded ad is ready.
        // Frames are cheap; the cap only ends a run whose network thread has stalled for good.
        var deadline = 2_000_000;
        while (network.IsAlive && deadline-- > 0)
        {
            if (f.Admob.HasReward())
            {
                f.Admob.GetReward();
            }

            f.Host.Step();
            Thread.Yield();
        }

        done.Cancel();
        network.Join();
        f.Host.Step();

        Assert.True(deadline > 0, "the network thread did not see every showing in time");
        Assert.Equal(Rewards, f.Coins);
        // The doubled report never reaches the manager: the first one already replaced the ad.
        Assert.Equal(Rewards, f.Log.Count(l => l == "RewardedAdUserEarnedReward : 1 coin"));
        Assert.All(writers, id => Assert.Equal(frameThread, id));
    }
}
