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

    /// <summary>Seconds from starting the process to its first Title frame saved as a PNG, per run.</summary>
    public required IReadOnlyList<double> GameStartSeconds { get; init; }

    /// <summary>Seconds from starting the bare reference to its first frame saved as a PNG, per run.</summary>
    public required IReadOnlyList<double> BareStartSeconds { get; init; }

    /// <summary>
    /// Seconds from starting the process to its first Title frame finished and read back from the
    /// window, before the PNG is encoded (which takes both programs about the same time), per run.
    /// </summary>
    public required IReadOnlyList<double> GameFrameSeconds { get; init; }

    /// <summary>Seconds from starting the bare reference to its first frame finished and read back, per run.</summary>
    public required IReadOnlyList<double> BareFrameSeconds { get; init; }

    /// <summary>Share of pixels alike in the game's picture and the reference's of the same frame, per kind (normal, stereo, small).</summary>
    public required IReadOnlyList<double> PictureMatches { get; init; }

    public double GameStartMedian => SideBySide.Median(GameStartSeconds);

    public double BareStartMedian => SideBySide.Median(BareStartSeconds);

    public double GameFrameMedian => SideBySide.Median(GameFrameSeconds);

    public double BareFrameMedian => SideBySide.Median(BareFrameSeconds);

    public double StartupRatio => GameStartMedian / BareStartMedian;

    public double P99Ratio => Normal.GameP99Microseconds / Normal.BareP99Microseconds;

    /// <summary>The game's stereo frames a second over the bare reference's stereo frames a second (raylib's own stereo mode).</summary>
    public double StereoFramesPerSecondRatio => Stereo.FramesPerSecondRatio;

    /// <summary>
    /// Processor time a frame costs the drawing thread of the game beyond the bare reference's,
    /// when drawing costs next to nothing: the frame's own work, from the blocks of frames the
    /// machine left alone (<see cref="SideBySide.GameCpuMicroseconds"/>). (Where thread time
    /// cannot be read, the difference of the median frame times stands in.)
    /// </summary>
    public double CpuOverheadMicroseconds => double.IsNaN(Small.GameCpuMicroseconds) || double.IsNaN(Small.BareCpuMicroseconds)
        ? Small.GameMedianMicroseconds - Small.BareMedianMicroseconds
        : Small.GameCpuMicroseconds - Small.BareCpuMicroseconds;

    /// <summary>The same difference between the medians of the runs' whole processor time per frame, disturbances and all: shown beside it, not a goal.</summary>
    public double CpuOverheadMedianMicroseconds => Small.GameCpuMedianMicroseconds - Small.BareCpuMedianMicroseconds;

    public double MemoryRatio => Normal.GamePeakMemoryBytes / Normal.BarePeakMemoryBytes;
}
