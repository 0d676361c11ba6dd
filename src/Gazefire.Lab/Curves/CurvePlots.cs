/*
 * Turns the measured figures of the stages into a fixed set of PNG images held in memory. Draw
 * registers the font if there is one, then builds the images through three routines: lines over
 * time, grouped bars per enemy kind, and bars with dots for the first game over. Those routines
 * share NewPlot for titles and font, and take colours and labels from the scene name. Writing the
 * files is left to the caller, and the only state kept between calls is whether the font has been
 * registered.
 */
using Gazefire.App.Summary;
using Gazefire.Lab.Sim;
using ScottPlot;
using ScottPlot.TickGenerators;

namespace Gazefire.Lab.Curves;

/// <summary>
/// The difficulty plots, drawn with ScottPlot: the gaze bot's level reached, hit points and score
/// over time (the four stages solid, their "S" twins dashed, one colour per stage number), spawns
/// and kills per minute by enemy kind, and how long a player who never turns lasts.
/// </summary>
public static class CurvePlots
{
    public const int Width = 1200;
    public const int Height = 680;

    /// <summary>The face every plot's text is drawn in, so a machine without fonts draws the same.</summary>
    public const string FontName = "Gazefire Label";

    /// <summary>
    /// Indexed by StageIndex, which gives 0 to 3, so four entries are needed.
    /// </summary>
    private static readonly Color[] StageColours = [Color.FromHex("#1f77b4"), Color.FromHex("#ff7f0e"), Color.FromHex("#2ca02c"), Color.FromHex("#d62728")];
    /// <summary>
    /// Indexed by enemy kind; the legend loop reads KindCounts.Kinds entries, so a new kind needs a
    /// colour here too.
    /// </summary>
    private static readonly Color[] KindColours = [Color.FromHex("#4c72b0"), Color.FromHex("#dd8452"), Color.FromHex("#55a868"), Color.FromHex("#c44e52"), Color.FromHex("#8172b3")];
    /// <summary>
    /// Guards s_fontAdded, so that calls from several threads register the font once per process. A
    /// later call with another path keeps the face added first.
    /// </summary>
    private static readonly object FontLock = new();
    private static bool s_fontAdded;

    /// <summary>Every plot as (file name, PNG bytes).</summary>
    public static IReadOnlyList<(string FileName, byte[] Png)> Draw(IReadOnlyList<StageFigures> stages, string? fontPath)
    {
        ArgumentNullException.ThrowIfNull(stages);
        var font = UseFont(fontPath);
        // The list must hold at least one stage. The first one supplies the seed count for the
        // titles and the run length for the axes, so the stages should come from runs with the
        // same settings.
        var seeds = stages[0].Seeds;
        return
        [
            ("level_reached.png", Lines(stages, s => s.GazeLevel, $"Level reached by the gaze bot (mean of {seeds} seeds)", "level reached (1 = first)", font)),
            ("hit_points.png", Lines(stages, s => s.GazeHitPoints, $"Gaze bot's hit points (mean of {seeds} seeds)", "hit points", font, maxY: 105)),
            ("idle_hit_points.png", Lines(stages, s => s.IdleHitPoints, $"Hit points of a player who never turns (mean of {seeds} seeds; full again after each game over)", "hit points", font, maxY: 105)),
            ("score.png", Lines(stages, s => s.GazeScore, $"Gaze bot's score (mean of {seeds} seeds; back to 0 after a game over)", "score", font)),
            ("spawns_per_minute.png", KindBars(stages, s => s.SpawnsPerMinute, "Enemies spawned per minute by kind (gaze bot)", "spawns per minute", font)),
            ("kills_per_minute.png", KindBars(stages, s => s.KillsPerMinute, "Enemies killed per minute by kind (gaze bot)", "kills per minute", font)),
            ("idle_first_game_over.png", FirstGameOver(stages, font)),
        ];
    }

    /// <summary>
    /// Gives the font name to use, or null when there is no path or no such file; the plots then
    /// keep ScottPlot's own font.
    /// </summary>
    private static string? UseFont(string? fontPath)
    {
        if (fontPath is null || !File.Exists(fontPath))
        {
            return null;
        }

        lock (FontLock)
        {
            if (!s_fontAdded)
            {
                Fonts.AddFontFile(FontName, fontPath);
                s_fontAdded = true;
            }
        }

        return FontName;
    }

    private static Plot NewPlot(string title, string xLabel, string yLabel, string? font)
    {
        var plot = new Plot();
        if (font is not null)
        {
            plot.Font.Set(font);
        }

        plot.Title(title);
        plot.XLabel(xLabel);
        plot.YLabel(yLabel);
        return plot;
    }

    private static byte[] Lines(IReadOnlyList<StageFigures> stages, Func<StageFigures, double[]> series, string title, string yLabel, string? font, double? maxY = null)
    {
        var plot = NewPlot(title, "minutes of play", yLabel, font);
        foreach (var stage in stages)
        {
            var values = series(stage);
            var minutes = new double[values.Length];
            for (var i = 0; i < minutes.Length; i++)
            {
                // Values are one per second of play, so index 90 is drawn at minute 1.5.
                minutes[i] = i / 60.0;
            }

            var line = plot.Add.ScatterLine(minutes, values);
            line.LegendText = StageLabel(stage.Scene);
            line.Color = StageColours[StageIndex(stage.Scene)];
            line.LineWidth = 2;
            if (IsS(stage.Scene))
            {
                line.LinePattern = LinePattern.Dashed;
            }
        }

        plot.Axes.SetLimitsX(0, stages[0].Seconds / 60.0);
        plot.Axes.Margins(bottom: 0);
        // The two hit point plots pass 105 and so share one fixed scale, which lets the gaze and
        // idle bots be compared by eye; the others fit their data.
        if (maxY is { } top)
        {
            plot.Axes.SetLimitsY(0, top);
        }

        plot.ShowLegend(Alignment.UpperLeft);
        return plot.GetImageBytes(Width, Height, ImageFormat.Png);
    }

