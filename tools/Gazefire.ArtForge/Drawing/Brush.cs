namespace Gazefire.ArtForge.Drawing;

/// <summary>
/// Says which colour a shape takes at a point: one colour, a gradient along a line or out from a
/// centre through a list of evenly spaced stops, or a colour worked out per pixel (textures).
/// </summary>
public sealed class Brush
{
    private enum Kind { Solid, Linear, Radial, Custom }

    private readonly Kind _kind;
    private readonly Rgba[] _stops;
    private readonly float _x0, _y0, _x1, _y1, _radius;
    private readonly Func<float, float, Rgba>? _custom;

    private Brush(Kind kind, Rgba[] stops, float x0, float y0, float x1, float y1, float radius, Func<float, float, Rgba>? custom = null)
    {
        _kind = kind;
        _stops = stops;
        _x0 = x0;
        _y0 = y0;
        _x1 = x1;
        _y1 = y1;
        _radius = radius;
        _custom = custom;
    }

    public static Brush Solid(Rgba colour) => new(Kind.Solid, [colour], 0, 0, 0, 0, 0);

    public static Brush Linear(float x0, float y0, float x1, float y1, params Rgba[] stops) =>
        new(Kind.Linear, stops, x0, y0, x1, y1, 0);

    public static Brush Vertical(float top, float bottom, params Rgba[] stops) => Linear(0, top, 0, bottom, stops);

    public static Brush Radial(float cx, float cy, float radius, params Rgba[] stops) =>
        new(Kind.Radial, stops, cx, cy, 0, 0, radius);

    /// <summary>A colour worked out for every pixel centre, e.g. from noise.</summary>
    public static Brush Of(Func<float, float, Rgba> colourAt)
    {
        ArgumentNullException.ThrowIfNull(colourAt);
        return new(Kind.Custom, [Rgba.Transparent], 0, 0, 0, 0, 0, colourAt);
    }

    public static implicit operator Brush(Rgba colour) => Solid(colour);

    /// <summary>The same paint shifted along with a shape that is drawn again elsewhere.</summary>
    public Brush Move(float dx, float dy) => _kind switch
    {
        Kind.Solid => this,
        Kind.Custom => new(Kind.Custom, _stops, 0, 0, 0, 0, 0, (x, y) => _custom!(x - dx, y - dy)),
        _ => new(_kind, _stops, _x0 + dx, _y0 + dy, _x1 + dx, _y1 + dy, _radius),
    };

    public Rgba At(float x, float y)
    {
        if (_kind == Kind.Custom)
        {
            return _custom!(x, y);
        }

        if (_kind == Kind.Solid || _stops.Length == 1)
        {
            return _stops[0];
        }

        float t;
        if (_kind == Kind.Linear)
        {
            float dx = _x1 - _x0, dy = _y1 - _y0;
            float len2 = (dx * dx) + (dy * dy);
            t = len2 <= 0 ? 0 : (((x - _x0) * dx) + ((y - _y0) * dy)) / len2;
        }
        else
        {
            float dx = x - _x0, dy = y - _y0;
            t = MathF.Sqrt((dx * dx) + (dy * dy)) / _radius;
        }

        t = Math.Clamp(t, 0f, 1f) * (_stops.Length - 1);
        int i = Math.Min((int)t, _stops.Length - 2);
        return Rgba.Lerp(_stops[i], _stops[i + 1], t - i);
    }
}
