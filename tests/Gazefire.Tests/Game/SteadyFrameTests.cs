using System.Numerics;
using Gazefire.Engine.Testing;

namespace Gazefire.Tests.Game;

public class SteadyFrameTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlayFrameWithEnemiesWalkingGazeAndHUDAllocatesNothing(bool withAdManager)
    {
        // With what the player sees around the rules too: a wound flashing on the enemy under the
        // reticle every half second, the dwell ring, arrows toward the enemy and the bullet behind.
        var f = new PlayFixture { WithFeedback = true, AdNetwork = withAdManager ? new FakeAdNetwork() : null }.Open();
        f.StepToPlay();
        f.Controller.Events.Remove(f.Events);
        f.StandingEnemy(1, new Vector3(0, 0, 10), 1_000_000);
        f.MakeEnemy(2, new Vector3(30, 0, 60), 5, 1000, new Vector3(30, 0, -100), new Vector3(31, 0, -100), new Vector3(0, 0, 0));
        f.MakeBullet(new Vector3(-30, 0, 30), new Vector3(-30, 0, 1000), -19.9f);
        f.StandingEnemy(3, new Vector3(0, 0, -40), 1_000_000);
        f.MakeBullet(new Vector3(20, 5, -30), new Vector3(20, 5, -1000), -19.9f);
        f.Host.Step(120, 1f / 60f);

        // Frame by frame: what the play frame allocates shows in every frame, and what its
        // 60-frame spawn schedule allocates in three of these 180; one stray allocation the
        // runtime made on this thread (seen once on another machine) is let pass.
        var bytes = new long[180];
        for (var i = 0; i < bytes.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Host.Step(1f / 60f);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(f.Feedback.THREAT_MARKERS.Shown >= 2, "no arrows were shown");
        var allocating = bytes.Select((b, i) => (b, i)).Where(x => x.b != 0).ToArray();
        Assert.True(allocating.Length <= 1, "frames that allocated: " + string.Join(", ", allocating.Select(x => $"frame {x.i}: {x.b} B")));
    }
}
