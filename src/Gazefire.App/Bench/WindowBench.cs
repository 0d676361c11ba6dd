using Gazefire.Desktop.Rendering;
using System.Diagnostics;
using Gazefire.App.Cli;
using Gazefire.Desktop.Hosting;
using Gazefire.Engine.Core;

namespace Gazefire.App.Bench;

/// <summary>
/// The busy scene drawn in a real window with vertical sync off: the play is filled headless
/// first (the window shows nothing meanwhile), then the window runs a fixed 1/60 s per frame and
/// <see cref="FrameClock"/> times every frame after the start-up ones.
/// </summary>
public static class WindowBench
{
    /// <summary>Frames left out at the start: the first uploads of textures and shaders, the window settling.</summary>
    public const int StartUpFrames = 30;

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 800;

    /// <summary>The figures; null when the window could not open or the play never filled (one line on <paramref name="errors"/> said why).</summary>
    public static WindowFigures? Run(BenchOptions options, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(errors);
        var width = options.Size?.Width ?? DefaultWidth;
        var height = options.Size?.Height ?? DefaultHeight;
        var folder = Path.Join(Path.GetTempPath(), $"gazefire-bench-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        try
        {
            var desktop = new DesktopOptions
            {
                Width = width,
                Height = height,
                VSync = false,
                FixedFrameTime = HeadlessBench.FrameTime,
                ScreenshotPath = Path.Join(folder, "last-frame.png"),
                ScreenshotFrames = StartUpFrames + options.Frames + 1,
                SettingsPath = Path.Join(folder, PreferenceSetup.DesktopSettingsFileName),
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
            var clock = new FrameClock(desktop.ScreenshotFrames);
            host.Overlay = clock;
            var start = Stopwatch.GetTimestamp();
            host.Run(engine);
            var run = Stopwatch.GetElapsedTime(start);
            var ticks = clock.FrameTicks(StartUpFrames);
            if (ticks.Length == 0)
            {
                errors.WriteLine("gazefire: the window closed before the timed frames");
                return null;
            }

            return new WindowFigures
            {
                Width = width,
                Height = height,
                Frame = FrameStats.FromTicks(ticks),
                EnemiesAtStart = enemies,
                Renderer = SoftwareGlProbe.IsSoftware() == true ? "software" : null,
                RunMilliseconds = run.TotalMilliseconds,
            };
        }
        catch (DesktopUnavailableException)
        {
            // The desktop layer has already said why, in one line.
            return null;
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover picture in the temp folder is not worth failing the bench for.
            }
        }
    }
}
