using Gazefire.App.Cli;
using Gazefire.Desktop.Hosting;

namespace Gazefire.Lab.Bench;

/// <summary><c>gazefire-lab bench</c>: the headless measurement, then (with --window) the window runs and (with --reference) the bare reference beside them, then the report. A child process of the bench runs one window run instead.</summary>
public static class BenchProgram
{
    public static int Run(BenchOptions options, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var size = options.Size ?? WindowSuite.DefaultSize;
        switch (options.Child)
        {
            case BenchOptions.ChildDraw or BenchOptions.ChildHeadset:
                return WindowRun.Run(
                    new WindowRunOptions
                    {
                        Scene = options.Scene,
                        Mode = options.Mode ?? Game.GamePreferences.ModeNormal,
                        Size = size,
                        Frames = options.Frames,
                        Field = options.Field,
                        RecordFolder = options.RecordFolder,
                        Shot = options.Shot,
                        Headset = options.Child == BenchOptions.ChildHeadset,
                    },
                    output,
                    errors);
            case BenchOptions.ChildPaced:
                return PacedBench.Run(options, size, output, errors);
            case not null:
                errors.WriteLine($"gazefire: bench: no child run '{options.Child}'");
                return GameProgram.ExitBadArguments;
        }

        var bench = HeadlessBench.Open(options.Scene, errors);
        if (bench is null || !bench.Prepare(errors))
        {
            return GameProgram.ExitBadArguments;
        }

        // Read at the start, again between the window suites and at the end, when the machine may
        // have sped up or slowed down; the report gives the median reading and all of them.
        var headless = new HeadlessReadings();
        headless.Add(bench.Measure(options.Frames));
        WindowFigures? window = null;
        ReferenceFigures? reference = null;
        IReadOnlyList<ScalingRow>? scaling = null;
        if (options.Window)
        {
            // One window after another, each in a process of its own: the display must not reset between them.
            using var display = DisplayHold.Open();

            // Progress goes to stderr: stdout keeps the report, ending in its JSON line.
            if (options.Reference)
            {
                reference = ReferenceSuite.Run(options, size, errors, errors);
                if (reference is null)
                {
                    return GameProgram.ExitNoDisplay;
                }

                headless.Add(bench.Resume().Measure(options.Frames));
            }

            window = WindowSuite.Run(options, size, reference, errors, errors);
            if (window is null)
            {
                return GameProgram.ExitNoDisplay;
            }

            headless.Add(bench.Resume().Measure(options.Frames));
            while (headless.All.Count < HeadlessReadings.Least)
            {
                headless.Add(bench.Measure(options.Frames));
            }

            scaling = ScalingSuite.Run(options, size, errors, errors);
            if (scaling is null)
            {
                return GameProgram.ExitNoDisplay;
            }
        }

        while (headless.All.Count < HeadlessReadings.Least)
        {
            headless.Add(bench.Measure(options.Frames));
        }

        // Headless, the raised fields run here, after the readings: they leave much to collect.
        // With a window they ran above, drawn too, while the display was held.
        scaling ??= ScalingSuite.Run(options, null, errors, errors);
        if (scaling is null)
        {
            return GameProgram.ExitBadArguments;
        }

        BenchReport.Write(output, new BenchResults { Readings = headless, Scaling = scaling, Window = window, Reference = reference });
        return GameProgram.ExitOk;
    }
}
