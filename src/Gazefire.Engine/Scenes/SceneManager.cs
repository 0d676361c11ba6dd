using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Scenes;

/// <summary>
/// Named scenes and their builders; additive loads that finish in a later frame, unloads that
/// finish at the end of the frame, the ordered list of loaded scenes and the active scene.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine _engine;
    private readonly WorldObjects _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<string> _pendingLoads = new();
    private readonly List<Scene> _pendingUnloads = new();

    /// <summary>The engine only goes to the scenes made here, whose objects reach it through them.</summary>
    internal SceneManager(GameEngine engine, WorldObjects world)
    {
        _engine = engine;
        _world = world;
        Persistent = new Scene("(persistent)", engine) { IsLoaded = true };
    }

    /// <summary>Raised when a requested load has finished, with the new scene and its load mode.</summary>
    public event Action<Scene, SceneLoadMode>? SceneLoaded;

    /// <summary>Loaded scenes in the order they finished loading.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>A load has been asked for and is built at the start of the next frame.</summary>
    public bool HasPendingLoads => _pendingLoads.Count > 0;

    /// <summary>The scene the game opened with; once that is unloaded, the first scene still loaded.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Holds objects that survive every scene change. Not part of <see cref="LoadedScenes"/>.</summary>
    public Scene Persistent { get; }

    /// <summary>Number of handlers on <see cref="SceneLoaded"/>, so repeated scene changes can be checked for leaks.</summary>
    public int SceneLoadedHandlerCount => SceneLoaded?.GetInvocationList().Length ?? 0;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    /// <summary>Asks for an additive load; the scene is built at the start of the next frame.</summary>
    public void LoadAdditive(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }

        _pendingLoads.Add(name);
    }

    /// <summary>True while a load of <paramref name="name"/> has been asked for and not yet finished.</summary>
    public bool IsLoadPending(string name) => _pendingLoads.Contains(name);

    /// <summary>Drops every load asked for and not yet built, except one of <paramref name="keep"/> (null keeps none).</summary>
    public void CancelPendingLoads(string? keep)
        => _pendingLoads.RemoveAll(name => !string.Equals(name, keep, StringComparison.Ordinal));

    /// <summary>Asks for a scene to be unloaded at the end of this frame. A second request for the same scene is ignored.</summary>
    public bool UnloadAsync(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsUnloading || scene == Persistent)
        {
            return false;
        }

        scene.IsUnloading = true;
        _pendingUnloads.Add(scene);
        return true;
    }

    public Scene? GetLoaded(string name)
    {
        foreach (var scene in _loaded)
        {
            if (scene.Name == name)
            {
                return scene;
            }
        }

        return null;
    }

    /// <summary>Moves an object's root to the persistent scene, so it survives the unload of its own.</summary>
    internal void MakePersistent(GameObject obj)
    {
        var root = obj;
        while (root.Transform.Parent is not null)
        {
            root = root.Transform.Parent.GameObject;
        }

        if (root.Scene == Persistent)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        SetScene(root, Persistent);
        Persistent.AddRoot(root);
    }

    /// <summary>Builds a scene at once, outside the frame loop (the host's first scene, test fixtures).</summary>
    internal Scene LoadImmediately(string name, bool raiseLoaded)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }

        var scene = new Scene(name, _engine);
        var assets = _engine.Assets;
        var outer = assets.Collector;
        assets.Collector = scene;
        try
        {
            build(scene);
        }
        finally
        {
            assets.Collector = outer;
        }

        scene.IsLoaded = true;
        _loaded.Add(scene);
        ActiveScene ??= scene;
        _world.BringSceneIntoWorld(scene);
        if (raiseLoaded)
        {
            SceneLoaded?.Invoke(scene, SceneLoadMode.Additive);
        }

        return scene;
    }

    internal void CompletePendingLoads()
    {
        if (_pendingLoads.Count == 0)
        {
            return;
        }

        // Loads asked for while these complete (by a creation hook) wait for the next frame.
        var names = _pendingLoads.ToArray();
        _pendingLoads.Clear();
        foreach (var name in names)
        {
            LoadImmediately(name, raiseLoaded: true);
        }
    }

    /// <summary>Completes the unloads asked for this frame; true when a scene unloaded.</summary>
    internal bool CompletePendingUnloads()
    {
        if (_pendingUnloads.Count == 0)
        {
            return false;
        }

        var scenes = _pendingUnloads.ToArray();
        _pendingUnloads.Clear();
        foreach (var scene in scenes)
        {
            _world.RemoveSceneObjects(scene);
            scene.IsLoaded = false;
            scene.IsUnloading = false;
            _loaded.Remove(scene);
            if (ActiveScene == scene)
            {
                ActiveScene = _loaded.Count > 0 ? _loaded[0] : null;
            }
        }

        return true;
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
