/*
 * Paints the three pictures of one stage: a tile of cracked ice, a night sky with aurora and moon,
 * and a horizon strip of peaks and crystals. Each public method layers its canvas from back to
 * front, with Aurora, Peak and Crystal drawing the parts that need their own geometry. Noise,
 * cells and dice are built from fixed numbers in each method, so no state passes between them and
 * their order is free.
 */
using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Scenery;

/// <summary>Stage 3: an ice field at night, cracked floes, crystal spires and snowy peaks under an aurora.</summary>
public sealed class IceLook : IStageLook
{
    private static readonly Rgba Ice = Rgba.Hex("8CC8E8");
    private static readonly Rgba DeepIce = Rgba.Hex("4C86B8");
    private static readonly Rgba Snow = Rgba.Hex("EAF6FF");
    private static readonly Rgba Haze = Rgba.Hex("3A6A98");

    public string Folder => "world/stage3";

    public void PaintGround(Canvas c)
    {
        ArgumentNullException.ThrowIfNull(c);
        var floes = new TileCells(31, 26, c.Width);
        var drift = new TileNoise(32, 3, c.Width);
        // One tint per floe, worked out once before the flood and looked up by cell, so a whole
        // floe shares its tint and neighbours differ.
        var tint = floes.Shades(33, 0.2f, 1f);
        c.Flood(Brush.Of((x, y) =>
        {
            var (cell, distance, border) = floes.At(x, y);
            // Each floe is clearer toward its middle; the cracks between them are dark water
            // edged in white, and snow drifts lie over all of it.
            var ice = Rgba.Lerp(DeepIce, Ice, tint[cell] * (0.7f + (0.3f * MathF.Min(1, distance / 60))));
            if (border < 4f)
            {
                // White starts 4 pixels from the border and is full at 1.6; dark starts at 1.7 and
                // is full at 0.7. At 3 the rim is about 0.42 with no crack, and at 1 the crack is
                // 0.7 over full white.
                float rim = MathF.Min(1, (4f - border) / 2.4f), crack = Math.Clamp(1.7f - border, 0, 1);
                ice = Rgba.Lerp(Rgba.Lerp(ice, Snow, rim * 0.9f), DeepIce.Shade(-0.35f), crack);
            }

            // Noise up to 0.56 leaves bare ice and 0.76 gives full snow; 0.66 gives half. Coming
            // last, the snow also hides cracks, though a tenth of the ice still shows through.
            float snow = Math.Clamp((drift.At(x, y, 4) - 0.56f) * 5, 0, 1);
            return Rgba.Lerp(ice, Snow, snow * 0.9f);
        }));

        var dice = new Dice(38);
        for (int i = 0; i < 30; i++)
        {
            float x = dice.Range(0, c.Width), y = dice.Range(0, c.Height), r = dice.Range(3, 6);
            var glint = Shape.Union(Shape.Segment(x - r, y, x + r, y, 1.4f), Shape.Segment(x, y - r, x, y + r, 1.4f));
            Wrap.Fill(c, glint, Rgba.White.Fade(0.85f), acrossY: true);
        }
    }

    public void PaintSky(Canvas c)
    {
        ArgumentNullException.ThrowIfNull(c);
        SkyKit.Air(c, Haze, Rgba.Hex("03061A"), Rgba.Hex("081436"), Rgba.Hex("14305E"), Rgba.Hex("2E5C8C"));
        SkyKit.Stars(c, 34, 260, 250, Rgba.Hex("CFE8FF"));
        Aurora(c);
        // A crescent moon: a disc with a darker disc bitten out of it.
        float mx = 790, my = 86, r = 26;
        c.Fill(Shape.Circle(mx, my, r * 4), Brush.Radial(mx, my, r * 4, Rgba.Hex("CFE4FF").Fade(0.25f), Rgba.Hex("CFE4FF").Fade(0)), 2);
        // The bite is taken out of the shape, not painted over, so the sky, aurora and halo
        // already on the canvas show through it. It sits to the upper right, which leaves the
        // crescent at the lower left.
        c.Fill(Shape.Circle(mx, my, r).Subtract(Shape.Circle(mx + (r * 0.45f), my - (r * 0.25f), r * 0.85f)), Brush.Vertical(my - r, my + r, Rgba.White, Rgba.Hex("CFE4FF")), 1.5f);
    }

    /// <summary>Curtains of green and teal light that wave across the sky and fade upward.</summary>
    private static void Aurora(Canvas c)
    {
        (float Base, float Height, float Wave, Rgba Colour)[] curtains =
        [
            (150, 90, 0.6f, Rgba.Hex("3CFFB0")), (185, 70, 2.1f, Rgba.Hex("3CE0FF")),
        ];
        foreach (var (b, height, wave, colour) in curtains)
        {
            c.Fill(Shape.RoundRect(c.Width / 2f, b - (height / 2), c.Width + 8, height + 60, 0), Brush.Of((x, y) =>
            {
                // The curtain's lower edge: two sines of different lengths move it up to 35 pixels
                // either side of b, and wave shifts them so the curtains don't run in step.
                float line = b + (MathF.Sin((x / 160) + wave) * 26) + (MathF.Sin((x / 57) + (wave * 2)) * 9);
                float above = line - y;
                // Above is positive upward, since y grows down. Only the band from 8 pixels below
                // the edge to the curtain's full height is lit.
                if (above < -8 || above > height)
                {
                    return Rgba.Transparent;
                }

                float rays = 0.55f + (0.45f * MathF.Sin((x / 6.5f) + (MathF.Sin(x / 41) * 3)));
                // Below the edge the light drops to zero over 8 pixels, so -4 gives 0.5, which
                // keeps the hem soft. Upward it thins out: halfway up, 0.5 to the power 1.6 leaves
                // about 0.33.
                float fade = above < 0 ? 1 + (above / 8) : MathF.Pow(1 - (above / height), 1.6f);
                return colour.Fade(0.42f * fade * rays);
            }));
        }
    }

