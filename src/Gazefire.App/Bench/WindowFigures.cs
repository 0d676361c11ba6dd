using Gazefire.Desktop.Benchmarking;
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

    /// <summary>The whole uncapped run of the window, start-up frames included, in milliseconds.</summary>
    public required double RunMilliseconds { get; init; }

    /// <summary>Drawn frames a second of the timed uncapped frames.</summary>
    public required double UncappedFramesPerSecond { get; init; }

    /// <summary>The busy field again, with the frame cap on.</summary>
    public required PacedRun Capped { get; init; }

    /// <summary>The Title screen with the frame cap on.</summary>
    public required PacedRun TitleCapped { get; init; }

    /// <summary>The Title screen drawn as fast as it can be, to set the capped figures against.</summary>
    public required PacedRun TitleUncapped { get; init; }
}
