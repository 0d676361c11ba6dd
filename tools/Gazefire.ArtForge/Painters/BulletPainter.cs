/*
 * Paints a two-frame orb on 128-pixel canvases and saves the frames as bullet/01.png and
 * bullet/02.png. Frame 1 has 0.8 of frame 2's glow and core, so alternating the two makes the orb
 * pulse.
 */
using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Painters;

/// <summary>The enemies' shot: a hot glowing orb in two pulsing frames.</summary>
public sealed class BulletPainter : IPainter
{
    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        for (int frame = 1; frame <= 2; frame++)
        {
            var c = new Canvas(128, 128);
            float pulse = frame == 1 ? 0.8f : 1f;
            // Frame 2's glow of 60 leaves 4 pixels to the canvas edge, 64 from the centre; frame 1
            // gets a glow of 48 and a core of 20.8.
            float glow = 60 * pulse, core = 26 * pulse;
            c.Fill(Shape.Circle(64, 64, glow), Brush.Radial(64, 64, glow, Rgba.Hex("FF6A2A").Fade(0.85f), Rgba.Hex("FF3A1A").Fade(0.35f), Rgba.Hex("FF2A00").Fade(0)), 2);
            c.Fill(Shape.Circle(64, 64, core), Brush.Radial(58, 58, core * 1.3f, Rgba.White, Rgba.Hex("FFE27A"), Rgba.Hex("FF8A2A")));
            c.Stroke(Shape.Circle(64, 64, core + (frame == 1 ? 8 : 14)), 3, Rgba.Hex("FFD27A").Fade(0.7f));
            output.Save(c, $"bullet/{frame:00}.png");
        }
    }
}
