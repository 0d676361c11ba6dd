/*
 * Builds the title loop by sequencing each part into a channel buffer of its own, then mixing the
 * buffers down. Harmonic parts come from one chord table through Riff, the melody is written out
 * in eighths, and drums are placed bar by bar. The mixer and its buffers must exist before
 * anything is played, and a part is heard only if its buffer is later passed to the mixer. The
 * loop length is fixed by the bar count and tempo.
 */
namespace Gazefire.SoundForge;

/// <summary>
/// Title and menus: a friendly C major tune at 100 BPM, I-vi-IV-V with a lifted second half,
/// claps on the backbeat and a singing pulse lead with an echo. 16 bars, 38.4 s.
/// </summary>
public static class TitleMusic
{
    /// <summary>
    /// One chord per bar: the riff templates below have 16 tokens, so 16 chords fill the 16 bars.
    /// </summary>
    private static readonly string[] Chords =
        ["C", "Am", "F", "G", "C", "Am", "F", "G", "F", "G", "Em", "Am", "F", "G", "C", "G"];

    private const string Melody =
        "E5 - D5 E5 G5 - E5 - A5 - G5 E5 C5 - - - F5 - E5 F5 A5 - G5 F5 D5 - - B4 G4 - - - " +
        "E5 - D5 E5 G5 - C6 - B5 A5 - E5 A5 - G5 - F5 - A5 - C6 - A5 F5 G5 - - - D5 - - - " +
        "C6 - - A5 F5 - A5 - B5 - - G5 D5 - G5 - G5 - - E5 B4 - E5 G5 A5 - - - E5 - C5 - " +
        "A5 - G5 F5 E5 - F5 - G5 - F5 E5 D5 - B4 - C5 - E5 - G5 - C6 - B5 - - - D5 - - .";

    public static double[] Render()
    {
        var sequencer = new StepSequencer(100);
        const int bars = 16;
        // This loop buffer only supplies the length: 16 bars of 16 steps at 0.15 s each.
        var mixer = new Mixer(sequencer.CreateLoop(bars).Length, looped: true);
        SampleBuffer pad = mixer.CreateChannelBuffer(), bass = mixer.CreateChannelBuffer(),
            lead = mixer.CreateChannelBuffer(), arp = mixer.CreateChannelBuffer(),
            kick = mixer.CreateChannelBuffer(), clap = mixer.CreateChannelBuffer(), hats = mixer.CreateChannelBuffer();

        sequencer.Play(pad, new SynthVoice(Patches.WarmPad), Pattern.Parse(Riff.Over(
            "135 - - - - - - - - - - - - - - -", 4, Chords)), legato: 1.0);
        sequencer.Play(bass, new SynthVoice(Patches.RoundBass), Pattern.Parse(Riff.Over(
            "1 - . 1 . . 5 . 1 - . 1 . 8 5 .", 2, Chords)));
        // The melody needs 8 tokens per bar, 128 in all; at two sixteenths each they span the same
        // 256 steps as the other parts.
        sequencer.Play(lead, new SynthVoice(Patches.PulseLead), Pattern.Parse(Melody).RequireSteps(bars * 8), stepsPerToken: 2);
        // The arpeggio joins at bar 8, counted from zero, so it takes only the last eight chords.
        sequencer.Play(arp, new SynthVoice(Patches.Pluck), Pattern.Parse(Riff.Over(
            "1 3 5 8 5 3 1 3 5 8 5 3 1 3 5 8", 4, Chords[8..])), startBar: 8);

        var kickDrum = new KickDrum();
        var clapper = new HandClap();
        var closedHat = new HiHat(0.9);
        var openHat = new HiHat(0.8, decay: 0.16, seed: 43);
        for (int bar = 0; bar < bars; bar++)
        {
            // True for bars 7 and 15, the last of each eight-bar half, which get busier kick and
            // clap patterns.
            bool turnaround = bar % 8 == 7;
            sequencer.Play(kick, kickDrum, Pattern.Parse(turnaround ? "X.....x.X.x.X..." : "X.....x.X......."), bar);
            sequencer.Play(clap, clapper, Pattern.Parse(turnaround ? "....X.......X.xx" : "....X.......X..."), bar);
            sequencer.Play(hats, closedHat, Pattern.Parse("x.X.x.X.x.X.x..."), bar);
            // Shares the hats buffer; it sounds on step 14, where the closed pattern rests.
            sequencer.Play(hats, openHat, Pattern.Parse("..............x."), bar);
        }

        // Three sixteenths, 0.45 s at this tempo, so the echoes fall on the step grid.
        int echo = sequencer.SamplesPerStep * 3;
        mixer.Add(pad, 0.16);
        mixer.Add(bass, 0.55);
        mixer.Add(lead, 0.30, new FeedbackDelay(echo, 0.35, 0.35));
        mixer.Add(arp, 0.12, new FeedbackDelay(echo, 0.3, 0.4));
        mixer.Add(kick, 0.85);
        mixer.Add(clap, 0.45);
        mixer.Add(hats, 0.16);
        return mixer.MixDown(new OnePoleHighPass(20.0));
    }
}
