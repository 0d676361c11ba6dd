/*
 * Composes three full-screen ads and saves them under ads/. Each private method builds and returns
 * one finished canvas, layering background, pictures and then text, since later drawing covers
 * earlier. The stage scenes come from Vistas and the enemies from the same figure classes that
 * EnemyPainter uses. The canvas size comes from AdLayout, but many positions are literal pixels,
 * so a new size would move only what is written in terms of W and H.
 */
using Gazefire.ArtForge.Drawing;
using Gazefire.ArtForge.Figures;
using Gazefire.ArtForge.Scenery;
using Gazefire.ArtForge.Text;

namespace Gazefire.ArtForge.Painters;

/// <summary>The full-screen house ads: the four stages, the VR mode, and stage 4's challenge.</summary>
public sealed class InterstitialPainter : IPainter
{
    private const int W = AdLayout.FullWidth, H = AdLayout.FullHeight;
    private static readonly Rgba Ink = Card.Ink;

    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.Save(Stages(), "ads/interstitial_stages.png");
        output.Save(Viewer(), "ads/interstitial_vr.png");
        output.Save(Challenge(), "ads/interstitial_stage4.png");
    }

    private static Canvas Stages()
    {
        var c = new Canvas(W, H);
        c.Flood(Brush.Vertical(0, H, Rgba.Hex("0E1240"), Rgba.Hex("3A2A8C"), Rgba.Hex("1A1240")));
        Wordmark.Draw(c, W / 2f, 104, 104);
        BlockFont.Draw(c, "FOUR STAGES. HOW FAR CAN YOU GO?", W / 2f, 200, 40, Rgba.White, Ink, 5);
        string[] names = ["MEADOW", "DESERT", "ICE", "VOLCANO"];
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at 178, 486, 794 and 1102, a row balanced about x = 640 with gaps of 36
            // between the 272-wide frames.
            float cx = 178 + (i * 308), cy = 392;
            var view = Vistas.Of(i + 1).Paint(272, 200, 0.55f);
            var frame = Shape.RoundRect(cx, cy, 272, 200, 22);
            c.Fill(frame.Grow(6), Ink);
            // The brush turns canvas coordinates into pixels of the small view: at x = cx - 136 it
            // reads column 0, at cx column 136. The clamp keeps samples on or just past the
            // frame's edge inside the 272 by 200 picture. Those sizes recur in the view, the frame
            // and this line, and must change together.
            c.Fill(frame, Brush.Of((x, y) => view.ColourAt(Math.Clamp((int)(x - cx + 136), 0, 271), Math.Clamp((int)(y - cy + 100), 0, 199))));
            c.Stroke(frame.Grow(-3), 4, Rgba.White.Fade(0.8f));
            BlockFont.Draw(c, $"STAGE {i + 1}", cx, cy + 140, 32, Rgba.Hex("FFE27A"), Ink, 4);
            BlockFont.Draw(c, names[i], cx, cy + 184, 26, Rgba.Hex("BFF6FF"), Ink, 3);
        }

        AdLayout.Button(c, "PICK A STAGE", W / 2f, 652, 76, Rgba.Hex("3BC45A"));
        return c;
    }

    /// <summary>Two lens views side by side, the way the VR mode splits the window.</summary>
    private static Canvas Viewer()
    {
        var c = new Canvas(W, H);
        c.Flood(Brush.Vertical(0, H, Rgba.Hex("0A1240"), Rgba.Hex("1A3A9C"), Rgba.Hex("0A1240")));
        BlockFont.Draw(c, "TRY VR MODE", W / 2f, 100, 96, Brush.Vertical(52, 148, Rgba.White, Rgba.Hex("BFF6FF")), Ink, 8);
        // One view serves both lenses, so the two eyes get the same picture. It is 360 wide for a
        // lens 340 across, leaving 10 spare pixels on each side.
        var view = Vistas.Of(3).Paint(360, 360, 0.56f);
        var shell = Shape.RoundRect(W / 2f, 380, 900, 400, 140);
        c.Fill(shell.Grow(8), Ink);
        c.Fill(shell, Brush.Vertical(180, 580, Rgba.Hex("3A4A6A"), Rgba.Hex("1A2238")));
        foreach (float cx in new[] { 440f, 840f })
        {
            var lens = Shape.Circle(cx, 380, 170);
            c.Fill(lens.Grow(8), Ink);
            // The lens centre (cx, 380) reads the view's centre (180, 180), since 380 - 200 = 180.
            c.Fill(lens, Brush.Of((x, y) => view.ColourAt(Math.Clamp((int)(x - cx + 180), 0, 359), Math.Clamp((int)(y - 200), 0, 359))));
            c.FillOutlined(Shape.Circle(cx, 380, 26).Shell(5), Rgba.White, Ink, 2);
            // The first two stops are both clear, so the picture stays bright in the middle and
            // darkens only toward the rim.
            c.Fill(lens, Brush.Radial(cx, 380, 170, Rgba.Black.Fade(0), Rgba.Black.Fade(0), Rgba.Black.Fade(0.55f)));
        }

        // The nose notch is painted in the background's bottom colour rather than cut out. Growing
        // the shell by 10 lets the notch also cover the 8-pixel ink border, while the intersection
        // stops it spilling further down.
        c.Fill(Shape.Ellipse(W / 2f, 570, 70, 44).Intersect(shell.Grow(10)), Rgba.Hex("0A1240"));
        BlockFont.Draw(c, "SIDE BY SIDE, ONE VIEW FOR EACH EYE", W / 2f, 630, 38, Rgba.White, Ink, 5);
        BlockFont.Draw(c, "PICK VR ON THE TITLE SCREEN", W / 2f, 684, 30, Rgba.Hex("FFE27A"), Ink, 4);
        return c;
    }

    /// <summary>Stage 4's volcanoes with its enemies lined up: the hardest stage as a dare.</summary>
    private static Canvas Challenge()
    {
        var c = Vistas.Of(4).Paint(W, H, 0.6f);
        // Darkens the top 300 pixels so the heading stands out from the scene; the extra 8 of
        // width puts the side edges 4 pixels outside the canvas.
        c.Fill(Shape.RoundRect(W / 2f, 150, W + 8, 300, 0), Brush.Vertical(0, 300, Rgba.Hex("0A0204").Fade(0.8f), Rgba.Hex("0A0204").Fade(0)), 2);
        // The three arrays are read by the same index, so an enemy added here needs an entry in
        // both others.
        IEnemyFigure[] line = [new TankFigure(), new BruteFigure(), new KingFigure(), new ImpFigure(), new RunnerFigure()];
        float[] xs = [200, 420, 640, 860, 1080];
        float[] sizes = [1.05f, 1.2f, 1.35f, 0.9f, 1.1f];
        for (int i = 0; i < line.Length; i++)
        {
            float s = sizes[i];
            c.Fill(Shape.Ellipse(xs[i], 640, 90 * s, 16 * s), Rgba.Black.Fade(0.45f), 8);
            var figure = line[i];
            // The offset puts the figure's point (128, 236) on (xs[i], 640) at any scale, so all
            // stand on one ground line. For the king, s = 1.35 gives an origin of 467.2, 321.4.
            // The shadow is drawn first to lie beneath the feet.
            new Pen(c, xs[i] - (128 * s), 640 - (236 * s), s).Figure(p => figure.Draw(p, EnemyPose.Rest));
        }

        BlockFont.Draw(c, "STAGE 4", W / 2f, 96, 100, Brush.Vertical(46, 146, Rgba.Hex("FFF2B0"), Rgba.Hex("FF8A2A"), Rgba.Hex("FF3A1A")), Ink, 8);
        BlockFont.Draw(c, "CAN YOU CLEAR LEVEL 10?", W / 2f, 196, 58, Rgba.White, Ink, 6);
        BlockFont.Draw(c, "TEN LEVELS. THREE MISSES. ONE GAZE.", W / 2f, 690, 32, Rgba.Hex("FFE27A"), Ink, 4);
        return c;
    }
}
