/*
 * Renders the loop in three stages: pitched parts as patterns spanning all bars, drums bar by bar,
 * then a mix with echoes on lead and arpeggio. The sequencer sets both the loop length and the
 * echo times, so a change of tempo moves them together. The two hats share one buffer and
 * therefore one mixer level.
 */
namespace Gazefire.SoundForge;

/// <summary>
/// In play: E minor at 128 BPM, four-on-the-floor kick, sixteenth hats, an octave-jumping saw
/// bass and a bright saw lead over a running arpeggio. 16 bars, 30 s.
/// </summary>
public static class PlayMusic
{
    /// <summary>
    /// One chord per bar; pad, bass and arpeggio all follow this list, so a change here moves the
    /// three together.
    /// </summary>
    private static readonly string[] Chords =
        ["Em", "C", "G", "D", "Em", "C", "G", "D", "C", "D", "Em", "C", "Am", "C", "D", "D"];

    /// <summary>
    /// Each source line holds 32 tokens, which is 4 bars at two steps per token. RequireSteps turns
    /// a miscounted melody into an exception, where it would otherwise drift against the chords.
    /// </summary>
    private const string Melody =
        "B4 - E5 - G5 - F#5 E5 G5 - - E5 C5 - E5 - D5 - G5 - B5 - A5 G5 F#5 - - D5 A4 - D5 F#5 " +
        "E5 - B4 E5 G5 - B5 - C6 - B5 G5 E5 - G5 - B5 - A5 G5 D5 - G5 - A5 - - - F#5 - - - " +
        "E5 - - - G5 - - - F#5 - - - A5 - - - B5 - - - G5 - E5 - G5 - - - E5 - C5 - " +
        "A5 - - - C6 - - - G5 - - - E5 - - - F#5 - A5 - D6 - A5 - F#5 - E5 - D5 - B4 -";

    public static double[] Render()
    {
        var sequencer = new StepSequencer(128);
        const int bars = 16;
        var mixer = new Mixer(sequencer.CreateLoop(bars).Length, looped: true);
        SampleBuffer pad = mixer.CreateChannelBuffer(), bass = mixer.CreateChannelBuffer(),
            lead = mixer.CreateChannelBuffer(), arp = mixer.CreateChannelBuffer(),
            kick = mixer.CreateChannelBuffer(), snare = mixer.CreateChannelBuffer(), hats = mixer.CreateChannelBuffer();

        sequencer.Play(pad, new SynthVoice(Patches.WarmPad), Pattern.Parse(Riff.Over(
            "135 - - - - - - - - - - - - - - -", 4, Chords)), legato: 1.0);
        // By ChordSymbol.Degree, Em in octave 2 has degree 1 at note 40 and degree 8 at note 52.
        sequencer.Play(bass, new SynthVoice(Patches.DriveBass), Pattern.Parse(Riff.Over(
            "1 . 1 8 1 . 1 8 1 . 1 8 1 . 5 8", 2, Chords)), legato: 0.8);
        sequencer.Play(lead, new SynthVoice(Patches.SawLead), Pattern.Parse(Melody).RequireSteps(bars * 8), stepsPerToken: 2);
        sequencer.Play(arp, new SynthVoice(Patches.Pluck), Pattern.Parse(Riff.Over(
            "1 5 8 5 3 5 8 5 1 5 8 5 3 5 8 5", 4, Chords)), legato: 0.6);

        var kickDrum = new KickDrum(bodyHz: 52.0, decay: 0.11);
        var snareDrum = new SnareDrum();
        var closedHat = new HiHat(0.9, decay: 0.03);
        var openHat = new HiHat(0.7, decay: 0.12, seed: 47);
        for (int bar = 0; bar < bars; bar++)
        {
            // The eighth and sixteenth bars close each half with a busier snare.
            bool fill = bar % 8 == 7;
            sequencer.Play(kick, kickDrum, Pattern.Parse("X...X...X...X..."), bar);
            sequencer.Play(snare, snareDrum, Pattern.Parse(fill ? "....X...x.x.XxXX" : "....X.......X..."), bar);
            sequencer.Play(hats, closedHat, Pattern.Parse("xxXx.xXxxxXx.xXx"), bar);
            // The open hat strikes on steps 4 and 12, where the closed pattern rests; its own seed
            // gives it different noise.
            sequencer.Play(hats, openHat, Pattern.Parse("....x.......x..."), bar);
        }

        // With 30 s over 256 steps a step is about 0.117 s, so the lead echoes after about 0.35 s
        // and the arpeggio, at two steps, after 0.23 s. Each needs its own FeedbackDelay because
        // the delay line holds one signal's past.
        int echo = sequencer.SamplesPerStep * 3;
        mixer.Add(pad, 0.09);
        mixer.Add(bass, 0.42);
        mixer.Add(lead, 0.22, new FeedbackDelay(echo, 0.3, 0.3));
        mixer.Add(arp, 0.10, new FeedbackDelay(sequencer.SamplesPerStep * 2, 0.25, 0.3));
        mixer.Add(kick, 0.9);
        mixer.Add(snare, 0.5);
        mixer.Add(hats, 0.17);
        return mixer.MixDown(new OnePoleHighPass(20.0));
    }
}
