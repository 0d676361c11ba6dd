using System.Diagnostics;
using Gazefire.App.Cli;
using Gazefire.Desktop.Headset;
using Gazefire.Desktop.Hosting;
using Gazefire.Desktop.Rendering;
using Gazefire.Engine.Core;
using Gazefire.Engine.Settings;
using Gazefire.Lab.Benchmarking;
using Gazefire.Lab.Reference;

namespace Gazefire.Lab.Bench;

/// <summary>
/// One timed window run of the busy play scene, as a child process of the bench runs it (raylib
/// has one window per process): the field is filled headless, then drawn in a window with
/// vertical sync off, one 1/60 s step per frame, the head sweeping left and right
/// (<see cref="HeadSweep"/>), the close button up in the hand-held mode and both eyes in the
/// viewer's. It warms up until its frame time settles, then either times its frames (one
/// <see cref="RunResult"/> line on stdout) or records one sweep of frames for the bare
/// reference, with a picture of one of them to set beside the reference's.
/// </summary>
public static class WindowRun
{
    public const double WarmUpLimitSeconds = 5;

    /// <summary>The busy field, filled headless the same way every time (seed 1, fixed steps); null (after one line) when it never filled.</summary>
    private static GameEngine? BusyField(DesktopHost host, WindowRunOptions options, TextWriter errors)
    {
        var engine = new GameEngine(new EngineOptions
        {
            Seed = 1,
            Preferences = PreferenceSetup.Fresh(options.Mode),
            AudioOutput = host.AudioOutput,
            Assets = host.Assets,
            Settings = host.Settings,
            LogWriter = TextWriter.Null,
            DiagnosticsWriter = errors,
        });
        engine.Screen.SetSize(options.Size.Width, options.Size.Height);
        var busy = BusyPlay.Open(engine, options.Scene, options.Field);
        if (busy is null)
        {
            errors.WriteLine($"gazefire: scene '{options.Scene}' has no play controller");
            return null;
        }

        if (!busy.DriveToBusy(HeadlessBench.FrameTime))
        {
            errors.WriteLine($"gazefire: the play scene never had {busy.Target} enemies at once");
            return null;
        }

        for (var i = 0; i < HeadlessBench.WarmUpFrames; i++)
        {
            engine.Step(HeadlessBench.FrameTime);
        }

        return engine;
    }

    public static int Run(WindowRunOptions options, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        try
        {
            using var host = new DesktopHost(new DesktopOptions
            {
                Width = options.Size.Width,
                Height = options.Size.Height,
                VSync = false,
                Pacing = FramePacing.Unlocked,
                FixedFrameTime = HeadlessBench.FrameTime,
                Diagnostics = errors,
                Viewer = options.Headset ? ViewerChoice.Headset : ViewerChoice.Viewer,
            });
            var warming = BusyField(host, options, errors);
            if (warming is null)
            {
                return GameProgram.ExitBadArguments;
            }

            host.ScriptedHead = HeadSweep.At;
            var warmUp = SettlingWarmUp.OfThisProcess(WarmUpLimitSeconds);
            host.Overlay = new WarmUpClock(warmUp, host);
            if (options.Headset)
            {
                // The first frame in the viewer looks for the headset: without one, nothing to warm.
                host.Run(warming, 1);
                if (!InHeadset(host, errors))
                {
                    return GameProgram.ExitNoDisplay;
                }
            }

            host.Run(warming);
            if (options.Headset)
            {
                // The headset's presenter belongs to the engine it was opened for, and it opens
                // again only when the world comes back into the viewer: the warmed field goes on
                // being timed here, still busy (the keeper holds it full), not a fresh one.
                return Time(host, warming, options, warmUp, output, errors);
            }

            warming.Shutdown();

            // Warm, the run starts again from the very same busy field, so that every run of this
            // kind (the game's, and the recording the bare reference draws) shows the same frames.
            var engine = BusyField(host, options, errors)!;
            if (options.RecordFolder is { } folder)
            {
                var recorder = new FrameRecorder();
                host.FrameObserver = recorder;
                host.Overlay = options.Shot is { } shot ? new FramePicture(shot.Frame, shot.Path, errors) : null;
                host.Run(engine, options.Frames + 1);
                host.FrameObserver = null;
                var (width, height) = host.RenderSize;
                recorder.Save(folder, host.Renderer, width, height, host.LastFrameWasStereo, host.IsCursorCaptured);
                return GameProgram.ExitOk;
            }

            return Time(host, engine, options, warmUp, output, errors);
        }
        catch (DesktopUnavailableException)
        {
            // The desktop layer has already said why, in one line.
            return GameProgram.ExitNoDisplay;
        }
    }

    /// <summary>True while the headset presents the run; else false, after one line (the headset switch has said why it did not open).</summary>
    private static bool InHeadset(DesktopHost host, TextWriter errors)
    {
        switch (host.Headset)
        {
            case HeadsetPresenter { HasEnded: false }:
                return true;
            case HeadsetPresenter ended:
                errors.WriteLine($"gazefire: the headset stopped presenting: {ended.EndReason}");
                return false;
            default:
                errors.WriteLine("gazefire: no headset presented the VR run");
                return false;
        }
    }

    /// <summary>Times the frames, then one <see cref="RunResult"/> line.</summary>
    private static int Time(DesktopHost host, GameEngine engine, WindowRunOptions options, SettlingWarmUp warmUp, TextWriter output, TextWriter errors)
    {
        var clock = new FrameClock(options.Frames + 1);
        host.Overlay = clock;
        host.Run(engine, options.Frames + 1);
        if (options.Headset && !InHeadset(host, errors))
        {
            return GameProgram.ExitNoDisplay;
        }

        var ticks = clock.FrameTicks(0);
        if (ticks.Length == 0)
        {
            errors.WriteLine("gazefire: the window closed before the timed frames");
            return GameProgram.ExitNoDisplay;
        }

        output.WriteLine(RunResult.Measured(ticks, clock.CpuMicrosecondsPerFrame, clock.CpuBlockMicroseconds(), warmUp).ToLine());
        return GameProgram.ExitOk;
    }
}
