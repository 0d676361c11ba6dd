/*
 * Checks that a reward is cut to whole coins and the total held between 0 and 99.
 */
using Gazefire.Game.Rules;

namespace Gazefire.Tests.Game.Rules;

public class RewardCoinsTests
{
    // coins before, reward amount → coins after
    [Theory]
    [InlineData(0, 5.0, 5)]
    [InlineData(97, 5.0, 99)]
    [InlineData(0, 2.9, 2)]
    [InlineData(98, 1.0, 99)]
    [InlineData(99, 1.0, 99)]
    [InlineData(10, 0.99, 10)]
    [InlineData(10, -2.5, 8)]
    [InlineData(1, -5.0, 0)]
    [InlineData(10, double.NaN, 10)]
    [InlineData(10, 1e300, 99)]
    [InlineData(int.MaxValue, 1.0, 99)]
    [InlineData(-3, 1.0, 0)]
    public void CoinsAreWholeAndStayWithin0And99(int before, double amount, int after)
    {
        // 10 with -2.5 gives 8: the amount is cut toward zero before it is added.
        Assert.Equal(after, RewardCoins.Add(before, amount));
    }
}
