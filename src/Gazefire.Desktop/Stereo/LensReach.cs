using System.Numerics;
using Gazefire.Desktop.Rendering;

namespace Gazefire.Desktop.Stereo;

/// <summary>
/// Where in an eye's half the lens shader shows anything. The shader bends the eye's picture
/// into a barrel: a pixel far enough from the lens centre looks up a point beyond the picture's
/// edge, and is black. So the shader needs to run only over the rectangle around the part it
/// can reach; the rest of the half is the window's black clear. With a lens that bends outward
/// (both coefficients at least zero) the bend only grows away from the centre, so that part's
/// widest reach lies on the lines through the centre, where it is found by bisection.
/// </summary>
internal static class LensReach
{
    /// <summary>Pixels kept around the reach, for rounding in the shader's coordinates.</summary>
    public const int Margin = 2;

    /// <summary>
    /// The part of <paramref name="half"/> (window pixels, origin top-left) whose pixels the lens
    /// may colour: <paramref name="lensCenter"/> in the half's 0..1 coordinates (y up, as the
    /// shader reads the eye picture), <paramref name="distortion"/> the barrel's k1 and k2.
    /// The whole half when the lens does not bend outward.
    /// </summary>
    public static PixelRect Within(in PixelRect half, Vector2 lensCenter, float eyeAspect, Vector2 distortion)
    {
        if (half.Width <= 0 || half.Height <= 0 || distortion.X < 0f || distortion.Y < 0f || !float.IsFinite(distortion.X) || !float.IsFinite(distortion.Y))
        {
            return half;
        }

        // Sideways the shader measures the offset in half eye heights: 2·aspect per unit of x.
        var right = lensCenter.X + Reach(1f - lensCenter.X, 2f * eyeAspect, distortion);
        var left = lensCenter.X - Reach(lensCenter.X, 2f * eyeAspect, distortion);
        var top = lensCenter.Y + Reach(1f - lensCenter.Y, 2f, distortion);
        var bottom = lensCenter.Y - Reach(lensCenter.Y, 2f, distortion);

        // A pixel's centre sits at (i + 0.5) / width across the half; rows count from the top,
        // where the shader's y is 1.
        var firstColumn = Math.Max(0, (int)MathF.Floor((left * half.Width) - 0.5f) - Margin);
        var lastColumn = Math.Min(half.Width - 1, (int)MathF.Ceiling((right * half.Width) - 0.5f) + Margin);
        var firstRow = Math.Max(0, (int)MathF.Floor(((1f - top) * half.Height) - 0.5f) - Margin);
        var lastRow = Math.Min(half.Height - 1, (int)MathF.Ceiling(((1f - bottom) * half.Height) - 0.5f) + Margin);
        if (lastColumn < firstColumn || lastRow < firstRow)
        {
            return half;
        }

        return new PixelRect(half.X + firstColumn, half.Y + firstRow, lastColumn - firstColumn + 1, lastRow - firstRow + 1);
    }

    /// <summary>
    /// How far from the centre along one axis a pixel still looks up the picture: the t at which
    /// t · (1 + k1 r² + k2 r⁴), with r = <paramref name="unitsPerStep"/> · t, comes to
    /// <paramref name="edge"/>, the distance from the centre to the picture's edge.
    /// </summary>
    private static float Reach(float edge, float unitsPerStep, Vector2 distortion)
    {
        if (edge <= 0f)
        {
            return 0f;
        }

        // The bend is at least 1, so the reach is at most the distance to the edge.
        double low = 0, high = edge;
        for (var i = 0; i < 40; i++)
        {
            var middle = (low + high) / 2;
            var r2 = unitsPerStep * unitsPerStep * middle * middle;
            if (middle * (1 + (distortion.X * r2) + (distortion.Y * r2 * r2)) <= edge)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return (float)high;
    }
}
