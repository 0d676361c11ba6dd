using System.Numerics;

namespace Gazefire.Engine.Physics;

/// <summary>
/// A collider in world space: its reach (centre, and a sphere's radius or a box's half extents)
/// and, for a box, the three unit axes of its turn.
/// </summary>
internal readonly struct CollisionShape
{
    private readonly ShapeReach _reach;

    /// <summary>A sphere, which its reach tells whole.</summary>
    public CollisionShape(in ShapeReach sphere)
        : this(sphere, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ)
    {
    }

    /// <summary>A box with the given reach, turned to the given axes.</summary>
    public CollisionShape(in ShapeReach box, Vector3 axisX, Vector3 axisY, Vector3 axisZ)
    {
        _reach = box;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
    }

    public bool IsSphere => _reach.IsSphere;

    public Vector3 Center => _reach.Center;

    /// <summary>A sphere's radius.</summary>
    public float Radius => _reach.BoundingRadius;

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    /// <summary>A box's half extents.</summary>
    public Vector3 HalfExtents => _reach.HalfExtents;

    /// <summary>
    /// True when the ray (any non-zero direction) passes the sphere by, or the sphere lies behind
    /// the ray's origin. It goes by the point of the line nearest the centre, not by a difference
    /// of squared distances, which far off would swallow a small sphere whole; and the sphere is
    /// taken larger by the rounding of its distance, so that only what cannot be hit is turned away.
    /// </summary>
    public static bool RayMissesSphere(Vector3 origin, Vector3 direction, Vector3 center, float radius)
    {
        var m = origin - center;
        var reach = radius + (m.Length() * 1e-6f);
        var reachSquared = reach * reach;
        var along = Vector3.Dot(m, direction);
        if (along > 0f && m.LengthSquared() > reachSquared)
        {
            return true;
        }

        var nearest = m - (direction * (along / direction.LengthSquared()));
        return nearest.LengthSquared() > reachSquared;
    }

    public Vector3 Axis(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    public float Half(int i) => i switch { 0 => HalfExtents.X, 1 => HalfExtents.Y, _ => HalfExtents.Z };

    /// <summary>The point of this box nearest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var d = point - Center;
        var result = Center;
        for (var i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            var half = Half(i);
            var distance = Math.Clamp(Vector3.Dot(d, axis), -half, half);
            result += axis * distance;
        }

        return result;
    }

    /// <summary>
    /// Whether a box and a sphere, or two boxes, overlap. Two spheres are told apart by their
    /// reach alone (<see cref="ShapeReach.SpheresMeet"/>), and a pair whose bounding spheres are
    /// apart (<see cref="ShapeReach.Apart"/>) is turned away before its shapes are worked out.
    /// </summary>
    public static bool Touch(in CollisionShape a, in CollisionShape b)
    {
        if (a.IsSphere)
        {
            return SphereBox(a, b);
        }

        if (b.IsSphere)
        {
            return SphereBox(b, a);
        }

        return BoxBox(a, b);
    }

    private static bool SphereBox(in CollisionShape sphere, in CollisionShape box)
    {
        var closest = box.ClosestPoint(sphere.Center);
        return Vector3.DistanceSquared(closest, sphere.Center) <= sphere.Radius * sphere.Radius;
    }

    /// <summary>Separating-axis test of two oriented boxes: the 15 candidate axes.</summary>
    private static bool BoxBox(in CollisionShape a, in CollisionShape b)
    {
        var t = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(a, b, a.Axis(i), t) || Separated(a, b, b.Axis(i), t))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                if (axis.LengthSquared() > 1e-8f && Separated(a, b, Vector3.Normalize(axis), t))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool Separated(in CollisionShape a, in CollisionShape b, Vector3 axis, Vector3 t)
    {
        var ra = 0f;
        var rb = 0f;
        for (var i = 0; i < 3; i++)
        {
            ra += a.Half(i) * MathF.Abs(Vector3.Dot(a.Axis(i), axis));
            rb += b.Half(i) * MathF.Abs(Vector3.Dot(b.Axis(i), axis));
        }

        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }
}
