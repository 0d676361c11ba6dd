using System.Diagnostics;
using System.Globalization;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// An Xvfb of the tests' own, stopped when disposed. It picks a free display itself and says
/// which once it listens (-displayfd): numbers another server holds are passed over, and the
/// lock or socket a killed one left behind does not count as taken.
/// </summary>
internal sealed class XvfbServer : IDisposable
{
    private readonly Process _process;

    private XvfbServer(Process process, int number)
    {
        _process = process;
        Display = $":{number}";
    }

    /// <summary>The DISPLAY value of this server.</summary>
    public string Display { get; }

    /// <summary>Starts <paramref name="program"/>; null with <paramref name="problem"/> when it could not be started or never said its display.</summary>
    public static XvfbServer? Start(string program, out string? problem)
    {
        Process? process;
        try
        {
            process = Process.Start(new ProcessStartInfo(program, "-displayfd 1 -screen 0 1280x800x24 -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
        }
        catch (System.ComponentModel.Win32Exception failure)
        {
            problem = $"Xvfb could not be started: {failure.Message}";
            return null;
        }

        if (process is null)
        {
            problem = "Xvfb could not be started";
            return null;
        }

        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            Stop(process);
            problem = "Xvfb did not say which display it took";
            return null;
        }

        problem = null;
        return new XvfbServer(process, number);
    }

    public void Dispose() => Stop(_process);

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        process.Dispose();
    }
}
