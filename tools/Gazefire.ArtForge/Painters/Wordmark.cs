using Gazefire.ArtForge.Drawing;
using Gazefire.ArtForge.Text;

namespace Gazefire.ArtForge.Painters;

/// <summary>The game's name as it stands on the title screen: hot gradient letters with a dark rim.</summary>
public static class Wordmark
{
    public static void Draw(Canvas c, float cx, float cy, float height)
    {
        BlockFont.Draw(c, "GAZEFIRE", cx, cy, height,
            Brush.Vertical(cy - (height / 2), cy + (height / 2), Rgba.Hex("FFF6C0"), Rgba.Hex("FFB030"), Rgba.Hex("FF5A2A")), Card.Ink, height * 0.07f);
    }
}
