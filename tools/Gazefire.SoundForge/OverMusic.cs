/*
 * Writes seven parts into loop-length channel buffers, then has the mixer sum them through their
 * echoes into one array of samples. Each pitched part covers the loop with one pattern, while the
 * drums are placed bar by bar. All playing must come before MixDown, which reads the buffers.
 */
namespace Gazefire.SoundForge;

/// <summary>
/// Game over: A minor at 75 BPM, a soft flute-like line over broken-chord keys and a slow pad,
/// brushed snare and gentle hats; the last bar's E major leans back into the first bar's Am.
/// 8 bars, 25.6 s.
/// </summary>
public static class OverMusic
{
    /// <summary>
    /// One chord per bar, so the number of entries must agree with bars in Render.
    /// </summary>
    private static readonly string[] Chords = ["Am", "F", "C", "E", "Am", "F", "Dm", "E"];

    /// <summary>
    /// A token lasts two steps, so 8 bars need 64 tokens; the closing rest leaves a gap before the
    /// loop restarts.
    /// </summary>
    private const string Melody =
        "E5 - - - - - D5 C5 C5 - - - A4 - - - G4 - C5 - E5 - D5 C5 B4 - - - G#4 - - - " +
        "A4 - C5 - E5 - A5 - G5 - F5 - E5 - C5 - D5 - F5 - E5 - D5 C5 B4 - - - - - - .";

    public static double[] Render()
    {
        var sequencer = new StepSequencer(75);
        const int bars = 8;
        var mixer = new Mixer(sequencer.CreateLoop(bars).Length, looped: true);
        SampleBuffer pad = mixer.CreateChannelBuffer(), bass = mixer.CreateChannelBuffer(),
            lead = mixer.CreateChannelBuffer(), keys = mixer.CreateChannelBuffer(),
            kick = mixer.CreateChannelBuffer(), snare = mixer.CreateChannelBuffer(), hats = mixer.CreateChannelBuffer();

        sequencer.Play(pad, new SynthVoice(Patches.WarmPad with { CutoffHz = 1000.0 }), Pattern.Parse(Riff.Over(
            "135 - - - - - - - - - - - - - - -", 3, Chords)), legato: 1.0);
        sequencer.Play(bass, new SynthVoice(Patches.SoftBass), Pattern.Parse(Riff.Over(
            "1 - - - - - - - 5 - - - 1 - - .", 2, Chords)));
        sequencer.Play(lead, new SynthVoice(Patches.FluteLead), Pattern.Parse(Melody).RequireSteps(bars * 8), stepsPerToken: 2);
        sequencer.Play(keys, new SynthVoice(Patches.Keys), Pattern.Parse(Riff.Over(
            "1 . 5 . 8 . 9 . 3 . 8 . 5 . 3 .", 4, Chords)), legato: 1.5);

        // Drums are created outside the bar loop so that the kick's and hat's noise runs on; new
        // ones per bar would repeat the same noise.
        var kickDrum = new KickDrum(0.8, bodyHz: 45.0, decay: 0.16);
        var brush = new SnareDrum(0.6, decay: 0.16, seed: 29);
        var closedHat = new HiHat(0.6, decay: 0.04);
        for (int bar = 0; bar < bars; bar++)
        {
            sequencer.Play(kick, kickDrum, Pattern.Parse("X.........x....."), bar);
            // The fourth and eighth bars get an extra normal hit on step 14, counted from 0.
            sequencer.Play(snare, brush, Pattern.Parse(bar % 4 == 3 ? "....X.......X.x." : "....X.......X..."), bar);
            sequencer.Play(hats, closedHat, Pattern.Parse("x.x.X.x.x.x.X.x."), bar);
        }

        // With 25.6 s over 128 steps a step is 0.2 s, so the lead echoes after 0.6 s and the keys
        // after 1.2 s.
        int echo = sequencer.SamplesPerStep * 3;
        mixer.Add(pad, 0.16);
        mixer.Add(bass, 0.6);
        mixer.Add(lead, 0.34, new FeedbackDelay(echo, 0.4, 0.4, 2500.0));
        mixer.Add(keys, 0.16, new FeedbackDelay(echo * 2, 0.3, 0.3, 2500.0));
        mixer.Add(kick, 0.7);
        mixer.Add(snare, 0.25);
        mixer.Add(hats, 0.12);
        return mixer.MixDown(new OnePoleHighPass(20.0));
    }
}
