using System.Numerics;
using Gazefire.Engine.Physics;

namespace Gazefire.Cards;

/// <summary>Which of a card's buttons a ray (the gaze, or the pointer's line of sight) meets.</summary>
public static class CardHit
{
    /// <summary>
    /// The point where the ray crosses the card's plane, in the card's own frame (x to the view's
    /// left, z down, the card facing +y); null when the ray runs along the plane or away from it.
    /// </summary>
    public static Vector2? OnCard(Ray ray, Matrix4x4 cardToWorld)
    {
        if (!Matrix4x4.Invert(cardToWorld, out var worldToCard))
        {
            return null;
        }

        var origin = Vector3.Transform(ray.Origin, worldToCard);
        var along = Vector3.TransformNormal(ray.Direction, worldToCard);
        if (MathF.Abs(along.Y) < 1e-6f)
        {
            return null;
        }

        var distance = -origin.Y / along.Y;
        if (distance <= 0f)
        {
            return null;
        }

        var point = origin + (along * distance);
        return new Vector2(point.X, point.Z);
    }

    /// <summary>The index of the first shown button whose rectangle (centre and size in the card's x and z) holds the point, or -1.</summary>
    public static int ButtonAt(Vector2 point, ReadOnlySpan<Vector4> buttons, int shown)
    {
        for (var i = 0; i < shown && i < buttons.Length; i++)
        {
            var b = buttons[i];
            if (MathF.Abs(point.X - b.X) <= b.Z * 0.5f && MathF.Abs(point.Y - b.Y) <= b.W * 0.5f)
            {
                return i;
            }
        }

        return -1;
    }
}
