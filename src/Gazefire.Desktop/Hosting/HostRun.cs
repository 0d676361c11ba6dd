using System.Diagnostics;
using Gazefire.Desktop.Replays;
using Gazefire.Engine.Core;
using Gazefire.Engine.Hosting;

namespace Gazefire.Desktop.Hosting;

/// <summary>One run of the window's frames: what it runs and how it steps the world, how far it has come and when its last frame began.</summary>
internal sealed class HostRun
{
    private readonly float? _fixedFrameTime;

    public HostRun(GameEngine engine, int maxFrames, FrameStepper? stepper, ReplayViewer? viewer, float? fixedFrameTime)
    {
        _fixedFrameTime = fixedFrameTime;
        Engine = engine;
        MaxFrames = maxFrames;
        Stepper = stepper;
        Viewer = viewer;
        // The first frame runs one step at once, so the world starts with the window.
        LastTick = Stopwatch.GetTimestamp() - (long)(Stopwatch.Frequency / FixedStepClock.DefaultStepsPerSecond);
    }

    public GameEngine Engine { get; }

    public int MaxFrames { get; }

    /// <summary>The world's stepping in play; null in a replay, which steps the world itself.</summary>
    public FrameStepper? Stepper { get; }

    /// <summary>The replay being watched; null in play.</summary>
    public ReplayViewer? Viewer { get; }

    /// <summary>Frames drawn so far in this run.</summary>
    public int Frames { get; set; }

    /// <summary>When the last frame began, in stopwatch ticks.</summary>
    public long LastTick { get; set; }

    /// <summary>
    /// Runs the steps a drawn frame of <paramref name="elapsed"/> real seconds calls for in play
    /// and returns how far between the last two steps to draw. A scripted run steps once per
    /// frame by its fixed time and draws that step as it ended, so frame N always shows the same
    /// moment; a played run steps the world at its fixed rate for the real time that passed.
    /// </summary>
    public float Step(double elapsed, out double drawnSeconds)
    {
        if (_fixedFrameTime is { } fixedTime)
        {
            Stepper!.RunStep(Engine, fixedTime);
            drawnSeconds = fixedTime;
            return 1f;
        }

        drawnSeconds = elapsed;
        return Stepper!.RunFrame(Engine, elapsed);
    }
}
