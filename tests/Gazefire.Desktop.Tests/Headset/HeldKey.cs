using System.Diagnostics;
using System.Globalization;

namespace Gazefire.Desktop.Tests.Headset;

/// <summary>
/// A key held down on this process's window through the X server, as a player's key, until the
/// case has seen what it does: sent to the window itself (not to whatever window the shared
/// display's pointer is over, which another test may have moved), and released only when told.
/// A key pressed and released on a timer could be over before a loaded machine drew a frame.
/// </summary>
internal sealed class HeldKey : IDisposable
{
    private const string Script = """
        window=$(xdotool search --sync --pid "$1" | head -n 1)
        xdotool keydown --window "$window" "$2" || exit 1
        echo down
        read -r _
        xdotool keyup --window "$window" "$2"
        """;

    private readonly Process _process;

    private HeldKey(Process process) => _process = process;

    /// <summary>Puts <paramref name="key"/> down and returns once the X server has it.</summary>
    public static HeldKey Press(string key)
    {
        var start = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(Script);
        start.ArgumentList.Add("keys");
        start.ArgumentList.Add(Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(key);
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start xdotool");
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(60)) || line.Result != "down")
        {
            process.Kill();
            process.Dispose();
            throw new InvalidOperationException($"xdotool did not put '{key}' down on the window");
        }

        return new HeldKey(process);
    }

    /// <summary>Lets the key up and waits until it is.</summary>
    public void Dispose()
    {
        _process.StandardInput.WriteLine();
        _process.StandardInput.Close();
        if (!_process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            _process.Kill();
        }

        _process.Dispose();
    }
}
