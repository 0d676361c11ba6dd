using Gazefire.App.Cli;
using Gazefire.App.Tests.Replays;

namespace Gazefire.App.Tests.Cli;

/// <summary>Whatever the player's command line quotes back reaches the terminal escaped: no byte of it can steer the terminal.</summary>
public sealed class OutsideTextTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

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
        ["screenshot", "--scene", "Title", "--frames", "1", "--out", "shotX"],
        ["screenshot", "--scene", "TitleX", "--frames", "1", "--out", "a.png"],
        ["replay", "{folder}/X.replay"],
        ["replay", "{folder}/X.replay", "--headless"],
        ["replay", "a.replay", "X"],
    ];

    public static TheoryData<int, int> Cases() => HostileText.Rows(Lines.Length);

    [Theory]
    [MemberData(nameof(Cases))]
    public void QuotedTextIsEscapedInTheOneLine(int line, int text)
        => HostileText.AssertQuotedEscaped(GameProgram.Run, Lines[line], _folder, text);
}
