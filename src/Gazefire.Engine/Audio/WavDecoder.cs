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

    private const int FormatFieldsLength = 16;

    public static AudioClip Decode(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw Invalid(name, "is not a WAV file");
        }

        var format = default(Format);
        var position = 12;
        while (position <= data.Length - 8)
        {
            var id = data.Slice(position, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(position + 4, 4));
            var body = position + 8;
            if (size > (uint)(data.Length - body))
            {
                throw Invalid(name, "is truncated");
            }

            var chunk = data.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                format = ReadFormat(name, chunk);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format.Channels == 0)
                {
                    throw Invalid(name, "has its samples before its format");
                }

                return new AudioClip(name, ReadSamples(name, chunk, format), (int)format.SampleRate, format.Channels);
            }

            // Chunks are padded to an even length; the pad byte may be missing at the very end.
            position = body + (int)size + (int)(size & 1);
        }

        throw Invalid(name, "has no samples");
    }

    private static Format ReadFormat(string name, ReadOnlySpan<byte> chunk)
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

        return new Format(channels, sampleRate, bits);
    }

    private static short[] ReadSamples(string name, ReadOnlySpan<byte> bytes, Format format)
    {
        // A last frame cut short is dropped rather than read half.
        var frameBytes = format.Channels * (format.Bits / 8);
        var frames = bytes.Length / frameBytes;
        if (frames == 0)
        {
            throw Invalid(name, "has no samples");
        }

        var samples = new short[frames * format.Channels];
        if (format.Bits == 16)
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

    private static InvalidDataException Invalid(string name, string problem) => new($"'{name}' {problem}.");

    private readonly record struct Format(int Channels, uint SampleRate, int Bits);
}
