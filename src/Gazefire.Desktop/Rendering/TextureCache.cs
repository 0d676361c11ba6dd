using Gazefire.Engine.Rendering;
using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Finds the GPU copy of an engine texture, keyed by <see cref="Gazefire.Engine.Rendering.Texture.Id"/>,
/// and uploads it again when the texture's <see cref="Gazefire.Engine.Rendering.Texture.Version"/>
/// changes. The pictures a scene can show arrive in one batch when it loads (<see cref="Preload"/>,
/// through <see cref="AtlasBatchUpload"/>); a picture first met while drawing gets a texture of its
/// own, which must not cost a page's mip levels in mid-play. A picture a material tiles gets a
/// second, repeating copy of its own as well: an atlas cell cannot repeat, its neighbours would
/// show through. How each texture of its own is filtered is <see cref="SamplingPolicy"/>'s.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<int, TextureEntry> _entries = new();
    private readonly Dictionary<int, TextureEntry> _repeating = new();
    private readonly List<Texture> _batch = new();
    private readonly PicturePrefetch _prefetch;
    private readonly SamplingPolicy _sampling = new();
    private readonly OwnTextureUpload _own;
    private readonly AtlasBatchUpload _atlas;

    public TextureCache(TextWriter diagnostics, PicturePrefetch prefetch)
    {
        _prefetch = prefetch;
        _own = new OwnTextureUpload(diagnostics, _sampling);
        _atlas = new AtlasBatchUpload(prefetch, _own);
    }

    /// <summary>Atlas pages made so far.</summary>
    public int PageCount => _atlas.Pages.Count;

    /// <summary>Atlas pages sent to the GPU so far, each once, whole, with its mip levels.</summary>
    public int PageUploads => _atlas.PageUploads;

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

    /// <summary><see cref="Resolve"/> for a sprite, with where its quad may be cut to (null: nowhere).</summary>
    public TextureRegion ResolveSprite(Texture texture, out TrimWindows? trim)
    {
        var entry = Entry(texture);
        trim = entry.Trim;
        return entry.Region;
    }

    /// <summary>
    /// The region of a picture that fills a view, such as the sky, drawn at
    /// <paramref name="texelsPerPixel"/> (its pixels over the screen's, along the side where they
    /// are densest; see <see cref="SamplingPolicy.FitToDrawnSize"/>). <paramref name="opaque"/>
    /// says whether every pixel of it is opaque, so nothing behind it shows.
    /// </summary>
    public TextureRegion ResolveBackdrop(Texture texture, float texelsPerPixel, out bool opaque)
    {
        var entry = Entry(texture);
        opaque = entry.Opaque;
        SamplingPolicy.FitToDrawnSize(entry, texelsPerPixel);
        return entry.Region;
    }

    /// <summary>
    /// <see cref="Resolve"/> for a flat picture drawn <paramref name="drawnWidth"/> pixels wide: a
    /// screen-sized picture drawn at under half its size gets its mip levels now, once, so it does
    /// not sparkle.
    /// </summary>
    public TextureRegion ResolveFlat(Texture texture, float drawnWidth)
    {
        var entry = Entry(texture);
        if (SamplingPolicy.WantsMipmapsDrawnAt(texture.Width, drawnWidth)
            && texture.Version == 0
            && entry is { Page: null, OwnHasMipmaps: false }
            && entry.Own.Id != 0)
        {
            _sampling.AddMipmaps(entry);
        }

        return entry.Region;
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
        foreach (var page in _atlas.Pages)
        {
            yield return new HeldTexture(page.Texture, false, TextureFilter.Trilinear, true);
        }

        foreach (var entries in new[] { _entries, _repeating })
        {
            foreach (var entry in entries.Values)
            {
                if (entry.Own.Id != 0)
                {
                    yield return new HeldTexture(entry.Own, entry.Repeats, _sampling.FilterOf(entry), entry.OwnHasMipmaps);
                }
            }
        }
    }

    /// <summary>Bytes of every texture the cache holds on the GPU, mip levels included.</summary>
    public long HeldBytes()
    {
        long bytes = 0;
        foreach (var held in GpuTextures())
        {
            var texture = held.Texture;
            bytes += held.Mipmaps ? MipChain.TotalBytes(texture.Width, texture.Height) : (long)texture.Width * texture.Height * 4;
        }

        return bytes;
    }

    /// <summary>True when the texture has a copy on the GPU (repeating or not): a picture only ever tiled needs no atlas cell.</summary>
    public bool Held(Texture texture) => _entries.ContainsKey(texture.Id) || _repeating.ContainsKey(texture.Id);

    /// <summary>
    /// Uploads, in one batch, the pictures from <paramref name="first"/> on that are not on the
    /// GPU yet: the small still ones onto atlas pages, the rest on textures of their own (a
    /// picture already held, as a tiled one's repeating copy, is left be).
    /// </summary>
    public void Preload(IReadOnlyList<Texture> pictures, int first = 0)
    {
        _batch.Clear();
        for (var i = first; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            if (!Held(picture) && !_batch.Contains(picture))
            {
                _batch.Add(picture);
            }
        }

        if (_batch.Count == 0)
        {
            return;
        }

        try
        {
            _atlas.Upload(_batch, _entries);
        }
        finally
        {
            // The batch set the regions of its pictures (and may have left some half made).
            RegionChanges++;
            _batch.Clear();
        }
    }

    /// <summary>
    /// Takes a picture's copies (its atlas cell or texture of its own, and its repeating copy) off
    /// the GPU, once no loaded scene shows it any more; an atlas page goes with the last picture
    /// on it. Drawn again, the picture goes up again, from its file.
    /// </summary>
    public void Release(Texture texture)
    {
        var released = false;
        foreach (var entries in new[] { _entries, _repeating })
        {
            if (entries.Remove(texture.Id, out var entry))
            {
                if (entry.Own.Id != 0)
                {
                    Raylib.UnloadTexture(entry.Own);
                }

                LeavePage(entry);

                released = true;
            }
        }

        if (released)
        {
            RegionChanges++;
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

    public void Dispose()
    {
        RegionChanges++;
        UnloadOwn(_entries);
        UnloadOwn(_repeating);
        _atlas.Dispose();
    }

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
            _own.Upload(entry, texture, pixels);
        }
        else
        {
            _own.Upload(entry, texture);
        }

        RegionChanges++;
        return entry;
    }

    private TextureEntry AddRepeating(Texture texture)
    {
        var entry = new TextureEntry { Repeats = true };
        _repeating.Add(texture.Id, entry);
        _own.Upload(entry, texture);
        RegionChanges++;
        return entry;
    }

    private void Refresh(TextureEntry entry, Texture texture)
    {
        var pixels = texture.Pixels;
        var sameSize = entry.Width == texture.Width && entry.Height == texture.Height && pixels.Length >= texture.Width * texture.Height * 4;
        entry.Version = texture.Version;
        // A live picture on a page would rebuild the page's mip levels every frame: it moves to a
        // texture of its own instead, and its cell stays unused.
        LeavePage(entry);

        entry.Opaque = false;
        entry.Visible = default;
        entry.Trim = null;
        if (sameSize && entry.Own.Id != 0)
        {
            Raylib.UpdateTexture(entry.Own, new ReadOnlySpan<byte>(pixels, 0, texture.Width * texture.Height * 4));
            if (entry.OwnHasMipmaps)
            {
                SamplingPolicy.RebuildMipmaps(entry);
            }

            return;
        }

        // The size changed (or it leaves its atlas cell, which stays unused): a texture of its own.
        if (entry.Own.Id != 0)
        {
            Raylib.UnloadTexture(entry.Own);
            entry.Own = default;
        }

        LeavePage(entry);
        _own.Upload(entry, texture);
        RegionChanges++;
    }

    private void LeavePage(TextureEntry entry)
    {
        if (entry.Page is { } page)
        {
            _atlas.LetGo(page);
            entry.Page = null;
        }
    }
}
