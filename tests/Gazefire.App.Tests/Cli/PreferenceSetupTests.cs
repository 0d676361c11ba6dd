/*
 * Checks that loading settings from the path given for a null argument yields no camera consent
 * and no file path, even while a file granting consent lies in a per-process folder under the temp
 * directory.
 */
using Gazefire.App.Cli;
using Gazefire.Desktop.Settings;

namespace Gazefire.App.Tests.Cli;

public sealed class PreferenceSetupTests
{
    [Fact]
    public void ARunWithoutAPreferencesFileNeverReadsSettingsFromAFolderSomeoneElseMade()
    {
        // Another user of the machine plants the folder the run would once have fallen back to.
        var planted = Path.Join(Path.GetTempPath(), $"gazefire-{Environment.ProcessId}");
        // Noted before the folder is created, so the cleanup removes the folder only when this
        // test made it.
        var existed = Directory.Exists(planted);
        Directory.CreateDirectory(planted);
        var file = Path.Join(planted, PreferenceSetup.DesktopSettingsFileName);
        File.WriteAllText(file, "{ \"CameraConsent\": true }");
        try
        {
            var settings = DesktopSettings.Load(PreferenceSetup.DesktopSettingsPath(null), TextWriter.Null);

            Assert.Null(settings.CameraConsent);
            Assert.Null(settings.FilePath);
        }
        finally
        {
            File.Delete(file);
            if (!existed)
            {
                Directory.Delete(planted);
            }
        }
    }
}
