using System.Numerics;
using Gazefire.Engine.Ads;
using Gazefire.Engine.Audio;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Devices.Cameras;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Physics;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Prompts;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Routines;
using Gazefire.Engine.Scenes;
using Gazefire.Engine.Settings;

namespace Gazefire.Engine.Core;

/// <summary>
/// The world and its frame, and the one face the game sees of the engine's services. One
/// <see cref="Step"/> runs a whole frame in a fixed order: time, input, scene loads, creation
/// steps, physics, frame steps, routines, GUI passes, end of frame. The headless host and the
/// desktop host run this same step.
/// </summary>
public sealed class GameEngine
{
    private bool _holdsForPrompt;

    public GameEngine(EngineOptions options)
    {
        Time = new GameTime();
        Random = new GameRandom(options.Seed);
        Log = new GameLog(options.LogWriter, options.CaptureLog);
        Diagnostics = options.DiagnosticsWriter;
        RethrowBehaviourErrors = options.RethrowBehaviourErrors;
        var hooks = new HookInvoker(Diagnostics, RethrowBehaviourErrors);
        Screen = new ScreenInfo();
        Application = new ApplicationState();
        Input = new InputState();
        HeadTracking = new HeadTracking();
        Pause = new GamePause();
        Routines = new RoutineRunner(Time);
        World = new WorldObjects(hooks, Routines);
        Scenes = new SceneManager(this, World);
        Physics = new PhysicsWorld(hooks);
        Rendering = new RenderWorld(Time, HeadTracking);
        Gui = new GuiSystem(Input, hooks);
        Audio = new AudioSystem(Time, options.AudioOutput ?? new SilentAudioOutput());
        Preferences = options.Preferences;
        Settings = options.Settings ?? new PlayerSettingValues();
        Viewer = new ViewerDevice();
        DeviceCamera = options.DeviceCamera ?? new NoDeviceCamera();
        Ads = options.AdNetwork is { } network ? new AdsService(network, Diagnostics, RethrowBehaviourErrors) : null;
        Assets = options.Assets ?? new AssetLibrary(options.AssetRoot, Diagnostics);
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

    /// <summary>Questions from the platform's services waiting for the player's answer.</summary>
    public PromptQueue Prompts { get; } = new();

    /// <summary>The player's settings (look, sound, screen, camera), kept by the host.</summary>
    public IPlayerSettings Settings { get; }

    public HeadTracking HeadTracking { get; }

    /// <summary>The pause and the reasons that hold it; a step that begins paused advances no play.</summary>
    public GamePause Pause { get; }

    public ViewerDevice Viewer { get; }

    /// <summary>The device's cameras, behind the player's permission.</summary>
    public IDeviceCamera DeviceCamera { get; }

    /// <summary>The ads SDK; null when the run has no ads network (then there are no ads at all).</summary>
    public AdsService? Ads { get; }

    public AssetLibrary Assets { get; }

    /// <summary>Tests want a failing behaviour to fail the test; the game logs it and plays on.</summary>
    public bool RethrowBehaviourErrors { get; }

    /// <summary>Every object in the world, in creation order (removed ones leave at the end of their frame).</summary>
    public IReadOnlyList<GameObject> Objects => World.Objects;

    /// <summary>The objects' lifecycle, which scenes and objects use to come into the world and leave it.</summary>
    internal WorldObjects World { get; }

    /// <summary>
    /// Runs one frame. A frame that begins paused skips physics, frame steps and routines, so no
    /// game time passes; input, scene changes, GUI passes and the behaviours that act while paused
    /// still run.
    /// </summary>
    public void Step(float frameTime)
    {
        // A question waiting for the player holds play, whoever shows it; the engine lets go only of its own hold.
        var waiting = Prompts.Current is not null;
        if (waiting != _holdsForPrompt)
        {
            _holdsForPrompt = waiting;
            Pause.Hold(PauseReason.Prompt, waiting);
        }

        var paused = Pause.IsPaused;

        // 1. Time; sound holds or goes on with the game; drawing notes where this step starts from.
        Time.Advance(frameTime, paused);
        Audio.SetPaused(paused);
        Audio.SetVolumes(Settings.MusicVolume, Settings.EffectsVolume);
        Audio.Update();
        Rendering.BeginStep(Time.FrameCount, paused);

        // 2. Input: keys, pointer events, head pose; the viewer device turns the camera in stereo.
        Input.Latch();
        HeadTracking.Latch();
        Viewer.ApplyHeadPose(Rendering.MainCamera, HeadTracking);

        // The ads network reports from its own thread; what came in since the last frame is
        // handed to the game here, before any behaviour of this frame runs.
        Ads?.DeliverNotifications();

        // 3. Scene loads asked for in an earlier frame.
        Scenes.CompletePendingLoads();

        // 4. Creation steps.
        World.RunPendingStarts();

        if (paused)
        {
            World.RunPausedFrames();
            Routines.ResumeAll(paused: true);
        }
        else
        {
            // 5. Physics.
            Physics.Step(Time.DeltaTime);

            // 6. Frame steps.
            World.RunFrameSteps();

            // 7. Routines.
            Routines.ResumeAll();
        }

        HeadTracking.EndStep(paused);

        // 8. GUI passes.
        Gui.RunPasses(World.GuiBehaviours);

        // 9. End of frame.
        World.CompletePendingDestroys();
        var unloaded = Scenes.CompletePendingUnloads();
        World.CompletePendingDestroys();
        if (unloaded)
        {
            // A screen's objects become garbage all at once as it unloads, beside the garbage
            // building the next one left. Nothing else in a run is likely to collect it: the
            // frames allocate next to nothing, so on a machine with a large cache the runtime's
            // first collection can be half an hour of menus away, and the game's memory climbs by
            // tens of megabytes until then. A collection now, while the screen changes anyway,
            // costs a few milliseconds of a small heap and keeps it at its working size.
            GC.Collect();
        }

        Rendering.EndStep();
    }

    /// <summary>
    /// Ends the run: every object leaves the world, the persistent ones too, so each behaviour's
    /// removal hook runs once. Call it once the last frame has run; a second call does nothing.
    /// </summary>
    public void Shutdown()
    {
        var loaded = Scenes.LoadedScenes;
        for (var i = 0; i < loaded.Count; i++)
        {
            World.RemoveSceneObjects(loaded[i]);
        }

        World.RemoveSceneObjects(Scenes.Persistent);
        World.CompletePendingDestroys();
    }

    /// <summary>Loads a scene at once, outside the frame loop: the first scene of a run, or a test fixture.</summary>
    public Scene LoadSceneNow(string name, bool raiseLoaded = false) => Scenes.LoadImmediately(name, raiseLoaded);

    /// <summary>
    /// Makes an object tree from a template at a position and rotation: under the parent when one
    /// is given, else in the given scene, else in the active scene. The creation hooks run at
    /// once; the creation steps run before the new objects' first frame.
    /// </summary>
    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null, Scene? scene = null)
    {
        var target = parent?.GameObject.Scene ?? scene ?? Scenes.ActiveScene
            ?? throw new InvalidOperationException("There is no scene to create an object in.");
        return World.Instantiate(template, position, rotation, parent, target);
    }

    /// <summary>Asks for an object (and everything under it) to be removed at the end of this frame.</summary>
    public void Destroy(GameObject target) => World.Destroy(target);

    /// <summary>Moves an object's root to the persistent scene, so it survives the unload of its own.</summary>
    public void MarkPersistent(GameObject obj) => Scenes.MakePersistent(obj);

    /// <summary>The first live, active object with this name, in any loaded scene.</summary>
    public GameObject? Find(string name) => World.Find(name);

    /// <summary>Adds every live, active object with this tag to <paramref name="results"/>.</summary>
    public void FindAllWithTag(string tag, List<GameObject> results) => World.FindAllWithTag(tag, results);

    public List<GameObject> FindAllWithTag(string tag)
    {
        var results = new List<GameObject>();
        World.FindAllWithTag(tag, results);
        return results;
    }

    /// <summary>The first live component of a type on an active object, across loaded scenes.</summary>
    public T? FindFirst<T>()
        where T : class => World.FindFirst<T>();
}
