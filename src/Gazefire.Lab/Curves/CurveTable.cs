/*
 * Builds the Markdown page of results in one StringBuilder: a heading, a paragraph on how the runs
 * were made, one table row per stage, then an image link per plot file. Write drives it all and
 * calls Median and Spread for the first-game-over cells, where a null time means that run had no
 * game over. Numbers are formatted with the invariant culture, so the page reads the same on every
 * machine.
 */
using System.Globalization;
using System.Text;

namespace Gazefire.Lab.Curves;

/// <summary>The figures of every stage as a Markdown page: one table, then the plots.</summary>
public static class CurveTable
{
    public static string Write(IReadOnlyList<StageFigures> stages, IReadOnlyList<string> plotFiles)
    {
        ArgumentNullException.ThrowIfNull(stages);
        ArgumentNullException.ThrowIfNull(plotFiles);
        // The first stage's duration and seed count stand for the whole page, so the list must not
        // be empty and its stages should share both.
        var first = stages[0];
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# Difficulty by stage\n\n");
        text.Append(CultureInfo.InvariantCulture, $"Each stage played headless for {first.Seconds:0} seconds by each bot, seeds 1 to {first.Seeds} ");
        text.Append("(`gazefire-lab curves`). The gaze bot turns toward the nearest threat like a player; the idle bot never turns. ");
        text.Append("Levels count from 1; \"never\" means no game over within the run.\n\n");
        text.Append("| stage | gaze: level reached | gaze: top score | gaze: game overs per 10 min | gaze: first game over (s) | idle: first game over (s), mean (min–max) | spawns per min | gaze: kills per min |\n");
        text.Append("|---|---:|---:|---:|---:|---:|---:|---:|\n");
        foreach (var stage in stages)
        {
            // The cells below follow the order of the eight header columns; a column added or
            // moved there has to change here and in the alignment row too.
            text.Append(CultureInfo.InvariantCulture, $"| {CurvePlots.StageLabel(stage.Scene)} ");
            text.Append(CultureInfo.InvariantCulture, $"| {stage.FinalLevel:0.0} ");
            text.Append(CultureInfo.InvariantCulture, $"| {stage.TopScore:0} ");
            text.Append(CultureInfo.InvariantCulture, $"| {stage.GazeGameOversPerTenMinutes:0.0} ");
            text.Append(CultureInfo.InvariantCulture, $"| {Median(stage.GazeFirstGameOver)} ");
            text.Append(CultureInfo.InvariantCulture, $"| {Spread(stage.IdleFirstGameOver)} ");
            // The array holds one rate per enemy kind, so its sum is the stage's total rate.
            text.Append(CultureInfo.InvariantCulture, $"| {stage.SpawnsPerMinute.Sum():0.0} ");
            text.Append(CultureInfo.InvariantCulture, $"| {stage.KillsPerMinute.Sum():0.0} |\n");
        }

        text.Append("\nThe gaze bot's first game over is the median over the seeds (\"never\" when most never lost).\n\n");
        foreach (var file in plotFiles)
        {
            // The name goes in unchanged as a relative link, so the page must sit in the plots'
            // folder.
            text.Append(CultureInfo.InvariantCulture, $"![{Path.GetFileNameWithoutExtension(file).Replace('_', ' ')}]({file})\n\n");
        }

        return text.ToString();
    }

    private static string Median(double?[] times)
    {
        // A run without a game over counts as infinitely late and sorts last, which keeps it in
        // the median instead of dropping it.
        var sorted = times.Select(t => t ?? double.PositiveInfinity).Order().ToArray();
        // An even count averages the two middle times: 30, 50, null, null gives (50 + infinity) /
        // 2, which is infinite and prints "never".
        var middle = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
        return double.IsFinite(middle) ? middle.ToString("0", CultureInfo.InvariantCulture) : "never";
    }

    /// <summary>
    /// Summarises only the runs that ended and counts the others after them: 20, 40 and null give
    /// "30 (20–40), 1 never".
    /// </summary>
    private static string Spread(double?[] times)
    {
        var over = times.Where(t => t is not null).Select(t => t!.Value).ToArray();
        if (over.Length == 0)
        {
            return "never";
        }

        var never = times.Length - over.Length;
        var text = string.Create(CultureInfo.InvariantCulture, $"{over.Average():0} ({over.Min():0}–{over.Max():0})");
        return never == 0 ? text : string.Create(CultureInfo.InvariantCulture, $"{text}, {never} never");
    }
}
