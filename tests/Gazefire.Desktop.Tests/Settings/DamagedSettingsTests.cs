using CsCheck;
using Gazefire.Desktop.Settings;
using Gazefire.Engine.Tests.Properties;

namespace Gazefire.Desktop.Tests.Settings;

/// <summary>
/// Desktop settings files with generated damage: read whole, read with the bad values replaced by
/// their defaults and one line naming them, or kept aside byte for byte with one line.
/// </summary>
public sealed class DamagedSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gazefire-damaged-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ADamagedSettingsFileIsKeptAsideOrReadIntoSaneValues()
    {
        var path = Path.Join(_folder, "desktop.json");
        var good = DesktopSettings.Load(path, TextWriter.Null);
        (good.MouseSensitivity, good.InvertY, good.CameraConsent) = (0.3f, true, false);
        good.Save();
        var bytes = File.ReadAllBytes(path);

        Damage.Of(bytes).Sample(damaged =>
        {
            File.WriteAllBytes(path, damaged);
            var warnings = new StringWriter();

            var settings = DesktopSettings.Load(path, warnings);

            var lines = warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.InRange(settings.MouseSensitivity, float.Epsilon, 10f);
            Assert.InRange(settings.KeyTurnSpeed, float.Epsilon, 3600f);
            Assert.InRange(settings.GamepadTurnSpeed, float.Epsilon, 3600f);
            if (lines.Length == 0)
            {
                Assert.Equal(damaged, File.ReadAllBytes(path));
                return;
            }

            Assert.InRange(settings.MusicVolume, 0f, 1f);
            Assert.InRange(settings.EffectsVolume, 0f, 1f);
            var line = Assert.Single(lines);
            Assert.DoesNotContain(line, char.IsControl);
            if (line.Contains("using the default for", StringComparison.Ordinal))
            {
                // Read, with the bad values replaced: the file stays as it was until the next save.
                Assert.Equal(damaged, File.ReadAllBytes(path));
                return;
            }

            Assert.Equal(damaged, File.ReadAllBytes(path + ".corrupt-1"));
            File.Delete(path + ".corrupt-1");
        }, iter: 400, threads: 1);
    }
}
