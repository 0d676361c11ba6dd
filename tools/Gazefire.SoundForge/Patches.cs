/*
 * Holds ready-made settings that the tracks pass to SynthVoice. Each patch is built once and then
 * shared; a track that wants a variant copies it using "with", as OverMusic does to lower
 * WarmPad's cutoff, which leaves the shared patch as it was. The Envelope arguments are attack,
 * decay, sustain and release: three times in seconds and, in third place, a level.
 */
namespace Gazefire.SoundForge;

/// <summary>The game's small band of synth sounds, shared by the tracks so they sound like one game.</summary>
public static class Patches
{
    /// <summary>
    /// The release outlasts the attack, so a chord is still falling while one that follows directly
    /// rises: 0.3 s after its gate it has 0.8 * 0.5 * 0.5 = 0.2 left.
    /// </summary>
    public static SynthPatch WarmPad { get; } = new()
    {
        First = Waveform.Saw,
        Second = Waveform.Saw,
        SecondMix = 0.5,
        DetuneCents = 9.0,
        Amp = new Envelope(0.35, 0.5, 0.8, 0.6),
        CutoffHz = 1400.0,
        VibratoCents = 4.0,
        VibratoHz = 0.7,
        VibratoDelay = 0.0,
    };

    public static SynthPatch RoundBass { get; } = new()
    {
        First = Waveform.Triangle,
        Second = Waveform.Square,
        SecondMix = 0.3,
        Amp = new Envelope(0.004, 0.2, 0.6, 0.06),
        CutoffHz = 500.0,
        FilterEnvelopeHz = 900.0,
        FilterDecay = 0.08,
    };

    /// <summary>
    /// The 0.04 s release keeps quickly repeated notes apart.
    /// </summary>
    public static SynthPatch DriveBass { get; } = new()
    {
        First = Waveform.Saw,
        Second = Waveform.Square,
        SecondMix = 0.35,
        SecondOctave = -1,
        Amp = new Envelope(0.002, 0.12, 0.55, 0.04),
        CutoffHz = 350.0,
        FilterEnvelopeHz = 2200.0,
        FilterDecay = 0.06,
    };

    /// <summary>
    /// The 0.3 s release lets a note ring on into the next one.
    /// </summary>
    public static SynthPatch SoftBass { get; } = new()
    {
        First = Waveform.Sine,
        Second = Waveform.Triangle,
        SecondMix = 0.35,
        Amp = new Envelope(0.02, 0.4, 0.7, 0.3),
        CutoffHz = 600.0,
    };

    /// <summary>
    /// PulseWidth 0.3 holds the square high for 30% of each cycle; Oscillator applies it only to
    /// the square, so the saw is unaffected.
    /// </summary>
    public static SynthPatch PulseLead { get; } = new()
    {
        First = Waveform.Square,
        Second = Waveform.Saw,
        SecondMix = 0.25,
        DetuneCents = 6.0,
        PulseWidth = 0.3,
        Amp = new Envelope(0.01, 0.2, 0.65, 0.15),
        CutoffHz = 2200.0,
        FilterEnvelopeHz = 2000.0,
        FilterDecay = 0.12,
        VibratoCents = 14.0,
        VibratoHz = 5.5,
        VibratoDelay = 0.18,
    };

    public static SynthPatch SawLead { get; } = new()
    {
        First = Waveform.Saw,
        Second = Waveform.Saw,
        SecondMix = 0.45,
        DetuneCents = 12.0,
        Amp = new Envelope(0.004, 0.15, 0.7, 0.1),
        CutoffHz = 2600.0,
        FilterEnvelopeHz = 3000.0,
        FilterDecay = 0.1,
        VibratoCents = 10.0,
        VibratoHz = 6.0,
        VibratoDelay = 0.15,
    };

    /// <summary>
    /// With a sustain of 0 the note is silent after 0.002 + 0.18 = 0.182 s, however long it is
    /// held.
    /// </summary>
    public static SynthPatch Pluck { get; } = new()
    {
        First = Waveform.Saw,
        Second = Waveform.Square,
        SecondMix = 0.3,
        SecondOctave = 1,
        Amp = new Envelope(0.002, 0.18, 0.0, 0.08),
        CutoffHz = 900.0,
        FilterEnvelopeHz = 3500.0,
        FilterDecay = 0.05,
    };

    /// <summary>
    /// The long decay does the shaping: halfway through it, at 0.456 s, the level is 0.25 + 0.75 *
    /// 0.25, about 0.44.
    /// </summary>
    public static SynthPatch Keys { get; } = new()
    {
        First = Waveform.Sine,
        Second = Waveform.Triangle,
        SecondMix = 0.3,
        SecondOctave = 1,
        Amp = new Envelope(0.006, 0.9, 0.25, 0.5),
        CutoffHz = 2500.0,
    };

    public static SynthPatch FluteLead { get; } = new()
    {
        First = Waveform.Triangle,
        Second = Waveform.Sine,
        SecondMix = 0.4,
        SecondOctave = 1,
        Amp = new Envelope(0.06, 0.3, 0.75, 0.4),
        CutoffHz = 3000.0,
        VibratoCents = 18.0,
        VibratoHz = 4.8,
        VibratoDelay = 0.3,
    };
}
