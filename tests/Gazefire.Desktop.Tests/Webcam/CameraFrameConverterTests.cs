/*
 * Feeds hand-built frames to CameraFrameConverter.TryConvert and checks the RGBA bytes, the size
 * and the error it gives back. Bitmap wraps raw pixels in the two headers a captured frame
 * carries, so each test controls format, size and row order byte by byte. The result must be
 * top-down, unpadded and opaque whatever the source layout. The caller's buffer goes in by ref,
 * since the converter replaces it when it does not fit.
 */
using System.Buffers.Binary;
using Gazefire.Desktop.Webcam;
using StbImageWriteSharp;

namespace Gazefire.Desktop.Tests.Webcam;

public sealed class CameraFrameConverterTests
{
    private const uint Yuyv = 0x56595559;
    private const uint Uyvy = 0x59565955;

    public static TheoryData<byte, byte, byte, byte, byte, byte> YuvColours => new()
    {
        // Y, U, V → R, G, B (studio range: 16 is black, 235 white)
        { 235, 128, 128, 255, 255, 255 },
        { 16, 128, 128, 0, 0, 0 },
        { 81, 90, 240, 255, 0, 0 },
        { 145, 54, 34, 0, 255, 0 },
        { 41, 240, 110, 0, 0, 255 },
    };

    [Theory]
    [MemberData(nameof(YuvColours))]
    public void PackedYuvBecomesOpaqueRgbInBothByteOrders(byte y, byte u, byte v, byte r, byte g, byte b)
    {
        // Two pixels sharing the colour; the second one a shade darker in Y only.
        var yuyv = Bitmap(2, 1, 16, Yuyv, [y, u, y, v]);
        // The same samples with each byte pair swapped. Both pixels take the same y, so one
        // expected colour serves for both pixels and both orders.
        var uyvy = Bitmap(2, 1, 16, Uyvy, [u, y, v, y]);

        foreach (var frame in new[] { yuyv, uyvy })
        {
            var rgba = Array.Empty<byte>();
            Assert.True(CameraFrameConverter.TryConvert(frame, ref rgba, out var width, out var height, out _));
            Assert.Equal((2, 1), (width, height));
            for (var pixel = 0; pixel < 2; pixel++)
            {
                // Allows two steps of rounding in the colour conversion. Byte arithmetic widens to
                // int, so a bound such as 0 - 2 is -2 and does not wrap.
                Assert.InRange(rgba[pixel * 4], r - 2, r + 2);
                Assert.InRange(rgba[(pixel * 4) + 1], g - 2, g + 2);
                Assert.InRange(rgba[(pixel * 4) + 2], b - 2, b + 2);
                Assert.Equal(255, rgba[(pixel * 4) + 3]);
            }
        }
    }

    [Fact]
    public void YuvPairsKeepTheirOwnBrightnessAndRowsStayTopDown()
    {
        // Row 0: black then white; row 1: white then black.
        var frame = Bitmap(2, 2, 16, Yuyv, [16, 128, 235, 128, 235, 128, 16, 128]);
        var rgba = Array.Empty<byte>();

        Assert.True(CameraFrameConverter.TryConvert(frame, ref rgba, out _, out _, out _));

        // Reads the red byte of each of the four pixels; U and V are neutral at 128, so one
        // channel shows the brightness. Flipped rows would give 255, 0, 0, 255 instead.
        Assert.Equal(new byte[] { 0, 255, 255, 0 }, new[] { rgba[0], rgba[4], rgba[8], rgba[12] });
    }

    [Fact]
    public void BgrRowsAreFlippedUprightUnpaddedAndMadeOpaque()
    {
        // 3 × 2 pixels of 24 bits: rows padded from 9 to 12 bytes, bottom row first.
        byte[] bottom = [1, 2, 3, 4, 5, 6, 7, 8, 9, 0xEE, 0xEE, 0xEE];
        byte[] top = [10, 20, 30, 40, 50, 60, 70, 80, 90, 0xEE, 0xEE, 0xEE];
        // The height is positive, which for uncompressed RGB means the bottom row comes first. The
        // output therefore starts with the top row, and its first pixel 10, 20, 30 turns from BGR
        // into 30, 20, 10. The 0xEE padding must not show up anywhere.
        var frame = Bitmap(3, 2, 24, 0, [.. bottom, .. top]);
        var rgba = Array.Empty<byte>();

        Assert.True(CameraFrameConverter.TryConvert(frame, ref rgba, out var width, out var height, out _));

        Assert.Equal((3, 2), (width, height));
        Assert.Equal(
            new byte[] { 30, 20, 10, 255, 60, 50, 40, 255, 90, 80, 70, 255, 3, 2, 1, 255, 6, 5, 4, 255, 9, 8, 7, 255 },
            rgba);
    }

