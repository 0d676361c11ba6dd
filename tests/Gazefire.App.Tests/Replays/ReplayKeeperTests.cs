/*
 * Runs ReplayKeeper against real temporary folders and checks what is on disk afterwards: access
 * modes, file names, which rounds were pruned, and what was left alone. Each test prepares a
 * folder, a link or leftover files, passes in a clock of its own so that names are predictable,
 * keeps sample rounds, and disposes the keeper before looking. Sample rounds are told apart by
 * their step counts. Refused folders and failed writes show up as lines in the message writer, not
 * as exceptions, so those tests read the messages as well as the folder.
 */
using System.Runtime.Versioning;
using Gazefire.App.Replays;
using Gazefire.Engine.Tests.Files;

namespace Gazefire.App.Tests.Replays;

// File modes and links are what these tests are about: they speak of Unix.
[UnsupportedOSPlatform("windows")]
public class ReplayKeeperTests
{
    private const UnixFileMode UserOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode UserOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Fact]
    public void RoundsAreKeptUserOnlyInAFolderOfOurOwnAndOnlyTheNewestStay()
    {
        using var home = new TempFolder();
        var folder = Path.Join(home.Path, "gazefire", "replays");
        // The game's own folder, left open to everyone by an earlier umask: tightened too.
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        // 0x1FF is octal 777: read, write and execute for user, group and others.
        File.SetUnixFileMode(Path.GetDirectoryName(folder)!, (UnixFileMode)0x1FF);
        var messages = new StringWriter();
        var clock = new DateTime(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        var stray = Path.Join(home.Path, "stray");
        // The clock moves on one second at each reading, so every round gets a name of its own and
        // the names sort in the order of saving.
        using (var keeper = new ReplayKeeper(folder, messages, () => clock = clock.AddSeconds(1)))
        {
            for (var i = 0; i < ReplayKeeper.Kept + 3; i++)
            {
                // The step count doubles as a serial number: round 1 has one step, round 2 has
                // two, and so on, which lets the checks below tell which rounds survived.
                keeper.Keep(SampleRecordings.Turning(steps: i + 1));
            }
        }

        Assert.Equal(UserOnlyFolder, File.GetUnixFileMode(folder));
        Assert.Equal(UserOnlyFolder, File.GetUnixFileMode(Path.GetDirectoryName(folder)!));
        var kept = Directory.GetFiles(folder).Order(StringComparer.Ordinal).ToArray();
        // Every file in the folder is counted, whatever its name, so a temporary file left behind
        // would fail this too.
        Assert.Equal(ReplayKeeper.Kept, kept.Length);
        foreach (var file in kept)
        {
            Assert.Equal(UserOnlyFile, File.GetUnixFileMode(file));
        }

        // The three oldest went; what is left reads back whole, the newest last.
        Assert.Equal(4, ReplayFile.Read(kept[0]).Header.StepCount);
        Assert.Equal(ReplayKeeper.Kept + 3, ReplayFile.Read(kept[^1]).Header.StepCount);
        // The name's 23 seconds are one clock reading for each of the Kept + 3 rounds, counted
        // from 12:00:00. A further reading anywhere in the keeper would shift it.
        Assert.EndsWith("2030-05-01_12-00-23Z_Stage01.replay", kept[^1], StringComparison.Ordinal);
        Assert.DoesNotContain("could not", messages.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void PruningLeavesWhatIsNotOursAndTwoRoundsInOneSecondBothStay()
    {
        using var home = new TempFolder();
        Directory.CreateDirectory(home["replays"], UserOnlyFolder);
        File.WriteAllText(home["replays/notes.txt"], "mine");
        // It begins like the oldest replay of all but does not end in .replay, so pruning that
        // looked only at the start of a name would delete it first.
        File.WriteAllText(home["replays/1999-01-01_00-00-00_Stage01.replay.bak"], "mine too");
        var sameSecond = new DateTime(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        // With the clock standing still every round asks for the same name, and the keeper has to
        // number them apart instead of overwriting. One round more than the limit forces a single
        // deletion.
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
        Assert.False(File.Exists(home["replays/2030-05-01_12-00-00Z_Stage01.replay"]));
        // Two steps mark the second round saved, so the suffix _2 went to the second round and not
        // to a later one.
        Assert.Equal(2, ReplayFile.Read(home["replays/2030-05-01_12-00-00Z_Stage01_2.replay"]).Header.StepCount);
        Assert.True(File.Exists(home["replays/2030-05-01_12-00-00Z_Stage01_21.replay"]));
    }

    [Theory]
    [InlineData("a file", "is a file, not a folder")]
    [InlineData("someone else's folder", "belongs to someone else")]
    public void WhatIsNotAFolderOfOurOwnCostsEachRoundOneWarningAndNothingElse(string what, string warning)
    {
        using var home = new TempFolder();
        var folder = home["replays"];
        if (what == "a file")
        {
            File.WriteAllText(folder, "not a folder");
        }
        else
        {
            Directory.CreateDirectory(folder);
            // Changing a folder's owner normally takes root rights on Unix, so this row depends on
            // the tests running with them.
            using var chown = System.Diagnostics.Process.Start("chown", [PlantedLinks.Stranger.ToString(System.Globalization.CultureInfo.InvariantCulture), folder]);
            chown.WaitForExit();
        }

        var lines = KeepTwoRounds(folder);

        Assert.All(lines, line => Assert.Contains(warning, line, StringComparison.Ordinal));
        // The thing in the way must be as it was: the file keeps its text, the folder stays empty.
        Assert.True(what == "a file" ? File.ReadAllText(folder) == "not a folder" : Directory.GetFileSystemEntries(folder).Length == 0);
    }

    // the link's place (the replays folder, or the game's folder above it), its kind, a piece of the warning
    public static TheoryData<string, string, string> RefusedLinks()
    {
        var rows = new TheoryData<string, string, string>();
        foreach (var at in new[] { "replays", "gazefire" })
        {
            foreach (var row in PlantedLinks.Refused)
            {
                // The game's own folder holding a link at "replays" is tightened to the player's
                // alone first (above), so the player's link in it is then the player's to follow.
                if (at == "gazefire" || (string)row[0] != PlantedLinks.InAFolderOthersCanWrite)
                {
                    rows.Add(at, (string)row[0], (string)row[1]);
                }
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(RefusedLinks))]
    public void ALinkOnTheWayToTheFolderThatIsNotThePlayersOwnCostsEachRoundOneWarningAndNothingElse(string at, string kind, string reason)
    {
        using var home = new TempFolder();
        var link = at == "replays" ? home["data/gazefire/replays"] : home["data/gazefire"];
        PlantedLinks.Plant(kind, link, home["elsewhere/target"], folder: true);

        // The keeper is always given the full replays path, so in the "gazefire" rows the link is
        // the parent folder and has to be noticed on the way down.
        var lines = KeepTwoRounds(home["data/gazefire/replays"]);

        // The warning must quote the link itself, which in the "gazefire" rows is not the folder
        // the keeper was asked to use.
        Assert.All(lines, line => Assert.Contains($"'{link}' {reason}", line, StringComparison.Ordinal));
        // The target may be missing or empty, but nothing may have been written through the link.
        Assert.False(Directory.Exists(home["elsewhere/target"]) && Directory.EnumerateFileSystemEntries(home["elsewhere/target"]).Any());
    }

    [Fact]
    public void ThePlayersOwnLinkToTheFolderIsFollowed()
    {
        using var home = new TempFolder();
        PlantedLinks.Plant(PlantedLinks.ToTheTarget, home["data/gazefire/replays"], home["big-disk/replays"], folder: true);

        using (var keeper = new ReplayKeeper(home["data/gazefire/replays"], new StringWriter(), () => new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)))
        {
            keeper.Keep(SampleRecordings.Turning());
        }

        Assert.Single(Directory.GetFiles(home["big-disk/replays"], "*.replay"));
        // LinkTarget is null for a real folder, so this shows that the link was followed and not
        // replaced by a folder.
        Assert.NotNull(new DirectoryInfo(home["data/gazefire/replays"]).LinkTarget);
    }

    // what happened to the clock, the names already there (the ones of older builds in local time), the UTC clock the new round is named by
    public static TheoryData<string, string, DateTime> ClocksGoingBack => new()
    {
        { "the autumn change", "2030-10-27_02-{0:00}-00_Stage01.replay", new DateTime(2030, 10, 27, 1, 30, 0, DateTimeKind.Utc) },
        { "a flight nine hours west", "2030-06-01_20-{0:00}-00_Stage02S.replay", new DateTime(2030, 6, 1, 11, 0, 0, DateTimeKind.Utc) },
        { "the clock set back a year", "2031-03-01_10-{0:00}-00Z_Stage03.replay", new DateTime(2030, 3, 1, 10, 0, 0, DateTimeKind.Utc) },
        { "names planted far ahead", "2099-12-31_23-{0:00}-59Z_Stage04.replay", new DateTime(2030, 3, 1, 10, 0, 0, DateTimeKind.Utc) },
    };

    [Theory]
    [MemberData(nameof(ClocksGoingBack))]
    public void TheReplayJustSavedStaysWhateverTheClockDidAndTheOldestWrittenGoes(string _, string namePattern, DateTime clock)
    {
        using var home = new TempFolder();
        Directory.CreateDirectory(home["replays"], UserOnlyFolder);
        // Written before the clock went back: by the file system's clock, later than the round about
        // to be saved, which is written now.
        var later = new DateTime(2200, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The folder is filled exactly to the limit, so the one save that follows must push one
        // file out. File 0 has both the earliest name and the earliest write time of these, which
        // makes it the one to go.
        for (var i = 0; i < ReplayKeeper.Kept; i++)
        {
            var name = home["replays/" + string.Format(System.Globalization.CultureInfo.InvariantCulture, namePattern, i)];
            File.WriteAllBytes(name, ReplayFile.Encode(SampleRecordings.Turning()));
            File.SetLastWriteTimeUtc(name, later.AddMinutes(i));
        }

        // Declared outside the using block so that Written can still be read after the keeper is
        // disposed.
        ReplayKeeper keeper;
        using (keeper = new ReplayKeeper(home["replays"], new StringWriter(), () => clock))
        {
            keeper.Keep(SampleRecordings.Turning(steps: 7));
        }

        var saved = Assert.Single(keeper.Written);
        Assert.Equal(7, ReplayFile.Read(saved).Header.StepCount);
        Assert.Equal(ReplayKeeper.Kept, Directory.GetFiles(home["replays"]).Length);
        Assert.False(File.Exists(home["replays/" + string.Format(System.Globalization.CultureInfo.InvariantCulture, namePattern, 0)]));
    }

    [Fact]
    public void TemporaryFilesOfWritesThatDiedAreSweptAtTheStartAndNothingElse()
    {
        using var home = new TempFolder();
        Directory.CreateDirectory(home["replays"], UserOnlyFolder);
        // Two leftovers should be swept: this one, whose name carries the number of a process that
        // has ended, and the next, whose name has no process number at all.
        var dead = $".2030-01-01_00-00-00Z_Stage01.replay.{DeadProcessId()}.{Guid.NewGuid():N}.tmp";
        var older = $".2029-01-01_00-00-00_Stage02S.replay.{Guid.NewGuid():N}.tmp";
        // This process is still running, so by its name the file could belong to a write in
        // progress and must stay.
        var ours = $".2030-01-01_00-00-01Z_Stage01.replay.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        var anothers = $".notes.txt.{DeadProcessId()}.{Guid.NewGuid():N}.tmp";
        // The name matches a dead write just as the first one does; only its being a link, made
        // below, keeps it from being swept.
        var linked = $".2030-01-01_00-00-02Z_Stage01.replay.{DeadProcessId()}.{Guid.NewGuid():N}.tmp";
        foreach (var name in new[] { dead, older, ours, anothers })
        {
            File.WriteAllText(home["replays/" + name], "half a replay");
        }

        File.WriteAllText(home["victim"], "keep me");
        File.CreateSymbolicLink(home["replays/" + linked], home["victim"]);

        // No round is kept, so opening and disposing the keeper must be enough to trigger the
        // sweep.
        using (new ReplayKeeper(home["replays"], new StringWriter(), () => new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)))
        {
        }

        // Both sides are sorted because the order of a directory listing is not guaranteed.
        Assert.Equal(
            new[] { ours, anothers, linked }.Order(StringComparer.Ordinal),
            Directory.GetFileSystemEntries(home["replays"]).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("keep me", File.ReadAllText(home["victim"]));
    }

    /// <summary>A process number no process has now: one that has just ended.</summary>
    private static int DeadProcessId()
    {
        using var process = System.Diagnostics.Process.Start("true")!;
        process.WaitForExit();
        return process.Id;
    }

    /// <summary>
    /// Keeps two rounds in a folder the keeper should refuse and returns its messages. Exactly two
    /// lines must come back, one for each round, so a warning given only once or split over several
    /// lines fails here, as does an exception from Keep.
    /// </summary>
    private static string[] KeepTwoRounds(string folder)
    {
        var messages = new StringWriter();
        using (var keeper = new ReplayKeeper(folder, messages, () => new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)))
        {
            keeper.Keep(SampleRecordings.Turning());
            keeper.Keep(SampleRecordings.Turning());
        }

        var lines = messages.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        return lines;
    }

    [Fact]
    public void AFailedWriteLosesOnlyThatRound()
    {
        using var home = new TempFolder();
        var folder = home["replays"];
        var messages = new StringWriter();
        var second = 0;
        using (var keeper = new ReplayKeeper(folder, messages, () => new DateTime(2030, 1, 1, 0, 0, second++, DateTimeKind.Utc)))
        {
            keeper.Keep(SampleRecordings.Turning());
            // A name no file system takes (the scene's name goes into the file name).
            keeper.Keep(SampleRecordings.Turning() with { Header = SampleRecordings.Header(new string('x', 300), 10) });
            // A visit left running past what a replay holds: no file a replay would refuse.
            keeper.Keep(SampleRecordings.Turning() with { Header = SampleRecordings.Header("Stage01", ReplayFile.MaxSteps + 1) });
            // An ordinary round after the two failures shows that the keeper goes on working.
            keeper.Keep(SampleRecordings.Turning());
        }

        // Four rounds went in and two failed. Every file counts, so a half-written one left by a
        // failure would show up here.
        Assert.Equal(2, Directory.GetFiles(folder).Length);
        var failed = messages.ToString().Split('\n').Where(line => line.Contains("could not be kept", StringComparison.Ordinal)).ToArray();
        // Messages come in the order of the rounds, so index 0 is the overlong name and index 1
        // the overlong recording.
        Assert.Equal(2, failed.Length);
        Assert.Contains("longer than a replay holds (4 hours)", failed[1], StringComparison.Ordinal);
    }
}
