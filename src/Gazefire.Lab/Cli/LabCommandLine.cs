using System.CommandLine;
using Gazefire.App.Cli;
using Gazefire.Lab.Bench;
using Gazefire.Lab.Soak;

namespace Gazefire.Lab.Cli;

/// <summary>
/// The development program's whole command line: a command word is always needed, each command in
/// a file of its own, read the way the player's program reads its own (<see cref="GameCommandLine"/>).
/// </summary>
public static class LabCommandLine
{
    // Every command word and how to build its command; as in the player's program, a run builds
    // only the command it names.
    private static readonly (string Word, Func<Command> Build)[] Commands =
    [
        (SimCommand.Word, () => new SimCommand()),
        (BenchCommand.Word, () => new BenchCommand()),
        (SoakCommand.Word, () => new SoakCommand()),
        (CurvesCommand.Word, () => new CurvesCommand()),
    ];

    /// <summary>The words of the commands, in the order the help lists them.</summary>
    public static IEnumerable<string> Words => Commands.Select(command => command.Word);

    /// <summary>The whole command line, every command word included.</summary>
    public static RootCommand Whole() => Root(-1);

    /// <summary>
    /// The command line as far as these arguments need it: a first argument that is a command word
    /// only its command; anything else (nothing, an option, an unknown word, the help) gets every
    /// command, for the help to list them and an error to point at the nearest.
    /// </summary>
    public static RootCommand For(IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        return Root(arguments.Count == 0 ? -1 : Array.FindIndex(Commands, command => command.Word == arguments[0]));
    }

    public static ParsedCommand Parse(IReadOnlyList<string> arguments) => GameCommandLine.Parse(arguments, For(arguments));

    // The root with one command (its index in Commands), or with all of them (-1).
    private static LabRootCommand Root(int only)
    {
        var root = new LabRootCommand();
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
