using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Scenery;

/// <summary>The pieces every sky is made of: the air's gradient, a haze under the horizon, lights and stars.</summary>
public static class SkyKit
{
    /// <summary>
    /// The air from the top down to the horizon at mid-height through the given colours, then
    /// the far haze below it, where the floor's far edge and the horizon strip meet the sky.
    /// </summary>
    public static void Air(Canvas c, Rgba haze, params Rgba[] topToHorizon)
    {
        ArgumentNullException.ThrowIfNull(c);
        float horizon = c.Height / 2f;
        c.Flood(Brush.Vertical(0, horizon, topToHorizon));
        c.Fill(Shape.RoundRect(c.Width / 2f, (horizon + c.Height) / 2f, c.Width + 8, c.Height - horizon, 0),
            Brush.Vertical(horizon, c.Height, haze, haze.Shade(-0.25f)));
        c.Fill(Shape.RoundRect(c.Width / 2f, horizon, c.Width + 8, 36, 0), Brush.Vertical(horizon - 18, horizon + 18, haze.Fade(0), haze, haze.Fade(0)), 24);
    }

    /// <summary>A bright body (sun, moon) with a wide soft halo.</summary>
    public static void Light(Canvas c, float x, float y, float r, Rgba core, Rgba halo, float haloReach = 4f)
    {
        ArgumentNullException.ThrowIfNull(c);
        float reach = r * haloReach;
        c.Fill(Shape.Circle(x, y, reach), Brush.Radial(x, y, reach, halo, halo.Fade(0.3f), halo.Fade(0)), 2);
        c.Fill(Shape.Circle(x, y, r), Brush.Radial(x - (r * 0.3f), y - (r * 0.3f), r * 1.4f, core.Shade(0.6f), core), 1.5f);
    }

    /// <summary>Stars in the band above <paramref name="lowest"/>, fewer and dimmer toward it.</summary>
    public static void Stars(Canvas c, uint seed, int count, float lowest, Rgba colour)
    {
        ArgumentNullException.ThrowIfNull(c);
        var dice = new Dice(seed);
        for (int i = 0; i < count; i++)
        {
            float x = dice.Range(0, c.Width), y = lowest * dice.Next() * dice.Next();
            float bright = (1 - (y / lowest)) * dice.Range(0.4f, 1f), r = dice.Range(0.7f, 1.8f);
            c.Fill(Shape.Circle(x, y, r * 2.5f), Brush.Radial(x, y, r * 2.5f, colour.Fade(bright * 0.5f), colour.Fade(0)), 2);
            c.Fill(Shape.Circle(x, y, r * 0.6f), Rgba.White.Fade(bright));
        }
    }

    /// <summary>Soft drifting clouds: clusters of blurred ellipses across the band from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void Clouds(Canvas c, uint seed, int count, float top, float bottom, Rgba colour, float blur)
    {
        ArgumentNullException.ThrowIfNull(c);
        var dice = new Dice(seed);
        for (int i = 0; i < count; i++)
        {
            float cx = ((i + dice.Range(0.1f, 0.9f)) / count * c.Width), cy = dice.Range(top, bottom), w = dice.Range(50, 110);
            var puffs = new List<Shape>();
            for (int k = 0; k < 5; k++)
            {
                float r = w * dice.Range(0.3f, 0.45f);
                puffs.Add(Shape.Ellipse(cx + ((k - 2) * w * 0.32f), cy - (k % 2 * w * 0.12f), r * 1.5f, r * 0.7f));
            }

            c.Fill(Shape.Union([.. puffs]), Brush.Vertical(cy - w * 0.5f, cy + w * 0.4f, colour, colour.Shade(-0.12f)), blur);
        }
    }
}
