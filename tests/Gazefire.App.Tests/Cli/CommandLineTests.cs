/*
 * Runs the player's command line through tables of text lines, each cut into arguments by
 * CommandLineChecks.Split. Good lines go through GameCommandLine.Parse alone and are compared as
 * option objects; bad lines and help lines go through GameProgram.Run, where the exit code and
 * both output streams are checked. The lines of both tables are used a second time, to compare the
 * parser built for one command with the whole one. A last test reads the window size that the
 * parsed options report.
 */
using Gazefire.App.Cli;
using Gazefire.Engine.Settings;

namespace Gazefire.App.Tests.Cli;

/// <summary>
/// Rows hold a whole line as one string, and Split cuts at every space without regard to quotes, so
/// no argument in a row can contain a space. The empty line becomes an empty argument array, which
/// stands for starting the game with no arguments. The command line must stay the first column of
/// both tables, because LinesOf casts that column to a string when it gathers the lines.
/// </summary>
public class CommandLineTests
{
    // command line, the options it should parse to
    public static TheoryData<string, object> GoodLines => new()
    {
        { "", new PlayOptions(null, false, null, "Title", null, false) },
        { "--size 1280x800 --fullscreen --prefs /tmp/p.json --scene stage02s --mode vr --unlocked", new PlayOptions(new ScreenSize(1280, 800), true, "/tmp/p.json", "Stage02S", "VR", true) },
        { "--size=640x480 --mode=Normal", new PlayOptions(new ScreenSize(640, 480), false, null, "Title", "Normal", false) },
        { "--prefs @p.json", new PlayOptions(null, false, "@p.json", "Title", null, false) },
        { "--camera allow", new PlayOptions(null, false, null, "Title", null, false) { ReplaceCameraConsent = true, CameraConsent = true } },
        { "--camera deny", new PlayOptions(null, false, null, "Title", null, false) { ReplaceCameraConsent = true, CameraConsent = false } },
        { "--camera=ask", new PlayOptions(null, false, null, "Title", null, false) { ReplaceCameraConsent = true, CameraConsent = null } },
        { "--ads offline", new PlayOptions(null, false, null, "Title", null, false) { Ads = AdsChoice.Offline } },
        { "--ads NONE", new PlayOptions(null, false, null, "Title", null, false) { Ads = AdsChoice.None } },
        { "--vr headset", new PlayOptions(null, false, null, "Title", null, false) { Viewer = ViewerChoice.Headset } },
        { "--vr=Viewer --mode VR", new PlayOptions(null, false, null, "Title", "VR", false) { Viewer = ViewerChoice.Viewer } },
        { "screenshot --scene Stage01 --frames 5 --out a.png --mode VR --vr auto", new ScreenshotOptions("Stage01", 5, "a.png", null, "VR", null, null) { Viewer = ViewerChoice.Auto } },
        { "screenshot --scene Title --frames 5 --out a.png --ads nofill", new ScreenshotOptions("Title", 5, "a.png", null, null, null, null) { Ads = AdsChoice.NoFill } },
        { "screenshot --scene Stage01 --frames 600 --out /tmp/a.png", new ScreenshotOptions("Stage01", 600, "/tmp/a.png", null, null, null, null) },
        { "screenshot --out x.PNG --frames 1 --scene Title --size 800x600 --mode VR --look -30.5,10 --prefs p.json", new ScreenshotOptions("Title", 1, "x.PNG", new ScreenSize(800, 600), "VR", new LookAngles(-30.5f, 10f), "p.json") },
        { "replay round.replay", new ReplayOptions("round.replay", false, false, null, false) },
        { "replay --headless --events ./--odd.replay", new ReplayOptions("./--odd.replay", true, true, null, false) },
        { "replay r.replay --size 1280x720 --fullscreen", new ReplayOptions("r.replay", false, false, new ScreenSize(1280, 720), true) },
    };

