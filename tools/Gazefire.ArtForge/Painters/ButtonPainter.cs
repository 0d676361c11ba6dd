/*
 * Paints the square menu buttons and saves each as its own picture under ui/. Paint starts every
 * button with Tile, which returns a fresh canvas holding the coloured background, then draws the
 * icon, word or number onto that same canvas and saves it. Later fills cover earlier ones, so the
 * order of the calls is the layering. Coordinates are fixed pixels on a 256-pixel square centred
 * on 128; changing Size alone does not scale them.
 */
using Gazefire.ArtForge.Drawing;
using Gazefire.ArtForge.Text;

namespace Gazefire.ArtForge.Painters;

/// <summary>The square menu buttons: a rounded tile in the button's colour, an icon and a word.</summary>
public sealed class ButtonPainter : IPainter
{
    private const int Size = 256;
    private static readonly Rgba Ink = Rgba.Hex("0A0C18");

    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);

        var play = Tile(Rgba.Hex("3BC45A"));
        Icon(play, Icons.Play(138, 104, 120));
        Word(play, "PLAY");
        output.Save(play, "ui/button_play.png");

        var vr = Tile(Rgba.Hex("3C7CFF"));
        Icon(vr, Icons.Goggles(128, 100, 130));
        Word(vr, "VR");
        output.Save(vr, "ui/button_vr.png");

        var on = Tile(Rgba.Hex("22A7B8"));
        Icon(on, Shape.Union(Icons.Speaker(110, 104, 140), Icons.Waves(118, 104, 140)));
        Word(on, "ON");
        output.Save(on, "ui/button_sound_on.png");

        var off = Tile(Rgba.Hex("6A6F86"));
        Icon(off, Icons.Speaker(104, 104, 140));
        // The cross needs its own call because its colour differs from the icon's white, and it
        // comes second so that it lies over the speaker.
        off.FillOutlined(Icons.Cross(168, 104, 50, 14), Rgba.Hex("FF4A4A"), Ink, 4);
        Word(off, "OFF");
        output.Save(off, "ui/button_sound_off.png");

        var close = Tile(Rgba.Hex("E0443E"));
        Icon(close, Icons.Cross(128, 128, 110, 30));
        output.Save(close, "ui/button_close.png");

        var settings = Tile(Rgba.Hex("5C6C90"));
        Icon(settings, Icons.Gear(128, 128, 82, 8));
        output.Save(settings, "ui/button_settings.png");

        var info = Tile(Rgba.Hex("2BA4E0"));
        // Stem, serif and foot overlap, so they are merged before outlining; outlined one by one,
        // each would leave ink lines across its neighbour.
        Icon(info, Shape.Union(Shape.Circle(128, 64, 20), Shape.RoundRect(128, 150, 38, 112, 12), Shape.RoundRect(112, 98, 38, 16, 6), Shape.RoundRect(128, 204, 76, 18, 6)));
        output.Save(info, "ui/button_info.png");

        // The coin count is the game's: it draws it in the slot under the coin.
        var coin = Tile(Rgba.Hex("E0A020"));
        coin.FillOutlined(Shape.Circle(128, 98, 62), Brush.Vertical(36, 160, Rgba.Hex("FFF2A0"), Rgba.Hex("FFC83A"), Rgba.Hex("D08A10")), Ink, 5);
        coin.Fill(Icons.Coin(128, 98, 50), Rgba.Hex("B06A08"));
        // The slot spans y 174 to 226, below the coin, whose radius of 62 and outline of 5 end at
        // 98 + 67 = 165.
        coin.Fill(Shape.RoundRect(128, 200, 168, 52, 18), Ink.Fade(0.55f));
        output.Save(coin, "ui/button_coin.png");

        for (int n = 1; n <= 4; n++)
        {
            var stage = Tile(Rgba.Hex("7A4CE0"));
            BlockFont.Draw(stage, "STAGE", 128, 62, 36, Rgba.White, Ink, 4);
            // The brush covers the digit's own height: 120 centred on 150 gives 90 to 210. If the
            // size or centre changes, these ends must follow, as 98 to 202 does for the 104-high
            // text below.
            BlockFont.Draw(stage, n.ToString(), 128, 150, 120, Brush.Vertical(90, 210, Rgba.White, Rgba.Hex("FFE27A")), Ink, 7);
            output.Save(stage, $"ui/button_stage{n}.png");

            // The "S" stages are the ones where the hero fights: warm colours and the hero's badge.
            var hero = Tile(Rgba.Hex("FF8A2A"));
            BlockFont.Draw(hero, "STAGE", 128, 62, 36, Rgba.White, Ink, 4);
            BlockFont.Draw(hero, $"{n}S", 112, 150, 104, Brush.Vertical(98, 202, Rgba.White, Rgba.Hex("FFF2B0")), Ink, 7);
            // The badge shares its centre with the tile's rounded corner (248 - 44 = 204), so the
            // gap to the edge stays even around the curve.
            hero.FillOutlined(Shape.Circle(204, 204, 30), Rgba.Hex("3C8CFF"), Ink, 4);
            hero.Fill(Icons.Hero(200, 206, 46), Rgba.White);
            output.Save(hero, $"ui/button_stage{n}s.png");
        }
    }

    private static Canvas Tile(Rgba colour)
    {
        var c = new Canvas(Size, Size);
        var tile = Shape.RoundRect(128, 128, 240, 240, 44);
        c.Fill(tile.Grow(2), Ink.Fade(0.8f));
        // 8 and 248 are the tile's top and bottom edges, 128 plus or minus 120, so the shading
        // uses its full range. The fill goes over the slightly larger ink shape, leaving a dark
        // edge 2 pixels wide.
        c.Fill(tile, Brush.Vertical(8, 248, colour.Shade(0.3f), colour, colour.Shade(-0.35f)));
        c.Fill(Shape.RoundRect(128, 60, 200, 84, 36), Brush.Vertical(18, 102, Rgba.White.Fade(0.28f), Rgba.White.Fade(0)));
        c.Stroke(tile.Grow(-5), 4, Rgba.White.Fade(0.75f));
        return c;
    }

    private static void Icon(Canvas c, Shape icon) => c.FillOutlined(icon, Rgba.White, Ink, 5);

    private static void Word(Canvas c, string word) => BlockFont.Draw(c, word, 128, 200, 44, Rgba.White, Ink, 5);
}
