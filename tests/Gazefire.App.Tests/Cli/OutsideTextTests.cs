using Gazefire.App.Cli;
using Gazefire.App.Tests.Replays;

namespace Gazefire.App.Tests.Cli;

/// <summary>Whatever a command line quotes back reaches the terminal escaped: no byte of it can steer the terminal.</summary>
public sealed class OutsideTextTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // the hostile text, how the line must show it
    private static readonly (string Raw, string Shown)[] Hostile =
    [
        ("\u001b[31m", "\\x1B[31m"),
        ("\u0007", "\\x07"),
        ("\nforged line", "\\x0Aforged line"),
        ("\u202Egnp.", "\\u202Egnp."),
    ];

    // A command line with X where the hostile text goes: every command, every place that quotes.
    private static readonly string[][] Lines =
    [
        ["--scene", "Stage01X"],
        ["--mode", "VRX"],
        ["--size", "800x600X"],
        ["--camera", "allowX"],
        ["--ads", "houseX"],
        ["--sizeX", "800x600"],
        ["Xplay"],
        ["sim", "--scene", "Stage01X", "--seconds", "1"],
        ["sim", "--scene", "Stage01", "--seconds", "1", "--bot", "X"],
        ["screenshot", "--scene", "Title", "--frames", "1", "--out", "shotX"],
        ["screenshot", "--scene", "TitleX", "--frames", "1", "--out", "a.png"],
        ["bench", "--scene", "X"],
        ["curves", "--seeds", "1X"],
        ["curves", "--seconds", "1", "--seeds", "1", "--out", "{file}/X"],
        ["replay", "{folder}/X.replay"],
        ["replay", "{folder}/X.replay", "--headless"],
        ["replay", "a.replay", "X"],
    ];

    public static TheoryData<int, int> Cases()
    {
        var rows = new TheoryData<int, int>();
        for (var line = 0; line < Lines.Length; line++)
        {
            for (var text = 0; text < Hostile.Length; text++)
            {
                rows.Add(line, text);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void QuotedTextIsEscapedInTheOneLine(int line, int text)
    {
        File.WriteAllText(_folder["file"], "a file, not a folder");
        var (raw, shown) = Hostile[text];
        var arguments = Lines[line].Select(a => a.Replace("{file}", _folder["file"], StringComparison.Ordinal)
            .Replace("{folder}", _folder.Path, StringComparison.Ordinal)
            .Replace("X", raw, StringComparison.Ordinal)).ToArray();
        var errors = new StringWriter();

        var code = GameProgram.Run(arguments, new StringWriter(), errors);

        Assert.Equal(GameProgram.ExitBadArguments, code);
        var printed = errors.ToString();
        Assert.EndsWith("\n", printed, StringComparison.Ordinal);
        var only = printed[..^1];
        Assert.DoesNotContain(only, c => char.IsControl(c) || c is '\u202E');
        Assert.Contains(shown, only, StringComparison.Ordinal);
    }
}
