namespace Gazefire.Desktop.Screenshots;

/// <summary>File names for F12 pictures: gazefire-YYYYMMDD-HHMMSS.png, a second later than any already there.</summary>
public static class ScreenshotName
{
    public static string For(DateTime localTime) => $"gazefire-{localTime:yyyyMMdd-HHmmss}.png";

    /// <summary>
    /// A path in the folder that does not exist yet and is not among <paramref name="taken"/> (the
    /// shots still being written): two shots in one second get -2, -3, ...
    /// </summary>
    public static string UniquePath(string folder, DateTime localTime, IReadOnlyCollection<string>? taken = null)
    {
        var path = Path.Join(folder, For(localTime));
        var stem = Path.GetFileNameWithoutExtension(path);
        for (var n = 2; File.Exists(path) || (taken?.Contains(path) ?? false); n++)
        {
            path = Path.Join(folder, $"{stem}-{n}.png");
        }

        return path;
    }
}