    [Fact]
    public void ThirtyTwoBitPaddingIsNotTakenForAlpha()
    {
        // The fourth byte is 0, so copying it as alpha would make the pixel fully transparent.
        var frame = Bitmap(1, 1, 32, 0, [10, 20, 30, 0]);
        var rgba = Array.Empty<byte>();

        Assert.True(CameraFrameConverter.TryConvert(frame, ref rgba, out _, out _, out _));

        Assert.Equal(new byte[] { 30, 20, 10, 255 }, rgba);
    }

    [Fact]
    public void ACompressedFrameIsDecoded()
    {
        // One red and one blue pixel. PNG is lossless, so the decoded bytes can be compared
        // exactly.
        byte[] pixels = [255, 0, 0, 255, 0, 0, 255, 255];
        using var png = new MemoryStream();
        new ImageWriter().WritePng(pixels, 2, 1, ColorComponents.RedGreenBlueAlpha, png);
        var rgba = Array.Empty<byte>();

        // The PNG goes in without a bitmap header, so the converter has to tell from the content
        // that it must decode.
        Assert.True(CameraFrameConverter.TryConvert(png.ToArray(), ref rgba, out var width, out var height, out _));

        Assert.Equal((2, 1), (width, height));
        Assert.Equal(pixels, rgba);
    }

    [Fact]
    public void TheBufferIsKeptWhileTheSizeStays()
    {
        var frame = Bitmap(2, 1, 16, Yuyv, [16, 128, 16, 128]);
        var rgba = Array.Empty<byte>();
        CameraFrameConverter.TryConvert(frame, ref rgba, out _, out _, out _);
        // The first call had to replace the empty array; the second needs the same 8 bytes and
        // must reuse it, sparing an allocation per frame.
        var first = rgba;

        CameraFrameConverter.TryConvert(frame, ref rgba, out _, out _, out _);

        Assert.Same(first, rgba);
    }

    /// <summary>
    /// Each entry breaks one thing. The 4 × 4 frame needs 32 bytes of pixels and has 10; the 12-bit
    /// frame has all 6 of its bytes, so only its format can be refused; the last has a width of 0.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "cut short", Bitmap(4, 4, 16, Yuyv, new byte[10]) },
        { "unknown format", Bitmap(2, 2, 12, 0x3231564E, new byte[6]) },
        { "not a picture", [1, 2, 3, 4] },
        { "broken header", Bitmap(0, 2, 24, 0, new byte[8]) },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AFrameThatCannotBeShownIsRefusedWithAReason(string what, byte[] frame)
    {
        var rgba = Array.Empty<byte>();

        Assert.False(CameraFrameConverter.TryConvert(frame, ref rgba, out _, out _, out var error), what);

        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>A frame as the capture library hands over an unconverted one: file header, info header, pixels.</summary>
    private static byte[] Bitmap(int width, int height, short bitCount, uint compression, byte[] pixels)
    {
        // 54 is the 14-byte file header plus the 40-byte info header; the pixels follow directly.
        var frame = new byte[54 + pixels.Length];
        frame[0] = (byte)'B';
        frame[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(2), frame.Length);
        // Where the pixels start, counted from the beginning of the file.
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(10), 54);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(18), width);
        // Stored positive for every format, so the converter must decide from the format whether
        // rows are bottom-up: RGB is, YUV is not.
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(22), height);
        BinaryPrimitives.WriteInt16LittleEndian(frame.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(frame.AsSpan(28), bitCount);
        BinaryPrimitives.WriteUInt32LittleEndian(frame.AsSpan(30), compression);
        // The length actually supplied, not the one width and height imply, which lets a test
        // build a frame that is cut short.
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(34), pixels.Length);
        pixels.CopyTo(frame, 54);
        return frame;
    }
}
