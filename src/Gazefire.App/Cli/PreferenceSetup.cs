using System.Collections;
using Gazefire.Engine.Preferences;
using Gazefire.Game;

namespace Gazefire.App.Cli;

/// <summary>Which preference store a run uses, and where the desktop's own settings sit beside it.</summary>
public static class PreferenceSetup
{
    public const string DesktopSettingsFileName = "desktop.json";

    /// <summary>
    /// The player's own store for the plain run. When the environment names no home at all the
    /// game still plays, with preferences kept in memory and one warning saying so.
    /// </summary>
    public static (IPreferenceStore Store, string? Path) ForPlayer(string? prefsPath, TextWriter warnings)
    {
        var path = PreferenceLocation.Resolve(prefsPath, ReadEnvironment());
        if (path is null)
        {
            warnings.WriteLine("gazefire: no home folder is set, so preferences are kept in memory for this run only");
            return (new MemoryPreferenceStore(), null);
        }

        return (JsonFilePreferenceStore.Open(path, warnings), path);
    }

    /// <summary>Where the player's preferences file is (or would be); null when the environment names no home.</summary>
    public static string? PlayerPath(string? prefsPath) => PreferenceLocation.Resolve(prefsPath, ReadEnvironment());

    /// <summary>
    /// A fresh store for screenshots and headless runs, so they never touch the player's settings.
    /// Sound is on, as the Title screen leaves it for a new player, so the sound logic runs the
    /// same way it does in play (the audio output decides whether anything is heard).
    /// </summary>
    public static MemoryPreferenceStore Fresh(string? mode)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(GamePreferences.Sound, GamePreferences.SoundOn);
        if (mode is not null)
        {
            store.SetString(GamePreferences.Mode, mode);
        }

        return store;
    }

    /// <summary>
    /// desktop.json in the preferences file's folder. A run whose preferences live in memory keeps
    /// its desktop settings in memory too (null): a shared temp folder is no place for the camera
    /// answer, since whoever made a folder there first could have written one for the player.
    /// </summary>
    public static string? DesktopSettingsPath(string? preferencesPath) =>
        preferencesPath is null
            ? null
            : Path.Join(Path.GetDirectoryName(Path.GetFullPath(preferencesPath)), DesktopSettingsFileName);

    private static Dictionary<string, string?> ReadEnvironment()
    {
        var environment = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (DictionaryEntry entry in Environment.GetEnvironmentVariables())
        {
            environment[(string)entry.Key] = entry.Value as string;
        }

        return environment;
    }
}
