using System.CommandLine;

namespace Gazefire.App.Cli;

/// <summary>
/// What the command line asked for: a command's options record, a request for help, or an error
/// line (already prefixed "gazefire: ") that the program (the player's or the development one) prints before it exits with code 2.
/// </summary>
public sealed class ParsedCommand
{
    internal ParsedCommand(ParseResult result) => Result = result;

    /// <summary>The options record of the command to run (<see cref="PlayOptions"/>, <see cref="ReplayOptions"/>, ...); null for help and errors.</summary>
    public object? Options { get; init; }

    public bool Help { get; init; }

    public string? Error { get; init; }

    internal ParseResult Result { get; }
}
