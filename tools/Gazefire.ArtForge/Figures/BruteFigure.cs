/*
 * Paints one enemy pose on a 256-unit grid, back to front, so later shapes cover earlier ones.
 * Draw first turns the pose into shared offsets: cy for the body's height, sway for its sideways
 * shift and a lift for each foot. Limbs come before the torso that hides their roots, then horns,
 * head and face, with the light of a shot last.
 */
using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Figures;

/// <summary>Kind 2: a broad purple brute with great curved horns and heavy fists.</summary>
public sealed class BruteFigure : IEnemyFigure
{
    private static readonly Rgba Hide = Rgba.Hex("8A4FD8");
    private static readonly Rgba Horn = Rgba.Hex("F2E6C8");
    private static readonly Rgba Eye = Rgba.Hex("FFE23A");
    private static readonly Rgba Dark = Rgba.Hex("1E0E30");

    public string Folder => "enemy2";

    public int WalkFrames => 6;

    public int AttackFrames => 9;

    /// <summary>
    /// Counted from 0, so the seventh of the nine attack frames fires and two are left to recover
    /// in.
    /// </summary>
    public int FlashIndex => 6;

    public int DieFrames => 5;

    public Rgba SparkColour => Rgba.Hex("D08CFF");

    public void Draw(Pen pen, EnemyPose pose)
    {
        ArgumentNullException.ThrowIfNull(pen);
        var p = pose;
        // Sway shifts the torso, horns and head but not the arm roots at x 78 and 178. At Step 1
        // the 116-wide torso spans 75 to 191, so both roots stay behind it; a much larger sway
        // would uncover one.
        float cy = 140 + p.Bob, sway = p.Step * 5;

        float ll = p.LeftLift(12), rl = p.RightLift(12);
        pen.Part(pen.Limb(104, cy + 50, 100 + (p.Step * 18), 222 - ll, 30), Hide.Shade(-0.2f));
        pen.Part(pen.Limb(152, cy + 50, 156 - (p.Step * 18), 222 - rl, 30), Hide.Shade(-0.2f));
        pen.Part(pen.Box(98 + (p.Step * 18), 228 - ll, 40, 16, 7), Dark.Shade(0.25f));
        pen.Part(pen.Box(158 - (p.Step * 18), 228 - rl, 40, 16, 7), Dark.Shade(0.25f));

        // Fists swing with the stride, and meet over the head to wind up a shot.
        float lift = p.Raise;
        // The fists mirror each other about x 128: at Raise 1 they move from 54 and 202 to 106 and
        // 150, and rise 150 units. Their Step terms cancel out, so the charge glow at their
        // midpoint does not wobble.
        float lx = 54 + (lift * 52), ly = cy + 52 - (lift * 150) + (p.Step * 10);
        float rx = 202 - (lift * 52), ry = cy + 52 - (lift * 150) - (p.Step * 10);
        pen.Part(pen.Limb(78, cy - 26, lx, ly, 28), Hide);
        pen.Part(pen.Limb(178, cy - 26, rx, ry, 28), Hide);
        pen.Part(pen.Circle(lx, ly, 20), Hide.Shade(-0.1f));
        pen.Part(pen.Circle(rx, ry, 20), Hide.Shade(-0.1f));

        pen.Part(pen.Box(128 + sway, cy + 4, 116, 110, 36), Hide);
        pen.Part(pen.Arc(92 + sway, cy - 56, 30, 13, MathF.PI * 0.55f, MathF.PI * 1.45f), Horn);
        pen.Part(pen.Arc(164 + sway, cy - 56, 30, 13, -MathF.PI * 0.45f, MathF.PI * 0.45f), Horn);
        pen.Part(pen.Circle(128 + sway, cy - 40, 34), Hide.Shade(0.08f));

        pen.Mark(pen.Box(128 + sway, cy + 26, 70, 44, 18), Hide.Shade(0.22f));
        pen.Mark(pen.Poly(104 + sway, cy - 50, 122 + sway, cy - 42, 104 + sway, cy - 38), Eye);
        pen.Mark(pen.Poly(152 + sway, cy - 50, 134 + sway, cy - 42, 152 + sway, cy - 38), Eye);
        pen.Mark(pen.Box(128 + sway, cy - 22, 34, 9, 4), Dark);
        pen.Mark(pen.Poly(114 + sway, cy - 20, 118 + sway, cy - 34, 122 + sway, cy - 20), Horn);
        pen.Mark(pen.Poly(134 + sway, cy - 20, 138 + sway, cy - 34, 142 + sway, cy - 20), Horn);

        if (p.Charge > 0)
        {
            pen.Glow((lx + rx) / 2, (ly + ry) / 2 - 8, 14 + (p.Charge * 30), Rgba.Hex("C77DFF"));
        }

        if (p.Flash > 0)
        {
            pen.Glow(128, cy - 20, 100, Rgba.Hex("F3D1FF"));
        }
    }
}
