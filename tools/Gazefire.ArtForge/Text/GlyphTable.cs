namespace Gazefire.ArtForge.Text;

/// <summary>
/// The letter shapes: strokes on a 4-wide, 6-tall grid (y down), strokes split by '|', points by
/// spaces. Chamfered corners instead of curves keep every glyph a handful of straight strokes
/// that stay readable from a 20-pixel label up to a title.
/// </summary>
public static class GlyphTable
{
    private const string O = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0";

    private static readonly Dictionary<char, string> Strokes = new()
    {
        ['A'] = "0,6 0,1 1,0 3,0 4,1 4,6|0,3.4 4,3.4",
        ['B'] = "0,3 3,3 4,4 4,5 3,6 0,6 0,0 3,0 4,1 4,2 3,3",
        ['C'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5",
        ['D'] = "0,0 2.5,0 4,1.5 4,4.5 2.5,6 0,6 0,0",
        ['E'] = "4,0 0,0 0,6 4,6|0,3 3,3",
        ['F'] = "4,0 0,0 0,6|0,3 3,3",
        ['G'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3.4 2.2,3.4",
        ['H'] = "0,0 0,6|4,0 4,6|0,3 4,3",
        ['I'] = "0,0 2,0|1,0 1,6|0,6 2,6",
        ['J'] = "4,0 4,5 3,6 1,6 0,5",
        ['K'] = "0,0 0,6|4,0 1.2,3 4,6|0,3 1.2,3",
        ['L'] = "0,0 0,6 4,6",
        ['M'] = "0,6 0,0 2,3 4,0 4,6",
        ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = O,
        ['P'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3",
        ['Q'] = O + "|2.6,4.6 4.2,6.2",
        ['R'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3|2,3 4,6",
        ['S'] = "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5",
        ['T'] = "0,0 4,0|2,0 2,6",
        ['U'] = "0,0 0,5 1,6 3,6 4,5 4,0",
        ['V'] = "0,0 2,6 4,0",
        ['W'] = "0,0 1,6 2,2.5 3,6 4,0",
        ['X'] = "0,0 4,6|4,0 0,6",
        ['Y'] = "0,0 2,3 4,0|2,3 2,6",
        ['Z'] = "0,0 4,0 0,6 4,6",
        ['0'] = O + "|3,1.5 1,4.5",
        ['1'] = "0,1.2 1.2,0 1.2,6|0,6 2.4,6",
        ['2'] = "0,1 1,0 3,0 4,1 4,2 0,6 4,6",
        ['3'] = "0,1 1,0 3,0 4,1 4,2 3,3 4,4 4,5 3,6 1,6 0,5|1.4,3 3,3",
        ['4'] = "3,6 3,0 0,4 4,4",
        ['5'] = "4,0 0,0 0,3 3,3 4,4 4,5 3,6 0,6",
        ['6'] = "3.5,0 2,0 0,2 0,5 1,6 3,6 4,5 4,4 3,3 0,3",
        ['7'] = "0,0 4,0 1.5,6",
        ['8'] = "1,3 0,2 0,1 1,0 3,0 4,1 4,2 3,3 1,3 0,4 0,5 1,6 3,6 4,5 4,4 3,3",
        ['9'] = "4,3 1,3 0,2 0,1 1,0 3,0 4,1 4,4 2,6 0.5,6",
        ['/'] = "0,6 4,0",
        ['-'] = "0,3 3,3",
        ['+'] = "2,1.5 2,4.5|0.5,3 3.5,3",
        ['!'] = "0,0 0,3.8|0,6",
        ['?'] = "0,1 1,0 3,0 4,1 4,2 2,3.4 2,4|2,6",
        ['.'] = "0,6",
        [','] = "0.4,5.6 0,6.8",
        [':'] = "0,1.8|0,5.2",
        ['\''] = "0,0 0,1.6",
        ['('] = "1.5,0 0,1.5 0,4.5 1.5,6",
        [')'] = "0,0 1.5,1.5 1.5,4.5 0,6",
    };

    private static readonly Dictionary<char, float[][]> Parsed = Strokes.ToDictionary(p => p.Key, p => Parse(p.Value));

    /// <summary>The strokes of a character, each an x,y list; null when the font has no such glyph.</summary>
    public static float[][]? Get(char c) => Parsed.TryGetValue(char.ToUpperInvariant(c), out var s) ? s : null;

    private static float[][] Parse(string text) =>
        text.Split('|').Select(stroke => stroke.Split(' ')
            .SelectMany(p => p.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)))
            .ToArray()).ToArray();
}
