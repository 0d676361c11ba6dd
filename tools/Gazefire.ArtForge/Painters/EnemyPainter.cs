/*
 * Renders every frame of the five enemy figures, numbered from 01 in each figure's folder: walk
 * first, then attack, then death. PoseAt turns a frame index into a pose for the first two parts,
 * and Render draws that pose on a canvas of its own. Death frames instead hand a picture of the
 * resting figure to DeathEffect, which breaks up its pixels.
 */
using Gazefire.ArtForge.Drawing;
using Gazefire.ArtForge.Figures;

namespace Gazefire.ArtForge.Painters;

/// <summary>Every enemy kind's frames: walking, attacking, dying, each frame its own pose.</summary>
public sealed class EnemyPainter : IPainter
{
    private const int Size = 256;

    private static readonly IEnemyFigure[] Figures =
        [new ImpFigure(), new BruteFigure(), new RunnerFigure(), new TankFigure(), new KingFigure()];

    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        // Figures are painted in parallel, so Save is called from several threads at once. Each
        // figure instance is used by one loop body, and canvases are created per frame.
        Parallel.ForEach(Figures, figure =>
        {
            int total = figure.WalkFrames + figure.AttackFrames + figure.DieFrames;
            for (int i = 0; i < total; i++)
            {
                var canvas = new Canvas(Size, Size);
                int dieFrom = figure.WalkFrames + figure.AttackFrames;
                if (i < dieFrom)
                {
                    canvas.Draw(Render(figure, PoseAt(figure, i)), 0, 0);
                }
                else
                {
                    // Runs from 1 / DieFrames to exactly 1: with 4 death frames, 0.25, 0.5, 0.75,
                    // 1. The untouched figure at 0 is never drawn.
                    float progress = (i - dieFrom + 1f) / figure.DieFrames;
                    // The seed depends only on the frame index, so the scatter differs between
                    // frames but repeats on every run.
                    DeathEffect.Compose(canvas, Render(figure, EnemyPose.Rest), progress, figure.SparkColour, (uint)(i * 7919) + 17);
                }

                output.Save(canvas, $"{figure.Folder}/{i + 1:00}.png");
            }
        });
    }

    /// <summary>The pose of frame <paramref name="i"/> (0-based) in the walk and attack parts of the table.</summary>
    public static EnemyPose PoseAt(IEnemyFigure figure, int i)
    {
        // Valid for i from 0 up to WalkFrames + AttackFrames - 1; the death frames have no pose
        // here.
        ArgumentNullException.ThrowIfNull(figure);
        if (i < figure.WalkFrames)
        {
            float phase = 2 * MathF.PI * i / figure.WalkFrames;
            return new EnemyPose(MathF.Sin(phase), -6 * MathF.Abs(MathF.Cos(phase)), 0, 0, 0, MathF.Cos(phase));
        }

        // k counts within the attack. With 6 attack frames and FlashIndex 3, u builds through
        // 0.25, 0.5, 0.75, frame 3 is the flash, and r then gives 1/3 and 2/3. Because k stays
        // below AttackFrames, the divisor for r is at least 1 whenever that line is reached.
        int k = i - figure.WalkFrames, f = figure.FlashIndex;
        if (k < f)
        {
            float u = (k + 1f) / (f + 1);
            return new EnemyPose(0, 4 * u, MathF.Min(1, u * 2), MathF.Max(0, (u - 0.3f) / 0.7f), 0);
        }

        if (k == f)
        {
            return new EnemyPose(0, 0, 1, 1, 1);
        }

        float r = (k - f) / (float)(figure.AttackFrames - f);
        return new EnemyPose(0, -3 * (1 - r), 1 - r, 0, 0);
    }

    private static Canvas Render(IEnemyFigure figure, EnemyPose pose)
    {
        var layer = new Canvas(Size, Size);
        new Pen(layer).Figure(p => figure.Draw(p, pose));
        return layer;
    }
}
