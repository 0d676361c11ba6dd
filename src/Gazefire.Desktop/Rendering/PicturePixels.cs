using System.Runtime.InteropServices;
using Gazefire.Desktop.Hosting;
using Gazefire.Engine.Rendering;
using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// A picture's RGBA pixels, ready to upload. A picture from a file is decoded here by raylib's
/// native decoder, straight into native memory, so no managed copy is made and the
/// unoptimised first run of a managed decoder never holds up a scene (a 1920 × 1080 backdrop
/// costs it tens of milliseconds); a picture made in code lends its own pixels. A file the
/// native decoder refuses turns the picture into the engine's stand-in.
/// </summary>
internal sealed unsafe class PicturePixels : IDisposable
{
    private Image _decoded;
    private GCHandle _pinned;

    private PicturePixels(int width, int height, byte* data)
    {
        Width = width;
        Height = height;
        Data = data;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows top to bottom, four bytes a pixel; valid until disposed.</summary>
    public byte* Data { get; private set; }

    public ReadOnlySpan<byte> Span => new(Data, Width * Height * 4);

    /// <summary>The pixels of <paramref name="texture"/>; null when it has none to draw (an empty size).</summary>
    public static PicturePixels? Of(Texture texture)
    {
        if (texture.Width <= 0 || texture.Height <= 0)
        {
            return null;
        }

        if (texture.IsFromFile && !texture.HasPixelsInMemory && Decode(texture) is { } decoded)
        {
            return decoded;
        }

        var pixels = texture.Pixels;
        if (pixels.Length < texture.Width * texture.Height * 4)
        {
            return null;
        }

        var pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        return new PicturePixels(texture.Width, texture.Height, (byte*)pinned.AddrOfPinnedObject()) { _pinned = pinned };
    }

    /// <summary>An image header over the pixels for raylib's upload calls (which copy them).</summary>
    public Image AsImage() => new()
    {
        Data = Data,
        Width = Width,
        Height = Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public void Dispose()
    {
        if (_decoded.Data != null)
        {
            Raylib.UnloadImage(_decoded);
            _decoded = default;
        }

        if (_pinned.IsAllocated)
        {
            _pinned.Free();
        }

        Data = null;
    }

    private static PicturePixels? Decode(Texture texture)
    {
        var encoded = texture.ReadFile();
        if (encoded is null)
        {
            // The file has gone: the texture is the stand-in now, with pixels of its own.
            return null;
        }

        Image image;
        fixed (byte* data = encoded)
        fixed (byte* type = ".png"u8)
        {
            // Our own line below names the picture; raylib's would only repeat it without the name.
            RaylibLogRelay.SetWarningsShown(false);
            try
            {
                image = Raylib.LoadImageFromMemory((sbyte*)type, data, encoded.Length);
            }
            finally
            {
                RaylibLogRelay.SetWarningsShown(true);
            }
        }

        if (image.Data == null || image.Width != texture.Width || image.Height != texture.Height)
        {
            if (image.Data != null)
            {
                Raylib.UnloadImage(image);
            }

            texture.MarkDamaged("the picture's data could not be decoded");
            return null;
        }

        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        }

        return new PicturePixels(image.Width, image.Height, (byte*)image.Data) { _decoded = image };
    }
}
