using System.Globalization;
using Gazefire.App.Cli;
using Gazefire.Game;
using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Bench;

/// <summary>
/// The scaling rows: the busy field raised to each of <see cref="ScalingBench.Fields"/>, its
/// headless steps timed in this process and, with a window, its drawn frames in a child process
/// of their own (hand-held, at the bench's window size).
/// </summary>
public static class ScalingSuite
{
    /// <summary>Frames of each drawn run: ten seconds of play, a minute of drawing at 1000 enemies under a software renderer.</summary>
    public const int DrawnFrames = 600;

    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);

    /// <summary>One row per field; null when a field never filled or its drawn run failed (one line on <paramref name="errors"/> said why).</summary>
    public static IReadOnlyList<ScalingRow>? Run(BenchOptions options, ScreenSize? window, TextWriter progress, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(progress);
        ArgumentNullException.ThrowIfNull(errors);
        var rows = new List<ScalingRow>();
        foreach (var field in ScalingBench.Fields)
        {
            progress.WriteLine(F($"bench: the busy field raised to {field} enemies, headless"));
            var row = ScalingBench.Measure(options.Scene, field, options.Frames, errors);
            if (row is null)
            {
                return null;
            }

            if (window is { } size)
            {
                progress.WriteLine(F($"bench: the busy field raised to {field} enemies, drawn ({size})"));
                var outcome = ChildProcess.Run(
                    ["bench", BenchCommand.ChildOption, BenchOptions.ChildDraw, "--scene", options.Scene, BenchCommand.ModeOption, GamePreferences.ModeNormal,
                        "--size", size.ToString(), "--frames", DrawnFrames.ToString(CultureInfo.InvariantCulture), BenchCommand.FieldOption, field.ToString(CultureInfo.InvariantCulture)],
                    Timeout);
                var drawn = outcome.ExitCode == 0 && !outcome.TimedOut ? outcome.Output.Select(RunResult.Parse).LastOrDefault(r => r is not null) : null;
                if (drawn is null)
                {
                    var said = outcome.Errors.LastOrDefault(line => line.StartsWith("gazefire:", StringComparison.Ordinal));
                    errors.WriteLine(F($"gazefire: bench: the drawn run of {field} enemies gave no figures (code {outcome.ExitCode}{(outcome.TimedOut ? ", timed out" : string.Empty)}{(said is null ? string.Empty : ": " + said)})"));
                    return null;
                }

                row = row with { Drawn = drawn };
            }

            rows.Add(row);
        }

        return rows;
    }

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
