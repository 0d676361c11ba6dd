namespace Gazefire.Cli;

/// <summary>The plain run: open the window and play. <see cref="Unlocked"/> turns vertical sync off (frame rate unlocked).</summary>
public sealed record PlayOptions(
    ScreenSize? Size,
    bool Fullscreen,
    string? PrefsPath,
    string Scene,
    string? Mode,
    bool Unlocked)
{
    /// <summary>The window's size: the one asked for, else <see cref="ScreenSize.Default"/>.</summary>
    public ScreenSize WindowSize => Size ?? ScreenSize.Default;
}
