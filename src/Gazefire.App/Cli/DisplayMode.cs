namespace Gazefire.App.Cli;

/// <summary>The two display modes the "Mode" preference knows, spelt as the game stores them.</summary>
public static class DisplayMode
{
    public const string PreferenceKey = "Mode";
    public const string Normal = "Normal";
    public const string VR = "VR";

    /// <summary>Accepts either spelling in any case and gives back the stored spelling.</summary>
    public static string? Canonical(string text) =>
        string.Equals(text, Normal, StringComparison.OrdinalIgnoreCase) ? Normal
        : string.Equals(text, VR, StringComparison.OrdinalIgnoreCase) ? VR
        : null;
}