    public void PaintHorizon(Canvas c)
    {
        ArgumentNullException.ThrowIfNull(c);
        float w = c.Width, h = c.Height;
        var dice = new Dice(36);
        c.Fill(new Ridge(35, h - 40, w, true, (24, 7), (10, 15)).Body(h + 4), Rgba.Hex("233F6A"));
        for (int i = 0; i < 7; i++)
        {
            float x = (i + dice.Range(0.2f, 0.8f)) * w / 7;
            Peak(c, x, h - 20, dice.Range(70, 120), dice.Range(90, 150));
        }

        var bank = new Ridge(37, h - 8, w, false, (22, 3), (8, 8));
        for (int i = 0; i < 11; i++)
        {
            float x = (i + dice.Range(0.15f, 0.85f)) * w / 11;
            // The spires start 8 pixels under the bank's crest and the bank is filled last, so the
            // snow buries their flat feet.
            Crystal(c, x, bank.TopAt(x) + 8, dice.Range(40, 80), dice.Range(-0.25f, 0.25f));
        }

        c.Fill(bank.Body(h + 4), Brush.Vertical(h - 40, h, Rgba.Hex("C8E4FA"), Rgba.Hex("7EA8D4")));
    }

    /// <summary>A mountain lit from the left, its cap of snow ending in a ragged line.</summary>
    private static void Peak(Canvas c, float x, float foot, float half, float height)
    {
        float top = foot - height;
        Wrap.Fill(c, Shape.Polygon(x - half, foot, x, top, x + half, foot), Rgba.Hex("2A4C7C"), acrossY: false);
        // The darker face covers the right side and a sliver of the left shape's foot is left
        // beyond the middle, so the ridge line slants instead of dropping straight.
        Wrap.Fill(c, Shape.Polygon(x, top, x + half, foot, x + (half * 0.1f), foot), Rgba.Hex("1E3A66"), acrossY: false);
        // Both factors must stay equal: 0.3 of the way down, a straight slope is 0.3 of half from
        // the middle, so the cap's corners sit exactly on the mountain's sides. With height 100
        // and half 80 that is 30 down and 24 out.
        float y = top + (height * 0.3f), k = half * 0.3f;
        var cap = Shape.Polygon(x, top, x + k, y, x + (k * 0.5f), y - (height * 0.06f), x + (k * 0.1f), y + (height * 0.04f),
            x - (k * 0.35f), y - (height * 0.05f), x - (k * 0.7f), y + (height * 0.02f), x - k, y);
        Wrap.Fill(c, cap, Brush.Vertical(top, y, Snow, Rgba.Hex("B4D4F0")), acrossY: false);
    }

    /// <summary>A cluster of glowing crystal spires leaning a little either way.</summary>
    private static void Crystal(Canvas c, float x, float y, float size, float lean)
    {
        Wrap.Fill(c, Shape.Circle(x, y - (size * 0.4f), size * 0.8f), Brush.Radial(x, y - (size * 0.4f), size * 0.8f, Rgba.Hex("7CF0FF").Fade(0.35f), Rgba.Hex("7CF0FF").Fade(0)), acrossY: false, 2);
        float[] scale = [1f, 0.62f, 0.48f];
        float[] offset = [0, -0.32f, 0.3f];
        float[] tilt = [lean, lean - 0.35f, lean + 0.4f];
        // Counting down paints the two side spires first, so the tall middle one, index 0, stands
        // in front.
        for (int k = 2; k >= 0; k--)
        {
            float s = size * scale[k], half = s * 0.16f, bx = x + (offset[k] * size);
            // Turning about the foot keeps the base in place while the tip leans. The highlight
            // below uses the same angle and pivot, or it would slide off the spire.
            var spire = Shape.Polygon(bx - half, y, bx - half, y - (s * 0.75f), bx, y - s, bx + half, y - (s * 0.75f), bx + half, y).Rotate(tilt[k], bx, y);
            Wrap.Fill(c, spire.Grow(1.5f), Rgba.Hex("1C3E6E"), acrossY: false);
            Wrap.Fill(c, spire, Brush.Linear(bx - half, y - s, bx + half, y, Rgba.Hex("E8FFFF"), Rgba.Hex("8AE8FF"), Rgba.Hex("3A9ADC")), acrossY: false);
            Wrap.Fill(c, Shape.Segment(bx, y - (s * 0.95f), bx, y - (s * 0.1f), 1.6f).Rotate(tilt[k], bx, y), Rgba.White.Fade(0.7f), acrossY: false);
        }
    }
}
