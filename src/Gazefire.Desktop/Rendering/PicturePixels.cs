using System.Runtime.InteropServices;
using Gazefire.Desktop.Hosting;
using Gazefire.Engine.Rendering;
using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// A picture's RGBA pixels, ready to upload. A picture from a file is decoded here by raylib's
/// native decoder, straight into native memory, so no managed copy is made and the
/// unoptimised first run of a managed decoder never holds up a scene (a 1920 × 1080 backdrop
/// costs it tens of milliseconds); the decoding can run on a worker thread
/// (<see cref="Decode"/>), several pictures at once. A picture made in code lends its own
/// pixels. A file the native decoder refuses turns the picture into the engine's stand-in.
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

    /// <summary>The pixels of <paramref name="texture"/>, decoded here and now if need be; null when it has none to draw (an empty size).</summary>
    public static PicturePixels? Of(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return Settle(texture, NeedsDecoding(texture) ? Decode(texture.FilePath!, texture.Width, texture.Height) : default);
    }

    /// <summary>True when the picture's pixels are in a file and not in memory: <see cref="Decode"/> them, on any thread.</summary>
    public static bool NeedsDecoding(Texture texture) => texture.FilePath is not null && !texture.HasPixelsInMemory;

    /// <summary>
    /// Reads and decodes a PNG file of the given size. Touches nothing but the file and native
    /// memory, so it may run on a worker thread; <see cref="Settle"/> takes the result on the
    /// picture's own thread.
    /// </summary>
    public static PictureDecoding Decode(string path, int width, int height)
    {
        NativeFileBytes encoded;
        try
        {
            encoded = NativeFileBytes.Read(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new PictureDecoding(null, error.Message);
        }

        Image image;
        using (encoded)
        fixed (byte* type = ".png"u8)
        {
            // A damaged file is named in our own line, once; raylib's warning would only repeat it without the name.
            RaylibLogRelay.BeginQuiet();
            try
            {
                image = Raylib.LoadImageFromMemory((sbyte*)type, encoded.Data, encoded.Length);
            }
            finally
            {
                RaylibLogRelay.EndQuiet();
            }
        }

        if (image.Data == null || image.Width != width || image.Height != height)
        {
            if (image.Data != null)
            {
                Raylib.UnloadImage(image);
            }

            return new PictureDecoding(null, "the picture's data could not be decoded");
        }

        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        }

        return new PictureDecoding(new PicturePixels(image.Width, image.Height, (byte*)image.Data) { _decoded = image }, null);
    }

    /// <summary>
    /// The pixels to upload for <paramref name="texture"/> after a decoding (or none, for a
    /// picture whose pixels are in memory): a failed decoding makes it the stand-in, and its
    /// stand-in's pixels are given.
    /// </summary>
    public static PicturePixels? Settle(Texture texture, PictureDecoding decoding)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (decoding.Pixels is { } decoded)
        {
            return decoded;
        }

        if (decoding.Failure is { } failure)
        {
            texture.MarkDamaged(failure);
        }

        if (texture.Width <= 0 || texture.Height <= 0)
        {
            return null;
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
}
