using System.Diagnostics;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// The X display the windowed cases draw on: the one in DISPLAY when there is one (the README's
/// test command runs under xvfb-run), else an Xvfb started here and stopped afterwards. With
/// neither, the windowed tests fail and say why; they never pass without having drawn.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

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

        // The server picks a free display itself and says which once it listens: display numbers
        // another server holds are passed over, and the lock or socket a killed one left behind
        // does not count as taken.
        var server = Process.Start(new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1280x800x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        });
        if (server is not null)
        {
            server.ErrorDataReceived += static (_, _) => { };
            server.BeginErrorReadLine();
            var reading = server.StandardOutput.ReadLineAsync();
            if (reading.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(reading.Result, out var number))
            {
                _server = server;
                Display = $":{number}";
            }
            else
            {
                Stop(server);
            }
        }

        if (_server is null)
        {
            Problem = "DISPLAY is not set and Xvfb could not be started";
        }
    }

    /// <summary>The DISPLAY value to run windows on; null when there is none (see <see cref="Problem"/>).</summary>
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
