/*
 * Paints the three pictures of one stage: a sand tile that repeats both ways, a dusk sky with a
 * banded sun, and a horizon strip that repeats across x. Each method works from back to front on
 * the canvas it is given. Noise, ridges and dice are built from fixed numbers inside each method,
 * so the methods share only colours and may be called in any order.
 */
using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Scenery;

/// <summary>Stage 2: a desert at dusk, rippled sand, mesas and cacti against a sinking sun.</summary>
public sealed class DesertLook : IStageLook
{
    private static readonly Rgba Sand = Rgba.Hex("D89A58");
    private static readonly Rgba SandShadow = Rgba.Hex("A8683E");
    private static readonly Rgba Haze = Rgba.Hex("C87A5A");

    public string Folder => "world/stage2";

    public void PaintGround(Canvas c)
    {
        ArgumentNullException.ThrowIfNull(c);
        // Both noises take the width as their period and are used along x and y alike, which
        // relies on the ground canvas being square.
        var tone = new TileNoise(21, 3, c.Width);
        var warp = new TileNoise(22, 2, c.Width);
        // Wind ripples across the floor: a whole number of waves down the tile, bent by noise
        // that repeats too, so the ripples run on over every seam.
        c.Flood(Brush.Of((x, y) =>
        {
            float phase = (9 * y / c.Height) + (warp.At(x, y, 2) * 2.2f);
            // Cubing narrows the crests and flattens the troughs: a sine of 0 gives 0.125, not
            // 0.5. The shade below then runs from -0.05 in a trough to 0.11 on a crest.
            float ripple = MathF.Pow(0.5f + (0.5f * MathF.Sin(2 * MathF.PI * phase)), 3);
            var sand = Rgba.Lerp(SandShadow, Sand, 0.55f + (tone.At(x, y, 3) * 0.45f));
            return sand.Shade((ripple * 0.16f) - 0.05f);
        }));

        // Both loops draw from this one sequence. The stones take four draws each, 240 in all, so
        // changing their count or their draws also moves every bush after them.
        var dice = new Dice(23);
        for (int i = 0; i < 60; i++)
        {
            float x = dice.Range(0, c.Width), y = dice.Range(0, c.Height), r = dice.Range(2, 5);
            var stone = Rgba.Hex("7A4E36").Shade(dice.Range(-0.1f, 0.25f));
            Wrap.Fill(c, Shape.Ellipse(x, y + 1.5f, r * 1.3f, r * 0.8f), SandShadow.Shade(-0.3f).Fade(0.5f), acrossY: true, 2);
            Wrap.Fill(c, Shape.Ellipse(x, y, r * 1.2f, r * 0.75f), Brush.Vertical(y - r, y + r, stone.Shade(0.3f), stone), acrossY: true);
        }

        for (int i = 0; i < 9; i++)
        {
            float x = dice.Range(0, c.Width), y = dice.Range(0, c.Height);
            var twigs = new List<Shape>();
            for (int k = 0; k < 6; k++)
            {
                // Angles run from pi to two pi, which is the upper half on a y-down canvas, so the
                // six twigs fan upward from one root; the 0.7 squashes the fan.
                float a = (k * MathF.PI / 5) + MathF.PI + dice.Range(-0.15f, 0.15f), len = dice.Range(6, 11);
                twigs.Add(Shape.Segment(x, y, x + (MathF.Cos(a) * len), y + (MathF.Sin(a) * len * 0.7f), 1.6f));
            }

            Wrap.Fill(c, Shape.Union([.. twigs]), Rgba.Hex("6E5A34"), acrossY: true);
        }
    }

