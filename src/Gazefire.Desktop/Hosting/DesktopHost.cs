using System.Diagnostics;
using System.Numerics;
using Gazefire.Desktop.Ads;
using Gazefire.Desktop.Audio;
using Gazefire.Desktop.Input;
using Gazefire.Desktop.Rendering;
using Gazefire.Desktop.Replays;
using Gazefire.Desktop.Screenshots;
using Gazefire.Desktop.Settings;
using Gazefire.Desktop.Webcam;
using Gazefire.Engine.Ads;
using Gazefire.Engine.Audio;
using Gazefire.Engine.Core;
using Gazefire.Engine.Devices.Cameras;
using Gazefire.Engine.Settings;
using Gazefire.Engine.Hosting;
using Raylib_cs;

namespace Gazefire.Desktop.Hosting;

/// <summary>
/// The game in a window: opens it (and the sound device), then runs drawn frames: real input,
/// the world's fixed steps that the real time since the last frame calls for, then the picture,
/// drawn between the last two steps with the head at the pose just read. One per process: raylib
/// has a single window. The webcam waits behind the player's answer to an in-game question,
/// which takes the mouse and keys (and pauses the game) while up; so does a full-screen ad of
/// the house-ads network.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>Longest real time one drawn frame counts for an ad on screen: a stall (a dragged window) does not run its clock out.</summary>
    private const double MaxAdFrameSeconds = 0.25;

    private readonly DesktopOptions _options;
    private readonly TextWriter _diagnostics;
    private readonly DesktopInput _input;
    private readonly FrameRenderer _renderer;
    private readonly LabelFontSource _fonts;
    private readonly PicturePrefetch _prefetch = new();
    private readonly DesktopCamera _webcam;
    private readonly CameraConsent _consent;
    private readonly DesktopSettings _settings;
    private bool _fullScreenSetting;
    private readonly BackgroundAudioOutput _sound;
    private readonly HouseAds? _ads;
    private readonly SceneFade _fade = new();
    private readonly ScreenshotSaver _shots;
    private FrameCap _cap;
    private string? _iconPath;
    private bool _lastStereo;
    private bool _endRequested;
    private bool _disposed;

    /// <summary>
    /// Opens the window; throws <see cref="DesktopUnavailableException"/> (after one stderr line)
    /// when there is no display. What the host offers the engine (<see cref="HostServices"/>) is
    /// made on a worker while raylib opens the window and its GL context, most of a start's time,
    /// spent waiting on the GL driver; <paramref name="whileWindowOpens"/>, when given, runs on
    /// that worker next, so it can build the engine and its first scene, whose pictures decode
    /// meanwhile. It must not touch the window; its failure is the constructor's.
    /// </summary>
    public DesktopHost(DesktopOptions options, Action<HostServices>? whileWindowOpens = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        _diagnostics = options.Diagnostics;
        _shots = new ScreenshotSaver(_diagnostics);

        var missing = DisplayCheck.MissingDisplayReason(Environment.GetEnvironmentVariable);
        if (missing is not null)
        {
            throw Unavailable($"no display available ({missing}); try `gazefire sim`");
        }

        RaylibLogRelay.Install(_diagnostics);
        SoftwareRasterizerThreads.LeaveACoreToTheGame();
        NativeHeap.ReturnLargeBuffersWhenFreed();
        _sound = new BackgroundAudioOutput(_diagnostics);
        _fonts = new LabelFontSource(_diagnostics);
        var preparing = Task.Run(() =>
        {
            var services = HostServices.Create(options, _sound, _fonts, _prefetch);
            whileWindowOpens?.Invoke(services);
            return services;
        });

        try
        {
            var flags = ConfigFlags.ResizableWindow;
            if (options.VSync)
            {
                flags |= ConfigFlags.VSyncHint;
            }

            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), "Gazefire");
            StartupClock.Mark(StartupPhase.WindowOpen);

            // The sound device opens meanwhile on a worker: sounds asked for before it is there start once it is.
            _sound.Open();
            DisplayCheck.Release();
            if (!Raylib.IsWindowReady())
            {
                throw Unavailable("could not open a window (no usable display or OpenGL 3.3); try `gazefire sim`");
            }

            // The icon (a 256-pixel picture to decode and send to the X server) need not hold up
            // the first frame: it is set once that frame is up.
            _iconPath = options.IconPath;

            // Escape belongs to the game (it closes panels), not to raylib.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 200);
            _renderer = new FrameRenderer(_diagnostics, _fonts, _prefetch);
            _cap = NewCap(options.Pacing);
            Services = preparing.GetAwaiter().GetResult();
        }
        catch
        {
            // What was made for a window that did not come: the worker's part is finished first.
            try
            {
                preparing.Wait();
                preparing.Result.Discard();
            }
            catch (AggregateException)
            {
                // The first failure is the one to report.
            }

            _sound.Dispose();
            _prefetch.Dispose();
            if (Raylib.IsWindowReady())
            {
                Raylib.CloseWindow();
            }

            throw;
        }

        _settings = Services.DesktopSettings;
        _consent = Services.Consent;
        _webcam = Services.Webcam;
        _ads = Services.HouseAds;
        _fullScreenSetting = _settings.FullScreen;
        if (options.Fullscreen || _settings.FullScreen)
        {
            Raylib.ToggleFullscreen();
        }

        // A scripted run has nobody at the window, so where the focus is says nothing about play.
        _input = new DesktopInput(_settings) { PauseOnFocusLoss = options.ScreenshotPath is null && options.FixedFrameTime is null };
        StartupClock.Mark(StartupPhase.HostReady);
    }

    /// <summary>The player's settings from the desktop settings file: the ones to build the engine with, read live by the window.</summary>
    public IPlayerSettings Settings => _settings;

    /// <summary>The window's renderer.</summary>
    internal FrameRenderer Renderer => _renderer;

    /// <summary>What the host offers the engine besides the window.</summary>
    public HostServices Services { get; }

    /// <summary>
    /// The pictures and sounds to build the engine with: each picture a scene asks for starts
    /// decoding for the GPU at once, while the scene is still being built.
    /// </summary>
    public AssetLibrary Assets => Services.Assets;

    /// <summary>The webcam, behind the player's consent: the device camera to build the engine with.</summary>
    public IDeviceCamera DeviceCamera => _webcam;

    /// <summary>The ads network to build the engine with; null for a run without ads.</summary>
    public IAdNetwork? AdNetwork => _ads?.Network;

    /// <summary>The sound output to build the engine with (silent when there is no sound device).</summary>
    public IAudioOutput AudioOutput => _sound;

    /// <summary>Drawn over everything each frame.</summary>
    public IOverlayPainter? Overlay
    {
        get => _renderer.Overlay;
        set => _renderer.Overlay = value;
    }

    /// <summary>The TrueType file world text is drawn with; null when raylib's pixel font stands in.</summary>
    public string? LabelFontPath => _renderer.Font.Font.SourcePath;

    /// <summary>True when stereo goes through the lens shader.</summary>
    public bool IsLensDistortionActive => _renderer.IsLensDistortionActive;

    /// <summary>Frames drawn so far by <see cref="Run"/>.</summary>
    public int FrameCount { get; private set; }

    /// <summary>How the frames are paced from now on; a change starts afresh (watching for vertical sync again in Auto).</summary>
    public FramePacing Pacing
    {
        get => _cap.Pacing;
        set => _cap = NewCap(value);
    }

    /// <summary>
    /// The head pose each frame of a run reports in play instead of the mouse's, by the frame's
    /// number in the run (a benchmark's sweep); null leaves the head to the player.
    /// </summary>
    public Func<int, Quaternion>? ScriptedHead { get; set; }

    /// <summary>
    /// Told of every drawn frame (begun before the renderer draws it, ended once the ads and the
    /// replay's panel are drawn over it) and of every call the renderer makes to raylib in it: a
    /// recording for the bare reference to draw the same frames. Null, as a player's run has it:
    /// nobody is.
    /// </summary>
    internal IFrameObserver? FrameObserver
    {
        get => _renderer.Observer;
        set => _renderer.Observer = value;
    }

    /// <summary>True when the last frame drawn was drawn in stereo (both eyes side by side).</summary>
    internal bool LastFrameWasStereo => _lastStereo;

    /// <summary>True while the mouse is held by the window for looking around.</summary>
    internal bool IsCursorCaptured => _input.IsCursorCaptured;

    /// <summary>The window's size in pixels as drawn (never below 1 by 1).</summary>
    internal (int Width, int Height) RenderSize
    {
        get
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return (Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));
        }
    }

    /// <summary>True while the frame rate is held to the display's refresh by the host's own cap.</summary>
    public bool IsCappingFrameRate => _cap.IsCapping;

    /// <summary>
    /// Runs frames until the window closes, the game quits, <see cref="EndRun"/> is called or
    /// <paramref name="maxFrames"/> have been drawn; 0 then. With a screenshot path the frame after
    /// the chosen number is saved there and the run ends (0 saved, 1 not). Every step of the world
    /// goes through <paramref name="steps"/> when one is given.
    /// </summary>
    public int Run(GameEngine engine, int? maxFrames = null, IStepRunner? steps = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_options.LookYaw is not null || _options.LookPitch is not null)
        {
            _input.SetLook(_options.LookYaw ?? 0f, _options.LookPitch ?? 0f);
        }

        return Loop(engine, maxFrames, new FrameStepper(steps), null);
    }

    /// <summary>
    /// Plays a recording in the window until the viewer leaves it or the window closes: the
    /// player's input does not reach the world, the viewer's keys run the replay.
    /// </summary>
    public int Replay(GameEngine engine, ReplayViewer viewer)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(viewer);
        ObjectDisposedException.ThrowIf(_disposed, this);
        return Loop(engine, null, null, viewer);
    }

    /// <summary>Ends the current run after the frame being drawn; the window stays open for another.</summary>
    public void EndRun() => _endRequested = true;

    /// <summary>True when the window was closed (its close button or the system's).</summary>
    public bool IsClosing => !_disposed && Raylib.WindowShouldClose();

    private int Loop(GameEngine engine, int? maxFrames, FrameStepper? stepper, ReplayViewer? viewer)
    {
        var screenshotAfter = Math.Max(1, _options.ScreenshotFrames);
        var frames = 0;
        _endRequested = false;
        _fade.Reset(engine.Scenes.ActiveScene);
        // The first frame runs one step at once, so the world starts with the window.
        var last = Stopwatch.GetTimestamp() - (long)(Stopwatch.Frequency / FixedStepClock.DefaultStepsPerSecond);
        while (!Raylib.WindowShouldClose() && !engine.Application.QuitRequested && !_endRequested && frames < (maxFrames ?? int.MaxValue))
        {
            var now = Stopwatch.GetTimestamp();
            var elapsed = (now - last) / (double)Stopwatch.Frequency;
            last = now;
            var width = Math.Max(1, Raylib.GetRenderWidth());
            var height = Math.Max(1, Raylib.GetRenderHeight());
            engine.Screen.SetSize(width, height);

            // The camera question goes to the game, which puts it on screen (in the world, in a
            // viewer) and answers it; while any question waits, play holds. A full-screen ad comes
            // next, and holds the game still while it is up. A replay brings its own input and
            // pauses: the player's question and the game's ads wait for the game.
            float alpha;
            var drawnSeconds = elapsed;
            var stereo = engine.Viewer.IsStereoActive;
            _lastStereo = stereo;
            if (viewer is null)
            {
                if (_consent.Question is { } question)
                {
                    engine.Prompts.Post(question);
                }

                var promptShowing = engine.Prompts.Current is not null;
                var adHasInput = _ads is not null
                    && _ads.Update(_options.FixedFrameTime ?? (float)Math.Min(elapsed, MaxAdFrameSeconds), width, height, stereo, !_input.IsCursorCaptured, !promptShowing);
                engine.Pause.Hold(PauseReason.FullScreenAd, _ads is { IsFullScreenShowing: true });
                _input.Pump(engine, (float)elapsed, promptShowing, adHasInput);
                if (ScriptedHead is { } head)
                {
                    engine.HeadTracking.ReportPose(head(frames));
                }

                alpha = Step(engine, stepper!, elapsed, out drawnSeconds);
            }
            else
            {
                alpha = viewer.RunFrame(engine, elapsed);
            }

            _ads?.Network.Tick();
            _webcam.Update();
            _sound.Update();

            _fade.Update(engine.Scenes.ActiveScene, engine.Scenes.HasPendingLoads, drawnSeconds);
            engine.Rendering.Drawn.Begin(alpha);
            Raylib.BeginDrawing();
            FrameObserver?.BeginFrame();
            _renderer.Draw(engine, width, height, _fade.Opacity);
            if (viewer is null)
            {
                _ads?.Draw(width, height, stereo);
            }
            else
            {
                viewer.Draw(width, height, _renderer.Font.Font.Face);
            }
            FrameCount++;
            frames++;
            FrameObserver?.EndFrame();
            StartupClock.Mark(StartupPhase.FirstFrameDrawn);
            if (_options.ScreenshotPath is { } path && frames >= screenshotAfter)
            {
                var saved = ScreenshotWriter.Capture(path, width, height, _diagnostics);
                StartupClock.Mark(StartupPhase.PictureSaved);
                if (_options.ReportStartupPhases)
                {
                    StartupClock.Write(_diagnostics);
                }

                WindowFrame.End();
                return saved ? 0 : 1;
            }

            if (viewer is null && _input.ScreenshotRequested)
            {
                SavePicture(width, height);
            }

            _shots.Report();

            WindowFrame.End();
            if (_iconPath is { } icon)
            {
                _iconPath = null;
                SetIcon(icon);
            }

            if (viewer is null)
            {
                FollowFullScreen();
            }

            var wait = _cap.FrameEnded(Stopwatch.GetTimestamp());
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait / (double)Stopwatch.Frequency));
            }
        }

        return 0;
    }

    /// <summary>The window's icon in the task bar and title bar; without one the window manager's own stands in.</summary>
    private void SetIcon(string? path)
    {
        if (path is null || !File.Exists(path))
        {
            return;
        }

        var icon = Raylib.LoadImage(path);
        if (icon.Width == 0)
        {
            _diagnostics.WriteLine($"gazefire: the window icon '{path}' could not be read; the window has none");
            return;
        }

        Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>
    /// F11 flips full screen and keeps the choice; a change of the setting (the settings screen)
    /// does the same. The window follows the setting's changes, not its value, so a run opened
    /// full screen from the command line is not put back in a window.
    /// </summary>
    private void FollowFullScreen()
    {
        if (_input.ToggleFullscreenRequested)
        {
            var full = !Raylib.IsWindowFullscreen();
            Raylib.ToggleFullscreen();
            _settings.FullScreen = full;
            _fullScreenSetting = full;
            _settings.Save();
        }
        else if (_settings.FullScreen != _fullScreenSetting)
        {
            _fullScreenSetting = _settings.FullScreen;
            if (Raylib.IsWindowFullscreen() != _fullScreenSetting)
            {
                Raylib.ToggleFullscreen();
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _shots.Dispose();
        _webcam.Dispose();
        _ads?.Dispose();
        _renderer.Dispose();
        _sound.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Runs the steps this drawn frame calls for and returns how far between the last two steps
    /// to draw. A scripted run steps once per frame by its fixed time and draws that step as it
    /// ended, so frame N always shows the same moment; a played run steps the world at its fixed
    /// rate for the real time that passed.
    /// </summary>
    private float Step(GameEngine engine, FrameStepper stepper, double elapsed, out double drawnSeconds)
    {
        if (_options.FixedFrameTime is { } fixedTime)
        {
            stepper.RunStep(engine, fixedTime);
            drawnSeconds = fixedTime;
            return 1f;
        }

        drawnSeconds = elapsed;
        return stepper.RunFrame(engine, elapsed);
    }

    private static FrameCap NewCap(FramePacing pacing) => new(pacing, DisplayRefresh, Stopwatch.Frequency);

    // Asks the display server about the window's monitor: the cap asks only when it needs it.
    private static double DisplayRefresh() => Raylib.IsWindowReady() ? Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) : 0;

    private void SavePicture(int width, int height)
    {
        if (_options.PicturesFolder is not { } folder)
        {
            _diagnostics.WriteLine("gazefire: screenshot not saved: there is no pictures folder (HOME is unset or does not exist)");
            return;
        }

        if (ScreenshotWriter.ReadFrame(width, height) is not { } pixels)
        {
            _diagnostics.WriteLine("gazefire: screenshot not saved: the screen could not be read");
            return;
        }

        // The calendar is read only here, for the picture's file name (frame timing reads the
        // stopwatch). The picture is encoded and written off the frame loop.
        _shots.Queue(folder, DateTime.Now, pixels, width, height);
    }

    private DesktopUnavailableException Unavailable(string reason)
    {
        _diagnostics.WriteLine($"gazefire: {reason}");
        return new DesktopUnavailableException(reason);
    }
}
