namespace Gazefire.SoundForge;

/// <summary>
/// The settings of a subtractive voice: two oscillators (the second detuned in cents and mixed
/// in by <see cref="SecondMix"/>), an amplitude envelope, and a low-pass whose cutoff opens by
/// <see cref="FilterEnvelopeHz"/> at the note's start and falls back with <see cref="FilterDecay"/>.
/// </summary>
public sealed record SynthPatch
{
    public Waveform First { get; init; } = Waveform.Saw;
    public Waveform Second { get; init; } = Waveform.Saw;
    public double SecondMix { get; init; }
    public double DetuneCents { get; init; }
    public int SecondOctave { get; init; }
    public double PulseWidth { get; init; } = 0.5;
    public Envelope Amp { get; init; } = new(0.005, 0.1, 0.7, 0.1);
    public double CutoffHz { get; init; } = 4000.0;
    public double FilterEnvelopeHz { get; init; }
    public double FilterDecay { get; init; } = 0.15;
    public double KeyTracking { get; init; }
    public double VibratoHz { get; init; } = 5.0;
    public double VibratoCents { get; init; }
    public double VibratoDelay { get; init; } = 0.2;
    public double Gain { get; init; } = 1.0;
}
