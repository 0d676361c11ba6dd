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

    /// <summary>How far apart two pixels are, over all four channels.</summary>
    public static int Step(Texture t, int x0, int y0, int x1, int y1)
    {
        ArgumentNullException.ThrowIfNull(t);
        int a = ((y0 * t.Width) + x0) * 4, b = ((y1 * t.Width) + x1) * 4, d = 0;
        for (var c = 0; c < 4; c++)
        {
            d += Math.Abs(t.Pixels[a + c] - t.Pixels[b + c]);
        }

        return d;
    }

    /// <summary>The average red, green and blue (0 to 255), of the whole picture or its upper half.</summary>
    public static double[] MeanColour(Texture t, bool upperHalfOnly)
    {
        ArgumentNullException.ThrowIfNull(t);
        var sum = new double[3];
        var rows = upperHalfOnly ? t.Height / 2 : t.Height;
        for (var i = 0; i < rows * t.Width * 4; i += 4)
        {
            for (var c = 0; c < 3; c++)
            {
                sum[c] += t.Pixels[i + c];
            }
        }

        return [.. sum.Select(v => v / (rows * t.Width))];
    }
}
