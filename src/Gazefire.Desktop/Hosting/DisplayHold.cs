using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Hosting;

/// <summary>
/// A connection to the X display held open for as long as a run of windows lasts. An X server
/// whose last client leaves resets itself, and a window opened during that reset fails (and the
/// window library then crashes): a bench that opens one window after another, each in a process
/// of its own, keeps one connection open across them all. Holds nothing where there is no X.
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
        if ((!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return new DisplayHold(IntPtr.Zero);
        }

        try
        {
            return new DisplayHold(XOpenDisplay(null));
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayHold(IntPtr.Zero);
        }
    }

    public void Dispose()
    {
        if (_connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(_connection);
            _connection = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
