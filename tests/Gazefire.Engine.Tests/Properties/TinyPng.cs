/*
 * Builds a complete PNG in memory: raw rows, compressed with zlib, then wrapped with a header in
 * checksummed chunks.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Gazefire.Engine.Tests.Properties;

/// <summary>A small RGBA PNG written by hand, each row with another of the five filters, for damaging.</summary>
internal static class TinyPng
{
    public const int Width = 12;
    public const int Height = 10;

    public static byte[] Build()
    {
        var raw = new MemoryStream();
        for (var y = 0; y < Height; y++)
        {
            // A row starts with its filter number; y % 5 runs through 0 to 4 twice in ten rows.
            raw.WriteByte((byte)(y % 5));
            for (var x = 0; x < Width * 4; x++)
            {
                // These bytes count as already filtered, so the decoder has to undo the row's
                // filter to get the pixels.
                raw.WriteByte((byte)((x * 37) + (y * 11)));
            }
        }

        var packed = new MemoryStream();
        // Disposing the stream writes the final compressed data and checksum, so packed may only
        // be read after this block.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            raw.Position = 0;
            raw.CopyTo(zlib);
        }

        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, Width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), Height);
        // Eight bits per channel, then colour type 6, RGBA. The three bytes left at zero select
        // the standard compression and filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;

        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR"u8, header);
        Chunk(file, "IDAT"u8, packed.ToArray());
        Chunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, ReadOnlySpan<byte> type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        // The length counts the data alone, while the checksum covers type and data.
        BinaryPrimitives.WriteUInt32BigEndian(number, (uint)data.Length);
        file.Write(number);
        file.Write(type);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc([.. type, .. data]));
        file.Write(number);
    }

    /// <summary>
    /// The CRC-32 that PNG requires, computed bit by bit, lowest bit first.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFF_FFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB8_8320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return ~crc;
    }
}
