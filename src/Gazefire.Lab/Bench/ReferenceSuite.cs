using System.Globalization;
using Gazefire.App.Cli;
using Gazefire.Desktop.Hosting;
using Gazefire.Engine.Rendering;
using Gazefire.Game;
using Gazefire.Lab.Benchmarking;
using Gazefire.Lab.Reference;

namespace Gazefire.Lab.Bench;

/// <summary>
/// <c>bench --window --reference</c>: the game beside a bare Raylib-cs program
/// (<see cref="BareReference"/>), in one run, each window run a child process. First the game
/// records one sweep of the head of each kind of run (the hand-held mode at the window size, the
/// viewer's two eyes, the hand-held mode in a tiny window) with a picture of one frame; the bare
/// reference draws those very frames, so both send raylib the same textures, quads, labels and
/// sky. Then the game and the reference take turns, run by run (each round the other goes
/// first, so the machine's load falls on both alike), and last the two starts, in turn too:
/// the player's program to its first Title frame read back from the window (before its PNG is
/// encoded), and a minimal raylib program of its own (<c>src/Gazefire.Lab.MinimalStart</c>,
/// its own small image, none of our code) to its first cleared frame read back.
/// </summary>
public static class ReferenceSuite
{
    /// <summary>
    /// Rounds of the hand-held runs at the window size; the figures are the medians over them.
    /// The bare program's frame comes in two speeds from run to run (README), so three were
    /// too few for its median to say which speed it mostly ran at.
    /// </summary>
    public const int Rounds = 5;

    /// <summary>
    /// Rounds of the viewer's runs: its goal lies closer to the two programs' figures than a
    /// run's spread from the next (a few per cent), so its median is taken over more of them.
    /// </summary>
    public const int StereoRounds = 7;

    /// <summary>Frames of each viewer run at least, for the same reason.</summary>
    public const int StereoFrames = 2400;

    /// <summary>
    /// Rounds of the tiny window's runs. What they measure (each frame's own work, a few hundred
    /// microseconds) is easily blurred by where the scheduler puts the threads: on a virtual
    /// machine, waking the rasteriser threads at each flush costs the drawing thread from next to
    /// nothing to over a hundred microseconds of kernel time a frame, run by run. So the median is
    /// taken over many of them.
    /// </summary>
    public const int SmallRounds = 11;

    /// <summary>Frames of each tiny window's run at least: a couple of seconds, so a moment's load on the machine weighs little.</summary>
    public const int SmallFrames = 3000;

    /// <summary>
    /// The software rasteriser's threads in the tiny window, for both programs: there are next to
    /// no pixels to share out, and waking a dozen idle threads at every flush would cost more
    /// processor time, and vary more, than the frame's own work being measured.
    /// </summary>
    public const int SmallRasteriserThreads = 2;

    /// <summary>Starts of each program.</summary>
    public const int Starts = 7;

    /// <summary>Sixty seconds of play at 60 steps a second: each hand-held run lasts as long, for the memory it comes to.</summary>
    public const int NormalFrames = 3600;

    /// <summary>The window so small that drawing costs next to nothing.</summary>
    public static readonly ScreenSize SmallSize = new(160, 100);

    /// <summary>The frame of the recorded sweep whose pictures are set side by side.</summary>
    public const int ShotFrame = HeadSweep.Period / 3;

