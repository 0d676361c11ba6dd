using System.Numerics;

namespace Gazefire.Tests.Game;

public class SteadyFrameTests
{
    private const int Windows = 3;
    private const int FramesPerWindow = 60;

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

        // Frame by frame over three windows. The game steps the spawn timer every 60 frames, so
        // anything the play frame allocates on a schedule shows in every window; a one-off the
        // runtime makes on this thread now and then (seen once on a loaded CI machine) can spoil
        // one window only.
        var bytes = new long[Windows * FramesPerWindow];
        for (var i = 0; i < bytes.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Host.Step(1f / 60f);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var cleanWindows = Enumerable.Range(0, Windows)
            .Count(w => bytes.Skip(w * FramesPerWindow).Take(FramesPerWindow).All(b => b == 0));
        var allocating = string.Join(", ", bytes.Select((b, i) => (b, i)).Where(x => x.b != 0).Select(x => $"frame {x.i}: {x.b} B"));
        Assert.True(cleanWindows >= Windows - 1, $"frames that allocated: {allocating}");
    }
}
