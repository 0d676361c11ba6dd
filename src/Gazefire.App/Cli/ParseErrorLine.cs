using System.CommandLine;
using System.CommandLine.Parsing;
using Gazefire.Engine.Core;

namespace Gazefire.App.Cli;

/// <summary>
/// Turns a parse that failed into the one line the program prints: what is wrong, in the words
/// of the option or command it is about, with whatever it quotes escaped. Nothing else is
/// printed, no usage and no list.
/// </summary>
public static class ParseErrorLine
{
    public const string Prefix = "gazefire: ";

    public static string For(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);

        // The line quotes what was typed, which may hold anything a script or a file name passed
        // on: escaped as every runtime warning is, it cannot steer the terminal or split itself.
        return Prefix + MessageText.Escape(Describe(result));
    }

    private static string Describe(ParseResult result)
    {
        var command = result.CommandResult.Command;
        if (result.UnmatchedTokens.Count > 0)
        {
            return Unmatched(result, command, result.UnmatchedTokens[0]);
        }

        // What was given wrong comes before what was left out, the command's own checks last.
        foreach (var error in result.Errors)
        {
            if (error.SymbolResult is OptionResult { IdentifierTokenCount: > 0 } option)
            {
                return option.IdentifierTokenCount > 1 ? $"{option.Option.Name} is given more than once"
                    : option.Tokens.Count == 0 ? $"{option.Option.Name} needs a value"
                    : error.Message;
            }
        }

        foreach (var option in command.Options)
        {
            if (option.Required && result.GetResult(option) is not { IdentifierTokenCount: > 0 })
            {
                return $"{command.Name} needs {option.Name}";
            }
        }

        foreach (var argument in command.Arguments)
        {
            if (result.GetResult(argument) is not { Tokens.Count: > 0 })
            {
                return $"{command.Name} needs {argument.Name}";
            }
        }

        return result.Errors[0].Message;
    }

    private static string Unmatched(ParseResult result, Command command, string token)
    {
        // "--fullscreen=yes" reaches the parser as a flag and a stray word after it.
        var tokens = result.Tokens;
        for (var i = 1; i < tokens.Count; i++)
        {
            if (tokens[i].Type == TokenType.Argument && tokens[i].Value == token
                && tokens[i - 1].Type == TokenType.Option && FindOption(command, tokens[i - 1].Value) is { Arity.MaximumNumberOfValues: 0 } flag)
            {
                return $"{flag.Name} takes no value";
            }
        }

        if (token.StartsWith('-'))
        {
            return Hinted($"unknown option '{token}'", token, command.Options.Where(o => !o.Hidden).Select(o => o.Name));
        }

        if (command is RootCommand && tokens.Count > 0 && tokens[0].Value == token)
        {
            return Hinted($"unknown command '{token}'", token, command.Subcommands.Select(c => c.Name));
        }

        return $"unexpected argument '{token}' (try --help)";
    }

    private static string Hinted(string message, string token, IEnumerable<string> names) =>
        NearestName.Find(token, names) is { } near ? $"{message} (did you mean {near}?)" : $"{message} (try --help)";

    private static Option? FindOption(Command command, string name)
    {
        foreach (var option in command.Options)
        {
            if (option.Name == name || option.Aliases.Contains(name))
            {
                return option;
            }
        }

        return null;
    }
}
