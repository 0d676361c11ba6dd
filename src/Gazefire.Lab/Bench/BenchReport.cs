using System.Globalization;
using System.Text.Json;
using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Bench;

/// <summary>The bench's output: readable lines, then one JSON line with the same figures to quote.</summary>
public static class BenchReport
{
    /// <summary>One frame's budget at 60 frames a second, in microseconds.</summary>
    public const double BudgetMicroseconds = 1_000_000.0 / 60.0;

    // The goals the game is held to beside the bare reference.
    public const double FpsRatioGoal = 1.0;
    public const double P99RatioGoal = 1.2;
    public const double CpuOverheadGoalMicroseconds = 20;
    public const double StereoFpsRatioGoal = 0.98;
    public const double StartupRatioGoal = 1.5;
    public const double MemoryRatioGoal = 1.15;
    public const double HeadlessGoalMicroseconds = 5;

    private const double MiB = 1024.0 * 1024.0;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void Write(TextWriter output, HeadlessReadings readings, WindowFigures? window, ReferenceFigures? reference = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(readings);
        var headless = readings.Median;
        var busy = headless.Busy;
        var empty = headless.Empty;
        var alloc = headless.Allocations;
        var warm = headless.WarmUp;
        output.WriteLine(F($"bench {headless.Scene}: {busy.Frames} frames of 1/60 s each, busy and empty scenes stepped side by side, headless"));
        output.WriteLine(F($"  warm-up:      {warm.Frames} frames, {warm.Seconds:0.00} s of frame time, {(warm.Settled ? "until the frame time settled and the runtime stopped compiling" : "stopped at its time limit before the frame time settled or the runtime stopped compiling")}"));
        output.WriteLine(F($"  busy field:   {headless.EnemiesAtStart} enemies and {headless.BulletsAtStart} bullets when timing starts ({headless.FewestEnemies} to {headless.MostEnemies} enemies while timed)"));
        output.WriteLine(F($"  busy frame:   median {busy.MedianMicroseconds:0.0} µs, p99 {busy.P99Microseconds:0.0} µs (mean {busy.MeanMicroseconds:0.0} µs)"));
        output.WriteLine(F($"  empty frame:  median {empty.MedianMicroseconds:0.00} µs, p99 {empty.P99Microseconds:0.00} µs (mean {empty.MeanMicroseconds:0.00} µs)"));
        output.WriteLine(F($"  busy / empty: {headless.MedianRatio:0.0}x at the median, {headless.P99Ratio:0.0}x at p99"));
        output.WriteLine(F($"  busy / 60 fps budget (16.67 ms): {busy.MedianMicroseconds / BudgetMicroseconds:0.0000} at the median, {busy.P99Microseconds / BudgetMicroseconds:0.0000} at p99"));
        output.WriteLine(F($"  allocated:    {alloc.BytesPerFrame:0.0} bytes per busy frame; {alloc.SteadyBytes} bytes in the {alloc.SteadyFrames} steady frames ({alloc.SteadyAllocatingFrames} allocating), {alloc.EventBytes} bytes in the {alloc.EventFrames} frames that made enemies or bullets or changed the HUD"));
        output.WriteLine(F($"  readings:     {readings.All.Count}, busy medians {string.Join(", ", readings.All.Select(r => r.Busy.MedianMicroseconds.ToString("0.00", Invariant)))} µs in the order taken (the figures above are the median reading's); {readings.SteadyBytes} bytes in the steady frames of all of them"));
        if (window is not null)
        {
            WriteWindow(output, window, headless);
        }

        if (reference is not null)
        {
            WriteReference(output, reference, readings);
        }

        output.WriteLine(Json(readings, window, reference));
    }

