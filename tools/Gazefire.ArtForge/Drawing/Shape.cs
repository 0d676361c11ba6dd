/*
 * Builds shapes as immutable pairs of a bounding box and a distance function. The static factories
 * make the basic forms, and the instance methods wrap an existing function in a new one, so a
 * chain of calls becomes nested closures that run for every sampled point. Canvas.Fill visits only
 * the pixels near Bounds and turns Distance into coverage, so both halves must be changed
 * together: a box that is too small cuts the paint off, while one that is too large only costs
 * time.
 */
namespace Gazefire.ArtForge.Drawing;

/// <summary>
/// A region given by its signed distance (negative inside, in pixels) and a box that holds it.
/// Distances make anti-aliasing, outlines (grow) and strokes (shell) one rule each, and let
/// shapes be joined into a silhouette that is outlined once.
/// </summary>
public sealed class Shape
{
    private readonly Func<float, float, float> _distance;

    /// <summary>
    /// Nothing checks that the box really holds the region; each caller has to work out both to
    /// match.
    /// </summary>
    private Shape(Box bounds, Func<float, float, float> distance)
    {
        Bounds = bounds;
        _distance = distance;
    }

    public Box Bounds { get; }

    public float Distance(float x, float y) => _distance(x, y);

    public static Shape Circle(float cx, float cy, float r) =>
        new(new Box(cx - r, cy - r, cx + r, cy + r), (x, y) => Length(x - cx, y - cy) - r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        // Nearly equal radii take the circle's exact distance instead of the estimate below.
        if (MathF.Abs(rx - ry) < 0.01f)
        {
            return Circle(cx, cy, rx);
        }

        float minR = MathF.Min(rx, ry);
        return new(new Box(cx - rx, cy - ry, cx + rx, cy + ry), (x, y) =>
        {
            float px = x - cx, py = y - cy;
            float k0 = Length(px / rx, py / ry);
            float k1 = Length(px / (rx * rx), py / (ry * ry));
            // An estimate that is exact on the axes: with rx = 4, ry = 2 and a point 6 to the
            // right, k0 = 1.5 and k1 = 0.375, giving 1.5 * 0.5 / 0.375 = 2. At the centre k0 and
            // k1 are both 0, so the shorter radius is returned there to avoid 0 / 0.
            return k1 < 1e-6f ? -minR : k0 * (k0 - 1f) / k1;
        });
    }

    /// <summary>A rectangle centred on (cx, cy) with corners rounded by <paramref name="radius"/>.</summary>
    public static Shape RoundRect(float cx, float cy, float w, float h, float radius)
    {
        float hx = w / 2, hy = h / 2;
        // At the limit of half the shorter side, the short ends become half circles. A negative
        // width or height makes Math.Clamp throw.
        radius = Math.Clamp(radius, 0, MathF.Min(hx, hy));
        return new(new Box(cx - hx, cy - hy, cx + hx, cy + hy), (x, y) =>
        {
            // Measured from the centre of the corner's rounding circle. For w = 10, h = 6, radius
            // = 1, a point 7 to the right gives qx = 3, qy = -2 and a distance of 3 + 0 - 1 = 2;
            // the middle gives qx = -4, qy = -2 and 0 - 2 - 1 = -3.
            float qx = MathF.Abs(x - cx) - hx + radius;
            float qy = MathF.Abs(y - cy) - hy + radius;
            float outside = Length(MathF.Max(qx, 0), MathF.Max(qy, 0));
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        });
    }

    /// <summary>A thick line with round ends (a capsule).</summary>
    public static Shape Segment(float x0, float y0, float x1, float y1, float width)
    {
        float r = width / 2;
        float dx = x1 - x0, dy = y1 - y0;
        float len2 = (dx * dx) + (dy * dy);
        var box = new Box(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r);
        return new(box, (x, y) =>
        {
            float px = x - x0, py = y - y0;
            // Position of the nearest point along the line, 0 at the start and 1 at the end. The
            // clamp is what rounds the ends, and a line of no length becomes a circle.
            float t = len2 <= 0 ? 0 : Math.Clamp(((px * dx) + (py * dy)) / len2, 0, 1);
            return Length(px - (dx * t), py - (dy * t)) - r;
        });
    }

