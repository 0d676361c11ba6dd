using Gazefire.Desktop.Hosting;
using Gazefire.Engine.Core;
using Gazefire.Engine.Preferences;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// The window and engine the scripted window cases play in: the game's window size, no vsync,
/// unlocked pacing with fixed 60 Hz steps (so two runs see the same field), diagnostics on
/// stderr; an engine on the host's audio, assets and settings that keeps nothing between runs and
/// lets a script's error end the case.
/// </summary>
internal static class CaseGame
{
    /// <summary>A window that runs until the case stops it.</summary>
    public static DesktopHost Host() => Open(null, 0);

    /// <summary>A window of another size that runs until the case stops it.</summary>
    public static DesktopHost Host(int width, int height) => Open(null, 0, width, height);

    /// <summary>A window that saves its picture to <paramref name="screenshotPath"/> after <paramref name="screenshotFrames"/> frames and ends.</summary>
    public static DesktopHost Host(string screenshotPath, int screenshotFrames) => Open(screenshotPath, screenshotFrames);

    public static GameEngine Engine(DesktopHost host) => new(new EngineOptions
    {
        Preferences = new MemoryPreferenceStore(),
        AudioOutput = host.AudioOutput,
        Assets = host.Assets,
        Settings = host.Settings,
        LogWriter = TextWriter.Null,
        DiagnosticsWriter = Console.Error,
        RethrowBehaviourErrors = true,
    });

    private static DesktopHost Open(string? screenshotPath, int screenshotFrames, int width = 960, int height = 640) => new(new DesktopOptions
    {
        Width = width,
        Height = height,
        VSync = false,
        Pacing = FramePacing.Unlocked,
        FixedFrameTime = 1f / 60f,
        ScreenshotPath = screenshotPath,
        ScreenshotFrames = screenshotFrames,
        Diagnostics = Console.Error,
    });
}
