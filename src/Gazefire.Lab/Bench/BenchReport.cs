/*
 * Prints the result of a finished bench run as text and measures nothing itself. Write sends the
 * headless figures first, then the window runs and the reference comparison when the results hold
 * them, with the scaling table between those two and a JSON line from the same results at the end.
 * The private writers share no state beyond the constants and the invariant culture, and each
 * appends to the same writer, so the order of calls is the order of the output. Goal limits come
 * from BenchGoals, and their verdicts appear as "met" or "NOT met" beside the figures.
 */
using System.Globalization;
using Gazefire.App.Cli;
using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Bench;

/// <summary>The bench's output: readable lines, then one JSON line with the same figures to quote.</summary>
public static class BenchReport
{
    /// <summary>One frame's budget at 60 frames a second, in microseconds.</summary>
    public const double BudgetMicroseconds = 1_000_000.0 / 60.0;

    /// <summary>
    /// Binary unit, used for the peak memory of the window runs, while the reference table divides
    /// by the decimal unit below. The two are not interchangeable: 104,857,600 bytes read as 100.0
    /// MiB but 104.9 MB.
    /// </summary>
    private const double MiB = 1024.0 * 1024.0;
    private const double MB = 1_000_000.0;

    /// <summary>
    /// Passed by hand wherever a number becomes text inside a lambda, because F cannot reach a
    /// value that is already a string.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Needs at least one scaling row even for a headless run, since the scaling footer reads the
    /// first and last rows. A null window or reference only drops its own section.
    /// </summary>
    public static void Write(TextWriter output, BenchResults results)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(results);
        var readings = results.Readings;
        var window = results.Window;
        var reference = results.Reference;
        // Busy, empty, allocation and warm-up figures are all taken from this one reading, so the
        // ratios printed below compare scenes timed in the same run.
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
        // A share of the frame budget, where 1 would use all of it: a busy median of 250 µs over
        // 16,666.7 µs prints 0.0150.
        output.WriteLine(F($"  busy / 60 fps budget (16.67 ms): {busy.MedianMicroseconds / BudgetMicroseconds:0.0000} at the median, {busy.P99Microseconds / BudgetMicroseconds:0.0000} at p99"));
        // Event and steady frames together make up all timed frames, and the average is spread
        // over both. With 600 frames of which 60 are event frames holding 12,000 bytes, and no
        // steady bytes, it prints 20.0 bytes per frame.
        output.WriteLine(F($"  allocated:    {alloc.BytesPerFrame:0.0} bytes per busy frame; {alloc.SteadyBytes} bytes in the {alloc.SteadyFrames} steady frames ({alloc.SteadyAllocatingFrames} allocating), {alloc.EventBytes} bytes in the {alloc.EventFrames} frames that made enemies or bullets or changed the HUD"));
        // The steady bytes here cover all readings, unlike those on the line above, which belong
        // to the median reading alone.
        output.WriteLine(F($"  readings:     {readings.All.Count}, busy medians {string.Join(", ", readings.All.Select(r => r.Busy.MedianMicroseconds.ToString("0.00", Invariant)))} µs in the order taken (the figures above are the median reading's); {readings.SteadyBytes} bytes in the steady frames of all of them"));
        if (window is not null)
        {
            WriteWindow(output, window, headless);
        }

        // Outside the window check because the scaling rows exist without a window too; a null
        // size then leaves the drawing part out of the heading.
        WriteScaling(output, results.Scaling, window?.Size);
        if (reference is not null)
        {
            WriteReference(output, results, reference);
        }