    /// <summary>A closed polygon from x,y pairs; inside by the even-odd rule.</summary>
    public static Shape Polygon(params float[] xy)
    {
        ArgumentNullException.ThrowIfNull(xy);
        int n = xy.Length / 2;
        // The closure reads the points at every sample, so it keeps its own copy in case the
        // caller changes the array later.
        float[] pts = (float[])xy.Clone();
        // Starts inside out so that the first vertex replaces all four sides.
        var box = new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (int i = 0; i < n; i++)
        {
            box = new Box(MathF.Min(box.X0, pts[2 * i]), MathF.Min(box.Y0, pts[(2 * i) + 1]),
                MathF.Max(box.X1, pts[2 * i]), MathF.Max(box.Y1, pts[(2 * i) + 1]));
        }

        return new(box, (x, y) =>
        {
            float best = float.MaxValue;
            bool inside = false;
            // j trails i by one and starts at the last vertex, so the closing edge is included.
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                float ax = pts[2 * j], ay = pts[(2 * j) + 1], bx = pts[2 * i], by = pts[(2 * i) + 1];
                float ex = bx - ax, ey = by - ay, wx = x - ax, wy = y - ay;
                float len2 = (ex * ex) + (ey * ey);
                float t = len2 <= 0 ? 0 : Math.Clamp(((wx * ex) + (wy * ey)) / len2, 0, 1);
                float d = Length(wx - (ex * t), wy - (ey * t));
                best = MathF.Min(best, d);
                // Counts edges crossed by a ray going right. The uneven comparison gives a shared
                // vertex to one edge only and skips level edges, so ey is not 0 in the division.
                if ((ay > y) != (by > y) && x < ax + ((y - ay) * ex / ey))
                {
                    inside = !inside;
                }
            }

            return inside ? -best : best;
        });
    }

    /// <summary>Part of a ring (angles in radians, y down so positive turns clockwise), round ends.</summary>
    public static Shape Arc(float cx, float cy, float radius, float width, float from, float to)
    {
        float half = width / 2;
        // span is half the sweep, so swapping from and to gives the same arc.
        float mid = (from + to) / 2, span = MathF.Abs(to - from) / 2;
        float ax = cx + (MathF.Cos(from) * radius), ay = cy + (MathF.Sin(from) * radius);
        float bx = cx + (MathF.Cos(to) * radius), by = cy + (MathF.Sin(to) * radius);
        // Holds the whole ring, which is simpler than fitting the drawn part and still correct.
        var box = new Box(cx - radius - half, cy - radius - half, cx + radius + half, cy + radius + half);
        return new(box, (x, y) =>
        {
            float px = x - cx, py = y - cy;
            // Atan2 stays within -pi..pi but mid need not, so the difference is wrapped before it
            // is compared. For an arc from 0 to pi/2, a point at angle pi is 3pi/4 from mid,
            // beyond the span of pi/4, and is measured to the end caps.
            float delta = MathF.Abs(WrapAngle(MathF.Atan2(py, px) - mid));
            if (delta <= span)
            {
                return MathF.Abs(Length(px, py) - radius) - half;
            }

            return MathF.Min(Length(x - ax, y - ay), Length(x - bx, y - by)) - half;
        });
    }

    public static Shape Union(params Shape[] shapes)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        Shape[] parts = (Shape[])shapes.Clone();
        var box = Box.Empty;
        foreach (var s in parts)
        {
            box = box.Union(s.Bounds);
        }

        return new(box, (x, y) =>
        {
            float d = float.MaxValue;
            foreach (var s in parts)
            {
                // Outside the parts, the minimum is the distance to the nearest one, so growing a
                // union rims the joined silhouette without lines where parts overlap.
                d = MathF.Min(d, s._distance(x, y));
            }

            return d;
        });
    }

    /// <summary>
    /// A point must be inside both, so the larger distance decides. Boxes that do not overlap leave
    /// a box whose IsEmpty is true.
    /// </summary>
    public Shape Intersect(Shape other) =>
        new(Bounds.Intersect(other.Bounds), (x, y) => MathF.Max(_distance(x, y), other._distance(x, y)));

    /// <summary>
    /// Negating the other distance turns its inside into outside. Cutting never enlarges the shape,
    /// so its own box still holds.
    /// </summary>
    public Shape Subtract(Shape other) =>
        new(Bounds, (x, y) => MathF.Max(_distance(x, y), -other._distance(x, y)));

    /// <summary>The same shape made larger by <paramref name="r"/> all round (an outline's extent).</summary>
    public Shape Grow(float r) => new(Bounds.Grow(r), (x, y) => _distance(x, y) - r);

    /// <summary>The band of <paramref name="width"/> that follows the shape's edge (a stroke).</summary>
    public Shape Shell(float width) => new(Bounds.Grow(width / 2), (x, y) => MathF.Abs(_distance(x, y)) - (width / 2));

    /// <summary>
    /// The box moves forward while the sample point moves back into the unmoved shape's space.
    /// </summary>
    public Shape Move(float dx, float dy) => new(Bounds.Shift(dx, dy), (x, y) => _distance(x - dx, y - dy));

    /// <summary>Turns the shape by <paramref name="angle"/> radians around (px, py).</summary>
    public Shape Rotate(float angle, float px, float py)
    {
        if (angle == 0)
        {
            return this;
        }

        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        var b = Bounds;
        var box = Box.Empty;
        foreach (var (x, y) in new[] { (b.X0, b.Y0), (b.X1, b.Y0), (b.X0, b.Y1), (b.X1, b.Y1) })
        {
            float rx = px + ((x - px) * c) - ((y - py) * s);
            float ry = py + ((x - px) * s) + ((y - py) * c);
            // Box.Union ignores empty boxes, so each turned corner needs a sliver of size to
            // count.
            box = box.Union(new Box(rx, ry, rx + 0.001f, ry + 0.001f));
        }

        return new(box, (x, y) =>
        {
            float dx = x - px, dy = y - py;
            // Turns the sample point back by the angle. After a quarter turn, the point one below
            // the pivot reads what was one to its right, so positive angles turn clockwise with y
            // down.
            return _distance(px + (dx * c) + (dy * s), py - (dx * s) + (dy * c));
        });
    }

    private static float Length(float x, float y) => MathF.Sqrt((x * x) + (y * y));

    /// <summary>
    /// Brings an angle into -pi..pi by whole turns, for example 1.5pi to -0.5pi.
    /// </summary>
    private static float WrapAngle(float a)
    {
        while (a > MathF.PI)
        {
            a -= 2 * MathF.PI;
        }

        while (a < -MathF.PI)
        {
            a += 2 * MathF.PI;
        }

        return a;
    }
}
