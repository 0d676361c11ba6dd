using System.Numerics;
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
public sealed class GameEngine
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
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(Time);
        Physics = new PhysicsWorld(this);
        Rendering = new RenderWorld(this);
        Gui = new GuiSystem(this);
        Audio = new AudioSystem(Time, options.AudioOutput ?? new SilentAudioOutput());
        Preferences = options.Preferences;
        HeadTracking = new HeadTracking();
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

    public ViewerDevice Viewer { get; }

    /// <summary>The device's cameras, behind the player's permission.</summary>
    public IDeviceCamera DeviceCamera { get; }

    public AssetLibrary Assets { get; }

    /// <summary>Tests want a failing behaviour to fail the test; the game logs it and plays on.</summary>
    public bool RethrowBehaviourErrors { get; }

    /// <summary>Every object in the world, in creation order (removed ones leave at the end of their frame).</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Runs one frame.</summary>
    public void Step(float frameTime)
    {
        // 1. Time.
        Time.Advance(frameTime);
        Audio.Update();

        // 2. Input: keys, pointer events, head pose; the viewer device turns the camera in stereo.
        Input.Latch();
        HeadTracking.Latch();
        Viewer.ApplyHeadPose(Rendering.MainCamera, HeadTracking);

        // 3. Scene loads asked for in an earlier frame.
        Scenes.CompletePendingLoads();

        // 4. Creation steps.
        RunPendingStarts();

        // 5. Physics.
        Physics.Step(Time.DeltaTime);

        // 6. Frame steps.
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _behaviours[i];
            if (behaviour.HasStarted && behaviour.Enabled && behaviour.IsAlive && behaviour.GameObject.ActiveInHierarchy)
            {
                Invoke(behaviour, static b => b.OnFrame());
            }
        }

        // 7. Routines.
        Routines.ResumeAll();

        // 8. GUI passes.
        Gui.RunPasses(_behaviours);

        // 9. End of frame.
        CompletePendingDestroys();
        Scenes.CompletePendingUnloads();
        CompletePendingDestroys();
    }

    /// <summary>Asks for an object (and everything under it) to be removed at the end of this frame.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed || target.IsPendingDestroy)
        {
            return;
        }

        target.IsPendingDestroy = true;
        _pendingDestroy.Add(target);
    }

    /// <summary>
    /// Makes an object tree from a template at a position and rotation, optionally under a parent.
    /// The creation hooks run at once; the creation steps run before the new objects' first frame.
    /// </summary>
    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null, Scene? scene = null)
    {
        var target = parent?.GameObject.Scene ?? scene ?? Scenes.ActiveScene
            ?? throw new InvalidOperationException("There is no scene to create an object in.");
        var root = new GameObject(template.Name, target);
        template.Build(root);
        if (parent is not null)
        {
            root.Transform.SetParent(parent);
        }
        else
        {
            target.AddRoot(root);
        }

        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        BringIntoWorld(root);
        return root;
    }

    /// <summary>Moves a root object to the persistent scene, so it survives the unload of its own.</summary>
    public void MarkPersistent(GameObject obj)
    {
        var root = obj;
        while (root.Transform.Parent is not null)
        {
            root = root.Transform.Parent.GameObject;
        }

        if (root.Scene == Scenes.Persistent)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        SetScene(root, Scenes.Persistent);
        Scenes.Persistent.AddRoot(root);
    }

    /// <summary>The first live, active object with this name, in any loaded scene.</summary>
    public GameObject? Find(string name)
    {
        foreach (var obj in _objects)
        {
            if (obj.Name == name && obj.IsLiveAndActive)
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>Adds every live, active object with this tag to <paramref name="results"/>.</summary>
    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        foreach (var obj in _objects)
        {
            if (obj.Tag == tag && obj.IsLiveAndActive)
            {
                results.Add(obj);
            }
        }
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var results = new List<GameObject>();
        FindAllWithTag(tag, results);
        return results;
    }

    /// <summary>The first live component of a type on an active object, across loaded scenes.</summary>
    public T? FindFirst<T>()
        where T : class
    {
        foreach (var obj in _objects)
        {
            if (!obj.IsLiveAndActive)
            {
                continue;
            }

            var found = obj.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Loads a scene at once, outside the frame loop: the first scene of a run, or a test fixture.</summary>
    public Scene LoadSceneNow(string name, bool raiseLoaded = false) => Scenes.LoadImmediately(name, raiseLoaded);

    internal void BringSceneIntoWorld(Scene scene)
    {
        // Every object of the scene is in the world before the first creation hook runs, so a hook
        // can find any object of its scene, not only those built before its own.
        var start = _behaviours.Count;
        foreach (var root in scene.RootObjects.ToArray())
        {
            Register(root);
        }

        var end = _behaviours.Count;
        for (var i = start; i < end; i++)
        {
            RunCreated(_behaviours[i]);
        }
    }

    internal void BringIntoWorld(GameObject root)
    {
        // Register the whole tree first, then run the creation hooks, so a hook sees its siblings.
        var start = _behaviours.Count;
        Register(root);
        var end = _behaviours.Count;
        for (var i = start; i < end; i++)
        {
            RunCreated(_behaviours[i]);
        }
    }

    internal void BringIntoWorld(Component component)
    {
        component.OnAttachedToWorld();
        if (component is Behaviour behaviour)
        {
            _behaviours.Add(behaviour);
            _pendingStart.Add(behaviour);
            RunCreated(behaviour);
        }
    }

    internal void RemoveSceneObjects(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray())
        {
            Destroy(root);
        }
    }

    internal void Invoke(Behaviour behaviour, Action<Behaviour> hook)
    {
        if (RethrowBehaviourErrors)
        {
            hook(behaviour);
            return;
        }

        try
        {
            hook(behaviour);
        }
        catch (Exception error)
        {
            Diagnostics.WriteLine($"gazefire: {behaviour.GetType().Name} on '{behaviour.GameObject.Name}' failed: {error.Message}");
        }
    }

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

    private void Register(GameObject obj)
    {
        if (obj.IsInWorld)
        {
            return;
        }

        obj.IsInWorld = true;
        _objects.Add(obj);

        // Indexed loops here and in RemoveTree: foreach over the read-only list views boxes an
        // enumerator per object, and enemies and bullets come and go during play.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            component.OnAttachedToWorld();
            if (component is Behaviour behaviour)
            {
                _behaviours.Add(behaviour);
                _pendingStart.Add(behaviour);
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Register(children[i].GameObject);
        }
    }

    private void RunCreated(Behaviour behaviour)
    {
        if (behaviour.HasCreated)
        {
            return;
        }

        behaviour.HasCreated = true;
        Invoke(behaviour, static b => b.OnCreated());
    }

    private void RunPendingStarts()
    {
        // Creation steps may make new objects; those start in this same phase, before any frame step.
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            var waiting = false;
            foreach (var behaviour in _startBatch)
            {
                if (!behaviour.IsAlive || behaviour.HasStarted)
                {
                    continue;
                }

                if (!behaviour.GameObject.ActiveInHierarchy || !behaviour.Enabled)
                {
                    // An inactive object starts once it is switched on.
                    _pendingStart.Add(behaviour);
                    waiting = true;
                    continue;
                }

                behaviour.HasStarted = true;
                Invoke(behaviour, static b => b.OnStart());
            }

            if (waiting && _pendingStart.TrueForAll(static b => !b.GameObject.ActiveInHierarchy || !b.Enabled))
            {
                break;
            }
        }
    }

    private void CompletePendingDestroys()
    {
        while (_pendingDestroy.Count > 0)
        {
            _destroyBatch.Clear();
            _destroyBatch.AddRange(_pendingDestroy);
            _pendingDestroy.Clear();
            foreach (var obj in _destroyBatch)
            {
                RemoveTree(obj);
                if (obj.Transform.Parent is null)
                {
                    obj.Scene.RemoveRoot(obj);
                }
                else
                {
                    obj.Transform.DetachFromParent();
                }
            }
        }

        // An object with no components (a bare parent, an empty marker) leaves the list too.
        if (_removedObjects > 0)
        {
            _removedObjects = 0;
            _objects.RemoveAll(static o => o.IsDestroyed);
            _behaviours.RemoveAll(static b => !b.IsAlive);
        }
    }

    private void RemoveTree(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RemoveTree(children[i].GameObject);
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && !behaviour.RemovedCalled)
            {
                behaviour.RemovedCalled = true;
                Routines.StopOwnedBy(behaviour);
                if (behaviour.HasCreated)
                {
                    Invoke(behaviour, static b => b.OnRemoved());
                }
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            components[i].OnDetachedFromWorld();
        }

        obj.IsDestroyed = true;
        obj.IsPendingDestroy = false;
        _removedObjects++;
    }

    private static void SetScene(GameObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.Children)
        {
            SetScene(child.GameObject, scene);
        }
    }
}
