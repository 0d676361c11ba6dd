using System.Numerics;
using Gazefire.Engine.Core;
using Gazefire.Engine.Routines;
using Gazefire.Engine.Scenes;

namespace Gazefire.Engine.Objects;

/// <summary>
/// The life of the world's objects: bringing scenes and templates into the world and running
/// their creation hooks, the creation steps and frame steps of their behaviours, removal at the
/// end of the frame, and searches of what is alive.
/// </summary>
internal sealed class WorldObjects
{
    private readonly HookInvoker _hooks;
    private readonly RoutineRunner _routines;
    private readonly List<GameObject> _objects = new();

    private readonly TagIndex _tagged = new();
    // Every behaviour in the world, in creation order; and, in the same order, those with a frame
    // step (the order of the frame steps) and those with a GUI.
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _stepping = new();
    private readonly List<Behaviour> _drawingGui = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<GameObject> _destroyBatch = new();
    private int _removedObjects;

    public WorldObjects(HookInvoker hooks, RoutineRunner routines)
    {
        _hooks = hooks;
        _routines = routines;
    }

    /// <summary>Every object in the world, in creation order (removed ones leave at the end of their frame).</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>The behaviours that have a GUI, in creation order: the order of the GUI passes.</summary>
    public List<Behaviour> GuiBehaviours => _drawingGui;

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
    /// Makes an object tree from a template in a scene, optionally under a parent. The creation
    /// hooks run at once; the creation steps run before the new objects' first frame.
    /// </summary>
    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent, Scene scene)
    {
        if (template.TryTake(scene, out var root))
        {
            // Handed out again: its behaviours put their own state back where a build would be.
            var components = root.Built!.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour behaviour)
                {
                    _hooks.Invoke(behaviour, static b => b.OnReused());
                }
            }
        }
        else
        {
            root = new GameObject(template.Name, scene);
            template.Build(root);
        }

        if (parent is not null)
        {
            root.Transform.SetParent(parent);
        }
        else
        {
            scene.AddRoot(root);
        }

        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        BringIntoWorld(root);
        return root;
    }

    public void BringSceneIntoWorld(Scene scene)
    {
        // Every object of the scene is in the world before the first creation hook runs, so a hook
        // can find any object of its scene, not only those built before its own.
        var start = _behaviours.Count;
        foreach (var root in scene.RootObjects.ToArray())
        {
            Register(root);
        }

        RunCreatedFrom(start);
    }

    public void BringIntoWorld(GameObject root)
    {
        // Register the whole tree first, then run the creation hooks, so a hook sees its siblings.
        var start = _behaviours.Count;
        Register(root);
        RunCreatedFrom(start);
    }

    public void BringIntoWorld(Component component)
    {
        component.OnAttachedToWorld();
        if (component is Behaviour behaviour)
        {
            Add(behaviour);
            RunCreated(behaviour);
        }
    }

    public void RemoveSceneObjects(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray())
        {
            Destroy(root);
        }
    }

    public void RunPendingStarts()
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
                _hooks.Invoke(behaviour, static b => b.OnStart());
            }

            if (waiting && _pendingStart.TrueForAll(static b => !b.GameObject.ActiveInHierarchy || !b.Enabled))
            {
                break;
            }
        }

        // Nor may this batch hold the behaviours it started once they are gone.
        _startBatch.Clear();
    }

    public void RunFrameSteps()
    {
        // Behaviours made during this loop get their first frame step next frame.
        var count = _stepping.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _stepping[i];
            if (behaviour.HasStarted && behaviour.Enabled && behaviour.IsAlive && behaviour.GameObject.ActiveInHierarchy)
            {
                _hooks.Invoke(behaviour, static b => b.OnFrame());
            }
        }
    }

    /// <summary>
    /// Where a played frame runs its frame steps, a paused one lets only the behaviours that act
    /// while paused have their paused frame: the rest of the world holds still.
    /// </summary>
    public void RunPausedFrames()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _behaviours[i];
            if (behaviour is IRunsWhilePaused && behaviour.HasStarted && behaviour.Enabled && behaviour.IsAlive && behaviour.GameObject.ActiveInHierarchy)
            {
                _hooks.Invoke(behaviour, static b => ((IRunsWhilePaused)b).OnPausedFrame());
            }
        }
    }

    public void CompletePendingDestroys()
    {
        while (_pendingDestroy.Count > 0)
        {
            _destroyBatch.Clear();
            _destroyBatch.AddRange(_pendingDestroy);
            _pendingDestroy.Clear();
            for (var i = 0; i < _destroyBatch.Count; i++)
            {
                var obj = _destroyBatch[i];
                RemoveTree(obj);
                if (obj.Transform.Parent is null)
                {
                    obj.Scene.RemoveRoot(obj);
                }
                else
                {
                    obj.Transform.DetachFromParent();
                }

                // A tree of a pooled template waits to be handed out again.
                obj.MadeFrom?.Keep(obj);
            }
        }

        // The batch must not hold the removed objects until the next removal: after a scene
        // unloads, that would be the whole screen, kept in memory until something else goes.
        _destroyBatch.Clear();

        // An object with no components (a bare parent, an empty marker) leaves the list too.
        if (_removedObjects > 0)
        {
            _removedObjects = 0;
            _objects.RemoveAll(static o => o.IsDestroyed);
            _behaviours.RemoveAll(static b => !b.IsAlive);
            _stepping.RemoveAll(static b => !b.IsAlive);
            _drawingGui.RemoveAll(static b => !b.IsAlive);
            _tagged.RemoveDestroyed();
        }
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

    /// <summary>Adds every live, active object with this tag to <paramref name="results"/>, in creation order.</summary>
    public void FindAllWithTag(string tag, List<GameObject> results) => _tagged.FindAll(tag, results);

    /// <summary>An object in the world has taken another tag: it is found by the new one from now on, in its place in creation order.</summary>
    public void Retag(GameObject obj, string oldTag) => _tagged.Retag(obj, oldTag, _objects);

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

    private void Register(GameObject obj)
    {
        if (obj.IsInWorld)
        {
            return;
        }

        obj.IsInWorld = true;
        _objects.Add(obj);
        _tagged.Add(obj);

        // Indexed loops here and in RemoveTree: foreach over the read-only list views boxes an
        // enumerator per object, and enemies and bullets come and go during play.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            component.OnAttachedToWorld();
            if (component is Behaviour behaviour)
            {
                Add(behaviour);
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Register(children[i].GameObject);
        }
    }

    private void Add(Behaviour behaviour)
    {
        _behaviours.Add(behaviour);
        _pendingStart.Add(behaviour);
        if (behaviour.Hooks.FrameStep)
        {
            _stepping.Add(behaviour);
        }

        if (behaviour.Hooks.Gui)
        {
            _drawingGui.Add(behaviour);
        }
    }

    private void RunCreatedFrom(int start)
    {
        // A creation hook may bring more objects into the world; their own hooks have run by then.
        var end = _behaviours.Count;
        for (var i = start; i < end; i++)
        {
            RunCreated(_behaviours[i]);
        }
    }

    private void RunCreated(Behaviour behaviour)
    {
        if (behaviour.HasCreated)
        {
            return;
        }

        behaviour.HasCreated = true;
        _hooks.Invoke(behaviour, static b => b.OnCreated());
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
                _routines.StopOwnedBy(behaviour);
                if (behaviour.HasCreated)
                {
                    _hooks.Invoke(behaviour, static b => b.OnRemoved());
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
}
