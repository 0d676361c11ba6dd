using Gazefire.Desktop.Ads;

namespace Gazefire.Desktop.Hosting;

/// <summary>How the desktop window is opened and run.</summary>
public sealed class DesktopOptions
{
    public int Width { get; init; } = 960;

    public int Height { get; init; } = 640;

    public bool Fullscreen { get; init; }

    /// <summary>Waits for the display's refresh; off for benchmarks, where the frame rate is the point.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>How drawn frames are paced; Auto caps them at the display's refresh where vertical sync is not in effect.</summary>
    public FramePacing Pacing { get; init; } = FramePacing.Auto;

    /// <summary>When set, the run saves the frame to this PNG after <see cref="ScreenshotFrames"/> frames and ends.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrames { get; init; } = 30;

    /// <summary>Once the screenshot is saved, writes when each phase of the start was reached (see <see cref="StartupClock"/>) to the diagnostics.</summary>
    public bool ReportStartupPhases { get; init; }

    /// <summary>
    /// Lets a screenshot run show the camera question (to picture the question itself). Without
    /// it nobody is there to answer, so an unanswered question counts as "not now" for the run.
    /// </summary>
    public bool AskCameraConsentInScreenshots { get; init; }

    /// <summary>
    /// Replaces the stored camera answer before the game starts (the command line's
    /// <c>--camera allow|deny|ask</c>); "ask" is null and forgets the answer so the question comes back.
    /// </summary>
    public bool ReplaceCameraConsent { get; init; }

    /// <summary>The answer <see cref="ReplaceCameraConsent"/> stores: true allow, false deny, null ask again.</summary>
    public bool? CameraConsent { get; init; }

    /// <summary>
    /// Steps the world once per drawn frame by this time instead of by the real clock, and draws
    /// each step as it ended (screenshots use 1/60 so they repeat). The window's focus does not
    /// pause such a scripted run.
    /// </summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>The house-ads network the run shows its ads with; null for a run without ads.</summary>
    public HouseAdOptions? Ads { get; init; }

    /// <summary>What the VR mode draws on, stored in the player's settings before the game starts (the command line's <c>--vr</c>); null keeps the stored one.</summary>
    public Engine.Settings.ViewerChoice? Viewer { get; init; }

    /// <summary>The head's starting yaw in degrees, for play scenes.</summary>
    public float? LookYaw { get; init; }

    /// <summary>The head's starting pitch in degrees, for play scenes.</summary>
    public float? LookPitch { get; init; }

    /// <summary>
    /// The desktop settings file (mouse sensitivity and the like); the launcher passes the
    /// player's own. Null keeps them in memory for the run, never in a folder we did not make.
    /// </summary>
    public string? SettingsPath { get; init; }

    /// <summary>The window's icon (a PNG); none when null or missing.</summary>
    public string? IconPath { get; init; }

    /// <summary>Where F12 saves its pictures; null when there is no home to keep them in.</summary>
    public string? PicturesFolder { get; init; } = Screenshots.PicturesFolder.Resolve();

    /// <summary>The folder of the game's pictures and sounds (<see cref="DesktopHost.Assets"/> loads from it).</summary>
    public string AssetRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public TextWriter Diagnostics { get; init; } = Console.Error;
}
