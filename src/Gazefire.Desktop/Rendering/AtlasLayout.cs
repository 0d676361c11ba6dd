namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Where a batch of pictures goes on atlas pages, worked out from their sizes before any of them
/// is decoded, so each page can be made at its final size at once: shelf by shelf, a new page when
/// one is full, each page as narrow as the rest of the batch allows and no taller than what it holds.
/// </summary>
internal sealed class AtlasLayout
{
    public const int MaxSize = 2048;

    public const int MinSize = 512;

    /// <summary>Border around each picture; a multiple of 4 keeps the first mip levels aligned.</summary>
    public const int Gutter = 4;

    /// <summary>A page's height is a multiple of this, so its first mip levels keep whole rows.</summary>
    private const int RowAlignment = 16;

    private AtlasLayout(IReadOnlyList<(int Width, int Height)> pages, IReadOnlyList<(int Page, AtlasSlot Slot)> places)
    {
        Pages = pages;
        Places = places;
    }

    /// <summary>Each page's size.</summary>
    public IReadOnlyList<(int Width, int Height)> Pages { get; }

    /// <summary>Each picture's page (an index into <see cref="Pages"/>) and cell, in the batch's order.</summary>
    public IReadOnlyList<(int Page, AtlasSlot Slot)> Places { get; }

    /// <summary>Lays out pictures of these sizes (each at most <see cref="MaxSize"/> less its border, either way).</summary>
    public static AtlasLayout For(IReadOnlyList<(int Width, int Height)> sizes)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        var pages = new List<(int Width, int Height)>();
        var places = new List<(int Page, AtlasSlot Slot)>();
        var first = 0;
        while (first < sizes.Count)
        {
            var width = WidthFor(sizes, first);
            var packer = new ShelfPacker(width, Gutter);
            var next = first;
            for (; next < sizes.Count; next++)
            {
                var (w, h) = sizes[next];
                if (!packer.TryPlace(w + (2 * Gutter), h + (2 * Gutter), out var x, out var y))
                {
                    break;
                }

                places.Add((pages.Count, new AtlasSlot(x, y, w, h)));
            }

            if (next == first)
            {
                throw new ArgumentException($"A picture of {sizes[first].Width} × {sizes[first].Height} does not fit an atlas page.", nameof(sizes));
            }

            pages.Add((width, Math.Clamp((packer.UsedHeight + RowAlignment - 1) / RowAlignment * RowAlignment, 1, width)));
            first = next;
        }

        return new AtlasLayout(pages, places);
    }

    /// <summary>The narrowest page that holds all the pictures from <paramref name="first"/> on, up to <see cref="MaxSize"/>.</summary>
    private static int WidthFor(IReadOnlyList<(int Width, int Height)> sizes, int first)
    {
        for (var size = MinSize; size < MaxSize; size *= 2)
        {
            var packer = new ShelfPacker(size, Gutter);
            var fits = true;
            for (var i = first; i < sizes.Count && fits; i++)
            {
                fits = packer.TryPlace(sizes[i].Width + (2 * Gutter), sizes[i].Height + (2 * Gutter), out _, out _);
            }

            if (fits)
            {
                return size;
            }
        }

        return MaxSize;
    }
}
