using Gazefire.Engine.Core;
using Gazefire.Engine.Hosting;

namespace Gazefire.Desktop.Hosting;

/// <summary>
/// The window's stepping: each drawn frame's real seconds become the world's fixed steps (a
/// <see cref="FixedStepClock"/>), run one by one through the step runner, and the frame is drawn
/// that far between the last two steps. Free of the window itself, so a scripted clock drives the
/// very code a played game runs.
/// </summary>
public sealed class FrameStepper
{
    private readonly FixedStepClock _clock;
    private readonly IStepRunner? _runner;

    public FrameStepper(IStepRunner? runner = null, double stepsPerSecond = FixedStepClock.DefaultStepsPerSecond)
    {
        _clock = new FixedStepClock(stepsPerSecond);
        _runner = runner;
        StepSeconds = (float)_clock.StepSeconds;
    }

    public float StepSeconds { get; }

    /// <summary>Steps run so far.</summary>
    public long Steps => _clock.Steps;

    /// <summary>Runs the steps a drawn frame of <paramref name="elapsedSeconds"/> calls for; returns where to draw between the last two.</summary>
    public float RunFrame(GameEngine engine, double elapsedSeconds)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var steps = _clock.Advance(elapsedSeconds);
        for (var i = 0; i < steps; i++)
        {
            RunStep(engine, StepSeconds);
        }

        return _clock.Alpha;
    }

    /// <summary>One step of the world through the step runner (a scripted run steps once per drawn frame, by its own time).</summary>
    public void RunStep(GameEngine engine, float stepSeconds)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (_runner is null)
        {
            engine.Step(stepSeconds);
        }
        else
        {
            _runner.Step(engine, stepSeconds);
        }
    }
}
