/*
 * Renders a note by running two oscillators through a pair of low-pass filters and adding the
 * result, scaled by envelope, gain and velocity, to the target buffer. Oscillators and filters are
 * created per call, so no phase or filter state leaks between notes. Only the note counter
 * persists, and it feeds the oscillator seeds.
 */
namespace Gazefire.SoundForge;

/// <summary>Sounds a <see cref="SynthPatch"/>: one fresh voice per note, so notes may overlap freely.</summary>
public sealed class SynthVoice(SynthPatch patch) : IInstrument
{
    private ulong _noteCount;

    public SynthPatch Patch { get; } = patch;

    public void Play(SampleBuffer target, int startSample, int gateSamples, double frequency, double velocity)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Seeds never collide between notes: the first note uses 2 and 3, the second 4 and 5.
        _noteCount++;
        var first = new Oscillator(Patch.First, Patch.PulseWidth, _noteCount * 2);
        var second = new Oscillator(Patch.Second, Patch.PulseWidth, (_noteCount * 2) + 1);
        var filter = new OnePoleLowPass(Patch.CutoffHz);
        var filter2 = new OnePoleLowPass(Patch.CutoffHz);
        // One octave up with no detune gives 2; 1200 cents equal an octave.
        double secondRatio = Math.Pow(2.0, Patch.SecondOctave + (Patch.DetuneCents / 1200.0));
        double gate = gateSamples / (double)AudioFormat.SampleRate;
        // The envelope's length for this gate, not the gate itself, decides how many samples are
        // rendered.
        int total = (int)Math.Ceiling(Patch.Amp.Length(gate) * AudioFormat.SampleRate);
        double baseCutoff = Patch.CutoffHz + (Patch.KeyTracking * frequency);

        for (int i = 0; i < total; i++)
        {
            double t = i / (double)AudioFormat.SampleRate;
            // The sine starts from zero once the delay has passed, so the pitch does not jump.
            double vibrato = t > Patch.VibratoDelay
                ? Math.Pow(2.0, Patch.VibratoCents / 1200.0 * Math.Sin(2.0 * Math.PI * Patch.VibratoHz * (t - Patch.VibratoDelay)))
                : 1.0;
            double f = frequency * vibrato;
            double raw = (first.Next(f) * (1.0 - Patch.SecondMix)) + (second.Next(f * secondRatio) * Patch.SecondMix);

            // Two one-poles in series give a softer 12 dB/octave slope for the same cutoff.
            double cutoff = baseCutoff + (Patch.FilterEnvelopeHz * Math.Exp(-t / Patch.FilterDecay));
            filter.Cutoff = cutoff;
            filter2.Cutoff = cutoff;
            double shaped = filter2.Process(filter.Process(raw));
            target.Add(startSample + i, shaped * Patch.Amp.Level(t, gate) * Patch.Gain * velocity);
        }
    }
}
