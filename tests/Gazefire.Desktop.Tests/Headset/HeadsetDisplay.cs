using System.Diagnostics;
using System.Globalization;

namespace Gazefire.Desktop.Tests.Headset;

/// <summary>
/// An X display of the headset cases' own: an Xvfb started here (on a number it chooses itself)
/// and stopped afterwards. On the display the whole suite shares, the other test projects' window
/// cases put their keys and pointer moves through the X server, to whichever window the pointer is
/// over: a pause key or a freed cursor from another run landed on the headset's window and paused
/// its round. When it cannot start, the headset tests fail and say why.
/// </summary>
public sealed class HeadsetDisplay : IDisposable
{
    private readonly Process? _server;

    public HeadsetDisplay()
    {
        Process? server = null;
        try
        {
            // -displayfd: the server takes a free number and writes it on its standard output once it listens.
            server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x800x24 -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
        }
        catch (System.ComponentModel.Win32Exception failure)
        {
            Problem = $"Xvfb could not be started for the headset cases: {failure.Message}";
            return;
        }

        if (server is null)
        {
            Problem = "Xvfb could not be started for the headset cases";
            return;
        }

        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            Stop(server);
            Problem = "Xvfb did not say which display it took for the headset cases";
            return;
        }

        _server = server;
        Display = $":{number}";
    }

    /// <summary>The DISPLAY value of this server; null when there is none (see <see cref="Problem"/>).</summary>
    public string? Display { get; }

    public string? Problem { get; }

    public void Dispose()
    {
        if (_server is not null)
        {
            Stop(_server);
        }
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        server.Dispose();
    }
}
