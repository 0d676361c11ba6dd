using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Sends a batch of pictures to the GPU at once: the small still ones share atlas pages, so the
/// sprites of a frame draw with few texture switches, and each page builds its mip levels once
/// for the whole batch; the rest go on textures of their own. The files are decoded on worker
/// threads a few pictures ahead of the uploads, which must happen on the GL thread. The pages
/// made are held here until <see cref="Dispose"/>.
/// </summary>
internal sealed class AtlasBatchUpload : IDisposable
{
    /// <summary>Pictures larger than this on either side get a texture of their own.</summary>
    public const int AtlasLimit = 512;

    /// <summary>Pictures decoded ahead of the one being uploaded.</summary>
    private const int DecodeAhead = 16;

    private readonly List<AtlasPage> _pages = new();
    private readonly List<(int Width, int Height)> _atlasSizes = new();
    private readonly List<(TextureEntry Entry, AtlasSlot Slot, int Page)> _building = new();
    private readonly List<TextureEntry> _onPage = new();
    private readonly List<(AtlasSlot Slot, VisiblePart Visible)> _cells = new();
    private readonly PicturePrefetch _prefetch;
    private readonly OwnTextureUpload _own;

    public AtlasBatchUpload(PicturePrefetch prefetch, OwnTextureUpload own)
    {
        _prefetch = prefetch;
        _own = own;
    }

    /// <summary>The atlas pages made so far.</summary>
    public IReadOnlyList<AtlasPage> Pages => _pages;

    /// <summary>Atlas pages sent to the GPU so far, each once, whole, with its mip levels.</summary>
    public int PageUploads { get; private set; }

    /// <summary>Whether a picture goes on an atlas page: a still one no larger than <see cref="AtlasLimit"/> either way.</summary>
    public static bool FitsAtlas(Texture texture)
        => texture.Version == 0 && texture.Width <= AtlasLimit && texture.Height <= AtlasLimit && texture.Width > 0 && texture.Height > 0;

    /// <summary>
    /// Uploads every picture of <paramref name="batch"/> (none of them held yet, each once) and
    /// adds its entry to <paramref name="entries"/>; then every page that took a picture builds its
    /// mip levels, once, and the entries on it are pointed at it.
    /// </summary>
    public void Upload(IReadOnlyList<Texture> batch, Dictionary<int, TextureEntry> entries)
    {
        _atlasSizes.Clear();
        for (var i = 0; i < batch.Count; i++)
        {
            if (FitsAtlas(batch[i]))
            {
                _atlasSizes.Add((batch[i].Width, batch[i].Height));
            }
        }

        var decodings = new Task<PictureDecoding>?[batch.Count];
        for (var i = 0; i < Math.Min(DecodeAhead, batch.Count); i++)
        {
            decodings[i] = Decoding(batch[i]);
        }

        // Every page is sized and every cell placed before any picture is decoded, so a page is
        // made at its final size at once.
        var layout = AtlasLayout.For(_atlasSizes);
        var builders = new AtlasPageBuilder?[layout.Pages.Count];
        try
        {
            var placed = 0;
            for (var i = 0; i < batch.Count; i++)
            {
                var decoding = decodings[i]?.Result ?? default;
                decodings[i] = null;
                if (i + DecodeAhead < batch.Count)
                {
                    decodings[i + DecodeAhead] = Decoding(batch[i + DecodeAhead]);
                }

                var picture = batch[i];
                using var pixels = PicturePixels.Settle(picture, decoding);
                var entry = new TextureEntry();
                entries.Add(picture.Id, entry);
                if (!FitsAtlas(picture) || !TryPlace(builders, layout.Pages, layout.Places[placed++], entry, picture, pixels))
                {
                    _own.Upload(entry, picture, pixels);
                }
            }

            for (var page = 0; page < builders.Length; page++)
            {
                FinishPage(builders[page], page);
                builders[page] = null;
            }
        }
        finally
        {
            foreach (var left in decodings)
            {
                left?.Result.Pixels?.Dispose();
            }

            foreach (var builder in builders)
            {
                builder?.Dispose();
            }

            _building.Clear();
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            page.Dispose();
        }

        _pages.Clear();
    }

    /// <summary>The decoding of a picture: the one started when it was loaded, else a new one.</summary>
    private Task<PictureDecoding>? Decoding(Texture picture)
        => _prefetch.Take(picture) ?? StartDecoding(picture);

    private static Task<PictureDecoding>? StartDecoding(Texture picture)
    {
        if (!PicturePixels.NeedsDecoding(picture))
        {
            return null;
        }

        var (path, width, height) = (picture.FilePath!, picture.Width, picture.Height);
        return Task.Run(() => PicturePixels.Decode(path, width, height));
    }

    /// <summary>Writes a picture into its cell, making its page first if it is the page's first; false when it does not fit its cell (a larger stand-in).</summary>
    private bool TryPlace(AtlasPageBuilder?[] builders, IReadOnlyList<(int Width, int Height)> pages, (int Page, AtlasSlot Slot) place, TextureEntry entry, Texture picture, PicturePixels? pixels)
    {
        var (page, cell) = place;
        if (pixels is null || pixels.Width > cell.Width || pixels.Height > cell.Height)
        {
            return false;
        }

        var builder = builders[page] ??= new AtlasPageBuilder(pages[page].Width, pages[page].Height);
        var slot = new AtlasSlot(cell.X, cell.Y, pixels.Width, pixels.Height);
        builder.Write(slot, pixels.Width, pixels.Height, pixels.Span);
        entry.Version = picture.Version;
        entry.Width = pixels.Width;
        entry.Height = pixels.Height;
        entry.Visible = VisiblePart.Of(pixels.Span, pixels.Width, pixels.Height);
        _building.Add((entry, slot, page));
        picture.ReleasePixels();
        return true;
    }

    /// <summary>Finishes a page (its mip levels) and points the entries of its pictures at it.</summary>
    private void FinishPage(AtlasPageBuilder? builder, int index)
    {
        if (builder is null)
        {
            return;
        }

        var page = builder.Finish();
        builder.Dispose();
        if (page is not null)
        {
            _pages.Add(page);
            PageUploads++;
        }

        _onPage.Clear();
        _cells.Clear();
        foreach (var (entry, slot, onPage) in _building)
        {
            if (onPage == index)
            {
                entry.Page = page;
                entry.Slot = slot;
                entry.Region = page?.RegionOf(slot) ?? TextureRegion.Whole(0);
                _onPage.Add(entry);
                _cells.Add((slot, entry.Visible));
            }
        }

        for (var i = 0; i < _onPage.Count; i++)
        {
            _onPage[i].Trim = TrimWindows.OnPage(i, _cells);
        }

        if (page is not null)
        {
            page.Holders = _onPage.Count;
        }
    }

    /// <summary>Lets go of a picture's cell on <paramref name="page"/>: the last one gone takes the page off the GPU.</summary>
    public void LetGo(AtlasPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (--page.Holders <= 0 && _pages.Remove(page))
        {
            page.Dispose();
        }
    }
}
