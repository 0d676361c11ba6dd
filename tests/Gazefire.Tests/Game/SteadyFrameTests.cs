using System.Numerics;

namespace Gazefire.Tests.Game;

public class SteadyFrameTests
{
    [Fact]
    public void A_play_frame_with_enemies_walking_gaze_and_HUD_allocates_nothing()
    {
        var f = new PlayFixture().Open();
        f.StepToPlay();
        f.Controller.EventSink = null;
        f.StandingEnemy(1, new Vector3(0, 0, 10), 1_000_000);
        f.MakeEnemy(2, new Vector3(30, 0, 60), 5, 1000, new Vector3(30, 0, -100), new Vector3(31, 0, -100), new Vector3(0, 0, 0));
        f.MakeBullet(new Vector3(-30, 0, 30), new Vector3(-30, 0, 1000), -19.9f);
        f.Host.Step(120, 1f / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(120, 1f / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
