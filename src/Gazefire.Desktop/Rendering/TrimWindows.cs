namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Where a sprite's quad may be cut to for each level of detail it can be drawn at
/// (<see cref="SpriteTrim.CoarserLevel"/>): the picture's visible part, and every texel from
/// which the filter at that level reaches anything visible, of the picture or, on an atlas page,
/// of a neighbour (its visible part, and its border copy where that part meets its edge; the
/// page's mip levels mix no texel into one outside the block it covers). A pixel outside the
/// window then reads only transparent texels, and draws nothing whether drawn or not.
/// </summary>
internal sealed class TrimWindows
{
    /// <summary>
    /// Levels of detail a window is worked out for; drawn coarser than that, a quad is drawn whole.
    /// Past them, a tall page's levels are odd-sized, and their texels no longer cover whole blocks.
    /// </summary>
    public const int Levels = 6;

    /// <summary>
    /// The largest share of the picture a window worth drawing instead of the whole keeps. A cut
    /// quad's corners round a little differently from the whole one's, which can move a pixel at
    /// the picture's soft edges by one level of one channel: for a border of a few texels the
    /// shading saved is not worth it.
    /// </summary>
    public const float KeptAtMost = 0.9f;

    // Per level: left, top, right, bottom in texels (right and bottom exclusive); left −1 for none.
    private readonly int[] _windows = new int[Levels * 4];

    private TrimWindows(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The windows of a picture on a texture of its own, clamped at its edges: nothing shows past them but its own border; null when nothing can be cut.</summary>
    public static TrimWindows? Alone(VisiblePart visible) => For(visible, 0, 0, []);

    /// <summary>The windows of the picture in <paramref name="cells"/>[<paramref name="index"/>] among the other pictures of its atlas page; null when nothing can be cut.</summary>
    public static TrimWindows? OnPage(int index, IReadOnlyList<(AtlasSlot Slot, VisiblePart Visible)> cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        var (slot, visible) = cells[index];
        if (visible.Width != slot.Width || visible.Height != slot.Height)
        {
            return null;
        }

        var shown = new List<(int X0, int Y0, int X1, int Y1)>();
        for (var i = 0; i < cells.Count; i++)
        {
            if (i != index)
            {
                shown.Add(Shown(cells[i].Slot, cells[i].Visible));
            }
        }

        return For(visible, slot.X + AtlasLayout.Gutter, slot.Y + AtlasLayout.Gutter, shown);
    }

    /// <summary>The window (fractions of the picture) to draw at <paramref name="level"/>; false when the quad is drawn whole.</summary>
    public bool TryWindow(int level, out float left, out float top, out float right, out float bottom)
    {
        (left, top, right, bottom) = (0f, 0f, 1f, 1f);
        if (level is < 0 or >= Levels || _windows[level * 4] < 0)
        {
            return false;
        }

        var i = level * 4;
        (left, top, right, bottom) = (_windows[i] / (float)Width, _windows[i + 1] / (float)Height, _windows[i + 2] / (float)Width, _windows[i + 3] / (float)Height);
        return true;
    }

    private static TrimWindows? For(VisiblePart visible, int x, int y, List<(int X0, int Y0, int X1, int Y1)> others)
    {
        if (!visible.Trims)
        {
            return null;
        }

        var (width, height) = (visible.Width, visible.Height);
        var windows = new TrimWindows(width, height);
        var any = false;
        for (var level = 0; level < Levels; level++)
        {
            var reach = (int)MathF.Ceiling(SpriteTrim.ReachOf(level));
            var (x0, y0, x1, y1) = (visible.Left - reach, visible.Top - reach, visible.Right + reach, visible.Bottom + reach);
            foreach (var (ox0, oy0, ox1, oy1) in others)
            {
                // What of the picture lies within reach of the neighbour, in the picture's own texels.
                var (nx0, ny0) = (Math.Max(ox0 - reach - x, 0), Math.Max(oy0 - reach - y, 0));
                var (nx1, ny1) = (Math.Min(ox1 + reach - x, width), Math.Min(oy1 + reach - y, height));
                if (nx0 < nx1 && ny0 < ny1)
                {
                    (x0, y0, x1, y1) = (Math.Min(x0, nx0), Math.Min(y0, ny0), Math.Max(x1, nx1), Math.Max(y1, ny1));
                }
            }

            (x0, y0, x1, y1) = (Math.Max(x0, 0), Math.Max(y0, 0), Math.Min(x1, width), Math.Min(y1, height));
            var worth = (long)(x1 - x0) * (y1 - y0) <= (long)width * height * KeptAtMost;
            var i = level * 4;
            (windows._windows[i], windows._windows[i + 1], windows._windows[i + 2], windows._windows[i + 3]) = worth ? (x0, y0, x1, y1) : (-1, 0, 0, 0);
            any |= worth;
        }

        return any ? windows : null;
    }

    /// <summary>The texels of the page a picture's cell shows anything in: its visible part, and its border copy where that part meets its edge; its whole cell when its part is not known.</summary>
    private static (int X0, int Y0, int X1, int Y1) Shown(AtlasSlot slot, VisiblePart visible)
    {
        var gutter = AtlasLayout.Gutter;
        var (x, y) = (slot.X + gutter, slot.Y + gutter);
        if (visible.Width != slot.Width || visible.Height != slot.Height)
        {
            return (slot.X, slot.Y, x + slot.Width + gutter, y + slot.Height + gutter);
        }

        return (
            x + visible.Left - (visible.Left == 0 ? gutter : 0),
            y + visible.Top - (visible.Top == 0 ? gutter : 0),
            x + visible.Right + (visible.Right == visible.Width ? gutter : 0),
            y + visible.Bottom + (visible.Bottom == visible.Height ? gutter : 0));
    }
}
