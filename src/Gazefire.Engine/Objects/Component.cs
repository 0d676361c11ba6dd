using Gazefire.Engine.Core;

namespace Gazefire.Engine.Objects;

/// <summary>Anything attached to a scene object: behaviours, colliders, renderers, cameras, sounds.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    /// <summary>The engine the object lives in. Every service a behaviour uses hangs off it.</summary>
    public GameEngine Engine => GameObject.Engine;

    /// <summary>False once the object has been removed at the end of a frame.</summary>
    public bool IsAlive => _gameObject is not null && !_gameObject.IsDestroyed;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Called when the component becomes part of a live object (scene loaded, template made, or added at run time).</summary>
    /// <summary>The component can be put back as it was built (<see cref="KeepBuilt"/>, <see cref="RestoreBuilt"/>), so a tree holding it can be pooled.</summary>
    internal virtual bool CanBeReused => false;

    /// <summary>Notes its own settings as its template built them.</summary>
    internal virtual void KeepBuilt()
    {
    }

    /// <summary>Puts its own settings back as noted, for its tree to be handed out again.</summary>
    internal virtual void RestoreBuilt()
    {
    }

    internal virtual void OnAttachedToWorld()
    {
    }

    /// <summary>Called once when the component's object is removed from the world.</summary>
    internal virtual void OnDetachedFromWorld()
    {
    }
}
