namespace Gazefire.Lab.Soak;

/// <summary><c>gazefire-lab soak</c>: frames per play scene and bot, and the first seed.</summary>
public sealed record SoakOptions(int Frames, ulong Seed)
{
    /// <summary>Ten minutes of play at 60 steps a second, for each scene and each bot.</summary>
    public const int DefaultFrames = 36_000;

    public const int MaxFrames = 10_000_000;

    public const ulong DefaultSeed = 1;
}
