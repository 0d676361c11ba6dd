namespace Gazefire.App.Cli;

/// <summary>A window size in pixels, as given by <c>--size WxH</c>.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    /// <summary>Larger than any display we expect; a typo like 19200x1080 should be caught, not tried.</summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// The window when no size is given: the simulator's screen too, so a screenshot shows the
    /// view a headless run plays, and it fits on a small laptop display with room to spare.
    /// </summary>
    public static readonly ScreenSize Default = new(960, 640);

    public static bool TryParse(string text, out ScreenSize size)
    {
        size = default;
        var x = text.IndexOfAny(['x', 'X']);
        if (x <= 0 || x == text.Length - 1)
        {
            return false;
        }

        if (!NumberText.TryParsePositiveInt(text[..x], out var width)
            || !NumberText.TryParsePositiveInt(text[(x + 1)..], out var height)
            || width > MaxSide || height > MaxSide)
        {
            return false;
        }

        size = new ScreenSize(width, height);
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
