/*
 * Checks how the desktop settings file is loaded and saved, above all when the file is damaged,
 * planted or not a file at all. Each test sets up FilePath in a folder of its own, calls
 * DesktopSettings.Load with a writer that collects warnings, and often calls Save afterwards to
 * see what reaches the disk. The outcomes differ by damage: one bad value falls back alone, an
 * unreadable file is moved to a ".corrupt-n" name, and a path that must not be used leaves the
 * settings in memory. In each of these cases exactly one warning line is expected.
 */
using Gazefire.Desktop.Settings;
using Gazefire.Engine.Settings;
using Gazefire.Engine.Tests.Files;
using Gazefire.Engine.Tests.Preferences;

namespace Gazefire.Desktop.Tests.Settings;

public sealed class DesktopSettingsTests : IDisposable
{
    /// <summary>
    /// Only a name: the folder is not created here, so a first Load meets a missing folder as well
    /// as a missing file, and Save has to make it. Tests that write the file themselves create the
    /// folder first.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gazefire-settings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Gathers the warnings of every Load in a test, so a check at the end also covers the earlier
    /// loads.
    /// </summary>
    private readonly StringWriter _warnings = new();

    private string FilePath => Path.Combine(_folder, "desktop.json");

    public void Dispose()
    {
        _warnings.Dispose();
        // Tests that neither save nor write a file leave no folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void MissingFileGivesDefaultsWithoutAWarning()
    {
        var settings = DesktopSettings.Load(FilePath, _warnings);

        Assert.Equal(0.15f, settings.MouseSensitivity);
        Assert.False(settings.InvertY);
        Assert.Equal(90f, settings.KeyTurnSpeed);
        Assert.Equal(180f, settings.GamepadTurnSpeed);
        Assert.Equal((1f, 1f, false), (settings.MusicVolume, settings.EffectsVolume, settings.FullScreen));
        Assert.Null(settings.CameraConsent);
        // An absent consent reads as Ask, so a player who never answered is not taken to have
        // refused.
        Assert.Equal(CameraAnswer.Ask, settings.CameraAnswer);
        Assert.Empty(_warnings.ToString());
        // Loading alone writes nothing; the file appears with the first save.
        Assert.False(File.Exists(FilePath));
    }

    [Theory]
    [InlineData(CameraAnswer.Allow, ViewerChoice.Headset)]
    [InlineData(CameraAnswer.Deny, ViewerChoice.Viewer)]
    [InlineData(CameraAnswer.Ask, ViewerChoice.Auto)]
    public void SavedSettingsComeBackUserOnly(CameraAnswer answer, ViewerChoice viewer)
    {
        var settings = DesktopSettings.Load(FilePath, _warnings);
        settings.MouseSensitivity = 0.4f;
        settings.InvertY = true;
        settings.KeyTurnSpeed = 45f;
        settings.GamepadTurnSpeed = 270f;
        settings.MusicVolume = 0.35f;
        settings.EffectsVolume = 0f;
        settings.FullScreen = true;
        settings.CameraAnswer = answer;
        settings.Viewer = viewer;

        settings.Save();
        var reloaded = DesktopSettings.Load(FilePath, _warnings);

        Assert.Equal(
            (0.4f, true, 45f, 270f, 0.35f, 0f, true, answer, viewer),
            (reloaded.MouseSensitivity, reloaded.InvertY, reloaded.KeyTurnSpeed, reloaded.GamepadTurnSpeed,
                reloaded.MusicVolume, reloaded.EffectsVolume, reloaded.FullScreen, reloaded.CameraAnswer, reloaded.Viewer));
        Assert.Empty(_warnings.ToString());
        // The settings file is the only one in the folder, so saving leaves no temporary file
        // behind.
        Assert.Equal([Path.GetFileName(FilePath)], Directory.GetFiles(_folder).Select(Path.GetFileName));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        }
    }

