using Gazefire.App.Cli;
using Gazefire.App.Tests.Replays;

namespace Gazefire.App.Tests.Cli;

/// <summary>
/// Text from outside that could steer a terminal, and how an error line must show it; shared by
/// the player's and the development program's command-line tests.
/// </summary>
internal static class HostileText
{
    // the hostile text, how the line must show it
    public static readonly (string Raw, string Shown)[] Cases =
    [
        ("\u001b[31m", "\\x1B[31m"),
        ("\u0007", "\\x07"),
        ("\nforged line", "\\x0Aforged line"),
        ("\u202Egnp.", "\\u202Egnp."),
    ];

    /// <summary>Every pairing of a command line (by index) with a hostile text (by index).</summary>
    public static TheoryData<int, int> Rows(int lines)
    {
        var rows = new TheoryData<int, int>();
        for (var line = 0; line < lines; line++)
        {
            for (var text = 0; text < Cases.Length; text++)
            {
                rows.Add(line, text);
            }
        }

        return rows;
    }

    /// <summary>The command line with its placeholders filled: X with the hostile text, then the file and folder of the test.</summary>
    /// <remarks>The hostile text goes in first, so an X in the test's own temporary path stays as it is.</remarks>
    private static string[] Fill(string[] line, string file, string folder, string raw) =>
        line.Select(a => a.Replace("X", raw, StringComparison.Ordinal)
            .Replace("{file}", file, StringComparison.Ordinal)
            .Replace("{folder}", folder, StringComparison.Ordinal)).ToArray();

    /// <summary>What was printed is one line, with no byte that steers a terminal, showing the text escaped.</summary>
    private static void AssertOneEscapedLine(string printed, string shown)
    {
        Assert.EndsWith("\n", printed, StringComparison.Ordinal);
        var only = printed[..^1];
        Assert.DoesNotContain(only, c => char.IsControl(c) || c is '\u202E');
        Assert.Contains(shown, only, StringComparison.Ordinal);
    }

    /// <summary>
    /// The program, given the line with hostile text <paramref name="text"/> (by index) in it and a
    /// file where a folder is wanted, refuses it with one error line that shows the text escaped.
    /// </summary>
    public static void AssertQuotedEscaped(CommandLineChecks.Program program, string[] line, TempFolder folder, int text)
    {
        File.WriteAllText(folder["file"], "a file, not a folder");
        var (raw, shown) = Cases[text];
        var errors = new StringWriter();

        var code = program(Fill(line, folder["file"], folder.Path, raw), new StringWriter(), errors);

        Assert.Equal(GameProgram.ExitBadArguments, code);
        AssertOneEscapedLine(errors.ToString(), shown);
    }
}
