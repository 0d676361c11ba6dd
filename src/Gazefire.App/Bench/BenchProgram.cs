using Gazefire.App.Cli;

namespace Gazefire.App.Bench;

/// <summary><c>gazefire bench</c>: the headless measurement, then (with --window) the window one, then the report.</summary>
public static class BenchProgram
{
    /// <summary><paramref name="args"/> start with the word "bench".</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var parsed = BenchCommandLine.Parse(args);
        if (parsed.Error is not null)
        {
            errors.WriteLine(parsed.Error);
            return GameProgram.ExitBadArguments;
        }

        if (parsed.Help)
        {
            output.WriteLine("Usage:");
            output.WriteLine(BenchCommandLine.Usage);
            return GameProgram.ExitOk;
        }

        var options = parsed.Options!;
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
            if (window is null)
            {
                return GameProgram.ExitNoDisplay;
            }
        }

        BenchReport.Write(output, headless, window);
        return GameProgram.ExitOk;
    }
}