        output.WriteLine(BenchJson.Of(results));
    }

    private static void WriteWindow(TextWriter output, WindowFigures window, HeadlessFigures headless)
    {
        var normal = window.Normal;
        var software = normal.SoftwareRendering ? ", software rendering: slow" : string.Empty;
        output.WriteLine(F($"window {window.Size}, vsync off{software}: the busy field with the head sweeping, each run in a process of its own"));
        WriteRunLines(output, "hand-held", normal, headless);
        WriteRunLines(output, "viewer", window.Stereo, headless);
        // Above 1 means the viewer's median frame takes longer than the hand-held one: 6,000 µs
        // over 4,000 µs prints 1.50.
        output.WriteLine(F($"  viewer / hand-held frame time: {window.Stereo.Frames.MedianMicroseconds / normal.Frames.MedianMicroseconds:0.00}"));
        WriteHeadset(output, window);
        // CPU seconds per second can be read as cores kept busy: 0.25 is a quarter of one core,
        // and more than 1 means several threads were working.
        output.WriteLine(F($"  frame cap on: {window.Capped.FramesPerSecond:0.0} frames a second, {window.Capped.CpuSecondsPerSecond:0.00} s of CPU time per second"));
        output.WriteLine(F($"  Title screen, cap on: {window.TitleCapped.FramesPerSecond:0.0} frames a second, {window.TitleCapped.CpuSecondsPerSecond:0.00} s of CPU time per second of play"));
        output.WriteLine(F($"  Title screen, cap off: {window.TitleUncapped.FramesPerSecond:0.0} frames a second, {window.TitleUncapped.CpuSecondsPerSecond:0.00} s of CPU time per second"));
    }

    /// <summary>Not a goal: the runtime paces the headset's frames, so only its drawing thread's CPU per frame says what a frame costs.</summary>
    private static void WriteHeadset(TextWriter output, WindowFigures window)
    {
        // Both the run and its CPU figure must be present, as the lines after this block use both.
        // If either is null, the viewer's CPU cost is still printed, so that figure appears in
        // both cases.
        if (window.Headset is not { } run || window.HeadsetCpuMicroseconds is not { } cpu)
        {
            output.WriteLine(F($"  headset: none ({window.HeadsetAbsent ?? "no reason given"}); the viewer's drawing thread: {window.ViewerCpuMicroseconds:0.0} µs of CPU per frame"));
            return;
        }

        var frames = run.Frames;
        output.WriteLine(F($"  headset: {frames.Frames} frames after a warm-up of {run.WarmUpFrames}: median {frames.MedianMicroseconds / 1000:0.00} ms, p99 {frames.P99Microseconds / 1000:0.00} ms, {run.FramesPerSecond:0.0} frames a second (paced by the runtime, not a goal)"));
        output.WriteLine(F($"  drawing thread's CPU per frame: headset {cpu:0.0} µs, viewer {window.ViewerCpuMicroseconds:0.0} µs, headset / viewer {cpu / window.ViewerCpuMicroseconds:0.00}"));
    }

    private static void WriteRunLines(TextWriter output, string name, RunResult run, HeadlessFigures headless)
    {
        var frames = run.Frames;
        output.WriteLine(F($"  {name}: {frames.Frames} frames after a warm-up of {run.WarmUpFrames} ({run.WarmUpSeconds:0.00} s{(run.WarmUpSettled ? ", settled" : ", time limit")}): median {frames.MedianMicroseconds / 1000:0.00} ms, p99 {frames.P99Microseconds / 1000:0.00} ms (mean {frames.MeanMicroseconds / 1000:0.00} ms), {run.FramesPerSecond:0.0} frames a second, peak memory {run.PeakMemoryBytes / MiB:0.0} MiB"));
        // Sets the whole windowed frame against the headless step and against the budget. A 5,000
        // µs median beside a 250 µs step prints 20.0x and 0.30.
        output.WriteLine(F($"    / headless busy step: {frames.MedianMicroseconds / headless.Busy.MedianMicroseconds:0.0}x at the median; / 60 fps budget: {frames.MedianMicroseconds / BudgetMicroseconds:0.00} at the median, {frames.P99Microseconds / BudgetMicroseconds:0.00} at p99"));
    }

    /// <summary>
    /// Expects the rows smallest field first and at least one of them: the footer names the last
    /// and first rows as the ends of the growth.
    /// </summary>
    private static void WriteScaling(TextWriter output, IReadOnlyList<ScalingRow> rows, ScreenSize? drawnAt)
    {
        output.WriteLine(F($"the busy field raised through the game's own spawning, each field kept whole, headless{(drawnAt is { } size ? $" and drawn hand-held at {size}" : string.Empty)}:"));
        output.WriteLine("  | enemies | headless step, median (p99) | bytes per step, median (mean) | drawn frame, median (p99) |");
        output.WriteLine("  |---|---|---|---|");
        foreach (var row in rows)
        {
            // Formatted through F on its own, because the outer F would receive it as finished
            // text. A row that was not drawn gets a dash, which keeps the table at four cells.
            var drawn = row.Drawn is { } run ? F($"{run.Frames.MedianMicroseconds / 1000:0.00} ms ({run.Frames.P99Microseconds / 1000:0.00} ms)") : "—";
            output.WriteLine(F($"  | {row.Enemies} (at least {row.FewestEnemies} while timed) | {row.Step.MedianMicroseconds:0.0} µs ({row.Step.P99Microseconds:0.0} µs) | {row.BytesPerStepMedian:0} ({row.BytesPerStepMean:0.0}) | {drawn} |"));
        }

        // Judged on each field's median, so a few allocating steps can show in the mean column
        // while this still reads as met.
        var zero = rows.All(r => r.BytesPerStepMedian == 0);
        var step = BenchGoals.StepGrowthOf(rows);
        var drawnGrowth = BenchGoals.DrawnGrowthOf(rows);
        // The "last / first" pair shows enemy counts as a label, not a quotient. Verdicts test the
        // unrounded growth: against a limit of 10, a growth of 10.04 prints as 10.0 and is NOT
        // met. The drawn part is left out when there is no drawn growth.
        output.WriteLine(F($"  0 bytes per step at every field: {Met(zero)}; headless step {rows[^1].Enemies} / {rows[0].Enemies}: {step:0.0} × (≤ {BenchGoals.StepGrowth:0} ×: {Met(step <= BenchGoals.StepGrowth)}){(drawnGrowth is { } d ? F($"; drawn frame {rows[^1].Enemies} / {rows[0].Enemies}: {d:0.0} × (≤ {BenchGoals.DrawnGrowth:0} ×: {Met(d <= BenchGoals.DrawnGrowth)})") : string.Empty)}"));
    }

    private static void WriteReference(TextWriter output, BenchResults results, ReferenceFigures reference)
    {
        var readings = results.Readings;
        var headless = readings.Median;
        var normal = reference.Normal;
        var stereo = reference.Stereo;
        var small = reference.Small;
        output.WriteLine(F($"game beside the bare Raylib-cs reference drawing the same frames on the same heap set-up, in turn ({ReferenceSuite.Rounds} rounds hand-held, {ReferenceSuite.StereoRounds} in the viewer, {ReferenceSuite.SmallRounds} in the tiny window; medians of the runs):"));
        output.WriteLine("  | measure | game | bare raylib | ratio | goal |");
        output.WriteLine("  |---|---|---|---|---|");
        // This ratio is bare over game, so higher is better and the goal is a minimum: 4.50 ms
        // bare against 5.00 ms for the game gives 0.900. The viewer row works the same way.
        Row(output, F($"median frame, busy {headless.Scene}, {reference.Size}, vsync off"), F($"{normal.GameMedianMicroseconds / 1000:0.00} ms"), F($"{normal.BareMedianMicroseconds / 1000:0.00} ms"), F($"{normal.FrameTimeRatio:0.000} (frame time, bare / game)"), F($"≥ {BenchGoals.FrameTimeRatio:0.00}"), normal.FrameTimeRatio >= BenchGoals.FrameTimeRatio);
        // The ratio is turned round here, game over bare, so lower is better and the goal is a
        // maximum. Label, sign and comparison must change together.
        Row(output, "slowest 1 % of frames (p99)", F($"{normal.GameP99Microseconds / 1000:0.00} ms"), F($"{normal.BareP99Microseconds / 1000:0.00} ms"), F($"{reference.P99Ratio:0.000} (game / bare)"), F($"≤ {BenchGoals.P99Ratio:0.0#}"), reference.P99Ratio <= BenchGoals.P99Ratio);
        Row(output, F($"median viewer frame, {reference.Size}"), F($"{stereo.GameMedianMicroseconds / 1000:0.00} ms"), F($"{stereo.BareMedianMicroseconds / 1000:0.00} ms"), F($"{reference.StereoFrameTimeRatio:0.000} (frame time, bare / game)"), F($"≥ {BenchGoals.StereoFrameTimeRatio:0.00}"), reference.StereoFrameTimeRatio >= BenchGoals.StereoFrameTimeRatio);
        // A difference in microseconds, not a ratio. The two-part format forces a sign, so 12.34
        // prints +12.3 and -3.21 prints -3.2; a negative value means the game used less and passes
        // a positive limit.
        Row(output, F($"drawing thread's CPU per frame at {reference.SmallSize} ({ReferenceSuite.SmallRasteriserThreads} rasteriser threads each)"), F($"{small.GameCpuMicroseconds:0.0} µs"), F($"{small.BareCpuMicroseconds:0.0} µs"), F($"{reference.CpuOverheadSmallMicroseconds:+0.0;-0.0} µs"), F($"≤ +{BenchGoals.CpuOverheadSmallMicroseconds:0} µs"), reference.CpuOverheadSmallMicroseconds <= BenchGoals.CpuOverheadSmallMicroseconds);
        Row(output, F($"drawing thread's CPU per frame at {reference.Size}"), F($"{normal.GameCpuMicroseconds:0.0} µs"), F($"{normal.BareCpuMicroseconds:0.0} µs"), F($"{reference.CpuOverheadWindowMicroseconds:+0.0;-0.0} µs"), F($"≤ +{BenchGoals.CpuOverheadWindowMicroseconds:0} µs"), reference.CpuOverheadWindowMicroseconds <= BenchGoals.CpuOverheadWindowMicroseconds);
        Row(output, F($"process start → first frame read back ({reference.StartSize}; game: Title; minimal raylib program: a cleared frame)"), F($"{reference.GameFrameMedian:0.000} s"), F($"{reference.MinimalFrameMedian:0.000} s (minimal)"), F($"{reference.StartupRatio:0.00} ×"), F($"≤ {BenchGoals.StartupRatio:0.0} ×"), reference.StartupRatio <= BenchGoals.StartupRatio);
        // Two limits share one verdict: the game's own resident bytes and its ratio to the bare
        // program must both hold.
        Row(output, F($"resident memory after {ReferenceSuite.NormalFrames / 60} s of {headless.Scene}"), F($"{normal.GameResidentBytes / MB:0.0} MB"), F($"{normal.BareResidentBytes / MB:0.0} MB"), F($"{reference.MemoryRatio:0.000} ×"), F($"≤ {BenchGoals.ResidentBytes / MB:0} MB, ≤ {BenchGoals.MemoryRatio:0.0#} ×"), normal.GameResidentBytes <= BenchGoals.ResidentBytes && reference.MemoryRatio <= BenchGoals.MemoryRatio);
        // The bare program has no headless counterpart, hence the dashes. The verdict is given all
        // the readings, not just the median one shown.
        Row(output, F($"headless busy frame, steady state (median of {readings.All.Count} readings)"), F($"{headless.Busy.MedianMicroseconds:0.0} µs, {readings.SteadyBytes} B"), "—", "—", F($"≤ {BenchGoals.HeadlessMicroseconds:0} µs, 0 B"), BenchGoals.HeadlessMet(readings));
        var matches = reference.PictureMatches;
        // Matches are fractions, so 0.99987 prints as 99.987 %. The sign is added after
        // formatting, since a percent sign inside the format would multiply by 100 again.
        output.WriteLine(F($"  the same frame pictured by both (hand-held, viewer, small): {string.Join(", ", matches.Select(m => (m * 100).ToString("0.000", Invariant) + " %"))} of pixels alike; every picture whole: {Met(reference.PicturesAlike)}"));
        output.WriteLine(F($"  peak memory (not a goal): game {normal.GamePeakMemoryBytes / MB:0.0} MB, bare {normal.BarePeakMemoryBytes / MB:0.0} MB"));
        // Asked of BenchGoals afresh, not gathered from the rows above, so a goal added only as a
        // row would not change this closing line.
        output.WriteLine(BenchGoals.Met(readings, reference, results.Scaling) ? "  every goal met" : "  NOT every goal met");
    }

    /// <summary>
    /// Takes finished text, so callers format numbers through F first. The verdict shares the
    /// goal's cell, which keeps the row at the header's five columns.
    /// </summary>
    private static void Row(TextWriter output, string measure, string game, string bare, string ratio, string goal, bool met)
        => output.WriteLine($"  | {measure} | {game} | {bare} | {ratio} | {goal} — {Met(met)} |");

    private static string Met(bool met) => met ? "met" : "NOT met";

    /// <summary>
    /// The parameter type delays formatting until the invariant culture is applied. With a string
    /// parameter, the text would arrive already formatted in the machine's culture, where 1.5 may
    /// read 1,5.
    /// </summary>
    private static string F(FormattableString text) => text.ToString(Invariant);
}
