using System.Collections.Concurrent;
using Gazefire.App.Cli;
using Gazefire.Engine.Core;
using Gazefire.Engine.Files;
using Gazefire.Engine.Preferences;
using Gazefire.Game;
using Gazefire.Lab.Cli;

namespace Gazefire.Lab.Curves;

/// <summary>
/// <c>gazefire-lab curves</c>: both bots over all eight play scenes for every seed, on every core,
/// then the plots and the table of figures into the output folder.
/// </summary>
public static class CurvesProgram
{
    public const string TableFileName = "README.md";

    public static int Run(CurvesOptions options, TextWriter errors, bool errorsIsTerminal)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(errors);

        // Checked before the runs, which take minutes, rather than found out after them.
        try
        {
            var folder = Directory.CreateDirectory(TrustedPath.Resolve(options.OutputFolder)).FullName;

            // A folder we may not write in (read-only, another's) fails here too, not at the end.
            var probe = Path.Join(folder, $".curves-probe.{Environment.ProcessId}.tmp");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"gazefire: --out '{MessageText.Escape(options.OutputFolder)}' cannot hold the curves ({MessageText.Reason(error)})");
            return GameProgram.ExitBadArguments;
        }

        var stages = Measure(options, new CurveProgress(errors, SceneNames.Play.Count * options.Seeds * 2, errorsIsTerminal), Environment.ProcessorCount);
        try
        {
            var written = Write(stages, options.OutputFolder);
            errors.WriteLine($"gazefire: {written.Count} plots and {TableFileName} written to {MessageText.Escape(Path.GetFullPath(options.OutputFolder))}");
            return GameProgram.ExitOk;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"gazefire: the curves could not be written to '{MessageText.Escape(options.OutputFolder)}' ({MessageText.Reason(error)})");
            return GameProgram.ExitNoDisplay;
        }
    }

    /// <summary>Plays every run, <paramref name="cores"/> at a time, and sums them up per stage in the game's order.</summary>
    public static IReadOnlyList<StageFigures> Measure(CurvesOptions options, CurveProgress progress, int cores)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(progress);
        var jobs = new List<(string Scene, ulong Seed, BotKind Bot)>();
        foreach (var scene in SceneNames.Play)
        {
            for (var seed = 1UL; seed <= (ulong)options.Seeds; seed++)
            {
                jobs.Add((scene, seed, BotKind.Gaze));
                jobs.Add((scene, seed, BotKind.Idle));
            }
        }

        var runs = new ConcurrentBag<CurveRun>();
        progress.Start();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, cores) }, job =>
        {
            runs.Add(CurveRun.Play(job.Scene, job.Seed, job.Bot, options.Seconds));
            progress.Advance();
        });
        progress.Finish();

        var all = runs.ToArray();
        return SceneNames.Play.Select(scene => StageFigures.From(scene, all)).ToArray();
    }

    /// <summary>Writes the plots and the table; returns the plot files' names.</summary>
    public static IReadOnlyList<string> Write(IReadOnlyList<StageFigures> stages, string folder)
    {
        Directory.CreateDirectory(folder);
        var plots = CurvePlots.Draw(stages, Path.Join(AppContext.BaseDirectory, "fonts", "label.ttf"));
        var names = new List<string>();
        foreach (var (name, png) in plots)
        {
            AtomicFile.WriteAllBytes(Path.Join(folder, name), png);
            names.Add(name);
        }

        AtomicFile.WriteAllBytes(Path.Join(folder, TableFileName), System.Text.Encoding.UTF8.GetBytes(CurveTable.Write(stages, names)));
        return names;
    }
}
