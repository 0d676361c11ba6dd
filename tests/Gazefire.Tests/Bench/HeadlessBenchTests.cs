/*
 * Checks on two stages that a prepared, busy field allocates no bytes in its steady frames.
 * Prepare must succeed before anything is measured, and the enemies are counted before and after,
 * so that the zero cannot come from a field that had emptied.
 */
using Gazefire.Bench;

namespace Gazefire.Tests.Bench;

public sealed class HeadlessBenchTests
{
    [Theory]
    [InlineData("Stage01")]
    [InlineData("Stage04")]
    public void The_busy_field_is_full_and_its_steady_frames_allocate_nothing(string scene)
    {
        var bench = HeadlessBench.Open(scene, TextWriter.Null)!;

        Assert.True(bench.Prepare(TextWriter.Null));
        Assert.True(bench.Busy.LiveEnemies() >= 10, $"only {bench.Busy.LiveEnemies()} enemies on the field");
        Assert.Equal(BusyKeeperScript.TopLevel, bench.Busy.Game.m_intEnemyLevel);

        var allocations = bench.MeasureAllocations(300);

        // Most frames must be steady, or the check below would say little.
        Assert.True(allocations.SteadyFrames >= 200, $"only {allocations.SteadyFrames} steady frames");
        Assert.Equal(0, allocations.SteadyBytes);
        Assert.True(bench.Busy.LiveEnemies() >= 10, "the field emptied while it was measured");
    }
}