    // command line, a piece of the one error line it must give
    public static TheoryData<string, string> BadLines => new()
    {
        { "--bogus", "unknown option '--bogus' (try --help)" },
        { "--sise 800x600", "unknown option '--sise' (did you mean --size?)" },
        { "play", "unknown command 'play' (try --help)" },
        // The development program's commands are not the player's.
        { "sim --scene Stage01 --seconds 1", "unknown command 'sim' (try --help)" },
        { "bench", "unknown command 'bench' (try --help)" },
        { "--bare-reference start 960x640 a.png", "unknown option '--bare-reference'" },
        { "--prefs /tmp/caf\uFFFD.json", "--prefs names a path that is not valid UTF-8" },
        { "screenshot --scene Title --frames 1 --out /tmp/\uFFFD.png", "--out names a path that is not valid UTF-8" },
        { "--scene Nowhere", "unknown scene 'Nowhere'" },
        { "--scene", "--scene needs a value" },
        { "--prefs --fullscreen", "--prefs needs a value" },
        { "--scene Title --scene Stage", "--scene is given more than once" },
        { "--size 1280", "--size must be WIDTHxHEIGHT" },
        { "--size 0x600", "--size must be WIDTHxHEIGHT" },
        { "--size 12x-3", "--size must be WIDTHxHEIGHT" },
        { "--size= --fullscreen", "--size needs a value" },
        { "--fullscreen=yes", "--fullscreen takes no value" },
        { "--mode Cardboard", "--mode must be Normal or VR" },
        { "--camera yes", "--camera must be allow|deny|ask" },
        { "--camera", "--camera needs a value" },
        { "--vr oculus", "--vr must be headset, viewer or auto, not 'oculus'" },
        { "--ads google", "--ads must be house, nofill, offline or none, not 'google'" },
        { "screenshot --scene Stage01 --frames 10", "screenshot needs --out" },
        { "screenshot --scene Stage01 --out a.png", "screenshot needs --frames" },
        { "screenshot --scene Stage01 --frames 0 --out a.png", "--frames must be a whole number" },
        { "screenshot --scene Stage01 --frames 5 --out a.jpg", "--out must be a .png file" },
        { "screenshot --scene Stage01 --frames 5 --out a.png --look 10", "--look must be YAW,PITCH" },
        { "screenshot --scene Stage01 --frames 5 --out a.png --look 10,95", "--look must be YAW,PITCH" },
        { "screenshot --frames 0", "--frames must be a whole number" },
        { "replay", "replay needs FILE" },
        { "replay --headless", "replay needs FILE" },
        { "replay a.replay b.replay", "unexpected argument 'b.replay' (try --help)" },
        { "replay a.replay --event", "unknown option '--event' (did you mean --events?)" },
        { "--help extra junk", "--help takes no value" },
        { "replay --help a.replay b.replay", "unexpected argument 'b.replay'" },
        { "junk --help", "unknown command 'junk'" },
    };

    /// <summary>
    /// The whole options object is compared, so a row also pins what was not typed: the empty line
    /// must give the Title scene. Rows expect names in their canonical spelling, whatever case was
    /// typed: "stage02s" becomes "Stage02S" and "vr" becomes "VR". For "--camera=ask" the expected
    /// consent is null with ReplaceCameraConsent true, which marks the null as an answer that was
    /// given.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodLines))]
    public void GoodLinesParseToTheirOptions(string line, object expected)
        => CommandLineChecks.ParsesTo(GameCommandLine.Parse(CommandLineChecks.Split(line)), expected);

    /// <summary>
    /// These lines run the program's entry point, so an error has to be found before anything
    /// reaches standard output, which must stay empty. Exit code 2 and a single line starting
    /// "gazefire: " are required. The fragment only has to occur within that line, so a row may
    /// leave out the tail, as the "--bare-reference" row does with the hint.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLines))]
    public void BadLinesExit2WithOneClearLine(string line, string fragment)
        => CommandLineChecks.ExitsWithOneErrorLine(GameProgram.Run, line, fragment);

    // command line, a piece of the help it must print
    [Theory]
    [InlineData("--help", "replay")]
    [InlineData("-h", "--fullscreen")]
    [InlineData("screenshot --scene Stage01 --help", "--out <FILE.png>")]
    [InlineData("replay --help", "--headless")]
    public void HelpPrintsTheCommandsOptionsAndExits0(string line, string fragment)
        => CommandLineChecks.PrintsHelp(GameProgram.Run, line, fragment);

    // Every line of the tables above, and lines where another command's word or a root option
    // sits beside the command word.
    public static TheoryData<string> AllLines() => CommandLineChecks.LinesOf(["replay screenshot", "--size 800x600 screenshot --scene Title --frames 1 --out a.png", "screenshot --help", "--help", "replay --help"], GoodLines, BadLines);

    /// <summary>
    /// Both parses must agree on error text, help flag, options and the name of the command
    /// reached, so bad lines count as much as good ones. A row added to GoodLines or BadLines is
    /// covered here without further work. The extra lines put a second command word or a root
    /// option beside the command, such as "--size 800x600 screenshot", where choosing the command
    /// from the first word alone would go astray.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLines))]
    public void APartialCommandLineParsesAsTheWholeOne(string line)
        => CommandLineChecks.ParseAlike(
            whole: GameCommandLine.Parse(CommandLineChecks.Split(line), GameCommandLine.Whole()),
            partial: GameCommandLine.Parse(CommandLineChecks.Split(line)));

    /// <summary>
    /// GoodLines expects a null size when none is typed, while WindowSize must still answer 960 by
    /// 640. The default therefore shows up when WindowSize is read, and the parsed options keep "no
    /// size given" distinct from a size that was typed.
    /// </summary>
    [Theory]
    [InlineData("", 960, 640)]
    [InlineData("--size 1280x800", 1280, 800)]
    [InlineData("screenshot --scene Stage01 --frames 1 --out a.png", 960, 640)]
    [InlineData("screenshot --scene Stage01 --frames 1 --out a.png --size 640x480", 640, 480)]
    public void TheWindowIs960By640UnlessASizeIsGiven(string line, int width, int height)
    {
        var options = GameCommandLine.Parse(CommandLineChecks.Split(line)).Options;

        // Play options answer first; for a screenshot line the "as" cast gives null and the
        // right-hand side reads the size instead. A replay line would fail the second cast, so it
        // cannot be added as a row without another branch.
        var size = (options as PlayOptions)?.WindowSize ?? ((ScreenshotOptions)options!).WindowSize;
        Assert.Equal(new ScreenSize(width, height), size);
    }
}
