using Gazefire.Desktop.Benchmarking;

namespace Gazefire.App.Bench;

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

    /// <summary>Processor time the drawing thread used per frame (NaN where it could not be read).</summary>
    public double GameCpuMicroseconds => Median(Game, r => r.CpuMicrosecondsPerFrame ?? double.NaN);

    public double BareCpuMicroseconds => Median(Bare, r => r.CpuMicrosecondsPerFrame ?? double.NaN);

    public double GamePeakMemoryBytes => Median(Game, r => r.PeakMemoryBytes);

    public double BarePeakMemoryBytes => Median(Bare, r => r.PeakMemoryBytes);

    /// <summary>The game's frames a second over the bare reference's: above 1 the game draws faster.</summary>
    public double FramesPerSecondRatio => BareMedianMicroseconds / GameMedianMicroseconds;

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
}
