namespace Gazefire.Engine.Audio;

/// <summary>What a WAV file's header says: the sample format, and where in the file its samples lie.</summary>
public readonly record struct WavLayout(int Channels, int SampleRate, int Bits, int DataOffset, int DataLength)
{
    /// <summary>Bytes of one frame (a sample of every channel).</summary>
    public int FrameBytes => Channels * (Bits / 8);

    /// <summary>Whole frames in the samples; a last frame cut short does not count.</summary>
    public int FrameCount => DataLength / FrameBytes;
}
