using Gazefire.Desktop.Benchmarking;
using Gazefire.Desktop.Rendering;
using System.Diagnostics;
using Gazefire.App.Cli;
using Gazefire.Desktop.Hosting;
using Gazefire.Engine.Core;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.App.Bench;

/// <summary>
/// The busy scene drawn in a real window with vertical sync off: the play is filled headless
/// first (the window shows nothing meanwhile), then the window runs a fixed 1/60 s per frame and
/// <see cref="FrameClock"/> times every frame after the start-up ones, as fast as it can draw.
/// Then the same field with the frame cap on, and the Title screen with the cap on and off, for
/// the CPU time a second of an idle screen costs: a cap that spins would show here.
/// </summary>
public static class WindowBench
{
    /// <summary>Frames left out at the start: the first uploads of textures and shaders, the window settling.</summary>
    public const int StartUpFrames = 30;

    /// <summary>Frames of each capped run: four seconds at 60 Hz.</summary>
    public const int CappedFrames = 240;

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 800;

    /// <summary>The figures; null when the window could not open or the play never filled (one line on <paramref name="errors"/> said why).</summary>
    public static WindowFigures? Run(BenchOptions options, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(errors);
        var width = options.Size?.Width ?? DefaultWidth;
        var height = options.Size?.Height ?? DefaultHeight;
        try
        {
            var desktop = new DesktopOptions
            {
                Width = width,
                Height = height,
                VSync = false,
                Pacing = FramePacing.Unlocked,
                FixedFrameTime = HeadlessBench.FrameTime,
                Diagnostics = errors,
            };
            using var host = new DesktopHost(desktop);
            var engine = new GameEngine(new EngineOptions
            {
                Seed = 1,
                Preferences = PreferenceSetup.Fresh(mode: null),
                AudioOutput = host.AudioOutput,
                DiagnosticsWriter = errors,
            });
            engine.Screen.SetSize(width, height);
            var busy = BusyPlay.Open(engine, options.Scene);
            if (busy is null)
            {
                errors.WriteLine($"gazefire: scene '{options.Scene}' has no play controller");
                return null;
            }

            if (!busy.DriveToBusy(HeadlessBench.FrameTime))
            {
                errors.WriteLine($"gazefire: the play scene never had {BusyPlay.BusyEnemies} enemies at once");
                return null;
            }

            // The same warm-up as the headless run, so both time a field that has filled up.
            for (var i = 0; i < HeadlessBench.WarmUpFrames; i++)
            {
                engine.Step(HeadlessBench.FrameTime);
            }

            var enemies = busy.LiveEnemies();
            var frames = StartUpFrames + options.Frames + 1;
            var clock = new FrameClock(frames);
            host.Overlay = clock;
            var start = Stopwatch.GetTimestamp();
            host.Run(engine, frames);
            var run = Stopwatch.GetElapsedTime(start);
            host.Overlay = null;
            var ticks = clock.FrameTicks(StartUpFrames);
            if (ticks.Length == 0)
            {
                errors.WriteLine("gazefire: the window closed before the timed frames");
                return null;
            }

            host.Pacing = FramePacing.Capped;
            var capped = Timed(host, engine);
            var title = new GameEngine(new EngineOptions
            {
                Seed = 1,
                Preferences = PreferenceSetup.Fresh(mode: null),
                AudioOutput = host.AudioOutput,
                LogWriter = TextWriter.Null,
                DiagnosticsWriter = errors,
            });
            GameScenes.Register(title);
            title.LoadSceneNow(SceneNames.Title);
            host.Run(title, StartUpFrames);
            var idle = Timed(host, title);
            host.Pacing = FramePacing.Unlocked;
            var spinning = Timed(host, title);

            return new WindowFigures
            {
                Width = width,
                Height = height,
                Frame = FrameStats.FromTicks(ticks),
                EnemiesAtStart = enemies,
                Renderer = SoftwareGlProbe.IsSoftware() == true ? "software" : null,
                RunMilliseconds = run.TotalMilliseconds,
                UncappedFramesPerSecond = ticks.Length / (ticks.Sum() / (double)Stopwatch.Frequency),
                Capped = capped,
                TitleCapped = idle,
                TitleUncapped = spinning,
            };
        }
        catch (DesktopUnavailableException)
        {
            // The desktop layer has already said why, in one line.
            return null;
        }
    }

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
