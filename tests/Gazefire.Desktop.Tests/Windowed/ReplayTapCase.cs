using System.Diagnostics;
using System.Globalization;
using Gazefire.Desktop.Hosting;
using Gazefire.Desktop.Replays;
using Gazefire.Engine.Core;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Replays;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// A replay in the window, watched by someone who taps keys faster than a frame: P goes down and
/// up within one X event batch, then F the same way, then Escape is held to leave. Prints what
/// the viewer made of the taps ("paused=True", "fast=True").
/// </summary>
internal static class ReplayTapCase
{
    public const string Mode = "replaytap";

    // The press and the release leave together, so both are in the queue the same frame reads.
    private const string Script = """
        set -e
        window=$(xdotool search --sync --pid "$1" | head -n 1)
        xdotool mousemove --window "$window" 200 200
        sleep 0.3
        xdotool key --delay 0 p f
        sleep 0.3
        xdotool keydown Escape
        sleep 0.15
        xdotool keyup Escape
        """;

    public static int Run()
    {
        var scratch = Directory.CreateTempSubdirectory("gazefire-window-").FullName;
        using var host = new DesktopHost(new DesktopOptions
        {
            Width = 960,
            Height = 640,
            VSync = false,
            Pacing = FramePacing.Unlocked,
            SettingsPath = Path.Join(scratch, "desktop.json"),
            Diagnostics = Console.Error,
        });
        var engine = new GameEngine(new EngineOptions
        {
            Preferences = new MemoryPreferenceStore(),
            AudioOutput = host.AudioOutput,
            DiagnosticsWriter = Console.Error,
            RethrowBehaviourErrors = true,
        });
        engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        engine.LoadSceneNow(DemoScene.Name);

        // Ten minutes of quiet steps: far more than the keys take.
        const int steps = 36_000;
        var tape = new StepTape(capacity: steps * 4);
        var step = new StepInput { ScreenWidth = 960, ScreenHeight = 640 };
        for (var i = 0; i < steps; i++)
        {
            tape.Append(step);
        }

        var viewer = new ReplayViewer(new TapePlayback(tape.Bytes.ToArray(), steps, 1f / 60f), "REPLAY  TEST", "quit");
        var start = new ProcessStartInfo("sh") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-c", Script, "keys", Environment.ProcessId.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(argument);
        }

        using var keys = Process.Start(start)!;
        var code = host.Replay(engine, viewer);
        keys.WaitForExit();
        Console.WriteLine($"keysFailure={(keys.ExitCode == 0 ? string.Empty : keys.StandardError.ReadToEnd().ReplaceLineEndings(" "))}");
        Console.WriteLine($"paused={viewer.IsPaused}");
        Console.WriteLine($"fast={viewer.IsDoubleSpeed}");
        Directory.Delete(scratch, recursive: true);
        return code;
    }
}
