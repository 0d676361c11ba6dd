using Gazefire.Engine.Rendering;

namespace Gazefire.Tests.Assets;

/// <summary>Small measurements on RGBA pictures, the way an eye compares them.</summary>
public static class PixelMeasure
{
    /// <summary>Pixels whose colour or coverage differs by more than a faint shimmer.</summary>
    public static int DifferingPixels(Texture a, Texture b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var count = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            var d = 0;
            for (var c = 0; c < 4; c++)
            {
                d += Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]);
            }

            if (d > 24)
            {
                count++;
            }
        }

        return count;
    }

    public static byte Alpha(Texture t, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(t);
        return t.Pixels[(((y * t.Width) + x) * 4) + 3];
    }
}
