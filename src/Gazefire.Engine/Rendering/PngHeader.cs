using System.Buffers.Binary;

namespace Gazefire.Engine.Rendering;

/// <summary>The first 33 bytes of a PNG: the signature and the image header with the picture's size.</summary>
internal static class PngHeader
{
    public const int Length = 33;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The picture's size from its header.</summary>
    /// <exception cref="InvalidDataException">The bytes do not start like a PNG of a size a game can hold.</exception>
    public static (int Width, int Height) Check(ReadOnlySpan<byte> file)
    {
        if (file.Length < Length || !file[..8].SequenceEqual(Signature))
        {
            throw new InvalidDataException(file.Length < 8 ? "it is too short to be a PNG" : "it is not a PNG");
        }

        if (BinaryPrimitives.ReadUInt32BigEndian(file[8..]) != 13 || !file.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException("its first chunk is not the image header");
        }

        var width = BinaryPrimitives.ReadUInt32BigEndian(file[16..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(file[20..]);
        if (width is 0 or > Texture.MaxSide || height is 0 or > Texture.MaxSide)
        {
            throw new InvalidDataException($"it claims {width} × {height} pixels (each side 1 to {Texture.MaxSide})");
        }

        return ((int)width, (int)height);
    }
}
