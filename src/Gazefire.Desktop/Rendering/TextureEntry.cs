using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>The GPU copy of one engine texture: on an atlas page, or a texture of its own.</summary>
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

    public TextureRegion Region { get; set; }
}
