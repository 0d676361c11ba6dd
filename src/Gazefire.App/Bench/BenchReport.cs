/*
 * Formats the bench's figures for a person and for a script. Write prints the headless lines, adds
 * the window lines only when window figures exist, and ends with the string Json builds. Both
 * methods work out budget shares and window ratios themselves from the same unrounded figures, so
 * a change to a formula in one needs the same change in the other. The readable lines round
 * through their format strings and the JSON through Round, so one figure can show a different
 * number of digits in each.
 */
using Gazefire.Desktop.Benchmarking;
using System.Globalization;
using System.Text.Json;

namespace Gazefire.App.Bench;

/// <summary>The bench's output: readable lines, then one JSON line with the same figures to quote.</summary>
public static class BenchReport
{
    /// <summary>One frame's budget at 60 frames a second, in microseconds.</summary>
    public const double BudgetMicroseconds = 1_000_000.0 / 60.0;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void Write(TextWriter output, HeadlessFigures headless, WindowFigures? window)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(headless);
        var busy = headless.Busy;
        var empty = headless.Empty;
        var alloc = headless.Allocations;
        output.WriteLine(F($"bench {headless.Scene}: {busy.Frames} frames of 1/60 s each, busy and empty scenes stepped side by side, headless"));
        output.WriteLine(F($"  busy field:   {headless.EnemiesAtStart} enemies and {headless.BulletsAtStart} bullets when timing starts ({headless.FewestEnemies} to {headless.MostEnemies} enemies while timed)"));
        output.WriteLine(F($"  busy frame:   median {busy.MedianMicroseconds:0.0} µs, p99 {busy.P99Microseconds:0.0} µs (mean {busy.MeanMicroseconds:0.0} µs)"));
        output.WriteLine(F($"  empty frame:  median {empty.MedianMicroseconds:0.00} µs, p99 {empty.P99Microseconds:0.00} µs (mean {empty.MeanMicroseconds:0.00} µs)"));
        output.WriteLine(F($"  busy / empty: {headless.MedianRatio:0.0}x at the median, {headless.P99Ratio:0.0}x at p99"));
        // A share of 1 means the frame uses the whole budget. A median of 250 µs gives 250 /
        // 16666.67 = 0.0150, or 1.5 percent.
        output.WriteLine(F($"  busy / 60 fps budget (16.67 ms): {busy.MedianMicroseconds / BudgetMicroseconds:0.0000} at the median, {busy.P99Microseconds / BudgetMicroseconds:0.0000} at p99"));
        output.WriteLine(F($"  allocated:    {alloc.BytesPerFrame:0.0} bytes per busy frame; {alloc.SteadyBytes} bytes in the {alloc.SteadyFrames} steady frames ({alloc.SteadyAllocatingFrames} allocating), {alloc.EventBytes} bytes in the {alloc.EventFrames} frames that made enemies or bullets or changed the HUD"));
        if (window is not null)
        {
            var frame = window.Frame;
            var software = window.Renderer == "software" ? ", software rendering: slow" : string.Empty;
            output.WriteLine(F($"window {window.Width}x{window.Height}, vsync off{software}: {frame.Frames} frames after {WindowBench.StartUpFrames} start-up ones, {window.EnemiesAtStart} enemies"));
            // Frame times are held in microseconds, so dividing by 1000 gives milliseconds: 2500
            // µs prints as 2.50 ms.
            output.WriteLine(F($"  window frame: median {frame.MedianMicroseconds / 1000:0.00} ms, p99 {frame.P99Microseconds / 1000:0.00} ms (mean {frame.MeanMicroseconds / 1000:0.00} ms)"));
            // Both sides are in microseconds, so no conversion is needed. The window figure spans
            // the whole loop, with input, drawing and buffer swap, so the ratio shows what those
            // add to a step.
            output.WriteLine(F($"  window / headless busy step: {frame.MedianMicroseconds / busy.MedianMicroseconds:0.0}x at the median, {frame.P99Microseconds / busy.P99Microseconds:0.0}x at p99"));
            output.WriteLine(F($"  window / 60 fps budget (16.67 ms): {frame.MedianMicroseconds / BudgetMicroseconds:0.00} at the median, {frame.P99Microseconds / BudgetMicroseconds:0.00} at p99"));
            // The uncapped rate comes from the summed ticks of the timed frames, the capped one
            // from the elapsed time around its whole run.
            output.WriteLine(F($"  drawn rate:   {window.UncappedFramesPerSecond:0.0} frames a second with the frame cap off, {window.Capped.FramesPerSecond:0.0} with it on"));
            output.WriteLine(F($"  Title screen, cap on: {window.TitleCapped.FramesPerSecond:0.0} frames a second, {window.TitleCapped.CpuSecondsPerSecond:0.00} s of CPU time per second of play"));
            output.WriteLine(F($"  Title screen, cap off: {window.TitleUncapped.FramesPerSecond:0.0} frames a second, {window.TitleUncapped.CpuSecondsPerSecond:0.00} s of CPU time per second"));
        }

