using Gazefire.Lab.Soak;

namespace Gazefire.Lab.Tests.Soak;

public sealed class MemoryGrowthTests
{
    private const long MB = 1024 * 1024;

    // readings (seconds, resident MB, settled), the growth in per cent (null: not judged), too much
    public static TheoryData<(double Seconds, long Megabytes, bool Settled)[], double, bool> SettledRuns => new()
    {
        // The settled reading the first minute ends with is the level, not a later one within it.
        { [(0, 120, false), (50, 240, true), (55, 262, false), (120, 300, false), (1800, 250, true)], 4.17, false },
        { [(0, 120, false), (50, 230, true), (55, 262, false), (1800, 250, true)], 8.7, true },
        // A settled reading after the minute (a first pass that ran late) is not the level.
        { [(0, 120, false), (55, 240, false), (65, 200, true), (1800, 250, true)], 4.17, false },
    };

    [Theory]
    [MemberData(nameof(SettledRuns))]
    public void TheFirstMinutesSettledReadingIsTheLevel((double Seconds, long Megabytes, bool Settled)[] readings, double percent, bool tooMuch)
    {
        var samples = readings.Select(r => new MemorySample(r.Seconds, r.Megabytes * MB, 0, "Title", Settled: r.Settled)).ToList();

        var growth = MemoryGrowth.Of(samples);

        Assert.NotNull(growth);
        Assert.Equal(percent, growth.Percent, 2);
        Assert.Equal(tooMuch, growth.IsTooMuch);
    }

    // readings (seconds, resident MB), the growth in per cent (null: not judged), too much
    public static TheoryData<(double Seconds, long Megabytes)[], double?, bool> Runs => new()
    {
        // The first minute's climb (every screen loaded once) is not growth.
        { [(0, 120), (30, 240), (60, 280), (120, 282), (1800, 291)], 3.93, false },
        // A slow leak: 279 MB at the end of the first minute, 384 MB at the end.
        { [(0, 120), (55, 279), (65, 279), (900, 330), (1800, 384)], 37.63, true },
        // Exactly 5 % is allowed; a reading more is not.
        { [(0, 100), (60, 200), (1800, 210)], 5.0, false },
        { [(0, 100), (60, 200), (1800, 211)], 5.5, true },
        // The level is the last reading within the first minute, not the first one nor a later peak.
        { [(0, 100), (20, 150), (58, 200), (61, 400), (300, 208)], 4.0, false },
        // Memory given back counts as no growth.
        { [(0, 100), (60, 300), (1800, 250)], -16.67, false },
        // Nothing after the first minute: too short to judge.
        { [(0, 100), (30, 200), (60, 220)], null, false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ResidentMemoryIsJudgedAtTheEndAgainstTheLevelAtTheEndOfTheFirstMinute((double Seconds, long Megabytes)[] readings, double? percent, bool tooMuch)
    {
        var samples = readings.Select(r => new MemorySample(r.Seconds, r.Megabytes * MB, 0, "Title")).ToList();

        var growth = MemoryGrowth.Of(samples);

        if (percent is null)
        {
            Assert.Null(growth);
            return;
        }

        Assert.NotNull(growth);
        Assert.Equal(percent.Value, growth.Percent, 2);
        Assert.Equal(tooMuch, growth.IsTooMuch);
        Assert.Equal(samples[^1], growth.End);
    }

    // /proc/self/status text, the resident bytes it gives (null: none)
    public static TheoryData<string, long?> Statuses => new()
    {
        { "Name:\tgazefire-lab\nVmPeak:\t 3381028 kB\nVmHWM:\t  300124 kB\nVmRSS:\t  285312 kB\nRssAnon:\t  140000 kB\n", 285312L * 1024 },
        { "VmRSS: 1 kB", 1024L },
        { "Name:\tgazefire-lab\nVmHWM:\t  300124 kB\n", null },
        { "VmRSS:\t  285312 MB\n", null },
        { "VmRSS:\t  -5 kB\n", null },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public void ResidentMemoryIsTheVmRssLineInBytes(string status, long? bytes) =>
        Assert.Equal(bytes, ResidentMemory.Parse(status));

    [Fact]
    public void ThisProcessHasResidentMemory() =>
        Assert.True(ResidentMemory.Bytes() > 10 * MB);
}
