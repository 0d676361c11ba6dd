using Gazefire.Game;
using Gazefire.Lab.Bench;

namespace Gazefire.Lab.Tests.Bench;

public sealed class HeadlessBenchTests
{
    [Theory]
    [InlineData(SceneNames.Stage01)]
    [InlineData(SceneNames.Stage04)]
    public void TheBusyFieldIsFullAndItsSteadyFramesDoNotAllocate(string scene)
    {
        var bench = HeadlessBench.Open(scene, TextWriter.Null)!;

        Assert.True(bench.Prepare(TextWriter.Null));
        Assert.True(bench.Busy.LiveEnemies() >= 10, $"only {bench.Busy.LiveEnemies()} enemies on the field");
        Assert.Equal(BusyKeeperScript.TopLevel, bench.Busy.Game.m_intEnemyLevel);

        var allocations = bench.MeasureAllocations(300);

        // Most frames must be steady, or the check below would say little.
        Assert.True(allocations.SteadyFrames >= 200, $"only {allocations.SteadyFrames} steady frames");
        // A frame that allocates as such shows up in nearly every steady frame. A path that runs
        // for the first time in this process (the runtime compiling it and making its literal
        // strings), or a list growing to a new size, costs once; which steady frame pays for it
        // depends on what else the test run has done first.
        Assert.True(allocations.SteadyAllocatingFrames <= 3, $"{allocations.SteadyAllocatingFrames} of {allocations.SteadyFrames} steady frames allocated ({allocations.SteadyBytes} bytes)");
        Assert.True(bench.Busy.LiveEnemies() >= 10, "the field emptied while it was measured");
    }

    [Fact]
    public void AFirstCountedFrameAfterUnwatchedFramesKnowsWhetherItFollowsAnEvent()
    {
        var bench = HeadlessBench.Open(SceneNames.Stage04, TextWriter.Null)!;
        Assert.True(bench.Busy.DriveToBusy(HeadlessBench.FrameTime));

        // Each count of one frame comes after a few frames no one watched, as the timed frames
        // come after the warm-up. Now and then the last of them makes an enemy or changes the
        // HUD, and the counted frame pays for that: it must not be taken for a steady one.
        var steady = 0;
        var steadyAllocating = 0;
        for (var trial = 0; trial < 1000; trial++)
        {
            for (var i = 0; i < trial % 5; i++)
            {
                bench.Busy.Engine.Step(HeadlessBench.FrameTime);
            }

            var allocations = bench.MeasureAllocations(1);
            steady += allocations.SteadyFrames;
            steadyAllocating += allocations.SteadyAllocatingFrames;
        }

        Assert.True(steady >= 500, $"only {steady} steady frames");
        // Play is the same in every run (seed 1), so this count is too: without the lead-in frame,
        // six of these frames take an event's allocations for the frame's own.
        Assert.True(steadyAllocating == 0, $"{steadyAllocating} of {steady} steady frames allocated");
    }
}
