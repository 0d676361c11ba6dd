/*
 * Draws a pose of a round enemy whose single body circle serves as both head and torso. Legs, arms
 * and horns are painted first with their roots inside that circle, so the body covers the joints,
 * and the face goes on top. All but the feet hang off cy, so Bob moves them together. Charge and
 * Flash add glows at the end.
 */
using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Figures;

/// <summary>Kind 1: a small round red imp with stubby horns and two big eyes.</summary>
public sealed class ImpFigure : IEnemyFigure
{
    private static readonly Rgba Skin = Rgba.Hex("F0533A");
    private static readonly Rgba Horn = Rgba.Hex("FFE08A");
    private static readonly Rgba Dark = Rgba.Hex("2A0E14");

    public string Folder => "enemy1";

    public int WalkFrames => 3;

    public int AttackFrames => 6;

    /// <summary>
    /// The fifth of six attack frames, counted from 0, which leaves one frame after the shot.
    /// </summary>
    public int FlashIndex => 4;

    public int DieFrames => 5;

    public Rgba SparkColour => Rgba.Hex("FFB347");

    public void Draw(Pen pen, EnemyPose pose)
    {
        ArgumentNullException.ThrowIfNull(pen);
        var p = pose;
        float b = p.Bob, cy = 166 + b;

        // Legs swing opposite each other; the front foot lands flat, the passing one is lifted.
        float ll = p.LeftLift(12), rl = p.RightLift(12);
        pen.Part(pen.Limb(112, cy + 36, 110 + (p.Step * 16), 226 - ll, 18), Skin.Shade(-0.15f));
        pen.Part(pen.Limb(144, cy + 36, 146 - (p.Step * 16), 226 - rl, 18), Skin.Shade(-0.15f));
        pen.Part(pen.Ellipse(106 + (p.Step * 16), 230 - ll, 17, 8), Dark.Shade(0.2f));
        pen.Part(pen.Ellipse(150 - (p.Step * 16), 230 - rl, 17, 8), Dark.Shade(0.2f));

        // Arms: hanging at rest, hands over the head at full wind-up.
        float hy = cy + 20 - (p.Raise * 100), hx = 78 + (p.Raise * 30);
        pen.Part(pen.Limb(90, cy - 4, hx - (p.Step * 6), hy, 14), Skin);
        pen.Part(pen.Limb(166, cy - 4, 256 - hx + (p.Step * 6), hy, 14), Skin);
        pen.Part(pen.Circle(hx - (p.Step * 6), hy, 11), Skin.Shade(0.1f));
        pen.Part(pen.Circle(256 - hx + (p.Step * 6), hy, 11), Skin.Shade(0.1f));

        pen.Part(pen.Poly(98, cy - 36, 84, cy - 78, 116, cy - 44), Horn);
        pen.Part(pen.Poly(158, cy - 36, 172, cy - 78, 140, cy - 44), Horn);
        pen.Part(pen.Circle(128, cy, 50), Skin);

        pen.Mark(pen.Ellipse(128, cy + 22, 30, 14), Skin.Shade(0.25f));
        pen.Mark(pen.Ellipse(110, cy - 12, 13, 15), Rgba.White);
        pen.Mark(pen.Ellipse(146, cy - 12, 13, 15), Rgba.White);
        // The pupils climb up to 4 units towards the growing light. At full charge they are still
        // well inside the whites, which reach 15 units above and below their centre.
        float look = p.Charge * -4;
        pen.Mark(pen.Circle(112, cy - 10 + look, 6.5f), Dark);
        pen.Mark(pen.Circle(144, cy - 10 + look, 6.5f), Dark);
        pen.Mark(pen.Arc(128, cy + 8, 20, 5, 0.35f, MathF.PI - 0.35f), Dark);
        pen.Mark(pen.Poly(118, cy + 26, 122, cy + 34, 126, cy + 27), Rgba.White);
        pen.Mark(pen.Poly(130, cy + 27, 134, cy + 34, 138, cy + 26), Rgba.White);

        if (p.Charge > 0)
        {
            pen.Glow(128, cy - 88, 12 + (p.Charge * 26), Rgba.Hex("FFC04A"));
        }

        // Flash acts as a switch here: anything above zero gives the same 92-unit glow, whereas
        // Charge scales its own.
        if (p.Flash > 0)
        {
            pen.Glow(128, cy - 10, 92, Rgba.Hex("FFE27A"));
        }
    }
}
