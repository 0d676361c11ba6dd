/*
 * Encodes samples in memory as a header followed by the data, then Write saves the bytes,
 * replacing any existing file. The size fields are computed from the sample count before any
 * sample is written, so the two must agree.
 */
namespace Gazefire.SoundForge;

/// <summary>Writes canonical 44-byte-header RIFF/WAVE files of 16-bit PCM mono.</summary>
public static class WavWriter
{
    public static byte[] Encode(double[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        const int blockAlign = AudioFormat.Channels * AudioFormat.BitsPerSample / 8;
        int dataBytes = samples.Length * blockAlign;
        using var stream = new MemoryStream(44 + dataBytes);
        // Disposing the writer before the stream is copied ensures that everything has been
        // flushed.
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            writer.Write("RIFF"u8);
            // Counts the bytes after this field: 44 header bytes less the first 8, plus the data.
            writer.Write(36 + dataBytes);
            writer.Write("WAVE"u8);
            writer.Write("fmt "u8);
            writer.Write(16);
            writer.Write((short)1); // PCM
            writer.Write((short)AudioFormat.Channels);
            writer.Write(AudioFormat.SampleRate);
            writer.Write(AudioFormat.SampleRate * blockAlign);
            writer.Write((short)blockAlign);
            writer.Write((short)AudioFormat.BitsPerSample);
            writer.Write("data"u8);
            writer.Write(dataBytes);
            foreach (double s in samples)
            {
                // Clamping first keeps the cast in range: 1.0 becomes 32767, -1.0 becomes -32767,
                // and 2.0 is also 32767.
                writer.Write((short)Math.Round(Math.Clamp(s, -1.0, 1.0) * short.MaxValue, MidpointRounding.AwayFromZero));
            }
        }

        return stream.ToArray();
    }

    public static void Write(string path, double[] samples) => File.WriteAllBytes(path, Encode(samples));
}
