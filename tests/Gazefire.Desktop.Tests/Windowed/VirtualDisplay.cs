namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// The X display the windowed cases draw on: the one in DISPLAY when there is one (the README's
/// test command runs under xvfb-run), else an Xvfb started here and stopped afterwards. With
/// neither, the windowed tests fail and say why; they never pass without having drawn.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly XvfbServer? _server;

    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }

        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            Problem = "DISPLAY is not set and Xvfb is not installed; install xvfb or run the tests under xvfb-run";
            return;
        }

        _server = XvfbServer.Start(xvfb, out var problem);
        Display = _server?.Display;
        if (problem is not null)
        {
            Problem = $"DISPLAY is not set and {problem}";
        }
    }

    /// <summary>The DISPLAY value to run windows on; null when there is none (see <see cref="Problem"/>).</summary>
    public string? Display { get; }

    public string? Problem { get; }

    public void Dispose() => _server?.Dispose();

    /// <summary>
    /// Returns the first match in PATH order, or null when no folder holds the file.
    /// </summary>
    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Join(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
