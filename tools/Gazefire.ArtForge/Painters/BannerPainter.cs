/*
 * Composes four advertising banners and saves them under ads. Each starts from the shared ground
 * in AdLayout, takes a picture on the left, then passes through Lines for its text and Finish for
 * rim and rounded corners. Finish has to come last, because it copies the finished art into a new
 * canvas and returns that one for saving.
 */
using Gazefire.ArtForge.Drawing;
using Gazefire.ArtForge.Figures;
using Gazefire.ArtForge.Scenery;
using Gazefire.ArtForge.Text;

namespace Gazefire.ArtForge.Painters;

/// <summary>The house banners, at twice the standard 320 × 50: a picture on the left, a headline and a line under it.</summary>
public sealed class BannerPainter : IPainter
{
    private const float TextLeft = 118, TextWidth = 500;
    private static readonly Rgba Ink = Card.Ink;

    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);

        var look = AdLayout.Banner(Brush.Linear(0, 0, 640, 100, Rgba.Hex("3A2A8C"), Rgba.Hex("C8507A"), Rgba.Hex("FF9A5A")));
        look.Draw(WindowIconPainter.Icon(84, 1.3f), 14, 8);
        Lines(look, "LOOK TO SHOOT", "HOLD YOUR GAZE ON A TARGET");
        output.Save(Finish(look), "ads/banner_look.png");

        var vr = AdLayout.Banner(Brush.Linear(0, 0, 640, 100, Rgba.Hex("1A2A8C"), Rgba.Hex("3C7CFF"), Rgba.Hex("6FE6FF")));
        vr.FillOutlined(Icons.Goggles(62, 52, 72), Rgba.White, Ink, 4);
        Lines(vr, "TRY VR MODE", "SIDE BY SIDE FOR A PHONE VIEWER");
        output.Save(Finish(vr), "ads/banner_vr.png");

        var fire = AdLayout.Banner(Rgba.Black);
        // The scene is 400 high and the banner 100, so the offset of -160 picks the strip from row
        // 160 to 260.
        fire.Draw(Vistas.Of(4).Paint(640, 400, 0.5f), 0, -160);
        // The dark veil starts near the text's left edge and thickens to the right, so the words
        // stay readable. The figure is drawn after it and keeps its full colours.
        fire.Fill(Shape.RoundRect(380, 50, 520, 100, 0), Brush.Linear(118, 0, 640, 0, Rgba.Hex("1A0808").Fade(0), Rgba.Hex("1A0808").Fade(0.75f), Rgba.Hex("1A0808").Fade(0.85f)), 24);
        // At 0.42 the 256 grid is about 108 pixels wide, so from x 6 it ends near 114, just before
        // the text at 118.
        new Pen(fire, 6, -2, 0.42f).Figure(p => new KingFigure().Draw(p, EnemyPose.Rest));
        Lines(fire, "STAGE 4", "CAN YOU CLEAR LEVEL 10?");
        output.Save(Finish(fire), "ads/banner_stage4.png");

        var hero = AdLayout.Banner(Rgba.Black);
        hero.Draw(Vistas.Of(1).Paint(640, 400, 0.5f), 0, -150);
        hero.Fill(Shape.RoundRect(380, 50, 520, 100, 0), Brush.Linear(118, 0, 640, 0, Rgba.Hex("0A1A30").Fade(0), Rgba.Hex("0A1A30").Fade(0.7f), Rgba.Hex("0A1A30").Fade(0.8f)), 24);
        // A Sword of 1.7 points the blade slightly below level to the right; its tip lands near x
        // 109, still clear of the text.
        new Pen(hero, 8, -4, 0.42f).Figure(p => HeroFigure.Draw(p, new HeroPose(0, 0, 1.7f, 1f, 1f)));
        Lines(hero, "S STAGES", "YOUR HERO FIGHTS BESIDE YOU");
        output.Save(Finish(hero), "ads/banner_hero.png");
    }

    /// <summary>The headline over its line, both left-aligned beside the picture and as large as the width allows.</summary>
    private static void Lines(Canvas c, string headline, string line)
    {
        // Each text is fitted on its own, so a long line shrinks without its partner. The 500
        // limit ends at x 618, inside the rim.
        float big = BlockFont.Fit(headline, 40, TextWidth), small = BlockFont.Fit(line, 24, TextWidth);
        // The gradient's end follows the fitted size, so a smaller headline still runs through
        // both colours.
        BlockFont.DrawAt(c, headline, TextLeft, 14, big, Brush.Vertical(14, 14 + big, Rgba.White, Rgba.Hex("FFE27A")), Ink, 4);
        BlockFont.DrawAt(c, line, TextLeft, 66, small, Rgba.White, Ink, 3);
    }

    /// <summary>The rim, and nothing painted outside the banner's rounded ends.</summary>
    private static Canvas Finish(Canvas art)
    {
        AdLayout.BannerRim(art);
        var c = new Canvas(AdLayout.BannerWidth, AdLayout.BannerHeight);
        // This is the ground's 636 by 96 body grown by 1, written out as numbers, so a change to
        // the shape in AdLayout must be repeated here. Pixels outside it are not copied.
        c.Fill(Shape.RoundRect(320, 50, 638, 98, 17), Brush.Of((x, y) => art.ColourAt((int)x, (int)y)));
        return c;
    }
}
