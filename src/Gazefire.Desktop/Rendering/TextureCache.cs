using Gazefire.Engine.Rendering;
using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures, keyed by <see cref="Gazefire.Engine.Rendering.Texture.Id"/>
/// and uploaded again when a texture's <see cref="Gazefire.Engine.Rendering.Texture.Version"/>
/// changes. Small still pictures share atlas pages so the sprites of a frame draw with few
/// texture switches; large pictures and live ones (a camera feed) get a texture of their own.
/// A picture a material tiles gets a second, repeating copy of its own as well: an atlas cell
/// cannot repeat, its neighbours would show through.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Pictures larger than this on either side get a texture of their own.</summary>
    public const int AtlasLimit = 512;

    private readonly Dictionary<int, TextureEntry> _entries = new();
    private readonly Dictionary<int, TextureEntry> _repeating = new();
    private readonly List<AtlasPage> _pages = new();
    private readonly ScratchBuffer _scratch = new();
    private readonly TextWriter _diagnostics;
    private bool _uploadsPending;

    // Anisotropic filtering is nearly free on a graphics card but costs a software rasteriser
    // around 16 ms a frame on the floor alone, which would halve the frame rate on a machine
    // without GPU drivers; there the far floor is left to the trilinear filter.
    private readonly bool _anisotropic = SoftwareGlProbe.IsSoftware() != true;

    public TextureCache(TextWriter diagnostics)
    {
        _diagnostics = diagnostics;
    }

    /// <summary>The GPU region for a texture, uploading it first if it is new or changed.</summary>
    public TextureRegion Resolve(Texture texture) => Resolve(_entries, texture, repeats: false);

    /// <summary>
    /// The region of a texture of its own that wraps around at its edges (texture coordinates past
    /// 0..1 repeat it), with mip levels so a far floor does not shimmer.
    /// </summary>
    public TextureRegion ResolveRepeating(Texture texture) => Resolve(_repeating, texture, repeats: true);

    /// <summary>Finishes the mip levels of everything uploaded since the last call; before drawing.</summary>
    public void FinishUploads()
    {
        if (!_uploadsPending)
        {
            return;
        }

        _uploadsPending = false;
        foreach (var page in _pages)
        {
            page.FinishUploads();
        }
    }

    public void Dispose()
    {
        UnloadOwn(_entries);
        UnloadOwn(_repeating);
        foreach (var page in _pages)
        {
            page.Dispose();
        }

        _pages.Clear();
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

    private static bool HasPixels(Texture texture)
        => texture.Width > 0 && texture.Height > 0 && texture.Pixels.Length >= texture.Width * texture.Height * 4;

    private TextureRegion Resolve(Dictionary<int, TextureEntry> entries, Texture texture, bool repeats)
    {
        if (entries.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Refresh(entry, texture);
            }

            return entry.Region;
        }

        entry = new TextureEntry { Repeats = repeats };
        entries.Add(texture.Id, entry);
        Upload(entry, texture);
        return entry.Region;
    }

    private void Upload(TextureEntry entry, Texture texture)
    {
        entry.Version = texture.Version;
        entry.Width = texture.Width;
        entry.Height = texture.Height;
        if (!HasPixels(texture))
        {
            _diagnostics.WriteLine($"gazefire: picture '{texture.Name}' has no pixels to draw; leaving it out");
            entry.Region = TextureRegion.Whole(0);
            return;
        }

        // A texture that has already changed is a live picture: it will change again, every frame.
        var live = texture.Version != 0;
        if (!live && !entry.Repeats && texture.Width <= AtlasLimit && texture.Height <= AtlasLimit && TryAddToAtlas(entry, texture))
        {
            return;
        }

        UploadOwn(entry, texture, mipmaps: !live);
    }

    private void Refresh(TextureEntry entry, Texture texture)
    {
        var sameSize = entry.Width == texture.Width && entry.Height == texture.Height && HasPixels(texture);
        entry.Version = texture.Version;
        if (sameSize && entry.Page is not null)
        {
            entry.Page.Write(entry.Slot, texture.Pixels, _scratch);
            _uploadsPending = true;
            return;
        }

        if (sameSize && entry.Own.Id != 0)
        {
            Raylib.UpdateTexture(entry.Own, new ReadOnlySpan<byte>(texture.Pixels, 0, texture.Width * texture.Height * 4));
            if (entry.OwnHasMipmaps)
            {
                var own = entry.Own;
                Raylib.GenTextureMipmaps(ref own);
                entry.Own = own;
            }

            return;
        }

        // The size changed: it moves to a texture of its own (the old atlas cell stays unused).
        if (entry.Own.Id != 0)
        {
            Raylib.UnloadTexture(entry.Own);
            entry.Own = default;
        }

        entry.Page = null;
        entry.Width = texture.Width;
        entry.Height = texture.Height;
        if (HasPixels(texture))
        {
            UploadOwn(entry, texture, mipmaps: false);
        }
        else
        {
            entry.Region = TextureRegion.Whole(0);
        }
    }

    private bool TryAddToAtlas(TextureEntry entry, Texture texture)
    {
        var pixels = new ReadOnlySpan<byte>(texture.Pixels, 0, texture.Width * texture.Height * 4);
        for (var i = _pages.Count - 1; i >= 0; i--)
        {
            if (_pages[i].TryAdd(texture.Width, texture.Height, pixels, _scratch, out var slot))
            {
                Place(entry, _pages[i], slot);
                return true;
            }
        }

        var page = new AtlasPage();
        if (page.TextureId == 0)
        {
            page.Dispose();
            return false;
        }

        _pages.Add(page);
        if (!page.TryAdd(texture.Width, texture.Height, pixels, _scratch, out var placed))
        {
            return false;
        }

        Place(entry, page, placed);
        return true;
    }

    private void Place(TextureEntry entry, AtlasPage page, AtlasSlot slot)
    {
        entry.Page = page;
        entry.Slot = slot;
        entry.Region = page.RegionOf(slot);
        _uploadsPending = true;
    }

    private void UploadOwn(TextureEntry entry, Texture texture, bool mipmaps)
    {
        Texture2D own;
        fixed (byte* data = texture.Pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            own = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureWrap(own, entry.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
        if (mipmaps)
        {
            Raylib.GenTextureMipmaps(ref own);
            Raylib.SetTextureFilter(own, TextureFilter.Trilinear);
            if (entry.Repeats && _anisotropic)
            {
                // A tiled picture is mostly a floor seen at a grazing angle: without anisotropy the
                // mip level is picked for the squashed direction and the far ground turns to mush.
                // This only adds the anisotropy on top of the trilinear filter set above.
                Raylib.SetTextureFilter(own, TextureFilter.Anisotropic8X);
            }
        }
        else
        {
            Raylib.SetTextureFilter(own, TextureFilter.Bilinear);
        }

        entry.Own = own;
        entry.OwnHasMipmaps = mipmaps;
        entry.Region = TextureRegion.Whole(own.Id);
    }
}
