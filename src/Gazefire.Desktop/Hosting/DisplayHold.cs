using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Gazefire.Desktop.Hosting;

/// <summary>
/// A connection to the X display held open for as long as a run of windows lasts. An X server
/// whose last client leaves resets itself, and a window opened during that reset fails (and the
/// window library then crashes): a bench that opens one window after another, each in a process
/// of its own, keeps one connection open across them all, and the display check holds one until
/// the window has its own. Holds nothing where there is no X.
/// </summary>
public sealed partial class DisplayHold : IDisposable
{
    private IntPtr _connection;

    private DisplayHold(IntPtr connection)
    {
        _connection = connection;
    }

    /// <summary>Connects to the display in DISPLAY, if there is one to connect to.</summary>
    public static DisplayHold Open()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if ((!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) || string.IsNullOrEmpty(display))
        {
            return new DisplayHold(IntPtr.Zero);
        }

        try
        {
            return Connect(display) ?? new DisplayHold(IntPtr.Zero);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayHold(IntPtr.Zero);
        }
    }

    /// <summary>
    /// Connects to the X display named; null when no X server answers there. Throws
    /// <see cref="DllNotFoundException"/> when the X client library is not installed.
    /// </summary>
    [SupportedOSPlatform("linux")]
    [SupportedOSPlatform("freebsd")]
    internal static DisplayHold? Connect(string display)
    {
        var connection = XOpenDisplay(display);
        return connection == IntPtr.Zero ? null : new DisplayHold(connection);
    }

    public void Dispose()
    {
        if (_connection != IntPtr.Zero && (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
        {
            _ = XCloseDisplay(_connection);
            _connection = IntPtr.Zero;
        }
    }

    // X11 systems only (Linux, FreeBSD): macOS and Windows draw without an X server.
    [SupportedOSPlatform("linux")]
    [SupportedOSPlatform("freebsd")]
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [SupportedOSPlatform("linux")]
    [SupportedOSPlatform("freebsd")]
    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
