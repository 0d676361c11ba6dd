/*
 * Runs the player's log against real files in temporary folders, and checks where the log goes and
 * how the program states its version. PlayerLog.Start opens one run's log with a heading as its
 * first line, or gives null; a LogTee for text or a LogStream for bytes then copies what is
 * written to both its own target and that log. Tests that check a finished log close it before
 * reading the file back, while the crash test reads it without closing. The location and version
 * tests open no log.
 */
using System.Text;
using Gazefire.App.Cli;
using Gazefire.App.Logging;
using Gazefire.App.Tests.Replays;

namespace Gazefire.App.Tests.Logging;

public class PlayerLogTests
{
    [Fact]
    public void EachRunStartsANewFileAndOnlyTheLastRunsAreKept()
    {
        // Two runs more than are kept, so the files of runs 1 and 2 must be gone at the end. The
        // state and gazefire folders don't exist beforehand, so Start has to make them.
        using var temp = new TempFolder();
        var path = Path.Join(temp.Path, "state", "gazefire", LogLocation.FileName);
        for (var run = 1; run <= PlayerLog.RunsKept + 2; run++)
        {
            // Declared inside the loop body, so each log is closed before the next run starts and
            // moves the files along.
            using var log = PlayerLog.Start(path, $"run {run}", TextWriter.Null);
            Assert.NotNull(log);
        }

        var folder = Path.GetDirectoryName(path)!;
        Assert.Equal(PlayerLog.RunsKept, Directory.GetFiles(folder).Length);
        for (var age = 0; age < PlayerLog.RunsKept; age++)
        {
            // Age 0 is the newest run: it must hold "run RunsKept + 2", and the oldest age,
            // RunsKept - 1, must hold "run 3".
            var file = PlayerLog.RunPath(path, age);
            Assert.Equal($"run {PlayerLog.RunsKept + 2 - age}", File.ReadAllLines(file)[0]);
            if (!OperatingSystem.IsWindows())
            {
                // Only the owner may read or write a log. Unix modes can't be read on Windows,
                // hence the check around this.
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            }
        }

        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        }
    }

    /// <summary>
    /// The link is planted in turn as the newest file, the one before it and the oldest one kept,
    /// so both moving a file along and dropping off the end are tried.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(PlayerLog.RunsKept - 1)]
    public void APlantedLinkIsMovedAlongNeverWrittenThrough(int age)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var temp = new TempFolder();
        var path = temp["gazefire.log"];
        var victim = temp["victim.txt"];
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(PlayerLog.RunPath(path, age), victim);

        // The block closes the log before the files are read below.
        using (var log = PlayerLog.Start(path, "first", TextWriter.Null))
        {
            Assert.NotNull(log);
            new LogTee(TextWriter.Null, log).WriteLine("a line");
        }

        Assert.Equal("keep me", File.ReadAllText(victim));
        // A null LinkTarget means the path now holds a file of its own. At age 0 the link stood at
        // this very path, so Start must have moved it away before writing.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(["first", "a line"], File.ReadAllLines(path));
    }

    [Fact]
    public void TextAndBytesReachBothTheConsoleAndTheLog()
    {
        using var temp = new TempFolder();
        var path = temp["gazefire.log"];
        var console = new StringWriter();
        using var bytes = new MemoryStream();
        using (var log = PlayerLog.Start(path, "gazefire 1.2.3 (commit abc)", TextWriter.Null)!)
        {
            // Three overloads are tried: a string with a line end, a single character, and a slice
            // of an array. The last two must join into one line, "xyz".
            var errors = new LogTee(console, log);
            errors.WriteLine("gazefire: no sound device; playing silent");
            errors.Write('x');
            errors.Write("yz\n".ToCharArray(), 0, 3);
            // Declared inside the block, so the stream is disposed before the log it writes to.
            using var stdout = new LogStream(bytes, log);
            stdout.Write(Encoding.UTF8.GetBytes("{\"score\":10}\n"));
        }

        // WriteLine ends with the platform's line end while "yz\n" passes through as it is, so the
        // two ends can differ here.
        Assert.Equal("gazefire: no sound device; playing silent" + Environment.NewLine + "xyz\n", console.ToString());
        Assert.Equal("{\"score\":10}\n", Encoding.UTF8.GetString(bytes.ToArray()));
        // ReadAllLines accepts either line end, so this comparison holds on each platform. The
        // order also shows that text and bytes land in the log in the order they were written.
        Assert.Equal(
            ["gazefire 1.2.3 (commit abc)", "gazefire: no sound device; playing silent", "xyz", "{\"score\":10}"],
            File.ReadAllLines(path));
    }

    [Fact]
    public void AnErrorThatEndsTheGameLeavesItsTraceInTheLog()
    {
        using var temp = new TempFolder();
        var path = temp["gazefire.log"];
        // Not disposed before the file is read, so the trace must reach the file without waiting
        // for a close.
        var log = PlayerLog.Start(path, "first", TextWriter.Null)!;

        log.WriteCrash(new InvalidOperationException("the frame went wrong"));
        // A line written after the crash must be dropped from the log without throwing, which
        // keeps the trace as the last thing in it.
        new LogTee(TextWriter.Null, log).WriteLine("after the end");

        var text = File.ReadAllText(path);
        Assert.Contains("gazefire: the game stopped on an error it did not expect:", text, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: the frame went wrong", text, StringComparison.Ordinal);
        Assert.DoesNotContain("after the end", text, StringComparison.Ordinal);
    }

    [Fact]
    public void ARunsLogStopsAtItsLimitWithALineSayingSoAndStillTakesAnErrorsTrace()
    {
        using var temp = new TempFolder();
        var path = temp["gazefire.log"];
        var console = new StringWriter();
        var line = new string('w', 1023);
        // Each line is 1023 one-byte characters and a line end, 1024 bytes, so ten lines beyond
        // the limit's worth are sure to overrun it.
        var lines = (int)(PlayerLog.MaxBytesPerRun / 1024) + 10;
        using (var log = PlayerLog.Start(path, "first", TextWriter.Null)!)
        {
            var errors = new LogTee(console, log);
            for (var i = 0; i < lines; i++)
            {
                errors.Write(line + "\n");
            }

            // Written once the limit has been passed: the trace must still get in, after the line
            // that says the log stops.
            log.WriteCrash("the last error");
        }

        // One line's length of leeway either way: the log may stop before a line that doesn't fit,
        // and the closing line and the trace may take it past the limit.
        Assert.InRange(new FileInfo(path).Length, PlayerLog.MaxBytesPerRun - 1024, PlayerLog.MaxBytesPerRun + 1024);
        Assert.EndsWith(
            $"gazefire: the log of this run stops here, at 16 MB{Environment.NewLine}gazefire: the game stopped on an error it did not expect:{Environment.NewLine}the last error{Environment.NewLine}",
            File.ReadAllText(path),
            StringComparison.Ordinal);
        // The limit holds for the file alone; the console still gets all the lines in full.
        Assert.Equal(lines * 1024, console.GetStringBuilder().Length);
    }

    [Fact]
    public void ALogThatCannotBeMadeIsOneWarningAndNoLog()
    {
        using var temp = new TempFolder();
        // With a file standing where the folder should be, the log can't be created. Start must
        // then warn and return null, not throw, so that the game can go on without a log.
        File.WriteAllText(temp["state"], "a file where the folder should be");
        var warnings = new StringWriter();

        var log = PlayerLog.Start(Path.Join(temp["state"], "gazefire.log"), "first", warnings);

        Assert.Null(log);
        var line = Assert.Single(warnings.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("gazefire: no log file this run", line, StringComparison.Ordinal);
    }

    // system, variables as NAME=value, the log file it gives (null: none)
    public static TheoryData<string, string, string?> Locations => new()
    {
        { "Unix", "XDG_STATE_HOME=/s HOME=/h", "/s/gazefire/gazefire.log" },
        { "Unix", "HOME=/h", "/h/.local/state/gazefire/gazefire.log" },
        { "Unix", "XDG_STATE_HOME=relative HOME=/h", "/h/.local/state/gazefire/gazefire.log" },
        { "Unix", "XDG_STATE_HOME=", null },
        { "MacOs", "XDG_STATE_HOME=/s HOME=/Users/p", "/Users/p/Library/Logs/Gazefire/gazefire.log" },
        { "Windows", "LOCALAPPDATA=/w HOME=/h", "/w/gazefire/gazefire.log" },
        { "Windows", "HOME=/h", null },
    };

    [Theory]
    [MemberData(nameof(Locations))]
    public void TheLogLivesWhereEachSystemsPlayersLook(string system, string variables, string? expected)
    {
        // Splitting into at most two parts keeps any further "=" in the value. The values
        // themselves can't hold a space, since that separates the pairs.
        var values = variables.Split(' ').Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);

        // Variables come through a lookup, so the test neither reads nor changes the real
        // environment, and each system's rules can be tried on any machine. A name not listed
        // gives null.
        var path = LogLocation.Resolve(name => values.GetValueOrDefault(name), Enum.Parse<LogSystem>(system));

        // Separators are made alike because Windows joins paths with a backslash; a null path
        // stays null and matches a null expectation.
        Assert.Equal(expected, path?.Replace('\\', '/'));
    }

    [Fact]
    public void VersionIsOneLineWithTheVersionAndTheCommit()
    {
        var output = new StringWriter();

        var code = GameProgram.Run(["--version"], output, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.Matches(@"^gazefire [0-9]+\.[0-9]+\.[0-9]+ \(commit ([0-9a-f]{12}|unknown)\)\r?\n$", output.ToString());
    }

    /// <summary>
    /// The part after "+" counts as a commit only if it is hexadecimal, and is cut to 12 digits:
    /// the 40-digit one becomes f23feb4cc45d, while abc123 stays whole. Anything else gives
    /// "unknown", and a null text gives "unknown" for both parts.
    /// </summary>
    [Theory]
    [InlineData("0.9.0+f23feb4cc45d3561cffeadef5bb7b13825d7a680", "0.9.0", "f23feb4cc45d")]
    [InlineData("0.9.0+abc123", "0.9.0", "abc123")]
    [InlineData("0.9.0", "0.9.0", "unknown")]
    [InlineData("0.9.0+not-a-commit", "0.9.0", "unknown")]
    [InlineData(null, "unknown", "unknown")]
    public void TheVersionNamesTheCommitWhenTheBuildHadOne(string? informational, string version, string commit) =>
        Assert.Equal((version, commit), BuildVersion.Parse(informational));
}
