/*
 * Paints two 1920 by 1080 menu backgrounds and saves each as a PNG under ui. Each is built on its
 * own canvas from back to front: a gradient, a soft glow, then scenery and lettering. The title
 * adds a perspective floor, enemy silhouettes made by the same figure classes that draw the
 * sprites, and a large eye. Horizon ties sky, floor and figures together, while the eye and
 * lettering have fixed positions.
 */
using Gazefire.ArtForge.Drawing;
using Gazefire.ArtForge.Figures;
using Gazefire.ArtForge.Text;

namespace Gazefire.ArtForge.Painters;

/// <summary>The full-screen backdrops behind the Title and Stage select menus.</summary>
public sealed class BackdropPainter : IPainter
{
    private const int W = 1920, H = 1080, Horizon = 700;
    private static readonly Rgba Ink = Rgba.Hex("0A0C18");

    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.Save(Title(), "ui/title_backdrop.png");
        output.Save(StageSelect(), "ui/stage_backdrop.png");
    }

    private static Canvas Title()
    {
        var c = new Canvas(W, H);
        c.Flood(Brush.Vertical(0, Horizon, Rgba.Hex("0E1240"), Rgba.Hex("3A2A8C"), Rgba.Hex("C8507A"), Rgba.Hex("FFB070")));
        // The glow is centred on the horizon, and the floor painted next covers its lower half,
        // leaving a setting sun.
        c.Fill(Shape.Ellipse(960, Horizon, 900, 160), Brush.Radial(960, Horizon, 900, Rgba.Hex("FFE0A0").Fade(0.8f), Rgba.Hex("FF9060").Fade(0)), 60);
        Floor(c, Rgba.Hex("1A1240"), Rgba.Hex("FF7ACB").Fade(0.5f));

        // Enemies on the horizon, dark against the glow.
        var pen = new Pen(c) { Mode = PenMode.Silhouette, SilhouetteColour = Rgba.Hex("2A1640") };
        IEnemyFigure[] line = [new BruteFigure(), new ImpFigure(), new RunnerFigure(), new TankFigure(), new KingFigure()];
        // Positions and sizes pair with the figures by index, so a new figure needs an entry in
        // all three arrays or the loop runs past the end.
        float[] xs = [190, 460, 1380, 1600, 1760];
        float[] sizes = [1.0f, 0.7f, 0.8f, 0.95f, 1.2f];
        for (int i = 0; i < line.Length; i++)
        {
            // The offsets put grid point (128, 236), between the soles, at xs[i] and 20 pixels
            // below the horizon whatever the scale. For the first figure, at size 1, the pen
            // starts at 190 - 128 = 62 and 720 - 236 = 484.
            var place = new Pen(c, xs[i] - (128 * sizes[i]), Horizon + 20 - (236 * sizes[i]), sizes[i]) { Mode = PenMode.Silhouette, SilhouetteColour = pen.SilhouetteColour };
            line[i].Draw(place, EnemyPose.Rest);
        }

        // The eye with a reticle for a pupil: the game's one idea in a picture.
        var eye = Shape.Circle(960, 780, 330).Intersect(Shape.Circle(960, 300, 330));
        c.Fill(eye.Grow(10), Ink);
        c.Fill(eye, Brush.Vertical(450, 630, Rgba.White, Rgba.Hex("D8E4FF")));
        c.Fill(Shape.Circle(960, 540, 78), Brush.Radial(960, 540, 78, Rgba.Hex("6FE6FF"), Rgba.Hex("2A6CFF"), Rgba.Hex("1A2A8C")));
        c.Fill(Shape.Circle(960, 540, 30), Ink);
        c.Fill(Shape.Circle(940, 520, 10), Rgba.White);
        // Ring and ticks are joined before outlining, so the ink runs round the whole sign and
        // does not cut across where they meet.
        var reticle = Shape.Union(
            Shape.Circle(960, 540, 120).Shell(8),
            Shape.Segment(960, 390, 960, 430, 8), Shape.Segment(960, 650, 960, 690, 8),
            Shape.Segment(810, 540, 850, 540, 8), Shape.Segment(1070, 540, 1110, 540, 8));
        c.FillOutlined(reticle, Rgba.Hex("FF5A5A"), Ink, 4);

        Wordmark.Draw(c, 960, 180, 200);
        BlockFont.Draw(c, "SHOOT WITH YOUR EYES", 960, 330, 52, Rgba.White, Ink, 6);
        return c;
    }

    private static Canvas StageSelect()
    {
        var c = new Canvas(W, H);
        c.Flood(Brush.Vertical(0, H, Rgba.Hex("121A48"), Rgba.Hex("24307A"), Rgba.Hex("1A2050")));
        c.Fill(Shape.Ellipse(960, 540, 1000, 460), Brush.Radial(960, 540, 1000, Rgba.Hex("5A6CFF").Fade(0.25f), Rgba.Hex("5A6CFF").Fade(0)), 80);
        BlockFont.Draw(c, "SELECT STAGE", 960, 130, 110, Brush.Vertical(75, 185, Rgba.White, Rgba.Hex("BFF6FF")), Ink, 9);
        c.Fill(Shape.Segment(560, 232, 1360, 232, 6), Rgba.Hex("6FE6FF").Fade(0.8f));
        return c;
    }

    /// <summary>A ground plane below the horizon with lines running to a vanishing point.</summary>
    private static void Floor(Canvas c, Rgba ground, Rgba lines)
    {
        // The ground is 40 pixels wider than the picture, which keeps its side edges out of view.
        c.Fill(Shape.RoundRect(960, (Horizon + H) / 2f, W + 40, H - Horizon, 0), Brush.Vertical(Horizon, H, ground.Shade(0.15f), ground.Shade(-0.3f)));
        var grid = new List<Shape>();
        for (int i = -12; i <= 12; i++)
        {
            // Lines are 40 apart at the horizon and 260 apart just below the picture, so they
            // would all meet near y 624, above the horizon.
            grid.Add(Shape.Segment(960 + (i * 40), Horizon, 960 + (i * 260), H + 40, 3));
        }

        for (int k = 1; k <= 7; k++)
        {
            // The power crowds the cross lines towards the horizon: the first lies about 5 pixels
            // below it, the sixth about 271 and the seventh on the bottom edge.
            float y = Horizon + ((H - Horizon) * MathF.Pow(k / 7f, 2.2f));
            grid.Add(Shape.Segment(-20, y, W + 20, y, 2 + k * 0.4f));
        }

        // One fill of the union keeps the see-through colour from doubling where lines cross.
        c.Fill(Shape.Union([.. grid]), lines.Fade(0.6f));
    }
}
