/*
 * Draws a running pose facing right, with streaks behind it and a leg helper called twice with
 * opposite strides. The streaks go down first, then legs, arms, torso, crest and head, so the body
 * overlaps its joints. This kind has no attack frames, and Draw accordingly reads only the step,
 * bob and lift of the pose.
 */
using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Figures;

/// <summary>Kind 3: a lean green runner, leaning into a long stride, one visor eye and a spiky crest.</summary>
public sealed class RunnerFigure : IEnemyFigure
{
    private static readonly Rgba Body = Rgba.Hex("2BD68F");
    private static readonly Rgba Visor = Rgba.Hex("FF3D6E");
    private static readonly Rgba Dark = Rgba.Hex("0B2A22");

    public string Folder => "enemy3";

    public int WalkFrames => 3;

    public int AttackFrames => 0;

    public int FlashIndex => 0;

    public int DieFrames => 5;

    public Rgba SparkColour => Rgba.Hex("8CFFC8");

    public void Draw(Pen pen, EnemyPose pose)
    {
        ArgumentNullException.ThrowIfNull(pen);
        var p = pose;
        float hip = 146 + p.Bob, s = p.Step;

        // Speed streaks trail the runner.
        for (int i = 0; i < 3; i++)
        {
            // The streaks keep fixed heights and ignore Bob, so the body bounces against them.
            // Only their front ends move, by up to 6 units with the stride.
            pen.Mark(pen.Limb(36 + (i * 6), 100 + (i * 34), 70 + (i * 4) - (s * 6), 100 + (i * 34), 5), Body.Fade(0.55f));
        }

        // Knee-bent legs: a thigh and a shin each, the stride swapping front and back.
        Leg(pen, hip, s, p.LeftLift(14));
        Leg(pen, hip, -s, p.RightLift(14));

        float shoulderX = 146, shoulderY = hip - 66;
        pen.Part(pen.Limb(shoulderX, shoulderY, 106 - (s * 30), shoulderY + 40, 11), Body.Shade(-0.1f));
        pen.Part(pen.Limb(shoulderX, shoulderY, 186 + (s * 30), shoulderY + 34, 11), Body.Shade(-0.1f));
        pen.Part(pen.Ellipse(136, hip - 34, 20, 44, 0.35f), Body);
        pen.Part(pen.Poly(118, hip - 72, 104, hip - 92, 124, hip - 84, 116, hip - 104, 134, hip - 92, 136, hip - 70), Body.Shade(-0.3f));
        pen.Part(pen.Ellipse(160, hip - 92, 20, 17, 0.3f), Body);
        pen.Mark(pen.Ellipse(166, hip - 94, 13, 6, 0.2f), Visor);
        pen.Mark(pen.Circle(170, hip - 95, 3), Rgba.White);
        pen.Mark(pen.Limb(150, hip - 30, 130, hip - 10, 4), Dark.Fade(0.5f));
    }

    /// <summary>
    /// Positive s puts the leg in front, negative behind. At s = 1 the knee is at x 160 and the
    /// foot at 178 on the ground line; at s = -1 they are at 100 and 60, with the foot kicked up 22
    /// units. Lift raises the foot fully but the knee by half, which folds the leg.
    /// </summary>
    private static void Leg(Pen pen, float hip, float s, float lift)
    {
        float kneeX = 130 + (s * 30), kneeY = hip + 36 - (MathF.Max(0, s) * 12) - (lift / 2);
        float footX = 126 + (s * 52) - (MathF.Max(0, -s) * 14), footY = 226 - (MathF.Max(0, -s) * 22) - lift;
        // The rear leg is darker to set the two apart; at Step 0 both count as front and share one
        // colour.
        var leg = s >= 0 ? Body : Body.Shade(-0.25f);
        pen.Part(pen.Limb(128, hip, kneeX, kneeY, 15), leg);
        pen.Part(pen.Limb(kneeX, kneeY, footX, footY, 12), leg);
        pen.Part(pen.Ellipse(footX + 6, footY + 4, 13, 6), Dark.Shade(0.3f));
    }
}
