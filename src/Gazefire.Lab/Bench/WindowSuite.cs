using System.Globalization;
using Gazefire.App.Cli;
using Gazefire.Game;
using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Bench;

/// <summary>
/// <c>bench --window</c>: the game's window runs, each a child process of its own (raylib has
/// one window per process): the busy field in the hand-held mode and in the viewer, then the
/// paced runs. With the reference's figures at hand, its game runs stand for the first two.
/// </summary>
public static class WindowSuite
{
    public static readonly ScreenSize DefaultSize = new(1280, 800);

    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);

    /// <summary>The figures; null when a run failed (one line on <paramref name="errors"/> said why).</summary>
    public static WindowFigures? Run(BenchOptions options, ScreenSize size, ReferenceFigures? reference, TextWriter progress, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(progress);
        ArgumentNullException.ThrowIfNull(errors);
        var normal = reference?.Normal.Game[0] ?? Draw(options, size, GamePreferences.ModeNormal, progress, errors);
        var stereo = reference?.Stereo.Game[0] ?? Draw(options, size, GamePreferences.ModeVR, progress, errors);
        if (normal is null || stereo is null)
        {
            return null;
        }

        var (headset, absent) = Headset(options, size, progress);
        progress.WriteLine(F($"bench: the frame cap and the Title screen ({size})"));
        var outcome = ChildProcess.Run(["bench", BenchCommand.ChildOption, BenchOptions.ChildPaced, "--scene", options.Scene, "--size", size.ToString()], Timeout);
        var paced = outcome.ExitCode == 0 ? outcome.Output.Select(PacedBench.Parse).LastOrDefault(p => p is not null) : null;
        if (paced is not { } runs)
        {
            errors.WriteLine(F($"gazefire: bench: the paced window run gave no figures (code {outcome.ExitCode}{Said(outcome)})"));
            return null;
        }

        return new WindowFigures
        {
            Size = size,
            Normal = normal,
            Stereo = stereo,
            Headset = headset,
            HeadsetAbsent = absent,
            Capped = runs.Capped,
            TitleCapped = runs.TitleCapped,
            TitleUncapped = runs.TitleUncapped,
        };
    }

    private static RunResult? Draw(BenchOptions options, ScreenSize size, string mode, TextWriter progress, TextWriter errors)
    {
        progress.WriteLine(F($"bench: the busy field, {mode} ({size})"));
        var outcome = ChildProcess.Run(
            ["bench", BenchCommand.ChildOption, BenchOptions.ChildDraw, "--scene", options.Scene, BenchCommand.ModeOption, mode, "--size", size.ToString(), "--frames", options.Frames.ToString(CultureInfo.InvariantCulture)],
            Timeout);
        var result = outcome.ExitCode == 0 ? outcome.Output.Select(RunResult.Parse).LastOrDefault(r => r is not null) : null;
        if (result is null)
        {
            errors.WriteLine(F($"gazefire: bench: the {mode} window run gave no figures (code {outcome.ExitCode}{Said(outcome)})"));
        }

        return result;
    }

    /// <summary>
    /// The headset run: the child looks for a runtime and its headset itself (as the game does),
    /// so the bench runs the same with or without one; without, the reason (the child's last
    /// line) instead of figures.
    /// </summary>
    private static (RunResult? Run, string? Absent) Headset(BenchOptions options, ScreenSize size, TextWriter progress)
    {
        progress.WriteLine(F($"bench: the busy field, VR in a headset ({size}), if there is one"));
        var outcome = ChildProcess.Run(
            ["bench", BenchCommand.ChildOption, BenchOptions.ChildHeadset, "--scene", options.Scene, BenchCommand.ModeOption, GamePreferences.ModeVR, "--size", size.ToString(), "--frames", options.Frames.ToString(CultureInfo.InvariantCulture)],
            Timeout);
        var result = outcome.ExitCode == 0 ? outcome.Output.Select(RunResult.Parse).LastOrDefault(r => r is not null) : null;
        if (result is not null)
        {
            return (result, null);
        }

        var reasons = outcome.Errors.Where(line => line.StartsWith("gazefire: no headset", StringComparison.Ordinal) || line.StartsWith("gazefire: the headset", StringComparison.Ordinal)).ToList();
        var reason = reasons.FirstOrDefault() is { } said ? said["gazefire: ".Length..].Split("; VR plays", 2)[0] : F($"the headset run gave no figures (code {outcome.ExitCode}{Said(outcome)})");
        progress.WriteLine($"bench: {reason}");
        return (null, reason);
    }

    private static string Said(ChildProcess.Outcome outcome)
        => outcome.Errors.LastOrDefault(line => line.StartsWith("gazefire:", StringComparison.Ordinal)) is { } said ? ": " + said : string.Empty;

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