    /// <summary>
    /// In order: cut off in the middle, an array and a bare string in place of an object, a name
    /// with the wrong case, and a name given twice. The last two are valid JSON, yet the whole file
    /// is refused, so their InvertY of true is lost too.
    /// </summary>
    [Theory]
    [InlineData("{ \"MouseSensitivity\": ")]
    [InlineData("[1, 2]")]
    [InlineData("\"InvertY\"")]
    [InlineData("{ \"MouseSensitivitY\": 0.4, \"InvertY\": true }")]
    [InlineData("{ \"CameraConsent\": false, \"InvertY\": true, \"CameraConsent\": true }")]
    public void UnreadableFileIsMovedAsideWithOneWarningAndDefaultsUsed(string contents)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, contents);

        var settings = DesktopSettings.Load(FilePath, _warnings);

        Assert.Equal((0.15f, false, 90f), (settings.MouseSensitivity, settings.InvertY, settings.KeyTurnSpeed));
        var lines = _warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("using defaults", lines[0]);
        Assert.False(File.Exists(FilePath));
        Assert.Equal(contents, File.ReadAllText(FilePath + ".corrupt-1"));

        // The next save writes a good file beside the kept bad one.
        settings.Save();
        Assert.Equal(0.15f, DesktopSettings.Load(FilePath, _warnings).MouseSensitivity);
        // Still one line after the second Load: the saved file reads back without a complaint.
        Assert.Single(_warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Each row spoils one entry of an otherwise good file, by a wrong type, a number out of range
    /// or an unknown name. The 1 for FullScreen and for Viewer shows that numbers are not converted
    /// to a switch or a choice.
    /// </summary>
    [Theory]
    [InlineData("InvertY", "\"yes\"")]
    [InlineData("KeyTurnSpeed", "-5")]
    [InlineData("MouseSensitivity", "0")]
    [InlineData("GamepadTurnSpeed", "1e9")]
    [InlineData("MusicVolume", "1.5")]
    [InlineData("EffectsVolume", "\"loud\"")]
    [InlineData("FullScreen", "1")]
    [InlineData("CameraConsent", "\"yes\"")]
    [InlineData("Viewer", "\"oculus\"")]
    [InlineData("Viewer", "1")]
    public void ABadValueFallsBackToItsDefaultWithOneWarningAndTheOthersStand(string entry, string value)
    {
        Directory.CreateDirectory(_folder);
        // The numbers and switches differ from their defaults, so a good entry that was wrongly
        // reset would show up.
        var others = new Dictionary<string, string>
        {
            ["MouseSensitivity"] = "0.3",
            ["InvertY"] = "true",
            ["KeyTurnSpeed"] = "120",
            ["GamepadTurnSpeed"] = "300",
            ["MusicVolume"] = "0.5",
            ["EffectsVolume"] = "0.25",
            ["FullScreen"] = "true",
            ["CameraConsent"] = "true",
            ["Viewer"] = "\"Headset\"",
        };
        // Replaces the good value instead of adding a second entry, because a repeated name would
        // make the whole file unreadable.
        others[entry] = value;
        File.WriteAllText(FilePath, "{ " + string.Join(", ", others.Select(p => $"\"{p.Key}\": {p.Value}")) + " }");

        var settings = DesktopSettings.Load(FilePath, _warnings);

        // Values are compared as boxed objects, so their types must match too: 120f, not 120. The
        // consent entry is compared through CameraAnswer, where true reads as Allow.
        var expected = new Dictionary<string, object>
        {
            ["MouseSensitivity"] = 0.3f,
            ["InvertY"] = true,
            ["KeyTurnSpeed"] = 120f,
            ["GamepadTurnSpeed"] = 300f,
            ["MusicVolume"] = 0.5f,
            ["EffectsVolume"] = 0.25f,
            ["FullScreen"] = true,
            ["CameraConsent"] = CameraAnswer.Allow,
            ["Viewer"] = ViewerChoice.Headset,
        };
        var defaults = new PlayerSettingValues();
        // The last arm serves CameraConsent. A new setting added to the rows needs an arm of its
        // own, or it is compared with the camera's default.
        expected[entry] = entry switch
        {
            "MouseSensitivity" => defaults.MouseSensitivity,
            "InvertY" => defaults.InvertY,
            "KeyTurnSpeed" => defaults.KeyTurnSpeed,
            "GamepadTurnSpeed" => defaults.GamepadTurnSpeed,
            "MusicVolume" => defaults.MusicVolume,
            "EffectsVolume" => defaults.EffectsVolume,
            "FullScreen" => defaults.FullScreen,
            "Viewer" => defaults.Viewer,
            _ => defaults.CameraAnswer,
        };
        var actual = new Dictionary<string, object>
        {
            ["MouseSensitivity"] = settings.MouseSensitivity,
            ["InvertY"] = settings.InvertY,
            ["KeyTurnSpeed"] = settings.KeyTurnSpeed,
            ["GamepadTurnSpeed"] = settings.GamepadTurnSpeed,
            ["MusicVolume"] = settings.MusicVolume,
            ["EffectsVolume"] = settings.EffectsVolume,
            ["FullScreen"] = settings.FullScreen,
            ["CameraConsent"] = settings.CameraAnswer,
            ["Viewer"] = settings.Viewer,
        };
        Assert.Equal(expected, actual);

        var line = Assert.Single(_warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(entry, line);
        Assert.Contains("default", line);

        // The file stays for the player to see; the next save writes the good values over it.
        Assert.False(File.Exists(FilePath + ".corrupt-1"));
    }

    [Fact]
    public void MissingEntriesKeepTheirDefaults()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "{ \"InvertY\": true }");

        var settings = DesktopSettings.Load(FilePath, _warnings);

        Assert.True(settings.InvertY);
        Assert.Equal(0.15f, settings.MouseSensitivity);
        Assert.Null(settings.CameraConsent);
        // Unlike a bad value, a missing one is no cause for a warning.
        Assert.Empty(_warnings.ToString());
    }

    [Fact]
    public void AFileLargerThanSettingsCanBeIsMovedAsideUnread()
    {
        Directory.CreateDirectory(_folder);
        // Well-formed JSON of just over 300,000 characters, above the limit of 262,144 bytes.
        // InvertY is true in it, so the false found below shows that the content was not used.
        File.WriteAllText(FilePath, "{ \"InvertY\": true, \"Pad\": \"" + new string(' ', 300_000) + "\" }");

        var settings = DesktopSettings.Load(FilePath, _warnings);

        Assert.False(settings.InvertY);
        Assert.Contains("larger than 256 KB", Assert.Single(WarningLines()));
        Assert.True(File.Exists(FilePath + ".corrupt-1"));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("socket")]
    [InlineData("folder")]
    public async Task ANonRegularFileIsNeitherReadNorReplacedAsync(string kind)
    {
        Directory.CreateDirectory(_folder);
        // Null for the pipe and the folder, which the using statement accepts. The socket stays
        // open until the test ends.
        using var special = SpecialFiles.Make(kind, FilePath);
        var before = SpecialFiles.KindOf(FilePath);

        // Opening a pipe for reading can block until something writes to it, so Load runs on
        // another thread and a hang fails after ten seconds instead of stopping the test run.
        var settings = await Task.Run(() => DesktopSettings.Load(FilePath, _warnings)).WaitAsync(TimeSpan.FromSeconds(10));
        settings.CameraConsent = true;
        settings.Save();

        var warning = Assert.Single(WarningLines());
        Assert.Contains("is not a regular file", warning);
        Assert.EndsWith("keeping the settings in memory for this run", warning);
        Assert.Equal(before, SpecialFiles.KindOf(FilePath));
        // Nothing was moved aside and no settings file was written next to it.
        Assert.Single(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void WithNoFreeNameToMoveItAsideTheDamagedFileStaysAndNothingIsSaved()
    {
        Directory.CreateDirectory(_folder);
        // Takes the names from 1 to 20, which is as far as Load looks. If it tried more, this loop
        // would have to grow with it.
        for (var n = 1; n <= 20; n++)
        {
            File.WriteAllText($"{FilePath}.corrupt-{n}", "old");
        }

        File.WriteAllText(FilePath, "{ damaged");

        var settings = DesktopSettings.Load(FilePath, _warnings);
        settings.InvertY = true;
        settings.Save();

        Assert.Contains("kept in place", Assert.Single(WarningLines()));
        // Save must not write over the only copy of what the player had.
        Assert.Equal("{ damaged", File.ReadAllText(FilePath));
    }

    [Fact]
    public void ACameraAnswerInAFileOthersCanWriteIsNotTrusted()
    {
        // Windows has no Unix file modes, and setting one there throws.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "{ \"InvertY\": true, \"CameraConsent\": true }");
        // Set after writing, because the mode of a new file depends on the umask of the process.
        File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead
            | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite);

        var settings = DesktopSettings.Load(FilePath, _warnings);

        Assert.Null(settings.CameraConsent);
        // Only the camera answer is dropped; the other settings in the same file still count.
        Assert.True(settings.InvertY);
        Assert.Contains("others can change it", Assert.Single(WarningLines()));
    }

    [Theory]
    [MemberData(nameof(PlantedLinks.Refused), MemberType = typeof(PlantedLinks))]
    public void ASettingsLinkThatIsNotThePlayersOwnIsNeitherReadNorWritten(string kind, string reason)
    {
        var target = Path.Combine(_folder, "elsewhere", "settings.json");
        PlantedLinks.Plant(kind, FilePath, target, folder: false, contents: "{ \"CameraConsent\": true }");

        var settings = DesktopSettings.Load(FilePath, _warnings);
        // A change followed by Save gives the link a chance to be written through, which the
        // target's contents below rule out.
        settings.InvertY = true;
        settings.Save();

        Assert.Equal(
            $"gazefire: settings file '{FilePath}' is not used ('{FilePath}' {reason}); keeping the settings in memory for this run",
            Assert.Single(WarningLines()));
        Assert.Null(settings.CameraConsent);
        // For a dangling link, Save must not have created the missing target.
        Assert.Equal(kind != PlantedLinks.Dangling, File.Exists(target));
        Assert.True(kind == PlantedLinks.Dangling || File.ReadAllText(target) == "{ \"CameraConsent\": true }");
    }

    [Fact]
    public void ADamagedLinkedSettingsFileIsSetAsideBesideTheLink()
    {
        var target = Path.Combine(_folder, "elsewhere", "settings.json");
        PlantedLinks.Plant(PlantedLinks.ToTheTarget, FilePath, target, folder: false, contents: "{ damaged");

        DesktopSettings.Load(FilePath, _warnings);

        Assert.Contains("moved aside", Assert.Single(WarningLines()));
        // The link itself was renamed and still points to the same target, which keeps its name
        // and gains no neighbour.
        Assert.Equal(target, new FileInfo(FilePath + ".corrupt-1").LinkTarget);
        Assert.Equal(["settings.json"], Directory.GetFiles(Path.GetDirectoryName(target)!).Select(Path.GetFileName));
    }

    [Fact]
    public void SettingsWithoutAFileLiveInMemoryOnly()
    {
        var settings = DesktopSettings.Load(path: null, _warnings);
        settings.CameraConsent = true;

        settings.Save();

        // With no path, Save has nowhere to write and returns quietly, while the answer holds for
        // this run.
        Assert.Null(settings.FilePath);
        Assert.True(settings.CameraConsent);
        Assert.Empty(_warnings.ToString());
    }

    [Fact]
    public void TheWarningShowsTheFilesOwnBytesEscaped()
    {
        Directory.CreateDirectory(_folder);
        // The file holds the escape as plain text, and the control character appears only once the
        // name is decoded. Printed raw, that sequence would clear a terminal.
        File.WriteAllText(FilePath, "{ \"\\u001b[2J\": 1 }");

        DesktopSettings.Load(FilePath, _warnings);

        var warning = Assert.Single(WarningLines());
        Assert.DoesNotContain(warning, char.IsControl);
        Assert.Contains("\\x1B[2J", warning);
    }

    /// <summary>
    /// Dropping empty entries removes the piece after the last line break, so the length is the
    /// number of warnings.
    /// </summary>
    private string[] WarningLines() => _warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
