namespace Gazefire.Lab.Bench;

/// <summary>The goals the game is held to, beside the bare reference and as its field grows; the README lists them with the JSON fields.</summary>
public static class BenchGoals
{
    /// <summary>The bare reference's median hand-held frame time over the game's, at the window size, at least.</summary>
    public const double FrameTimeRatio = 1.05;

    /// <summary>The same in the viewer, at least.</summary>
    public const double StereoFrameTimeRatio = 1.0;

    /// <summary>The game's 99th percentile hand-held frame over the bare reference's, at most.</summary>
    public const double P99Ratio = 1.1;

    /// <summary>The game's drawing thread's processor time per frame beyond the bare reference's in the tiny window, at most.</summary>
    public const double CpuOverheadSmallMicroseconds = 20;

    /// <summary>The same at the window size, at most.</summary>
    public const double CpuOverheadWindowMicroseconds = 40;

    /// <summary>The game's start to its first frame over the minimal raylib program's, at most.</summary>
    public const double StartupRatio = 1.3;

    /// <summary>The game's resident memory after sixty seconds of the busy field, at most (180 MB).</summary>
    public const double ResidentBytes = 180_000_000;

    /// <summary>The game's resident memory over the bare program's holding the same pictures, at most.</summary>
    public const double MemoryRatio = 1.1;

    /// <summary>The headless busy step at steady state, at most.</summary>
    public const double HeadlessMicroseconds = 5;

    /// <summary>The headless step at the largest field over the step at the smallest, at most.</summary>
    public const double StepGrowth = 50;

    /// <summary>The drawn frame at the largest field over the frame at the smallest, at most.</summary>
    public const double DrawnGrowth = 5;

    public static bool HeadlessMet(HeadlessReadings readings)
    {
        ArgumentNullException.ThrowIfNull(readings);
        return readings.Median.Busy.MedianMicroseconds <= HeadlessMicroseconds && readings.SteadyBytes == 0;
    }

    /// <summary>The largest field's median headless step over the smallest's.</summary>
    public static double StepGrowthOf(IReadOnlyList<ScalingRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        return rows[^1].Step.MedianMicroseconds / rows[0].Step.MedianMicroseconds;
    }

    /// <summary>The largest field's median drawn frame over the smallest's; null when the rows were not drawn.</summary>
    public static double? DrawnGrowthOf(IReadOnlyList<ScalingRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        return rows[^1].Drawn is { } large && rows[0].Drawn is { } small ? large.Frames.MedianMicroseconds / small.Frames.MedianMicroseconds : null;
    }

    /// <summary>No field's steps allocate (at the median), and the cost grows slower than the field: the drawn goal counts only when the rows were drawn.</summary>
    public static bool ScalingMet(IReadOnlyList<ScalingRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        return rows.All(r => r.BytesPerStepMedian == 0)
            && StepGrowthOf(rows) <= StepGrowth
            && (DrawnGrowthOf(rows) is not { } drawn || drawn <= DrawnGrowth);
    }

    /// <summary>True when every goal is met, the pictures of both programs alike in every pixel among them.</summary>
    public static bool Met(HeadlessReadings readings, ReferenceFigures reference, IReadOnlyList<ScalingRow> scaling)
    {
        ArgumentNullException.ThrowIfNull(reference);
        return reference.PicturesAlike
            && reference.Normal.FrameTimeRatio >= FrameTimeRatio
            && reference.StereoFrameTimeRatio >= StereoFrameTimeRatio
            && reference.P99Ratio <= P99Ratio
            && reference.CpuOverheadSmallMicroseconds <= CpuOverheadSmallMicroseconds
            && reference.CpuOverheadWindowMicroseconds <= CpuOverheadWindowMicroseconds
            && reference.StartupRatio <= StartupRatio
            && reference.Normal.GameResidentBytes <= ResidentBytes
            && reference.MemoryRatio <= MemoryRatio
            && HeadlessMet(readings)
            && ScalingMet(scaling);
    }
}
