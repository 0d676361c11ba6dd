namespace Gazefire.Engine.Files;

/// <summary>
/// Reads a small settings file the player (or anyone who can write there) may have put anything
/// at: only a regular file is opened, and only up to <see cref="MaxBytes"/>, so a pipe cannot
/// hang the start and a device or a huge file cannot eat the memory.
/// </summary>
public static class SettingsFile
{
    /// <summary>Far beyond any settings the game writes (a few hundred bytes).</summary>
    public const int MaxBytes = 256 * 1024;

    /// <summary>The file's bytes, or null when nothing is at <paramref name="path"/>.</summary>
    /// <exception cref="UntrustedPathException">The path leads through a link the game does not follow.</exception>
    /// <exception cref="NotARegularFileException">Something other than a regular file is there.</exception>
    /// <exception cref="InvalidDataException">The file is larger than <see cref="MaxBytes"/>.</exception>
    /// <exception cref="IOException">It could not be read.</exception>
    public static byte[]? Read(string path)
    {
        path = TrustedPath.Resolve(path);
        var facts = FileFacts.Of(path);
        switch (facts.Kind)
        {
            case FileKind.Missing:
                return null;
            case FileKind.Directory:
                throw new NotARegularFileException("it is a folder");
            case FileKind.Special:
                throw new NotARegularFileException("it is a device, a pipe or a socket");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length > MaxBytes)
        {
            throw TooLarge();
        }

        // One byte more than the file holds, to see it end (or grow past the limit meanwhile).
        var buffer = new byte[stream.Length + 1];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length > MaxBytes)
                {
                    throw TooLarge();
                }

                Array.Resize(ref buffer, Math.Min(MaxBytes + 1, buffer.Length * 2));
            }

            var read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0)
            {
                return buffer[..filled];
            }

            filled += read;
        }
    }

    private static InvalidDataException TooLarge() => new($"it is larger than {MaxBytes / 1024} KB");
}
