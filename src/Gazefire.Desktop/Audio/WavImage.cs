using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Gazefire.Engine.Audio;

namespace Gazefire.Desktop.Audio;

/// <summary>
/// A clip written out as a 16-bit PCM WAV file in native memory. raylib's music streams decode
/// straight from the bytes they are given and keep reading them while they play, so the copy
/// must stay put (native, never moved by the collector) until every stream on it is unloaded.
/// </summary>
internal sealed unsafe class WavImage : IDisposable
{
    public const int HeaderSize = 44;

    private WavImage(byte* data, int length)
    {
        Data = data;
        Length = length;
    }

    public byte* Data { get; private set; }

    public int Length { get; }

    public static WavImage From(AudioClip clip)
    {
        var length = HeaderSize + (clip.Samples.Length * sizeof(short));
        var data = (byte*)NativeMemory.Alloc((nuint)length);
        Write(clip, new Span<byte>(data, length));
        return new WavImage(data, length);
    }

    /// <summary>Writes the RIFF header and the samples; <paramref name="target"/> is exactly the file's size.</summary>
    public static void Write(AudioClip clip, Span<byte> target)
    {
        var dataSize = clip.Samples.Length * sizeof(short);
        var blockAlign = clip.Channels * sizeof(short);
        "RIFF"u8.CopyTo(target);
        BinaryPrimitives.WriteInt32LittleEndian(target[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(target[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(target[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(target[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(target[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(target[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(target[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(target[34..], 16);
        "data"u8.CopyTo(target[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[40..], dataSize);
        var samples = target[HeaderSize..];
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(samples[(i * 2)..], clip.Samples[i]);
        }
    }

    public void Dispose()
    {
        if (Data != null)
        {
            NativeMemory.Free(Data);
            Data = null;
        }
    }
}
