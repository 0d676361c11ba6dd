using Gazefire.App.Tests.Cli;
using Gazefire.App.Tests.Replays;
using Gazefire.Lab.Cli;

namespace Gazefire.Lab.Tests.Cli;

/// <summary>Whatever the development program's command line quotes back reaches the terminal escaped.</summary>
public sealed class OutsideTextTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // A command line with X where the hostile text goes: every command, every place that quotes.
    private static readonly string[][] Lines =
    [
        ["sim", "--scene", "Stage01X", "--seconds", "1"],
        ["sim", "--scene", "Stage01", "--seconds", "1", "--bot", "X"],
        ["bench", "--scene", "X"],
        ["curves", "--seeds", "1X"],
        ["curves", "--seconds", "1", "--seeds", "1", "--out", "{file}/X"],
        ["Xsim"],
    ];

    public static TheoryData<int, int> Cases() => HostileText.Rows(Lines.Length);

    [Theory]
    [MemberData(nameof(Cases))]
    public void QuotedTextIsEscapedInTheOneLine(int line, int text)
        => HostileText.AssertQuotedEscaped(LabProgram.Run, Lines[line], _folder, text);
}
