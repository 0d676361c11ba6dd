using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Painters;

/// <summary>What a wound looks like: a red flash at the screen's edges and a chevron toward the shot's source.</summary>
public sealed class WoundPainter : IPainter
{
    private static readonly Rgba Blood = Rgba.Hex("FF2A2A");
    private static readonly Rgba Ink = Rgba.Hex("2A0608");

    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.Save(Vignette(), "fx/wound_vignette.png");
        output.Save(Marker(), "fx/wound_marker.png");
    }

    /// <summary>
    /// Stretched over the whole view: clear in the middle, deepening to red toward the edges
    /// along a rounded square, so it hugs the corners of any window shape.
    /// </summary>
    private static Canvas Vignette()
    {
        const int size = 256;
        var c = new Canvas(size, size);
        c.Flood(Brush.Of((x, y) =>
        {
            float u = MathF.Abs((x / size * 2) - 1), v = MathF.Abs((y / size * 2) - 1);
            float d = MathF.Pow(MathF.Pow(u, 4) + MathF.Pow(v, 4), 0.25f);
            float a = Math.Clamp((d - 0.6f) / 0.4f, 0, 1);
            a = a * a * (3 - (2 * a));
            return Rgba.Lerp(Blood, Blood.Shade(-0.45f), a).WithAlpha(a * 0.85f);
        }));
        return c;
    }

    /// <summary>A red chevron pointing up, the way the shot came; the game turns it.</summary>
    private static Canvas Marker()
    {
        var c = new Canvas(128, 128);
        var chevron = Shape.Polygon(64, 14, 116, 82, 92, 98, 64, 62, 36, 98, 12, 82);
        c.Fill(chevron.Grow(6), Brush.Radial(64, 60, 70, Blood.Fade(0.6f), Blood.Fade(0)), 8);
        c.Fill(chevron.Grow(4), Ink.Fade(0.9f));
        c.Fill(chevron, Brush.Vertical(14, 98, Rgba.Hex("FF9A8A"), Blood, Blood.Shade(-0.3f)));
        return c;
    }
}
