namespace Gazefire.Engine.Preferences;

/// <summary>
/// Replaces a file so that a crash or power cut at any moment leaves either the old
/// contents or the new, never a half-written mix: write a temporary file beside it,
/// force it to disk, then rename it over the old one (a rename within a folder is atomic).
/// </summary>
public static class AtomicFile
{
    private const UnixFileMode UserOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode UserOnlyFolder =
        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Writes <paramref name="contents"/> to <paramref name="path"/>, readable only by
    /// the user on Unix. Throws on failure, after removing its temporary file.</summary>
    public static void WriteAllBytes(string path, byte[] contents)
    {
        string folder = Path.GetDirectoryName(path) ?? throw new IOException("the path has no folder");
        CreateFolder(folder);

        // Unique per save so two processes saving at once never write into one temp file.
        string temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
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

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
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