    public void PaintSky(Canvas c)
    {
        ArgumentNullException.ThrowIfNull(c);
        SkyKit.Air(c, Haze, Rgba.Hex("1E1440"), Rgba.Hex("4A2466"), Rgba.Hex("A8406A"), Rgba.Hex("F47A4A"), Rgba.Hex("FFC878"));
        SkyKit.Stars(c, 24, 70, 150, Rgba.Hex("FFE8D0"));
        // A big low sun, banded by thin haze.
        float sx = 560, sy = 196, r = 56;
        SkyKit.Light(c, sx, sy, r, Rgba.Hex("FFB050"), Rgba.Hex("FFB060").Fade(0.55f), 3.2f);
        for (int i = 0; i < 4; i++)
        {
            float y = sy + 6 + (i * 12);
            // Bands lie at 202, 214, 226 and 238 and thicken from 3 to 6 pixels downward. Each is
            // wider than the sun (134 against 114), so the circle cuts its ends to the disc's
            // curve.
            c.Fill(Shape.RoundRect(sx, y, r * 2.4f, 3 + i, 1.5f).Intersect(Shape.Circle(sx, sy, r + 1)), Rgba.Hex("F07A50").Fade(0.75f));
        }

        SkyKit.Clouds(c, 25, 5, 150, 235, Rgba.Hex("C8587A").Fade(0.55f), 26);
    }

    public void PaintHorizon(Canvas c)
    {
        ArgumentNullException.ThrowIfNull(c);
        float w = c.Width, h = c.Height;
        var dice = new Dice(26);
        // Flat-topped mesas far off, in the dusk's purple.
        var mesas = new List<Shape> { new Ridge(27, h - 50, w, false, (14, 3), (6, 9)).Body(h + 4) };
        for (int i = 0; i < 4; i++)
        {
            // Each mesa keeps to the middle of its own quarter of the strip, so the dice can't
            // pile them all in one place.
            float x = (i + dice.Range(0.2f, 0.8f)) * w / 4, top = h - dice.Range(80, 125), half = dice.Range(28, 64);
            float flare = dice.Range(16, 30);
            mesas.Add(Shape.Polygon(x - half, top, x + half, top, x + half + 6, top + 14, x + half + flare, h, x - half - flare, h, x - half - 6, top + 14));
        }

        foreach (var m in mesas)
        {
            // The gradient is tied to the strip, not to each mesa, so overlapping shapes have the
            // same colour at the same height and merge into one mass.
            Wrap.Fill(c, m, Brush.Vertical(h - 160, h, Rgba.Hex("9A5070"), Rgba.Hex("7A4462")), acrossY: false);
        }

        var dunes = new Ridge(28, h - 10, w, false, (34, 2), (12, 5), (5, 13));
        for (int i = 0; i < 9; i++)
        {
            float x = (i + dice.Range(0.1f, 0.9f)) * w / 9;
            // The foot is set 6 pixels below the dune's crest, and the dunes are filled after this
            // loop, so the sand covers the cut end. Filling them first would leave the cacti
            // standing on top.
            Cactus(c, x, dunes.TopAt(x) + 6, dice.Range(26, 46), dice.Next());
        }

        c.Fill(dunes.Body(h + 4), Brush.Vertical(h - 60, h, Rgba.Hex("D88A5A"), Rgba.Hex("B0664A")));
    }

    /// <summary>A tall cactus with one or two arms, dark against the sky.</summary>
    private static void Cactus(Canvas c, float x, float y, float size, float kind)
    {
        float top = y - size, wdt = size * 0.2f;
        var parts = new List<Shape> { Shape.Segment(x, y, x, top, wdt) };
        // With size 40 and its foot at 100, the trunk is 8 wide and tops out at 60; the left arm
        // leaves at 78, goes 12 out and rises to 66.
        float armY = y - (size * 0.55f);
        parts.Add(Shape.Segment(x, armY, x - (size * 0.3f), armY, wdt * 0.8f));
        parts.Add(Shape.Segment(x - (size * 0.3f), armY, x - (size * 0.3f), armY - (size * 0.3f), wdt * 0.8f));
        // A kind of 0.4 or less leaves only the left arm. The right one starts lower and is
        // shorter, so the two don't mirror each other.
        if (kind > 0.4f)
        {
            float armY2 = y - (size * 0.4f);
            parts.Add(Shape.Segment(x, armY2, x + (size * 0.28f), armY2, wdt * 0.8f));
            parts.Add(Shape.Segment(x + (size * 0.28f), armY2, x + (size * 0.28f), armY2 - (size * 0.22f), wdt * 0.8f));
        }

        Wrap.Fill(c, Shape.Union([.. parts]), Rgba.Hex("4A3048"), acrossY: false);
    }
}
