using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Scenery;

/// <summary>
/// A stage as the player sees it, for pictures that show the stages off (the house ads): its
/// sky, its horizon strip on the horizon and its ground running away in perspective.
/// </summary>
public sealed class Vista
{
    private readonly Canvas _sky, _horizon;
    private readonly Canvas[] _ground;

    public Vista(IStageLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        _sky = new Canvas(SceneryFormat.SkyWidth, SceneryFormat.SkyHeight);
        look.PaintSky(_sky);
        _horizon = new Canvas(SceneryFormat.HorizonWidth, SceneryFormat.HorizonHeight);
        look.PaintHorizon(_horizon);
        const int groundSize = SceneryFormat.GroundSize;
        // The ground at a few sizes: far away it is read from a smaller copy, so it blurs
        // into its average colour instead of glittering.
        var ground = new Canvas(groundSize, groundSize);
        look.PaintGround(ground);
        _ground = new Canvas[5];
        for (int i = 0; i < _ground.Length; i++)
        {
            _ground[i] = i == 0 ? ground : ground.Scaled(groundSize >> i, groundSize >> i);
        }
    }

    /// <summary>The view at the given size, the horizon at <paramref name="horizonShare"/> of its height.</summary>
    public Canvas Paint(int width, int height, float horizonShare = 0.5f)
    {
        var c = new Canvas(width, height);
        float horizon = height * horizonShare;
        // The sky's own horizon (its middle) on the view's horizon, large enough to reach the top.
        float aspect = (float)_sky.Width / _sky.Height;
        int skyHeight = (int)MathF.Ceiling(MathF.Max(width / aspect, 2 * horizon));
        var sky = _sky.Scaled((int)(skyHeight * aspect), skyHeight);
        c.Draw(sky, (width - sky.Width) / 2, (int)(horizon - (sky.Height / 2f)));
        float strip = width / 1.3f;
        var props = _horizon.Scaled((int)strip, (int)(strip * _horizon.Height / _horizon.Width));
        for (float x = -((props.Width - width) / 2f) - props.Width; x < width; x += props.Width)
        {
            c.Draw(props, (int)x, (int)(horizon - props.Height + 2));
        }

        var below = Shape.RoundRect(width / 2f, (horizon + height) / 2f + 1, width + 4, height - horizon, 0);
        c.Fill(below, Brush.Of((x, y) => GroundAt(x - (width / 2f), y - horizon, height)));
        return c;
    }

    private Rgba GroundAt(float x, float below, float height)
    {
        if (below <= 0.5f)
        {
            return Rgba.Transparent;
        }

        // One ground picture spans a fixed share of the view's height at the bottom edge.
        float depth = height / below;
        int level = Math.Clamp((int)MathF.Log2(depth * 1.2f), 0, _ground.Length - 1);
        var g = _ground[level];
        float scale = g.Width / (float)_ground[0].Width;
        float u = x * depth * 0.9f * scale, v = depth * 220 * scale;
        int iu = (((int)MathF.Floor(u) % g.Width) + g.Width) % g.Width, iv = (((int)MathF.Floor(v) % g.Height) + g.Height) % g.Height;
        var colour = g.ColourAt(iu, iv);
        // Far ground fades into the horizon's haze colour at the strip's foot.
        float haze = Math.Clamp((depth - 6) / 30, 0, 0.6f);
        return Rgba.Lerp(colour, _horizon.ColourAt(_horizon.Width / 2, _horizon.Height - 1), haze).WithAlpha(1);
    }
}
