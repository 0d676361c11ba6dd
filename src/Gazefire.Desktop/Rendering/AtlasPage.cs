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

    public int Size => _texture.Width;

    public uint TextureId => _texture.Id;

    public TextureRegion RegionOf(AtlasSlot slot)
    {
        var scale = 1f / Size;
        var left = slot.X + AtlasPageBuilder.Gutter;
        var top = slot.Y + AtlasPageBuilder.Gutter;
        return new TextureRegion(TextureId, left * scale, top * scale, (left + slot.Width) * scale, (top + slot.Height) * scale);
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
