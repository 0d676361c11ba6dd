namespace Gazefire.SoundForge;

/// <summary>The one format every clip of the game ships in: 16-bit PCM, mono, 32 kHz.</summary>
public static class AudioFormat
{
    public const int SampleRate = 32000;
    public const int Channels = 1;
    public const int BitsPerSample = 16;
}
