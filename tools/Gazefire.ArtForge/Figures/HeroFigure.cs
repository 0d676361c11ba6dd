/*
 * Draws the hero from a pose, with nearly everything placed relative to the hip, so Bob carries
 * the body while planted feet stay on the ground. The order is back to front: legs, scarf tail and
 * rear arm, tunic, sword arm, then head and face. The sword is built outward from the shoulder by
 * one angle, which the trail, guard, blade and impact light share. Trail and Impact add their
 * light only when above zero.
 */
using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Figures;

/// <summary>The player's avatar: a cheerful blue-tunic hero with a red scarf and a glowing sword.</summary>
public static class HeroFigure
{
    private static readonly Rgba Tunic = Rgba.Hex("3C8CFF");
    private static readonly Rgba Skin = Rgba.Hex("FFD2A6");
    private static readonly Rgba Hair = Rgba.Hex("7A4A1E");
    private static readonly Rgba Scarf = Rgba.Hex("FF4F4F");
    private static readonly Rgba Blade = Rgba.Hex("E8F6FF");
    private static readonly Rgba Energy = Rgba.Hex("5CF2FF");
    private static readonly Rgba Dark = Rgba.Hex("1A2238");

    public static void Draw(Pen pen, HeroPose p)
    {
        ArgumentNullException.ThrowIfNull(pen);
        float hip = 172 + p.Bob, s = p.Step;

        // Only the sign of Lift decides which foot leaves the ground, so at most one is raised, by
        // 10 units at a Lift of 1 or -1. Leg end and shoe subtract the same amount and stay
        // joined.
        float ll = MathF.Max(0, p.Lift) * 10, rl = MathF.Max(0, -p.Lift) * 10;
        pen.Part(pen.Limb(116, hip, 114 + (s * 22), 222 - ll, 17), Dark.Shade(0.35f));
        pen.Part(pen.Limb(140, hip, 142 - (s * 22), 222 - rl, 17), Dark.Shade(0.35f));
        pen.Part(pen.Ellipse(112 + (s * 22), 228 - ll, 14, 8), Hair);
        pen.Part(pen.Ellipse(144 - (s * 22), 228 - rl, 14, 8), Hair);

        pen.Part(pen.Poly(104, hip - 62, 80 - (s * 8), hip - 10, 96, hip - 18), Scarf.Shade(-0.15f));
        pen.Part(pen.Limb(106, hip - 56, 86 - (s * 16), hip - 14, 13), Tunic.Shade(-0.1f));
        pen.Part(pen.Circle(86 - (s * 16), hip - 12, 8), Skin);
        pen.Part(pen.Box(128, hip - 34, 54, 70, 18), Tunic);
        pen.Mark(pen.Box(128, hip - 10, 56, 9, 3), Hair);
        pen.Mark(pen.Box(128, hip - 10, 12, 11, 3), Rgba.Hex("FFD54A"));

        // Sword arm: the hand sits on a circle around the shoulder, the blade points outward.
        float shx = 150, shy = hip - 56;
        // Sword is measured from straight up and y grows downward, hence sine for x and minus
        // cosine for y. At 0 the hand is 30 units above the shoulder and the tip 92; at a quarter
        // turn both lie level with it, the tip at x 242, still inside the grid.
        float hx = shx + (MathF.Sin(p.Sword) * 30), hy = shy - (MathF.Cos(p.Sword) * 30);
        float tx = hx + (MathF.Sin(p.Sword) * 62), ty = hy - (MathF.Cos(p.Sword) * 62);
        if (p.Trail > 0)
        {
            // Arc angles start from the x axis, so a quarter turn is taken off Sword. The band
            // ends 0.15 radians short of the blade and reaches back to 1.9, which puts it behind a
            // clockwise swing. Drawn before the blade, it stays underneath.
            pen.Mark(pen.Arc(shx, shy, 78, 22 * p.Trail, -MathF.PI * 0.5f + p.Sword - 1.9f, -MathF.PI * 0.5f + p.Sword - 0.15f), Energy.Fade(0.75f));
            pen.Mark(pen.Arc(shx, shy, 78, 8 * p.Trail, -MathF.PI * 0.5f + p.Sword - 1.6f, -MathF.PI * 0.5f + p.Sword - 0.15f), Rgba.White.Fade(0.9f));
        }

        pen.Part(pen.Limb(hx, hy, tx, ty, 10), Blade);
        // The guard runs along (cos, sin), at right angles to the blade's (sin, -cos), 14 units to
        // each side of the hand.
        pen.Part(pen.Limb(hx - (MathF.Cos(p.Sword) * 14), hy - (MathF.Sin(p.Sword) * 14), hx + (MathF.Cos(p.Sword) * 14), hy + (MathF.Sin(p.Sword) * 14), 7), Rgba.Hex("FFD54A"));
        // Arm and hand follow the blade and guard so that the fist closes over the hilt.
        pen.Part(pen.Limb(shx, shy, hx, hy, 13), Tunic.Shade(-0.1f));
        pen.Part(pen.Circle(hx, hy, 8), Skin);
        pen.Mark(pen.Limb(hx + (MathF.Sin(p.Sword) * 12), hy - (MathF.Cos(p.Sword) * 12), tx, ty, 3), Energy);

        pen.Part(pen.Box(128, hip - 66, 46, 12, 6), Scarf);
        float head = hip - 98;
        pen.Part(pen.Circle(128, head, 30), Skin);
        pen.Mark(pen.Poly(98, head - 4, 102, head - 28, 128, head - 36, 154, head - 28, 158, head - 4, 146, head - 18, 128, head - 14, 110, head - 20), Hair);
        pen.Mark(pen.Ellipse(117, head + 4, 4.5f, 6.5f), Dark);
        pen.Mark(pen.Ellipse(139, head + 4, 4.5f, 6.5f), Dark);
        pen.Mark(pen.Circle(118.5f, head + 2, 1.7f), Rgba.White);
        pen.Mark(pen.Circle(140.5f, head + 2, 1.7f), Rgba.White);
        pen.Mark(pen.Arc(128, head + 10, 9, 3.5f, MathF.PI * 0.2f, MathF.PI * 0.8f), Dark);
        pen.Mark(pen.Circle(108, head + 14, 5), Scarf.Fade(0.35f));
        pen.Mark(pen.Circle(148, head + 14, 5), Scarf.Fade(0.35f));

        // The light is centred 75 units from the shoulder, 17 short of the tip, and its size goes
        // up to 60 at Impact 1.
        if (p.Impact > 0)
        {
            // The flash sits a little down the blade, where it has room to shine inside the sprite.
            pen.Glow(hx + (MathF.Sin(p.Sword) * 45), hy - (MathF.Cos(p.Sword) * 45), 20 + (p.Impact * 40), Energy);
        }
    }
}
