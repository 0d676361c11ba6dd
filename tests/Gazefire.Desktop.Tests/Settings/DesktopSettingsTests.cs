using Gazefire.Desktop.Settings;

namespace Gazefire.Desktop.Tests.Settings;

public sealed class DesktopSettingsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gazefire-settings-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _warnings = new();

    private string FilePath => Path.Combine(_folder, "desktop.json");

    public void Dispose()
    {
        _warnings.Dispose();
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
        Assert.Null(settings.CameraConsent);
        Assert.Empty(_warnings.ToString());
        Assert.False(File.Exists(FilePath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    [InlineData(null)]
    public void SavedSettingsComeBackUserOnly(bool? consent)
    {
        var settings = DesktopSettings.Load(FilePath, _warnings);
        settings.MouseSensitivity = 0.4f;
        settings.InvertY = true;
        settings.KeyTurnSpeed = 45f;
        settings.GamepadTurnSpeed = 270f;
        settings.CameraConsent = consent;

        settings.Save();
        var reloaded = DesktopSettings.Load(FilePath, _warnings);

        Assert.Equal(
            (0.4f, true, 45f, 270f, consent),
            (reloaded.MouseSensitivity, reloaded.InvertY, reloaded.KeyTurnSpeed, reloaded.GamepadTurnSpeed, reloaded.CameraConsent));
        Assert.Empty(_warnings.ToString());
        Assert.Equal([Path.GetFileName(FilePath)], Directory.GetFiles(_folder).Select(Path.GetFileName));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        }
    }

    [Theory]
    [InlineData("{ \"MouseSensitivity\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"InvertY\": \"yes\" }")]
    [InlineData("{ \"KeyTurnSpeed\": -5 }")]
    [InlineData("{ \"MouseSensitivity\": 0 }")]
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
        Assert.Single(_warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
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
        Assert.Empty(_warnings.ToString());
    }
}
