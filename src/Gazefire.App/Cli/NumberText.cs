using System.Globalization;

namespace Gazefire.App.Cli;

/// <summary>Number parsing for the command line: plain decimal digits, invariant culture, nothing fancy.</summary>
internal static class NumberText
{
    public static bool TryParsePositiveInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    public static bool TryParseUnsignedLong(string text, out ulong value) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>A finite decimal number such as 12, -3.5 or 0.25 (no exponent, no thousands separators).</summary>
    public static bool TryParseFinite(string text, out double value) =>
        double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
        && double.IsFinite(value);
}
