namespace Gazefire.SoundForge;

/// <summary>
/// Sums channels through their inserts. For a loop every insert runs over the buffer twice and
/// only the second pass is kept: by then filters and echoes carry the state the end of the loop
/// leaves them in, so the echoes of the last bar fall into the first and the seam is continuous.
/// </summary>
public sealed class Mixer(int length, bool looped)
{
    private readonly List<MixerChannel> _channels = [];

    public int Length { get; } = length;

    public bool Looped { get; } = looped;

    public SampleBuffer CreateChannelBuffer() => new(Length, Looped);

    public void Add(SampleBuffer source, double gain, params ISampleProcessor[] inserts)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.Length != Length)
        {
            throw new ArgumentException("Every channel must be as long as the mix.", nameof(source));
        }

        _channels.Add(new MixerChannel(source, gain, inserts));
    }

    public double[] MixDown(params ISampleProcessor[] masterInserts)
    {
        var mix = new double[Length];
        foreach (MixerChannel channel in _channels)
        {
            double[] processed = Run(channel.Source.Samples, channel.Inserts);
            for (int i = 0; i < Length; i++)
            {
                mix[i] += processed[i] * channel.Gain;
            }
        }

        return Run(mix, masterInserts);
    }

    private double[] Run(double[] input, IReadOnlyList<ISampleProcessor> inserts)
    {
        var output = (double[])input.Clone();
        if (inserts.Count == 0)
        {
            return output;
        }

        int passes = Looped ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < Length; i++)
            {
                double x = input[i];
                foreach (ISampleProcessor insert in inserts)
                {
                    x = insert.Process(x);
                }

                output[i] = x;
            }
        }

        return output;
    }
}
