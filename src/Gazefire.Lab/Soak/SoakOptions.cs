namespace Gazefire.Lab.Soak;

/// <summary><c>gazefire-lab soak</c>: frames per play scene and bot, and the first seed; or, with <see cref="WindowMinutes"/>, the window run's length.</summary>
public sealed record SoakOptions(int Frames, ulong Seed, double? WindowMinutes = null)
{
    /// <summary>Half an hour: long enough for a slow leak to stand out of the noise of scene loads.</summary>
    public const double DefaultWindowMinutes = 30;

    /// <summary>Ten minutes of play at 60 steps a second, for each scene and each bot.</summary>
    public const int DefaultFrames = 36_000;

    public const int MaxFrames = 10_000_000;

    public const ulong DefaultSeed = 1;
}
