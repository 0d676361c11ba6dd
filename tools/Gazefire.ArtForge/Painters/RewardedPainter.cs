/*
 * Draws three ad pictures, the rewarded ad's full-size scene, the "AD" tag and the close button,
 * and saves them under ads/. Paint calls one helper per picture, and each returns a fresh canvas,
 * so they share only the constant size and colours. Within a helper the order of fills is the
 * order of depth: later shapes cover earlier ones.
 */
using Gazefire.ArtForge.Drawing;
using Gazefire.ArtForge.Text;

namespace Gazefire.ArtForge.Painters;

/// <summary>
/// The rewarded ad's picture (a coin for watching to the end; the countdown is the game's, top
/// right) and the pieces every full-screen ad wears: the "AD" badge and the close button.
/// </summary>
public sealed class RewardedPainter : IPainter
{
    private const int W = AdLayout.FullWidth, H = AdLayout.FullHeight;
    private static readonly Rgba Ink = Card.Ink;
    private static readonly Rgba Gold = Rgba.Hex("FFC83A");

    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.Save(Rewarded(), "ads/rewarded.png");
        output.Save(Badge(), "ads/badge.png");
        output.Save(Close(), "ads/close.png");
    }

    private static Canvas Rewarded()
    {
        var c = new Canvas(W, H);
        // The scene is centred across from W, but this height and the text heights 96 and 612 are
        // fixed numbers, so a new AdLayout height means placing them again.
        float cx = W / 2f, cy = 380;
        c.Flood(Brush.Radial(cx, cy, 760, Rgba.Hex("5A3AB8"), Rgba.Hex("2A1A6A"), Rgba.Hex("0E0A30")));
        var rays = new List<Shape>();
        for (int i = 0; i < 16; i++)
        {
            // Sixteen wedges stand 22.5 degrees apart, each 0.24 radians (about 14 degrees) wide,
            // which leaves gaps between them. They reach 900 pixels, but their brush has faded to
            // nothing at 700, so the straight outer ends don't show.
            float a = i * MathF.PI / 8, b = a + 0.12f;
            rays.Add(Shape.Polygon(cx, cy, cx + (MathF.Cos(a - 0.12f) * 900), cy + (MathF.Sin(a - 0.12f) * 900), cx + (MathF.Cos(b) * 900), cy + (MathF.Sin(b) * 900)));
        }

        c.Fill(Shape.Union([.. rays]), Brush.Radial(cx, cy, 700, Gold.Fade(0.35f), Gold.Fade(0)));
        c.Fill(Shape.Circle(cx, cy, 240), Brush.Radial(cx, cy, 240, Gold.Fade(0.55f), Gold.Fade(0)), 4);
        c.FillOutlined(Shape.Circle(cx, cy, 150), Brush.Vertical(cy - 150, cy + 150, Rgba.Hex("FFF2A0"), Gold, Rgba.Hex("D08A10")), Ink, 8);
        c.Fill(Icons.Coin(cx, cy, 122), Rgba.Hex("B06A08"));
        c.Fill(Shape.Ellipse(cx - 60, cy - 80, 40, 18).Rotate(-0.6f, cx - 60, cy - 80), Rgba.White.Fade(0.55f), 6);

        BlockFont.Draw(c, "WATCH TO THE END", cx, 96, BlockFont.Fit("WATCH TO THE END", 72, 800), Rgba.White, Ink, 7);
        // The gradient's ends are the text's centre plus and minus half its height, 612 - 55 and
        // 612 + 55; move all three together.
        BlockFont.Draw(c, "+1 COIN", cx, 612, 110, Brush.Vertical(557, 667, Rgba.Hex("FFF6C0"), Gold, Rgba.Hex("FF8A2A")), Ink, 9);
        return c;
    }

    /// <summary>The small yellow tag that marks a picture as an ad.</summary>
    private static Canvas Badge()
    {
        var c = new Canvas(96, 48);
        // The tag spans 4 to 92 across and 4 to 44 down, and its rim grows 2 more, leaving 2 clear
        // pixels at the canvas edge.
        var tag = Shape.RoundRect(48, 24, 88, 40, 10);
        c.Fill(tag.Grow(2), Ink);
        c.Fill(tag, Brush.Vertical(4, 44, Rgba.Hex("FFE27A"), Rgba.Hex("FFB830")));
        BlockFont.Draw(c, "AD", 48, 24, 24, Ink);
        return c;
    }

    private static Canvas Close()
    {
        var c = new Canvas(128, 128);
        c.Fill(Shape.Circle(64, 66, 56), Ink.Fade(0.5f), 8);
        c.FillOutlined(Shape.Circle(64, 64, 50), Brush.Vertical(14, 114, Rgba.Hex("3A4260"), Rgba.Hex("141828")), Ink, 4);
        c.Stroke(Shape.Circle(64, 64, 44), 4, Rgba.White.Fade(0.85f));
        c.Fill(Icons.Cross(64, 64, 40, 11), Rgba.White);
        return c;
    }
}
