using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Bench;

/// <summary>
/// The runs of one kind (a window size and display mode) of the game and of the bare reference,
/// taken in turn in one bench run. Each figure is the median over the runs of that run's figure,
/// so one run disturbed by the machine does not decide it.
/// </summary>
public sealed record SideBySide(IReadOnlyList<RunResult> Game, IReadOnlyList<RunResult> Bare)
{
    public double GameMedianMicroseconds => Median(Game, r => r.Frames.MedianMicroseconds);

    public double BareMedianMicroseconds => Median(Bare, r => r.Frames.MedianMicroseconds);

    public double GameP99Microseconds => Median(Game, r => r.Frames.P99Microseconds);

    public double BareP99Microseconds => Median(Bare, r => r.Frames.P99Microseconds);

    /// <summary>
    /// Processor time the drawing thread used per frame: the median over the runs of each run's
    /// median block of frames (NaN where it could not be read). On a virtual machine the machine
    /// adds to a frame in bursts (waking the rasteriser threads at a flush costs the drawing thread
    /// anything from nothing to over 100 µs of kernel time); a median of blocks is not moved by a
    /// burst in a few of them, and a median of runs not by one disturbed run, and neither picks
    /// the quiet moments only. A run that did not report blocks counts with its whole figure.
    /// </summary>
    public double GameCpuMicroseconds => CpuMedian(Game);

    public double BareCpuMicroseconds => CpuMedian(Bare);

    public double GamePeakMemoryBytes => Median(Game, r => r.PeakMemoryBytes);

    public double BarePeakMemoryBytes => Median(Bare, r => r.PeakMemoryBytes);

    /// <summary>What each run held resident at its end (after its last timed frame), the median over the runs.</summary>
    public double GameResidentBytes => Median(Game, r => r.ResidentMemoryBytes);

    public double BareResidentBytes => Median(Bare, r => r.ResidentMemoryBytes);

    /// <summary>The bare reference's median frame time over the game's: above 1 the game draws faster.</summary>
    public double FrameTimeRatio => BareMedianMicroseconds / GameMedianMicroseconds;

    public static double Median(IReadOnlyList<RunResult> runs, Func<RunResult, double> figure)
    {
        ArgumentNullException.ThrowIfNull(runs);
        ArgumentNullException.ThrowIfNull(figure);
        return Median(runs.Select(figure).ToList());
    }

    public static double Median(IReadOnlyList<double> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Count == 0)
        {
            return double.NaN;
        }

        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private static double CpuMedian(IReadOnlyList<RunResult> runs)
        => Median(runs, r => r.CpuBlockMicroseconds is { Count: > 0 } blocks ? Median(blocks) : r.CpuMicrosecondsPerFrame ?? double.NaN);
}
