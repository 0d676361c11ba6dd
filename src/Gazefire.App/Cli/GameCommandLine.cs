using System.CommandLine;
using System.CommandLine.Help;
using Gazefire.App.Bench;
using Gazefire.App.Soak;

namespace Gazefire.App.Cli;

/// <summary>
/// The whole command line: the plain run and every command word, each in a file of its own. A new
/// command is one more file and one more line in <see cref="Build"/>.
/// </summary>
public static class GameCommandLine
{
    // No response files: an argument starting with '@' is a path like any other, never a file of
    // further arguments read behind the player's back.
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };

    public static RootCommand Build()
    {
        var root = new PlayCommand();
        root.Subcommands.Add(new ScreenshotCommand());
        root.Subcommands.Add(new SimCommand());
        root.Subcommands.Add(new BenchCommand());
        root.Subcommands.Add(new SoakCommand());
        root.Subcommands.Add(new ReplayCommand());
        root.Subcommands.Add(new CurvesCommand());
        return root;
    }

    public static ParsedCommand Parse(IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var result = Build().Parse(arguments, Parsing);
        if (result.Errors.Count > 0)
        {
            return new ParsedCommand(result) { Error = ParseErrorLine.For(result) };
        }

        var command = result.CommandResult.Command;
        if (result.Action is HelpAction)
        {
            return new ParsedCommand(result) { Help = true };
        }

        return result.Action == command.Action && command is IGameCommand game
            ? new ParsedCommand(result) { Options = game.ReadOptions(result) }
            : new ParsedCommand(result);
    }
}
