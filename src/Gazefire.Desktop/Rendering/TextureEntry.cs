using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>The GPU copy of one engine texture: on an atlas page, or a texture of its own (clamped or repeating).</summary>
internal sealed class TextureEntry
{
    public int Version { get; set; }

    public int Width { get; set; }

    public int Height { get; set; }

    public AtlasPage? Page { get; set; }

    public AtlasSlot Slot { get; set; }

    /// <summary>Set when the picture has a texture of its own (large, or changing every frame).</summary>
    public Texture2D Own { get; set; }

    public bool OwnHasMipmaps { get; set; }

    /// <summary>Whether the texture's filter reads its mip levels (only ever with <see cref="OwnHasMipmaps"/>).</summary>
    public bool ReadsMipmaps { get; set; }

    /// <summary>Every pixel of the texture of its own is fully opaque.</summary>
    public bool Opaque { get; set; }

    /// <summary>A copy that repeats past its edges, for quads that tile it; never on an atlas page.</summary>
    public bool Repeats { get; init; }

    public TextureRegion Region { get; set; }

    /// <summary>The part of a still picture that is not transparent; unknown for a live one.</summary>
    public VisiblePart Visible { get; set; }

    /// <summary>Where the quads that show the picture may be cut to; null when nothing can be cut.</summary>
    public TrimWindows? Trim { get; set; }
}
