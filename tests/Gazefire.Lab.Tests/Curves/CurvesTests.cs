/*
 * Checks the difficulty curves from measurement to files. CurvesProgram.Measure plays the stages
 * for a number of seeds, and its figures must not depend on how many cores share the work.
 * CurvesProgram.Write then turns those figures into PNG plots and a text table that refers to
 * them. The other tests cover an unusable output path and the progress lines, which are advanced
 * from several threads.
 */
using Gazefire.App.Cli;
using Gazefire.App.Tests.Replays;
using Gazefire.Game;
using Gazefire.Lab.Cli;
using Gazefire.Lab.Curves;

namespace Gazefire.Lab.Tests.Curves;

public class CurvesTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10];

    [Fact]
    public void EveryCoreGivesTheFiguresOneCoreGivesAndTheyAreWrittenAsPlotsAndATable()
    {
        // Measure's results are handed to Write with a folder of their own below, so this output
        // folder is never created here. The 45 seconds also bound the game-over times checked
        // further down.
        var options = new CurvesOptions(Seconds: 45, Seeds: 2, OutputFolder: "unused");

        var alone = CurvesProgram.Measure(options, new CurveProgress(TextWriter.Null, 32, terminal: false), cores: 1);
        var together = CurvesProgram.Measure(options, new CurveProgress(TextWriter.Null, 32, terminal: false), cores: 8);

        // Fixes the order of the stages as well as their number, which lets the loop below pair
        // the two results by index.
        Assert.Equal(SceneNames.Play, alone.Select(s => s.Scene));
        for (var i = 0; i < alone.Count; i++)
        {
            Assert.Equal(alone[i].GazeLevel, together[i].GazeLevel);
            Assert.Equal(alone[i].GazeScore, together[i].GazeScore);
            Assert.Equal(alone[i].IdleHitPoints, together[i].IdleHitPoints);
            Assert.Equal(alone[i].SpawnsPerMinute, together[i].SpawnsPerMinute);
            Assert.Equal(alone[i].IdleFirstGameOver, together[i].IdleFirstGameOver);
        }

        // Something happened in every stage: enemies came, and a player who never turns lost in time.
        Assert.All(alone, stage => Assert.True(stage.SpawnsPerMinute.Sum() > 0, stage.Scene));
        // A seed with no game over has a null time. It becomes NaN, which sorts below 1 and so
        // fails the range check instead of slipping through.
        Assert.All(alone, stage => Assert.All(stage.IdleFirstGameOver, t => Assert.InRange(t ?? double.NaN, 1, 45)));

        using var folder = new TempFolder();
        var plots = CurvesProgram.Write(alone, folder.Path);
        Assert.Equal(7, plots.Count);
        foreach (var plot in plots)
        {
            Assert.Equal(PngSignature, File.ReadAllBytes(folder[plot])[..8]);
        }

        var table = File.ReadAllLines(folder[CurvesProgram.TableFileName]);
        Assert.Equal(SceneNames.Play.Count, table.Count(line => line.StartsWith("| Stage ", StringComparison.Ordinal)));
        Assert.All(plots, plot => Assert.Contains(table, line => line.Contains($"({plot})", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnOutputThatIsAFileIsRefusedBeforeAnyRun()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["taken"], "mine");
        var errors = new StringWriter();

        var code = LabProgram.Run(["curves", "--seconds", "1", "--seeds", "1", "--out", folder["taken"]], new StringWriter(), errors);

        Assert.Equal(GameProgram.ExitBadArguments, code);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"gazefire: --out '{folder["taken"]}' cannot hold the curves (", line, StringComparison.Ordinal);
        // The file in the way must keep its content: refusing the path may not truncate or replace
        // it.
        Assert.Equal("mine", File.ReadAllText(folder["taken"]));
    }

    [Fact]
    public void WithoutATerminalTheProgressBarIsALineAtEachTenth()
    {
        var output = new StringWriter();
        var progress = new CurveProgress(output, 20, terminal: false);

        progress.Start();
        Parallel.For(0, 20, _ => progress.Advance());
        progress.Finish();

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // At most a line a tenth (one may be passed over while another thread is ahead).
        Assert.InRange(lines.Length, 2, 11);
        Assert.Equal("curves [----------------------------------------]   0% 0/20 runs", lines[0]);
        Assert.Equal("curves [########################################] 100% 20/20 runs", lines[^1]);
        // Runs end on many threads at once; the bar never goes back.
        var done = lines.Select(line => int.Parse(line.Split(' ')[^2].Split('/')[0], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // The second word from the end is the count, so "20/20 runs" yields 20. Comparing the
        // counts with their sorted copy fails as soon as one is lower than the line before it.
        Assert.Equal(done.Order(), done);
    }
}
