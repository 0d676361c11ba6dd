/*
 * Draws a translucent shield with a honeycomb pattern and a dark, bright-edged HUD panel, and
 * saves both under world/. Each helper returns its own canvas, filled from the back layer to the
 * border.
 */
using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Painters;

/// <summary>Pictures placed in the 3D world: the shield and the HUD's backing panel.</summary>
public sealed class WorldPainter : IPainter
{
    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.Save(ShieldPanel(), "world/shield.png");
        output.Save(HudPanel(), "world/hud_panel.png");
    }

    private static Canvas ShieldPanel()
    {
        var c = new Canvas(256, 256);
        var panel = Shape.RoundRect(128, 128, 236, 236, 30);
        c.Fill(panel, Brush.Radial(128, 128, 170, Rgba.Hex("5CF2FF").Fade(0.12f), Rgba.Hex("3C8CFF").Fade(0.35f)));
        const float r = 20;
        // For hexagons with a corner at the top and radius 20, columns stand 34.6 apart and rows
        // 30, so neighbours share edges.
        float w = r * MathF.Sqrt(3);
        var hexes = new List<Shape>();
        for (int row = -1; row < 10; row++)
        {
            for (int col = -1; col < 10; col++)
            {
                // Odd rows shift by half a column. Testing for 0 matters: -1 % 2 is -1 in C#, so
                // row -1 still counts as odd. Starting at -1 covers the top and left edges.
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

        // Clipping to a panel 6 pixels smaller keeps the grid clear of the border.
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
