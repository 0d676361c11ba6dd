using Gazefire.App.Bench;
using Gazefire.Game;

namespace Gazefire.App.Tests.Bench;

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
}
