/*
 * Checks the lab program's command line from raw text to typed options, error line or help. The
 * tables pair a line with its expected outcome, and CommandLineChecks splits the text and makes
 * the shared assertions. Good lines go to LabCommandLine.Parse alone, while bad lines and help
 * requests go through LabProgram.Run, so what the user sees is tested too. Both tables are used
 * again to hold the lab's own parser to the same answers as the game's parser given the lab's
 * whole command set. The last tests follow parsed options into use: the frame count of a sim and a
 * short bench run.
 */
using System.Text.Json;
using Gazefire.App.Cli;
using Gazefire.App.Tests.Cli;
using Gazefire.Lab.Bench;
using Gazefire.Lab.Cli;
using Gazefire.Lab.Soak;

namespace Gazefire.Lab.Tests.Cli;

public class LabCommandLineTests
{
    // command line, the options it should parse to
    public static TheoryData<string, object> GoodLines => new()
    {
        { "sim --scene Stage01 --seconds 300", new SimOptions("Stage01", 300, 60, 1, BotKind.Gaze, false) },
        { "sim --seconds 0.5 --scene Stage04S --fps 30 --seed 42 --bot idle --events", new SimOptions("Stage04S", 0.5, 30, 42, BotKind.Idle, true) },
        { "sim --scene Stage03 --seconds 0 --bot Gaze", new SimOptions("Stage03", 0, 60, 1, BotKind.Gaze, false) },
        { "sim --scene Stage01 --seconds 60 --display-fps 143.9", new SimOptions("Stage01", 60, 60, 1, BotKind.Gaze, false, 143.9) },
        { "bench", new BenchOptions { Frames = 1200, Scene = "Stage04", Window = false, Size = null } },
        { "bench --window --reference", new BenchOptions { Frames = 1200, Scene = "Stage04", Window = true, Reference = true } },
        { "bench --frames 500 --scene stage03s --window --size=800x600", new BenchOptions { Frames = 500, Scene = "Stage03S", Window = true, Size = new ScreenSize(800, 600) } },
        { "curves", new CurvesOptions(600, 12, "docs/difficulty") },
        { "curves --seconds 60 --seeds 3 --out /tmp/c", new CurvesOptions(60, 3, "/tmp/c") },
        { "soak --frames 600 --seed 3", new SoakOptions(600, 3) },
        { "soak --window", new SoakOptions(36_000, 1, 30) },
        { "soak --window --minutes 0.25", new SoakOptions(36_000, 1, 0.25) },
    };

    // command line, a piece of the one error line it must give
    public static TheoryData<string, string> BadLines => new()
    {
        { "", "a command is needed: sim, bench, soak, curves (try --help)" },
        { "--size 800x600", "unknown option '--size'" },
        { "screenshot --scene Title --frames 1 --out a.png", "unknown command 'screenshot'" },
        { "replay a.replay", "unknown command 'replay'" },
        { "sin --scene Stage01", "unknown command 'sin' (did you mean sim?)" },
        { "sim --scene Stage01 --seconds 1000000000000", "--seconds must be a number of seconds from 0 to 86400" },
        { "sim --scene Stage01 --seconds 86400.5", "--seconds must be a number of seconds from 0 to 86400" },
        { "sim --scene Stage01 --seconds 1 --ads none", "unknown option '--ads'" },
        { "sim --seconds 10", "sim needs --scene" },
        { "sim --scene Stage01", "sim needs --seconds" },
        { "sim --scene Title --seconds 10", "unknown scene 'Title'" },
        { "sim --scene Stage01 --seconds -1", "--seconds must be a number" },
        { "sim --scene Stage01 --seconds ten", "--seconds must be a number" },
        { "sim --scene Stage01 --seconds NaN", "--seconds must be a number" },
        { "sim --scene Stage01 --seconds 1 --fps 0", "--fps must be a number above 0" },
        { "sim --scene Stage01 --seconds 1 --fps -60", "--fps must be a number above 0" },
        { "sim --scene Stage01 --seconds 1 --display-fps 0", "--display-fps must be a number above 0" },
        { "sim --scene Stage01 --seconds 1 --display-fps", "--display-fps needs a value" },
        { "sim --scene Stage01 --seconds 1 --seed -1", "--seed must be a whole number" },
        { "sim --scene Stage01 --seconds 1 --bot human", "--bot must be idle or gaze" },
        { "sim --scene Stage01 --seconds 1 --size 800x600", "unknown option '--size'" },
        { "sim --scene Stage01 --seconds 1 --vr viewer", "unknown option '--vr'" },
        { "bench --frames 99", "--frames must be a whole number from 100" },
        { "bench --frames 1000001", "--frames must be a whole number from 100" },
        { "bench --frames ten", "--frames must be a whole number from 100" },
        { "bench --frames", "--frames needs a value" },
        { "bench --scene Title", "unknown scene 'Title'" },
        { "bench --window --size 800", "--size must be WIDTHxHEIGHT" },
        { "bench --size 800x600", "--size only applies with --window" },
        { "bench --reference", "--reference only applies with --window" },
        { "bench --child draw --record no-such-recording-folder", "--record must name an existing folder, not 'no-such-recording-folder'" },
        { "bench --child draw --field 0", "--field must be from 1 to 1000, not 0" },
        { "bench --child draw --field 1001", "--field must be from 1 to 1000, not 1001" },
        { "bench --window=yes", "--window takes no value" },
        { "bench --fast", "unknown option '--fast'" },
        { "bench extra", "unexpected argument 'extra' (try --help)" },
        { "curves --seeds 0", "--seeds must be a whole number from 1 to 1000, not '0'" },
        { "curves --seconds 1.5", "--seconds must be a whole number of seconds" },
        { "curves --out", "--out needs a value" },
        { "soak --frames 0", "--frames must be a whole number from 1" },
        { "soak --minutes 30", "--minutes only applies with --window" },
        { "soak --window --minutes 0", "--minutes must be a number of minutes above 0" },
        { "soak --window --minutes 1441", "--minutes must be a number of minutes above 0 and at most 1440" },
    };

