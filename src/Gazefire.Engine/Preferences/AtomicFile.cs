using System.Diagnostics;
using System.Globalization;
using Gazefire.Engine.Core;
using Gazefire.Engine.Files;

namespace Gazefire.Engine.Preferences;

/// <summary>
/// Replaces a file so that a crash or power cut at any moment leaves either the old
/// contents or the new, never a half-written mix: write a temporary file beside it,
/// force it to disk, then rename it over the old one (a rename within a folder is atomic).
/// A path through symbolic links is written through to the final target, as editors do, so a
/// player's linked settings file stays linked, but only where <see cref="TrustedPath"/> allows:
/// a link someone else planted, or one in a folder others can write, is never written through.
/// </summary>
public static class AtomicFile
{
    private const UnixFileMode UserOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // Start times and file times are kept to different ticks: a writer is never later than this.
    private static readonly TimeSpan TimeSlack = TimeSpan.FromSeconds(2);

    private const UnixFileMode UserOnlyFolder =
        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Writes <paramref name="contents"/> to <paramref name="path"/>, readable only by
    /// the user on Unix. Throws on failure, after removing its temporary file; never replaces
    /// a folder, a device, a pipe or a socket, nor writes through an untrusted link
    /// (<see cref="UntrustedPathException"/>).</summary>
    public static void WriteAllBytes(string path, byte[] contents)
    {
        ArgumentNullException.ThrowIfNull(contents);
        string target = TrustedPath.Resolve(path);
        if (FileFacts.Of(target).Kind is FileKind.Directory or FileKind.Special)
        {
            throw new NotARegularFileException($"'{MessageText.Escape(target)}' is not a regular file");
        }

        string folder = Path.GetDirectoryName(target) ?? throw new IOException("the path has no folder");
        CreateFolder(folder);

        // Unique per save and created exclusively, so two processes saving at once never write
        // into one temp file and nothing planted under the name is ever opened. The process id
        // lets the next start tell a dead saver's leftovers from a live one's.
        string temporary = Path.Combine(
            folder,
            string.Create(CultureInfo.InvariantCulture, $".{Path.GetFileName(target)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp"));
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
            {
                // Created 0600 from the start: there is no moment where others could open it.
                options.UnixCreateMode = UserOnlyFile;
            }

            using (var stream = new FileStream(temporary, options))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            if (!OperatingSystem.IsWindows())
            {
                // The create mode above is filtered by the umask; this states the final mode.
                File.SetUnixFileMode(temporary, UserOnlyFile);
            }

            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files that saves of <paramref name="path"/> left behind when their
    /// process died mid-save. A file whose writer is still running is left alone.
    /// </summary>
    public static void RemoveStaleTemporaries(string path)
    {
        string target;
        string[] candidates;
        try
        {
            target = TrustedPath.Resolve(path);
            var folder = Path.GetDirectoryName(target);
            if (folder is null || !Directory.Exists(folder))
            {
                return;
            }

            candidates = Directory.GetFiles(folder, $".{Path.GetFileName(target)}.*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        var prefix = $".{Path.GetFileName(target)}.";
        foreach (var candidate in candidates)
        {
            var middle = Path.GetFileName(candidate)[prefix.Length..^".tmp".Length];
            if (IsStale(middle, candidate))
            {
                TryDeleteOurs(candidate);
            }
        }
    }

    /// <summary>
    /// Removes, from <paramref name="folder"/>, the temporary files that saves of any file whose
    /// name <paramref name="isOurTarget"/> accepts left behind when their process died mid-save:
    /// our own regular files only, by their name, writer and age. Anything else stays.
    /// </summary>
    public static void RemoveStaleTemporariesIn(string folder, Func<string, bool> isOurTarget)
    {
        ArgumentNullException.ThrowIfNull(isOurTarget);
        string[] candidates;
        try
        {
            candidates = Directory.GetFiles(folder, ".*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        foreach (var candidate in candidates)
        {
            // ".<target>.<pid>.<32 hex>.tmp", or ".<target>.<32 hex>.tmp" from older builds.
            var inner = Path.GetFileName(candidate)[1..^".tmp".Length];
            var last = inner.LastIndexOf('.');
            if (last <= 0)
            {
                continue;
            }

            var rest = inner[..last];
            var writerDot = rest.LastIndexOf('.');
            var named = writerDot > 0 && rest[(writerDot + 1)..] is { Length: > 0 } writer && writer.All(char.IsAsciiDigit);
            var target = named ? rest[..writerDot] : rest;
            var middle = named ? inner[(writerDot + 1)..] : inner[(last + 1)..];
            if (isOurTarget(target) && IsStale(middle, candidate))
            {
                TryDeleteOurs(candidate);
            }
        }
    }

    // "<pid>.<32 hex>" from this build; "<32 hex>" alone from builds that did not name the
    // writer, whose saves are long over. Anything else is not ours and stays. A process that
    // started after the file was written only has its writer's number again: the writer is gone.
    private static bool IsStale(string middle, string path)
    {
        var dot = middle.IndexOf('.', StringComparison.Ordinal);
        if (dot < 0)
        {
            return IsGuid(middle);
        }

        return IsGuid(middle[(dot + 1)..])
            && int.TryParse(middle.AsSpan(0, dot), NumberStyles.None, CultureInfo.InvariantCulture, out var writer)
            && writer != Environment.ProcessId
            && !IsRunning(writer, File.GetLastWriteTimeUtc(path));
    }

    /// <summary>Deletes a leftover only when it is a regular file of ours (never a link, never someone else's).</summary>
    private static void TryDeleteOurs(string path)
    {
        try
        {
            var entry = FileFacts.OfEntry(path);
            if (entry.Kind == FileKind.Regular && (entry.OwnerId is null || entry.OwnerId == FileFacts.CurrentUserId))
            {
                TryDelete(path);
            }
        }
        catch (IOException)
        {
        }
    }

    private static bool IsGuid(string text) =>
        text.Length == 32 && Guid.TryParseExact(text, "N", out _);

    private static bool IsRunning(int processId, DateTime writtenUtc)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited && process.StartTime.ToUniversalTime() <= writtenUtc + TimeSlack;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Its start time is not ours to read: someone else's process, so not our writer.
            return false;
        }
    }

    private static void CreateFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            return;
        }

        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, UserOnlyFolder);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // Nothing more can be done; the stray file is hidden and harmless.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
