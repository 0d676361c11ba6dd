/*
 * Turns the results of a finished bench run into one line of JSON text. The entry method opens the
 * root object and hands a single writer to the private helpers, each of which adds to whatever
 * object is open at that moment, so the order of calls is the order of the fields and every start
 * needs its matching end. Headless and scaling figures are written for every run, while the window
 * and reference parts appear only when the results hold them. Figures are rounded only on their
 * way out; ratios and goals are worked out from the unrounded values.
 */
using System.Text.Json;
using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Bench;

/// <summary>The bench's JSON line: every figure of the report, named as the README lists them.</summary>
public static class BenchJson
{
    /// <summary>
    /// Two units are in use, and the field names tell them apart by their endings, _mib and _mb.
    /// 180,000,000 bytes is 180 MB but about 171.7 MiB, so swapping the constants shifts a figure
    /// by nearly five percent.
    /// </summary>
    private const double MiB = 1024.0 * 1024.0;
    private const double MB = 1_000_000.0;

    public static string Of(BenchResults results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var readings = results.Readings;
        // The detailed headless fields all come from this one median reading, so they belong
        // together; the other readings show up only in headless_readings_us.
        var headless = readings.Median;
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it, before the buffer is read below.
        // Reading the buffer while the writer is still open could lose the end of the text. The
        // writer's default is no indentation, which keeps the result on one line.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("scene", headless.Scene);
            json.WriteNumber("frames", headless.Busy.Frames);
            json.WriteNumber("warm_up_frames", headless.WarmUp.Frames);
            json.WriteNumber("warm_up_seconds", Round(headless.WarmUp.Seconds, 3));
            json.WriteBoolean("warm_up_settled", headless.WarmUp.Settled);
            json.WriteNumber("enemies_at_start", headless.EnemiesAtStart);
            json.WriteNumber("bullets_at_start", headless.BulletsAtStart);
            WriteStats(json, "busy_us", headless.Busy);
            WriteStats(json, "empty_us", headless.Empty);
            json.WriteNumber("busy_over_empty_median", Round(headless.MedianRatio));
            json.WriteNumber("busy_over_empty_p99", Round(headless.P99Ratio));
            // Six digits, because a small share of the budget would vanish at the usual two:
            // 0.0004 would come out as 0.
            json.WriteNumber("busy_budget_share_median", Round(headless.Busy.MedianMicroseconds / BenchReport.BudgetMicroseconds, 6));
            json.WriteNumber("busy_budget_share_p99", Round(headless.Busy.P99Microseconds / BenchReport.BudgetMicroseconds, 6));
            json.WriteNumber("allocated_bytes_per_frame", Round(headless.Allocations.BytesPerFrame));
            json.WriteNumber("steady_frames", headless.Allocations.SteadyFrames);
            json.WriteNumber("steady_allocated_bytes", headless.Allocations.SteadyBytes);
            json.WriteNumber("event_frames", headless.Allocations.EventFrames);
            json.WriteNumber("event_allocated_bytes", headless.Allocations.EventBytes);
            // The same figure as the median inside busy_us, repeated at the top level. With the
            // next field it shows the two values that BenchGoals.HeadlessMet tests.
            json.WriteNumber("headless_us", Round(headless.Busy.MedianMicroseconds, 3));
            // Taken from the whole set of readings, not from the median one as
            // steady_allocated_bytes is, because the goal is tested on this value.
            json.WriteNumber("headless_alloc_bytes", readings.SteadyBytes);
            json.WriteStartArray("headless_readings_us");
            foreach (var reading in readings.All)
            {
                json.WriteNumberValue(Round(reading.Busy.MedianMicroseconds, 3));
            }

            json.WriteEndArray();
            WriteScaling(json, results.Scaling);
            // Without a window run the key is left out altogether, not written as null, so a
            // reader has to test for its presence. The same holds for the reference fields below.
            if (results.Window is { } window)
            {
                WriteWindow(json, window);
            }

            if (results.Reference is { } reference)
            {
                WriteReference(json, results, reference);
            }

            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Expects at least one row, ordered from the smallest field to the largest, because the growth
    /// figures divide the last row by the first.
    /// </summary>
    private static void WriteScaling(Utf8JsonWriter json, IReadOnlyList<ScalingRow> rows)
    {
        json.WriteStartArray("scaling");
        foreach (var row in rows)
        {
            json.WriteStartObject();
            json.WriteNumber("enemies", row.Enemies);
            json.WriteNumber("fewest_enemies", row.FewestEnemies);
            WriteStats(json, "step_us", row.Step);
            json.WriteNumber("bytes_per_step_median", Round(row.BytesPerStepMedian, 1));
            json.WriteNumber("bytes_per_step_mean", Round(row.BytesPerStepMean, 1));
            // Rows measured without a window have no drawn part, and their objects then lack this
            // key.
            if (row.Drawn is { } drawn)
            {
                WriteStats(json, "drawn_frame_us", drawn.Frames);
            }

            json.WriteEndObject();
        }

        json.WriteEndArray();
        // For example, a median step of 2 microseconds in the first row and 60 in the last gives
        // 30, within the goal of 50.
        json.WriteNumber("step_growth", Round(BenchGoals.StepGrowthOf(rows), 2));
        // Null unless both the first and the last row were drawn; the key is then left out.
        if (BenchGoals.DrawnGrowthOf(rows) is { } drawnGrowth)
        {
            json.WriteNumber("drawn_growth", Round(drawnGrowth, 2));
        }
    }

    /// <summary>
    /// Writes the viewer's run under the name stereo. The software_rendering flag is read from the
    /// normal run alone and stands for the whole window part.
    /// </summary>
    private static void WriteWindow(Utf8JsonWriter json, WindowFigures window)
    {
        json.WriteStartObject("window");
        json.WriteString("size", window.Size.ToString());
        json.WriteBoolean("software_rendering", window.Normal.SoftwareRendering);
        WriteRun(json, "normal", window.Normal);
        WriteRun(json, "stereo", window.Stereo);
        WriteHeadset(json, window);
        json.WriteNumber("capped_fps", Round(window.Capped.FramesPerSecond, 1));
        json.WriteNumber("capped_cpu_per_second", Round(window.Capped.CpuSecondsPerSecond, 3));
        json.WriteNumber("title_capped_fps", Round(window.TitleCapped.FramesPerSecond, 1));
        json.WriteNumber("title_capped_cpu_per_second", Round(window.TitleCapped.CpuSecondsPerSecond, 3));
        json.WriteNumber("title_uncapped_fps", Round(window.TitleUncapped.FramesPerSecond, 1));
        json.WriteNumber("title_uncapped_cpu_per_second", Round(window.TitleUncapped.CpuSecondsPerSecond, 3));
        json.WriteEndObject();
    }

    /// <summary>The headset's figures beside the viewer's; null, with the reason, when no headset presented.</summary>
    private static void WriteHeadset(Utf8JsonWriter json, WindowFigures window)
    {
        // Unlike the window part as a whole, the headset keys are present in every window object,
        // with null for what is missing, so their absence can be told from a run without a window.
        if (window.Headset is { } run)
        {
            WriteRun(json, "headset", run);
        }
        else
        {
            json.WriteNull("headset");
        }

        WriteNumberOrNull(json, "headset_cpu_us", window.HeadsetCpuMicroseconds);
        WriteNumberOrNull(json, "viewer_cpu_us", window.ViewerCpuMicroseconds);
        // A missing or NaN side carries through the division, and a zero divisor gives infinity or
        // NaN; all of these end as null. 30 over 20 gives 1.5.
        WriteNumberOrNull(json, "headset_over_viewer_cpu", window.HeadsetCpuMicroseconds / window.ViewerCpuMicroseconds, 3);
        if (window.HeadsetAbsent is { } absent)
        {
            json.WriteString("headset_absent", absent);
        }
        else
        {
            json.WriteNull("headset_absent");
        }
    }

    /// <summary>A figure, or null where it is missing or could not be read (NaN is not JSON).</summary>
    private static void WriteNumberOrNull(Utf8JsonWriter json, string name, double? value, int digits = 1)
    {
        // The finite test also turns away infinities, which the writer refuses with an exception
        // just as it does NaN.
        if (value is { } figure && double.IsFinite(figure))
        {
            json.WriteNumber(name, Round(figure, digits));
        }
        else
        {
            json.WriteNull(name);
        }
    }

    /// <summary>
    /// Puts the ratios and the verdict directly into the root object, beside the headless fields;
    /// only the raw figures behind them go into the nested reference object.
    /// </summary>
    private static void WriteReference(Utf8JsonWriter json, BenchResults results, ReferenceFigures reference)
    {
        json.WriteNumber("frame_time_ratio", Round(reference.Normal.FrameTimeRatio, 3));
        json.WriteNumber("p99_ratio", Round(reference.P99Ratio, 3));
        json.WriteNumber("vr_frame_time_ratio", Round(reference.StereoFrameTimeRatio, 3));
        json.WriteNumber("cpu_overhead_small_us", Round(reference.CpuOverheadSmallMicroseconds, 1));
        json.WriteNumber("cpu_overhead_window_us", Round(reference.CpuOverheadWindowMicroseconds, 1));
        json.WriteNumber("startup_ratio", Round(reference.StartupRatio, 3));
        // In decimal megabytes, to be read against the goal of 180,000,000 bytes. The same figure
        // appears in MiB inside the nested normal object.
        json.WriteNumber("game_resident_mb", Round(reference.Normal.GameResidentBytes / MB, 1));
        json.WriteNumber("rss_ratio", Round(reference.MemoryRatio, 3));
        json.WriteBoolean("pictures_alike", reference.PicturesAlike);
        // Judges the headless and scaling results as well as the reference, on unrounded values. A
        // frame time ratio of 1.0496 is printed as 1.05 and still misses the goal of 1.05.
        json.WriteBoolean("goals_met", BenchGoals.Met(results.Readings, reference, results.Scaling));
        json.WriteStartObject("reference");
        WriteSides(json, "normal", reference.Normal);
        WriteSides(json, "stereo", reference.Stereo);
        WriteSides(json, "small", reference.Small);
        json.WriteNumber("game_first_frame_s", Round(reference.GameFrameMedian, 4));
        json.WriteNumber("minimal_first_frame_s", Round(reference.MinimalFrameMedian, 4));
        json.WriteStartArray("picture_match");
        // Six digits keep a near match apart from a full one: at two digits 0.9996 would already
        // read as 1.
        foreach (var match in reference.PictureMatches)
        {
            json.WriteNumberValue(Round(match, 6));
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// Shared by the normal, stereo and headset runs, so a field added here appears in all three.
    /// </summary>
    private static void WriteRun(Utf8JsonWriter json, string name, RunResult run)
    {
        json.WriteStartObject(name);
        WriteStats(json, "frame_us", run.Frames);
        json.WriteNumber("fps", Round(run.FramesPerSecond, 1));
        json.WriteNumber("peak_memory_mib", Round(run.PeakMemoryBytes / MiB, 1));
        json.WriteNumber("resident_memory_mib", Round(run.ResidentMemoryBytes / MiB, 1));
        json.WriteNumber("warm_up_frames", run.WarmUpFrames);
        json.WriteNumber("warm_up_seconds", Round(run.WarmUpSeconds, 3));
        json.WriteBoolean("warm_up_settled", run.WarmUpSettled);
        json.WriteEndObject();
    }

    private static void WriteSides(Utf8JsonWriter json, string name, SideBySide sides)
    {
        json.WriteStartObject(name);
        json.WriteNumber("game_median_us", Round(sides.GameMedianMicroseconds, 1));
        json.WriteNumber("bare_median_us", Round(sides.BareMedianMicroseconds, 1));
        json.WriteNumber("game_p99_us", Round(sides.GameP99Microseconds, 1));
        json.WriteNumber("bare_p99_us", Round(sides.BareP99Microseconds, 1));
        // The two processor times are written together or not at all, since one alone gives
        // nothing to compare. The check is also needed because the writer throws on NaN.
        if (!double.IsNaN(sides.GameCpuMicroseconds) && !double.IsNaN(sides.BareCpuMicroseconds))
        {
            json.WriteNumber("game_cpu_us", Round(sides.GameCpuMicroseconds, 1));
            json.WriteNumber("bare_cpu_us", Round(sides.BareCpuMicroseconds, 1));
        }

        json.WriteNumber("game_peak_memory_mib", Round(sides.GamePeakMemoryBytes / MiB, 1));
        json.WriteNumber("bare_peak_memory_mib", Round(sides.BarePeakMemoryBytes / MiB, 1));
        json.WriteNumber("game_resident_mib", Round(sides.GameResidentBytes / MiB, 1));
        json.WriteNumber("bare_resident_mib", Round(sides.BareResidentBytes / MiB, 1));
        json.WriteEndObject();
    }

    /// <summary>
    /// Opens its own named object, so the caller must be inside an object, not an array. Three
    /// digits of a microsecond keep headless steps of a few microseconds distinct.
    /// </summary>
    private static void WriteStats(Utf8JsonWriter json, string name, FrameStats stats)
    {
        json.WriteStartObject(name);
        json.WriteNumber("median", Round(stats.MedianMicroseconds, 3));
        json.WriteNumber("p99", Round(stats.P99Microseconds, 3));
        json.WriteNumber("mean", Round(stats.MeanMicroseconds, 3));
        json.WriteEndObject();
    }

    /// <summary>
    /// Halves go to the even digit, so 0.125 at two digits becomes 0.12. NaN and infinity pass
    /// through unchanged, and a caller whose figure can be either must test it before writing.
    /// </summary>
    private static double Round(double value, int digits = 2) => Math.Round(value, digits);
}
