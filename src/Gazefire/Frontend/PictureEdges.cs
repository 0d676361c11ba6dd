using System.Collections.Concurrent;
using Gazefire.Engine.Rendering;

namespace Gazefire.Frontend;

/// <summary>
/// The colours of a picture's four edges: what a band beside it is filled with so it seems to go
/// on. Each is the median along the edge, channel by channel, so thin lines crossing the edge
/// (a floor's grid) do not tint the band: it takes the colour the edge mostly has. The edge is
/// read a little way in, since a picture's outermost rows are often a frame or a line.
/// </summary>
public readonly record struct PictureEdges(Color Top, Color Bottom, Color Left, Color Right)
{
    // How far in the edge is read: a thirtieth of the picture's side.
    private const int InsetDivisor = 30;

    // A picture's file is read once a run for its edges: a screen's visits after the first find
    // them here, instead of decoding a whole backdrop again on the frame that shows it.
    private static readonly ConcurrentDictionary<(string Path, int Width, int Height), PictureEdges> FromFiles = new();

    /// <summary>The picture's edges; a picture from a file is read for them once a run.</summary>
    public static PictureEdges Of(Texture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (picture.FilePath is not { } path)
        {
            return Measure(picture);
        }

        var key = (path, picture.Width, picture.Height);
        if (FromFiles.TryGetValue(key, out var known))
        {
            return known;
        }

        var edges = Measure(picture);
        if (picture.FilePath is not null)
        {
            // Not kept when the file turned out damaged: the stand-in's edges are not the picture's.
            FromFiles[key] = edges;
        }

        return edges;
    }

    private static PictureEdges Measure(Texture picture)
    {
        var pixels = picture.PixelsForOneLook();
        var down = Math.Min(picture.Height - 1, picture.Height / InsetDivisor);
        var across = Math.Min(picture.Width - 1, picture.Width / InsetDivisor);
        return new PictureEdges(
            Median(picture, pixels, 0, Math.Max(0, down), 1, 0, picture.Width),
            Median(picture, pixels, 0, Math.Max(0, picture.Height - 1 - down), 1, 0, picture.Width),
            Median(picture, pixels, Math.Max(0, across), 0, 0, 1, picture.Height),
            Median(picture, pixels, Math.Max(0, picture.Width - 1 - across), 0, 0, 1, picture.Height));
    }

    private static Color Median(Texture picture, byte[] pixels, int x, int y, int stepX, int stepY, int count)
    {
        if (count <= 0 || pixels.Length < picture.Width * picture.Height * 4)
        {
            return Color.Black;
        }

        Span<int> counts = stackalloc int[256 * 3];
        for (var i = 0; i < count; i++)
        {
            var at = (((y + (i * stepY)) * picture.Width) + x + (i * stepX)) * 4;
            counts[pixels[at]]++;
            counts[256 + pixels[at + 1]]++;
            counts[512 + pixels[at + 2]]++;
        }

        return new Color(MedianOf(counts[..256], count), MedianOf(counts.Slice(256, 256), count), MedianOf(counts[512..], count));
    }

    private static float MedianOf(ReadOnlySpan<int> counts, int total)
    {
        var seen = 0;
        for (var value = 0; value < counts.Length; value++)
        {
            seen += counts[value];
            if (seen * 2 >= total)
            {
                return value / 255f;
            }
        }

        return 1f;
    }
}
