using System.Numerics;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// How far past a screen pixel's sample point the filter can read a sprite's picture: a quad cut
/// down to its picture's visible part and this reach around it (<see cref="TrimWindows"/>) draws
/// the very same pixels, and a software rasteriser need not shade the transparent rest.
/// </summary>
/// <remarks>
/// Trilinear filtering at a level of detail λ (log₂ of texels per pixel) reads levels ⌊λ⌋ and
/// ⌊λ⌋ + 1, each bilinearly: texels whose blocks lie within 1.5 texels of the coarser level from
/// the sample; drawn larger than it is (λ ≤ 0), a picture is read from its own level only. The
/// texels per pixel are bounded from the quad's corners in eye space: a pixel step moves a point
/// of the quad's plane by at most depth × distance ÷ (pixels per unit of tangent × the plane's
/// distance from the eye).
/// </remarks>
internal static class SpriteTrim
{
    /// <summary>Head room over the bound, for the rasteriser's own estimate of the level.</summary>
    private const float Safety = 1.25f;

    /// <summary>Texels of slack for the rasteriser's rounding of texture coordinates.</summary>
    private const float Slack = 1f;

    /// <summary>
    /// The coarser of the two mip levels (as a power of two: 0 when drawn larger than the picture,
    /// read from its own level only) the filter reads at <paramref name="texelsPerPixel"/>, with
    /// the head room; <see cref="int.MaxValue"/> when unbounded.
    /// </summary>
    public static int CoarserLevel(float texelsPerPixel)
    {
        var density = texelsPerPixel * Safety;
        if (!(density < 1e9f))
        {
            return int.MaxValue;
        }

        return density <= 1f ? 0 : (int)MathF.Floor(MathF.Log2(density)) + 1;
    }

    /// <summary>How far in texels of the picture's own level the filter reads from a sample whose coarser level is <paramref name="level"/>, with the slack.</summary>
    public static float ReachOf(int level) => (1.5f * MathF.Pow(2f, level)) + Slack;

    /// <summary>At most how many texels a one-pixel step across the screen moves over, anywhere on the quad; infinite for a quad reaching behind the eye or seen edge on.</summary>
    public static float TexelsPerPixel(in QuadCorners corners, int width, int height, float pixelsPerTangent)
    {
        var across = corners.TopRight - corners.TopLeft;
        var down = corners.BottomLeft - corners.TopLeft;
        var normal = Vector3.Cross(across, down);
        var normalLength = normal.Length();
        var acrossLength = across.Length();
        var downLength = down.Length();
        if (!(normalLength > 0f && acrossLength > 0f && downLength > 0f && pixelsPerTangent > 0f))
        {
            return float.PositiveInfinity;
        }

        var planeDistance = MathF.Abs(Vector3.Dot(normal, corners.TopLeft)) / normalLength;
        var depth = MathF.Max(MathF.Max(-corners.TopLeft.Z, -corners.BottomLeft.Z), MathF.Max(-corners.BottomRight.Z, -corners.TopRight.Z));
        var nearest = MathF.Min(MathF.Min(-corners.TopLeft.Z, -corners.BottomLeft.Z), MathF.Min(-corners.BottomRight.Z, -corners.TopRight.Z));
        var distance = MathF.Sqrt(MathF.Max(
            MathF.Max(corners.TopLeft.LengthSquared(), corners.BottomLeft.LengthSquared()),
            MathF.Max(corners.BottomRight.LengthSquared(), corners.TopRight.LengthSquared())));
        if (!(nearest > 0f && planeDistance > 0f))
        {
            return float.PositiveInfinity;
        }

        var texelsPerUnit = MathF.Max(width / acrossLength, height / downLength);
        return texelsPerUnit * depth * distance / (pixelsPerTangent * planeDistance);
    }

    /// <summary>Screen pixels to one unit of tangent in a viewport drawn with this vertical field of view and aspect, the smaller of the two ways.</summary>
    public static float PixelsPerTangent(in PixelRect viewport, float fieldOfViewDegrees, float aspect)
    {
        var tangent = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        var up = viewport.Height / (2f * tangent);
        var across = viewport.Width / (2f * tangent * aspect);
        return MathF.Min(up, across);
    }

    /// <summary>The same for a view of its own edge angles (a headset's eye): pixels per unit of tangent across and up, the fewer of the two.</summary>
    public static float PixelsPerTangent(in PixelRect viewport, in FieldOfViewAngles angles)
    {
        var up = viewport.Height / (MathF.Tan(angles.Up) - MathF.Tan(angles.Down));
        var across = viewport.Width / (MathF.Tan(angles.Right) - MathF.Tan(angles.Left));
        return MathF.Min(up, across);
    }
}
