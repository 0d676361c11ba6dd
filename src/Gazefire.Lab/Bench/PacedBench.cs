using System.Diagnostics;
using System.Text.Json;
using Gazefire.App.Cli;
using Gazefire.Desktop.Hosting;
using Gazefire.Engine.Core;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.Lab.Bench;

/// <summary>
/// The bench's paced child run: the busy field with the frame cap on, then the Title screen with
/// the cap on and off, for the frames a second each draws and the CPU time a second of it costs
/// (a cap that spins would show here). One <see cref="LinePrefix"/> line of JSON on stdout.
/// </summary>
public static class PacedBench
{
    public const string LinePrefix = "bench-paced: ";

    /// <summary>Frames of each paced run: four seconds at 60 Hz.</summary>
    public const int CappedFrames = 240;

    /// <summary>Frames left out at the start of each: the window and its first uploads settling.</summary>
    public const int StartUpFrames = 30;

    public static int Run(BenchOptions options, ScreenSize size, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        try
        {
            using var host = new DesktopHost(new DesktopOptions
            {
                Width = size.Width,
                Height = size.Height,
                VSync = false,
                Pacing = FramePacing.Capped,
                FixedFrameTime = HeadlessBench.FrameTime,
                Diagnostics = errors,
            });
            var engine = NewEngine(host, errors);
            engine.Screen.SetSize(size.Width, size.Height);
            var busy = BusyPlay.Open(engine, options.Scene);
            if (busy is null || !busy.DriveToBusy(HeadlessBench.FrameTime))
            {
                errors.WriteLine($"gazefire: scene '{options.Scene}' never got busy");
                return GameProgram.ExitBadArguments;
            }

            host.Run(engine, StartUpFrames);
            var capped = Timed(host, engine);
            var title = NewEngine(host, errors);
            GameScenes.Register(title);
            title.LoadSceneNow(SceneNames.Title);
            host.Run(title, StartUpFrames);
            var idle = Timed(host, title);
            host.Pacing = FramePacing.Unlocked;
            var spinning = Timed(host, title);
            output.WriteLine(ToLine(capped, idle, spinning));
            return GameProgram.ExitOk;
        }
        catch (DesktopUnavailableException)
        {
            // The desktop layer has already said why, in one line.
            return GameProgram.ExitNoDisplay;
        }
    }

    /// <summary>Reads the line <see cref="Run"/> printed: the busy field capped, the Title capped, the Title uncapped; null for any other line.</summary>
    public static (PacedRun Capped, PacedRun TitleCapped, PacedRun TitleUncapped)? Parse(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (!line.StartsWith(LinePrefix, StringComparison.Ordinal))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(line[LinePrefix.Length..]);
            var runs = document.RootElement.EnumerateArray().Select(run => new PacedRun(
                run.GetProperty("fps").GetDouble(),
                run.GetProperty("cpu_per_second").GetDouble(),
                run.GetProperty("capped").GetBoolean())).ToArray();
            return runs.Length == 3 ? (runs[0], runs[1], runs[2]) : null;
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    private static string ToLine(params PacedRun[] runs)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartArray();
            foreach (var run in runs)
            {
                json.WriteStartObject();
                json.WriteNumber("fps", run.FramesPerSecond);
                json.WriteNumber("cpu_per_second", run.CpuSecondsPerSecond);
                json.WriteBoolean("capped", run.Capped);
                json.WriteEndObject();
            }

            json.WriteEndArray();
        }

        return LinePrefix + System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static GameEngine NewEngine(DesktopHost host, TextWriter errors) => new(new EngineOptions
    {
        Seed = 1,
        Preferences = PreferenceSetup.Fresh(mode: null),
        AudioOutput = host.AudioOutput,
        Assets = host.Assets,
        LogWriter = TextWriter.Null,
        DiagnosticsWriter = errors,
    });

    /// <summary><see cref="CappedFrames"/> frames as the host paces them: the drawn rate and the process's CPU time per second.</summary>
    private static PacedRun Timed(DesktopHost host, GameEngine engine)
    {
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var start = Stopwatch.GetTimestamp();
        host.Run(engine, CappedFrames);
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        process.Refresh();
        var used = (process.TotalProcessorTime - cpu).TotalSeconds;
        return new PacedRun(CappedFrames / seconds, used / seconds, host.IsCappingFrameRate);
    }
}
