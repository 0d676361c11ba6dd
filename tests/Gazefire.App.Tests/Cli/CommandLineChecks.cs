using Gazefire.App.Cli;

namespace Gazefire.App.Tests.Cli;

/// <summary>
/// What the command lines of the player's and the development program must both do, checked
/// the same way: a good line parses to its options, a bad line is one error line and exit 2,
/// help goes to stdout with exit 0, and the parser built for one command reads a line as the
/// whole command line does.
/// </summary>
internal static class CommandLineChecks
{
    /// <summary>A program's entry point, with the writers it prints to.</summary>
    public delegate int Program(string[] arguments, TextWriter output, TextWriter errors);

    public static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public static void ParsesTo(ParsedCommand command, object expected)
    {
        Assert.Null(command.Error);
        Assert.False(command.Help);
        Assert.Equal(expected, command.Options);
    }

    public static void ExitsWithOneErrorLine(Program program, string line, string fragment)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = program(Split(line), output, errors);

        Assert.Equal(2, code);
        Assert.Equal(string.Empty, output.ToString());
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var only = Assert.Single(lines);
        Assert.StartsWith("gazefire: ", only, StringComparison.Ordinal);
        Assert.Contains(fragment, only, StringComparison.Ordinal);
    }

    public static void PrintsHelp(Program program, string line, string fragment)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = program(Split(line), output, errors);

        Assert.Equal(0, code);
        Assert.Contains("Usage:", output.ToString(), StringComparison.Ordinal);
        Assert.Contains(fragment, output.ToString(), StringComparison.Ordinal);
        Assert.Equal(string.Empty, errors.ToString());
    }

    /// <summary>The given lines, then the first column of every row of the tables.</summary>
    public static TheoryData<string> LinesOf(IEnumerable<string> extra, params IEnumerable<object[]>[] tables)
    {
        var lines = new TheoryData<string>(extra);
        foreach (var table in tables)
        {
            foreach (var row in table)
            {
                lines.Add((string)row[0]);
            }
        }

        return lines;
    }

    public static void ParseAlike(ParsedCommand whole, ParsedCommand partial)
    {
        Assert.Equal(whole.Error, partial.Error);
        Assert.Equal(whole.Help, partial.Help);
        Assert.Equal(whole.Options, partial.Options);
        Assert.Equal(whole.Result.CommandResult.Command.Name, partial.Result.CommandResult.Command.Name);
    }
}
