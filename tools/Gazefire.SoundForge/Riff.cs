namespace Gazefire.SoundForge;

/// <summary>
/// Writes one figure (a bass line, an arpeggio, a pad voicing) over every chord of a
/// progression: in the template, digits are chord degrees ("1 . 5 8", "135" is a triad),
/// "." and "-" are rests and holds, as in <see cref="Pattern"/>.
/// </summary>
public static class Riff
{
    public static string Over(string template, int octave, params string[] chords)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(chords);
        string[] tokens = template.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var bars = new List<string>(chords.Length);
        foreach (string symbol in chords)
        {
            ChordSymbol chord = ChordSymbol.Parse(symbol);
            bars.Add(string.Join(' ', tokens.Select(t => t is "." or "-"
                ? t
                : string.Join('+', t.Select(d => chord.Degree(d, octave))))));
        }

        return string.Join(' ', bars);
    }
}
