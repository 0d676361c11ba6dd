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

    /// <summary>The busy field again, with the frame cap on.</summary>
    public required PacedRun Capped { get; init; }

    /// <summary>The Title screen with the frame cap on.</summary>
    public required PacedRun TitleCapped { get; init; }

    /// <summary>The Title screen drawn as fast as it can be, to set the capped figures against.</summary>
    public required PacedRun TitleUncapped { get; init; }
}
