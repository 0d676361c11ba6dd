using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>Reading a saved frame: a pixel's colour, and whether a colour appears in a region.</summary>
internal static class Pixels
{
    public const int Tolerance = 40;

    public static (int R, int G, int B) At(Texture picture, int x, int y)
    {
        var i = ((y * picture.Width) + x) * 4;
        return (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2]);
    }

    public static bool IsNear((int R, int G, int B) actual, Color expected, int tolerance = Tolerance)
        => Math.Abs(actual.R - (expected.R * 255f)) <= tolerance
            && Math.Abs(actual.G - (expected.G * 255f)) <= tolerance
            && Math.Abs(actual.B - (expected.B * 255f)) <= tolerance;

    /// <summary>How many pixels of the region (x from left to right, y from top to bottom, exclusive ends) are near the colour.</summary>
    public static int Count(Texture picture, Color expected, int left, int top, int right, int bottom, int tolerance = Tolerance)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                if (IsNear(At(picture, x, y), expected, tolerance))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>The share of pixels of two pictures of one size whose channels all lie within <paramref name="tolerance"/>.</summary>
    public static double Alike(Texture first, Texture second, int tolerance)
    {
        if (first.Width != second.Width || first.Height != second.Height)
        {
            return 0;
        }

        var alike = 0;
        for (var y = 0; y < first.Height; y++)
        {
            for (var x = 0; x < first.Width; x++)
            {
                var (r, g, b) = At(first, x, y);
                var other = At(second, x, y);
                if (Math.Abs(r - other.R) <= tolerance && Math.Abs(g - other.G) <= tolerance && Math.Abs(b - other.B) <= tolerance)
                {
                    alike++;
                }
            }
        }

        return alike / (double)(first.Width * first.Height);
    }

    public static string Describe((int R, int G, int B) pixel) => $"({pixel.R}, {pixel.G}, {pixel.B})";
}
