namespace Gazefire.SoundForge;

/// <summary>
/// A mono buffer that voices are mixed into. A circular buffer is a loop: whatever is written
/// past the end (a release, a cymbal's ring) wraps to the start, which is what makes a music
/// loop's seam inaudible. A linear buffer simply drops what falls off the end.
/// </summary>
public sealed class SampleBuffer(int length, bool circular)
{
    public double[] Samples { get; } = new double[length];

    public bool Circular { get; } = circular;

    public int Length => Samples.Length;

    public static SampleBuffer ForSeconds(double seconds, bool circular) =>
        new((int)Math.Round(seconds * AudioFormat.SampleRate), circular);

    public void Add(int index, double value)
    {
        if (Circular)
        {
            int wrapped = index % Samples.Length;
            Samples[wrapped < 0 ? wrapped + Samples.Length : wrapped] += value;
        }
        else if (index >= 0 && index < Samples.Length)
        {
            Samples[index] += value;
        }
    }
}
