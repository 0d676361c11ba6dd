using System.Numerics;

namespace Gazefire.Engine.Objects;

/// <summary>
/// An object tree as its template built it, kept so that the tree can be handed out again once it
/// has been removed: every object's place under its parent, local pose, switch, name and tag, and
/// every component's own settings (each component keeps those itself). Put back, the tree is what
/// the template would build anew, but for the game's own state in its behaviours, which each
/// behaviour puts back in <see cref="Behaviour.OnReused"/>.
/// </summary>
internal sealed class BuiltTree
{
    private readonly GameObject[] _objects;
    private readonly Transform?[] _parents;
    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _scales;
    private readonly bool[] _active;
    private readonly string[] _names;
    private readonly string[] _tags;
    private readonly int[] _componentCounts;
    private readonly int[] _childCounts;
    private readonly Component[] _components;

    private BuiltTree(List<GameObject> objects)
    {
        var count = objects.Count;
        _objects = [.. objects];
        _parents = new Transform?[count];
        _positions = new Vector3[count];
        _rotations = new Quaternion[count];
        _scales = new Vector3[count];
        _active = new bool[count];
        _names = new string[count];
        _tags = new string[count];
        _componentCounts = new int[count];
        _childCounts = new int[count];
        var components = new List<Component>();
        for (var i = 0; i < count; i++)
        {
            var obj = _objects[i];
            var t = obj.Transform;
            _parents[i] = i == 0 ? null : t.Parent;
            _positions[i] = t.LocalPosition;
            _rotations[i] = t.LocalRotation;
            _scales[i] = t.LocalScale;
            _active[i] = obj.ActiveSelf;
            _names[i] = obj.Name;
            _tags[i] = obj.Tag;
            _componentCounts[i] = obj.Components.Count;
            _childCounts[i] = t.ChildCount;
            for (var c = 0; c < obj.Components.Count; c++)
            {
                obj.Components[c].KeepBuilt();
                components.Add(obj.Components[c]);
            }
        }

        _components = [.. components];
    }

    /// <summary>The behaviours of the tree, among its other components.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Notes a freshly built tree; null when one of its components cannot be put back as built, so the tree is never handed out again.</summary>
    public static BuiltTree? Of(GameObject root)
    {
        var objects = new List<GameObject>();
        Gather(root, objects);
        foreach (var obj in objects)
        {
            foreach (var component in obj.Components)
            {
                if (!component.CanBeReused)
                {
                    return null;
                }
            }
        }

        return new BuiltTree(objects);
    }

    /// <summary>True while the tree still has the shape it was built with: no object of it went on its own, none moved to another parent, no object or component came.</summary>
    public bool IsIntact()
    {
        for (var i = 0; i < _objects.Length; i++)
        {
            var obj = _objects[i];
            if (obj.Components.Count != _componentCounts[i] || obj.Transform.ChildCount != _childCounts[i] || (i > 0 && obj.Transform.Parent != _parents[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Puts the removed tree back as it was built, out of the world, ready to be placed and brought in again.</summary>
    public void Restore()
    {
        for (var i = 0; i < _objects.Length; i++)
        {
            var obj = _objects[i];
            obj.IsDestroyed = false;
            obj.IsPendingDestroy = false;
            obj.IsInWorld = false;
            obj.Life++;
            obj.Name = _names[i];
            obj.Tag = _tags[i];
            obj.SetActive(_active[i]);
            var t = obj.Transform;
            // Back from the pool: drawn where it is put, never slid from where it went.
            t.Motion.Arrive();
            t.LocalPosition = _positions[i];
            t.LocalRotation = _rotations[i];
            t.LocalScale = _scales[i];
        }

        for (var c = 0; c < _components.Length; c++)
        {
            _components[c].RestoreBuilt();
        }
    }

    private static void Gather(GameObject obj, List<GameObject> objects)
    {
        objects.Add(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Gather(children[i].GameObject, objects);
        }
    }
}
