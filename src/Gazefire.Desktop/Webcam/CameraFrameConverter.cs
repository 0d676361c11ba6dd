using System.Buffers.Binary;
using StbImageSharp;

namespace Gazefire.Desktop.Webcam;

/// <summary>
/// Turns one webcam frame, as the capture library hands it over, into the engine's RGBA rows
/// (top to bottom). Raw frames come as a bitmap: a file header, an info header, then the pixels,
/// either BGR(A) rows or packed YUV 4:2:2; compressed cameras send a JPEG (or PNG) as it is.
/// </summary>
public static class CameraFrameConverter
{
    private const int FileHeaderSize = 14;
    private const int InfoHeaderSize = 40;
    private const uint CompressionRgb = 0;
    private const uint CompressionBitFields = 3;
    private const uint FourCcYuyv = 0x56595559; // "YUYV"
    private const uint FourCcYuy2 = 0x32595559; // "YUY2"
    private const uint FourCcYunv = 0x564E5559; // "YUNV"
    private const uint FourCcUyvy = 0x59565955; // "UYVY"
    private const uint FourCcHdyc = 0x43594448; // "HDYC"

    /// <summary>
    /// Converts a frame into <paramref name="rgba"/>, which is replaced by a new array only when the
    /// frame's size changes. False, with a reason, for a frame that cannot be shown (it is skipped).
    /// </summary>
    public static bool TryConvert(ReadOnlySpan<byte> frame, ref byte[] rgba, out int width, out int height, out string? error)
    {
        width = 0;
        height = 0;
        if (frame.Length >= 2 && frame[0] == (byte)'B' && frame[1] == (byte)'M')
        {
            return TryConvertBitmap(frame, ref rgba, out width, out height, out error);
        }

        if (IsJpeg(frame) || IsPng(frame))
        {
            return TryDecodeCompressed(frame, ref rgba, out width, out height, out error);
        }

        error = "the camera sends frames in a format this game does not read";
        return false;
    }

    /// <summary>
    /// Packed YUV 4:2:2 (two pixels share one U and one V) to RGBA, ITU-R BT.601 studio range as
    /// webcams send it. <paramref name="uyvy"/> selects the U-Y-V-Y byte order instead of Y-U-Y-V.
    /// </summary>
    public static void ConvertYuv422(ReadOnlySpan<byte> source, int width, int height, int stride, bool uyvy, Span<byte> rgba)
    {
        var y0At = uyvy ? 1 : 0;
        var uAt = uyvy ? 0 : 1;
        var y1At = uyvy ? 3 : 2;
        var vAt = uyvy ? 2 : 3;
        for (var row = 0; row < height; row++)
        {
            var from = source.Slice(row * stride);
            var to = rgba.Slice(row * width * 4, width * 4);
            for (var x = 0; x < width; x += 2)
            {
                var pair = from.Slice(x * 2, 4);
                var d = pair[uAt] - 128;
                var e = pair[vAt] - 128;
                WriteYuv(to.Slice(x * 4, 4), pair[y0At], d, e);
                if (x + 1 < width)
                {
                    WriteYuv(to.Slice((x + 1) * 4, 4), pair[y1At], d, e);
                }
            }
        }
    }

    /// <summary>BGR or BGRX rows to opaque RGBA; bitmaps store their rows bottom-up unless the height is negative.</summary>
    public static void ConvertBgr(ReadOnlySpan<byte> source, int width, int height, int stride, int bytesPerPixel, bool bottomUp, Span<byte> rgba)
    {
        for (var row = 0; row < height; row++)
        {
            var from = source.Slice((bottomUp ? height - 1 - row : row) * stride);
            var to = rgba.Slice(row * width * 4, width * 4);
            for (var x = 0; x < width; x++)
            {
                var pixel = from.Slice(x * bytesPerPixel, 3);
                var target = to.Slice(x * 4, 4);
                target[0] = pixel[2];
                target[1] = pixel[1];
                target[2] = pixel[0];
                // A camera's fourth byte is padding, often 0: the picture is always opaque.
                target[3] = 255;
            }
        }
    }

