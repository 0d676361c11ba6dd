using System.Numerics;
using Gazefire.Engine.Collections;
using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Physics;

/// <summary>
/// A volume that rays can hit, or, with <see cref="IsTrigger"/>, that reports other colliders
/// entering and staying in it. A collider's tag is its object's tag.
/// </summary>
public abstract class Collider : Component, ISlotted
{
    private int _slot = -1;

    /// <summary>Trigger volumes report contacts and take no part in rays.</summary>
    public bool IsTrigger { get; set; }

    public bool Enabled { get; set; } = true;

    private bool _builtTrigger;
    private bool _builtEnabled;

    public string Tag => GameObject.Tag;

    /// <summary>The collider's object's parent, where the behaviour that owns the collider usually sits.</summary>
    public GameObject? ParentObject => Transform.Parent?.GameObject;

    internal bool TakesPart => Enabled && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>Distance along the ray to the first point of this collider, or null when the ray misses it.</summary>
    internal abstract float? Intersect(Vector3 origin, Vector3 direction);

    /// <summary>Where the collider is in the world and how far it reaches, without its turn.</summary>
    internal abstract ShapeReach WorldReach();

    /// <summary>The collider's world-space shape as an oriented box or a sphere, for overlap tests, given its <paramref name="reach"/>.</summary>
    internal abstract CollisionShape WorldShape(in ShapeReach reach);

    internal override bool CanBeReused => true;

    internal override void KeepBuilt()
    {
        _builtTrigger = IsTrigger;
        _builtEnabled = Enabled;
    }

    internal override void RestoreBuilt()
    {
        IsTrigger = _builtTrigger;
        Enabled = _builtEnabled;
    }

    int ISlotted.Slot
    {
        get => _slot;
        set => _slot = value;
    }

    internal override void OnAttachedToWorld() => Engine.Physics.Add(this);

    internal override void OnDetachedFromWorld() => Engine.Physics.Remove(this);
}
