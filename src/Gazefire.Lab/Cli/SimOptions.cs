namespace Gazefire.Lab.Cli;

/// <summary>
/// <c>gazefire-lab sim</c>: headless play of a play scene, stepped at a fixed rate (<see cref="Fps"/>).
/// With <see cref="DisplayFps"/> the steps are those the desktop host's fixed-step clock calls for
/// under a display refreshing at that rate, which must come to the same game at any refresh.
/// </summary>
public sealed record SimOptions(
    string Scene,
    double Seconds,
    double Fps,
    ulong Seed,
    BotKind Bot,
    bool Events,
    double? DisplayFps = null)
{
    public const double DefaultFps = 60;

    /// <summary>A day of play: a longer run is a slip of the keyboard, not a test, and would run for weeks.</summary>
    public const int MaxSeconds = 86_400;

    public const ulong DefaultSeed = 1;
    public const BotKind DefaultBot = BotKind.Gaze;

    /// <summary>Display frames of a run with <see cref="DisplayFps"/>: the run's length rounded to whole frames.</summary>
    public long DisplayFrameCount => DisplayFps is { } display ? (long)Math.Round(Seconds * display, MidpointRounding.AwayFromZero) : FrameCount;

    /// <summary>Frames to step: the run's length rounded to whole frames.</summary>
    public long FrameCount => (long)Math.Round(Seconds * Fps, MidpointRounding.AwayFromZero);

    public float FrameTime => (float)(1.0 / Fps);
}
