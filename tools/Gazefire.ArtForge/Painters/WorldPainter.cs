using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Painters;

/// <summary>Pictures placed in the 3D world: the first ground and sky, the shield and the HUD's backing panel.</summary>
public sealed class WorldPainter : IPainter
{
    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.Save(Ground(), "world/ground.png");
        output.Save(Sky(), "world/sky.png");
        output.Save(ShieldPanel(), "world/shield.png");
        output.Save(HudPanel(), "world/hud_panel.png");
    }

    private static Canvas Ground()
    {
        const int size = 512, tile = 128;
        var c = new Canvas(size, size);
        c.Flood(Rgba.Hex("3F7A3A"));
        var dice = new Dice(42);
        for (int ty = 0; ty < size / tile; ty++)
        {
            for (int tx = 0; tx < size / tile; tx++)
            {
                float shade = ((tx + ty) % 2 == 0 ? 0.06f : -0.04f) + dice.Range(-0.03f, 0.03f);
                c.Fill(Shape.RoundRect((tx * tile) + 64, (ty * tile) + 64, tile - 10, tile - 10, 14), Rgba.Hex("4C8F43").Shade(shade));
            }
        }

        // Grass tufts are drawn again one tile-width over on each side, so whatever crosses an
        // edge comes back in on the opposite one and the texture repeats without a seam.
        for (int i = 0; i < 140; i++)
        {
            float x = dice.Range(0, size), y = dice.Range(0, size), h = dice.Range(6, 14);
            var blade = Rgba.Hex("7CC45C").Shade(dice.Range(-0.2f, 0.2f));
            var tuft = Shape.Union(
                Shape.Segment(x, y, x - 4, y - h, 2.5f),
                Shape.Segment(x, y, x + 1, y - (h * 1.2f), 2.5f),
                Shape.Segment(x, y, x + 5, y - h, 2.5f));
            for (int oy = -1; oy <= 1; oy++)
            {
                for (int ox = -1; ox <= 1; ox++)
                {
                    c.Fill(tuft.Move(ox * size, oy * size), blade);
                }
            }
        }

        return c;
    }

    private static Canvas Sky()
    {
        var c = new Canvas(1024, 512);
        c.Flood(Brush.Vertical(0, 512, Rgba.Hex("14205A"), Rgba.Hex("2F5FC8"), Rgba.Hex("7FA8F0"), Rgba.Hex("FFC08A")));
        c.Fill(Shape.Ellipse(512, 500, 700, 120), Brush.Radial(512, 500, 700, Rgba.Hex("FFE0A8").Fade(0.9f), Rgba.Hex("FFB070").Fade(0)), 40);
        var dice = new Dice(7);
        for (int i = 0; i < 6; i++)
        {
            float cx = 110 + (i * 165) + dice.Range(-30, 30), cy = dice.Range(110, 300), w = dice.Range(60, 110);
            var puffs = new List<Shape>();
            for (int k = 0; k < 5; k++)
            {
                float r = w * dice.Range(0.3f, 0.45f);
                puffs.Add(Shape.Ellipse(cx + ((k - 2) * w * 0.32f), cy - (k % 2 * w * 0.12f), r * 1.5f, r * 0.75f));
            }

            c.Fill(Shape.Union([.. puffs]), Rgba.White.Fade(0.6f), 28);
        }

        return c;
    }

    private static Canvas ShieldPanel()
    {
        var c = new Canvas(256, 256);
        var panel = Shape.RoundRect(128, 128, 236, 236, 30);
        c.Fill(panel, Brush.Radial(128, 128, 170, Rgba.Hex("5CF2FF").Fade(0.12f), Rgba.Hex("3C8CFF").Fade(0.35f)));
        const float r = 20;
        float w = r * MathF.Sqrt(3);
        var hexes = new List<Shape>();
        for (int row = -1; row < 10; row++)
        {
            for (int col = -1; col < 10; col++)
            {
                float cx = (col * w) + (row % 2 == 0 ? 0 : w / 2), cy = row * r * 1.5f;
                var pts = new float[12];
                for (int k = 0; k < 6; k++)
                {
                    float a = (k * MathF.PI / 3) + (MathF.PI / 6);
                    pts[2 * k] = cx + (MathF.Cos(a) * r);
                    pts[(2 * k) + 1] = cy + (MathF.Sin(a) * r);
                }

                hexes.Add(Shape.Polygon(pts).Shell(2.5f));
            }
        }

        c.Fill(Shape.Union([.. hexes]).Intersect(panel.Grow(-6)), Rgba.Hex("A8FAFF").Fade(0.45f));
        c.Stroke(panel, 5, Rgba.Hex("C8FDFF").Fade(0.9f));
        return c;
    }

    private static Canvas HudPanel()
    {
        var c = new Canvas(512, 256);
        var panel = Shape.RoundRect(256, 128, 496, 240, 30);
        c.Fill(panel, Brush.Vertical(8, 248, Rgba.Hex("1A2450").Fade(0.78f), Rgba.Hex("0A0F24").Fade(0.72f)));
        c.Stroke(panel.Grow(-2), 3, Rgba.Hex("6FE6FF"));
        c.Stroke(panel.Grow(-9), 1.5f, Rgba.Hex("6FE6FF").Fade(0.35f));
        return c;
    }
}
