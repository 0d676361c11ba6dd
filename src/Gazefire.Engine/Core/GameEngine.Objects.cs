using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Scenes;

namespace Gazefire.Engine.Core;

/// <summary>
/// The world's objects: bringing scenes and templates into the world, removal at the end of the
/// frame, and the persistent scene.
/// </summary>
public sealed partial class GameEngine
{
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
