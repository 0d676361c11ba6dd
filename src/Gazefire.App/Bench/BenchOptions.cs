using Gazefire.App.Cli;
using Gazefire.Game;

namespace Gazefire.App.Bench;

/// <summary>What <c>gazefire bench</c> measures: how many timed frames, which play scene, and whether the window run is added.</summary>
public sealed record BenchOptions
{
    public const int DefaultFrames = 1200;

    /// <summary>Fewer frames than this give a 99th percentile of a handful of samples, which says nothing.</summary>
    public const int MinFrames = 100;

    public const int MaxFrames = 1_000_000;

    public const string DefaultScene = SceneNames.Stage01;

    public int Frames { get; init; } = DefaultFrames;

    public string Scene { get; init; } = DefaultScene;

    /// <summary>Also draw the busy scene in a real window (vertical sync off) and time its frames.</summary>
    public bool Window { get; init; }

    public ScreenSize? Size { get; init; }
}
