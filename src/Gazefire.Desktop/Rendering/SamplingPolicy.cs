using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// How a picture on a texture of its own is sampled: which ones get mip levels and when, and
/// which filter reads them. A still picture gets its mip levels as it goes up, a live one
/// (a camera feed) never, as they would be rebuilt every frame; a screen-sized one only once it
/// is drawn small (<see cref="WantsMipmapsDrawnAt"/>); a backdrop drawn larger than it is leaves
/// them out of its filter (<see cref="FitToDrawnSize"/>). Atlas pages are always trilinear.
/// </summary>
internal sealed class SamplingPolicy
{
    /// <summary>
    /// Pictures larger than this on either side are screen-sized pictures (backdrops) drawn flat:
    /// bilinear filtering shows them well down to half their size, so their mip levels, costly
    /// to build, are only made once one is drawn smaller than that.
    /// </summary>
    public const int ScreenPictureSide = 1024;

    /// <summary>Texels per screen pixel below which a picture is surely drawn larger than it is.</summary>
    public const float MagnifiedBelow = 0.99f;

    // Anisotropic filtering is nearly free on a graphics card but costs a software rasteriser
    // around 16 ms a frame on the floor alone, which would halve the frame rate on a machine
    // without GPU drivers; there the far floor is left to the trilinear filter. Found out when
    // the first tiled picture goes up: reading the process's libraries costs a start time.
    private bool? _anisotropic;

    /// <summary>Whether a picture just put on a texture of its own gets its mip levels at once.</summary>
    public static bool MipmapsOnUpload(bool live, bool repeats, int width, int height)
    {
        // A single texel (a solid band) has no level below its own.
        var single = width <= 1 && height <= 1;
        var screenSized = width > ScreenPictureSide || height > ScreenPictureSide;
        return !live && !single && (repeats || !screenSized);
    }

    /// <summary>
    /// Whether a flat picture <paramref name="pictureWidth"/> texels wide, drawn <paramref name="drawnWidth"/>
    /// pixels wide, needs mip levels not to sparkle. A picture one texel wide (a solid band) has no
    /// level below its own, however thin it is drawn.
    /// </summary>
    public static bool WantsMipmapsDrawnAt(int pictureWidth, float drawnWidth) => pictureWidth > 1 && drawnWidth * 2f < pictureWidth;

    /// <summary>Sets how a new texture of its own is sampled before any mip level is made: clamped or repeating, bilinear.</summary>
    public static void Prepare(Texture2D own, bool repeats)
    {
        Raylib.SetTextureWrap(own, repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
        Raylib.SetTextureFilter(own, TextureFilter.Bilinear);
    }

    /// <summary>Builds the mip levels of an entry's texture of its own and reads them from then on.</summary>
    public void AddMipmaps(TextureEntry entry)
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

    /// <summary>Builds the mip levels again after the picture's pixels changed.</summary>
    public static void RebuildMipmaps(TextureEntry entry)
    {
        var own = entry.Own;
        Raylib.GenTextureMipmaps(ref own);
        entry.Own = own;
    }

    /// <summary>
    /// Fits the filter of a picture that fills a view (the sky) to how it is drawn,
    /// <paramref name="texelsPerPixel"/> being its pixels over the screen's along the side where
    /// they are densest. Drawn larger than it is, the picture's mip levels are never read: its
    /// filter then leaves them out, which draws the very same pixels, faster in a software rasteriser.
    /// </summary>
    public static void FitToDrawnSize(TextureEntry entry, float texelsPerPixel)
    {
        if (!entry.OwnHasMipmaps)
        {
            return;
        }

        // At one texel to a pixel the level read is still the picture's own; the margin keeps
        // the rasteriser's rounding from ever picking another.
        var readsMipmaps = !(texelsPerPixel <= MagnifiedBelow);
        if (readsMipmaps != entry.ReadsMipmaps)
        {
            Raylib.SetTextureFilter(entry.Own, readsMipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            entry.ReadsMipmaps = readsMipmaps;
        }
    }

    /// <summary>The filter an entry's texture of its own was given.</summary>
    public TextureFilter FilterOf(TextureEntry entry)
        => !entry.OwnHasMipmaps ? TextureFilter.Bilinear
            : entry.Repeats && _anisotropic == true ? TextureFilter.Anisotropic8X
            : TextureFilter.Trilinear;
}
