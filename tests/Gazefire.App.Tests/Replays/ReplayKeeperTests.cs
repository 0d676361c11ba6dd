/*
 * Exercises the keeper that saves finished rounds as files: their permissions, names, pruning and
 * behaviour when saving fails. Each test works in its own temp folder and passes the keeper a
 * made-up clock, because the time goes into the file name. Recordings are given differing step
 * counts, so reading a file back tells which round it holds. The files are examined only after the
 * keeper has been disposed.
 */
using System.Runtime.Versioning;
using Gazefire.App.Replays;

namespace Gazefire.App.Tests.Replays;

// File modes and links are what these tests are about: they speak of Unix.
[UnsupportedOSPlatform("windows")]
public class ReplayKeeperTests
{
    /// <summary>
    /// These two are modes 700 and 600 in octal: nothing for group or others.
    /// </summary>
    private const UnixFileMode UserOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode UserOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Fact]
    public void RoundsAreKeptUserOnlyInAFolderOfOurOwnAndOnlyTheNewestStay()
    {
        using var home = new TempFolder();
        var folder = Path.Join(home.Path, "gazefire", "replays");
        var messages = new StringWriter();
        var clock = new DateTime(2030, 5, 1, 12, 0, 0);
        var stray = Path.Join(home.Path, "stray");
        // Each reading of the clock moves it on by one second, so the first round is stamped
        // 12:00:01 and the 23rd 12:00:23, the time in the newest name expected below.
        using (var keeper = new ReplayKeeper(folder, messages, () => clock = clock.AddSeconds(1)))
        {
            for (var i = 0; i < ReplayKeeper.Kept + 3; i++)
            {
                keeper.Keep(SampleRecordings.Turning(steps: i + 1));
            }
        }

        Assert.Equal(UserOnlyFolder, File.GetUnixFileMode(folder));
        // The parent did not exist either, so the keeper had to create it, with the same narrow
        // mode.
        Assert.Equal(UserOnlyFolder, File.GetUnixFileMode(Path.GetDirectoryName(folder)!));
        // Names begin with a fixed-width date and time, so ordinal order is order of age.
        var kept = Directory.GetFiles(folder).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(ReplayKeeper.Kept, kept.Length);
        foreach (var file in kept)
        {
            Assert.Equal(UserOnlyFile, File.GetUnixFileMode(file));
        }

        // The three oldest went; what is left reads back whole, the newest last.
        Assert.Equal(4, ReplayFile.Read(kept[0]).Header.StepCount);
        // Step counts ran from 1 to Kept + 3; with 1, 2 and 3 pruned, the oldest file has 4 and
        // the newest Kept + 3.
        Assert.Equal(ReplayKeeper.Kept + 3, ReplayFile.Read(kept[^1]).Header.StepCount);
        Assert.EndsWith("2030-05-01_12-00-23_Stage01.replay", kept[^1], StringComparison.Ordinal);
        Assert.DoesNotContain("could not", messages.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void PruningLeavesWhatIsNotOursAndTwoRoundsInOneSecondBothStay()
    {
        using var home = new TempFolder();
        Directory.CreateDirectory(home["replays"], UserOnlyFolder);
        File.WriteAllText(home["replays/notes.txt"], "mine");
        // Its date is older than any round's here, so a pruner that went by the start of the name
        // alone would delete it first.
        File.WriteAllText(home["replays/1999-01-01_00-00-00_Stage01.replay.bak"], "mine too");
        // A clock that stands still makes every name collide: the first round gets the plain name,
        // the second the suffix _2, and the 21st _21.
        var sameSecond = new DateTime(2030, 5, 1, 12, 0, 0);
        using (var keeper = new ReplayKeeper(home["replays"], new StringWriter(), () => sameSecond))
        {
            for (var i = 0; i < ReplayKeeper.Kept + 1; i++)
            {
                keeper.Keep(SampleRecordings.Turning(steps: i + 1));
            }
        }

        Assert.True(File.Exists(home["replays/notes.txt"]));
        Assert.True(File.Exists(home["replays/1999-01-01_00-00-00_Stage01.replay.bak"]));
        // The first of that second went; the one numbered after it is the oldest kept.
        Assert.False(File.Exists(home["replays/2030-05-01_12-00-00_Stage01.replay"]));
        // A step count of 2 proves this is the second round and that no later one overwrote it.
        Assert.Equal(2, ReplayFile.Read(home["replays/2030-05-01_12-00-00_Stage01_2.replay"]).Header.StepCount);
        Assert.True(File.Exists(home["replays/2030-05-01_12-00-00_Stage01_21.replay"]));
    }

    // what stands where the replays folder should be, a piece of the warning
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "a link to a folder", "is a link, not a folder of our own" },
        { "a file", "is a file, not a folder" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void AFolderWeCannotTrustCostsEachRoundOneWarningAndNothingElse(string what, string warning)
    {
        using var home = new TempFolder();
        var folder = home["replays"];
        Directory.CreateDirectory(home["elsewhere"]);
        if (what == "a file")
        {
            File.WriteAllText(folder, "not a folder");
        }
        else
        {
            // The link leads to a real, empty folder, so following it would succeed; the last
            // assertion shows that no round went through it.
            Directory.CreateSymbolicLink(folder, home["elsewhere"]);
        }

        var messages = new StringWriter();
        using (var keeper = new ReplayKeeper(folder, messages, () => new DateTime(2030, 1, 1)))
        {
            keeper.Keep(SampleRecordings.Turning());
            keeper.Keep(SampleRecordings.Turning());
        }

        var lines = messages.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line for each of the two rounds: the warning is repeated, and Keep does not throw.
        Assert.Equal(2, lines.Length);
        Assert.All(lines, line => Assert.Contains(warning, line, StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(home["elsewhere"]));
    }

    [Fact]
    public void AFailedWriteLosesOnlyThatRound()
    {
        using var home = new TempFolder();
        var folder = home["replays"];
        var messages = new StringWriter();
        var second = 0;
        // Every reading gives the next second, so the rounds cannot clash by name and the long
        // name is the only cause of failure.
        using (var keeper = new ReplayKeeper(folder, messages, () => new DateTime(2030, 1, 1, 0, 0, second++)))
        {
            keeper.Keep(SampleRecordings.Turning());
            // A name no file system takes (the scene's name goes into the file name).
            keeper.Keep(SampleRecordings.Turning() with { Header = SampleRecordings.Header(new string('x', 300), 10) });
            keeper.Keep(SampleRecordings.Turning());
        }

        // The first and third rounds are there, so the keeper goes on after a failure; the count
        // takes in every file, so the failed round may leave no partial one behind.
        Assert.Equal(2, Directory.GetFiles(folder).Length);
        Assert.Single(messages.ToString().Split('\n'), line => line.Contains("could not be kept", StringComparison.Ordinal));
    }
}
