using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Painters;

/// <summary>
/// What every house ad shares. The full-screen ones keep their top corners free: the "AD"
/// badge goes top left and the close button and countdown top right, drawn by the game.
/// </summary>
public static class AdLayout
{
    public const int BannerWidth = 640, BannerHeight = 100;

    public const int FullWidth = 1280, FullHeight = 720;

    /// <summary>A rounded call to action: a bright pill with its words.</summary>
    public static void Button(Canvas c, string words, float cx, float cy, float height, Rgba colour)
    {
        ArgumentNullException.ThrowIfNull(c);
        float text = height * 0.46f, width = Text.BlockFont.Measure(words, text) + (height * 1.1f);
        var pill = Shape.RoundRect(cx, cy, width, height, height / 2);
        c.Fill(pill.Grow(4), Card.Ink);
        c.Fill(pill, Brush.Vertical(cy - (height / 2), cy + (height / 2), colour.Shade(0.35f), colour, colour.Shade(-0.3f)));
        c.Fill(Shape.RoundRect(cx, cy - (height * 0.22f), width - height, height * 0.3f, height * 0.15f), Rgba.White.Fade(0.2f));
        Text.BlockFont.Draw(c, words, cx, cy, text, Rgba.White, Card.Ink, height * 0.07f);
    }

    /// <summary>A banner's ground: rounded ends, a dark rim and a bright inner line.</summary>
    public static Canvas Banner(Brush background)
    {
        var c = new Canvas(BannerWidth, BannerHeight);
        var body = Shape.RoundRect(BannerWidth / 2f, BannerHeight / 2f, BannerWidth - 4, BannerHeight - 4, 16);
        c.Fill(body.Grow(1), Card.Ink);
        c.Fill(body, background);
        return c;
    }

    /// <summary>The banner's rim, drawn last so the art inside never covers it.</summary>
    public static void BannerRim(Canvas c)
    {
        ArgumentNullException.ThrowIfNull(c);
        var body = Shape.RoundRect(BannerWidth / 2f, BannerHeight / 2f, BannerWidth - 4, BannerHeight - 4, 16);
        c.Stroke(body.Grow(-3), 3, Rgba.White.Fade(0.75f));
    }
}