        // The JSON goes last and on a single line, as the writer does not indent by default, so a
        // script can take the final line and ignore the rest.
        output.WriteLine(Json(headless, window));
    }

    /// <summary>
    /// Key names carry the units: "_us" is microseconds, "share" a fraction of the 60 fps budget
    /// and "over" a plain ratio. Scripts may depend on these names, so renaming one can break them.
    /// </summary>
    public static string Json(HeadlessFigures headless, WindowFigures? window)
    {
        ArgumentNullException.ThrowIfNull(headless);
        using var buffer = new MemoryStream();
        // The writer holds bytes back until it is flushed, and leaving this block disposes and
        // flushes it. Reading the buffer inside the block could give cut-off JSON.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("scene", headless.Scene);
            json.WriteNumber("frames", headless.Busy.Frames);
            json.WriteNumber("enemies_at_start", headless.EnemiesAtStart);
            json.WriteNumber("bullets_at_start", headless.BulletsAtStart);
            WriteStats(json, "busy_us", headless.Busy);
            WriteStats(json, "empty_us", headless.Empty);
            json.WriteNumber("busy_over_empty_median", Round(headless.MedianRatio));
            json.WriteNumber("busy_over_empty_p99", Round(headless.P99Ratio));
            // Six digits because these shares are small: a 25 µs frame is 0.0015 of the budget,
            // which the default two digits would turn into 0.
            json.WriteNumber("busy_budget_share_median", Round(headless.Busy.MedianMicroseconds / BudgetMicroseconds, 6));
            json.WriteNumber("busy_budget_share_p99", Round(headless.Busy.P99Microseconds / BudgetMicroseconds, 6));
            json.WriteNumber("allocated_bytes_per_frame", Round(headless.Allocations.BytesPerFrame));
            json.WriteNumber("steady_frames", headless.Allocations.SteadyFrames);
            json.WriteNumber("steady_allocated_bytes", headless.Allocations.SteadyBytes);
            json.WriteNumber("event_frames", headless.Allocations.EventFrames);
            json.WriteNumber("event_allocated_bytes", headless.Allocations.EventBytes);
            // Without a window run the "window" key is absent rather than null, so a reader has to
            // test for it.
            if (window is not null)
            {
                json.WriteStartObject("window");
                json.WriteString("size", F($"{window.Width}x{window.Height}"));
                // False also covers a renderer that could not be identified, so it does not prove
                // that a GPU drew the frames.
                json.WriteBoolean("software_rendering", window.Renderer == "software");
                json.WriteNumber("frames", window.Frame.Frames);
                WriteStats(json, "frame_us", window.Frame);
                json.WriteNumber("over_headless_median", Round(window.Frame.MedianMicroseconds / headless.Busy.MedianMicroseconds));
                json.WriteNumber("over_headless_p99", Round(window.Frame.P99Microseconds / headless.Busy.P99Microseconds));
                json.WriteNumber("budget_share_median", Round(window.Frame.MedianMicroseconds / BudgetMicroseconds, 4));
                json.WriteNumber("budget_share_p99", Round(window.Frame.P99Microseconds / BudgetMicroseconds, 4));
                json.WriteNumber("uncapped_fps", Round(window.UncappedFramesPerSecond, 1));
                json.WriteNumber("capped_fps", Round(window.Capped.FramesPerSecond, 1));
                json.WriteNumber("title_capped_fps", Round(window.TitleCapped.FramesPerSecond, 1));
                json.WriteNumber("title_capped_cpu_per_second", Round(window.TitleCapped.CpuSecondsPerSecond, 3));
                json.WriteNumber("title_uncapped_fps", Round(window.TitleUncapped.FramesPerSecond, 1));
                json.WriteNumber("title_uncapped_cpu_per_second", Round(window.TitleUncapped.CpuSecondsPerSecond, 3));
                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Writes one nested object under the given name, so it must be called while an enclosing
    /// object is open. The caller puts the unit in the name, since the keys inside have none.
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
    /// Halves go to the even digit, as Math.Round does by default: 0.125 becomes 0.12. NaN and
    /// infinity pass through unchanged, and Utf8JsonWriter throws on them, so every figure given to
    /// Json must be finite.
    /// </summary>
    private static double Round(double value, int digits = 2) => Math.Round(value, digits);

    /// <summary>
    /// Taking a FormattableString keeps the interpolated text unformatted until the culture is
    /// applied here. With a string parameter the current culture would format it first, and 16.67
    /// could print as 16,67.
    /// </summary>
    private static string F(FormattableString text) => text.ToString(Invariant);
}
