using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Painters;

/// <summary>The game's card: a dark translucent rounded panel with a bright double rim in an accent colour.</summary>
public static class Card
{
    public static readonly Rgba Ink = Rgba.Hex("0A0C18");

    /// <summary>A canvas of the given size holding one card that fills it but for a small margin.</summary>
    public static Canvas Blank(int width, int height, Rgba accent)
    {
        var c = new Canvas(width, height);
        Draw(c, width / 2f, height / 2f, width - 24, height - 24, accent);
        return c;
    }

    public static void Draw(Canvas c, float cx, float cy, float width, float height, Rgba accent)
    {
        ArgumentNullException.ThrowIfNull(c);
        float radius = MathF.Min(44, height * 0.2f);
        var panel = Shape.RoundRect(cx, cy, width, height, radius);
        c.Fill(panel, Brush.Vertical(cy - (height / 2), cy + (height / 2), Rgba.Hex("1C2250").Fade(0.84f), Rgba.Hex("080A1C").Fade(0.8f)));
        c.Stroke(panel.Grow(-3), 6, accent);
        c.Stroke(panel.Grow(-16), 2, accent.Fade(0.45f));
    }
}
