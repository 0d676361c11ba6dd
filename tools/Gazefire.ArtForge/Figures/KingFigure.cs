/*
 * Draws a robed figure whose body is two nested triangles, with feet beneath and arms, face and
 * crown layered over them. Body parts hang off top, which Bob moves, while the hem and feet keep
 * their own heights. The sceptre is placed from one hand position, which also centres both the
 * charge and the flash light, so they follow the orb wherever Raise takes it.
 */
using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Figures;

/// <summary>Kind 5: a robed crimson overlord with a gold crown and an orb sceptre.</summary>
public sealed class KingFigure : IEnemyFigure
{
    private static readonly Rgba Robe = Rgba.Hex("C42A5C");
    private static readonly Rgba Gold = Rgba.Hex("FFC533");
    private static readonly Rgba Face = Rgba.Hex("7A5CFF");
    private static readonly Rgba Gem = Rgba.Hex("3DE0FF");
    private static readonly Rgba Dark = Rgba.Hex("1C0614");

    public string Folder => "enemy5";

    public int WalkFrames => 3;

    public int AttackFrames => 6;

    public int FlashIndex => 4;

    public int DieFrames => 5;

    public Rgba SparkColour => Rgba.Hex("FFD75A");

    public void Draw(Pen pen, EnemyPose pose)
    {
        ArgumentNullException.ThrowIfNull(pen);
        var p = pose;
        float top = 96 + p.Bob, s = p.Step, sw = s * 10;

        // The feet are drawn before the robe, whose hem lies at 226, so only what reaches below it
        // shows. A planted foot spans 220 to 236 and shows 10 units; at full lift it ends at 228
        // and nearly disappears.
        pen.Part(pen.Ellipse(108 + (s * 10), 228 - p.LeftLift(8), 16, 8), Dark.Shade(0.3f));
        pen.Part(pen.Ellipse(148 - (s * 10), 228 - p.RightLift(8), 16, 8), Dark.Shade(0.3f));
        // Only the hem takes the sway; the peak stays at x 128 under the face, so the robe swings
        // like a bell. The gold strip moves half as far.
        pen.Part(pen.Poly(128, top, 64 + sw, 226, 192 + sw, 226), Robe.Shade(-0.3f));
        pen.Part(pen.Poly(128, top + 6, 84 + sw, 224, 172 + sw, 224), Robe);
        pen.Mark(pen.Poly(128, top + 40, 116 + (sw / 2), 222, 140 + (sw / 2), 222), Gold);

        // The sceptre hand rises from the hip to above the crown to wind up.
        float hx = 196 - (p.Raise * 10), hy = top + 70 - (p.Raise * 90);
        pen.Part(pen.Limb(hx, hy - 30, hx, hy + 46, 7), Gold.Shade(-0.2f));
        pen.Part(pen.Limb(156, top + 34, hx, hy, 16), Robe.Shade(0.1f));
        pen.Part(pen.Circle(hx, hy - 34, 13), Gem);
        pen.Part(pen.Limb(100, top + 34, 80 - (s * 6), top + 86, 16), Robe.Shade(0.1f));
        pen.Part(pen.Circle(80 - (s * 6), top + 90, 9), Face);

        pen.Part(pen.Ellipse(128, top + 4, 34, 32), Face);
        pen.Part(pen.Poly(94, top - 18, 96, top - 60, 111, top - 38, 128, top - 68, 145, top - 38, 160, top - 60, 162, top - 18), Gold);
        pen.Mark(pen.Circle(128, top - 34, 6), Gem);
        pen.Mark(pen.Circle(105, top - 28, 4), Robe);
        pen.Mark(pen.Circle(151, top - 28, 4), Robe);
        pen.Mark(pen.Ellipse(114, top + 2, 8, 6), Gold);
        pen.Mark(pen.Ellipse(142, top + 2, 8, 6), Gold);
        pen.Mark(pen.Circle(114, top + 2, 3), Dark);
        pen.Mark(pen.Circle(142, top + 2, 3), Dark);
        pen.Mark(pen.Arc(128, top + 30, 12, 4, -MathF.PI * 0.8f, -MathF.PI * 0.2f), Dark);

        if (p.Charge > 0)
        {
            pen.Glow(hx, hy - 34, 14 + (p.Charge * 30), Gem);
        }

        if (p.Flash > 0)
        {
            pen.Glow(hx, hy - 34, 76, Rgba.Hex("B8F6FF"));
        }
    }
}