    private static byte[] KindBars(IReadOnlyList<StageFigures> stages, Func<StageFigures, double[]> rates, string title, string yLabel, string? font)
    {
        var plot = NewPlot(title, "stage", yLabel, font);
        var bars = new List<Bar>();
        const double groupWidth = 0.8;
        var barWidth = groupWidth / KindCounts.Kinds;
        for (var s = 0; s < stages.Count; s++)
        {
            var values = rates(stages[s]);
            for (var k = 0; k < values.Length; k++)
            {
                // Bars of a stage are centred on its index. With five kinds, for example, each
                // slot is 0.16 wide and stage 0 has bars from -0.32 to 0.32; the group fills 0.8
                // of the unit between stages, leaving a gap of 0.2.
                bars.Add(new Bar
                {
                    Position = s - (groupWidth / 2) + (barWidth * (k + 0.5)),
                    Value = values[k],
                    FillColor = KindColours[k],
                    Size = barWidth * 0.9,
                    LineWidth = 0,
                });
            }
        }

        plot.Add.Bars(bars);
        // The bars are added as one set coloured by kind, so the legend entries are made by hand.
        // Kinds count from 0 in the arrays and from 1 in the labels.
        for (var k = 0; k < KindCounts.Kinds; k++)
        {
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = $"kind {k + 1}", FillColor = KindColours[k] });
        }

        StageTicks(plot, stages);
        plot.Axes.Margins(bottom: 0);
        plot.ShowLegend(Alignment.UpperRight);
        return plot.GetImageBytes(Width, Height, ImageFormat.Png);
    }

    private static byte[] FirstGameOver(IReadOnlyList<StageFigures> stages, string? font)
    {
        var seconds = stages[0].Seconds;
        var plot = NewPlot(
            $"A player who never turns: seconds to the first game over (bar: mean; dots: each of {stages[0].Seeds} seeds)",
            "stage",
            "seconds to the first game over",
            font);
        var bars = new List<Bar>();
        var dotsX = new List<double>();
        var dotsY = new List<double>();
        for (var s = 0; s < stages.Count; s++)
        {
            // A run that was never over counts as lasting the whole run.
            var times = stages[s].IdleFirstGameOver.Select(t => t ?? seconds).ToArray();
            // Runs that outlast the measurement pull the mean toward its length: 200, none and 400
            // in a 600-second run average to 400, so the bar can understate the true time. An "S"
            // twin has its stage's colour, but paler. Average throws if a stage has no runs.
            bars.Add(new Bar { Position = s, Value = times.Average(), FillColor = StageColours[StageIndex(stages[s].Scene)].WithAlpha(IsS(stages[s].Scene) ? 0.55 : 0.9), Size = 0.6, LineWidth = 0 });
            for (var i = 0; i < times.Length; i++)
            {
                // Spreads the dots sideways so equal times don't hide each other: 12 seeds run
                // from about -0.18 to 0.18 around the stage, inside the bar's half width of 0.3,
                // and a single seed sits in the middle.
                dotsX.Add(s + (((i + 0.5) / times.Length) - 0.5) * 0.4);
                dotsY.Add(times[i]);
            }
        }

        plot.Add.Bars(bars);
        // Added after the bars so that the dots are drawn over them.
        var dots = plot.Add.ScatterPoints(dotsX.ToArray(), dotsY.ToArray());
        dots.Color = Colors.Black.WithAlpha(0.7);
        dots.MarkerSize = 6;
        StageTicks(plot, stages);
        plot.Axes.Margins(bottom: 0);
        return plot.GetImageBytes(Width, Height, ImageFormat.Png);
    }

    private static void StageTicks(Plot plot, IReadOnlyList<StageFigures> stages)
    {
        var positions = new double[stages.Count];
        var labels = new string[stages.Count];
        for (var s = 0; s < stages.Count; s++)
        {
            // Ticks sit at the list index, the same position the bar plots use, so labels and bars
            // stay matched only while both follow the list's order.
            positions[s] = s;
            labels[s] = StageLabel(stages[s].Scene);
        }

        plot.Axes.Bottom.TickGenerator = new NumericManual(positions, labels);
    }

    /// <summary>"Stage01" → "Stage 1", "Stage01S" → "Stage 1 S".</summary>
    public static string StageLabel(string scene) =>
        $"Stage {StageIndex(scene) + 1}{(IsS(scene) ? " S" : string.Empty)}";

    /// <summary>
    /// Reads the seventh character, the second digit of the stage number: "Stage03S" gives 2. A
    /// digit outside 1 to 4 is clamped, so "Stage07" would get the colour and label of stage 4, and
    /// a name shorter than seven characters throws.
    /// </summary>
    private static int StageIndex(string scene) => Math.Clamp(scene[6] - '1', 0, 3);

    /// <summary>
    /// Case-sensitive: only a capital S at the end marks a twin.
    /// </summary>
    private static bool IsS(string scene) => scene.EndsWith('S');
}
