/*
 * Checks the arguments looked up for stages 1 to 4 and that numbers just outside that range are
 * refused.
 */
using Gazefire.Game.Rules;

namespace Gazefire.Tests.Game.Rules;

public class StageArgumentsTests
{
    // stage → speed added, hit points added, move time
    [Theory]
    [InlineData(1, 0.0f, 0, 2)]
    [InlineData(2, 2.0f, 0, 2)]
    [InlineData(3, 2.0f, 1, 2)]
    [InlineData(4, 2.0f, 1, 1)]
    public void EachStageHasItsArguments(int stage, float addedVelocity, int addedHitPoints, int moveTime)
    {
        Assert.True(StageArguments.TryFor(stage, out var arguments));
        Assert.Equal(new StageArguments(addedVelocity, addedHitPoints, moveTime), arguments);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void AnyOtherStageHasNone(int stage)
    {
        // The out value is discarded: for an unknown stage the test relies on the return value
        // alone.
        Assert.False(StageArguments.TryFor(stage, out _));
    }
}
