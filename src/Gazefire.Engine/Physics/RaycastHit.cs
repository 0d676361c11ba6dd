using System.Numerics;
using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Physics;

/// <summary>The nearest collider a ray met, where and how far along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    public string Tag => Collider.Tag;

    public GameObject GameObject => Collider.GameObject;

    /// <summary>The hit collider's parent object, which carries the behaviour the collider belongs to.</summary>
    public GameObject? ParentObject => Collider.ParentObject;
}
