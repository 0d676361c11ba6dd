using Gazefire.Engine.Audio;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Devices.Cameras;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Physics;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Routines;
using Gazefire.Engine.Scenes;

namespace Gazefire.Engine.Core;

/// <summary>
/// The world and its frame. One <see cref="Step"/> runs a whole frame in a fixed order: time,
/// input, scene loads, creation steps, physics, frame steps, routines, GUI passes, end of frame.
/// The headless host and the desktop host run this same step.
/// </summary>
public sealed partial class GameEngine
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<GameObject> _destroyBatch = new();
    private int _removedObjects;

    public GameEngine(EngineOptions options)
    {
        Time = new GameTime();
        Random = new GameRandom(options.Seed);
        Log = new GameLog(options.LogWriter, options.CaptureLog);
        Diagnostics = options.DiagnosticsWriter;
        Screen = new ScreenInfo();
        Application = new ApplicationState();
        Input = new InputState();
        HeadTracking = new HeadTracking();
        Pause = new GamePause();
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(Time);
        Physics = new PhysicsWorld(this);
        Rendering = new RenderWorld(this);
        Gui = new GuiSystem(this);
        Audio = new AudioSystem(Time, options.AudioOutput ?? new SilentAudioOutput());
        Preferences = options.Preferences;
        Viewer = new ViewerDevice();
        DeviceCamera = options.DeviceCamera ?? new NoDeviceCamera();
        Assets = new AssetLibrary(options.AssetRoot, Diagnostics);
        RethrowBehaviourErrors = options.RethrowBehaviourErrors;
    }

    public GameTime Time { get; }

    public GameRandom Random { get; }

    public GameLog Log { get; }

    /// <summary>Engine and host diagnostics (stderr in the game). Not the game's own log.</summary>
    public TextWriter Diagnostics { get; }

    public ScreenInfo Screen { get; }

    public ApplicationState Application { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    public PhysicsWorld Physics { get; }

    public RenderWorld Rendering { get; }

    public GuiSystem Gui { get; }

    public AudioSystem Audio { get; }

    public IPreferenceStore Preferences { get; }

    public HeadTracking HeadTracking { get; }

    /// <summary>The pause and the reasons that hold it; a step that begins paused advances no play.</summary>
    public GamePause Pause { get; }

    public ViewerDevice Viewer { get; }

    /// <summary>The device's cameras, behind the player's permission.</summary>
    public IDeviceCamera DeviceCamera { get; }

    public AssetLibrary Assets { get; }

    /// <summary>Tests want a failing behaviour to fail the test; the game logs it and plays on.</summary>
    public bool RethrowBehaviourErrors { get; }

    /// <summary>Every object in the world, in creation order (removed ones leave at the end of their frame).</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>
    /// Runs one frame. A frame that begins paused skips physics, frame steps and routines, so no
    /// game time passes; input, scene changes, GUI passes and the behaviours that act while paused
    /// still run.
    /// </summary>
    public void Step(float frameTime)
    {
        var paused = Pause.IsPaused;

        // 1. Time; sound holds or goes on with the game; drawing notes where this step starts from.
        Time.Advance(frameTime, paused);
        Audio.SetPaused(paused);
        Audio.Update();
        if (!paused)
        {
            Rendering.CaptureStepStart(_objects, Time.FrameCount);
        }

        // 2. Input: keys, pointer events, head pose; the viewer device turns the camera in stereo.
        Input.Latch();
        HeadTracking.Latch();
        Viewer.ApplyHeadPose(Rendering.MainCamera, HeadTracking);

        // 3. Scene loads asked for in an earlier frame.
        Scenes.CompletePendingLoads();

        // 4. Creation steps.
        RunPendingStarts();

        if (paused)
        {
            RunPausedFrames();
        }
        else
        {
            // 5. Physics.
            Physics.Step(Time.DeltaTime);

            // 6. Frame steps.
            var count = _behaviours.Count;
            for (var i = 0; i < count; i++)
            {
                var behaviour = _behaviours[i];
                if (IsStepping(behaviour))
                {
                    Invoke(behaviour, static b => b.OnFrame());
                }
            }

            // 7. Routines.
            Routines.ResumeAll();
        }

        HeadTracking.EndStep(paused);

        // 8. GUI passes.
        Gui.RunPasses(_behaviours);

        // 9. End of frame.
        CompletePendingDestroys();
        Scenes.CompletePendingUnloads();
        CompletePendingDestroys();
    }

    /// <summary>Loads a scene at once, outside the frame loop: the first scene of a run, or a test fixture.</summary>
    public Scene LoadSceneNow(string name, bool raiseLoaded = false) => Scenes.LoadImmediately(name, raiseLoaded);

    private static bool IsStepping(Behaviour behaviour)
        => behaviour.HasStarted && behaviour.Enabled && behaviour.IsAlive && behaviour.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Where a played frame runs physics, frame steps and routines, a paused one only lets the
    /// behaviours that act while paused have their paused frame: the rest of the world holds still.
    /// </summary>
    private void RunPausedFrames()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _behaviours[i];
            if (behaviour is IRunsWhilePaused && IsStepping(behaviour))
            {
                Invoke(behaviour, static b => ((IRunsWhilePaused)b).OnPausedFrame());
            }
        }
    }

    internal void Invoke(Behaviour behaviour, Action<Behaviour> hook)
        => Invoke(behaviour, hook, static (b, h) => h(b));

    /// <summary>
    /// Calls an engine hook on a behaviour. Tests want a failing behaviour to fail the test; the
    /// game writes one line and plays on, so one broken object cannot stop the frame.
    /// </summary>
    internal void Invoke<TArg>(Behaviour behaviour, TArg argument, Action<Behaviour, TArg> hook)
    {
        if (RethrowBehaviourErrors)
        {
            hook(behaviour, argument);
            return;
        }

        try
        {
            hook(behaviour, argument);
        }
        catch (Exception error)
        {
            Diagnostics.WriteLine($"gazefire: {behaviour.GetType().Name} on '{behaviour.GameObject.Name}' failed: {error.Message}");
        }
    }
}
