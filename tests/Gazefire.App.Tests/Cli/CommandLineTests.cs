using Gazefire.App.Cli;

namespace Gazefire.App.Tests.Cli;

public class CommandLineTests
{
    // command line, the options it should parse to
    public static TheoryData<string, object> GoodLines => new()
    {
        { "", new PlayOptions(null, false, null, "Title", null, false) },
        { "--size 1280x800 --fullscreen --prefs /tmp/p.json --scene stage02s --mode vr --unlocked", new PlayOptions(new ScreenSize(1280, 800), true, "/tmp/p.json", "Stage02S", "VR", true) },
        { "--size=640x480 --mode=Normal", new PlayOptions(new ScreenSize(640, 480), false, null, "Title", "Normal", false) },
        { "--camera allow", new PlayOptions(null, false, null, "Title", null, false) { ReplaceCameraConsent = true, CameraConsent = true } },
        { "--camera deny", new PlayOptions(null, false, null, "Title", null, false) { ReplaceCameraConsent = true, CameraConsent = false } },
        { "--camera=ask", new PlayOptions(null, false, null, "Title", null, false) { ReplaceCameraConsent = true, CameraConsent = null } },
        { "screenshot --scene Stage01 --frames 600 --out /tmp/a.png", new ScreenshotOptions("Stage01", 600, "/tmp/a.png", null, null, null, null) },
        { "screenshot --out x.PNG --frames 1 --scene Title --size 800x600 --mode VR --look -30.5,10 --prefs p.json", new ScreenshotOptions("Title", 1, "x.PNG", new ScreenSize(800, 600), "VR", new LookAngles(-30.5f, 10f), "p.json") },
        { "sim --scene Stage01 --seconds 300", new SimOptions("Stage01", 300, 60, 1, BotKind.Gaze, false) },
        { "sim --seconds 0.5 --scene Stage04S --fps 30 --seed 42 --bot idle --events", new SimOptions("Stage04S", 0.5, 30, 42, BotKind.Idle, true) },
        { "sim --scene Stage03 --seconds 0", new SimOptions("Stage03", 0, 60, 1, BotKind.Gaze, false) },
        { "sim --scene Stage01 --seconds 60 --display-fps 143.9", new SimOptions("Stage01", 60, 60, 1, BotKind.Gaze, false, 143.9) },
    };

    // command line, a piece of the one error line it must give
    public static TheoryData<string, string> BadLines => new()
    {
        { "--bogus", "unknown option '--bogus'" },
        { "play", "unknown command 'play'" },
        { "--scene Nowhere", "unknown scene 'Nowhere'" },
        { "--scene", "--scene needs a value" },
        { "--size 1280", "--size must be WIDTHxHEIGHT" },
        { "--size 0x600", "--size must be WIDTHxHEIGHT" },
        { "--size 12x-3", "--size must be WIDTHxHEIGHT" },
        { "--size= --fullscreen", "--size needs a value" },
        { "--fullscreen=yes", "--fullscreen takes no value" },
        { "--mode Cardboard", "--mode must be Normal or VR" },
        { "--camera yes", "--camera must be allow|deny|ask" },
        { "--camera", "--camera needs a value" },
        { "screenshot --scene Stage01 --frames 10", "screenshot needs --out" },
        { "screenshot --scene Stage01 --out a.png", "screenshot needs --frames" },
        { "screenshot --scene Stage01 --frames 0 --out a.png", "--frames must be a whole number" },
        { "screenshot --scene Stage01 --frames 5 --out a.jpg", "--out must name a .png file" },
        { "screenshot --scene Stage01 --frames 5 --out a.png --look 10", "--look must be YAW,PITCH" },
        { "screenshot --scene Stage01 --frames 5 --out a.png --look 10,95", "--look must be YAW,PITCH" },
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
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void GoodLinesParseToTheirOptions(string line, object expected)
    {
        var command = CommandLine.Parse(Split(line));

        Assert.Null(command.Error);
        Assert.False(command.Help);
        object? options = (object?)command.Play ?? (object?)command.Screenshot ?? command.Sim;
        Assert.Equal(expected, options);
    }

    [Theory]
    [MemberData(nameof(BadLines))]
    public void BadLinesExit2WithOneClearLine(string line, string fragment)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = GameProgram.Run(Split(line), output, errors);

        Assert.Equal(2, code);
        Assert.Equal(string.Empty, output.ToString());
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var only = Assert.Single(lines);
        Assert.StartsWith("gazefire: ", only, StringComparison.Ordinal);
        Assert.Contains(fragment, only, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("sim --help")]
    [InlineData("screenshot --scene Stage01 --help")]
    public void HelpPrintsUsageAndExits0(string line)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = GameProgram.Run(Split(line), output, errors);

        Assert.Equal(0, code);
        Assert.Contains("gazefire sim --scene NAME --seconds S", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(string.Empty, errors.ToString());
    }

    [Theory]
    [InlineData("", 960, 640)]
    [InlineData("--size 1280x800", 1280, 800)]
    [InlineData("screenshot --scene Stage01 --frames 1 --out a.png", 960, 640)]
    [InlineData("screenshot --scene Stage01 --frames 1 --out a.png --size 640x480", 640, 480)]
    public void TheWindowIs960By640UnlessASizeIsGiven(string line, int width, int height)
    {
        var command = CommandLine.Parse(Split(line));

        var size = command.Play?.WindowSize ?? command.Screenshot!.WindowSize;
        Assert.Equal(new ScreenSize(width, height), size);
    }

    [Fact]
    public void SimRoundsItsLengthToWholeFrames()
    {
        var sim = CommandLine.Parse(Split("sim --scene Stage01 --seconds 1.01 --fps 30")).Sim!;

        Assert.Equal(30, sim.FrameCount);
        Assert.Equal(1f / 30f, sim.FrameTime);
    }

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
