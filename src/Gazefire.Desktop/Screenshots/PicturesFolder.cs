namespace Gazefire.Desktop.Screenshots;

/// <summary>Where F12 saves its pictures: the desktop's pictures folder, else "Pictures" in an existing home.</summary>
public static class PicturesFolder
{
    /// <summary>The player's pictures folder, or null when there is no home to put one in.</summary>
    public static string? Resolve() => Resolve(
        Environment.GetFolderPath(Environment.SpecialFolder.MyPictures),
        Environment.GetEnvironmentVariable("HOME"),
        Directory.Exists);

    /// <param name="desktopPictures">The desktop's own pictures folder ("" when it has none that exists).</param>
    /// <param name="home">HOME.</param>
    /// <param name="folderExists">Whether a folder exists.</param>
    internal static string? Resolve(string? desktopPictures, string? home, Func<string, bool> folderExists)
    {
        if (!string.IsNullOrEmpty(desktopPictures) && Path.IsPathRooted(desktopPictures))
        {
            return desktopPictures;
        }

        // Only inside a home that is there: never a relative "Pictures" in whatever folder the game started in.
        return !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && folderExists(home)
            ? Path.Join(home, "Pictures")
            : null;
    }
}
