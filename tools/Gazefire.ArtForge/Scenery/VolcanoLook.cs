/*
 * Paints a ground tile of cracked rock, a smoky sky and a horizon strip of volcanoes, each onto
 * the caller's canvas. The ground is computed pixel by pixel from cell borders, while the sky and
 * strip are layered from back to front, so reordering fills changes what is covered. PaintHorizon
 * rolls each volcano's place and size and hands them to Volcano, which draws smoke, glow, cone and
 * lava in that order.
 */
using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Scenery;

/// <summary>Stage 4: volcanic badlands, basalt split by glowing lava under a sky of smoke and embers.</summary>
public sealed class VolcanoLook : IStageLook
{
    private static readonly Rgba Basalt = Rgba.Hex("3A2E2E");
    private static readonly Rgba Lava = Rgba.Hex("FF5A14");
    private static readonly Rgba HotLava = Rgba.Hex("FFD25A");
    private static readonly Rgba Haze = Rgba.Hex("5A2018");

    public string Folder => "world/stage4";

    public void PaintGround(Canvas c)
    {
        ArgumentNullException.ThrowIfNull(c);
        var plates = new TileCells(41, 22, c.Width);
        var grit = new TileNoise(42, 8, c.Width);
        // The shades are looked up by the cell number that plates.At returns, so both must come
        // from the same TileCells.
        var tint = plates.Shades(43, -0.25f, 0.15f);
        c.Flood(Brush.Of((x, y) =>
        {
            var (cell, _, border) = plates.At(x, y);
            // Plates of cooled rock, darker toward their edges, with lava showing through the
            // cracks: white-hot in the middle of a crack, red where it meets the rock.
            var rock = Basalt.Shade(tint[cell] + ((grit.At(x, y, 3) - 0.5f) * 0.3f) - (0.12f * MathF.Max(0, 1 - (border / 14))));
            // Both branches give plain Lava at a border of 2.5, so no seam shows. Beyond it the
            // square root brings the rock in quickly: half mixed at 4.25, pure rock from 9.5 on.
            if (border < 2.5f)
            {
                return Rgba.Lerp(HotLava, Lava, border / 2.5f);
            }

            // The rock beside a crack is lit by it, fading over a few pixels.
            return Rgba.Lerp(Lava, rock, MathF.Min(1, MathF.Sqrt((border - 2.5f) / 7f)));
        }));

        var dice = new Dice(49);
        for (int i = 0; i < 40; i++)
        {
            float x = dice.Range(0, c.Width), y = dice.Range(0, c.Height), r = dice.Range(1.5f, 3.5f);
            Wrap.Fill(c, Shape.Circle(x, y, r), Rgba.Hex("1A1212"), acrossY: true);
        }
    }

    public void PaintSky(Canvas c)
    {
        ArgumentNullException.ThrowIfNull(c);
        SkyKit.Air(c, Haze, Rgba.Hex("0E0608"), Rgba.Hex("2A0C10"), Rgba.Hex("6A1A12"), Rgba.Hex("C8461A"));
        SkyKit.Light(c, 300, 110, 24, Rgba.Hex("C83A1A"), Rgba.Hex("FF4A2A").Fade(0.4f), 3f);
        SkyKit.Clouds(c, 44, 6, 60, 190, Rgba.Hex("2A1614").Fade(0.85f), 30);
        var dice = new Dice(45);
        for (int i = 0; i < 90; i++)
        {
            float x = dice.Range(0, c.Width), y = dice.Range(20, 260), r = dice.Range(0.8f, 2.2f);
            // Embers come after the clouds so that they glow in front of the smoke; each is a wide
            // fading halo with a small bright core on top.
            c.Fill(Shape.Circle(x, y, r * 3), Brush.Radial(x, y, r * 3, Rgba.Hex("FF8A2A").Fade(0.6f), Rgba.Hex("FF5A14").Fade(0)), 2);
            c.Fill(Shape.Circle(x, y, r * 0.7f), HotLava.Fade(dice.Range(0.5f, 1f)));
        }
    }

