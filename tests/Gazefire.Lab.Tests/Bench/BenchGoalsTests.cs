/*
 * Checks the bench's verdict through BenchGoals itself, the JSON and the written report. The tests
 * start from BenchFixtures figures that meet the goals and change one kind of figure at a time, so
 * a changed verdict can only come from that figure. Picture matches, the comparison with the bare
 * program and the growth over the enemy field are covered in turn. The string that leads a case is
 * the message shown when its verdict is wrong.
 */
using System.Text.Json;
using Gazefire.Lab.Bench;
using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Tests.Bench;

/// <summary>Every goal counts: a run that misses any one of them, or whose pictures differ, is not a run that met its goals.</summary>
public sealed class BenchGoalsTests
{
    /// <summary>
    /// A match counts only at exactly 1.0, with no tolerance: 0.999999 already fails. Three matches
    /// are needed, so a list of two fails even though both are perfect.
    /// </summary>
    public static TheoryData<string, double[], bool> PictureCases => new()
    {
        { "all alike", [1.0, 1.0, 1.0], true },
        { "one pixel of the viewer's picture differs", [1.0, 0.999999, 1.0], false },
        { "a kind without a picture", [1.0, 0.0, 1.0], false },
        { "a picture missing", [1.0, 1.0], false },
    };

    [Theory]
    [MemberData(nameof(PictureCases))]
    public void GoalsAreMetOnlyWhenEveryPictureOfBothProgramsIsAlike(string what, double[] matches, bool met)
    {
        // Readings and scaling rows are the good ones, so the pictures alone decide goals_met.
        var results = BenchFixtures.Results(BenchFixtures.Readings(), BenchFixtures.Reference(matches));

        var json = JsonDocument.Parse(BenchJson.Of(results)).RootElement;
        Assert.True(met == json.GetProperty("goals_met").GetBoolean(), what);
        Assert.Equal(met, json.GetProperty("pictures_alike").GetBoolean());
    }

    [Theory]
    [InlineData(1.0, "  every goal met")]
    [InlineData(0.999, "  NOT every goal met")]
    public void TheReportSaysWhetherEveryGoalWasMetAndEndsInItsJsonLine(double viewerPicture, string verdict)
    {
        var output = new StringWriter();
        BenchReport.Write(output, BenchFixtures.Results(BenchFixtures.Readings(), BenchFixtures.Reference([1.0, viewerPicture, 1.0])));

        // The verdict is the last line but one and the JSON the last. TrimEnd drops the carriage
        // return that splitting on '\n' leaves where lines end in "\r\n".
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(verdict, lines[^2].TrimEnd());
        Assert.Contains("| 1000 (at least 1000 while timed) | 60.0 µs", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(viewerPicture == 1.0, JsonDocument.Parse(lines[^1]).RootElement.GetProperty("goals_met").GetBoolean());
    }

    /// <summary>
    /// Each case moves one figure of the good reference. Speed falls from 3300 / 3000 = 1.10 to
    /// 3120 / 3000 = 1.04, and the start goes from 0.36 / 0.30 = 1.2 to 1.4. For memory, 190 MB
    /// beside 180 MB keeps the ratio near 1.06, so only the size can fail; 150 MB beside 125 MB
    /// keeps the size, so only the ratio of 1.2 can.
    /// </summary>
    public static TheoryData<string, Func<ReferenceFigures, ReferenceFigures>> SpoiledReference => new()
    {
        { "the game 4 % faster only", r => r with { Normal = new SideBySide(r.Normal.Game, [BenchFixtures.Run(3120, 143_000_000, 890)]) } },
        { "the game's start 1.4 × the minimal's", r => r with { GameFrameSeconds = [0.42] } },
        { "the game's CPU 50 µs over at the window size", r => r with { Normal = new SideBySide([BenchFixtures.Run(3000, 150_000_000, 940)], r.Normal.Bare) } },
        { "the game holding 190 MB", r => r with { Normal = new SideBySide([BenchFixtures.Run(3000, 190_000_000, 900)], [BenchFixtures.Run(3300, 180_000_000, 890)]) } },
        { "the game holding 1.2 × the bare program's memory", r => r with { Normal = new SideBySide([BenchFixtures.Run(3000, 150_000_000, 900)], [BenchFixtures.Run(3300, 125_000_000, 890)]) } },
    };

    [Theory]
    [MemberData(nameof(SpoiledReference))]
    public void OneMissedGoalBesideTheBareProgramIsEnoughToFail(string what, Func<ReferenceFigures, ReferenceFigures> spoil)
    {
        // Without this check the next assertion would also pass if the fixture had missed some
        // goal of its own.
        Assert.True(BenchGoals.Met(BenchFixtures.Readings(), BenchFixtures.Reference(), BenchFixtures.GoodRows()), "the fixture itself misses a goal");
        Assert.False(BenchGoals.Met(BenchFixtures.Readings(), spoil(BenchFixtures.Reference()), BenchFixtures.GoodRows()), what);
    }

    /// <summary>
    /// Growth is the figure at 1000 enemies over that at 10. Steps of 2 and 100 µs grow 50 × and
    /// pass, 1.6 and 133 µs grow 83 × and fail. Drawn frames of 5000 and 20000 µs grow 4 × and
    /// pass, 5500 and 60300 µs nearly 11 × and fail.
    /// </summary>
    public static TheoryData<string, double[], double[], double[]?, bool> ScalingCases => new()
    {
        { "flat enough, drawn", [2, 10, 60], [0, 0, 0], [5000, 8000, 20000], true },
        { "flat enough, headless only", [2, 10, 100], [0, 0, 0], null, true },
        { "steps at 1000 enemies allocate", [2, 10, 60], [0, 0, 4000], [5000, 8000, 20000], false },
        { "the step grows 83 ×", [1.6, 10.4, 133], [0, 0, 0], [5000, 8000, 20000], false },
        { "the drawn frame grows 11 ×", [2, 10, 60], [0, 0, 0], [5500, 11900, 60300], false },
    };

    [Theory]
    [MemberData(nameof(ScalingCases))]
    public void TheFieldsStepsAllocateNothingAndTheirCostGrowsSlowerThanTheField(string what, double[] steps, double[] bytes, double[]? drawn, bool met)
    {
        var rows = BenchFixtures.Rows(steps, bytes, drawn);

        Assert.True(met == BenchGoals.ScalingMet(rows), what);
        // The other figures are good, so the whole verdict must follow the scaling verdict.
        Assert.Equal(met, BenchGoals.Met(BenchFixtures.Readings(), BenchFixtures.Reference(), rows));
        var json = JsonDocument.Parse(BenchJson.Of(BenchFixtures.Results(BenchFixtures.Readings(), rows: rows))).RootElement;
        Assert.Equal([10, 100, 1000], json.GetProperty("scaling").EnumerateArray().Select(r => r.GetProperty("enemies").GetInt32()));
        Assert.Equal(steps[2] / steps[0], json.GetProperty("step_growth").GetDouble(), 2);
        // Rows without drawn frames leave the property out altogether, and such a run can still
        // meet its goals.
        Assert.Equal(drawn is not null, json.TryGetProperty("drawn_growth", out _));
    }
}
