/*
 * Runs the bench stages in order and stops at the first that fails, writing to the output only at
 * the end, so a failed run leaves no partial report there.
 */
using Gazefire.App.Cli;

namespace Gazefire.App.Bench;

/// <summary><c>gazefire bench</c>: the headless measurement, then (with --window) the window one, then the report.</summary>
public static class BenchProgram
{
    public static int Run(BenchOptions options, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var bench = HeadlessBench.Open(options.Scene, errors);
        if (bench is null)
        {
            return GameProgram.ExitBadArguments;
        }

        if (!bench.Prepare(errors))
        {
            return GameProgram.ExitBadArguments;
        }

        var headless = bench.Measure(options.Frames);
        WindowFigures? window = null;
        if (options.Window)
        {
            window = WindowBench.Run(options, errors);
            // The headless figures already taken are dropped here, and a field that never fills in
            // the window run ends with this code too.
            if (window is null)
            {
                return GameProgram.ExitNoDisplay;
            }
        }

        BenchReport.Write(output, headless, window);
        return GameProgram.ExitOk;
    }
}
