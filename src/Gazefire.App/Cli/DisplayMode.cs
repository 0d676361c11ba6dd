using Gazefire.Game;

namespace Gazefire.App.Cli;

/// <summary>The two display modes <c>--mode</c> accepts, in any case, as the game stores them in the "Mode" preference.</summary>
public static class DisplayMode
{
    /// <summary>The stored spelling of <paramref name="text"/>; null when it names neither mode.</summary>
    public static string? Canonical(string text) =>
        string.Equals(text, GamePreferences.ModeNormal, StringComparison.OrdinalIgnoreCase) ? GamePreferences.ModeNormal
        : string.Equals(text, GamePreferences.ModeVR, StringComparison.OrdinalIgnoreCase) ? GamePreferences.ModeVR
        : null;
}
