namespace Gazefire.Engine.Preferences;

/// <summary>Where the player's preferences file lives.</summary>
public static class PreferenceLocation
{
    public const string EnvironmentVariable = "GAZEFIRE_PREFS";

    private const string FolderName = "gazefire";

    private const string FileName = "preferences.json";

    /// <summary>
    /// In order: the <c>--prefs</c> value, <c>GAZEFIRE_PREFS</c>, <c>$XDG_CONFIG_HOME/gazefire/</c>,
    /// <c>$HOME/.config/gazefire/</c> (<c>%APPDATA%\gazefire\</c> on Windows). Empty values
    /// count as unset. Null when the environment names no home at all: the caller then keeps
    /// preferences in memory rather than guessing a folder someone else might own.
    /// </summary>
    public static string? Resolve(string? commandLinePath, IReadOnlyDictionary<string, string?> environment) =>
        Resolve(commandLinePath, environment, OperatingSystem.IsWindows());

    internal static string? Resolve(
        string? commandLinePath, IReadOnlyDictionary<string, string?> environment, bool windows)
    {
        ArgumentNullException.ThrowIfNull(environment);

        if (!string.IsNullOrEmpty(commandLinePath))
        {
            return commandLinePath;
        }

        if (Get(environment, EnvironmentVariable) is { } fromVariable)
        {
            return fromVariable;
        }

        if (windows)
        {
            return Get(environment, "APPDATA") is { } appData ? Path.Join(appData, FolderName, FileName) : null;
        }

        // A relative XDG_CONFIG_HOME is invalid by the XDG rules and would depend on the working folder.
        if (Get(environment, "XDG_CONFIG_HOME") is { } configHome && Path.IsPathRooted(configHome))
        {
            return Path.Join(configHome, FolderName, FileName);
        }

        return Get(environment, "HOME") is { } home ? Path.Join(home, ".config", FolderName, FileName) : null;
    }

    private static string? Get(IReadOnlyDictionary<string, string?> environment, string name) =>
        environment.TryGetValue(name, out string? value) && !string.IsNullOrEmpty(value) ? value : null;
}
