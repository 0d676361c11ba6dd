/*
 * Checks Texture.Decode on bytes in memory: a good one-pixel PNG gives its size and RGBA bytes,
 * and damaged input gives InvalidDataException. The damaged cases are cut from RedPixel, patched
 * by WithSize or are no PNG at all.
 */
using System.Buffers.Binary;
using Gazefire.Engine.Rendering;

namespace Gazefire.Engine.Tests.Assets;

public sealed class TextureDecodeTests
{
    // A 1 × 1 opaque red PNG.
    internal static readonly byte[] RedPixel = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    [Fact]
    public void AWellFormedPictureDecodes()
    {
        var texture = Texture.Decode("red", RedPixel);

        Assert.Equal((1, 1), (texture.Width, texture.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, texture.Pixels);
    }

    public static TheoryData<string, byte[]> DamagedPictures => new()
    {
        { "empty", [] },
        { "not a PNG", "GIF89a............................."u8.ToArray() },
        { "cut after the signature", RedPixel[..8] },
        { "cut inside the pixels", RedPixel[..45] },
        { "40 000 × 40 000 pixels", WithSize(40_000, 40_000) },
        { "no width", WithSize(0, 1) },
        { "a width past 2^31", WithSize(0x8000_0000, 1) },
    };

    [Theory]
    [MemberData(nameof(DamagedPictures))]
    public void ADamagedPictureIsInvalidDataWithAPrintableMessage(string _, byte[] file)
    {
        var error = Assert.Throws<InvalidDataException>(() => Texture.Decode("bad", file));
        // The message may end up in a one-line diagnostic, so bytes from a broken file must not
        // bring line breaks or other control characters into it.
        Assert.DoesNotContain(error.Message, char.IsControl);
    }

    private static byte[] WithSize(uint width, uint height)
    {
        // Works on a copy, because RedPixel is shared with other tests.
        var bytes = RedPixel.ToArray();
        // The width follows the 8-byte signature and the header chunk's 4-byte length and 4-byte
        // type, hence offset 16; the height comes 4 bytes later. PNG stores both big-endian.
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
