namespace Gazefire.App.Cli;

/// <summary><c>gazefire replay FILE</c>: watch a recorded round in the window, or with <see cref="Headless"/> print its summary.</summary>
public sealed record ReplayOptions(string Path, bool Headless, bool Events, ScreenSize? Size, bool Fullscreen)
{
    public ScreenSize WindowSize => Size ?? ScreenSize.Default;
}
