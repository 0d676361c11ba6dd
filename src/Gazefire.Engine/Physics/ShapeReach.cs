using System.Numerics;

namespace Gazefire.Engine.Physics;

/// <summary>
/// Where a collider sits in the world and how far it can reach from there, worked out before its
/// turn: most pairs in a step are far apart, and those are turned away without it.
/// </summary>
internal readonly struct ShapeReach
{
    private ShapeReach(bool isSphere, Vector3 center, Vector3 halfExtents, float boundingRadius)
    {
        IsSphere = isSphere;
        Center = center;
        HalfExtents = halfExtents;
        BoundingRadius = boundingRadius;
    }

    public bool IsSphere { get; }

    public Vector3 Center { get; }

    /// <summary>A box's half extents in the world; unused for a sphere.</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>A sphere's own radius, or the radius of the sphere through a box's corners.</summary>
    public float BoundingRadius { get; }

    public static ShapeReach Sphere(Vector3 center, float radius) => new(true, center, Vector3.Zero, radius);

    /// <summary>A box's reach; <paramref name="cornerRadius"/> is <see cref="CornerRadius"/> of its half extents.</summary>
    public static ShapeReach Box(Vector3 center, Vector3 halfExtents, float cornerRadius) =>
        new(false, center, halfExtents, cornerRadius);

    /// <summary>
    /// The distance from a box's centre to its corners, a hair over so that rounding can never
    /// leave a corner outside: tests against this sphere may only turn away what cannot touch.
    /// </summary>
    public static float CornerRadius(Vector3 halfExtents) => halfExtents.Length() * (1f + 1e-4f);

    /// <summary>True when the two spheres about the shapes' centres are apart: shapes that cannot touch.</summary>
    public static bool Apart(in ShapeReach a, in ShapeReach b)
    {
        var reach = a.BoundingRadius + b.BoundingRadius;
        return Vector3.DistanceSquared(a.Center, b.Center) > reach * reach;
    }

    /// <summary>Whether two spheres overlap, touching counting as overlapping.</summary>
    public static bool SpheresMeet(in ShapeReach a, in ShapeReach b)
    {
        var r = a.BoundingRadius + b.BoundingRadius;
        return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
    }
}
