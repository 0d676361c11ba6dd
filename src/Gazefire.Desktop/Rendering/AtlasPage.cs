using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// One big GPU texture holding many small pictures, made whole by an <see cref="AtlasPageBuilder"/>.
/// raylib starts a new draw call on every texture change, so sprites that share a page draw in
/// one go.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    private Texture2D _texture;

    public AtlasPage(Texture2D texture)
    {
        _texture = texture;
    }

    public int Width => _texture.Width;

    public int Height => _texture.Height;

    public Texture2D Texture => _texture;

    public uint TextureId => _texture.Id;

    /// <summary>Pictures that still have their cell on the page; the page goes once none has.</summary>
    public int Holders { get; set; }

    public TextureRegion RegionOf(AtlasSlot slot)
    {
        var across = 1f / Width;
        var down = 1f / Height;
        var left = slot.X + AtlasLayout.Gutter;
        var top = slot.Y + AtlasLayout.Gutter;
        return new TextureRegion(TextureId, left * across, top * down, (left + slot.Width) * across, (top + slot.Height) * down);
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }
    }
}
