namespace Gazefire.Desktop.Hosting;

/// <summary>
/// Tells before opening a window whether there is anything to open it on. On Linux the windowing
/// library needs an X or Wayland display; without one it fails deep inside with a cryptic line.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when a display is there.</summary>
    public static string? MissingDisplayReason(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
        {
            return null;
        }

        return "DISPLAY is not set";
    }
}
