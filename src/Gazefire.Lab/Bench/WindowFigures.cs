using Gazefire.App.Cli;
using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Bench;

/// <summary>What the window runs measured of the game alone.</summary>
public sealed record WindowFigures
{
    public required ScreenSize Size { get; init; }

    /// <summary>The busy field in the hand-held mode, drawn as fast as it can be.</summary>
    public required RunResult Normal { get; init; }

    /// <summary>The busy field in the viewer, both eyes.</summary>
    public required RunResult Stereo { get; init; }

    /// <summary>The busy field in VR presented in an OpenXR headset, its frames paced by the runtime; null when none presented (<see cref="HeadsetAbsent"/> says why).</summary>
    public RunResult? Headset { get; init; }

    /// <summary>Why there is no headset run, in one line; null when there is one.</summary>
    public string? HeadsetAbsent { get; init; }

    /// <summary>The drawing thread's CPU per frame of the headset run, in microseconds (the median of its blocks of frames); null without one.</summary>
    public double? HeadsetCpuMicroseconds => Headset is { } run ? CpuOf(run) : null;

    /// <summary>The same of the viewer's stereo run, set beside the headset's.</summary>
    public double ViewerCpuMicroseconds => CpuOf(Stereo);

    /// <summary>The busy field again, with the frame cap on.</summary>
    public required PacedRun Capped { get; init; }

    /// <summary>The Title screen with the frame cap on.</summary>
    public required PacedRun TitleCapped { get; init; }

    /// <summary>The Title screen drawn as fast as it can be, to set the capped figures against.</summary>
    public required PacedRun TitleUncapped { get; init; }

    /// <summary>The median of a run's blocks of frames, as the other rows have it; its whole figure (NaN where unread) without blocks.</summary>
    public static double CpuOf(RunResult run)
    {
        ArgumentNullException.ThrowIfNull(run);
        return run.CpuBlockMicroseconds is { Count: > 0 } blocks ? SideBySide.Median(blocks) : run.CpuMicrosecondsPerFrame ?? double.NaN;
    }
}
