/*
 * Adds a decaying 190 Hz sine and filtered, decaying noise straight into the caller's buffer; gate
 * length and frequency are ignored, so the decay alone sets a hit's length.
 */
namespace Gazefire.SoundForge;

/// <summary>A short tuned body plus a burst of high-passed noise for the snares' rattle.</summary>
public sealed class SnareDrum(double gain = 1.0, double decay = 0.11, ulong seed = 23) : IInstrument
{
    /// <summary>
    /// Runs on from hit to hit without reseeding, so rattles differ and the output depends on the
    /// order of calls.
    /// </summary>
    private readonly Prng _noise = new(seed);

    public void Play(SampleBuffer target, int startSample, int gateSamples, double frequency, double velocity)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Four decay constants, 0.44 s by default, leave the rattle at e^-4, about 2%.
        int total = (int)(decay * 4.0 * AudioFormat.SampleRate);
        var highPass = new OnePoleHighPass(1200.0);
        var lowPass = new OnePoleLowPass(8000.0);
        for (int i = 0; i < total; i++)
        {
            double t = i / (double)AudioFormat.SampleRate;
            double body = Math.Sin(2.0 * Math.PI * 190.0 * t) * Math.Exp(-t / 0.04) * 0.6;
            double rattle = lowPass.Process(highPass.Process(_noise.NextBipolar())) * Math.Exp(-t / decay);
            double attack = Math.Min(1.0, t / 0.0008);
            target.Add(startSample + i, (body + rattle) * attack * gain * velocity);
        }
    }
}
