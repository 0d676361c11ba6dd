using System.Diagnostics;
using System.Globalization;
using Gazefire.Desktop.Hosting;
using Gazefire.Desktop.Rendering;
using Gazefire.Desktop.Screenshots;
using Gazefire.Lab.Benchmarking;
using Raylib_cs;

namespace Gazefire.Lab.Reference;

/// <summary>
/// The bare reference the bench measures the game against: a process that is nothing but a
/// Raylib-cs program. It is the one code outside the desktop layer that calls raylib, by its
/// nature (it is the plain raylib program the game's drawing is measured against), and it keeps
/// to this folder of the development program. It starts before the command line is read (the
/// development program's executable hands over at once when its first argument is
/// <see cref="Argument"/>), so it pays for the runtime, raylib and its window, and nothing of ours:
/// <c>draw FOLDER FRAMES [SHOT FILE.png]</c> draws the frames the game recorded into
/// FOLDER round and round (<see cref="BareFramePlayer"/>), warming up as the game's run does, then
/// times FRAMES frames and prints one <see cref="RunResult"/> line; with SHOT it saves frame SHOT
/// first, to set beside the game's picture of the same frame (and with FRAMES 0 does only that).
/// (The start figure's yardstick is a program of its own, <c>gazefire-minimal-start</c>: this one
/// starts inside the development program's image, far larger than a plain raylib program's.)
/// </summary>
public static class BareReference
{
    /// <summary>The first argument that makes the executable this program.</summary>
    public const string Argument = "--bare-reference";

    /// <summary>How long a drawing run warms up at most, as the game's own window runs do.</summary>
    public const double WarmUpLimitSeconds = 5;

    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadArguments = 2;

    public static bool IsCalledWith(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        return args.Count > 0 && args[0] == Argument;
    }

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        switch (args.Count > 1 ? args[1] : null)
        {
            case "draw" when (args.Count == 4 || args.Count == 6) && TryCount(args[3], out var frames):
                var shot = -1;
                if (args.Count == 6 && !TryCount(args[4], out shot))
                {
                    break;
                }

                return Draw(args[2], frames, shot, args.Count == 6 ? args[5] : null, output, errors);
        }

        errors.WriteLine($"gazefire: {Argument} takes 'draw FOLDER FRAMES [SHOT FILE.png]'");
        return ExitBadArguments;
    }

    private static int Draw(string folder, int frames, int shot, string? picture, TextWriter output, TextWriter errors)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        LoadedRecording recording;
        try
        {
            recording = FrameRecording.Load(folder);
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"gazefire: the bare reference cannot read its frames ({error.Message})");
            return ExitFailed;
        }

        // The game's bench window: resizable, vertical sync off, frames as fast as they draw, on
        // a heap set up as the game's.
        BareHeap.SetUpAsTheGame();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(recording.Width, recording.Height, "Gazefire");
        if (!Raylib.IsWindowReady())
        {
            recording.Dispose();
            errors.WriteLine("gazefire: the bare reference could not open a window");
            return ExitFailed;
        }

        if (recording.CursorCaptured)
        {
            // The game played with the mouse captured for its mouse look; a bare program with mouse look does as much.
            Raylib.DisableCursor();
        }

        try
        {
            using var player = BareFramePlayer.Open(recording, folder);
            BareHeap.ReturnFreeMemory();
            var frame = 0;
            if (shot >= 0 && picture is not null)
            {
                for (; frame <= shot; frame++)
                {
                    Raylib.BeginDrawing();
                    player.Draw(frame);
                    if (frame == shot && !ScreenshotWriter.Capture(picture, recording.Width, recording.Height, errors))
                    {
                        return ExitFailed;
                    }

                    Raylib.EndDrawing();
                }
            }

            if (frames == 0)
            {
                return ExitOk;
            }

            var warmUp = SettlingWarmUp.OfThisProcess(WarmUpLimitSeconds);
            var last = Stopwatch.GetTimestamp();
            while (!warmUp.IsDone)
            {
                Raylib.BeginDrawing();
                player.Draw(frame++);
                Raylib.EndDrawing();
                var now = Stopwatch.GetTimestamp();
                warmUp.Add(now - last, Stopwatch.Frequency);
                last = now;
            }

            // Timed from the recording's first frame, as the game's run was.
            frame = 0;
            var stamps = new FrameStamps(frames + 1);
            for (var i = 0; i <= frames; i++)
            {
                Raylib.BeginDrawing();
                player.Draw(frame++);
                stamps.Stamp();
                Raylib.EndDrawing();
            }

            var ticks = stamps.FrameTicks(0);
            output.WriteLine(RunResult.Measured(ticks, stamps.CpuMicrosecondsPerFrame, stamps.CpuBlockMicroseconds(), warmUp).ToLine());
            return ExitOk;
        }
        catch (InvalidDataException error)
        {
            errors.WriteLine($"gazefire: the bare reference cannot draw its frames ({error.Message})");
            return ExitFailed;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool TryCount(string text, out int count)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count is >= 0 and <= 1_000_000;
}
