using Gazefire.App.Bench;
using Gazefire.App.Sim;

namespace Gazefire.App.Cli;

/// <summary>The executable's entry: parse, then hand over to the window, the screenshot or the simulator.</summary>
public static class GameProgram
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 1;
    public const int ExitBadArguments = 2;

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        if (args.Length > 0 && args[0] == "bench")
        {
            // The benchmark has its own small grammar; it measures, it does not play.
            return BenchProgram.Run(args, output, errors);
        }

        var command = CommandLine.Parse(args);
        if (command.Error is not null)
        {
            errors.WriteLine(command.Error);
            return ExitBadArguments;
        }

        if (command.Help)
        {
            output.WriteLine(UsageText.Text);
            return ExitOk;
        }

        if (command.Sim is not null)
        {
            using var stdout = Console.OpenStandardOutput();
            return SimRunner.Run(command.Sim, stdout, errors);
        }

        if (command.Screenshot is not null)
        {
            return DesktopLauncher.Screenshot(command.Screenshot, errors);
        }

        return DesktopLauncher.Play(command.Play!, errors);
    }
}
