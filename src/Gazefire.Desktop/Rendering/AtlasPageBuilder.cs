using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Makes one atlas page of a size laid out beforehand (<see cref="AtlasLayout"/>), picture by
/// picture, each with a border of its own edge pixels so filtering and the first mip levels never
/// bleed into a neighbour; <see cref="Finish"/> gives the page with its mip levels, built once for
/// the whole batch. A small page (a screen of buttons) is laid out in memory and goes up in one
/// upload with mip levels made on the processor, which costs a software GL no shader compile at
/// the game's start. A large one (a stage's sprites) is made on the GPU at once, empty, and each
/// picture goes straight into it, so no copy of the whole page is ever held beside the GPU's;
/// the GPU then builds its mip levels.
/// </summary>
internal sealed unsafe class AtlasPageBuilder : IDisposable
{
    /// <summary>Pages up to this many bytes, mip levels included, are laid out in memory first.</summary>
    public const long InMemoryBytes = 6L * 1024 * 1024;

    private byte* _levels;
    private Texture2D _texture;
    private byte[] _cell = [];
    private bool _written;

    public AtlasPageBuilder(int width, int height)
    {
        Width = width;
        Height = height;
        var bytes = MipChain.TotalBytes(width, height);
        if (bytes <= InMemoryBytes)
        {
            // Zeroed: the part no picture takes stays clear at every level.
            _levels = (byte*)NativeMemory.AllocZeroed((nuint)bytes);
            return;
        }

        // Cleared from memory that is never written: the system lends such pages as one shared
        // page of zeros, so reading them costs the process nothing.
        var clear = NativeMemory.AllocZeroed((nuint)width * (nuint)height * 4);
        try
        {
            var id = Rlgl.LoadTexture(clear, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            _texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        finally
        {
            NativeMemory.Free(clear);
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Puts a picture (RGBA rows, top to bottom) with its border into its cell; a picture smaller than its cell (a stand-in) takes its top-left corner.</summary>
    public void Write(AtlasSlot slot, int width, int height, ReadOnlySpan<byte> pixels)
    {
        var paddedWidth = width + (2 * AtlasLayout.Gutter);
        var paddedHeight = height + (2 * AtlasLayout.Gutter);
        if (slot.X + paddedWidth > Width || slot.Y + paddedHeight > Height)
        {
            throw new ArgumentException("The picture does not fit its cell.", nameof(slot));
        }

        _written = true;
        if (_levels != null)
        {
            Pad(width, height, pixels, new Span<uint>(_levels, Width * Height)[((slot.Y * Width) + slot.X)..], Width);
            return;
        }

        var length = paddedWidth * paddedHeight * 4;
        if (_cell.Length < length)
        {
            _cell = new byte[length];
        }

        Pad(width, height, pixels, MemoryMarshal.Cast<byte, uint>(_cell.AsSpan(0, length)), paddedWidth);
        fixed (byte* data = _cell)
        {
            Rlgl.UpdateTexture(_texture.Id, slot.X, slot.Y, paddedWidth, paddedHeight, PixelFormat.UncompressedR8G8B8A8, data);
        }
    }

    /// <summary>The finished page with its mip levels; null when the GPU refused it or nothing was written. The memory of a page laid out in it is freed.</summary>
    public AtlasPage? Finish()
    {
        if (!_written)
        {
            Dispose();
            return null;
        }

        var texture = _texture;
        if (_levels != null)
        {
            MipChain.Build(_levels, Width, Height, Height);
            var levels = MipChain.LevelCount(Width, Height);
            var id = Rlgl.LoadTexture(_levels, Width, Height, PixelFormat.UncompressedR8G8B8A8, levels);
            texture = new Texture2D { Id = id, Width = Width, Height = Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            NativeMemory.Free(_levels);
            _levels = null;
        }
        else if (texture.Id != 0)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        _texture = default;
        if (texture.Id == 0)
        {
            return null;
        }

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

        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }
    }

    /// <summary>Copies a picture into <paramref name="target"/> (rows <paramref name="stride"/> apart) with its edge pixels repeated around it.</summary>
    private static void Pad(int width, int height, ReadOnlySpan<byte> pixels, Span<uint> target, int stride)
    {
        var source = MemoryMarshal.Cast<byte, uint>(pixels);
        var gutter = AtlasLayout.Gutter;
        var paddedWidth = width + (2 * gutter);
        for (var row = 0; row < height + (2 * gutter); row++)
        {
            var sourceRow = source.Slice(Math.Clamp(row - gutter, 0, height - 1) * width, width);
            var line = target.Slice(row * stride, paddedWidth);
            sourceRow.CopyTo(line[gutter..]);
            line[..gutter].Fill(sourceRow[0]);
            line[(gutter + width)..].Fill(sourceRow[width - 1]);
        }
    }
}
