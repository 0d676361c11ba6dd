using System.Numerics;

namespace Gazefire.Engine.Physics;

/// <summary>A box in the object's local space, turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    // A box's size in the world seldom changes, while its reach is asked for by every ray and
    // every physics step: the distance to its corners (a square root) is kept for the half
    // extents it was last worked out for. Half extents are never negative zeros, so equal ones
    // are the same bits and give the same distance.
    private Vector3 _keptHalfExtents = new(float.NaN);
    private float _keptCornerRadius;

    private Vector3 _builtCenter;
    private Vector3 _builtSize;

    internal override void KeepBuilt()
    {
        base.KeepBuilt();
        _builtCenter = Center;
        _builtSize = Size;
    }

    internal override void RestoreBuilt()
    {
        base.RestoreBuilt();
        Center = _builtCenter;
        Size = _builtSize;
    }

    internal override ShapeReach WorldReach()
    {
        var center = Transform.TransformPoint(Center);
        var halfExtents = Vector3.Abs(Size * Transform.LossyScale) * 0.5f;
        if (halfExtents != _keptHalfExtents)
        {
            _keptHalfExtents = halfExtents;
            _keptCornerRadius = ShapeReach.CornerRadius(halfExtents);
        }

        return ShapeReach.Box(center, halfExtents, _keptCornerRadius);
    }

    internal override CollisionShape WorldShape(in ShapeReach reach)
    {
        var rotation = Transform.Rotation;
        return new CollisionShape(
            reach,
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation));
    }

    internal override float? Intersect(Vector3 origin, Vector3 direction)
    {
        // The box lies inside the sphere through its corners, and a ray misses most boxes: one
        // that misses the sphere is done without the box's turn being worked out.
        var reach = WorldReach();
        if (CollisionShape.RayMissesSphere(origin, direction, reach.Center, reach.BoundingRadius))
        {
            return null;
        }

        var shape = WorldShape(reach);
        // Slab test in the box's own axes.
        var d = origin - shape.Center;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            var axis = shape.Axis(i);
            var half = shape.Half(i);
            var e = Vector3.Dot(axis, d);
            var f = Vector3.Dot(axis, direction);
            if (MathF.Abs(f) < 1e-9f)
            {
                if (e < -half || e > half)
                {
                    return null;
                }

                continue;
            }

            var t1 = (-half - e) / f;
            var t2 = (half - e) / f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return null;
            }
        }

        if (tMax < 0f)
        {
            return null;
        }

        // A ray that starts inside the box hits it at once.
        return MathF.Max(tMin, 0f);
    }
}
