/*
 * Reads a WAV file into its format fields and one flat array of 16-bit samples, and works out its
 * length and loudness from them. Read is the way in, as the constructor is private: it checks the
 * header, walks the chunks, and throws InvalidDataException when the header is wrong or no format
 * or data chunk turns up. The level properties recompute from Samples at each call and share ToDb,
 * where 0 dB is full scale.
 */
using System.Buffers.Binary;
using System.Text;

namespace Gazefire.Tests.Assets;

/// <summary>Minimal RIFF/WAVE reader: walks the chunks, keeps the format and 16-bit samples.</summary>
public sealed class WavFile
{
    private WavFile(int formatTag, int channels, int sampleRate, int bitsPerSample, short[] samples)
    {
        FormatTag = formatTag;
        Channels = channels;
        SampleRate = sampleRate;
        BitsPerSample = bitsPerSample;
        Samples = samples;
    }

    public int FormatTag { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int BitsPerSample { get; }
    public short[] Samples { get; }

    /// <summary>
    /// Samples holds the channels interleaved, so the count is divided by both: 88200 samples at
    /// 44100 Hz in stereo last one second.
    /// </summary>
    public double Seconds => Samples.Length / (double)(SampleRate * Channels);

    /// <summary>
    /// Widened to int first, because Math.Abs on the short -32768 would throw; that sample gives
    /// exactly 0 dB.
    /// </summary>
    public double PeakDbfs => ToDb(Samples.Max(s => Math.Abs((int)s)) / 32768.0);

    public double RmsDbfs
    {
        get
        {
            double sum = 0.0;
            foreach (short s in Samples)
            {
                sum += (double)s * s;
            }

            return ToDb(Math.Sqrt(sum / Samples.Length) / 32768.0);
        }
    }

    public static WavFile Read(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || Tag(bytes, 0) != "RIFF" || Tag(bytes, 8) != "WAVE")
        {
            throw new InvalidDataException($"{path} is not a RIFF/WAVE file.");
        }

        int? formatTag = null, channels = null, rate = null, bits = null;
        short[]? samples = null;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            string id = Tag(bytes, at);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            // Cut to the bytes that are left, so a last chunk claiming more than the file holds is
            // still read.
            ReadOnlySpan<byte> body = bytes.AsSpan(at + 8, Math.Min(size, bytes.Length - at - 8));
            if (id == "fmt ")
            {
                formatTag = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                samples = new short[body.Length / 2];
                for (int i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
                }
            }

            at += 8 + size + (size & 1); // chunks are padded to even sizes
        }

        if (formatTag is null || samples is null)
        {
            throw new InvalidDataException($"{path} lacks a fmt or data chunk.");
        }

        return new WavFile(formatTag.Value, channels!.Value, rate!.Value, bits!.Value, samples);
    }

    private static string Tag(byte[] bytes, int at) => Encoding.ASCII.GetString(bytes, at, 4);

    /// <summary>
    /// The floor keeps silence finite: a level of 0 gives -200 dB, not minus infinity.
    /// </summary>
    private static double ToDb(double linear) => 20.0 * Math.Log10(Math.Max(linear, 1e-10));
}
