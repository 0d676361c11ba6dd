/*
 * Writes a RIFF header, a format chunk and a data chunk into memory from the record's properties.
 * The defaults give a valid 16-bit mono file, and a test overrides the property it wants wrong
 * before calling Build.
 */
using System.Buffers.Binary;

namespace Gazefire.Engine.Tests.Assets;

/// <summary>Builds RIFF/WAVE files field by field, so a test can damage exactly one of them.</summary>
internal sealed record WavBytes
{
    public ushort Format { get; init; } = 1;

    public ushort Channels { get; init; } = 1;

    public uint SampleRate { get; init; } = 32000;

    public ushort Bits { get; init; } = 16;

    /// <summary>
    /// Null means the block size is worked out from Channels and Bits; a value replaces it
    /// unchecked.
    /// </summary>
    public ushort? BlockAlign { get; init; }

    public uint FmtSize { get; init; } = 16;

    /// <summary>
    /// Little-endian 16-bit samples: 0, 16, -16, 0.
    /// </summary>
    public byte[] Samples { get; init; } = [0, 0, 0x10, 0, 0xF0, 0xFF, 0, 0];

    /// <summary>
    /// Null writes the true byte count; a value lets the header claim more or less than Samples
    /// holds.
    /// </summary>
    public uint? DataSize { get; init; }

    public byte[] Build()
    {
        // At least 16 bytes, so the field writes below fit even when FmtSize is smaller; the chunk
        // is cut to FmtSize when it is written out.
        var fmt = new byte[Math.Max(FmtSize, 16)];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, Format);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), SampleRate * Channels * (uint)Bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), BlockAlign ?? (ushort)(Channels * Bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), Bits);

        using var stream = new MemoryStream();
        stream.Write("RIFF"u8);
        WriteUInt32(stream, 0);
        stream.Write("WAVE"u8);
        stream.Write("fmt "u8);
        WriteUInt32(stream, FmtSize);
        stream.Write(fmt.AsSpan(0, (int)Math.Min(FmtSize, (uint)fmt.Length)));
        stream.Write("data"u8);
        WriteUInt32(stream, DataSize ?? (uint)Samples.Length);
        stream.Write(Samples);
        var bytes = stream.ToArray();
        // Fills in the RIFF size written as 0 above, now that the length is known. It leaves out
        // the first 8 bytes: the default file has 52 bytes and stores 44.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }

    private static void WriteUInt32(Stream stream, uint value)
    {
        Span<byte> buffer = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(buffer, value);
        stream.Write(buffer);
    }
}
