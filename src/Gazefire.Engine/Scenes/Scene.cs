using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Scenes;

/// <summary>A loaded scene: a name and the root objects built into it.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, GameEngine engine)
    {
        Name = name;
        Engine = engine;
    }

    public string Name { get; }

    public GameEngine Engine { get; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    public bool IsLoaded { get; internal set; }

    public bool IsUnloading { get; internal set; }

    /// <summary>The scene is played with the pointer captured: the mouse turns the head instead of pointing.</summary>
    public bool CapturesPointer { get; set; }

    /// <summary>The player may pause this scene (its play has time to stop).</summary>
    public bool PlayerCanPause { get; set; }

    /// <summary>Creates a root object in this scene. While the scene is being built it comes alive with the scene.</summary>
    public GameObject CreateObject(string name)
    {
        var obj = new GameObject(name, this);
        _roots.Add(obj);
        if (IsLoaded)
        {
            Engine.World.BringIntoWorld(obj);
        }

        return obj;
    }

    internal void AddRoot(GameObject obj)
    {
        if (!_roots.Contains(obj))
        {
            _roots.Add(obj);
        }
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    public override string ToString() => Name;
}
