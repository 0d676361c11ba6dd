using System.Buffers.Binary;

namespace Gazefire.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files with 16-bit PCM (or 8-bit PCM) samples. Every header field is checked
/// before it is used (as the unsigned number it is, against its range and against the file's
/// length), so a damaged file is an <see cref="InvalidDataException"/> and nothing else.
/// </summary>
public static class WavDecoder
{
    /// <summary>Far above any real recording; a rate past it is a damaged header.</summary>
    public const uint MaxSampleRate = 384_000;

    public const int MaxChannels = 8;

    /// <summary>How much of a file <see cref="Describe"/> needs at most: its chunks before the samples lie within this.</summary>
    public const int HeadLength = 64 * 1024;

    private const int FormatFieldsLength = 16;

    public static AudioClip Decode(string name, ReadOnlySpan<byte> data)
    {
        var layout = Describe(name, data, data.Length);
        return new AudioClip(name, ReadSamples(data.Slice(layout.DataOffset, layout.FrameCount * layout.FrameBytes), layout), layout.SampleRate, layout.Channels);
    }

    /// <summary>
    /// Reads the header from the first bytes of a file (<paramref name="head"/>, up to
    /// <see cref="HeadLength"/> of them) of <paramref name="fileLength"/> bytes in all, without
    /// touching the samples. Chunk sizes are checked against the whole file.
    /// </summary>
    public static WavLayout Describe(string name, ReadOnlySpan<byte> head, long fileLength)
    {
        if (head.Length < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw Invalid(name, "is not a WAV file");
        }

        if (fileLength > int.MaxValue)
        {
            throw Invalid(name, "is larger than 2 GB");
        }

        var format = default(WavLayout);
        long position = 12;
        while (position <= fileLength - 8)
        {
            if (position > head.Length - 8)
            {
                throw Invalid(name, $"has no samples in its first {head.Length} bytes");
            }

            var at = (int)position;
            var id = head.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(head.Slice(at + 4, 4));
            var body = position + 8;
            if (size > fileLength - body)
            {
                throw Invalid(name, "is truncated");
            }

            if (id.SequenceEqual("fmt "u8))
            {
                if (body + size > head.Length)
                {
                    throw Invalid(name, $"has its format past its first {head.Length} bytes");
                }

                format = ReadFormat(name, head.Slice((int)body, (int)size));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format.Channels == 0)
                {
                    throw Invalid(name, "has its samples before its format");
                }

                var layout = format with { DataOffset = (int)body, DataLength = (int)size };
                if (layout.FrameCount == 0)
                {
                    throw Invalid(name, "has no samples");
                }

                return layout;
            }

            // Chunks are padded to an even length; the pad byte may be missing at the very end.
            position = body + size + (size & 1);
        }

        throw Invalid(name, "has no samples");
    }

    /// <summary>The samples of <paramref name="bytes"/> (whole frames in the layout's format) as 16-bit values.</summary>
    public static short[] ReadSamples(ReadOnlySpan<byte> bytes, WavLayout layout)
    {
        var samples = new short[bytes.Length / layout.FrameBytes * layout.Channels];
        if (layout.Bits == 16)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(i * 2, 2));
            }
        }
        else
        {
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = (short)((bytes[i] - 128) << 8);
            }
        }

        return samples;
    }

    private static WavLayout ReadFormat(string name, ReadOnlySpan<byte> chunk)
    {
        if (chunk.Length < FormatFieldsLength)
        {
            throw Invalid(name, $"has a format chunk of {chunk.Length} bytes, fewer than its {FormatFieldsLength} fields");
        }

        var tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (tag != 1 || (bits != 16 && bits != 8))
        {
            throw Invalid(name, $"is not 8- or 16-bit PCM (format {tag}, {bits} bits)");
        }

        if (channels is 0 or > MaxChannels)
        {
            throw Invalid(name, $"has {channels} channels (1 to {MaxChannels} are playable)");
        }

        if (sampleRate is 0 or > MaxSampleRate)
        {
            throw Invalid(name, $"has a sample rate of {sampleRate} Hz (1 to {MaxSampleRate} are playable)");
        }

        if (blockAlign != channels * (bits / 8))
        {
            throw Invalid(name, $"has frames of {blockAlign} bytes where {channels} × {bits}-bit samples take {channels * (bits / 8)}");
        }

        return new WavLayout(channels, (int)sampleRate, bits, 0, 0);
    }

    private static InvalidDataException Invalid(string name, string problem) => new($"'{name}' {problem}.");
}
