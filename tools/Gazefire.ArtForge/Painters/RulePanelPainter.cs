using Gazefire.ArtForge.Drawing;
using Gazefire.ArtForge.Text;

namespace Gazefire.ArtForge.Painters;

/// <summary>
/// The card that opens an "S" stage: there the hero does the fighting, and the gaze leads it
/// and shoots only bullets. Two rows of an icon and two short lines, large enough to read on
/// the panel at the smallest window.
/// </summary>
public sealed class RulePanelPainter : IPainter
{
    private static readonly Rgba Ink = Card.Ink;
    private static readonly Rgba Orange = Rgba.Hex("FF8A2A");

    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var c = Card.Blank(PanelPainter.Width, PanelPainter.Height, Orange);
        BlockFont.Draw(c, "S STAGE", 512, 92, 80, Brush.Vertical(52, 132, Rgba.Hex("FFF2B0"), Orange), Ink, 7);

        string[][] rows = [["THE HERO FIGHTS", "WHAT IT TOUCHES"], ["YOUR GAZE GUIDES IT", "AND SHOOTS BULLETS"]];
        float size = rows.SelectMany(r => r).Min(line => BlockFont.Fit(line, 52, 740));
        float[] rowY = [236, 386];
        for (int i = 0; i < rows.Length; i++)
        {
            float y = rowY[i];
            c.FillOutlined(Shape.Circle(150, y, 58), i == 0 ? Rgba.Hex("3C8CFF") : Orange, Ink, 5);
            var icon = i == 0 ? Icons.Hero(146, y + 4, 88) : Icons.Eye(150, y, 84);
            c.Fill(icon, Rgba.White);
            BlockFont.DrawAt(c, rows[i][0], 240, y - size - 8, size, Rgba.White, Ink, 5);
            BlockFont.DrawAt(c, rows[i][1], 240, y + 8, size, Rgba.Hex("FFE2B0"), Ink, 5);
        }

        output.Save(c, "ui/panel_rule_s.png");
    }
}
