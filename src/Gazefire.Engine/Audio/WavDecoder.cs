using System.Buffers.Binary;

namespace Gazefire.Engine.Audio;

/// <summary>Reads RIFF/WAVE files with 16-bit PCM (or 8-bit PCM) samples.</summary>
public static class WavDecoder
{
    public static AudioClip Decode(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"'{name}' is not a WAV file.");
        }

        int channels = 0, sampleRate = 0, bits = 0;
        var position = 12;
        while (position + 8 <= data.Length)
        {
            var id = data.Slice(position, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(position + 4, 4));
            var body = position + 8;
            if (size < 0 || body + size > data.Length)
            {
                throw new InvalidDataException($"'{name}' is truncated.");
            }

            if (id.SequenceEqual("fmt "u8))
            {
                var format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
                if (format != 1 || (bits != 16 && bits != 8))
                {
                    throw new InvalidDataException($"'{name}' is not 8- or 16-bit PCM (format {format}, {bits} bits).");
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0)
                {
                    throw new InvalidDataException($"'{name}' has its samples before its format.");
                }

                var bytes = data.Slice(body, size);
                short[] samples;
                if (bits == 16)
                {
                    samples = new short[bytes.Length / 2];
                    for (var i = 0; i < samples.Length; i++)
                    {
                        samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(i * 2, 2));
                    }
                }
                else
                {
                    samples = new short[bytes.Length];
                    for (var i = 0; i < samples.Length; i++)
                    {
                        samples[i] = (short)((bytes[i] - 128) << 8);
                    }
                }

                return new AudioClip(name, samples, sampleRate, channels);
            }

            position = body + size + (size & 1);
        }

        throw new InvalidDataException($"'{name}' has no samples.");
    }
}
