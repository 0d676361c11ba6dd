using Gazefire.Game.Rules;

namespace Gazefire.Tests.Game.Rules;

public class SpawnOrderTests
{
    // random start in [0, count), count → the points in the order they are tried
    [Theory]
    [InlineData(6, 8, new[] { 7, 8, 1, 2, 3, 4, 5, 6 })]
    [InlineData(0, 8, new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(7, 8, new[] { 8, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(0, 1, new[] { 1 })]
    [InlineData(2, 3, new[] { 3, 1, 2 })]
    public void PointsAreTriedUpwardFromTheStartWrappingTo1(int start, int count, int[] order)
    {
        Assert.Equal(order, Enumerable.Range(0, count).Select(i => SpawnOrder.Candidate(start, i, count)));
    }
}
