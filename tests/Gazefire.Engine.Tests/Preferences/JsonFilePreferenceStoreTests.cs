using Gazefire.Engine.Preferences;

namespace Gazefire.Engine.Tests.Preferences;

public sealed class JsonFilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _warnings = new();

    public void Dispose() => _folder.Dispose();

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
        store.SetString("Name", "Zoë \"ace\"\n");
        store.SetString("sound", "");
        store.Save();

        var reopened = JsonFilePreferenceStore.Open(path, _warnings);

        Assert.Equal(int.MinValue, reopened.GetInt("HighScore"));
        Assert.Equal(1, reopened.GetInt("Sound"));
        Assert.Equal("Zoë \"ace\"\n", reopened.GetString("Name"));
        Assert.True(reopened.HasKey("sound"));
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
        Assert.Empty(_folder.Files());
    }

    [Fact]
    public void SaveLeavesOnlyTheFileWithUserOnlyMode()
    {
        string path = _folder.PathOf("preferences.json");
        var store = JsonFilePreferenceStore.Open(path, _warnings);
        store.SetInt("Sound", 1);
        store.Save();
        store.SetInt("Sound", 0);
        store.Save();

        Assert.Equal(["preferences.json"], _folder.Files());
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
        store.Save();

        Assert.Equal(
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(folder));
    }

    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "truncated", "{\"version\":1,\"ints\":{\"Sound\":1" },
        { "empty", "" },
        { "not json", "Sound=1" },
        { "top level not an object", "[1,2]" },
        { "int out of range", "{\"ints\":{\"Score\":2147483648}}" },
        { "int with a fraction", "{\"ints\":{\"Score\":1.5}}" },
        { "string that is a number", "{\"strings\":{\"Name\":3}}" },
        { "newer version", "{\"version\":2,\"ints\":{}}" },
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
        Assert.Equal(contents, File.ReadAllText(path + ".corrupt-1"));
        Assert.False(store.HasKey("Sound"));
        Assert.False(store.HasKey("Score"));

        store.SetInt("Sound", 1);
        store.Save();
        Assert.Equal(1, JsonFilePreferenceStore.Open(path, _warnings).GetInt("Sound"));
        Assert.Single(WarningLines());
    }

    [Fact]
    public void MovingAsideNeverOverwritesAnEarlierCopy()
    {
        string path = _folder.PathOf("preferences.json");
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
        Assert.Equal(1, store.GetInt("Sound"));
        Assert.Equal(["not-a-folder"], _folder.Files());
    }
}
