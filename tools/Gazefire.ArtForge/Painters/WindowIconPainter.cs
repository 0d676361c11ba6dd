using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Painters;

/// <summary>
/// The window's icon, the title's idea in one mark: an eye whose pupil is the reticle. The
/// small one is drawn at its own size with bolder lines, not shrunk, so it stays crisp.
/// </summary>
public sealed class WindowIconPainter : IPainter
{
    private static readonly Rgba Ink = Card.Ink;

    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.Save(Icon(256, 1f), "ui/icon.png");
        output.Save(Icon(64, 1.6f), "ui/icon_64.png");
    }

    /// <summary>The icon at <paramref name="size"/> pixels; <paramref name="weight"/> thickens its lines for small sizes.</summary>
    public static Canvas Icon(int size, float weight)
    {
        var c = new Canvas(size, size);
        float k = size / 256f, m = size / 2f, line = weight * k;
        var tile = Shape.RoundRect(m, m, 236 * k, 236 * k, 52 * k);
        c.Fill(tile.Grow(2 * line), Ink);
        c.Fill(tile, Brush.Vertical(10 * k, 246 * k, Rgba.Hex("3A2A8C"), Rgba.Hex("C8507A"), Rgba.Hex("FFB070")));
        var eye = Shape.Circle(m, m + (90 * k), 140 * k).Intersect(Shape.Circle(m, m - (90 * k), 140 * k));
        c.Fill(eye.Grow(7 * line), Ink);
        c.Fill(eye, Brush.Vertical(m - (60 * k), m + (60 * k), Rgba.White, Rgba.Hex("D8E4FF")));
        c.Fill(Shape.Circle(m, m, 40 * k), Brush.Radial(m, m, 40 * k, Rgba.Hex("6FE6FF"), Rgba.Hex("2A6CFF"), Rgba.Hex("1A2A8C")));
        c.Fill(Shape.Circle(m, m, 15 * k), Ink);
        var reticle = Shape.Union(
            Shape.Circle(m, m, 62 * k).Shell(7 * line),
            Shape.Segment(m, m - (104 * k), m, m - (76 * k), 7 * line), Shape.Segment(m, m + (76 * k), m, m + (104 * k), 7 * line),
            Shape.Segment(m - (104 * k), m, m - (76 * k), m, 7 * line), Shape.Segment(m + (76 * k), m, m + (104 * k), m, 7 * line));
        c.FillOutlined(reticle, Rgba.Hex("FF5A5A"), Ink, 3 * line);
        return c;
    }
}
