using Gazefire.ArtForge.Drawing;
using Gazefire.ArtForge.Text;

namespace Gazefire.ArtForge.Painters;

/// <summary>The frame number in a sprite's top-left corner, so a screenshot tells which frame is showing.</summary>
public static class FrameLabel
{
    public static void Draw(Canvas canvas, int frame)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        float h = MathF.Max(20, canvas.Width * 0.11f);
        float m = canvas.Width * 0.04f;
        BlockFont.DrawAt(canvas, frame.ToString(), m, m, h, Rgba.White, Rgba.Hex("101018"), h * 0.16f);
    }
}
