using Gazefire.Engine.Settings;

namespace Gazefire.App.Cli;

/// <summary><c>gazefire screenshot</c>: run a scene in a real window for a number of frames and save the last one.</summary>
public sealed record ScreenshotOptions(
    string Scene,
    int Frames,
    string OutputPath,
    ScreenSize? Size,
    string? Mode,
    LookAngles? Look,
    string? PrefsPath)
{
    /// <summary>The ads the run shows (<c>--ads</c>), from the deterministic network.</summary>
    public AdsChoice Ads { get; init; } = AdsChoice.House;

    /// <summary>Writes when each phase of the start was reached, once the picture is saved (the bench times the start with it).</summary>
    public bool ReportStartupPhases { get; init; }

    /// <summary>What the VR mode draws on (<c>--vr</c>), stored in the player's settings; null keeps the stored choice.</summary>
    public ViewerChoice? Viewer { get; init; }

    /// <summary>The window's size: the one asked for, else <see cref="ScreenSize.Default"/>.</summary>
    public ScreenSize WindowSize => Size ?? ScreenSize.Default;
}
