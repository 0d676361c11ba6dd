namespace Gazefire.App.Cli;

/// <summary><c>gazefire sim</c>: headless play of a play scene at a fixed frame rate.</summary>
public sealed record SimOptions(
    string Scene,
    double Seconds,
    double Fps,
    ulong Seed,
    BotKind Bot,
    bool Events)
{
    public const double DefaultFps = 60;
    public const ulong DefaultSeed = 1;
    public const BotKind DefaultBot = BotKind.Gaze;

    /// <summary>Frames to step: the run's length rounded to whole frames.</summary>
    public long FrameCount => (long)Math.Round(Seconds * Fps, MidpointRounding.AwayFromZero);

    public float FrameTime => (float)(1.0 / Fps);
}
