namespace Gazefire.Desktop.Input;

/// <summary>
/// Checks the lines of a pad mapping file in the SDL format the community keeps
/// (<c>gamecontrollerdb.txt</c>): <c>GUID,name,a:b0,b:b1,...,platform:Linux,</c>. raylib's window
/// library takes the lines it understands and passes over the rest with a message per line that
/// names no file; so the lines are checked here first, the good ones handed on, and the damaged
/// ones counted for one warning of our own.
/// </summary>
internal static class PadMappingText
{
    // The window library's line buffer: a longer line is never read whole.
    private const int MaxLineLength = 1023;

    private const int GuidLength = 32;

    // The inputs the window library maps; any other key is SDL's own and passed over by it.
    private static readonly HashSet<string> Inputs = new(StringComparer.Ordinal)
    {
        "a", "b", "x", "y", "back", "start", "guide", "leftshoulder", "rightshoulder", "leftstick", "rightstick",
        "dpup", "dpright", "dpdown", "dpleft", "lefttrigger", "righttrigger", "leftx", "lefty", "rightx", "righty",
    };

    /// <summary>The good lines (joined by newlines), how many lines were damaged and the number of the first of them (0 when none).</summary>
    public static (string Good, int Damaged, int FirstDamaged, int Mappings) Check(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var good = new System.Text.StringBuilder();
        var damaged = 0;
        var firstDamaged = 0;
        var mappings = 0;
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.TrimEnd('\r').Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            if (IsMapping(line))
            {
                good.Append(line).Append('\n');
                mappings++;
            }
            else
            {
                damaged++;
                firstDamaged = firstDamaged == 0 ? number : firstDamaged;
            }
        }

        return (good.ToString(), damaged, firstDamaged, mappings);
    }

    internal static bool IsMapping(string line)
    {
        if (line.Length > MaxLineLength)
        {
            return false;
        }

        var fields = line.Split(',');
        if (fields.Length < 3 || fields[0].Length != GuidLength || !fields[0].All(char.IsAsciiHexDigit) || fields[1].Trim().Length == 0)
        {
            return false;
        }

        var inputs = 0;
        for (var i = 2; i < fields.Length; i++)
        {
            var field = fields[i];
            if (field.Length == 0)
            {
                // The format ends each line with a comma.
                continue;
            }

            var colon = field.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
            {
                return false;
            }

            var key = field[..colon];
            if (key[0] is '+' or '-')
            {
                key = key[1..];
            }

            if (Inputs.Contains(key))
            {
                if (!IsSource(field.AsSpan(colon + 1)))
                {
                    return false;
                }

                inputs++;
            }
        }

        return inputs > 0;
    }

    // b3 (a button), a0 (an axis, +a0 or -a0 its half, a0~ turned around), h0.4 (a hat and its bit).
    private static bool IsSource(ReadOnlySpan<char> source)
    {
        if (source.Length > 0 && source[0] is '+' or '-')
        {
            source = source[1..];
        }

        if (source.Length > 0 && source[^1] == '~')
        {
            source = source[..^1];
        }

        if (source.Length < 2)
        {
            return false;
        }

        var digits = source[1..];
        return source[0] switch
        {
            'b' or 'a' => IsNumber(digits),
            'h' => digits.IndexOf('.') is var dot and > 0 && IsNumber(digits[..dot]) && IsNumber(digits[(dot + 1)..]),
            _ => false,
        };
    }

    private static bool IsNumber(ReadOnlySpan<char> digits)
    {
        if (digits.Length == 0 || digits.Length > 4)
        {
            return false;
        }

        foreach (var digit in digits)
        {
            if (!char.IsAsciiDigit(digit))
            {
                return false;
            }
        }

        return true;
    }
}
