namespace Gazefire.Desktop.Settings;

/// <summary>
/// Replaces the settings file so that a crash at any moment leaves the old contents or the new,
/// never a torn mix: a temporary file beside it, flushed to disk, then renamed over it.
/// </summary>
internal static class SettingsFileWriter
{
    private const UnixFileMode UserOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode UserOnlyFolder = UserOnlyFile | UnixFileMode.UserExecute;

    public static void Write(string path, byte[] contents)
    {
        var folder = Path.GetDirectoryName(path) ?? throw new IOException("the path has no folder");
        if (!Directory.Exists(folder))
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
            }
            else
            {
                Directory.CreateDirectory(folder, UserOnlyFolder);
            }
        }

        // A fresh name per save, so two saves at once never share a temporary file.
        var temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UserOnlyFile;
            }

            using (var stream = new FileStream(temporary, options))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            if (!OperatingSystem.IsWindows())
            {
                // The create mode is filtered by the umask; state the final mode outright.
                File.SetUnixFileMode(temporary, UserOnlyFile);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(temporary);
            }
            catch (IOException)
            {
                // A hidden stray temporary file is harmless.
            }
            catch (UnauthorizedAccessException)
            {
            }

            throw;
        }
    }
}
