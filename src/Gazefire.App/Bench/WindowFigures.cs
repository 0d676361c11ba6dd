namespace Gazefire.App.Bench;

/// <summary>What the window run measured.</summary>
public sealed record WindowFigures
{
    public required int Width { get; init; }

    public required int Height { get; init; }

    public required FrameStats Frame { get; init; }

    public required int EnemiesAtStart { get; init; }

    /// <summary>"software" when GL loaded one of Mesa's software rasterisers, else null (a GPU, or not known).</summary>
    public required string? Renderer { get; init; }

    /// <summary>The whole run of the window, start-up frames and the screenshot included, in milliseconds.</summary>
    public required double RunMilliseconds { get; init; }
}
