/*
 * Turns note text into a MIDI number and a MIDI number into hertz. Parse tries a plain number
 * first, then a letter, an optional accidental and an octave; both routes end in CheckRange, so a
 * returned number lies within 0..127.
 */
namespace Gazefire.SoundForge;

/// <summary>Note names ("C4", "F#3", "Bb2") and MIDI numbers ("60"), equal temperament, A4 = 440 Hz.</summary>
public static class Note
{
    /// <summary>
    /// Semitones count from C because octave numbers change at C, although the table is indexed
    /// from A.
    /// </summary>
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static int Parse(string text)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(text);
        if (int.TryParse(text, out int midi))
        {
            return CheckRange(midi, text);
        }

        char letter = char.ToUpperInvariant(text[0]);
        if (letter is < 'A' or > 'G')
        {
            throw new FormatException($"'{text}' is not a note name.");
        }

        int semitone = LetterSemitones[letter - 'A'];
        int at = 1;
        if (at < text.Length && text[at] == '#')
        {
            semitone++;
            at++;
        }
        else if (at < text.Length && text[at] == 'b')
        {
            semitone--;
            at++;
        }

        if (!int.TryParse(text.AsSpan(at), out int octave))
        {
            throw new FormatException($"'{text}' has no octave.");
        }

        // C4 gives (4 + 1) * 12 + 0 = 60; Cb4 gives 59, as an accidental may cross the octave
        // line.
        return CheckRange(((octave + 1) * 12) + semitone, text);
    }

    public static double Frequency(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    private static int CheckRange(int midi, string text) =>
        midi is >= 0 and <= 127 ? midi : throw new FormatException($"'{text}' is outside the MIDI range.");
}
