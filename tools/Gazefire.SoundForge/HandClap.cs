/*
 * Writes one clap by shaping filtered noise with a burst envelope that turns into a decaying tail.
 * Gate and frequency are ignored, and each call continues the same noise stream, so repeated claps
 * differ.
 */
namespace Gazefire.SoundForge;

/// <summary>Several hands a few milliseconds apart: three quick noise bursts, then a soft room tail.</summary>
public sealed class HandClap(double gain = 1.0, ulong seed = 37) : IInstrument
{
    private const double BurstGap = 0.011;
    private readonly Prng _noise = new(seed);

    public void Play(SampleBuffer target, int startSample, int gateSamples, double frequency, double velocity)
    {
        ArgumentNullException.ThrowIfNull(target);
        int total = (int)(0.3 * AudioFormat.SampleRate);
        var highPass = new OnePoleHighPass(900.0);
        var lowPass = new OnePoleLowPass(5000.0);
        for (int i = 0; i < total; i++)
        {
            double t = i / (double)AudioFormat.SampleRate;
            // The first 33 ms restart the decay every 11 ms. The tail counts from the third burst
            // at 22 ms, so it enters at exp(-0.011 / 0.07), about 0.85, not at full level.
            double sinceBurst = t < 3 * BurstGap ? t % BurstGap : t - (2 * BurstGap);
            double level = t < 3 * BurstGap
                ? Math.Exp(-sinceBurst / 0.0035)
                : Math.Exp(-sinceBurst / 0.07);
            double attack = Math.Min(1.0, (t % BurstGap) / 0.0005);
            double noise = lowPass.Process(highPass.Process(_noise.NextBipolar()));
            target.Add(startSample + i, noise * level * (t < 3 * BurstGap ? attack : 1.0) * gain * velocity);
        }
    }
}
