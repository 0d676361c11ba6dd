/*
 * Draws the hero's fifteen frames, eight of walking followed by the seven rows of Strike, and
 * saves them as player/01.png to player/15.png. Paint builds a pose for each frame and has
 * HeroFigure draw it on a fresh canvas. The separate burst from Effect is saved last, as
 * player/effect.png.
 */
using Gazefire.ArtForge.Drawing;
using Gazefire.ArtForge.Figures;

namespace Gazefire.ArtForge.Painters;

/// <summary>The hero's walk cycle and sword strike, and the burst shown where a strike lands.</summary>
public sealed class PlayerPainter : IPainter
{
    /// <summary>Blade angle, trail and impact for the strike frames 9–15: ready, wind-up, swing, hit, recover.</summary>
    private static readonly (float Sword, float Trail, float Impact)[] Strike =
    [
        (0.5f, 0, 0), (-0.6f, 0, 0), (-1.1f, 0, 0), (0.6f, 0.7f, 0), (1.7f, 1f, 1f), (2.3f, 0.5f, 0.5f), (1.2f, 0, 0),
    ];

    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        for (int i = 0; i < 8 + Strike.Length; i++)
        {
            HeroPose pose;
            if (i < 8)
            {
                // Eight steps make one full turn, so the frame after the last would equal the
                // first and the walk loops. The second pose value is -5 at i = 0 and 4, and 0 at i
                // = 2 and 6.
                float phase = 2 * MathF.PI * i / 8;
                pose = new HeroPose(MathF.Sin(phase), -5 * MathF.Abs(MathF.Cos(phase)), 2.6f + (MathF.Sin(phase) * 0.25f), 0, 0, MathF.Cos(phase));
            }
            else
            {
                var (sword, trail, impact) = Strike[i - 8];
                // Index 12 is Strike[4], the row with full trail and impact. The 12 is tied to
                // that row's place, so it must move if rows are added before it.
                pose = new HeroPose(0, i == 12 ? 3 : 0, sword, trail, impact);
            }

            var layer = new Canvas(256, 256);
            new Pen(layer).Figure(p => HeroFigure.Draw(p, pose));
            output.Save(layer, $"player/{i + 1:00}.png");
        }

        output.Save(Effect(), "player/effect.png");
    }

    private static Canvas Effect()
    {
        var c = new Canvas(256, 256);
        c.Fill(Shape.Circle(128, 128, 124), Brush.Radial(128, 128, 124, Rgba.Hex("5CF2FF").Fade(0.7f), Rgba.Hex("3C8CFF").Fade(0.3f), Rgba.Hex("3C8CFF").Fade(0)), 2);
        // Holds 16 points as x, y pairs. Radii alternate between 112 and 40, which gives a star of
        // eight spikes, turned by 0.2 radians.
        var star = new float[32];
        for (int i = 0; i < 16; i++)
        {
            float a = (i * MathF.PI / 8) + 0.2f, r = i % 2 == 0 ? 112 : 40;
            star[2 * i] = 128 + (MathF.Cos(a) * r);
            star[(2 * i) + 1] = 128 + (MathF.Sin(a) * r);
        }

        c.Fill(Shape.Polygon(star), Brush.Radial(128, 128, 112, Rgba.White, Rgba.Hex("BFFBFF").Fade(0.8f), Rgba.Hex("5CF2FF").Fade(0.1f)), 3);
        c.Fill(Shape.Arc(110, 146, 96, 20, -1.9f, -0.2f), Brush.Radial(128, 128, 120, Rgba.White, Rgba.Hex("5CF2FF").Fade(0.6f)), 2);
        // The bright centre goes on last so that it covers the middle of the star and the arc.
        c.Fill(Shape.Circle(128, 128, 30), Brush.Radial(128, 128, 30, Rgba.White, Rgba.White.Fade(0.5f)), 2);
        return c;
    }
}
