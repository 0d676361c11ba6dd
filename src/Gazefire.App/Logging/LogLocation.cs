namespace Gazefire.App.Logging;

/// <summary>
/// Where the player's log lives: <c>$XDG_STATE_HOME/gazefire/</c>, else
/// <c>~/.local/state/gazefire/</c>; <c>%LOCALAPPDATA%\gazefire\</c> on Windows and
/// <c>~/Library/Logs/Gazefire/</c> on macOS, where each system's players look for logs.
/// </summary>
public static class LogLocation
{
    public const string FileName = "gazefire.log";

    /// <summary>The log file for this environment, or null when it names no home (the game then keeps no log).</summary>
    public static string? Resolve(Func<string, string?> variable) =>
        Resolve(variable, OperatingSystem.IsWindows() ? LogSystem.Windows : OperatingSystem.IsMacOS() ? LogSystem.MacOs : LogSystem.Unix);

    internal static string? Resolve(Func<string, string?> variable, LogSystem system)
    {
        ArgumentNullException.ThrowIfNull(variable);
        return Folder(variable, system) is { } folder ? Path.Join(folder, FileName) : null;
    }

    private static string? Folder(Func<string, string?> variable, LogSystem system)
    {
        switch (system)
        {
            case LogSystem.Windows:
                return Get(variable, "LOCALAPPDATA") is { } local ? Path.Join(local, "gazefire") : null;
            case LogSystem.MacOs:
                return Get(variable, "HOME") is { } macHome ? Path.Join(macHome, "Library", "Logs", "Gazefire") : null;
            default:
                // A relative XDG_STATE_HOME is invalid by the XDG rules and would depend on the working folder.
                if (Get(variable, "XDG_STATE_HOME") is { } stateHome && Path.IsPathRooted(stateHome))
                {
                    return Path.Join(stateHome, "gazefire");
                }

                return Get(variable, "HOME") is { } home ? Path.Join(home, ".local", "state", "gazefire") : null;
        }
    }

    private static string? Get(Func<string, string?> variable, string name) =>
        variable(name) is { Length: > 0 } value ? value : null;
}
