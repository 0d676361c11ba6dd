using Gazefire.Engine.Rendering;

namespace Gazefire.Lab.Bench;

/// <summary>How alike two pictures of one frame are: the share of pixels whose channels all lie within <see cref="Tolerance"/> of each other.</summary>
public static class PictureMatch
{
    /// <summary>Rounding and filtering may differ this much in a channel between two drawings of the same frame.</summary>
    public const int Tolerance = 24;

    /// <summary>The share of alike pixels (0 to 1); 0 for pictures of different sizes.</summary>
    public static double Share(Texture first, Texture second)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        if (first.Width != second.Width || first.Height != second.Height)
        {
            return 0;
        }

        var a = first.Pixels;
        var b = second.Pixels;
        var alike = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            if (Math.Abs(a[i] - b[i]) <= Tolerance && Math.Abs(a[i + 1] - b[i + 1]) <= Tolerance && Math.Abs(a[i + 2] - b[i + 2]) <= Tolerance)
            {
                alike++;
            }
        }

        return alike / (double)(first.Width * first.Height);
    }
}
