namespace Gazefire.SoundForge;

/// <summary>
/// Places patterns on a grid of sixteenth notes at a fixed tempo. Tempos are chosen so a step
/// is a whole number of samples: then every bar, and so every loop, is sample exact.
/// </summary>
public sealed class StepSequencer
{
    public const int StepsPerBar = 16;

    public StepSequencer(int beatsPerMinute)
    {
        const int samplesPerMinuteOfSixteenths = AudioFormat.SampleRate * 60 / 4;
        if (beatsPerMinute <= 0 || samplesPerMinuteOfSixteenths % beatsPerMinute != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute,
                "A sixteenth note must last a whole number of samples.");
        }

        BeatsPerMinute = beatsPerMinute;
        SamplesPerStep = samplesPerMinuteOfSixteenths / beatsPerMinute;
    }

    public int BeatsPerMinute { get; }

    public int SamplesPerStep { get; }

    public int SamplesPerBar => SamplesPerStep * StepsPerBar;

    public SampleBuffer CreateLoop(int bars) => new(bars * SamplesPerBar, circular: true);

    /// <summary>
    /// Plays <paramref name="pattern"/> starting at <paramref name="startBar"/>; each token lasts
    /// <paramref name="stepsPerToken"/> sixteenths (2 writes a melody in eighths). Notes are held
    /// for <paramref name="legato"/> of their written length.
    /// </summary>
    public void Play(SampleBuffer target, IInstrument instrument, Pattern pattern,
        int startBar = 0, int stepsPerToken = 1, double legato = 0.9, int transpose = 0)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(instrument);
        ArgumentNullException.ThrowIfNull(pattern);
        int origin = startBar * SamplesPerBar;
        foreach (NoteEvent e in pattern.Events)
        {
            int start = origin + (e.Step * stepsPerToken * SamplesPerStep);
            int gate = Math.Max(1, (int)(e.Length * stepsPerToken * SamplesPerStep * legato));
            if (e.Notes.Count == 0)
            {
                instrument.Play(target, start, gate, 0.0, e.Velocity);
                continue;
            }

            foreach (int midi in e.Notes)
            {
                instrument.Play(target, start, gate, Note.Frequency(midi + transpose), e.Velocity / Math.Sqrt(e.Notes.Count));
            }
        }
    }

    /// <summary>Repeats a one-bar pattern over <paramref name="bars"/> bars from <paramref name="startBar"/>.</summary>
    public void Repeat(SampleBuffer target, IInstrument instrument, Pattern bar, int startBar, int bars)
    {
        for (int i = 0; i < bars; i++)
        {
            Play(target, instrument, bar, startBar + i);
        }
    }
}
