namespace Gazefire.SoundForge;

/// <summary>Something that can sound a note into a buffer (drums ignore the frequency).</summary>
public interface IInstrument
{
    void Play(SampleBuffer target, int startSample, int gateSamples, double frequency, double velocity);
}
