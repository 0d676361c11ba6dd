namespace Gazefire.SoundForge;

/// <summary>A sine whose pitch dives from a punchy start to a low body, with a short noise click on top.</summary>
public sealed class KickDrum(double gain = 1.0, double bodyHz = 48.0, double decay = 0.14, ulong seed = 11) : IInstrument
{
    private readonly Prng _noise = new(seed);

    public void Play(SampleBuffer target, int startSample, int gateSamples, double frequency, double velocity)
    {
        ArgumentNullException.ThrowIfNull(target);
        int total = (int)(decay * 3.0 * AudioFormat.SampleRate);
        var click = new OnePoleLowPass(3000.0);
        double phase = 0.0;
        for (int i = 0; i < total; i++)
        {
            double t = i / (double)AudioFormat.SampleRate;
            double pitch = bodyHz + (120.0 * Math.Exp(-t / 0.025));
            double body = Math.Sin(2.0 * Math.PI * phase) * Math.Exp(-t / decay);
            phase += pitch / AudioFormat.SampleRate;
            double tick = click.Process(_noise.NextBipolar()) * Math.Exp(-t / 0.004) * 0.5;
            // The last stretch fades to silence so the ring never ends on a step.
            double tail = Math.Min(1.0, (total - i) / (0.02 * AudioFormat.SampleRate));
            target.Add(startSample + i, (body + tick) * tail * gain * velocity);
        }
    }
}
