using Gazefire.App.Replays;
using Gazefire.Desktop.Hosting;
using Gazefire.Desktop.Replays;
using Gazefire.Engine.Core;
using Gazefire.Engine.Preferences;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.App.Cli;

/// <summary>Opens the game window for the plain run and for screenshots.</summary>
public static class DesktopLauncher
{
    /// <summary>Screenshots step a fixed 1/60 s per frame, so frame N always shows the same moment of play.</summary>
    public const float ScreenshotFrameTime = 1f / 60f;

    /// <summary>The window's icon, from the game's own pictures beside the executable.</summary>
    public static readonly string IconPath = Path.Join(AppContext.BaseDirectory, "assets", "textures", "ui", "icon.png");

    public static int Play(PlayOptions options, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        var (store, path) = PreferenceSetup.ForPlayer(options.PrefsPath, errors);
        if (options.Mode is not null)
        {
            store.SetString(GamePreferences.Mode, options.Mode);
            store.Save();
        }

        var desktop = new DesktopOptions
        {
            Width = options.WindowSize.Width,
            Height = options.WindowSize.Height,
            Fullscreen = options.Fullscreen,
            VSync = !options.Unlocked,
            Pacing = options.Unlocked ? FramePacing.Unlocked : FramePacing.Auto,
            SettingsPath = PreferenceSetup.DesktopSettingsPath(path),
            Diagnostics = errors,
            ReplaceCameraConsent = options.ReplaceCameraConsent,
            CameraConsent = options.CameraConsent,
            Viewer = options.Viewer,
            Ads = HouseAdSetup.For(options.Ads, deterministic: false, errors),
            IconPath = IconPath,
        };

        // Every game plays differently; only headless runs and screenshots are seeded.
        var seed = (ulong)Environment.TickCount64;
        return Open(desktop, store, seed, options.Scene, errors, keepReplays: true);
    }

    /// <summary><c>gazefire replay FILE</c> in the window; 2 when the file cannot be played, 1 without a window.</summary>
    public static int Replay(ReplayOptions options, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!ReplayRunner.TryRead(options.Path, errors, out var recording))
        {
            return GameProgram.ExitBadArguments;
        }

        var desktop = new DesktopOptions
        {
            Width = options.WindowSize.Width,
            Height = options.WindowSize.Height,
            Fullscreen = options.Fullscreen,
            SettingsPath = PreferenceSetup.DesktopSettingsPath(PreferenceSetup.PlayerPath(null)),
            Diagnostics = errors,
        };
        try
        {
            using var host = new DesktopHost(desktop);
            var session = ReplaySession.Open(recording, host.AudioOutput, errors);
            session.SkipToRound();
            return host.Replay(session.Engine, new ReplayViewer(session.Playback, ReplayTitle.For(recording.Header.Scene), "quit"));
        }
        catch (DesktopUnavailableException)
        {
            return GameProgram.ExitNoDisplay;
        }
    }

    public static int Screenshot(ScreenshotOptions options, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        IPreferenceStore store;
        string? path = null;
        if (options.PrefsPath is null)
        {
            store = PreferenceSetup.Fresh(options.Mode);
        }
        else
        {
            (store, path) = PreferenceSetup.ForPlayer(options.PrefsPath, errors);
            if (options.Mode is not null)
            {
                store.SetString(GamePreferences.Mode, options.Mode);
            }
        }

        var desktop = new DesktopOptions
        {
            Width = options.WindowSize.Width,
            Height = options.WindowSize.Height,
            ScreenshotPath = options.OutputPath,
            ScreenshotFrames = options.Frames,
            ReportStartupPhases = options.ReportStartupPhases,
            FixedFrameTime = ScreenshotFrameTime,
            // Scripted: the frames follow each other as fast as they are drawn.
            Pacing = FramePacing.Unlocked,
            LookYaw = options.Look?.Yaw,
            LookPitch = options.Look?.Pitch,
            SettingsPath = PreferenceSetup.DesktopSettingsPath(path),
            Diagnostics = errors,
            Ads = HouseAdSetup.For(options.Ads, deterministic: true, errors),
            Viewer = options.Viewer,
        };
        return Open(desktop, store, seed: 1, options.Scene, errors, adsInAnyScene: true);
    }

    // adsInAnyScene: a screenshot shows a screen as a player who came from the Title sees it
    // (CameFromTitle); a played run opened elsewhere has no ad manager.
    private static int Open(DesktopOptions desktop, IPreferenceStore store, ulong seed, string scene, TextWriter errors, bool keepReplays = false, bool adsInAnyScene = false)
    {
        try
        {
            // The engine and its first scene are built while the window opens: the scene's
            // pictures decode meanwhile, and the first frame has only to upload them.
            GameEngine? built = null;
            using var host = new DesktopHost(desktop, services =>
            {
                built = new GameEngine(new EngineOptions
                {
                    Seed = seed,
                    Preferences = store,
                    AudioOutput = services.AudioOutput,
                    DeviceCamera = services.DeviceCamera,
                    AdNetwork = services.AdNetwork,
                    Settings = services.Settings,
                    Assets = services.Assets,
                    DiagnosticsWriter = errors,
                });
                GameScenes.Register(built);
                var first = built.LoadSceneNow(scene);
                if (adsInAnyScene)
                {
                    CameFromTitle.Arrange(first);
                }

                StartupClock.Mark(StartupPhase.SceneBuilt);
                if (SceneWarmUp.IsWorthwhile)
                {
                    SceneWarmUp.Run(services.Assets, scene, desktop.Width, desktop.Height, seed);
                }
            });
            var engine = built!;
            int code;
            if (keepReplays)
            {
                using var keeper = new ReplayKeeper(ReplayFolder.Resolve(Environment.GetEnvironmentVariable), errors, () => DateTime.UtcNow);
                code = PlayRecorded(host, engine, new RoundRecorder(keeper.Keep) { WatchAgainPressed = host.EndRun }, errors);
            }
            else
            {
                code = host.Run(engine);
            }

            // The run is over: the persistent objects (the ad manager) go now, with their last words.
            engine.Shutdown();
            return code;
        }
        catch (DesktopUnavailableException)
        {
            // The desktop layer has already said why, in one line.
            return GameProgram.ExitNoDisplay;
        }
    }

    /// <summary>Plays with every round recorded; "watch again" on the game-over panel shows the round just ended, then play goes on.</summary>
    private static int PlayRecorded(DesktopHost host, GameEngine engine, RoundRecorder recorder, TextWriter errors)
    {
        while (true)
        {
            var code = host.Run(engine, steps: recorder);
            if (recorder.TakeWatchRequest() is { } round && !host.IsClosing && !engine.Application.QuitRequested)
            {
                WatchAgain.Show(host, engine, round, errors);
                if (!host.IsClosing)
                {
                    continue;
                }
            }

            recorder.Finish();
            return code;
        }
    }
}
