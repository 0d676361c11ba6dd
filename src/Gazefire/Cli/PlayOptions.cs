namespace Gazefire.Cli;

/// <summary>The plain run: open the window and play. <see cref="Unlocked"/> turns vertical sync off (frame rate unlocked).</summary>
public sealed record PlayOptions(
    ScreenSize? Size,
    bool Fullscreen,
    string? PrefsPath,
    string Scene,
    string? Mode,
    bool Unlocked);
