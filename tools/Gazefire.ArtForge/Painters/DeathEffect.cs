using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Painters;

/// <summary>
/// Breaks a drawn figure apart: its pixels are cut into wedges around the body's centre that fly
/// outward and drop, while the whole fades and sparks scatter. Works on any figure's picture.
/// </summary>
public static class DeathEffect
{
    private const int Wedges = 7;

    public static void Compose(Canvas target, Canvas figure, float progress, Rgba spark, uint seed)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(figure);
        float cx = figure.Width * 0.5f, cy = figure.Height * 0.6f, size = figure.Width / 256f;
        var dice = new Dice(seed);
        var dx = new int[Wedges * 2];
        var dy = new int[Wedges * 2];
        for (int i = 0; i < Wedges * 2; i++)
        {
            float angle = ((i % Wedges) + 0.5f) / Wedges * 2 * MathF.PI;
            float reach = (i < Wedges ? 30 : 52) * size * progress * dice.Range(0.7f, 1.3f);
            dx[i] = (int)MathF.Round(MathF.Cos(angle) * reach);
            dy[i] = (int)MathF.Round((MathF.Sin(angle) * reach) + (progress * progress * 14 * size));
        }

        // The burst of light behind the break is brightest as it starts.
        float flare = 1 - progress;
        target.Fill(Shape.Circle(cx, cy, 70 * size * (0.6f + progress)),
            Brush.Radial(cx, cy, 70 * size * (0.6f + progress), spark.Fade(0.8f * flare), spark.Fade(0)), 2);

        float opacity = 1 - (progress * 0.85f);
        float inner = 40 * size, margin = 14 * size;
        for (int y = 0; y < figure.Height; y++)
        {
            for (int x = 0; x < figure.Width; x++)
            {
                if (figure.AlphaAt(x, y) <= 0)
                {
                    continue;
                }

                float px = x + 0.5f - cx, py = y + 0.5f - cy;
                float a = MathF.Atan2(py, px);
                int wedge = (int)((a < 0 ? a + (2 * MathF.PI) : a) / (2 * MathF.PI) * Wedges) % Wedges;
                int piece = wedge + ((px * px) + (py * py) > inner * inner ? Wedges : 0);
                int tx = x + dx[piece], ty = y + dy[piece];
                // Pieces thrown toward the picture's edge melt away before they reach it
                // rather than being cut off there.
                float room = MathF.Min(MathF.Min(tx, target.Width - 1 - tx), MathF.Min(ty, target.Height - 1 - ty));
                target.CopyPixel(figure, x, y, tx, ty, opacity * Math.Clamp(room / margin, 0, 1));
            }
        }

        for (int i = 0; i < 14; i++)
        {
            float angle = dice.Range(0, 2 * MathF.PI), dist = dice.Range(30, 110) * size * progress;
            float r = dice.Range(3, 8) * size * (1.2f - (progress * 0.6f)), keep = (r * 2) + 2;
            float sx = Math.Clamp(cx + (MathF.Cos(angle) * dist), keep, target.Width - keep);
            float sy = Math.Clamp(cy + (MathF.Sin(angle) * dist), keep, target.Height - keep);
            target.Fill(Shape.Circle(sx, sy, r * 2), Brush.Radial(sx, sy, r * 2, spark.Fade(flare + 0.2f), spark.Fade(0)), 2);
            target.Fill(Shape.Circle(sx, sy, r * 0.6f), Rgba.White.Fade(MathF.Min(1, flare + 0.3f)));
        }
    }
}
