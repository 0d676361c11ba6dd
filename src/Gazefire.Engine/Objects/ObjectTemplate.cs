using Gazefire.Engine.Scenes;

namespace Gazefire.Engine.Objects;

/// <summary>
/// A recipe for an object tree made at run time (an enemy, a bullet). The builder receives a fresh
/// root object and adds children and components to it; the engine then places the root and brings
/// the whole tree into the world at once.
/// A <see cref="Pooled"/> template keeps the trees it made once they are removed, and makes the
/// next one from the longest-kept of them instead of building anew: a field where enemies and
/// bullets come and go all the time then makes nothing once it has made its most.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<GameObject> _build;
    private readonly Queue<GameObject> _kept = new();

    public ObjectTemplate(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>
    /// Removed trees are kept and handed out again, put back as built (every behaviour of it puts
    /// its own state back in <see cref="Behaviour.OnReused"/>). One who holds on to an object of
    /// such a tree across frames tells it came back as another by its <see cref="GameObject.Life"/>.
    /// </summary>
    public bool Pooled { get; init; }

    internal void Build(GameObject root)
    {
        _build(root);
        if (Pooled)
        {
            root.Built = BuiltTree.Of(root);
            root.MadeFrom = this;
        }
    }

    /// <summary>The longest-kept tree of <paramref name="scene"/>, put back as built; false when none is kept.</summary>
    internal bool TryTake(Scene scene, out GameObject root)
    {
        while (_kept.Count > 0)
        {
            root = _kept.Dequeue();
            // Kept for a scene that has gone since: it goes with it.
            if (root.Scene == scene && scene.IsLoaded && !scene.IsUnloading)
            {
                root.Built!.Restore();
                return true;
            }
        }

        root = null!;
        return false;
    }

    /// <summary>Keeps a tree that has just been removed from the world, if it still has its built shape.</summary>
    internal void Keep(GameObject root)
    {
        if (root.Built is { } built && root.Scene.IsLoaded && !root.Scene.IsUnloading && built.IsIntact())
        {
            _kept.Enqueue(root);
        }
    }
}
