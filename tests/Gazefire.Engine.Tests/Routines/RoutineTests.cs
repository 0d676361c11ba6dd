/*
 * Pins down the frame, and the place within the frame, in which a routine starts, resumes and
 * ends. Routines run on a probe named Runner and leave notes in a shared log, whose entries read
 * like "Runner.r1@3": object, note, frame. A second probe, Other, is added after Runner, so its
 * frame entries show whether routines resume after the frame steps of both. xUnit makes a new
 * instance of the class for each case, so every case starts with an empty log.
 */
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Routines;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private readonly EventLog _log = new();

    /// <summary>
    /// Notes r0 when first advanced and r1, r2 and so on as each wait ends, so two waits give three
    /// notes. An iterator's body does not run until it is advanced, so the frame on r0 tells when
    /// the engine first ran it.
    /// </summary>
    private static IEnumerator<RoutineWait?> Steps(Probe owner, params RoutineWait?[] waits)
    {
        owner.Note("r0");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            owner.Note($"r{i + 1}");
        }
    }

    /// <summary>
    /// Never finishes by itself, so an end must come from the engine. The yield stands before the
    /// note, so a routine started in frame 1 first ticks in frame 2.
    /// </summary>
    private static IEnumerator<RoutineWait?> Ticking(Probe owner)
    {
        while (true)
        {
            yield return null;
            owner.Note("tick");
        }
    }

    /// <summary>A scene of Runner then Other; Runner starts a routine from the given hook in the given frame.</summary>
    private HeadlessHost RunnerScene(string startIn, long startFrame, Func<Probe, IEnumerator<RoutineWait?>> routine)
    {
        // The hooks can run again after the routine has begun; this flag keeps it to a single
        // routine, so each note appears once.
        var started = false;
        void Start(Probe p)
        {
            if (!started && p.Frame == startFrame)
            {
                started = true;
                p.StartRoutine(routine(p));
            }
        }

        return Hosts.WithScene(scene =>
        {
            var runner = scene.AddProbe("Runner", _log);
            scene.AddProbe("Other", _log);
            switch (startIn)
            {
                case "start": runner.WhenStarted = Start; break;
                case "frame": runner.WhenFrame = Start; break;
                default: runner.WhenGui = Start; break;
            }
        });
    }

    [Theory]
    [InlineData("start", 1)]
    [InlineData("frame", 2)]
    [InlineData("gui", 2)]
    public void YieldingNullResumesInTheNextFramesRoutinePhase(string startIn, long s)
    {
        // Two waits from frame s end in s + 1 and s + 2, which the four frames stepped below cover
        // even for s = 2. Whichever hook starts the routine, r0 falls in that same frame.
        var host = RunnerScene(startIn, s, p => Steps(p, null, null));

        host.Step(4, 1f / 60f);

        Assert.Equal([$"Runner.r0@{s}", $"Runner.r1@{s + 1}", $"Runner.r2@{s + 2}"], _log.StartingWith("Runner.r"));
        _log.InOrder($"Other.frame@{s + 1}", $"Runner.r1@{s + 1}", $"Other.frame@{s + 2}", $"Runner.r2@{s + 2}");
    }

    /// <summary>Started in the creation step of frame 1 (game time 0.1 s); -1: never within 100 frames.</summary>
    [Theory]
    [InlineData(1f, 1f, 11)]
    [InlineData(0.5f, 1f, 21)]
    [InlineData(2f, 1f, 6)]
    [InlineData(1f, 0f, 2)]
    [InlineData(1f, 0.25f, 4)]
    [InlineData(0f, 0.5f, -1)]
    public void WaitSecondsCountsScaledGameTime(float timeScale, float seconds, int resumeFrame)
    {
        // The wait ends in the first frame whose game time reaches start plus seconds. At scale
        // 0.5 a frame adds 0.05 s, so a start at 0.05 s and a wait of 1 s end at 1.05 s, in frame
        // 21. A wait of 0 still costs one frame, and at scale 0 game time never moves.
        var host = RunnerScene("start", 1, p => Steps(p, Wait.Seconds(seconds)));
        host.Engine.Time.TimeScale = timeScale;

        host.Step(100, 0.1f);

        var resumed = _log.StartingWith("Runner.r1");
        Assert.Equal(resumeFrame < 0 ? [] : [$"Runner.r1@{resumeFrame}"], resumed);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(4, 4)]
    public void WaitUntilResumesInTheFirstLaterFrameInWhichTheConditionHolds(int holdsFromFrame, int resumeFrame)
    {
        // Declared ahead of the scene because the condition captures it; the condition is not
        // evaluated until the host steps, when it has been assigned.
        HeadlessHost host = null!;
        host = RunnerScene("start", 1, p => Steps(p, Wait.Until(() => host.Engine.Time.FrameCount >= holdsFromFrame)));

        host.Step(6, 1f / 60f);

        Assert.Equal([$"Runner.r1@{resumeFrame}"], _log.StartingWith("Runner.r1"));
    }

    /// <summary>In frame 3, Other ends the runner's routine by the given means, in its frame step.</summary>
    [Theory]
    [InlineData("destroy owner", 3)]
    [InlineData("stop routine", 2)]
    public void ARoutineEndsWithItsOwnerOrWhenStopped(string how, long lastTick)
    {
        Routine? routine = null;
        var host = RunnerScene("start", 1, p => Ticking(p));
        var runner = host.Find("Runner")!.GetComponent<Probe>()!;
        // Replaces the start hook set by RunnerScene before the first step can run it, so one
        // routine starts and its handle is kept for stopping.
        runner.WhenStarted = p => routine = p.StartRoutine(Ticking(p));
        host.Find("Other")!.GetComponent<Probe>()!.WhenFrame = p =>
        {
            if (p.Frame == 3)
            {
                // Both means act in the frame step, ahead of the routine phase. Stopping takes
                // hold at once, so frame 2 has the last tick, while a destroyed owner's routine
                // still ticks in frame 3.
                if (how == "destroy owner")
                {
                    p.Destroy(runner.GameObject);
                }
                else
                {
                    runner.StopRoutine(routine!);
                }
            }
        };

        host.Step(6, 1f / 60f);

        Assert.Equal($"Runner.tick@{lastTick}", _log.StartingWith("Runner.tick")[^1]);
        Assert.True(routine!.IsFinished);
        Assert.Equal(0, host.Engine.Routines.Count);
    }
}
