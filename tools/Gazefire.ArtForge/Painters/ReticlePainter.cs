using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Painters;

/// <summary>
/// The reticle at rest and over something it can hit, and the dwell ring that fills clockwise
/// from the top while the gaze holds. All share one 128 frame and centre, so they swap or
/// stack in place.
/// </summary>
public sealed class ReticlePainter : IPainter
{
    public const int DwellFrames = 8;
    private const float C = 64;
    private static readonly Rgba Ink = Rgba.Hex("10121C");

    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.Save(Reticle(Rgba.White, 40, 56), "world/reticle.png");

        // On a target the ticks close in and the ring turns hot, a change that reads even at
        // the edge of vision.
        var hover = Reticle(Rgba.Hex("FF4A3A"), 34, 50);
        for (int i = 0; i < 4; i++)
        {
            float a = (i * MathF.PI / 2) + (MathF.PI / 4);
            hover.FillOutlined(Shape.Arc(C, C, 52, 6, a - 0.32f, a + 0.32f), Rgba.Hex("FFD45A"), Ink.Fade(0.85f), 2.5f);
        }

        output.Save(hover, "world/reticle_hover.png");

        for (int f = 1; f <= DwellFrames; f++)
        {
            output.Save(Dwell(f / (float)DwellFrames), $"fx/dwell_{f:00}.png");
        }
    }

    private static Canvas Reticle(Rgba colour, float tickFrom, float tickTo)
    {
        var c = new Canvas(128, 128);
        var parts = new List<Shape> { Shape.Circle(C, C, 30).Shell(6), Shape.Circle(C, C, 5) };
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2, cs = MathF.Cos(a), sn = MathF.Sin(a);
            parts.Add(Shape.Segment(C + (cs * tickFrom), C + (sn * tickFrom), C + (cs * tickTo), C + (sn * tickTo), 6));
        }

        c.FillOutlined(Shape.Union([.. parts]), colour, Ink.Fade(0.85f), 2.5f);
        return c;
    }

    /// <summary>A faint full track and a bright arc over <paramref name="share"/> of it, clockwise from twelve o'clock.</summary>
    private static Canvas Dwell(float share)
    {
        var c = new Canvas(128, 128);
        const float r = 38, width = 7;
        c.Fill(Shape.Circle(C, C, r).Shell(width + 3), Ink.Fade(0.45f));
        c.Fill(Shape.Circle(C, C, r).Shell(width), Rgba.White.Fade(0.22f));
        // Angles grow clockwise on a y-down canvas; twelve o'clock is -90 degrees.
        float from = -MathF.PI / 2, to = from + (share * 2 * MathF.PI);
        var arc = share >= 1 ? Shape.Circle(C, C, r).Shell(width) : Shape.Arc(C, C, r, width, from, to);
        c.Fill(arc.Grow(1.5f), Ink.Fade(0.85f));
        c.Fill(arc, Rgba.Hex("FFD45A"));
        return c;
    }
}
