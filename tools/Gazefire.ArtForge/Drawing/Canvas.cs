namespace Gazefire.ArtForge.Drawing;

/// <summary>
/// An RGBA picture kept premultiplied in floats, so layered translucent paint composes without
/// dark fringes; it becomes straight 8-bit RGBA only when it is written out.
/// </summary>
public sealed class Canvas
{
    private readonly float[] _px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Paints a shape. Coverage comes from the distance at each pixel centre: a one-pixel ramp
    /// gives crisp anti-aliased edges, a wider <paramref name="softness"/> gives glows and haze.
    /// </summary>
    public void Fill(Shape shape, Brush brush, float softness = 1f)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(brush);
        softness = MathF.Max(softness, 1f);
        var b = shape.Bounds.Grow((softness / 2) + 1);
        int x0 = Math.Max(0, (int)MathF.Floor(b.X0)), y0 = Math.Max(0, (int)MathF.Floor(b.Y0));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(b.X1)), y1 = Math.Min(Height, (int)MathF.Ceiling(b.Y1));
        for (int y = y0; y < y1; y++)
        {
            float fy = y + 0.5f;
            for (int x = x0; x < x1; x++)
            {
                float fx = x + 0.5f;
                float cover = Math.Clamp(0.5f - (shape.Distance(fx, fy) / softness), 0f, 1f);
                if (cover > 0)
                {
                    Blend(x, y, brush.At(fx, fy), cover);
                }
            }
        }
    }

    /// <summary>Paints the band along a shape's edge.</summary>
    public void Stroke(Shape shape, float width, Brush brush)
    {
        ArgumentNullException.ThrowIfNull(shape);
        Fill(shape.Shell(width), brush);
    }

    /// <summary>Paints a shape with a dark rim around it, the rule that keeps pieces readable on any background.</summary>
    public void FillOutlined(Shape shape, Brush brush, Rgba outline, float outlineWidth)
    {
        ArgumentNullException.ThrowIfNull(shape);
        Fill(shape.Grow(outlineWidth), outline);
        Fill(shape, brush);
    }

    /// <summary>Covers every pixel with the brush (a backdrop).</summary>
    public void Flood(Brush brush)
    {
        ArgumentNullException.ThrowIfNull(brush);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Blend(x, y, brush.At(x + 0.5f, y + 0.5f), 1f);
            }
        }
    }

    /// <summary>Lays another canvas over this one at an offset, scaled in opacity.</summary>
    public void Draw(Canvas source, int dx, int dy, float opacity = 1f)
    {
        ArgumentNullException.ThrowIfNull(source);
        for (int y = 0; y < source.Height; y++)
        {
            for (int x = 0; x < source.Width; x++)
            {
                CopyPixel(source, x, y, x + dx, y + dy, opacity);
            }
        }
    }

    /// <summary>Composites one source pixel at a destination pixel; fragment effects move pixels one by one.</summary>
    public void CopyPixel(Canvas source, int sx, int sy, int tx, int ty, float opacity)
    {
        ArgumentNullException.ThrowIfNull(source);
        if ((uint)tx >= (uint)Width || (uint)ty >= (uint)Height)
        {
            return;
        }

        int s = ((sy * source.Width) + sx) * 4, t = ((ty * Width) + tx) * 4;
        float a = source._px[s + 3] * opacity;
        if (a <= 0)
        {
            return;
        }

        float keep = 1f - a;
        _px[t] = (source._px[s] * opacity) + (_px[t] * keep);
        _px[t + 1] = (source._px[s + 1] * opacity) + (_px[t + 1] * keep);
        _px[t + 2] = (source._px[s + 2] * opacity) + (_px[t + 2] * keep);
        _px[t + 3] = a + (_px[t + 3] * keep);
    }

    /// <summary>Alpha of a pixel, for effects that follow a figure's own silhouette.</summary>
    public float AlphaAt(int x, int y) => _px[(((y * Width) + x) * 4) + 3];

    /// <summary>The straight colour of a pixel, for pictures made by sampling others.</summary>
    public Rgba ColourAt(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        float a = _px[i + 3];
        return a <= 0 ? Rgba.Transparent : new Rgba(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    /// <summary>A copy at another size, each pixel the average of the ones it covers (a clean shrink).</summary>
    public Canvas Scaled(int width, int height)
    {
        var result = new Canvas(width, height);
        float sx = (float)Width / width, sy = (float)Height / height;
        for (int y = 0; y < height; y++)
        {
            int y0 = (int)(y * sy), y1 = Math.Max(y0 + 1, (int)((y + 1) * sy));
            for (int x = 0; x < width; x++)
            {
                int x0 = (int)(x * sx), x1 = Math.Max(x0 + 1, (int)((x + 1) * sx));
                int t = ((y * width) + x) * 4, n = 0;
                for (int v = y0; v < Math.Min(y1, Height); v++)
                {
                    for (int u = x0; u < Math.Min(x1, Width); u++, n++)
                    {
                        int s = ((v * Width) + u) * 4;
                        for (int k = 0; k < 4; k++)
                        {
                            result._px[t + k] += _px[s + k];
                        }
                    }
                }

                for (int k = 0; n > 0 && k < 4; k++)
                {
                    result._px[t + k] /= n;
                }
            }
        }

        return result;
    }

    /// <summary>Straight 8-bit RGBA rows, top row first, as image files expect.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < Width * Height; i++)
        {
            float a = Math.Clamp(_px[(i * 4) + 3], 0f, 1f);
            if (a <= 0)
            {
                continue;
            }

            for (int c = 0; c < 3; c++)
            {
                bytes[(i * 4) + c] = ToByte(_px[(i * 4) + c] / a);
            }

            bytes[(i * 4) + 3] = ToByte(a);
        }

        return bytes;
    }

    private void Blend(int x, int y, Rgba c, float cover)
    {
        float a = c.A * cover;
        if (a <= 0)
        {
            return;
        }

        int i = ((y * Width) + x) * 4;
        float keep = 1f - a;
        _px[i] = (c.R * a) + (_px[i] * keep);
        _px[i + 1] = (c.G * a) + (_px[i + 1] * keep);
        _px[i + 2] = (c.B * a) + (_px[i + 2] * keep);
        _px[i + 3] = a + (_px[i + 3] * keep);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