    private static readonly TimeSpan DrawTimeout = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    /// <summary>The figures; null when a run failed (one line on <paramref name="errors"/> said which and why).</summary>
    public static ReferenceFigures? Run(BenchOptions options, ScreenSize size, TextWriter progress, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(progress);
        ArgumentNullException.ThrowIfNull(errors);

        // Said before a quarter of an hour of runs, not after.
        if (ChildProcess.MinimalProgram() is not { } minimalProgram)
        {
            errors.WriteLine(F($"gazefire: bench: --reference needs the minimal raylib program in {Path.Join(AppContext.BaseDirectory, ChildProcess.MinimalFolder)}: publish the development program (dotnet publish src/Gazefire.Lab -c Release -o DIR), which publishes it there"));
            return null;
        }

        var folder = Directory.CreateTempSubdirectory("gazefire-bench-");
        try
        {
            var kinds = new[]
            {
                new ReferenceKind("normal", GamePreferences.ModeNormal, size, Math.Max(options.Frames, NormalFrames), Rounds),
                new ReferenceKind("stereo", GamePreferences.ModeVR, size, Math.Max(options.Frames, StereoFrames), StereoRounds),
                new ReferenceKind("small", GamePreferences.ModeNormal, SmallSize, Math.Max(options.Frames, SmallFrames), SmallRounds, SmallRasteriserThreads),
            };

            var matches = new List<double>();
            foreach (var kind in kinds)
            {
                progress.WriteLine(F($"bench: recording the game's {kind.Name} frames for the reference ({kind.Size})"));
                var recording = Path.Join(folder.FullName, kind.Name);
                Directory.CreateDirectory(recording);
                var gamePicture = Path.Join(folder.FullName, kind.Name + "-game.png");
                if (!Succeeded(ChildProcess.Run(GameArguments(options.Scene, kind, recording, gamePicture), DrawTimeout, kind.RasteriserThreads), "the game's recording", errors))
                {
                    return null;
                }

                kind.Recording = recording;
                kind.GamePicture = gamePicture;
            }

            for (var round = 0; round < kinds.Max(k => k.Rounds); round++)
            {
                foreach (var kind in kinds.Where(k => round < k.Rounds))
                {
                    progress.WriteLine(F($"bench: round {round + 1} of {kind.Rounds}, {kind.Name} ({kind.Size})"));
                    var bareFirst = round % 2 == 1;
                    for (var turn = 0; turn < 2; turn++)
                    {
                        var bare = bareFirst == (turn == 0);
                        var picture = bare && round == 0 ? Path.Join(folder.FullName, kind.Name + "-bare.png") : null;
                        var outcome = ChildProcess.Run(bare ? BareArguments(kind, picture) : GameArguments(options.Scene, kind, null, null), DrawTimeout, kind.RasteriserThreads);
                        var result = Succeeded(outcome, bare ? "the bare reference" : "the game", errors) ? outcome.Output.Select(RunResult.Parse).LastOrDefault(r => r is not null) : null;
                        if (result is null)
                        {
                            errors.WriteLine(F($"gazefire: bench: the {(bare ? "bare reference" : "game")}'s {kind.Name} run gave no figures"));
                            return null;
                        }

                        (bare ? kind.Bare : kind.Game).Add(result);
                        if (picture is not null)
                        {
                            kind.BarePicture = picture;
                        }
                    }
                }
            }

            foreach (var kind in kinds)
            {
                matches.Add(kind.BarePicture is { } bare && kind.GamePicture is { } game ? PictureMatch.Share(Texture.Load(game), Texture.Load(bare)) : 0);
            }

            var gameFrames = new List<double>();
            var minimalFrames = new List<double>();
            var start = ScreenSize.Default;
            progress.WriteLine(F($"bench: {Starts} starts of each ({start})"));
            for (var i = 0; i < Starts; i++)
            {
                for (var turn = 0; turn < 2; turn++)
                {
                    var minimal = (i % 2 == 1) == (turn == 0);

                    // The game's start is the player's own program's, as a player starts it; the
                    // picture it saves comes after the frame read back, which is what is timed.
                    var picture = Path.Join(folder.FullName, F($"start-game-{i}.png"));
                    var outcome = minimal
                        ? ChildProcess.RunMinimal(minimalProgram, StartTimeout)
                        : ChildProcess.RunGame(["screenshot", "--scene", SceneNames.Title, "--frames", "1", "--size", start.ToString(), "--out", picture, ScreenshotCommand.StartupPhasesOption], StartTimeout);
                    if (!Succeeded(outcome, minimal ? "the minimal raylib start" : "the game's start", errors)
                        || StartSeconds(outcome, StartupPhase.FrameRead) is not { } read)
                    {
                        errors.WriteLine(F($"gazefire: bench: the {(minimal ? "minimal raylib program" : "game")}'s start did not report its first frame"));
                        return null;
                    }

                    (minimal ? minimalFrames : gameFrames).Add(read);
                }
            }

            return new ReferenceFigures
            {
                Normal = kinds[0].Figures,
                Stereo = kinds[1].Figures,
                Small = kinds[2].Figures,
                Size = size,
                SmallSize = SmallSize,
                StartSize = start,
                GameFrameSeconds = gameFrames,
                MinimalFrameSeconds = minimalFrames,
                PictureMatches = matches,
            };
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static string[] GameArguments(string scene, ReferenceKind kind, string? record, string? picture)
    {
        var arguments = new List<string>
        {
            "bench", BenchCommand.ChildOption, BenchOptions.ChildDraw, "--scene", scene, BenchCommand.ModeOption, kind.Mode,
            "--size", kind.Size.ToString(), "--frames", kind.Frames.ToString(CultureInfo.InvariantCulture),
        };
        if (record is not null)
        {
            arguments.AddRange([BenchCommand.RecordOption, record]);
            if (picture is not null)
            {
                arguments.AddRange([BenchCommand.ShotFrameOption, ShotFrame.ToString(CultureInfo.InvariantCulture), BenchCommand.ShotOutOption, picture]);
            }
        }

        return [.. arguments];
    }

    private static string[] BareArguments(ReferenceKind kind, string? picture)
    {
        string[] arguments = [BareReference.Argument, "draw", kind.Recording!, kind.Frames.ToString(CultureInfo.InvariantCulture)];
        return picture is null ? arguments : [.. arguments, ShotFrame.ToString(CultureInfo.InvariantCulture), picture];
    }

    /// <summary>From starting the process to <paramref name="until"/>, in seconds; null when the phase was not reported.</summary>
    private static double? StartSeconds(ChildProcess.Outcome outcome, StartupPhase until)
    {
        foreach (var line in outcome.Errors)
        {
            if (StartupClock.TryRead(line, out var phase, out var ticks) && phase == until)
            {
                return (ticks - outcome.StartedAt) / (double)System.Diagnostics.Stopwatch.Frequency;
            }
        }

        return null;
    }

    private static bool Succeeded(ChildProcess.Outcome outcome, string what, TextWriter errors)
    {
        if (outcome.ExitCode == 0 && !outcome.TimedOut)
        {
            return true;
        }

        var said = outcome.Errors.LastOrDefault(line => line.StartsWith("gazefire:", StringComparison.Ordinal));
        errors.WriteLine(F($"gazefire: bench: {what} {(outcome.TimedOut ? "did not finish in time" : $"ended with code {outcome.ExitCode}")}{(said is null ? string.Empty : $" ({said})")}"));
        return false;
    }

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
