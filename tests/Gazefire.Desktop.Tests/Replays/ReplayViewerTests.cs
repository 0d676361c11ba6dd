/*
 * Checks how a recorded tape of steps is played back under the viewer's keys: pause, double speed,
 * leaving, and losing focus. Open builds a host with one scene and a viewer over a tape of equal
 * steps; each RunFrame call then takes the real time passed and that frame's keys and moves the
 * engine on. The tape's step is 1/60 s, the same as Frame, so one frame at normal speed plays one
 * step.
 */
using Gazefire.Desktop.Replays;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Replays;

namespace Gazefire.Desktop.Tests.Replays;

public class ReplayViewerTests
{
    private const double Frame = 1 / 60.0;
    private static readonly ReplayKeys Nothing = new(Pause: false, Speed: false, Leave: false, Focused: true);

    // keys of the first frame, frames after it with nothing pressed, steps played by then
    public static TheoryData<ReplayKeys, int, int> Frames => new()
    {
        { Nothing, 9, 10 },
        { Nothing with { Speed = true }, 9, 20 },
        { Nothing with { Pause = true }, 9, 0 },
        { Nothing with { Focused = false }, 0, 0 },
        // The tape holds 50 steps: double speed runs out and holds there.
        { Nothing with { Speed = true }, 40, 50 },
    };

    /// <summary>
    /// The keys are given for one frame only and their effect lasts: Speed gives 2 × 10 = 20 steps,
    /// and Pause already stops the first frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Frames))]
    public void TheViewersKeysSetHowFastTheTapePlays(ReplayKeys first, int more, int played)
    {
        var (host, viewer) = Open(steps: 50);

        viewer.RunFrame(host.Engine, Frame, first);
        for (var i = 0; i < more; i++)
        {
            viewer.RunFrame(host.Engine, Frame, Nothing);
        }

        Assert.Equal(played, viewer.StepsShown);
        // The engine itself must have advanced, not just the viewer's count.
        Assert.Equal(played, host.Engine.Time.FrameCount);
        Assert.Equal(played == 50, viewer.IsOver);
    }

    [Fact]
    public void APausedPictureHoldsStillAndTheQuitKeyEndsTheRun()
    {
        var (host, viewer) = Open(steps: 50);
        // One step and half of the next, so the held picture is caught partway between steps.
        viewer.RunFrame(host.Engine, Frame * 1.5, Nothing);
        var held = viewer.RunFrame(host.Engine, Frame * 0.3, Nothing with { Pause = true });

        for (var i = 0; i < 5; i++)
        {
            // Five frames of 0.7 would play three steps if the paused time were counted or saved
            // up.
            Assert.Equal(held, viewer.RunFrame(host.Engine, Frame * 0.7, Nothing));
        }

        Assert.True(viewer.IsPaused);
        Assert.False(host.Engine.Application.QuitRequested);
        // Leaving has to work while still paused.
        viewer.RunFrame(host.Engine, Frame, Nothing with { Leave = true });
        Assert.True(host.Engine.Application.QuitRequested);
    }

    private static (HeadlessHost Host, ReplayViewer Viewer) Open(int steps)
    {
        var tape = new StepTape(capacity: 4096);
        var step = new StepInput { ScreenWidth = 960, ScreenHeight = 640 };
        for (var i = 0; i < steps; i++)
        {
            tape.Append(step);
        }

        var host = new HeadlessHost();
        host.Open("Main", _ => { });
        var viewer = new ReplayViewer(new TapePlayback(tape.Bytes.ToArray(), steps, 1f / 60f), "REPLAY  TEST", "quit");
        return (host, viewer);
    }
}
