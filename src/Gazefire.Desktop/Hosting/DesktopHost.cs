using System.Diagnostics;
using System.Numerics;
using Gazefire.Desktop.Audio;
using Gazefire.Desktop.Headset;
using Gazefire.Desktop.Input;
using Gazefire.Desktop.Presenting;
using Gazefire.Desktop.Rendering;
using Gazefire.Desktop.Replays;
using Gazefire.Desktop.Settings;
using Gazefire.Desktop.Stereo;
using Gazefire.Engine.Audio;
using Gazefire.Engine.Ads;
using Gazefire.Engine.Core;
using Gazefire.Engine.Devices.Cameras;
using Gazefire.Engine.Settings;
using Raylib_cs;

namespace Gazefire.Desktop.Hosting;

/// <summary>
/// The game in a window: opens it (and the sound device; <see cref="WindowStartup"/>), then runs
/// drawn frames, each as its phases: read the input (the window's, a question's, an ad's), step
/// the world by the fixed steps the real time since the last frame calls for, draw it between the
/// last two steps with the head at the pose just read, and present it (the window's chores, the
/// frame cap). Where the frame goes is one <see cref="IFramePresenter"/> of a kind per output: the
/// window's one view, the viewer's two eyes, a headset. One per process: raylib has a single
/// window. The webcam waits behind the player's answer to an in-game question, which takes the
/// mouse and keys (and pauses the game) while up; so does a full-screen ad of the house-ads network.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly DesktopOptions _options;
    private readonly DesktopInput _input;
    private readonly FrameRenderer _renderer;
    private readonly BackgroundAudioOutput _sound;
    private readonly DesktopSettings _settings;
    private readonly ConsentOverlay _consent;
    private readonly AdOverlay _ads;
    private readonly WindowChores _chores;
    private readonly PresenterChoice _presenters;
    private readonly HeadsetSwitch _headsets;
    private readonly SceneFade _fade = new();
    private FrameCap _cap;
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
        var started = WindowStartup.Open(options, whileWindowOpens);
        _sound = started.Sound;
        _renderer = started.Renderer;
        Services = started.Services;
        _cap = NewCap(options.Pacing);
        _settings = Services.DesktopSettings;
        _consent = new ConsentOverlay(Services.Consent);
        _ads = new AdOverlay(Services.HouseAds, options.FixedFrameTime);
        _presenters = new PresenterChoice(new WindowPresenter(), new ViewerStereoPresenter(options.Diagnostics), options.Diagnostics);
        _headsets = new HeadsetSwitch(options.Diagnostics, _settings) { KeepEyes = options.ScreenshotPath is not null };

        // A scripted run has nobody at the window, so where the focus is says nothing about play.
        _input = new DesktopInput(_settings) { PauseOnFocusLoss = options.ScreenshotPath is null && options.FixedFrameTime is null };
        _chores = new WindowChores(options, _settings, _input);
        StartupClock.Mark(StartupPhase.HostReady);
    }

    /// <summary>The player's settings from the desktop settings file: the ones to build the engine with, read live by the window.</summary>
    public IPlayerSettings Settings => _settings;

    /// <summary>The window's renderer.</summary>
    internal FrameRenderer Renderer => _renderer;

    /// <summary>
    /// The headset that presents the viewer's frames while it runs (see <see cref="IFramePresenter"/>);
    /// null, the viewer shows both eyes side by side in the window. Set between runs; the host
    /// disposes of the one it holds once it ends or the window closes (one it replaces is the caller's).
    /// </summary>
    internal IFramePresenter? Headset
    {
        get => _presenters.Headset;
        set => _presenters.Headset = value;
    }

    /// <summary>What the host offers the engine besides the window.</summary>
    public HostServices Services { get; }

    /// <summary>
    /// The pictures and sounds to build the engine with: each picture a scene asks for starts
    /// decoding for the GPU at once, while the scene is still being built.
    /// </summary>
    public AssetLibrary Assets => Services.Assets;

    /// <summary>The webcam, behind the player's consent: the device camera to build the engine with.</summary>
    public IDeviceCamera DeviceCamera => Services.Webcam;

    /// <summary>The ads network to build the engine with; null for a run without ads.</summary>
    public IAdNetwork? AdNetwork => Services.AdNetwork;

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
    public bool IsLensDistortionActive => _presenters.Viewer.IsLensDistortionActive;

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
        var run = new HostRun(engine, maxFrames ?? int.MaxValue, stepper, viewer, _options.FixedFrameTime);
        _endRequested = false;
        _fade.Reset(engine.Scenes.ActiveScene);
        while (!Raylib.WindowShouldClose() && !engine.Application.QuitRequested && !_endRequested && run.Frames < run.MaxFrames)
        {
            var frame = BeginFrame(run);
            ReadInput(run, ref frame);
            StepWorld(run, ref frame);
            Draw(run, ref frame);
            if (Present(run, frame) is { } ended)
            {
                return ended;
            }
        }

        return 0;
    }

    /// <summary>The frame's start: the output that presents it may wait for its next frame and tell the head's pose; then the real time since the last frame, and the window's size.</summary>
    private HostFrame BeginFrame(HostRun run)
    {
        var engine = run.Engine;
        _headsets.Follow(engine, engine.Viewer.IsStereoActive && run.Viewer is null, _presenters);
        var presenter = _presenters.For(engine.Viewer.IsStereoActive);
        var head = presenter.BeginFrame();
        var now = Stopwatch.GetTimestamp();
        var elapsed = (now - run.LastTick) / (double)Stopwatch.Frequency;
        run.LastTick = now;
        var width = Math.Max(1, Raylib.GetRenderWidth());
        var height = Math.Max(1, Raylib.GetRenderHeight());
        engine.Screen.SetSize(width, height);
        _lastStereo = engine.Viewer.IsStereoActive;
        return new HostFrame(presenter, head, elapsed, width, height, _lastStereo);
    }

    /// <summary>
    /// The camera question and a full-screen ad come before the game's own input (a question
    /// holds play; an ad holds the game still while it is up), then the window's input, then the
    /// head: the presenting output's pose, or a scripted one, over the mouse's. A replay brings
    /// its own input with its steps: the player's question and the game's ads wait for the game.
    /// </summary>
    private void ReadInput(HostRun run, ref HostFrame frame)
    {
        if (run.Viewer is not null)
        {
            return;
        }

        var engine = run.Engine;
        var questionShowing = _consent.Post(engine);
        var adHasInput = _ads.Update(engine, frame.Elapsed, frame.Width, frame.Height, frame.Stereo, !_input.IsCursorCaptured, questionShowing);
        _input.Pump(engine, (float)frame.Elapsed, questionShowing, adHasInput);
        if (frame.Head is { } head)
        {
            // R or the pad's Back turns a tracked head's stage forward to where the player faces.
            engine.HeadTracking.ReportPose(_input.RecenterPressed && frame.Presenter is IRecentersHead recentring ? recentring.Recenter() : head);
        }

        if (ScriptedHead is { } scripted)
        {
            engine.HeadTracking.ReportPose(scripted(run.Frames));
        }
    }

    /// <summary>The world's steps for the frame (or the replay's), then the services that move on once a frame.</summary>
    private void StepWorld(HostRun run, ref HostFrame frame)
    {
        if (run.Viewer is { } viewer)
        {
            frame.Alpha = viewer.RunFrame(run.Engine, frame.Elapsed);
            frame.DrawnSeconds = frame.Elapsed;
        }
        else
        {
            frame.Alpha = run.Step(frame.Elapsed, out var drawnSeconds);
            frame.DrawnSeconds = drawnSeconds;
        }

        _ads.Tick();
        Services.Webcam.Update();
        _sound.Update();
    }

    /// <summary>
    /// The picture, between the last two steps: the world for the output that presents it (the
    /// step may have taken the world into the viewer or out of it: the kind is chosen again), the
    /// GUI, then the ads or the replay's panel over it all.
    /// </summary>
    private void Draw(HostRun run, ref HostFrame frame)
    {
        var engine = run.Engine;
        var presenter = _presenters.For(engine.Viewer.IsStereoActive);
        if (presenter != frame.Presenter)
        {
            frame.Presenter.DropFrame();
            presenter.BeginFrame();
            frame.Presenter = presenter;
        }

        _fade.Update(engine.Scenes.ActiveScene, engine.Scenes.HasPendingLoads, frame.DrawnSeconds);
        engine.Rendering.Drawn.Begin(frame.Alpha);
        Raylib.BeginDrawing();
        FrameObserver?.BeginFrame();
        _renderer.Prepare(engine);
        presenter.DrawWorld(_renderer, engine.Rendering, frame.Width, frame.Height, _fade.Opacity);
        _renderer.DrawGuiAndOverlay(engine, frame.Width, frame.Height, _fade.Opacity);
        if (run.Viewer is { } viewer)
        {
            viewer.Draw(frame.Width, frame.Height, _renderer.Font.Font.Face);
        }
        else
        {
            _ads.Draw(frame.Width, frame.Height);
        }

        FrameCount++;
        run.Frames++;
        FrameObserver?.EndFrame();
        StartupClock.Mark(StartupPhase.FirstFrameDrawn);
    }

    /// <summary>
    /// The frame goes to the window, with the window's chores; then the wait to the next frame,
    /// unless the output paces the frames itself. A screenshot run ends here once it has its
    /// picture: its exit code then.
    /// </summary>
    private int? Present(HostRun run, in HostFrame frame)
    {
        if (_chores.FinishScriptedRun(run.Frames, frame.Width, frame.Height, frame.Presenter as HeadsetPresenter) is { } code)
        {
            WindowFrame.End();
            return code;
        }

        var playerKeys = run.Viewer is null;
        _chores.BeforeShow(frame.Width, frame.Height, playerKeys);
        WindowFrame.End();
        _chores.AfterShow(playerKeys);
        _presenters.EndFrame();
        if (!frame.Presenter.PacesFrames)
        {
            var wait = _cap.FrameEnded(Stopwatch.GetTimestamp());
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait / (double)Stopwatch.Frequency));
            }
        }

        return null;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _chores.Dispose();
        Services.Webcam.Dispose();
        _ads.Dispose();
        _presenters.Dispose();
        _renderer.Dispose();
        _sound.Dispose();
        Raylib.CloseWindow();
    }

    private static FrameCap NewCap(FramePacing pacing) => new(pacing, DisplayRefresh, Stopwatch.Frequency);

    // Asks the display server about the window's monitor: the cap asks only when it needs it.
    private static double DisplayRefresh() => Raylib.IsWindowReady() ? Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) : 0;
}
