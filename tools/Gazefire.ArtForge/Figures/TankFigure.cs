/*
 * Draws an armoured walker whose feet stay in their columns: walking shows as legs shortening in
 * turn while the hull tilts and the visor slides. Legs are painted first, then the hull over their
 * tops, then the cannons and details. Muzzles and both kinds of light share the height gy, so they
 * stay together as the cannons move.
 */
using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Figures;

/// <summary>Kind 4: a steel-blue armoured walker with a cannon on each shoulder, muzzles facing the player.</summary>
public sealed class TankFigure : IEnemyFigure
{
    private static readonly Rgba Steel = Rgba.Hex("6F8FB8");
    private static readonly Rgba Plate = Rgba.Hex("3E5878");
    private static readonly Rgba Visor = Rgba.Hex("FF9A2E");
    private static readonly Rgba Dark = Rgba.Hex("0E1622");

    public string Folder => "enemy4";

    public int WalkFrames => 6;

    public int AttackFrames => 9;

    public int FlashIndex => 6;

    public int DieFrames => 5;

    public Rgba SparkColour => Rgba.Hex("FFC060");

    public void Draw(Pen pen, EnemyPose pose)
    {
        ArgumentNullException.ThrowIfNull(pen);
        var p = pose;
        float cy = 150 + p.Bob, s = p.Step;

        // Piston legs: one lifts while the other plants.
        float liftL = p.LeftLift(16), liftR = p.RightLift(16);
        // Taking half the lift from the centre and all of it from the height keeps the leg's top
        // at 175, under the hull. At full lift the box runs from 175 to 209 instead of 225, like a
        // piston drawn in.
        pen.Part(pen.Box(98, 200 - (liftL / 2), 26, 50 - liftL, 6), Plate);
        pen.Part(pen.Box(158, 200 - (liftR / 2), 26, 50 - liftR, 6), Plate);
        pen.Part(pen.Box(96, 228 - liftL, 46, 16, 5), Dark.Shade(0.3f));
        pen.Part(pen.Box(160, 228 - liftR, 46, 16, 5), Dark.Shade(0.3f));

        // The cannons drop level with the eyes as the shot winds up.
        float gy = cy - 68 + (p.Raise * 24), tilt = s * 0.04f;
        pen.Part(pen.Box(128, cy + 4, 132, 96, 18, tilt), Steel);
        pen.Part(pen.Box(72, gy, 40, 62, 12), Plate);
        pen.Part(pen.Box(184, gy, 40, 62, 12), Plate);
        pen.Part(pen.Circle(72, gy - 18, 20), Steel.Shade(0.1f));
        pen.Part(pen.Circle(184, gy - 18, 20), Steel.Shade(0.1f));
        pen.Mark(pen.Circle(72, gy - 18, 11), Dark);
        pen.Mark(pen.Circle(184, gy - 18, 11), Dark);

        pen.Mark(pen.Box(128, cy - 18, 84, 22, 10, tilt), Dark);
        // The visor slides up to 16 units with the step. With its half width of 14 it reaches 30
        // from the centre, inside the slit's 42.
        pen.Mark(pen.Box(128 + (s * 16), cy - 18, 28, 12, 6, tilt), Visor);
        pen.Mark(pen.Box(128, cy + 30, 96, 6, 3, tilt), Plate);
        for (int i = -1; i <= 1; i++)
        {
            pen.Mark(pen.Circle(128 + (i * 30), cy + 14, 4), Plate.Shade(-0.3f));
        }

        if (p.Charge > 0)
        {
            pen.Glow(72, gy - 18, 8 + (p.Charge * 22), Visor);
            pen.Glow(184, gy - 18, 8 + (p.Charge * 22), Visor);
        }

        if (p.Flash > 0)
        {
            pen.Glow(72, gy - 18, 58, Rgba.Hex("FFE08A"));
            pen.Glow(184, gy - 18, 58, Rgba.Hex("FFE08A"));
        }
    }
}
