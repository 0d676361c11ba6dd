/*
 * Tests how JsonFilePreferenceStore opens, saves and recovers a preferences file. Each test works
 * in its own TempFolder and passes a StringWriter to Open, so it can check the values, the files
 * left on disk and the exact warnings. Most follow one path: prepare a file, open a store, change
 * a value, save, then open again or read the disk. Two outcomes recur for a file that cannot be
 * used: it is moved aside and saving goes on, or it is left in place and preferences live in
 * memory only.
 */
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Tests.Files;

namespace Gazefire.Engine.Tests.Preferences;

public sealed class JsonFilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _warnings = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Empty pieces are dropped, so the newline ending a warning adds no entry and Assert.Single
    /// counts warnings.
    /// </summary>
    private string[] WarningLines() =>
        _warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void ValuesSurviveAReopen()
    {
        // A nested folder that does not exist yet: the first save has to create it.
        string path = _folder.PathOf("config", "gazefire", "preferences.json");
        var store = JsonFilePreferenceStore.Open(path, _warnings);
        store.SetInt("HighScore", int.MinValue);
        store.SetInt("Sound", 1);
        // The quotes, the newline and the non-ASCII letter must all come back unchanged through
        // the JSON.
        store.SetString("Name", "Zoë \"ace\"\n");
        // Differs from "Sound" only in case and holds a string, so the reads below show that keys
        // are case-sensitive and that an empty string counts as present.
        store.SetString("sound", "");
        store.Save();

        var reopened = JsonFilePreferenceStore.Open(path, _warnings);

        Assert.Equal(int.MinValue, reopened.GetInt("HighScore"));
        Assert.Equal(1, reopened.GetInt("Sound"));
        Assert.Equal("Zoë \"ace\"\n", reopened.GetString("Name"));
        Assert.True(reopened.HasKey("sound"));
        // A key holding the other type gives the caller's default: "sound" is a string, so GetInt
        // returns -1, and "Sound" is an int, so GetString returns "x".
        Assert.Equal(-1, reopened.GetInt("sound", -1));
        Assert.Equal("x", reopened.GetString("Sound", "x"));
        Assert.Empty(_warnings.ToString());
    }

    [Fact]
    public void MissingFileIsAnEmptyStoreWithoutWarning()
    {
        var store = JsonFilePreferenceStore.Open(_folder.PathOf("preferences.json"), _warnings);

        Assert.False(store.HasKey("Sound"));
        Assert.Empty(_warnings.ToString());
        // Opening alone creates nothing; the file appears only with a save.
        Assert.Empty(_folder.Files());
    }

    [Fact]
    public void SaveLeavesOnlyTheFileWithUserOnlyMode()
    {
        string path = _folder.PathOf("preferences.json");
        var store = JsonFilePreferenceStore.Open(path, _warnings);
        store.SetInt("Sound", 1);
        store.Save();
        // The second save has to replace an existing file, and the folder listing then shows
        // whether either save left a temporary file behind.
        store.SetInt("Sound", 0);
        store.Save();

        Assert.Equal(["preferences.json"], _folder.Files());
        // The default of 9 tells a stored 0 from a missing key.
        Assert.Equal(0, JsonFilePreferenceStore.Open(path, _warnings).GetInt("Sound", 9));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
    }

    [Fact]
    public void NewFolderGetsUserOnlyMode()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        string folder = _folder.PathOf("gazefire");
        var store = JsonFilePreferenceStore.Open(Path.Join(folder, "preferences.json"), _warnings);
        // Even a save with no values set creates the folder and so gives it its mode.
        store.Save();

        Assert.Equal(
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(folder));
    }

    /// <summary>
    /// Each row is a label, which only names the case, and the file's contents. The version key may
    /// be left out, as other tests load files without it, but a version of 2 is refused. 2147483648
    /// is one more than int.MaxValue. A repeated key is refused rather than settled in favour of
    /// one value: BEST_Stage01 is given as both 90000 and 5.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "truncated", "{\"version\":1,\"ints\":{\"Sound\":1" },
        { "empty", "" },
        { "not json", "Sound=1" },
        { "top level not an object", "[1,2]" },
        { "int out of range", "{\"ints\":{\"Score\":2147483648}}" },
        { "int with a fraction", "{\"ints\":{\"Score\":1.5}}" },
        { "string that is a number", "{\"strings\":{\"Name\":3}}" },
        { "newer version", "{\"version\":2,\"ints\":{},\"strings\":{}}" },
        { "damaged section name", "{\"version\":1,\"ints\":{\"Sound\":1},\"strinGs\":{\"Mode\":\"VR\"}}" },
        { "section missing", "{\"version\":1,\"ints\":{\"Sound\":1}}" },
        { "section twice", "{\"ints\":{\"Sound\":1},\"ints\":{},\"strings\":{}}" },
        { "int twice", "{\"ints\":{\"BEST_Stage01\":90000,\"BEST_Stage01\":5},\"strings\":{}}" },
        { "string twice", "{\"ints\":{},\"strings\":{\"Mode\":\"VR\",\"Mode\":\"Normal\"}}" },
        { "larger than a settings file can be", "{\"ints\":{},\"strings\":{\"Name\":\"" + new string('a', 300_000) + "\"}}" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFileIsMovedAsideWithOneWarning(string _, string contents)
    {
        string path = _folder.PathOf("preferences.json");
        File.WriteAllText(path, contents);

        var store = JsonFilePreferenceStore.Open(path, _warnings);

        string warning = Assert.Single(WarningLines());
        Assert.StartsWith($"gazefire: preferences file '{path}' could not be read (", warning);
        Assert.EndsWith($"moved aside to '{path}.corrupt-1', using defaults", warning);
        // The file moves whole, so a player can still recover values from it by hand.
        Assert.Equal(contents, File.ReadAllText(path + ".corrupt-1"));
        Assert.False(store.HasKey("Sound"));
        Assert.False(store.HasKey("Score"));

        // Once the damaged file is out of the way, saving works as usual, and opening the new file
        // adds no second warning.
        store.SetInt("Sound", 1);
        store.Save();
        Assert.Equal(1, JsonFilePreferenceStore.Open(path, _warnings).GetInt("Sound"));
        Assert.Single(WarningLines());
    }

    [Fact]
    public void MovingAsideNeverOverwritesAnEarlierCopy()
    {
        string path = _folder.PathOf("preferences.json");
        // With .corrupt-1 taken, the next number is used, and the warning must give the name
        // really used.
        File.WriteAllText(path + ".corrupt-1", "first");
        File.WriteAllText(path, "second");

        JsonFilePreferenceStore.Open(path, _warnings);

        Assert.Equal("first", File.ReadAllText(path + ".corrupt-1"));
        Assert.Equal("second", File.ReadAllText(path + ".corrupt-2"));
        Assert.Contains($"'{path}.corrupt-2'", Assert.Single(WarningLines()));
    }

    [Fact]
    public void FailingSaveWarnsAndKeepsValues()
    {
        // A regular file where the folder should be fails even for root, unlike a read-only folder.
        string blocker = _folder.PathOf("not-a-folder");
        File.WriteAllText(blocker, "");
        string path = Path.Join(blocker, "preferences.json");
        var store = JsonFilePreferenceStore.Open(path, _warnings);
        store.SetInt("Sound", 1);

        store.Save();

        string warning = Assert.Single(WarningLines());
        Assert.StartsWith($"gazefire: preferences could not be saved to '{path}' (", warning);
        // A failed save does not throw, and the value stays readable in the store. The listing
        // below shows that no temporary file was left either.
        Assert.Equal(1, store.GetInt("Sound"));
        Assert.Equal(["not-a-folder"], _folder.Files());
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("socket")]
    [InlineData("folder")]
    public async Task ANonRegularFileIsNeitherReadNorReplacedAndPreferencesStayInMemoryAsync(string kind)
    {
        string path = _folder.PathOf("preferences.json");
        using var special = SpecialFiles.Make(kind, path);
        // Compared again after the save: a save that put a regular file in its place would change
        // the kind.
        string before = SpecialFiles.KindOf(path);

        // A pipe must not hold the start waiting for a writer.
        var store = await Task.Run(() => JsonFilePreferenceStore.Open(path, _warnings)).WaitAsync(TimeSpan.FromSeconds(10));
        store.SetInt("Sound", 1);
        store.Save();

        string warning = Assert.Single(WarningLines());
        Assert.StartsWith($"gazefire: preferences file '{path}' is not a regular file", warning);
        Assert.EndsWith("keeping preferences in memory for this run", warning);
        Assert.Equal(before, SpecialFiles.KindOf(path));
        Assert.Equal(1, store.GetInt("Sound"));
        // Lists entries of every kind, folders included, so a copy moved aside or a leftover
        // temporary file would show up.
        Assert.Equal(["preferences.json"], Directory.GetFileSystemEntries(_folder.Root).Select(p => Path.GetFileName(p)));
    }

    [Fact]
    public void WithNoFreeNameToMoveItAsideTheDamagedFileStaysAndNothingIsSaved()
    {
        string path = _folder.PathOf("preferences.json");
        // Takes the names .corrupt-1 to .corrupt-1000, after which the store stops looking for a
        // free one.
        for (int n = 1; n <= 1000; n++)
        {
            File.WriteAllText($"{path}.corrupt-{n}", "old");
        }

        File.WriteAllText(path, "{damaged");

        var store = JsonFilePreferenceStore.Open(path, _warnings);
        store.SetInt("Sound", 1);
        // As the damaged file could not be moved, saving over it would destroy the only copy. The
        // store therefore keeps the value in memory and the file must stay as it was.
        store.Save();

        string warning = Assert.Single(WarningLines());
        Assert.Contains("kept in place (no free name beside it", warning);
        Assert.EndsWith("keeping them in memory for this run", warning);
        Assert.Equal("{damaged", File.ReadAllText(path));
        Assert.Equal(1, store.GetInt("Sound"));
    }

    [Fact]
    public void TemporaryFilesOfSavesThatDiedAreRemovedAtTheNextStart()
    {
        string path = _folder.PathOf("preferences.json");
        File.WriteAllText(path, "{\"ints\":{\"Sound\":1},\"strings\":{}}");
        // A temporary name holds the saver's process id and a unique part. The file of an exited
        // process and the one with no id are removed. The one with this test's own id stays, since
        // its saver is still running, and so does ".backup", which has no unique part where one
        // belongs.
        int dead = DeadProcessId();
        static string Unique() => Guid.NewGuid().ToString("N");
        string deadSaver = $".preferences.json.{dead}.{Unique()}.tmp";
        string olderBuild = $".preferences.json.{Unique()}.tmp";
        string liveSaver = $".preferences.json.{Environment.ProcessId}.{Unique()}.tmp";
        string notOurs = ".preferences.json.backup.tmp";
        foreach (string name in new[] { deadSaver, olderBuild, liveSaver, notOurs })
        {
            File.WriteAllText(_folder.PathOf(name), "{");
        }

        var store = JsonFilePreferenceStore.Open(path, _warnings);

        Assert.Equal(1, store.GetInt("Sound"));
        // Sorted by ordinal comparison because the lists are compared element by element.
        Assert.Equal(
            new[] { liveSaver, notOurs, "preferences.json" }.Order(StringComparer.Ordinal),
            _folder.Files());
        Assert.Empty(_warnings.ToString());
    }

    [Fact]
    public void ALinkedFileIsWrittenThroughToItsTargetAndStaysALink()
    {
        string target = _folder.PathOf("dotfiles", "gazefire.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, "{\"ints\":{\"Sound\":0},\"strings\":{}}");
        string link = _folder.PathOf("preferences.json");
        File.CreateSymbolicLink(link, target);

        var store = JsonFilePreferenceStore.Open(link, _warnings);
        store.SetInt("Sound", 1);
        store.Save();

        // Replacing the path itself would have turned the link into a regular file, so the link
        // must still point at the target after the save.
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal(1, JsonFilePreferenceStore.Open(target, _warnings).GetInt("Sound"));
        // The target's folder must hold no temporary file after the save either.
        Assert.Equal(["gazefire.json"], Directory.GetFiles(Path.GetDirectoryName(target)!).Select(Path.GetFileName));
        Assert.Empty(_warnings.ToString());
    }

    [Theory]
    [MemberData(nameof(PlantedLinks.Refused), MemberType = typeof(PlantedLinks))]
    public void ALinkThatIsNotThePlayersOwnIsNeitherReadNorWrittenAndPlayGoesOnInMemory(string kind, string reason)
    {
        string link = _folder.PathOf("config", "preferences.json");
        string target = _folder.PathOf("elsewhere", "gazefire.json");
        // The target holds Sound 0 while the test sets 1, so a write through the link would show
        // in its contents.
        PlantedLinks.Plant(kind, link, target, folder: false, contents: "{\"ints\":{\"Sound\":0},\"strings\":{}}");

        var store = JsonFilePreferenceStore.Open(link, _warnings);
        store.SetInt("Sound", 1);
        store.Save();

        Assert.Equal(
            $"gazefire: preferences file '{link}' is not used ('{link}' {reason}); keeping preferences in memory for this run",
            Assert.Single(WarningLines()));
        Assert.Equal(1, store.GetInt("Sound"));
        // A dangling link has no target to begin with, and the save must not create one; for the
        // other kinds the target stays with its old contents.
        Assert.Equal(kind != PlantedLinks.Dangling, File.Exists(target));
        if (File.Exists(target))
        {
            Assert.Equal("{\"ints\":{\"Sound\":0},\"strings\":{}}", File.ReadAllText(target));
        }
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("larger than a settings file can be")]
    public void ADamagedLinkedFileIsSetAsideBesideTheLinkAndItsTargetIsLeftAlone(string damage)
    {
        string link = _folder.PathOf("config", "preferences.json");
        string target = _folder.PathOf("elsewhere", "gazefire.json");
        // Covers both ways to fail: text that does not parse, and a file of 300,000 characters,
        // over the size limit.
        string contents = damage == "not json" ? "Sound=1" : new string('a', 300_000);
        PlantedLinks.Plant(PlantedLinks.ToTheTarget, link, target, folder: false, contents);

        JsonFilePreferenceStore.Open(link, _warnings);

        Assert.EndsWith($"moved aside to '{link}.corrupt-1', using defaults", Assert.Single(WarningLines()));
        // What moves is the link itself, renamed and still pointing at the target, so nothing
        // changes in the folder it points to.
        Assert.Equal(target, new FileInfo(link + ".corrupt-1").LinkTarget);
        Assert.Equal(["gazefire.json"], Directory.GetFiles(_folder.PathOf("elsewhere")).Select(Path.GetFileName));
        Assert.Equal(contents, File.ReadAllText(target));
    }

    [Fact]
    public void TheWarningShowsTheFilesOwnBytesEscaped()
    {
        string path = _folder.PathOf("preferences.json");
        // A key that decodes to a terminal's "set the title" sequence.
        File.WriteAllText(path, "{\"ints\":{\"\\u001b]0;pwned\\u0007\":\"x\"},\"strings\":{}}");

        // The value "x" is a string among the ints, so the file is refused and the warning quotes
        // the key, which decodes to text with the control characters ESC and BEL.
        JsonFilePreferenceStore.Open(path, _warnings);

        string warning = Assert.Single(WarningLines());
        // Printed raw, the key could make a terminal act on it, so ESC must appear as the visible
        // text \x1B.
        Assert.DoesNotContain(warning, char.IsControl);
        Assert.Contains("\\x1B", warning);
    }

    /// <summary>
    /// Runs the "true" command to its end, so the id returned belongs to a process that has exited.
    /// The command must be on the path.
    /// </summary>
    private static int DeadProcessId()
    {
        using var process = System.Diagnostics.Process.Start("true")!;
        process.WaitForExit();
        return process.Id;
    }
}
