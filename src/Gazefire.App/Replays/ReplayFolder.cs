using Gazefire.Engine.Core;
using Gazefire.Engine.Files;

namespace Gazefire.App.Replays;

/// <summary>
/// Where the game keeps its replays: <c>$XDG_DATA_HOME/gazefire/replays/</c>, else
/// <c>~/.local/share/gazefire/replays/</c> (<c>%LOCALAPPDATA%\gazefire\replays\</c> on Windows).
/// The folder is the player's alone: made 0700 by us, and a folder already there is used only when
/// the way to it passes <see cref="TrustedPath"/> and the player owns it; it and the game's folder
/// above it are tightened to 0700 if they were looser.
/// </summary>
public static class ReplayFolder
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>The game's own folder in the data folder, which holds the replays folder.</summary>
    private const string GameFolderName = "gazefire";

    /// <summary>The folder for this environment, or null when it names no home at all (the game then keeps no replays).</summary>
    public static string? Resolve(Func<string, string?> variable) => Resolve(variable, OperatingSystem.IsWindows());

    internal static string? Resolve(Func<string, string?> variable, bool windows)
    {
        ArgumentNullException.ThrowIfNull(variable);
        if (windows)
        {
            return Get(variable, "LOCALAPPDATA") is { } local ? Path.Join(local, GameFolderName, "replays") : null;
        }

        // A relative XDG_DATA_HOME is invalid by the XDG rules and would depend on the working folder.
        if (Get(variable, "XDG_DATA_HOME") is { } dataHome && Path.IsPathRooted(dataHome))
        {
            return Path.Join(dataHome, GameFolderName, "replays");
        }

        return Get(variable, "HOME") is { } home ? Path.Join(home, ".local", "share", GameFolderName, "replays") : null;
    }

    /// <summary>
    /// Makes the folder ready to write into and gives its real path, or throws <see cref="IOException"/>
    /// saying why it will not be used. Every part of the way there is judged by <see cref="TrustedPath"/>;
    /// the folder is created (with any missing parents) user-only when it is not there, and the
    /// game's own folders, this one and the "gazefire" one holding it, are tightened to user-only.
    /// </summary>
    public static string Prepare(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var full = Path.GetFullPath(folder);
        if (Path.GetDirectoryName(full) is { } parent && Path.GetFileName(parent) == GameFolderName)
        {
            // Loosened by hand or by an old umask, it would let others swap the replays folder.
            TightenIfOurs(parent);
        }

        var real = TrustedPath.Resolve(full);
        var facts = FileFacts.Of(real);
        switch (facts.Kind)
        {
            case FileKind.Missing:
                CreateUserOnly(real);
                return real;
            case FileKind.Directory:
                break;
            default:
                throw new IOException($"'{MessageText.Escape(folder)}' is a file, not a folder");
        }

        if (!IsOurs(facts))
        {
            throw new IOException($"'{MessageText.Escape(folder)}' belongs to someone else");
        }

        TightenIfOurs(real);
        return real;
    }

    private static bool IsOurs(FileFacts facts) => facts.OwnerId is null || facts.OwnerId == FileFacts.CurrentUserId;

    /// <summary>Makes a real folder of ours (no link) user-only; leaves anything else as it is.</summary>
    private static void TightenIfOurs(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var entry = FileFacts.OfEntry(folder);
        if (entry.Kind == FileKind.Directory && IsOurs(entry) && entry.Mode != UserOnly)
        {
            File.SetUnixFileMode(folder, UserOnly);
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
