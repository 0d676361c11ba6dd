namespace Gazefire.Desktop.Screenshots;

/// <summary>File names for F12 pictures: gazefire-YYYYMMDD-HHMMSS.png, a second later than any already there.</summary>
public static class ScreenshotName
{
    public static string For(DateTime localTime) => $"gazefire-{localTime:yyyyMMdd-HHmmss}.png";

    /// <summary>
    /// A path in the folder that does not exist yet and that <paramref name="isTaken"/> (the shots
    /// still being written) does not claim: two shots in one second get -2, -3, ...
    /// </summary>
    public static string UniquePath(string folder, DateTime localTime, Func<string, bool>? isTaken = null)
    {
        var path = Path.Join(folder, For(localTime));
        var stem = Path.GetFileNameWithoutExtension(path);
        for (var n = 2; File.Exists(path) || (isTaken?.Invoke(path) ?? false); n++)
        {
            path = Path.Join(folder, $"{stem}-{n}.png");
        }

        return path;
    }
}