    private static void WriteYuv(Span<byte> target, int y, int d, int e)
    {
        var c = 298 * (y - 16);
        target[0] = Clamp((c + (409 * e) + 128) >> 8);
        target[1] = Clamp((c - (100 * d) - (208 * e) + 128) >> 8);
        target[2] = Clamp((c + (516 * d) + 128) >> 8);
        target[3] = 255;
    }

    private static byte Clamp(int value) => (byte)Math.Clamp(value, 0, 255);

    private static bool TryConvertBitmap(ReadOnlySpan<byte> frame, ref byte[] rgba, out int width, out int height, out string? error)
    {
        width = 0;
        height = 0;
        if (frame.Length < FileHeaderSize + InfoHeaderSize)
        {
            error = "a camera frame was cut short";
            return false;
        }

        var dataOffset = BinaryPrimitives.ReadInt32LittleEndian(frame[10..]);
        var signedWidth = BinaryPrimitives.ReadInt32LittleEndian(frame[18..]);
        var signedHeight = BinaryPrimitives.ReadInt32LittleEndian(frame[22..]);
        var bitCount = BinaryPrimitives.ReadInt16LittleEndian(frame[28..]);
        var compression = BinaryPrimitives.ReadUInt32LittleEndian(frame[30..]);
        width = signedWidth;
        height = Math.Abs(signedHeight);
        if (signedWidth <= 0 || height == 0 || dataOffset < FileHeaderSize + InfoHeaderSize || dataOffset > frame.Length)
        {
            error = "a camera frame had a broken header";
            return false;
        }

        var pixels = frame[dataOffset..];
        int stride;
        switch (compression)
        {
            case CompressionRgb or CompressionBitFields when bitCount is 24 or 32:
                var bytesPerPixel = bitCount / 8;
                stride = ((width * bytesPerPixel) + 3) & ~3;
                if (!HasRows(pixels, stride, width * bytesPerPixel, height, out error))
                {
                    return false;
                }

                ConvertBgr(pixels, width, height, stride, bytesPerPixel, bottomUp: signedHeight > 0, Target(ref rgba, width, height));
                return true;
            case FourCcYuyv or FourCcYuy2 or FourCcYunv or FourCcUyvy or FourCcHdyc:
                // Packed YUV is stored top-down whatever the sign of the height.
                stride = ((width + 1) / 2) * 4;
                if (!HasRows(pixels, stride, stride, height, out error))
                {
                    return false;
                }

                ConvertYuv422(pixels, width, height, stride, uyvy: compression is FourCcUyvy or FourCcHdyc, Target(ref rgba, width, height));
                return true;
            default:
                error = $"the camera's pixel format (0x{compression:X8}, {bitCount} bits) is not one this game reads";
                return false;
        }
    }

    private static bool HasRows(ReadOnlySpan<byte> pixels, int stride, int lastRowBytes, int height, out string? error)
    {
        if ((long)stride * (height - 1) + lastRowBytes > pixels.Length)
        {
            error = "a camera frame was cut short";
            return false;
        }

        error = null;
        return true;
    }

    private static bool TryDecodeCompressed(ReadOnlySpan<byte> frame, ref byte[] rgba, out int width, out int height, out string? error)
    {
        width = 0;
        height = 0;
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(frame.ToArray(), ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            // A webcam drops a broken JPEG now and then; the next one is usually fine.
            error = "a camera frame could not be decoded (" + e.Message + ")";
            return false;
        }

        width = image.Width;
        height = image.Height;
        image.Data.AsSpan(0, width * height * 4).CopyTo(Target(ref rgba, width, height));
        error = null;
        return true;
    }

    private static Span<byte> Target(ref byte[] rgba, int width, int height)
    {
        var size = width * height * 4;
        if (rgba.Length != size)
        {
            rgba = new byte[size];
        }

        return rgba;
    }

    private static bool IsJpeg(ReadOnlySpan<byte> frame) => frame.Length >= 3 && frame[0] == 0xFF && frame[1] == 0xD8 && frame[2] == 0xFF;

    private static bool IsPng(ReadOnlySpan<byte> frame) => frame.Length >= 8 && frame[0] == 0x89 && frame[1] == (byte)'P' && frame[2] == (byte)'N' && frame[3] == (byte)'G';
}
