using Gazefire.ArtForge.Drawing;
using Gazefire.ArtForge.Text;

namespace Gazefire.ArtForge.Painters;

/// <summary>The game panel's two faces: "get ready" between levels and "game over".</summary>
public sealed class PanelPainter : IPainter
{
    private static readonly Rgba Ink = Rgba.Hex("0A0C18");

    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var ready = Frame(Rgba.Hex("6FE6FF"));
        BlockFont.Draw(ready, "GET READY", 512, 220, BlockFont.Fit("GET READY", 130, 860), Brush.Vertical(155, 285, Rgba.White, Rgba.Hex("FFE27A")), Ink, 8);
        BlockFont.Draw(ready, "LOOK AT THE ENEMIES TO SHOOT", 512, 360, 40, Rgba.Hex("BFF6FF"), Ink, 4);
        output.Save(ready, "ui/panel_reset.png");

        var over = Frame(Rgba.Hex("FF5A5A"));
        BlockFont.Draw(over, "GAME OVER", 512, 256, BlockFont.Fit("GAME OVER", 150, 860), Brush.Vertical(181, 331, Rgba.Hex("FFB0A0"), Rgba.Hex("FF3A3A")), Ink, 9);
        output.Save(over, "ui/panel_over.png");
    }

    private static Canvas Frame(Rgba accent)
    {
        var c = new Canvas(1024, 512);
        var panel = Shape.RoundRect(512, 256, 1000, 488, 44);
        c.Fill(panel, Brush.Vertical(12, 500, Rgba.Hex("1C2250").Fade(0.82f), Rgba.Hex("080A1C").Fade(0.78f)));
        c.Stroke(panel.Grow(-3), 6, accent);
        c.Stroke(panel.Grow(-16), 2, accent.Fade(0.45f));
        return c;
    }
}