    public void PaintHorizon(Canvas c)
    {
        ArgumentNullException.ThrowIfNull(c);
        float w = c.Width, h = c.Height;
        var dice = new Dice(46);
        c.Fill(new Ridge(47, h - 36, w, true, (30, 6), (14, 13)).Body(h + 4), Brush.Vertical(h - 90, h, Rgba.Hex("4A2220"), Rgba.Hex("3A1A18")));
        for (int i = 0; i < 3; i++)
        {
            float x = (i + dice.Range(0.25f, 0.75f)) * w / 3;
            // The middle volcano smokes whatever height it rolled. A cone can be wider than its
            // distance to the strip's side, which is why Volcano draws through Wrap.
            Volcano(c, x, h - 20, dice.Range(120, 170), dice.Range(110, 160), i == 1);
        }

        var rocks = new Ridge(48, h - 10, w, true, (26, 9), (12, 19), (6, 37));
        c.Fill(rocks.Body(h + 4), Brush.Vertical(h - 50, h, Rgba.Hex("2A1C1C"), Rgba.Hex("181010")));
        // The outline is taken from a body reaching 40 pixels below the strip and 12 past each
        // side, so only the crest shows as a glowing line.
        c.Stroke(rocks.Body(h + 40), 2, Lava.Fade(0.5f));
    }

    /// <summary>A cone with a glowing crater and lava running down its sides; the tallest one smokes.</summary>
    private static void Volcano(Canvas c, float x, float foot, float half, float height, bool smoking)
    {
        float top = foot - height, crater = half * 0.22f;
        var cone = Shape.Polygon(x - half, foot, x - (half * 0.45f), foot - (height * 0.55f), x - crater, top, x + crater, top, x + (half * 0.5f), foot - (height * 0.5f), x + half, foot);
        if (smoking)
        {
            for (int k = 0; k < 6; k++)
            {
                // The plume rises as far as the strip's top lets it, never off it.
                float r = 12 + (k * 6), py = MathF.Max(top - 10 - (k * 14), r + 6), px = x + (k * k * 3);
                Wrap.Fill(c, Shape.Circle(px, py, r), Brush.Radial(px, py, r, Rgba.Hex("2E2224").Fade(0.9f), Rgba.Hex("2E2224").Fade(0.5f), Rgba.Hex("2E2224").Fade(0)), acrossY: false, 4);
            }
        }

        // Limited so the glow ends at least 4 pixels below the strip's top: with top at 76 and
        // half at 160, the radius is 72, not 80. This needs a top greater than 4. The cone, filled
        // next, hides the part of the glow that falls on it.
        float glow = MathF.Min(half * 0.5f, top - 4);
        Wrap.Fill(c, Shape.Circle(x, top, glow), Brush.Radial(x, top, glow, Lava.Fade(0.55f), Lava.Fade(0)), acrossY: false, 2);
        Wrap.Fill(c, cone, Brush.Linear(x - half, top, x + half, foot, Rgba.Hex("5A3430"), Rgba.Hex("3A2220"), Rgba.Hex("24161A")), acrossY: false);
        Wrap.Fill(c, Shape.Ellipse(x, top + 2, crater, 4), HotLava, acrossY: false);
        float[] streams = [-0.5f, 0.15f, 0.55f];
        foreach (float s in streams)
        {
            // Streams nearer the centre run lower: for s = 0.15 the end is 18% of the height above
            // the foot, for s = -0.5 it is 25%.
            float ex = x + (s * half * 0.8f), ey = foot - (height * (0.15f + (MathF.Abs(s) * 0.2f)));
            // Two segments meet halfway down, pushed aside by s * 6 to bend the stream, and the
            // lower one is thinner.
            var lava = Shape.Union(Shape.Segment(x + (s * crater), top + 2, (x + ex) / 2 + (s * 6), (top + ey) / 2, 4), Shape.Segment((x + ex) / 2 + (s * 6), (top + ey) / 2, ex, ey, 3));
            Wrap.Fill(c, lava.Grow(2), Lava.Fade(0.45f), acrossY: false, 3);
            Wrap.Fill(c, lava, Brush.Vertical(top, ey, HotLava, Lava), acrossY: false);
        }
    }
}
