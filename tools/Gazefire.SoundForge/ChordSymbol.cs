namespace Gazefire.SoundForge;

/// <summary>A triad written the way a lead sheet does: "C", "Am", "F#", "Bbm".</summary>
public readonly record struct ChordSymbol(int RootPitchClass, bool Minor)
{
    public static ChordSymbol Parse(string text)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(text);
        bool minor = text.EndsWith('m');
        string root = minor ? text[..^1] : text;
        int pitchClass = Note.Parse(root + "0") % 12;
        return new ChordSymbol(pitchClass, minor);
    }

    /// <summary>MIDI note of a chord degree: 1 root, 3 third, 5 fifth, 7 minor seventh, 8 octave, 9 ninth.</summary>
    public int Degree(char degree, int octave)
    {
        int root = ((octave + 1) * 12) + RootPitchClass;
        return degree switch
        {
            '1' => root,
            '3' => root + (Minor ? 3 : 4),
            '5' => root + 7,
            '7' => root + 10,
            '8' => root + 12,
            '9' => root + 14,
            _ => throw new FormatException($"'{degree}' is not a chord degree."),
        };
    }
}
