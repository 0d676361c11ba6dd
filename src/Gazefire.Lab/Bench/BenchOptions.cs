using Gazefire.App.Cli;
using Gazefire.Game;

namespace Gazefire.Lab.Bench;

/// <summary>What <c>gazefire-lab bench</c> measures: how many timed frames, which play scene, and whether the window run is added.</summary>
public sealed record BenchOptions
{
    public const int DefaultFrames = 1200;

    /// <summary>Fewer frames than this give a 99th percentile of a handful of samples, which says nothing.</summary>
    public const int MinFrames = 100;

    public const int MaxFrames = 1_000_000;

    /// <summary>The busiest stage: the most scenery and the toughest enemies.</summary>
    public const string DefaultScene = SceneNames.Stage04;

    /// <summary>A child process of the bench: one timed (or recorded) window run of the busy scene.</summary>
    public const string ChildDraw = "draw";

    /// <summary>A child process of the bench: the busy scene and the Title screen with the frame cap on and off.</summary>
    public const string ChildPaced = "paced";

    /// <summary>A child process of the bench: the busy scene in VR presented in an OpenXR headset, when there is one.</summary>
    public const string ChildHeadset = "headset";

    public int Frames { get; init; } = DefaultFrames;

    public string Scene { get; init; } = DefaultScene;

    /// <summary>Also draw the busy scene in a real window (vertical sync off) and time its frames.</summary>
    public bool Window { get; init; }

    public ScreenSize? Size { get; init; }

    /// <summary>With <see cref="Window"/>, also time a bare Raylib-cs program drawing the same frames, and a bare window start, in turn with the game's.</summary>
    public bool Reference { get; init; }

    /// <summary>Set in a child process of the bench: which run it is (<see cref="ChildDraw"/>, <see cref="ChildPaced"/>).</summary>
    public string? Child { get; init; }

    /// <summary>A child's display mode ("Normal" or "VR").</summary>
    public string? Mode { get; init; }

    /// <summary>A drawing child's raised field (<see cref="BusyKeeperScript.Field"/>); 0 for the top level's own cap.</summary>
    public int Field { get; init; }

    /// <summary>A recording child's folder (one of the bench's own making).</summary>
    public string? RecordFolder { get; init; }

    /// <summary>A recording child's picture of one frame.</summary>
    public FrameShot? Shot { get; init; }
}
