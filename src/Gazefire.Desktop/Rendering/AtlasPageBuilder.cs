using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Lays out one atlas page in memory, picture by picture, then sends it to the GPU in one upload
/// with all its mip levels (<see cref="Upload"/>). Each picture gets a border of its own edge
/// pixels so filtering and the first mip levels never bleed into a neighbour. The page is as
/// small as the batch it is made for allows: as wide as the batch needs, and no taller than
/// what it holds, so a screen of a few buttons gets no 2048² page.
/// </summary>
internal sealed unsafe class AtlasPageBuilder : IDisposable
{
    public const int MaxSize = 2048;

    public const int MinSize = 512;

    /// <summary>Border around each picture; a multiple of 4 keeps the first mip levels aligned.</summary>
    public const int Gutter = 4;

    /// <summary>A page's height is a multiple of this, so its first mip levels keep whole rows.</summary>
    private const int RowAlignment = 16;

    private readonly ShelfPacker _packer;
    private byte* _levels;

    public AtlasPageBuilder(int size)
    {
        Size = size;
        _packer = new ShelfPacker(size, Gutter);
        // Zeroed: the part no picture takes stays clear at every level. Room for a whole square
        // page and its levels: the page is cut to its used height when it goes up, and its mip
        // levels then take the place of the rows it does not use.
        _levels = (byte*)NativeMemory.AllocZeroed((nuint)MipChain.TotalBytes(size, size));
    }

    public int Size { get; }

    /// <summary>True once a picture is on the page.</summary>
    public bool HasPictures { get; private set; }

    /// <summary>The side of the page a batch of pictures of these sizes fits on, up to <see cref="MaxSize"/>.</summary>
    public static int SizeFor(ReadOnlySpan<(int Width, int Height)> pictures)
    {
        for (var size = MinSize; size < MaxSize; size *= 2)
        {
            var packer = new ShelfPacker(size, Gutter);
            var fits = true;
            foreach (var (width, height) in pictures)
            {
                if (!packer.TryPlace(width + (2 * Gutter), height + (2 * Gutter), out _, out _))
                {
                    fits = false;
                    break;
                }
            }

            if (fits)
            {
                return size;
            }
        }

        return MaxSize;
    }

    /// <summary>Places a picture (RGBA rows, top to bottom) with its border; false when the page has no room for it.</summary>
    public bool TryAdd(int width, int height, ReadOnlySpan<byte> pixels, out AtlasSlot slot)
    {
        slot = default;
        if (_levels == null || !_packer.TryPlace(width + (2 * Gutter), height + (2 * Gutter), out var x, out var y))
        {
            return false;
        }

        slot = new AtlasSlot(x, y, width, height);
        var page = new Span<uint>(_levels, Size * Size);
        var source = MemoryMarshal.Cast<byte, uint>(pixels);
        var paddedWidth = width + (2 * Gutter);
        for (var row = 0; row < height + (2 * Gutter); row++)
        {
            var sourceRow = source.Slice(Math.Clamp(row - Gutter, 0, height - 1) * width, width);
            var target = page.Slice(((y + row) * Size) + x, paddedWidth);
            sourceRow.CopyTo(target[Gutter..]);
            target[..Gutter].Fill(sourceRow[0]);
            target[(Gutter + width)..].Fill(sourceRow[width - 1]);
        }

        HasPictures = true;
        return true;
    }

    /// <summary>Makes the mip levels and sends the page to the GPU; the memory is freed. Null when the GPU refused it.</summary>
    public AtlasPage? Upload()
    {
        if (_levels == null)
        {
            return null;
        }

        var height = Math.Clamp((_packer.UsedHeight + RowAlignment - 1) / RowAlignment * RowAlignment, 1, Size);
        MipChain.Build(_levels, Size, height, _packer.UsedHeight);
        var levels = MipChain.LevelCount(Size, height);
        var id = Rlgl.LoadTexture(_levels, Size, height, PixelFormat.UncompressedR8G8B8A8, levels);
        Dispose();
        if (id == 0)
        {
            return null;
        }

        var texture = new Texture2D { Id = id, Width = Size, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new AtlasPage(texture);
    }

    public void Dispose()
    {
        if (_levels != null)
        {
            NativeMemory.Free(_levels);
            _levels = null;
        }
    }
}
