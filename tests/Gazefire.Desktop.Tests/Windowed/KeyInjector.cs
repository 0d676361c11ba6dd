using System.Diagnostics;
using Gazefire.Engine.Objects;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// Presses real keys on this process's window through the X server (xdotool), each held for a
/// few frames as a player would: F12, then Ctrl+F12 twice (raylib's own GIF recorder starts on
/// the first and writes on the second). The run ends a few frames after the last key is up.
/// </summary>
internal sealed class KeyInjector : Behaviour
{
    private const string Script = """
        set -e
        window=$(xdotool search --sync --pid "$1" | head -n 1)
        xdotool mousemove --window "$window" 200 200
        for keys in F12 ctrl+F12 ctrl+F12; do
            xdotool keydown $keys
            sleep 0.15
            xdotool keyup $keys
            sleep 0.15
        done
        """;

    private Process? _keys;
    private int _framesAfter;

    public string? Failure { get; private set; }

    protected override void OnFrame()
    {
        if (_keys is null && Engine.Time.FrameCount == 3)
        {
            var start = new ProcessStartInfo("sh") { RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(Script);
            start.ArgumentList.Add("keys");
            start.ArgumentList.Add(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            _keys = Process.Start(start);
            return;
        }

        if (_keys is { HasExited: true } && ++_framesAfter == 10)
        {
            if (_keys.ExitCode != 0)
            {
                Failure = _keys.StandardError.ReadToEnd().ReplaceLineEndings(" ");
            }

            Engine.Application.Quit();
        }
    }
}
