/*
 * Gives rays and trigger tests a world-space sphere: WorldReach places and sizes it from the
 * object's transform, and both WorldShape and Intersect work from that reach.
 */
using System.Numerics;

namespace Gazefire.Engine.Physics;

/// <summary>A sphere in the object's local space; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    private Vector3 _builtCenter;
    private float _builtRadius;

    internal override void KeepBuilt()
    {
        base.KeepBuilt();
        _builtCenter = Center;
        _builtRadius = Radius;
    }

    internal override void RestoreBuilt()
    {
        base.RestoreBuilt();
        Center = _builtCenter;
        Radius = _builtRadius;
    }

    internal override ShapeReach WorldReach()
    {
        // Abs keeps a mirrored scale from shrinking or negating the radius: (-3, 1, 2) gives 3, so
        // radius 0.5 reaches 1.5.
        var scale = Vector3.Abs(Transform.LossyScale);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return ShapeReach.Sphere(Transform.TransformPoint(Center), Radius * largest);
    }

    internal override CollisionShape WorldShape(in ShapeReach reach) => new(reach);

    internal override float? Intersect(Vector3 origin, Vector3 direction)
    {
        var reach = WorldReach();
        var m = origin - reach.Center;
        var b = Vector3.Dot(m, direction);
        var c = Vector3.Dot(m, m) - (reach.BoundingRadius * reach.BoundingRadius);
        // Origin outside the sphere and heading away from its centre.
        if (c > 0f && b > 0f)
        {
            return null;
        }

        // Leaves out the direction's squared length, so the direction must be a unit vector.
        var discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return null;
        }

        var t = -b - MathF.Sqrt(discriminant);
        // From inside, the near root is negative and becomes 0: an immediate hit.
        return MathF.Max(t, 0f);
    }
}
