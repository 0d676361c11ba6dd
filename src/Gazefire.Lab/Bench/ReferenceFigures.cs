using Gazefire.App.Cli;

namespace Gazefire.Lab.Bench;

/// <summary>What <c>bench --window --reference</c> measured of the game beside the bare reference, and how the two pictures compare.</summary>
public sealed record ReferenceFigures
{
    /// <summary>The busy field in the hand-held mode at the window size, sixty seconds of it per run.</summary>
    public required SideBySide Normal { get; init; }

    /// <summary>The same field in the viewer, both eyes.</summary>
    public required SideBySide Stereo { get; init; }

    /// <summary>The hand-held mode in a window so small that drawing costs next to nothing: what is left is each frame's own work.</summary>
    public required SideBySide Small { get; init; }

    public required ScreenSize Size { get; init; }

    public required ScreenSize SmallSize { get; init; }

    public required ScreenSize StartSize { get; init; }

    /// <summary>
    /// Seconds from starting the player's program to its first Title frame finished and read
    /// back from the window, before any PNG is encoded, per start.
    /// </summary>
    public required IReadOnlyList<double> GameFrameSeconds { get; init; }

    /// <summary>Seconds from starting the minimal raylib program to its first cleared frame read back, per start.</summary>
    public required IReadOnlyList<double> MinimalFrameSeconds { get; init; }

    /// <summary>Share of pixels alike in the game's picture and the reference's of the same frame, per kind (normal, stereo, small).</summary>
    public required IReadOnlyList<double> PictureMatches { get; init; }

    public double GameFrameMedian => SideBySide.Median(GameFrameSeconds);

    public double MinimalFrameMedian => SideBySide.Median(MinimalFrameSeconds);

    /// <summary>The game's start to its first frame over the minimal raylib program's.</summary>
    public double StartupRatio => GameFrameMedian / MinimalFrameMedian;

    /// <summary>The game's 99th percentile frame over the bare reference's: below 1 the game's slow frames are faster.</summary>
    public double P99Ratio => Normal.GameP99Microseconds / Normal.BareP99Microseconds;

    /// <summary>The bare reference's median viewer frame over the game's (raylib's own stereo mode against the game's).</summary>
    public double StereoFrameTimeRatio => Stereo.FrameTimeRatio;

    /// <summary>
    /// Processor time a frame costs the game's drawing thread beyond the bare reference's in the
    /// tiny window, where drawing costs next to nothing: the frame's own work (medians,
    /// <see cref="SideBySide.GameCpuMicroseconds"/>). Where thread time cannot be read, the
    /// difference of the median frame times stands in.
    /// </summary>
    public double CpuOverheadSmallMicroseconds => CpuOverhead(Small);

    /// <summary>The same at the window size: the frame's own work and whatever the game adds to the drawing.</summary>
    public double CpuOverheadWindowMicroseconds => CpuOverhead(Normal);

    /// <summary>The game's resident memory at the end of its sixty seconds over the bare program's, holding the same pictures.</summary>
    public double MemoryRatio => Normal.GameResidentBytes / Normal.BareResidentBytes;

    /// <summary>True when each kind's two pictures of the same frame are alike in every pixel.</summary>
    public bool PicturesAlike => PictureMatches.Count == 3 && PictureMatches.All(m => m >= 1.0);

    private static double CpuOverhead(SideBySide sides) => double.IsNaN(sides.GameCpuMicroseconds) || double.IsNaN(sides.BareCpuMicroseconds)
        ? sides.GameMedianMicroseconds - sides.BareMedianMicroseconds
        : sides.GameCpuMicroseconds - sides.BareCpuMicroseconds;
}
