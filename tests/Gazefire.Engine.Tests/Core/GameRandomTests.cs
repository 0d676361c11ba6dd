/*
 * Checks GameRandom by drawing from fixed seeds, so a run gives the same outcome each time. The
 * tests cover the bounds and spread of whole-number draws, the bounds of fractional draws, and the
 * repeatability of a sequence after seeding or reseeding.
 */
using Gazefire.Engine.Core;

namespace Gazefire.Engine.Tests.Core;

public sealed class GameRandomTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(0, 5)]
    [InlineData(-3, 3)]
    [InlineData(7, 8)]
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    public void RangeNeverDrawsItsUpperBoundAndDrawsEveryOtherValue(int min, int max)
    {
        var random = new GameRandom(42);
        var counts = new Dictionary<int, int>();
        const int draws = 6000;
        for (var i = 0; i < draws; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            counts[value] = counts.GetValueOrDefault(value) + 1;
        }

        // For -3 to 3 the span is 6, so a fair share is 1000 draws and each value must come up
        // more than 500 times.
        var span = max - min;
        Assert.Equal(span, counts.Count);
        // Roughly even: no value drawn less than half as often as a fair share.
        Assert.All(counts.Values, c => Assert.True(c > draws / span / 2, $"a value drawn only {c} times"));
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        // Alternates whole and fractional draws, so the comparison covers both kinds taken from
        // one generator.
        static List<float> Draw(GameRandom r) => [.. Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? r.Range(0, 1000) : r.Range(-1f, 1f))];

        var first = Draw(new GameRandom(7));
        Assert.Equal(first, Draw(new GameRandom(7)));
        Assert.NotEqual(first, Draw(new GameRandom(8)));

        var reseeded = new GameRandom(99);
        // Moves the generator on first, so Reseed has to discard the progress made as well as the
        // old seed.
        reseeded.Range(0, 10);
        reseeded.Reseed(7);
        Assert.Equal(first, Draw(reseeded));
    }

    [Fact]
    public void FloatRangeStaysInsideItsBounds()
    {
        var random = new GameRandom(3);
        for (var i = 0; i < 5000; i++)
        {
            var value = random.Range(-2f, 2f);
            Assert.True(value is >= -2f and < 2f, $"drew {value}");
        }
    }
}
