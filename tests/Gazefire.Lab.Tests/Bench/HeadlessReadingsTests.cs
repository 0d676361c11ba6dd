/*
 * Checks how several headless readings become the one figure of a run, both on HeadlessReadings
 * and in the JSON. Time comes from the median reading, while allocations are taken over all
 * readings, so the two can stem from different ones. The private Reading method builds a reading
 * with a chosen frame time and a chosen number of allocated bytes.
 */
using System.Text.Json;
using Gazefire.Lab.Bench;
using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Tests.Bench;

/// <summary>The headless frame is read several times in a run; one slow moment of the machine must not make the figure, and no reading's allocations may go unseen.</summary>
public sealed class HeadlessReadingsTests
{
    /// <summary>
    /// The second and third cases hold the same values in opposite order, so the choice must not
    /// depend on when a reading was added. The last sorts to 4.1, 4.2, 4.3, 5.2, 9.0, whose middle
    /// is 4.3.
    /// </summary>
    public static TheoryData<double[], double> MedianCases => new()
    {
        { [4.4], 4.4 },
        { [7.3, 4.5, 4.4], 4.5 },
        { [4.4, 4.5, 7.3], 4.5 },
        // Of an even count, the slower middle one: never the flattering side.
        { [4.0, 5.0], 5.0 },
        { [5.2, 4.1, 4.3, 9.0, 4.2], 4.3 },
    };

    [Theory]
    [MemberData(nameof(MedianCases))]
    public void TheRunsFiguresAreTheMedianReadingsAndTheJsonListsEveryReadingInTurn(double[] busyMedians, double chosen)
    {
        var readings = new HeadlessReadings();
        foreach (var median in busyMedians)
        {
            readings.Add(Reading(median, steadyBytes: 0));
        }

        Assert.Equal(chosen, readings.Median.Busy.MedianMicroseconds, 6);
        var json = JsonDocument.Parse(BenchJson.Of(BenchFixtures.Results(readings))).RootElement;
        Assert.Equal(chosen, json.GetProperty("headless_us").GetDouble(), 6);
        // The list keeps the order of adding, not the sorted order used to find the median.
        Assert.Equal(busyMedians, json.GetProperty("headless_readings_us").EnumerateArray().Select(e => e.GetDouble()));
        Assert.Equal(0, json.GetProperty("headless_alloc_bytes").GetInt64());
    }

    [Fact]
    public void StepsThatAllocateInAnyReadingAreCountedEvenWhenTheMedianReadingDidNot()
    {
        var readings = new HeadlessReadings();
        readings.Add(Reading(4.4, steadyBytes: 0));
        // The allocating reading is also the slowest, so the median of 4.4, 9.0 and 4.5 is a
        // reading with 0 bytes and the 48 must come from elsewhere.
        readings.Add(Reading(9.0, steadyBytes: 48));
        readings.Add(Reading(4.5, steadyBytes: 0));

        Assert.Equal(0, readings.Median.Allocations.SteadyBytes);
        Assert.Equal(48, readings.SteadyBytes);
        var json = JsonDocument.Parse(BenchJson.Of(BenchFixtures.Results(readings))).RootElement;
        Assert.Equal(48, json.GetProperty("headless_alloc_bytes").GetInt64());
    }

    [Fact]
    public void ARunWithNoReadingHasNoFigures() =>
        Assert.Throws<InvalidOperationException>(() => new HeadlessReadings().Median);

    /// <summary>A reading of 100 frames that each took <paramref name="busyMicroseconds"/>, one of them allocating <paramref name="steadyBytes"/>.</summary>
    private static HeadlessFigures Reading(double busyMicroseconds, long steadyBytes)
    {
        const int frames = 100;
        // At the frequency of 1,000,000,000 given below, a tick is a nanosecond: 4.4 µs becomes
        // 4400 ticks. Rounding keeps a product just under a whole number from losing a tick in the
        // cast.
        var busy = Enumerable.Repeat((long)Math.Round(busyMicroseconds * 1000), frames).ToArray();
        var empty = Enumerable.Repeat(120L, frames).ToArray();
        var bytes = new long[frames];
        // One frame in the middle carries all the bytes. No flag is set in the bool array passed
        // with them, so they count as steady bytes.
        bytes[frames / 2] = steadyBytes;
        return new HeadlessFigures
        {
            Scene = "Stage04",
            Busy = FrameStats.FromTicks(busy, 1_000_000_000),
            Empty = FrameStats.FromTicks(empty, 1_000_000_000),
            EnemiesAtStart = 12,
            BulletsAtStart = 2,
            FewestEnemies = 11,
            MostEnemies = 13,
            Allocations = FrameAllocations.From(bytes, new bool[frames]),
            WarmUp = new WarmUpFigures(1000, 2.0, true),
        };
    }
}
