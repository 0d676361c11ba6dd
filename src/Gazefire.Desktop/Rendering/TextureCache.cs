using Gazefire.Engine.Rendering;
using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures, keyed by <see cref="Gazefire.Engine.Rendering.Texture.Id"/>
/// and uploaded again when a texture's <see cref="Gazefire.Engine.Rendering.Texture.Version"/>
/// changes. The pictures a scene can show arrive in one batch when it loads
/// (<see cref="Preload"/>): small still ones share atlas pages, so the sprites of a frame draw
/// with few texture switches, and each page builds its mip levels once for the whole batch.
/// Large pictures and live ones (a camera feed) get a texture of their own, and so does a
/// picture first met while drawing, which must not cost a page's mip levels in mid-play.
/// A picture a material tiles gets a second, repeating copy of its own as well: an atlas cell
/// cannot repeat, its neighbours would show through. Once on the GPU, a picture read from a file
/// lets its managed pixels go.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Pictures larger than this on either side get a texture of their own.</summary>
    public const int AtlasLimit = 512;

    /// <summary>
    /// Pictures larger than this on either side are screen-sized pictures (backdrops) drawn flat:
    /// bilinear filtering shows them well down to half their size, so their mip levels, costly
    /// to build, are only made once one is drawn smaller than that (<see cref="ResolveFlat"/>).
    /// </summary>
    public const int ScreenPictureSide = 1024;

    /// <summary>Texels per screen pixel below which a picture is surely drawn larger than it is.</summary>
    public const float MagnifiedBelow = 0.99f;

    private readonly Dictionary<int, TextureEntry> _entries = new();
    private readonly Dictionary<int, TextureEntry> _repeating = new();
    private readonly List<AtlasPage> _pages = new();
    /// <summary>Pictures decoded ahead of the one being uploaded.</summary>
    private const int DecodeAhead = 16;

    private readonly List<Texture> _batch = new();
    private readonly List<(int Width, int Height)> _batchSizes = new();
    private readonly List<(TextureEntry Entry, AtlasSlot Slot, int Page)> _building = new();
    private readonly TextWriter _diagnostics;
    private readonly PicturePrefetch _prefetch;

    // Anisotropic filtering is nearly free on a graphics card but costs a software rasteriser
    // around 16 ms a frame on the floor alone, which would halve the frame rate on a machine
    // without GPU drivers; there the far floor is left to the trilinear filter. Found out when
    // the first tiled picture goes up: reading the process's libraries costs a start time.
    private bool? _anisotropic;

    public TextureCache(TextWriter diagnostics, PicturePrefetch prefetch)
    {
        _diagnostics = diagnostics;
        _prefetch = prefetch;
    }

    /// <summary>Atlas pages made so far.</summary>
    public int PageCount => _pages.Count;

    /// <summary>Atlas pages sent to the GPU so far, each once, whole, with its mip levels.</summary>
    public int PageUploads { get; private set; }

    /// <summary>
    /// Pictures from files first uploaded while drawing rather than in their scene's batch: each a
    /// hitch the batch would have spared. (Pictures made in code can only go up once drawn.)
    /// </summary>
    public int LatePictureUploads { get; private set; }

    /// <summary>
    /// How many times a picture's region has been set or let go of. A region kept from
    /// <see cref="Resolve"/> or <see cref="ResolveRepeating"/> still holds while this has not
    /// moved and its texture's version is the same.
    /// </summary>
    public long RegionChanges { get; private set; }

    /// <summary>The GPU region for a texture, uploading it first (on a texture of its own) if it is new or changed.</summary>
    public TextureRegion Resolve(Texture texture) => Entry(texture).Region;

    /// <summary>
    /// The region of a picture that fills a view, such as the sky, drawn at
    /// <paramref name="texelsPerPixel"/> (its pixels over the screen's, along the side where they
    /// are densest). Drawn larger than it is, the picture's mip levels are never read: its filter
    /// then leaves them out, which draws the very same pixels, faster in a software rasteriser.
    /// <paramref name="opaque"/> says whether every pixel of it is opaque, so nothing behind it shows.
    /// </summary>
    public TextureRegion ResolveBackdrop(Texture texture, float texelsPerPixel, out bool opaque)
    {
        var entry = Entry(texture);
        opaque = entry.Opaque;
        if (entry.OwnHasMipmaps)
        {
            // At one texel to a pixel the level read is still the picture's own; the margin keeps
            // the rasteriser's rounding from ever picking another.
            var readsMipmaps = !(texelsPerPixel <= MagnifiedBelow);
            if (readsMipmaps != entry.ReadsMipmaps)
            {
                Raylib.SetTextureFilter(entry.Own, readsMipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
                entry.ReadsMipmaps = readsMipmaps;
            }
        }

        return entry.Region;
    }

    /// <summary>A texture's entry, its picture uploaded first (on a texture of its own) if it is new or changed.</summary>
    private TextureEntry Entry(Texture texture)
    {
        if (_entries.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Refresh(entry, texture);
            }

            return entry;
        }

        if (texture.FilePath is not null)
        {
            LatePictureUploads++;
        }

        entry = new TextureEntry();
        _entries.Add(texture.Id, entry);
        if (_prefetch.Take(texture) is { } decoding)
        {
            using var pixels = PicturePixels.Settle(texture, decoding.Result);
            UploadOwn(entry, texture, pixels);
        }
        else
        {
            UploadOwn(entry, texture);
        }

        return entry;
    }

    /// <summary>
    /// The region of a texture of its own that wraps around at its edges (texture coordinates past
    /// 0..1 repeat it), with mip levels so a far floor does not shimmer.
    /// </summary>
    public TextureRegion ResolveRepeating(Texture texture)
    {
        if (_repeating.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Refresh(entry, texture);
            }

            return entry.Region;
        }

        return AddRepeating(texture).Region;
    }

    /// <summary>Every GPU texture the cache holds: the atlas pages and the textures of their own.</summary>
    public IEnumerable<HeldTexture> GpuTextures()
    {
        foreach (var page in _pages)
        {
            yield return new HeldTexture(page.Texture, false, TextureFilter.Trilinear, true);
        }

        foreach (var entries in new[] { _entries, _repeating })
        {
            foreach (var entry in entries.Values)
            {
                if (entry.Own.Id != 0)
                {
                    var filter = !entry.OwnHasMipmaps ? TextureFilter.Bilinear
                        : entry.Repeats && _anisotropic == true ? TextureFilter.Anisotropic8X
                        : TextureFilter.Trilinear;
                    yield return new HeldTexture(entry.Own, entry.Repeats, filter, entry.OwnHasMipmaps);
                }
            }
        }
    }

    /// <summary>True when the texture has a copy on the GPU (repeating or not): a picture only ever tiled needs no atlas cell.</summary>
    public bool Held(Texture texture) => _entries.ContainsKey(texture.Id) || _repeating.ContainsKey(texture.Id);

    /// <summary>
    /// Uploads, in one batch, the pictures from <paramref name="first"/> on that are not on the
    /// GPU yet: the small still ones onto atlas pages, the rest on textures of their own (a
    /// picture already held, as a tiled one's repeating copy, is left be); then every page that
    /// took a picture builds its mip levels, once.
    /// </summary>
    public void Preload(IReadOnlyList<Texture> pictures, int first = 0)
    {
        _batch.Clear();
        _batchSizes.Clear();
        for (var i = first; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            if (!Held(picture) && !_batch.Contains(picture))
            {
                _batch.Add(picture);
                if (FitsAtlas(picture))
                {
                    _batchSizes.Add((picture.Width, picture.Height));
                }
            }
        }

        if (_batch.Count == 0)
        {
            return;
        }

        // The files are decoded on worker threads a few pictures ahead of the uploads, which
        // must happen here, on the GL thread.
        var decodings = new Task<PictureDecoding>?[_batch.Count];
        for (var i = 0; i < Math.Min(DecodeAhead, _batch.Count); i++)
        {
            decodings[i] = Decoding(_batch[i]);
        }

        // Every page is sized and every cell placed before any picture is decoded, so a page is
        // made at its final size at once.
        var layout = AtlasLayout.For(_batchSizes);
        var builders = new AtlasPageBuilder?[layout.Pages.Count];
        try
        {
            var placed = 0;
            for (var i = 0; i < _batch.Count; i++)
            {
                var decoding = decodings[i]?.Result ?? default;
                decodings[i] = null;
                if (i + DecodeAhead < _batch.Count)
                {
                    decodings[i + DecodeAhead] = Decoding(_batch[i + DecodeAhead]);
                }

                var picture = _batch[i];
                using var pixels = PicturePixels.Settle(picture, decoding);
                var entry = new TextureEntry();
                _entries.Add(picture.Id, entry);
                if (!FitsAtlas(picture) || !TryPlace(builders, layout.Pages, layout.Places[placed++], entry, picture, pixels))
                {
                    UploadOwn(entry, picture, pixels);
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
            _batch.Clear();
        }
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

        foreach (var (entry, slot, onPage) in _building)
        {
            if (onPage == index)
            {
                entry.Page = page;
                entry.Slot = slot;
                entry.Region = page?.RegionOf(slot) ?? TextureRegion.Whole(0);
                RegionChanges++;
            }
        }
    }

    /// <summary>Uploads the repeating copy of a picture a material tiles, ahead of its first draw.</summary>
    public void PreloadRepeating(Texture texture)
    {
        if (!_repeating.ContainsKey(texture.Id))
        {
            AddRepeating(texture);
        }
    }

    /// <summary>
    /// <see cref="Resolve"/> for a flat picture drawn <paramref name="drawnWidth"/> pixels wide: a
    /// screen-sized picture drawn at under half its size gets its mip levels now, once, so it does
    /// not sparkle.
    /// </summary>
    public TextureRegion ResolveFlat(Texture texture, float drawnWidth)
    {
        var region = Resolve(texture);
        if (drawnWidth * 2f < texture.Width)
        {
            NoteDrawnSmall(texture);
        }

        return region;
    }

    private void NoteDrawnSmall(Texture texture)
    {
        if (texture.Version == 0
            && _entries.TryGetValue(texture.Id, out var entry)
            && entry is { Page: null, OwnHasMipmaps: false }
            && entry.Own.Id != 0)
        {
            AddMipmaps(entry);
        }
    }

    public void Dispose()
    {
        RegionChanges++;
        UnloadOwn(_entries);
        UnloadOwn(_repeating);
        foreach (var page in _pages)
        {
            page.Dispose();
        }

        _pages.Clear();
    }

    private static bool FitsAtlas(Texture texture)
        => texture.Version == 0 && texture.Width <= AtlasLimit && texture.Height <= AtlasLimit && texture.Width > 0 && texture.Height > 0;

    private static void UnloadOwn(Dictionary<int, TextureEntry> entries)
    {
        foreach (var entry in entries.Values)
        {
            if (entry.Own.Id != 0)
            {
                Raylib.UnloadTexture(entry.Own);
            }
        }

        entries.Clear();
    }

    private static void Uploaded(Texture texture)
    {
        // The GPU holds the picture now; a picture from a file can decode it again if asked.
        texture.ReleasePixels();
    }

    private TextureEntry AddRepeating(Texture texture)
    {
        var entry = new TextureEntry { Repeats = true };
        _repeating.Add(texture.Id, entry);
        UploadOwn(entry, texture);
        return entry;
    }

    private void Refresh(TextureEntry entry, Texture texture)
    {
        var pixels = texture.Pixels;
        var sameSize = entry.Width == texture.Width && entry.Height == texture.Height && pixels.Length >= texture.Width * texture.Height * 4;
        entry.Version = texture.Version;
        if (sameSize && entry.Page is not null)
        {
            // A live picture on a page would rebuild the page's mip levels every frame: it moves
            // to a texture of its own instead.
            entry.Page = null;
        }

        entry.Opaque = false;
        if (sameSize && entry.Own.Id != 0)
        {
            Raylib.UpdateTexture(entry.Own, new ReadOnlySpan<byte>(pixels, 0, texture.Width * texture.Height * 4));
            if (entry.OwnHasMipmaps)
            {
                var own = entry.Own;
                Raylib.GenTextureMipmaps(ref own);
                entry.Own = own;
            }

            return;
        }

        // The size changed (or it leaves its atlas cell, which stays unused): a texture of its own.
        if (entry.Own.Id != 0)
        {
            Raylib.UnloadTexture(entry.Own);
            entry.Own = default;
        }

        entry.Page = null;
        UploadOwn(entry, texture);
    }

    private void UploadOwn(TextureEntry entry, Texture texture)
    {
        using var pixels = PicturePixels.Of(texture);
        UploadOwn(entry, texture, pixels);
    }

    private void UploadOwn(TextureEntry entry, Texture texture, PicturePixels? pixels)
    {
        entry.Version = texture.Version;
        if (pixels is null)
        {
            _diagnostics.WriteLine($"gazefire: picture '{texture.Name}' has no pixels to draw; leaving it out");
            entry.Width = texture.Width;
            entry.Height = texture.Height;
            entry.Region = TextureRegion.Whole(0);
            RegionChanges++;
            return;
        }

        entry.Width = pixels.Width;
        entry.Height = pixels.Height;
        // Only a still picture is known opaque: a live one may change any frame.
        entry.Opaque = texture.Version == 0 && OpaquePixels.All(pixels.Span);
        var own = Raylib.LoadTextureFromImage(pixels.AsImage());
        Raylib.SetTextureWrap(own, entry.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
        Raylib.SetTextureFilter(own, TextureFilter.Bilinear);
        entry.Own = own;
        entry.OwnHasMipmaps = false;
        entry.Region = TextureRegion.Whole(own.Id);
        RegionChanges++;

        // A live picture changes every frame: mip levels would be rebuilt as often. A
        // screen-sized one gets them only when it is drawn small.
        var live = texture.Version != 0;
        var screenSized = pixels.Width > ScreenPictureSide || pixels.Height > ScreenPictureSide;
        if (!live && (entry.Repeats || !screenSized))
        {
            AddMipmaps(entry);
        }

        if (!live)
        {
            Uploaded(texture);
        }
    }

    private void AddMipmaps(TextureEntry entry)
    {
        var own = entry.Own;
        Raylib.GenTextureMipmaps(ref own);
        Raylib.SetTextureFilter(own, TextureFilter.Trilinear);
        _anisotropic ??= entry.Repeats ? SoftwareGlProbe.IsSoftware() != true : null;
        if (entry.Repeats && _anisotropic == true)
        {
            // A tiled picture is mostly a floor seen at a grazing angle: without anisotropy the
            // mip level is picked for the squashed direction and the far ground turns to mush.
            // This only adds the anisotropy on top of the trilinear filter set above.
            Raylib.SetTextureFilter(own, TextureFilter.Anisotropic8X);
        }

        entry.Own = own;
        entry.OwnHasMipmaps = true;
        entry.ReadsMipmaps = true;
    }
}
