using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Painters;

/// <summary>
/// The markers at the edge of the view that point at enemies and bullets out of sight. Each
/// points up (the game turns it toward the threat); enemies and bullets differ in colour and in
/// the sign under the arrow, so both read at a glance.
/// </summary>
public sealed class ThreatPainter : IPainter
{
    private static readonly Rgba Ink = Rgba.Hex("10121C");

    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);

        var enemy = Arrow(Rgba.Hex("FFB42A"));
        var head = Shape.Union(
            Shape.Circle(64, 96, 16),
            Shape.Polygon(51, 87, 45, 70, 60, 83),
            Shape.Polygon(77, 87, 83, 70, 68, 83));
        enemy.FillOutlined(head, Rgba.Hex("FFB42A"), Ink, 4);
        enemy.Fill(Shape.Circle(57, 94, 3.5f), Ink);
        enemy.Fill(Shape.Circle(71, 94, 3.5f), Ink);
        output.Save(enemy, "fx/threat_enemy.png");

        var bullet = Arrow(Rgba.Hex("FF4A3A"));
        bullet.Fill(Shape.Circle(64, 96, 20), Brush.Radial(64, 96, 20, Rgba.Hex("FF6A2A").Fade(0.9f), Rgba.Hex("FF2A00").Fade(0)), 2);
        bullet.FillOutlined(Shape.Circle(64, 96, 11), Brush.Radial(60, 92, 14, Rgba.White, Rgba.Hex("FFE27A"), Rgba.Hex("FF8A2A")), Ink, 3);
        output.Save(bullet, "fx/threat_bullet.png");
    }

    private static Canvas Arrow(Rgba colour)
    {
        var c = new Canvas(128, 128);
        var arrow = Shape.Polygon(64, 20, 98, 64, 30, 64).Grow(3);
        c.Fill(arrow.Grow(6), Brush.Radial(64, 46, 52, colour.Fade(0.55f), colour.Fade(0)), 8);
        c.FillOutlined(arrow, Brush.Vertical(20, 64, colour.Shade(0.45f), colour), Ink, 4);
        return c;
    }
}
