using Gazefire.Engine.Core;

namespace Gazefire.Desktop.Hosting;

/// <summary>
/// Tells before opening a window whether there is anything to open it on. On Linux the window
/// library speaks X11 only, and given no X server to talk to it crashes inside window creation
/// rather than failing; so the display is opened here first. The connection is held until the
/// window is open (<see cref="Release"/>): an X server whose last client leaves resets itself,
/// and a window opened during that reset would meet the very crash this check is for.
/// </summary>
internal static class DisplayCheck
{
    private static DisplayHold? s_held;

    /// <summary>Why no window can be opened, or null when a display is there.</summary>
    public static string? MissingDisplayReason(Func<string, string?> environment) =>
        MissingDisplayReason(environment, CanOpenX);

    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="canOpenX">Opens and closes a connection to the X display named; null when it could, else why not.</param>
    internal static string? MissingDisplayReason(Func<string, string?> environment, Func<string, string?> canOpenX)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "DISPLAY is not set"
                : "only a Wayland display is set and the window needs X: run under XWayland with DISPLAY set";
        }

        return canOpenX(display) is { } problem ? $"cannot open the X display '{Escaped(display)}': {problem}" : null;
    }

    private static string? CanOpenX(string display)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            // Only X11 systems are asked (see MissingDisplayReason); elsewhere there is no X to open.
            return null;
        }

        try
        {
            if (DisplayHold.Connect(display) is not { } connection)
            {
                return "no X server answers there";
            }

            Release();
            s_held = connection;
            return null;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X client library (libX11.so.6) is not installed";
        }
    }

    /// <summary>Closes the connection the check opened; call once the window has its own.</summary>
    public static void Release()
    {
        s_held?.Dispose();
        s_held = null;
    }

    private static string Escaped(string text) => MessageText.Escape(text);
}
