/*
 * Mixes noise with four square oscillators, sends the sum through two high-passes in series and
 * shapes it with an exponential decay. Filters and oscillators start afresh in each call while the
 * noise stream runs on, so hits share their metallic phase but not their noise.
 */
namespace Gazefire.SoundForge;

/// <summary>Bright noise with a metallic edge from detuned squares; a long decay makes it an open hat.</summary>
public sealed class HiHat(double gain = 1.0, double decay = 0.035, ulong seed = 41) : IInstrument
{
    private static readonly double[] MetalHz = [3150.0, 4420.0, 5230.0, 6710.0];
    private readonly Prng _noise = new(seed);

    public void Play(SampleBuffer target, int startSample, int gateSamples, double frequency, double velocity)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Five decay times bring the level down to exp(-5), about 0.7%; the default decay of 0.035
        // gives about 0.175 s.
        int total = (int)(decay * 5.0 * AudioFormat.SampleRate);
        var first = new OnePoleHighPass(6500.0);
        var second = new OnePoleHighPass(6500.0);
        var metal = MetalHz.Select(_ => new Oscillator(Waveform.Square)).ToArray();
        for (int i = 0; i < total; i++)
        {
            double t = i / (double)AudioFormat.SampleRate;
            double ring = 0.0;
            for (int m = 0; m < metal.Length; m++)
            {
                ring += metal[m].Next(MetalHz[m]);
            }

            double source = _noise.NextBipolar() + (ring * 0.12);
            double level = Math.Exp(-t / decay) * Math.Min(1.0, t / 0.0005);
            // The last 10 ms (320 samples) ramp down linearly to remove that remainder.
            double tail = Math.Min(1.0, (total - i) / (0.01 * AudioFormat.SampleRate));
            target.Add(startSample + i, second.Process(first.Process(source)) * level * tail * gain * velocity);
        }
    }
}
