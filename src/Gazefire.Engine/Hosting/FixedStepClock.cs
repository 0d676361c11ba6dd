namespace Gazefire.Engine.Hosting;

/// <summary>
/// Turns the real time of drawn frames into the world's fixed steps. Each drawn frame's elapsed
/// seconds go into an accumulator and every whole step in it is one step to run, so the world
/// moves at the same pace whatever the display's refresh. At most <see cref="MaxStepsPerFrame"/>
/// run for one drawn frame and the rest of a stall is dropped: a slow frame must not call for
/// more steps, which would make the next frame slower still. What is left over, as a fraction of
/// a step, is how far the drawn picture lies between the last two steps (<see cref="Alpha"/>).
/// </summary>
public sealed class FixedStepClock
{
    /// <summary>The game's rules count steps of a 60 Hz frame.</summary>
    public const double DefaultStepsPerSecond = 60;

    /// <summary>The most world time one drawn frame may catch up on.</summary>
    public const double MaxCatchUpSeconds = 0.1;

    // A display clock measures frames a hair short or long of the exact length; a total within
    // this fraction of a whole step counts as that step, so 60 Hz frames give one step each and
    // 144 Hz frames give five steps in every twelve, not four now and then.
    private const double Tolerance = 1e-6;

    private double _accumulated;

    public FixedStepClock(double stepsPerSecond = DefaultStepsPerSecond)
    {
        if (!double.IsFinite(stepsPerSecond) || stepsPerSecond <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(stepsPerSecond), stepsPerSecond, "steps per second must be a positive number");
        }

        StepSeconds = 1.0 / stepsPerSecond;
        MaxStepsPerFrame = Math.Max(1, (int)Math.Floor((MaxCatchUpSeconds / StepSeconds) + Tolerance));
    }

    /// <summary>Seconds of world time in one step.</summary>
    public double StepSeconds { get; }

    public int MaxStepsPerFrame { get; }

    /// <summary>How far past the last step the drawn frame is, as a fraction of a step: 0 up to (not including) 1.</summary>
    public float Alpha => (float)_accumulated;

    /// <summary>Steps the clock has called for so far.</summary>
    public long Steps { get; private set; }

    /// <summary>Steps a stall would have called for beyond <see cref="MaxStepsPerFrame"/>, and that were dropped.</summary>
    public long DroppedSteps { get; private set; }

    /// <summary>Adds one drawn frame's real time; returns how many steps to run now.</summary>
    public int Advance(double elapsedSeconds)
    {
        if (!double.IsFinite(elapsedSeconds) || elapsedSeconds <= 0)
        {
            return 0;
        }

        _accumulated += elapsedSeconds / StepSeconds;
        var whole = Math.Floor(_accumulated + Tolerance);
        if (whole < 1)
        {
            return 0;
        }

        _accumulated = Math.Max(0, _accumulated - whole);
        int steps;
        if (whole > MaxStepsPerFrame)
        {
            DroppedSteps += (long)Math.Min(whole - MaxStepsPerFrame, long.MaxValue / 2);
            steps = MaxStepsPerFrame;
        }
        else
        {
            steps = (int)whole;
        }

        Steps += steps;
        return steps;
    }
}
