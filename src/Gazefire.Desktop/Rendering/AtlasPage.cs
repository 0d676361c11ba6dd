using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// One big GPU texture holding many small pictures. raylib starts a new draw call on every
/// texture change, so sprites that share a page draw in one go. Each picture gets a border of
/// its own edge pixels so filtering and the first mip levels never bleed into a neighbour.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    public const int Size = 2048;

    /// <summary>Border around each picture; a multiple of 4 keeps the first mip levels aligned.</summary>
    public const int Gutter = 4;

    private readonly ShelfPacker _packer = new(Size, Gutter);
    private Texture2D _texture;
    private bool _mipmapsStale;

    public AtlasPage()
    {
        var blank = Raylib.GenImageColor(Size, Size, new Raylib_cs.Color(0, 0, 0, 0));
        _texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    public uint TextureId => _texture.Id;

    public bool TryAdd(int width, int height, ReadOnlySpan<byte> pixels, ScratchBuffer scratch, out AtlasSlot slot)
    {
        slot = default;
        if (!_packer.TryPlace(width + (2 * Gutter), height + (2 * Gutter), out var x, out var y))
        {
            return false;
        }

        slot = new AtlasSlot(x, y, width, height);
        Write(slot, pixels, scratch);
        return true;
    }

    /// <summary>New pixels of the same size for a picture already on the page.</summary>
    public void Write(AtlasSlot slot, ReadOnlySpan<byte> pixels, ScratchBuffer scratch)
    {
        var paddedWidth = slot.Width + (2 * Gutter);
        var paddedHeight = slot.Height + (2 * Gutter);
        var padded = PadWithEdges(slot.Width, slot.Height, pixels, scratch);
        fixed (byte* data = padded)
        {
            Raylib.UpdateTextureRec(_texture, new Rectangle(slot.X, slot.Y, paddedWidth, paddedHeight), data);
        }

        _mipmapsStale = true;
    }

    public TextureRegion RegionOf(AtlasSlot slot)
    {
        const float scale = 1f / Size;
        var left = slot.X + Gutter;
        var top = slot.Y + Gutter;
        return new TextureRegion(TextureId, left * scale, top * scale, (left + slot.Width) * scale, (top + slot.Height) * scale);
    }

    /// <summary>Rebuilds the mip levels once after a batch of uploads.</summary>
    public void FinishUploads()
    {
        if (!_mipmapsStale)
        {
            return;
        }

        _mipmapsStale = false;
        Raylib.GenTextureMipmaps(ref _texture);
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }
    }

    private static Span<byte> PadWithEdges(int width, int height, ReadOnlySpan<byte> pixels, ScratchBuffer scratch)
    {
        var paddedWidth = width + (2 * Gutter);
        var paddedHeight = height + (2 * Gutter);
        var length = paddedWidth * paddedHeight * 4;
        var padded = scratch.Get(length);
        for (var y = 0; y < paddedHeight; y++)
        {
            var sourceY = Math.Clamp(y - Gutter, 0, height - 1);
            var sourceRow = pixels.Slice(sourceY * width * 4, width * 4);
            var row = padded.Slice(y * paddedWidth * 4, paddedWidth * 4);
            sourceRow.CopyTo(row.Slice(Gutter * 4, width * 4));
            for (var x = 0; x < Gutter; x++)
            {
                sourceRow[..4].CopyTo(row.Slice(x * 4, 4));
                sourceRow.Slice((width - 1) * 4, 4).CopyTo(row.Slice((Gutter + width + x) * 4, 4));
            }
        }

        return padded;
    }
}