    /// <summary>
    /// The expected options spell out the defaults for whatever the line omits, so changing a
    /// default breaks rows here: "soak --window" must give 36,000 frames, seed 1 and 30 minutes.
    /// Rows also pin spelling rules. "stage03s" comes back as "Stage03S", "Gaze" is taken as well
    /// as "gaze", and "--size=800x600" works with an equals sign. The expected value is typed as
    /// object because the commands have different options types.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodLines))]
    public void GoodLinesParseToTheirOptions(string line, object expected)
        => CommandLineChecks.ParsesTo(LabCommandLine.Parse(CommandLineChecks.Split(line)), expected);

    /// <summary>
    /// These lines go through LabProgram.Run because the exit code and the printed error matter
    /// here, not just a failed parse. The fragment is a piece of that error, so the rest of the
    /// wording can change without touching the table. Several rows sit just past a limit: 99 and
    /// 1000001 frames for bench, 86400.5 seconds for sim, 1441 minutes for soak. Others give an
    /// option that needs another one, such as --size without --window.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLines))]
    public void BadLinesExit2WithOneClearLine(string line, string fragment)
        => CommandLineChecks.ExitsWithOneErrorLine(LabProgram.Run, line, fragment);

    // command line, a piece of the help it must print
    [Theory]
    [InlineData("--help", "curves")]
    [InlineData("-h", "soak")]
    [InlineData("sim --help", "--seconds <S> (REQUIRED)")]
    [InlineData("bench --help", "--window")]
    [InlineData("soak --help", "--seed")]
    [InlineData("curves --help", "--seeds")]
    public void HelpPrintsTheCommandsOptionsAndExits0(string line, string fragment)
        => CommandLineChecks.PrintsHelp(LabProgram.Run, line, fragment);

    // Every line of the tables above, and lines where another command's word sits beside the command word.
    public static TheoryData<string> AllLines() => CommandLineChecks.LinesOf(["sim bench", "bench sim --frames 100", "soak --help", "--help"], GoodLines, BadLines);

    /// <summary>
    /// The same text is parsed twice, once against the lab's whole set of commands and once by the
    /// lab's own entry point, and the two results must agree for good and bad lines alike. "sim
    /// bench" and "bench sim --frames 100" are there because a parser that picked its command by
    /// looking for a known word anywhere in the line could choose the wrong one.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLines))]
    public void APartialCommandLineParsesAsTheWholeOne(string line)
        => CommandLineChecks.ParseAlike(
            whole: GameCommandLine.Parse(CommandLineChecks.Split(line), LabCommandLine.Whole()),
            partial: LabCommandLine.Parse(CommandLineChecks.Split(line)));

    [Fact]
    public void SimRoundsItsLengthToWholeFrames()
    {
        // 1.01 seconds at 30 frames a second is 30.3 frames, which must become 30. The cast also
        // fails the test if the line parses to another command's options.
        var sim = (SimOptions)LabCommandLine.Parse(CommandLineChecks.Split("sim --scene Stage01 --seconds 1.01 --fps 30")).Options!;

        Assert.Equal(30, sim.FrameCount);
        // The step stays exactly one thirtieth of a second; the 0.3 of a frame lost in rounding is
        // not spread over the other frames.
        Assert.Equal(1f / 30f, sim.FrameTime);
    }

    [Fact]
    public void ACommandRunsWithTheProgramsWriters()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        // 100 is the smallest frame count bench accepts, which keeps this real run short. Without
        // --window it takes the path that needs no window option.
        var code = LabProgram.Run(["bench", "--frames", "100"], output, errors);

        Assert.Equal(0, code);
        // The report is read from the last non-empty line, so bench may print other lines before
        // it, but anything printed after it would break this parse.
        var json = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        using var report = JsonDocument.Parse(json);
        Assert.Equal(100, report.RootElement.GetProperty("frames").GetInt32());
    }
}
