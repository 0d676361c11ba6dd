/*
 * Checks how FixedStepClock turns the time between drawn frames into whole steps of a sixtieth of
 * a second. The tests pass spans in seconds to Advance and compare the steps it returns, the share
 * left over in Alpha, and the totals in Steps and DroppedSteps. Each case has its own clock, so no
 * time is carried in from another.
 */
using Gazefire.Engine.Hosting;

namespace Gazefire.Engine.Tests.Hosting;

public sealed class FixedStepClockTests
{
    /// <summary>A display at each rate, for one second: how many steps each of its first frames runs, and the total.</summary>
    public static TheoryData<double, int[], long> Displays => new()
    {
        { 60, [1, 1, 1, 1], 60 },
        { 30, [2, 2, 2, 2], 60 },
        { 144, [0, 0, 1, 0, 1, 0, 0, 1, 0, 1, 0, 1], 60 },
        { 240, [0, 0, 0, 1, 0, 0, 0, 1], 60 },
        { 50, [1, 1, 1, 1, 2], 60 },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void ADisplayRateGetsTheStepsItsTimeCallsFor(double hz, int[] firstFrames, long stepsInASecond)
    {
        var clock = new FixedStepClock();
        var steps = new int[firstFrames.Length];
        for (var i = 0; i < steps.Length; i++)
        {
            // At 144 Hz a frame brings 60/144, about 0.42 of a step; the sum passes 1 in the third
            // frame, and 0.25 is carried on.
            steps[i] = clock.Advance(1.0 / hz);
        }

        Assert.Equal(firstFrames, steps);
        for (var i = steps.Length; i < (int)Math.Round(hz); i++)
        {
            clock.Advance(1.0 / hz);
            // Alpha has to stay below 1, since a full step's worth of time should have been run.
            Assert.InRange(clock.Alpha, 0f, 1f - 1e-6f);
        }

        Assert.Equal(stepsInASecond, clock.Steps);
        Assert.Equal(0, clock.DroppedSteps);
    }

    [Fact]
    public void TheFractionLeftIsHowFarTheDrawnFrameIsPastTheLastStep()
    {
        var clock = new FixedStepClock();

        Assert.Equal(0, clock.Advance(0.25 / 60));
        Assert.Equal(0.25f, clock.Alpha, 4);
        Assert.Equal(1, clock.Advance(1.0 / 60));
        Assert.Equal(0.25f, clock.Alpha, 4);
    }

    [Fact]
    public void AStallRunsAFewStepsAndDropsTheRest()
    {
        var clock = new FixedStepClock();

        Assert.Equal(6, clock.MaxStepsPerFrame);
        Assert.Equal(6, clock.Advance(2.0));
        // Two seconds are 120 steps, of which 6 run. The next frame runs one step again, so no
        // backlog is kept.
        Assert.Equal(114, clock.DroppedSteps);
        Assert.Equal(1, clock.Advance(1.0 / 60));
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(0.0)]
    public void TimeThatIsNotAForwardSpanRunsNoStep(double elapsed)
    {
        var clock = new FixedStepClock();

        Assert.Equal(0, clock.Advance(elapsed));
        Assert.Equal(0f, clock.Alpha);
        // A NaN kept in the carried time would spoil each later sum, so an ordinary frame must
        // still give its step.
        Assert.Equal(1, clock.Advance(1.0 / 60));
    }
}
