/*
 * Checks that adding points stops at the cap, even for sums beyond the int range.
 */
using Gazefire.Game.Rules;

namespace Gazefire.Tests.Game.Rules;

public class ScoreCapTests
{
    // score before, points → score after
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(125, 10, 135)]
    [InlineData(99_999_994, 10, 99_999_999)]
    [InlineData(99_999_999, 5, 99_999_999)]
    [InlineData(99_999_988, 10, 99_999_998)]
    [InlineData(99_999_989, 10, 99_999_999)]
    [InlineData(99_999_989, int.MaxValue, 99_999_999)]
    [InlineData(int.MaxValue, int.MaxValue, 99_999_999)]
    public void TheScoreStopsAt99999999AndNeverWraps(int before, int points, int after)
    {
        // In plain int arithmetic, int.MaxValue twice would wrap to -2, so the last row catches an
        // unchecked sum.
        Assert.Equal(after, ScoreCap.Add(before, points));
    }
}
