using System.CommandLine;
using Gazefire.Desktop.Hosting;

namespace Gazefire.App.Cli;

/// <summary>The player's program's entry: parse, then hand over to the command that was asked for.</summary>
public static class GameProgram
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 1;
    public const int ExitBadArguments = 2;

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        StartupClock.Mark(StartupPhase.Main);
        var command = GameCommandLine.Parse(args);
        StartupClock.Mark(StartupPhase.Parsed);
        return Invoke(command, output, errors);
    }

    /// <summary>Runs a parsed command line (of this program or the development one): its error line and code 2, or its command.</summary>
    public static int Invoke(ParsedCommand command, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(command);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        if (command.Error is not null)
        {
            errors.WriteLine(command.Error);
            return ExitBadArguments;
        }

        // Failures past parsing are the commands' own to report, so the parser catches nothing; and
        // Ctrl+C ends the game as it ends any program, with no grace period of the parser's.
        var invocation = new InvocationConfiguration
        {
            Output = output,
            Error = errors,
            EnableDefaultExceptionHandler = false,
            ProcessTerminationTimeout = null,
        };
        return command.Result.Invoke(invocation);
    }
}
