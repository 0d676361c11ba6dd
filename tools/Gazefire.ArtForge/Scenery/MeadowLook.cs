/*
 * Paints one stage's ground tile, sky and horizon strip, each onto a canvas the caller supplies.
 * Within a picture the fills run back to front, so their order decides what hides what. The three
 * painting methods share only constant colours and need no set order among themselves. Placements
 * come from seeded Dice, so adding or removing a roll shifts everything rolled after it in that
 * method.
 */
using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Scenery;

/// <summary>Stage 1: a meadow on a clear day, green hills and round trees under a high sun.</summary>
public sealed class MeadowLook : IStageLook
{
    private static readonly Rgba GrassDark = Rgba.Hex("3C8A34");
    private static readonly Rgba GrassLight = Rgba.Hex("66B04A");
    private static readonly Rgba Leaf = Rgba.Hex("2E7A34");
    private static readonly Rgba Haze = Rgba.Hex("9CC79A");

    public string Folder => "world/stage1";

    public void PaintGround(Canvas c)
    {
        ArgumentNullException.ThrowIfNull(c);
        var noise = new TileNoise(11, 4, c.Width);
        // Mown bands across the floor make its run toward the player easy to see.
        c.Flood(Brush.Of((x, y) =>
        {
            // The cosine makes two whole turns down the canvas, so the bands join where the tile
            // repeats: with 512 rows the shade is +0.04 at row 0, -0.04 at row 128 and +0.04 again
            // at row 256.
            float band = 0.04f * MathF.Cos(4 * MathF.PI * y / c.Height);
            return Rgba.Lerp(GrassDark, GrassLight, noise.At(x, y, 4)).Shade(band);
        }));

        var dice = new Dice(12);
        for (int i = 0; i < 170; i++)
        {
            float x = dice.Range(0, c.Width), y = dice.Range(0, c.Height), h = dice.Range(7, 15);
            var tuft = Shape.Union(
                Shape.Segment(x, y, x - 4, y - h, 2.5f),
                Shape.Segment(x, y, x + 1, y - (h * 1.2f), 2.5f),
                Shape.Segment(x, y, x + 5, y - h, 2.5f));
            Wrap.Fill(c, tuft, Rgba.Hex("86CC5E").Shade(dice.Range(-0.25f, 0.15f)), acrossY: true);
        }

        Rgba[] petals = [Rgba.White, Rgba.Hex("FFE45A"), Rgba.Hex("FF9AC8")];
        for (int i = 0; i < 36; i++)
        {
            float x = dice.Range(0, c.Width), y = dice.Range(0, c.Height), r = dice.Range(2.5f, 4f);
            var flower = new List<Shape>();
            for (int k = 0; k < 5; k++)
            {
                float a = k * 2 * MathF.PI / 5;
                // Neighbouring petals sit about 1.18r apart and are 1.5r wide, so they join; the
                // orange disc drawn next covers the gap left in the middle.
                flower.Add(Shape.Circle(x + (MathF.Cos(a) * r), y + (MathF.Sin(a) * r), r * 0.75f));
            }

            Wrap.Fill(c, Shape.Union([.. flower]), petals[i % petals.Length], acrossY: true);
            Wrap.Fill(c, Shape.Circle(x, y, r * 0.55f), Rgba.Hex("F2A020"), acrossY: true);
        }
    }

    public void PaintSky(Canvas c)
    {
        ArgumentNullException.ThrowIfNull(c);
        SkyKit.Air(c, Haze, Rgba.Hex("2A64D2"), Rgba.Hex("4F90E6"), Rgba.Hex("9CCAF4"), Rgba.Hex("DDF0FF"));
        SkyKit.Light(c, 190, 66, 30, Rgba.Hex("FFF2B8"), Rgba.Hex("FFF6C8").Fade(0.55f));
        SkyKit.Clouds(c, 13, 7, 120, 220, Rgba.White.Fade(0.9f), 18);
    }

    public void PaintHorizon(Canvas c)
    {
        ArgumentNullException.ThrowIfNull(c);
        float w = c.Width, h = c.Height;
        var far = new Ridge(14, h - 40, w, false, (70, 2), (28, 5), (10, 12));
        c.Fill(far.Body(h + 4), Brush.Vertical(h - 150, h, Rgba.Hex("9CC8B4"), Rgba.Hex("7EB49A")));
        var near = new Ridge(15, h - 8, w, false, (40, 3), (16, 7), (6, 17));
        var dice = new Dice(16);
        for (int i = 0; i < 16; i++)
        {
            // One tree per sixteenth of the width, kept to the middle 60% of its slot: on a
            // 1024-pixel strip neighbouring trunks stand at least 25.6 pixels apart.
            float x = (i + dice.Range(0.2f, 0.8f)) * w / 16, size = dice.Range(16, 30);
            Tree(c, x, near.TopAt(x) + 6, size, dice.Next());
        }

        // Filled after the trees, because their feet reach 6 pixels below this crest and must be
        // buried by it.
        c.Fill(near.Body(h + 4), Brush.Vertical(h - 70, h, Rgba.Hex("5FAE4C"), Rgba.Hex("3F8E3A")));
    }

    /// <summary>A round tree standing at (x, y), a little darker where its canopy turns away.</summary>
    private static void Tree(Canvas c, float x, float y, float size, float kind)
    {
        float top = y - (size * 1.9f);
        // The trunk stops just under the crown (its lower edge is at 0.95 or 0.9 of size below
        // top), and the line's round end closes the gap.
        Wrap.Fill(c, Shape.Segment(x, y, x, top + size, size * 0.22f), Rgba.Hex("6A4A2A"), acrossY: false);
        var crown = kind < 0.5f
            ? Shape.Union(Shape.Circle(x, top + (size * 0.2f), size * 0.75f), Shape.Circle(x - (size * 0.45f), top + (size * 0.6f), size * 0.55f), Shape.Circle(x + (size * 0.45f), top + (size * 0.55f), size * 0.6f))
            : Shape.Polygon(x, top - (size * 0.9f), x + (size * 0.6f), top + (size * 0.9f), x - (size * 0.6f), top + (size * 0.9f));
        Wrap.Fill(c, crown, Brush.Linear(x - size, top - size, x + size, top + size, Leaf.Shade(0.25f), Leaf, Leaf.Shade(-0.3f)), acrossY: false);
    }
}