    public static string Json(HeadlessReadings readings, WindowFigures? window, ReferenceFigures? reference = null)
    {
        ArgumentNullException.ThrowIfNull(readings);
        var headless = readings.Median;
        using var buffer = new MemoryStream();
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
            json.WriteNumber("busy_budget_share_median", Round(headless.Busy.MedianMicroseconds / BudgetMicroseconds, 6));
            json.WriteNumber("busy_budget_share_p99", Round(headless.Busy.P99Microseconds / BudgetMicroseconds, 6));
            json.WriteNumber("allocated_bytes_per_frame", Round(headless.Allocations.BytesPerFrame));
            json.WriteNumber("steady_frames", headless.Allocations.SteadyFrames);
            json.WriteNumber("steady_allocated_bytes", headless.Allocations.SteadyBytes);
            json.WriteNumber("event_frames", headless.Allocations.EventFrames);
            json.WriteNumber("event_allocated_bytes", headless.Allocations.EventBytes);
            json.WriteNumber("headless_us", Round(headless.Busy.MedianMicroseconds, 3));
            json.WriteNumber("headless_alloc_bytes", readings.SteadyBytes);
            json.WriteStartArray("headless_readings_us");
            foreach (var reading in readings.All)
            {
                json.WriteNumberValue(Round(reading.Busy.MedianMicroseconds, 3));
            }

            json.WriteEndArray();
            if (window is not null)
            {
                json.WriteStartObject("window");
                json.WriteString("size", window.Size.ToString());
                json.WriteBoolean("software_rendering", window.Normal.SoftwareRendering);
                WriteRun(json, "normal", window.Normal);
                WriteRun(json, "stereo", window.Stereo);
                json.WriteNumber("capped_fps", Round(window.Capped.FramesPerSecond, 1));
                json.WriteNumber("capped_cpu_per_second", Round(window.Capped.CpuSecondsPerSecond, 3));
                json.WriteNumber("title_capped_fps", Round(window.TitleCapped.FramesPerSecond, 1));
                json.WriteNumber("title_capped_cpu_per_second", Round(window.TitleCapped.CpuSecondsPerSecond, 3));
                json.WriteNumber("title_uncapped_fps", Round(window.TitleUncapped.FramesPerSecond, 1));
                json.WriteNumber("title_uncapped_cpu_per_second", Round(window.TitleUncapped.CpuSecondsPerSecond, 3));
                json.WriteEndObject();
            }

            if (reference is not null)
            {
                json.WriteNumber("fps_ratio", Round(reference.Normal.FramesPerSecondRatio, 3));
                json.WriteNumber("p99_ratio", Round(reference.P99Ratio, 3));
                json.WriteNumber("vr_fps_ratio", Round(reference.StereoFramesPerSecondRatio, 3));
                json.WriteNumber("startup_ratio", Round(reference.StartupRatio, 3));
                json.WriteNumber("rss_ratio", Round(reference.MemoryRatio, 3));
                json.WriteNumber("cpu_overhead_us", Round(reference.CpuOverheadMicroseconds, 1));
                json.WriteNumber("cpu_overhead_median_us", Round(reference.CpuOverheadMedianMicroseconds, 1));
                json.WriteBoolean("goals_met", GoalsMet(readings, reference));
                json.WriteStartObject("reference");
                WriteSides(json, "normal", reference.Normal);
                WriteSides(json, "stereo", reference.Stereo);
                WriteSides(json, "small", reference.Small);
                json.WriteNumber("game_start_s", Round(reference.GameStartMedian, 4));
                json.WriteNumber("bare_start_s", Round(reference.BareStartMedian, 4));
                json.WriteNumber("game_first_frame_s", Round(reference.GameFrameMedian, 4));
                json.WriteNumber("bare_first_frame_s", Round(reference.BareFrameMedian, 4));
                json.WriteStartArray("picture_match");
                foreach (var match in reference.PictureMatches)
                {
                    json.WriteNumberValue(Round(match, 4));
                }

                json.WriteEndArray();
                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>True when every goal of the table is met.</summary>
    public static bool GoalsMet(HeadlessReadings readings, ReferenceFigures reference)
    {
        ArgumentNullException.ThrowIfNull(readings);
        ArgumentNullException.ThrowIfNull(reference);
        var headless = readings.Median;
        return reference.Normal.FramesPerSecondRatio >= FpsRatioGoal
            && reference.P99Ratio <= P99RatioGoal
            && reference.CpuOverheadMicroseconds <= CpuOverheadGoalMicroseconds
            && reference.StereoFramesPerSecondRatio >= StereoFpsRatioGoal
            && reference.StartupRatio <= StartupRatioGoal
            && reference.MemoryRatio <= MemoryRatioGoal
            && headless.Busy.MedianMicroseconds <= HeadlessGoalMicroseconds
            && readings.SteadyBytes == 0;
    }

    private static void WriteWindow(TextWriter output, WindowFigures window, HeadlessFigures headless)
    {
        var normal = window.Normal;
        var software = normal.SoftwareRendering ? ", software rendering: slow" : string.Empty;
        output.WriteLine(F($"window {window.Size}, vsync off{software}: the busy field with the head sweeping, each run in a process of its own"));
        WriteRunLines(output, "hand-held", normal, headless);
        WriteRunLines(output, "viewer", window.Stereo, headless);
        output.WriteLine(F($"  viewer / hand-held frame time: {window.Stereo.Frames.MedianMicroseconds / normal.Frames.MedianMicroseconds:0.00}"));
        output.WriteLine(F($"  frame cap on: {window.Capped.FramesPerSecond:0.0} frames a second, {window.Capped.CpuSecondsPerSecond:0.00} s of CPU time per second"));
        output.WriteLine(F($"  Title screen, cap on: {window.TitleCapped.FramesPerSecond:0.0} frames a second, {window.TitleCapped.CpuSecondsPerSecond:0.00} s of CPU time per second of play"));
        output.WriteLine(F($"  Title screen, cap off: {window.TitleUncapped.FramesPerSecond:0.0} frames a second, {window.TitleUncapped.CpuSecondsPerSecond:0.00} s of CPU time per second"));
    }

    private static void WriteRunLines(TextWriter output, string name, RunResult run, HeadlessFigures headless)
    {
        var frames = run.Frames;
        output.WriteLine(F($"  {name}: {frames.Frames} frames after a warm-up of {run.WarmUpFrames} ({run.WarmUpSeconds:0.00} s{(run.WarmUpSettled ? ", settled" : ", time limit")}): median {frames.MedianMicroseconds / 1000:0.00} ms, p99 {frames.P99Microseconds / 1000:0.00} ms (mean {frames.MeanMicroseconds / 1000:0.00} ms), {run.FramesPerSecond:0.0} frames a second, peak memory {run.PeakMemoryBytes / MiB:0.0} MiB"));
        output.WriteLine(F($"    / headless busy step: {frames.MedianMicroseconds / headless.Busy.MedianMicroseconds:0.0}x at the median; / 60 fps budget: {frames.MedianMicroseconds / BudgetMicroseconds:0.00} at the median, {frames.P99Microseconds / BudgetMicroseconds:0.00} at p99"));
    }

    private static void WriteReference(TextWriter output, ReferenceFigures reference, HeadlessReadings readings)
    {
        var headless = readings.Median;
        var normal = reference.Normal;
        var stereo = reference.Stereo;
        var small = reference.Small;
        output.WriteLine(F($"game beside the bare Raylib-cs reference drawing the same frames, in turn ({ReferenceSuite.Rounds} rounds hand-held, {ReferenceSuite.StereoRounds} in the viewer, {ReferenceSuite.SmallRounds} in the tiny window; medians of the runs):"));
        output.WriteLine("  | measure | game | bare raylib | ratio | goal |");
        output.WriteLine("  |---|---|---|---|---|");
        Row(output, F($"median frame, busy {headless.Scene}, {reference.Size}, vsync off"), F($"{normal.GameMedianMicroseconds / 1000:0.00} ms"), F($"{normal.BareMedianMicroseconds / 1000:0.00} ms"), F($"{normal.FramesPerSecondRatio:0.000} (frames a second, game / bare)"), F($"≥ {FpsRatioGoal:0.0#}"), normal.FramesPerSecondRatio >= FpsRatioGoal);
        Row(output, "slowest 1 % of frames (p99)", F($"{normal.GameP99Microseconds / 1000:0.00} ms"), F($"{normal.BareP99Microseconds / 1000:0.00} ms"), F($"{reference.P99Ratio:0.000}"), F($"≤ {P99RatioGoal:0.0#} ×"), reference.P99Ratio <= P99RatioGoal);
        Row(output, F($"CPU per frame at {reference.SmallSize} (almost no pixel work; {ReferenceSuite.SmallRasteriserThreads} rasteriser threads each; lower quartile of {FrameStamps.CpuBlockFrames}-frame blocks)"), F($"{small.GameCpuMicroseconds:0.0} µs (median of runs {small.GameCpuMedianMicroseconds:0.0} µs; frame {small.GameMedianMicroseconds:0} µs)"), F($"{small.BareCpuMicroseconds:0.0} µs (median of runs {small.BareCpuMedianMicroseconds:0.0} µs; frame {small.BareMedianMicroseconds:0} µs)"), F($"{reference.CpuOverheadMicroseconds:+0.0;-0.0} µs (medians of runs: {reference.CpuOverheadMedianMicroseconds:+0.0;-0.0} µs)"), F($"≤ +{CpuOverheadGoalMicroseconds:0} µs"), reference.CpuOverheadMicroseconds <= CpuOverheadGoalMicroseconds);
        Row(output, "VR / Normal frame time", F($"{stereo.GameMedianMicroseconds / normal.GameMedianMicroseconds:0.00}"), F($"{stereo.BareMedianMicroseconds / normal.BareMedianMicroseconds:0.00}"), F($"game VR fps {reference.StereoFramesPerSecondRatio:0.000} × bare VR"), F($"≥ {StereoFpsRatioGoal:0.00} × bare VR"), reference.StereoFramesPerSecondRatio >= StereoFpsRatioGoal);
        Row(output, F($"process start → first Title frame ({reference.StartSize}, PNG written)"), F($"{reference.GameStartMedian:0.000} s"), F($"{reference.BareStartMedian:0.000} s"), F($"{reference.StartupRatio:0.00} ×"), F($"≤ {StartupRatioGoal:0.0} ×"), reference.StartupRatio <= StartupRatioGoal);
        Row(output, F($"peak memory, {ReferenceSuite.NormalFrames / 60} s of {headless.Scene}"), F($"{normal.GamePeakMemoryBytes / MiB:0.0} MiB"), F($"{normal.BarePeakMemoryBytes / MiB:0.0} MiB"), F($"{reference.MemoryRatio:0.000} ×"), F($"≤ {MemoryRatioGoal:0.00} ×"), reference.MemoryRatio <= MemoryRatioGoal);
        Row(output, F($"headless busy frame, steady state (median of {readings.All.Count} readings)"), F($"{headless.Busy.MedianMicroseconds:0.0} µs, {readings.SteadyBytes} B"), "—", "—", F($"≤ {HeadlessGoalMicroseconds:0} µs, 0 B"), headless.Busy.MedianMicroseconds <= HeadlessGoalMicroseconds && readings.SteadyBytes == 0);
        output.WriteLine(F($"  the starts to the first frame read back, before its PNG is encoded (not a goal): game {reference.GameFrameMedian:0.000} s, bare {reference.BareFrameMedian:0.000} s, {reference.GameFrameMedian / reference.BareFrameMedian:0.00} × (encoding took the game {(reference.GameStartMedian - reference.GameFrameMedian) * 1000:0} ms, the bare program {(reference.BareStartMedian - reference.BareFrameMedian) * 1000:0} ms)"));
        var matches = reference.PictureMatches;
        output.WriteLine(F($"  the same frame pictured by both (hand-held, viewer, small): {string.Join(", ", matches.Select(m => (m * 100).ToString("0.0", Invariant) + " %"))} of pixels alike"));
        output.WriteLine(GoalsMet(readings, reference) ? "  every goal met" : "  NOT every goal met");
    }

    private static void Row(TextWriter output, string measure, string game, string bare, string ratio, string goal, bool met)
        => output.WriteLine($"  | {measure} | {game} | {bare} | {ratio} | {goal} — {(met ? "met" : "NOT met")} |");

    private static void WriteRun(Utf8JsonWriter json, string name, RunResult run)
    {
        json.WriteStartObject(name);
        WriteStats(json, "frame_us", run.Frames);
        json.WriteNumber("fps", Round(run.FramesPerSecond, 1));
        json.WriteNumber("peak_memory_mib", Round(run.PeakMemoryBytes / MiB, 1));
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
        if (!double.IsNaN(sides.GameCpuMicroseconds) && !double.IsNaN(sides.BareCpuMicroseconds))
        {
            json.WriteNumber("game_cpu_us", Round(sides.GameCpuMicroseconds, 1));
            json.WriteNumber("bare_cpu_us", Round(sides.BareCpuMicroseconds, 1));
            json.WriteNumber("game_cpu_median_us", Round(sides.GameCpuMedianMicroseconds, 1));
            json.WriteNumber("bare_cpu_median_us", Round(sides.BareCpuMedianMicroseconds, 1));
        }

        json.WriteNumber("bare_p99_us", Round(sides.BareP99Microseconds, 1));
        json.WriteNumber("game_peak_memory_mib", Round(sides.GamePeakMemoryBytes / MiB, 1));
        json.WriteNumber("bare_peak_memory_mib", Round(sides.BarePeakMemoryBytes / MiB, 1));
        json.WriteEndObject();
    }

    private static void WriteStats(Utf8JsonWriter json, string name, FrameStats stats)
    {
        json.WriteStartObject(name);
        json.WriteNumber("median", Round(stats.MedianMicroseconds, 3));
        json.WriteNumber("p99", Round(stats.P99Microseconds, 3));
        json.WriteNumber("mean", Round(stats.MeanMicroseconds, 3));
        json.WriteEndObject();
    }

    private static double Round(double value, int digits = 2) => Math.Round(value, digits);

    private static string F(FormattableString text) => text.ToString(Invariant);
}
