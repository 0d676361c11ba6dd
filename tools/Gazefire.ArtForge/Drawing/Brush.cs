namespace Gazefire.ArtForge.Drawing;

/// <summary>
/// Says which colour a shape takes at a point: one colour, or a gradient along a line or out
/// from a centre through a list of evenly spaced stops.
/// </summary>
public sealed class Brush
{
    private enum Kind { Solid, Linear, Radial }

    private readonly Kind _kind;
    private readonly Rgba[] _stops;
    private readonly float _x0, _y0, _x1, _y1, _radius;

    private Brush(Kind kind, Rgba[] stops, float x0, float y0, float x1, float y1, float radius)
    {
        _kind = kind;
        _stops = stops;
        _x0 = x0;
        _y0 = y0;
        _x1 = x1;
        _y1 = y1;
        _radius = radius;
    }

    public static Brush Solid(Rgba colour) => new(Kind.Solid, [colour], 0, 0, 0, 0, 0);

    public static Brush Linear(float x0, float y0, float x1, float y1, params Rgba[] stops) =>
        new(Kind.Linear, stops, x0, y0, x1, y1, 0);

    public static Brush Vertical(float top, float bottom, params Rgba[] stops) => Linear(0, top, 0, bottom, stops);

    public static Brush Radial(float cx, float cy, float radius, params Rgba[] stops) =>
        new(Kind.Radial, stops, cx, cy, 0, 0, radius);

    public static implicit operator Brush(Rgba colour) => Solid(colour);

    public Rgba At(float x, float y)
    {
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
