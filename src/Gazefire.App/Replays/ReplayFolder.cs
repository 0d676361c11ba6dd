namespace Gazefire.App.Replays;

/// <summary>
/// Where the game keeps its replays: <c>$XDG_DATA_HOME/gazefire/replays/</c>, else
/// <c>~/.local/share/gazefire/replays/</c> (<c>%LOCALAPPDATA%\gazefire\replays\</c> on Windows).
/// The folder is the player's alone: made 0700 by us, and a folder already there is used only when
/// it is a real folder (no link) that the player owns, tightened to 0700 if it was looser.
/// </summary>
public static class ReplayFolder
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>The folder for this environment, or null when it names no home at all (the game then keeps no replays).</summary>
    public static string? Resolve(Func<string, string?> variable) => Resolve(variable, OperatingSystem.IsWindows());

    internal static string? Resolve(Func<string, string?> variable, bool windows)
    {
        ArgumentNullException.ThrowIfNull(variable);
        if (windows)
        {
            return Get(variable, "LOCALAPPDATA") is { } local ? Path.Join(local, "gazefire", "replays") : null;
        }

        // A relative XDG_DATA_HOME is invalid by the XDG rules and would depend on the working folder.
        if (Get(variable, "XDG_DATA_HOME") is { } dataHome && Path.IsPathRooted(dataHome))
        {
            return Path.Join(dataHome, "gazefire", "replays");
        }

        return Get(variable, "HOME") is { } home ? Path.Join(home, ".local", "share", "gazefire", "replays") : null;
    }

    /// <summary>
    /// Makes the folder ready to write into, or throws <see cref="IOException"/> saying why it will
    /// not be used. Creates it (and any missing parents) user-only when it is not there.
    /// </summary>
    public static void Prepare(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var info = new DirectoryInfo(folder);
        if (info.LinkTarget is not null)
        {
            throw new IOException($"'{folder}' is a link, not a folder of our own");
        }

        if (!info.Exists)
        {
            if (File.Exists(folder))
            {
                throw new IOException($"'{folder}' is a file, not a folder");
            }

            CreateUserOnly(folder);
            return;
        }

        if (!OperatingSystem.IsWindows() && info.UnixFileMode != UserOnly)
        {
            try
            {
                // Only the folder's owner may change its mode: this is also the check that it is ours.
                File.SetUnixFileMode(folder, UserOnly);
            }
            catch (UnauthorizedAccessException)
            {
                throw new IOException($"'{folder}' belongs to someone else");
            }
        }
    }

    /// <summary>Creates the folder and each missing folder above it, every one user-only from the start.</summary>
    private static void CreateUserOnly(string folder)
    {
        var missing = new Stack<string>();
        for (var at = Path.GetFullPath(folder); !Directory.Exists(at); at = Path.GetDirectoryName(at)!)
        {
            missing.Push(at);
            if (Path.GetDirectoryName(at) is null)
            {
                break;
            }
        }

        while (missing.TryPop(out var next))
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(next);
            }
            else
            {
                Directory.CreateDirectory(next, UserOnly);
            }
        }
    }

    private static string? Get(Func<string, string?> variable, string name) =>
        variable(name) is { Length: > 0 } value ? value : null;
}
