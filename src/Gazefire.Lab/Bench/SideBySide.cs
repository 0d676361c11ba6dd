using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Bench;

/// <summary>
/// The runs of one kind (a window size and display mode) of the game and of the bare reference,
/// taken in turn in one bench run. Each figure is the median over the runs of that run's figure,
/// so one run disturbed by the machine does not decide it. The drawing thread's processor time
/// is taken another way (<see cref="GameCpuMicroseconds"/>).
/// </summary>
public sealed record SideBySide(IReadOnlyList<RunResult> Game, IReadOnlyList<RunResult> Bare)
{
    public double GameMedianMicroseconds => Median(Game, r => r.Frames.MedianMicroseconds);

    public double BareMedianMicroseconds => Median(Bare, r => r.Frames.MedianMicroseconds);

    public double GameP99Microseconds => Median(Game, r => r.Frames.P99Microseconds);

    public double BareP99Microseconds => Median(Bare, r => r.Frames.P99Microseconds);

    /// <summary>
    /// Processor time the drawing thread used per frame: the lower quartile of every block of
    /// frames of every run (NaN where it could not be read). The machine only ever adds to a
    /// block's time (a core taken away for a moment, the rasteriser's threads woken late), and on
    /// a virtual machine it does so in bursts, run by run and within a run, by as much as the
    /// frame's own work. A block it left alone costs what the frame's own work does; the lower
    /// quartile of many short blocks finds those, the same way for both programs. Runs that did
    /// not report blocks fall back to <see cref="GameCpuMedianMicroseconds"/>.
    /// </summary>
    public double GameCpuMicroseconds => CpuQuartile(Game);

    public double BareCpuMicroseconds => CpuQuartile(Bare);

    /// <summary>The median over the runs of each run's processor time per frame, disturbances and all (NaN where it could not be read).</summary>
    public double GameCpuMedianMicroseconds => Median(Game, r => r.CpuMicrosecondsPerFrame ?? double.NaN);

    public double BareCpuMedianMicroseconds => Median(Bare, r => r.CpuMicrosecondsPerFrame ?? double.NaN);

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

    /// <summary>The value a quarter of the way up <paramref name="values"/> in order, between its two neighbours; NaN when there are none.</summary>
    public static double LowerQuartile(IReadOnlyList<double> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Count == 0)
        {
            return double.NaN;
        }

        var sorted = values.Order().ToArray();
        var place = (sorted.Length - 1) * 0.25;
        var below = (int)place;
        var above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + ((sorted[above] - sorted[below]) * (place - below));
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

    private static double CpuQuartile(IReadOnlyList<RunResult> runs)
    {
        if (runs.Count == 0 || runs.Any(r => r.CpuBlockMicroseconds is not { Count: > 0 }))
        {
            return Median(runs, r => r.CpuMicrosecondsPerFrame ?? double.NaN);
        }

        return LowerQuartile([.. runs.SelectMany(r => r.CpuBlockMicroseconds!)]);
    }
}
