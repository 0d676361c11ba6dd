namespace Gazefire.ArtForge.Drawing;

/// <summary>
/// Draws a figure laid out on a 256-unit sprite grid onto a canvas at any place and size. A figure
/// is drawn in two passes through the same code (outline, then colour), so its rim follows the
/// whole silhouette; parts get an automatic top-lit gradient for a little volume.
/// </summary>
public sealed class Pen(Canvas canvas, float originX = 0, float originY = 0, float scale = 1)
{
    public Canvas Canvas { get; } = canvas;

    public PenMode Mode { get; set; } = PenMode.Colour;

    public Rgba OutlineColour { get; set; } = Rgba.Hex("141022");

    public float OutlineWidth { get; set; } = 4f;

    public Rgba SilhouetteColour { get; set; } = Rgba.Black;

    public float X(float x) => originX + (x * scale);

    public float Y(float y) => originY + (y * scale);

    public float S(float v) => v * scale;

    public Shape Circle(float x, float y, float r) => Shape.Circle(X(x), Y(y), S(r));

    public Shape Ellipse(float x, float y, float rx, float ry, float angle = 0) =>
        Shape.Ellipse(X(x), Y(y), S(rx), S(ry)).Rotate(angle, X(x), Y(y));

    public Shape Box(float x, float y, float w, float h, float radius, float angle = 0) =>
        Shape.RoundRect(X(x), Y(y), S(w), S(h), S(radius)).Rotate(angle, X(x), Y(y));

    public Shape Limb(float x0, float y0, float x1, float y1, float width) =>
        Shape.Segment(X(x0), Y(y0), X(x1), Y(y1), S(width));

    public Shape Arc(float x, float y, float r, float width, float from, float to) =>
        Shape.Arc(X(x), Y(y), S(r), S(width), from, to);

    public Shape Poly(params float[] xy)
    {
        ArgumentNullException.ThrowIfNull(xy);
        var t = new float[xy.Length];
        for (int i = 0; i < xy.Length; i += 2)
        {
            t[i] = X(xy[i]);
            t[i + 1] = Y(xy[i + 1]);
        }

        return Shape.Polygon(t);
    }

    /// <summary>Draws a whole figure: its dark rim first, then its colours over it.</summary>
    public void Figure(Action<Pen> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        Mode = PenMode.Outline;
        draw(this);
        Mode = PenMode.Colour;
        draw(this);
    }

    /// <summary>A body part: outlined, shaded, part of the silhouette.</summary>
    public void Part(Shape shape, Rgba colour)
    {
        ArgumentNullException.ThrowIfNull(shape);
        switch (Mode)
        {
            case PenMode.Outline:
                Canvas.Fill(shape.Grow(S(OutlineWidth)), OutlineColour.WithAlpha(colour.A));
                break;
            case PenMode.Silhouette:
                Canvas.Fill(shape, SilhouetteColour);
                break;
            default:
                var b = shape.Bounds;
                Canvas.Fill(shape, Brush.Vertical(b.Y0, b.Y1, colour.Shade(0.28f), colour, colour.Shade(-0.25f)));
                break;
        }
    }

    /// <summary>A flat detail on top of a part (an eye, a stripe); only the colour pass draws it.</summary>
    public void Mark(Shape shape, Rgba colour)
    {
        if (Mode == PenMode.Colour)
        {
            Canvas.Fill(shape, colour);
        }
    }

    /// <summary>
    /// A soft light (a charge, a muzzle flash); only the colour pass draws it. It shrinks to stay
    /// inside the picture: a glow cut by the edge shows as a hard line in the world.
    /// </summary>
    public void Glow(float x, float y, float r, Rgba colour)
    {
        if (Mode != PenMode.Colour)
        {
            return;
        }

        float cx = X(x), cy = Y(y);
        float room = MathF.Min(MathF.Min(cx, Canvas.Width - cx), MathF.Min(cy, Canvas.Height - cy)) - 2;
        float rr = MathF.Min(S(r), room);
        if (rr <= 0)
        {
            return;
        }

        Canvas.Fill(Shape.Circle(cx, cy, rr), Brush.Radial(cx, cy, rr, colour, colour.Fade(0.45f), colour.Fade(0)), 2);
        Canvas.Fill(Shape.Circle(cx, cy, rr * 0.35f), Brush.Radial(cx, cy, rr * 0.35f, Rgba.White, Rgba.White.Fade(0.6f)));
    }
}
