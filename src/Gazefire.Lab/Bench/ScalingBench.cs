using System.Diagnostics;
using Gazefire.App.Cli;
using Gazefire.Engine.Hosting;
using Gazefire.Lab.Benchmarking;
using Gazefire.Lab.Sim;

namespace Gazefire.Lab.Bench;

/// <summary>
/// How the cost of a step grows with the field: the busy play raised to 10, 100 and 1000
/// enemies through the game's own spawning (<see cref="BusyKeeperScript.Field"/>), each field in
/// an engine of its own, warmed up, then its steps timed and their allocations counted.
/// </summary>
public static class ScalingBench
{
    /// <summary>The fields measured, smallest first: the goals compare the last with the first.</summary>
    public static readonly IReadOnlyList<int> Fields = [10, 100, 1000];

    /// <summary>The longest a field's warm-up runs when its step time does not settle.</summary>
    public const double WarmUpLimitSeconds = 5;

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="scene"/> raised to <paramref name="field"/> enemies; null (after one line) when the field never filled.</summary>
    public static ScalingRow? Measure(string scene, int field, int frames, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var host = new HeadlessHost(PreferenceSetup.Fresh(mode: null), seed: 1, SimRunner.ScreenWidth, SimRunner.ScreenHeight, diagnostics: errors, rethrowBehaviourErrors: false);
        var busy = BusyPlay.Open(host.Engine, scene, field);
        if (busy is null)
        {
            errors.WriteLine($"gazefire: scene '{scene}' has no play controller");
            return null;
        }

        if (!busy.DriveToBusy(HeadlessBench.FrameTime))
        {
            errors.WriteLine($"gazefire: the play scene never had {field} enemies at once (at most {busy.LiveEnemies()})");
            return null;
        }

        var engine = host.Engine;
        host.Step(HeadlessBench.WarmUpFrames, HeadlessBench.FrameTime);
        var warmUp = SettlingWarmUp.OfThisProcess(WarmUpLimitSeconds);
        while (!warmUp.IsDone)
        {
            var start = Stopwatch.GetTimestamp();
            engine.Step(HeadlessBench.FrameTime);
            warmUp.Add(Stopwatch.GetTimestamp() - start, Stopwatch.Frequency);
        }

        var ticks = new long[frames];
        var bytes = new long[frames];
        var fewest = int.MaxValue;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            engine.Step(HeadlessBench.FrameTime);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;

            // Counting the field walks it: every tenth step is enough to see it held.
            if (i % 10 == 0)
            {
                fewest = Math.Min(fewest, busy.LiveEnemies());
            }
        }

        Array.Sort(bytes);
        return new ScalingRow
        {
            Enemies = field,
            Step = FrameStats.FromTicks(ticks),
            BytesPerStepMedian = SideBySide.Median([.. bytes.Select(b => (double)b)]),
            BytesPerStepMean = bytes.Average(),
            FewestEnemies = fewest,
        };
    }
}
