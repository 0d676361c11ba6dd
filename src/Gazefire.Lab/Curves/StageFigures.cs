/*
 * Reduces one stage's runs to the figures that the table and plots show. From picks the scene's
 * runs out of the mixed list, splits them by bot, and hands them to Mean for curves over time and
 * to PerMinute for rates by enemy kind. FinalLevel and TopScore are then read off the averaged
 * curves, so TopScore is the peak of the mean curve, not the mean of each run's peak.
 */
using Gazefire.App.Cli;
using Gazefire.App.Summary;
using Gazefire.Lab.Cli;
using Gazefire.Lab.Sim;

namespace Gazefire.Lab.Curves;

/// <summary>What the runs of one stage come to: each bot's mean curves, rates by enemy kind, and game-over times.</summary>
public sealed record StageFigures(
    string Scene,
    int Seeds,
    double Seconds,
    double[] GazeLevel,
    double[] GazeHitPoints,
    double[] GazeScore,
    double[] IdleHitPoints,
    double[] SpawnsPerMinute,
    double[] KillsPerMinute,
    double GazeGameOversPerTenMinutes,
    double?[] GazeFirstGameOver,
    double?[] IdleFirstGameOver)
{
    public static StageFigures From(string scene, IReadOnlyList<CurveRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        // Runs finish in no fixed order; sorting by seed makes the first-game-over arrays
        // repeatable, with the same seed at the same index for both bots when both played the same
        // seeds.
        var gaze = runs.Where(r => r.Scene == scene && r.Bot == BotKind.Gaze).OrderBy(r => r.Seed).ToArray();
        var idle = runs.Where(r => r.Scene == scene && r.Bot == BotKind.Idle).OrderBy(r => r.Seed).ToArray();
        // Both bots are needed: Mean reads the first run for its length, and the averages have no
        // value over zero runs.
        if (gaze.Length == 0 || idle.Length == 0)
        {
            throw new ArgumentException($"no runs of both bots for {scene}", nameof(runs));
        }

        // The first gaze run's duration is used for all the rates, so the runs are expected to be
        // equally long.
        var seconds = gaze[0].Seconds;
        var minutes = seconds / 60.0;
        return new StageFigures(
            scene,
            gaze.Length,
            seconds,
            Mean(gaze, r => r.LevelReached),
            Mean(gaze, r => r.HitPoints),
            Mean(gaze, r => r.Score),
            Mean(idle, r => r.HitPoints),
            PerMinute(gaze, r => r.Spawned, minutes),
            PerMinute(gaze, r => r.Killed, minutes),
            gaze.Average(r => r.GameOvers) * 10.0 / minutes,
            gaze.Select(r => r.FirstGameOverSeconds).ToArray(),
            idle.Select(r => r.FirstGameOverSeconds).ToArray());
    }

    /// <summary>The gaze bot's level reached at the end, averaged over the seeds.</summary>
    public double FinalLevel => GazeLevel[^1];

    /// <summary>The highest score the gaze bot held, averaged over the seeds.</summary>
    public double TopScore => GazeScore.Max();

    /// <summary>
    /// Averages sample by sample across the runs. The first run sets the length: a shorter series
    /// in a later run throws, and extra samples in a longer one are ignored.
    /// </summary>
    private static double[] Mean(CurveRun[] runs, Func<CurveRun, double[]> series)
    {
        var length = series(runs[0]).Length;
        var mean = new double[length];
        foreach (var run in runs)
        {
            var values = series(run);
            for (var i = 0; i < length; i++)
            {
                mean[i] += values[i] / runs.Length;
            }
        }

        return mean;
    }

    /// <summary>
    /// Gives one rate per enemy kind, averaged over the runs. With two runs of 5 minutes and counts
    /// of 30 and 10 for a kind, the rate is 30/5/2 + 10/5/2 = 4 per minute.
    /// </summary>
    private static double[] PerMinute(CurveRun[] runs, Func<CurveRun, int[]> counts, double minutes)
    {
        var rates = new double[KindCounts.Kinds];
        foreach (var run in runs)
        {
            var values = counts(run);
            for (var k = 0; k < rates.Length; k++)
            {
                rates[k] += values[k] / minutes / runs.Length;
            }
        }

        return rates;
    }
}
