using System.CommandLine;
using System.CommandLine.Help;

namespace Gazefire.App.Cli;

/// <summary>
/// The player's whole command line: the plain run and every command word, each in a file of its
/// own. A new command is one more file and one more line in <see cref="Commands"/>. The
/// development program's commands are its own (<c>gazefire-lab</c>); it parses them here too
/// (<see cref="Parse(IReadOnlyList{string}, RootCommand)"/>), so both read a line the same way.
/// </summary>
public static class GameCommandLine
{
    // No response files: an argument starting with '@' is a path like any other, never a file of
    // further arguments read behind the player's back.
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };

    // Every command word and how to build its command. Each option is a type of its own for the
    // runtime to load, so building all of them costs the start of every run.
    private static readonly (string Word, Func<Command> Build)[] Commands =
    [
        (ScreenshotCommand.Word, () => new ScreenshotCommand()),
        (ReplayCommand.Word, () => new ReplayCommand()),
    ];

    /// <summary>The whole command line, every command word included.</summary>
    public static RootCommand Whole() => Root(-1);

    /// <summary>
    /// The command line as far as these arguments need it, parsing them the same as the whole one:
    /// no arguments need only the plain run, and a first argument that is a command word only its
    /// command. Anything else (an option first, an unknown word, the help) gets every command, for
    /// the help to list them and an error to point at the nearest.
    /// </summary>
    public static RootCommand For(IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        return arguments.Count == 0 ? new PlayCommand() : Root(Array.FindIndex(Commands, command => command.Word == arguments[0]));
    }

    public static ParsedCommand Parse(IReadOnlyList<string> arguments) => Parse(arguments, For(arguments));

    public static ParsedCommand Parse(IReadOnlyList<string> arguments, RootCommand commandLine)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        ArgumentNullException.ThrowIfNull(commandLine);
        var result = commandLine.Parse(arguments, Parsing);

        // The parser lets the help swallow whatever stands beside it; a stray word there is a
        // mistake all the same, and a script must not read it as success.
        if (result.Errors.Count > 0 || (result.Action is HelpAction && result.UnmatchedTokens.Count > 0))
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

    // The plain run with one command (its index in Commands), or with all of them (-1).
    private static PlayCommand Root(int only)
    {
        var root = new PlayCommand();
        for (var i = 0; i < Commands.Length; i++)
        {
            if (only < 0 || i == only)
            {
                root.Subcommands.Add(Commands[i].Build());
            }
        }

        return root;
    }
}
