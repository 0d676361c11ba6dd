using Gazefire.ArtForge.Drawing;
using Gazefire.ArtForge.Text;

namespace Gazefire.ArtForge.Painters;

/// <summary>
/// The cards of a round: "get ready", "level clear", "game over", the pause card and a plain
/// card for questions. All share one 2:1 frame, so one panel quad shows any of them; the lines
/// the game fills in (next level, score, best, key hints, buttons) are left as open room.
/// </summary>
public sealed class PanelPainter : IPainter
{
    public const int Width = 1024, Height = 512;
    private static readonly Rgba Ink = Card.Ink;

    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var ready = Card.Blank(Width, Height, Rgba.Hex("6FE6FF"));
        BlockFont.Draw(ready, "GET READY", 512, 220, BlockFont.Fit("GET READY", 130, 860), Brush.Vertical(155, 285, Rgba.White, Rgba.Hex("FFE27A")), Ink, 8);
        BlockFont.Draw(ready, "LOOK AT THE ENEMIES TO SHOOT", 512, 360, 40, Rgba.Hex("BFF6FF"), Ink, 4);
        output.Save(ready, "ui/panel_reset.png");

        // The line under the heading is the game's: "NEXT: LEVEL n".
        var clear = Card.Blank(Width, Height, Rgba.Hex("7CFF8A"));
        Heading(clear, "LEVEL CLEAR", 190, 680, Rgba.Hex("F4FFB0"), Rgba.Hex("5AE070"));
        Stars(clear, 190);
        output.Save(clear, "ui/panel_clear.png");

        // Two lines under the heading are the game's: the score and the stage's best.
        var over = Card.Blank(Width, Height, Rgba.Hex("FF5A5A"));
        Heading(over, "GAME OVER", 150, 800, Rgba.Hex("FFB0A0"), Rgba.Hex("FF3A3A"));
        output.Save(over, "ui/panel_over.png");

        // One line under the heading is the game's: the keys that resume or leave.
        var paused = Card.Blank(Width, Height, Rgba.Hex("FFD45A"));
        // The pause sign and the word stand centred together.
        float word = BlockFont.Measure("PAUSED", 124), left = 512 - ((88 + 60 + word) / 2);
        paused.FillOutlined(Shape.Union(Shape.RoundRect(left + 17, 190, 34, 112, 8), Shape.RoundRect(left + 71, 190, 34, 112, 8)), Rgba.White, Ink, 6);
        BlockFont.Draw(paused, "PAUSED", left + 148 + (word / 2), 190, 124, Brush.Vertical(128, 252, Rgba.White, Rgba.Hex("FFE27A")), Ink, 8);
        output.Save(paused, "ui/panel_paused.png");

        output.Save(Card.Blank(Width, Height, Rgba.Hex("6FE6FF")), "ui/panel_prompt.png");
    }

    private static void Heading(Canvas c, string text, float cy, float maxWidth, Rgba top, Rgba bottom)
    {
        float size = BlockFont.Fit(text, 140, maxWidth);
        BlockFont.Draw(c, text, 512, cy, size, Brush.Vertical(cy - (size / 2), cy + (size / 2), top, bottom), Ink, 9);
        c.Fill(Shape.Segment(262, cy + (size / 2) + 44, 762, cy + (size / 2) + 44, 5), top.Fade(0.6f));
    }

    /// <summary>A star at each end of the heading.</summary>
    private static void Stars(Canvas c, float cy)
    {
        foreach (float x in new[] { 104f, 920f })
        {
            c.FillOutlined(Icons.Star(x, cy, 44), Brush.Vertical(cy - 44, cy + 44, Rgba.Hex("FFF6B0"), Rgba.Hex("FFB830")), Ink, 5);
        }
    }
}
