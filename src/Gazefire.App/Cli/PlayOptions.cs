using Gazefire.Engine.Settings;

namespace Gazefire.App.Cli;

/// <summary>The plain run: open the window and play. <see cref="Unlocked"/> turns vertical sync and the frame cap off (frame rate unlocked).</summary>
public sealed record PlayOptions(
    ScreenSize? Size,
    bool Fullscreen,
    string? PrefsPath,
    string Scene,
    string? Mode,
    bool Unlocked)
{
    /// <summary>Whether <c>--camera</c> was given; <see cref="CameraConsent"/> is then the answer to store (null: ask again).</summary>
    public bool ReplaceCameraConsent { get; init; }

    public bool? CameraConsent { get; init; }

    /// <summary>The ads the run shows (<c>--ads</c>).</summary>
    public AdsChoice Ads { get; init; } = AdsChoice.House;

    /// <summary>What the VR mode draws on (<c>--vr</c>), stored in the player's settings; null keeps the stored choice.</summary>
    public ViewerChoice? Viewer { get; init; }

    /// <summary>The window's size: the one asked for, else <see cref="ScreenSize.Default"/>.</summary>
    public ScreenSize WindowSize => Size ?? ScreenSize.Default;
}
