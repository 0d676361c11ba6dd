using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Painters;

/// <summary>Button icons as shapes centred on (cx, cy) and about <c>s</c> pixels across.</summary>
public static class Icons
{
    public static Shape Play(float cx, float cy, float s) =>
        Shape.Polygon(cx - (s * 0.32f), cy - (s * 0.4f), cx + (s * 0.42f), cy, cx - (s * 0.32f), cy + (s * 0.4f)).Grow(s * 0.04f);

    /// <summary>A phone viewer seen from the front: two lenses on a band, a notch for the nose.</summary>
    public static Shape Goggles(float cx, float cy, float s)
    {
        var body = Shape.RoundRect(cx, cy, s, s * 0.52f, s * 0.2f);
        var nose = Shape.Ellipse(cx, cy + (s * 0.28f), s * 0.12f, s * 0.16f);
        var lenses = Shape.Union(Shape.Circle(cx - (s * 0.23f), cy - (s * 0.02f), s * 0.14f), Shape.Circle(cx + (s * 0.23f), cy - (s * 0.02f), s * 0.14f));
        var band = Shape.Segment(cx - (s * 0.62f), cy - (s * 0.08f), cx + (s * 0.62f), cy - (s * 0.08f), s * 0.07f);
        return Shape.Union(body.Subtract(nose).Subtract(lenses), band.Subtract(body.Grow(-2)));
    }

    public static Shape Speaker(float cx, float cy, float s) =>
        Shape.Union(
            Shape.RoundRect(cx - (s * 0.3f), cy, s * 0.2f, s * 0.3f, s * 0.03f),
            Shape.Polygon(cx - (s * 0.26f), cy - (s * 0.15f), cx + (s * 0.02f), cy - (s * 0.38f), cx + (s * 0.02f), cy + (s * 0.38f), cx - (s * 0.26f), cy + (s * 0.15f)));

    public static Shape Waves(float cx, float cy, float s) =>
        Shape.Union(
            Shape.Arc(cx + (s * 0.02f), cy, s * 0.2f, s * 0.07f, -0.8f, 0.8f),
            Shape.Arc(cx + (s * 0.02f), cy, s * 0.36f, s * 0.07f, -0.8f, 0.8f));

    public static Shape Cross(float cx, float cy, float s, float weight) =>
        Shape.Union(
            Shape.Segment(cx - (s / 2), cy - (s / 2), cx + (s / 2), cy + (s / 2), weight),
            Shape.Segment(cx + (s / 2), cy - (s / 2), cx - (s / 2), cy + (s / 2), weight));

    /// <summary>The hero in miniature: head, body and a raised sword.</summary>
    public static Shape Hero(float cx, float cy, float s) =>
        Shape.Union(
            Shape.Circle(cx, cy - (s * 0.25f), s * 0.17f),
            Shape.RoundRect(cx, cy + (s * 0.17f), s * 0.36f, s * 0.4f, s * 0.1f),
            Shape.Segment(cx + (s * 0.22f), cy + (s * 0.05f), cx + (s * 0.46f), cy - (s * 0.42f), s * 0.08f),
            Shape.Segment(cx + (s * 0.12f), cy - (s * 0.02f), cx + (s * 0.32f), cy + (s * 0.1f), s * 0.07f));

    /// <summary>A five-pointed star of outer radius <c>r</c>.</summary>
    public static Shape Star(float cx, float cy, float r)
    {
        var xy = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float a = (i * MathF.PI / 5) - (MathF.PI / 2), d = i % 2 == 0 ? r : r * 0.45f;
            xy[2 * i] = cx + (MathF.Cos(a) * d);
            xy[(2 * i) + 1] = cy + (MathF.Sin(a) * d);
        }

        return Shape.Polygon(xy).Grow(r * 0.04f);
    }

    /// <summary>An open eye: an almond of two arcs around an iris and pupil.</summary>
    public static Shape Eye(float cx, float cy, float s)
    {
        // Two discs whose overlap is s wide and 0.56 s tall.
        float bulge = s * 0.586f;
        var almond = Shape.Circle(cx, cy + bulge - (s * 0.28f), bulge).Intersect(Shape.Circle(cx, cy - bulge + (s * 0.28f), bulge));
        return almond.Subtract(Shape.Circle(cx, cy, s * 0.2f)).Subtract(Shape.Circle(cx, cy, s * 0.26f).Shell(s * 0.04f));
    }

    /// <summary>A coin seen face on: a rim and a raised star.</summary>
    public static Shape Coin(float cx, float cy, float r) =>
        Shape.Union(Shape.Circle(cx, cy, r).Shell(r * 0.16f), Star(cx, cy, r * 0.55f));

    /// <summary>A cog with <paramref name="teeth"/> square teeth and a hole through the middle.</summary>
    public static Shape Gear(float cx, float cy, float r, int teeth)
    {
        var parts = new List<Shape> { Shape.Circle(cx, cy, r * 0.78f) };
        for (int i = 0; i < teeth; i++)
        {
            float a = i * 2 * MathF.PI / teeth;
            parts.Add(Shape.RoundRect(cx, cy - (r * 0.86f), r * 0.34f, r * 0.36f, r * 0.06f).Rotate(a, cx, cy));
        }

        return Shape.Union([.. parts]).Subtract(Shape.Circle(cx, cy, r * 0.34f));
    }
}
