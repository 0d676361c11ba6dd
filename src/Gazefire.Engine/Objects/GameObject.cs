using System.Runtime.CompilerServices;
using Gazefire.Engine.Collections;
using Gazefire.Engine.Core;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;

namespace Gazefire.Engine.Objects;

/// <summary>
/// One object of a scene: a name, a tag, an active flag, a transform and the components attached
/// to it. Objects are made by scene builders and templates and removed by the engine at the end
/// of the frame in which <see cref="GameEngine.Destroy"/> was asked for.
/// </summary>
public sealed class GameObject : ISlotted
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    // Kept up to date as objects switch and change parents, so asking costs no walk up the chain
    // (drawing and the frame steps ask it of every object, every frame).
    private bool _activeInHierarchy = true;
    private string _tag = "Untagged";

    // The type last asked for by GetComponent and what it found (null too): the frame's scripts
    // ask the same objects for the same component again and again, and each look costs a cast
    // against every component before it. Components are only ever added, so adding one is all
    // that can change the answer.
    private nint _askedType;
    private object? _askedFound;

    // Its place in its scene's list of roots; -1 while it is not a root there.
    private int _rootSlot = -1;

    internal GameObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag
    {
        get => _tag;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var old = _tag;
            _tag = value;
            if (IsInWorld && !IsDestroyed && old != value)
            {
                Engine.World.Retag(this, old);
            }
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to (its root's scene).</summary>
    public Scene Scene { get; internal set; }

    public GameEngine Engine => Scene.Engine;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>True once the object is part of the running world (its scene has loaded, or it was made at run time).</summary>
    public bool IsInWorld { get; internal set; }

    /// <summary>Removal has been asked for; the object goes at the end of this frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>The object has been removed from the world.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// How many times the object has been handed out again by its template's pool (0 for one made
    /// anew): one who holds on to an object across frames tells by it that the object it held went
    /// and came back as another.
    /// </summary>
    public int Life { get; internal set; }

    /// <summary>The pooled template the object's tree was made from, on the tree's root.</summary>
    internal ObjectTemplate? MadeFrom { get; set; }

    /// <summary>How the tree was built, on the root of a tree a pooled template made, to be put back so.</summary>
    internal BuiltTree? Built { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Live, in the world and active: what searches, physics and drawing see.</summary>
    public bool IsLiveAndActive => IsInWorld && !IsDestroyed && ActiveInHierarchy;

    public void SetActive(bool active)
    {
        if (active == _activeSelf)
        {
            return;
        }

        if (active)
        {
            Transform.Motion.Arrive();
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Works out again whether this object, and so everything under it, is active: after it switched or its parent changed.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var active = _activeSelf && (parent is null || parent.GameObject._activeInHierarchy);
        if (active == _activeInHierarchy)
        {
            // Everything under it already agrees with it.
            return;
        }

        _activeInHierarchy = active;
        for (var i = 0; i < _components.Count; i++)
        {
            // What it draws comes or goes with it.
            (_components[i] as WorldRenderer)?.NoteShowingChanged();
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.RefreshActiveInHierarchy();
        }
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public T AddComponent<T>(T component)
        where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        _askedType = 0;
        _askedFound = null;
        if (IsInWorld && !IsDestroyed)
        {
            Engine.World.BringIntoWorld(component);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        var asked = typeof(T).TypeHandle.Value;
        if (_askedType == asked)
        {
            // It was found as a T, or is null.
            return Unsafe.As<T>(_askedFound);
        }

        T? found = null;
        foreach (var component in _components)
        {
            if (component is T match)
            {
                found = match;
                break;
            }
        }

        _askedType = asked;
        _askedFound = found;
        return found;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>This object's component of the type, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>()
        where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Creates a child object under this one, in the same scene.</summary>
    public GameObject CreateChild(string name)
    {
        var child = new GameObject(name, Scene);
        child.Transform.SetParent(Transform);
        if (IsInWorld && !IsDestroyed)
        {
            Engine.World.BringIntoWorld(child);
        }

        return child;
    }

    int ISlotted.Slot
    {
        get => _rootSlot;
        set => _rootSlot = value;
    }

    public override string ToString() => $"{Name} ({Tag})";
}
