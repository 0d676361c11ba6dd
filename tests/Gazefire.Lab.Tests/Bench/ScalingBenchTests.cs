using Gazefire.Game;
using Gazefire.Lab.Bench;

namespace Gazefire.Lab.Tests.Bench;

public sealed class ScalingBenchTests
{
    [Theory]
    [InlineData(100)]
    [InlineData(1000)]
    public void TheGamesOwnSpawningRaisesTheFieldAndTheKeeperHoldsIt(int field)
    {
        var said = new StringWriter();
        var row = ScalingBench.Measure(SceneNames.Stage04, field, 600, said);

        Assert.True(row is not null, said.ToString());
        Assert.Equal(field, row.Enemies);
        // Ten seconds of timed steps later the field is still (nearly) whole: the gaze kills a
        // few in passing, and the spawning refills them.
        Assert.True(row.FewestEnemies >= field * 9 / 10, $"the field of {field} fell to {row.FewestEnemies}");
        Assert.True(row.Step.MedianMicroseconds > 0);
    }
}
