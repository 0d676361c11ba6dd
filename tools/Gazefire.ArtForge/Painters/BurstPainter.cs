using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Painters;

/// <summary>
/// The kill burst, six frames of a flash that blows out into a ring, rays and sparks, and the
/// hit flash. Both are light on a clear ground: bright colour where they shine and nothing
/// elsewhere, so they read the same drawn blended or added.
/// </summary>
public sealed class BurstPainter : IPainter
{
    public const int Frames = 6;
    private const int Size = 256;
    private const float C = Size / 2f;
    private static readonly Rgba Gold = Rgba.Hex("FFD45A");
    private static readonly Rgba Ember = Rgba.Hex("FF7A2A");

    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        for (int f = 1; f <= Frames; f++)
        {
            output.Save(Burst((f - 0.5f) / Frames), $"fx/burst_{f:00}.png");
        }

        output.Save(HitFlash(), "fx/hit_flash.png");
    }

    private static Canvas Burst(float t)
    {
        var c = new Canvas(Size, Size);
        // Bright for most of its life, then quickly gone.
        float fade = 1 - (t * t);

        // The flash at the heart: large and white at once, gone by the end.
        float core = 84 * (1 - (t * 0.7f));
        c.Fill(Shape.Circle(C, C, core), Brush.Radial(C, C, core, Rgba.White.Fade(fade), Gold.Fade(0.7f * fade), Ember.Fade(0)), 2);

        // The shock ring runs out and thins.
        float ring = 26 + (92 * MathF.Sqrt(t));
        c.Fill(Shape.Circle(C, C, ring).Shell(6 + (20 * fade)), Brush.Radial(C, C, ring + 16, Ember.Fade(fade), Gold.Fade(fade), Rgba.White.Fade(fade)), 3 + (6 * t));

        // Rays: long thin wedges that shoot out first, then shrink to the rim.
        for (int i = 0; i < 8; i++)
        {
            float a = (i * MathF.PI / 4) + 0.2f, inner = 20 + (90 * t), outer = MathF.Min(124, 50 + (140 * MathF.Sqrt(t)));
            float half = (i % 2 == 0 ? 0.16f : 0.1f) * fade;
            var ray = Shape.Polygon(
                C + (MathF.Cos(a - half) * inner), C + (MathF.Sin(a - half) * inner),
                C + (MathF.Cos(a) * outer), C + (MathF.Sin(a) * outer),
                C + (MathF.Cos(a + half) * inner), C + (MathF.Sin(a + half) * inner));
            c.Fill(ray, Brush.Radial(C, C, outer, Rgba.White.Fade(fade), Gold.Fade(fade * 0.8f)), 1.5f);
        }

        // Sparks fly on straight lines with a short streak behind them.
        var dice = new Dice(61);
        for (int i = 0; i < 16; i++)
        {
            float a = dice.Range(0, 2 * MathF.PI), speed = dice.Range(0.55f, 1f), d = 18 + (100 * speed * MathF.Sqrt(t));
            float x = C + (MathF.Cos(a) * d), y = C + (MathF.Sin(a) * d), tail = 26 * fade * speed;
            float r = dice.Range(4f, 7f) * (0.4f + (0.6f * fade));
            c.Fill(Shape.Segment(x - (MathF.Cos(a) * tail), y - (MathF.Sin(a) * tail), x, y, r), Brush.Linear(x - (MathF.Cos(a) * tail), y - (MathF.Sin(a) * tail), x, y, Ember.Fade(0), Gold.Fade(fade)));
            c.Fill(Shape.Circle(x, y, r * 0.6f), Rgba.White.Fade(MathF.Min(1, fade * 1.5f)));
        }

        return c;
    }

    /// <summary>A white glow with a brighter ring, laid over a figure for the frames after a hit; the game tints it.</summary>
    private static Canvas HitFlash()
    {
        var c = new Canvas(Size, Size);
        c.Fill(Shape.Circle(C, C, 124), Brush.Radial(C, C, 124, Rgba.White.Fade(0.75f), Rgba.White.Fade(0.35f), Rgba.White.Fade(0)), 2);
        c.Fill(Shape.Circle(C, C, 92).Shell(10), Rgba.White.Fade(0.85f), 6);
        return c;
    }
}
