using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Text;

/// <summary>
/// Our own font: each glyph's strokes are drawn as thick round-ended lines, so text scales to any
/// size and comes out as one shape that can be outlined once, the way labels must read over art.
/// </summary>
public static class BlockFont
{
    /// <summary>Stroke thickness in grid units; heavy, so small labels stay bold.</summary>
    private const float Weight = 1.15f;

    private const float Gap = 1.1f;

    private const float SpaceWidth = 2.6f;

    /// <summary>Ink width of <paramref name="text"/> when its capitals are <paramref name="height"/> pixels tall.</summary>
    public static float Measure(string text, float height)
    {
        ArgumentNullException.ThrowIfNull(text);
        float unit = Unit(height), w = 0;
        foreach (char c in text)
        {
            w += Advance(c);
        }

        return text.Length == 0 ? 0 : (w - Gap) * unit;
    }

    /// <summary>The text as one shape, its ink box's top-left at (x, y).</summary>
    public static Shape Layout(string text, float x, float y, float height)
    {
        ArgumentNullException.ThrowIfNull(text);
        float unit = Unit(height), pen = x + (Weight / 2 * unit), top = y + (Weight / 2 * unit);
        var parts = new List<Shape>();
        foreach (char c in text)
        {
            var strokes = GlyphTable.Get(c);
            if (strokes != null)
            {
                float minX = MinX(strokes);
                foreach (var s in strokes)
                {
                    AddStroke(parts, s, pen - (minX * unit), top, unit);
                }
            }

            pen += Advance(c) * unit;
        }

        return parts.Count == 0 ? Shape.Circle(x, y, 0) : Shape.Union([.. parts]);
    }

    /// <summary>Draws text centred on (cx, cy) with an optional outline.</summary>
    public static void Draw(Canvas canvas, string text, float cx, float cy, float height, Brush fill, Rgba? outline = null, float outlineWidth = 0)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var shape = Layout(text, cx - (Measure(text, height) / 2), cy - (height / 2), height);
        if (outline is Rgba o && outlineWidth > 0)
        {
            canvas.Fill(shape.Grow(outlineWidth), o);
        }

        canvas.Fill(shape, fill);
    }

    /// <summary>Draws text with its ink box's top-left corner at (x, y).</summary>
    public static void DrawAt(Canvas canvas, string text, float x, float y, float height, Brush fill, Rgba outline, float outlineWidth)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var shape = Layout(text, x, y, height);
        canvas.Fill(shape.Grow(outlineWidth), outline);
        canvas.Fill(shape, fill);
    }

    private static void AddStroke(List<Shape> parts, float[] s, float ox, float oy, float unit)
    {
        if (s.Length == 2)
        {
            // A single point is a dot (the foot of '!' or '?', a full stop).
            parts.Add(Shape.Circle(ox + (s[0] * unit), oy + (s[1] * unit), Weight * unit * 0.56f));
            return;
        }

        for (int i = 0; i + 3 < s.Length; i += 2)
        {
            parts.Add(Shape.Segment(ox + (s[i] * unit), oy + (s[i + 1] * unit), ox + (s[i + 2] * unit), oy + (s[i + 3] * unit), Weight * unit));
        }
    }

    /// <summary>The largest cap height up to <paramref name="height"/> at which the text fits in <paramref name="maxWidth"/>.</summary>
    public static float Fit(string text, float height, float maxWidth)
    {
        float w = Measure(text, height);
        return w <= maxWidth ? height : height * maxWidth / w;
    }

    private static float Unit(float height) => height / (6f + Weight);

    private static float Advance(char c)
    {
        var strokes = GlyphTable.Get(c);
        if (strokes == null)
        {
            return SpaceWidth + Gap;
        }

        float min = MinX(strokes), max = float.MinValue;
        foreach (var s in strokes)
        {
            for (int i = 0; i < s.Length; i += 2)
            {
                max = MathF.Max(max, s[i]);
            }
        }

        return max - min + Weight + Gap;
    }

    private static float MinX(float[][] strokes)
    {
        float min = float.MaxValue;
        foreach (var s in strokes)
        {
            for (int i = 0; i < s.Length; i += 2)
            {
                min = MathF.Min(min, s[i]);
            }
        }

        return min;
    }
}
