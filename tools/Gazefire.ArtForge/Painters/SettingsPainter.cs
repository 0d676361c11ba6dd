using Gazefire.ArtForge.Drawing;
using Gazefire.ArtForge.Text;

namespace Gazefire.ArtForge.Painters;

/// <summary>
/// The settings screen: its backdrop, and the controls its rows are built from (slider,
/// checkbox, wide button) plus the focus frame the keyboard and pad move between controls.
/// Controls carry no words: the game labels them.
/// </summary>
public sealed class SettingsPainter : IPainter
{
    private static readonly Rgba Ink = Card.Ink;
    private static readonly Rgba Accent = Rgba.Hex("6FE6FF");

    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.Save(Backdrop(), "ui/settings_backdrop.png");
        output.Save(Track(Rgba.Hex("0C1030"), Rgba.Hex("2A3470")), "ui/slider_track.png");
        output.Save(Track(Rgba.Hex("2AA8E0"), Rgba.Hex("8AF2FF")), "ui/slider_fill.png");
        output.Save(Knob(), "ui/slider_knob.png");
        output.Save(Checkbox(false), "ui/checkbox_off.png");
        output.Save(Checkbox(true), "ui/checkbox_on.png");
        output.Save(WideButton(), "ui/button_wide.png");
        output.Save(FocusFrame(), "ui/focus_frame.png");
    }

    /// <summary>The Stage select's night blue with a heading and a dim panel where the rows go.</summary>
    private static Canvas Backdrop()
    {
        var c = new Canvas(1920, 1080);
        c.Flood(Brush.Vertical(0, 1080, Rgba.Hex("121A48"), Rgba.Hex("24307A"), Rgba.Hex("1A2050")));
        c.Fill(Shape.Ellipse(960, 600, 1000, 460), Brush.Radial(960, 600, 1000, Rgba.Hex("5A6CFF").Fade(0.25f), Rgba.Hex("5A6CFF").Fade(0)), 80);
        c.Fill(Icons.Gear(1660, 150, 230, 10), Rgba.White.Fade(0.05f));
        c.Fill(Icons.Gear(250, 950, 170, 8), Rgba.White.Fade(0.04f));
        BlockFont.Draw(c, "SETTINGS", 960, 130, 110, Brush.Vertical(75, 185, Rgba.White, Rgba.Hex("BFF6FF")), Ink, 9);
        c.Fill(Shape.Segment(660, 232, 1260, 232, 6), Accent.Fade(0.8f));
        var rows = Shape.RoundRect(960, 640, 1500, 740, 40);
        c.Fill(rows, Rgba.Hex("080A1C").Fade(0.45f));
        c.Stroke(rows, 3, Accent.Fade(0.35f));
        return c;
    }

    /// <summary>A pill that stretches along its length; the fill is the same pill in the value's colour.</summary>
    private static Canvas Track(Rgba body, Rgba light)
    {
        var c = new Canvas(512, 48);
        var pill = Shape.RoundRect(256, 24, 500, 28, 14);
        c.Fill(pill.Grow(3), Ink.Fade(0.9f));
        c.Fill(pill, Brush.Vertical(10, 38, body.Shade(-0.2f), body, light));
        c.Fill(Shape.RoundRect(256, 17, 470, 6, 3), Rgba.White.Fade(0.18f));
        return c;
    }

    private static Canvas Knob()
    {
        var c = new Canvas(96, 96);
        c.Fill(Shape.Circle(48, 51, 38), Ink.Fade(0.5f), 6);
        c.FillOutlined(Shape.Circle(48, 48, 34), Brush.Radial(40, 38, 44, Rgba.White, Rgba.Hex("D8E4FF"), Rgba.Hex("9AAAD8")), Ink, 4);
        c.Stroke(Shape.Circle(48, 48, 24), 5, Accent);
        return c;
    }

    private static Canvas Checkbox(bool on)
    {
        var c = new Canvas(96, 96);
        var box = Shape.RoundRect(48, 48, 76, 76, 18);
        c.Fill(box.Grow(4), Ink.Fade(0.9f));
        c.Fill(box, on ? Brush.Vertical(10, 86, Rgba.Hex("7CFF8A"), Rgba.Hex("2AB04A")) : Brush.Vertical(10, 86, Rgba.Hex("0C1030"), Rgba.Hex("2A3470")));
        c.Stroke(box.Grow(-5), 3, (on ? Rgba.White : Accent).Fade(0.6f));
        if (on)
        {
            c.FillOutlined(Shape.Union(Shape.Segment(28, 50, 42, 64, 11), Shape.Segment(42, 64, 70, 32, 11)), Rgba.White, Ink, 3);
        }

        return c;
    }

    /// <summary>A row button with rounded ends; its middle stretches, so the corners keep their shape at any width.</summary>
    private static Canvas WideButton()
    {
        var c = new Canvas(640, 128);
        var body = Shape.RoundRect(320, 64, 628, 116, 36);
        var colour = Rgba.Hex("3C4C8C");
        c.Fill(body.Grow(2), Ink.Fade(0.8f));
        c.Fill(body, Brush.Vertical(6, 122, colour.Shade(0.3f), colour, colour.Shade(-0.35f)));
        c.Fill(Shape.RoundRect(320, 36, 590, 40, 20), Brush.Vertical(16, 56, Rgba.White.Fade(0.22f), Rgba.White.Fade(0)));
        c.Stroke(body.Grow(-5), 3, Rgba.White.Fade(0.6f));
        return c;
    }

    /// <summary>A bright rounded outline with a soft glow, clear inside; 48-pixel corners for a nine-slice.</summary>
    private static Canvas FocusFrame()
    {
        var c = new Canvas(128, 128);
        var frame = Shape.RoundRect(64, 64, 100, 100, 30);
        c.Fill(frame.Shell(16), Brush.Radial(64, 64, 90, Rgba.Hex("FFE27A").Fade(0.5f), Rgba.Hex("FFB830").Fade(0)), 12);
        c.Fill(frame.Shell(10), Ink.Fade(0.7f));
        c.Fill(frame.Shell(6), Rgba.Hex("FFE27A"));
        return c;
    }
}
