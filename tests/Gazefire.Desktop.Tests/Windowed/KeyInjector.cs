using System.Diagnostics;
using Gazefire.Engine.Objects;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// Presses real keys on this process's window through the X server (xdotool), each held for a
/// few frames as a player would, one after another (xdotool names: "F12", "ctrl+F12",
/// "Escape"). The run ends a few frames after the last key is up.
/// </summary>
internal sealed class KeyInjector : Behaviour, IRunsWhilePaused
{
    private const string Script = """
        set -e
        window=$(xdotool search --sync --pid "$1" | head -n 1)
        xdotool mousemove --window "$window" 200 200
        shift
        for keys in "$@"; do
            xdotool keydown $keys
            sleep 0.15
            xdotool keyup $keys
            sleep 0.15
        done
        """;

    private Process? _keys;
    private int _frames;
    private int _framesAfter;

    public IReadOnlyList<string> Keys { get; set; } = [];

    public string? Failure { get; private set; }

    // A question on screen pauses the game; the keys still have to come.
    public void OnPausedFrame() => OnFrame();

    protected override void OnFrame()
    {
        if (_keys is null && ++_frames == 3)
        {
            var start = new ProcessStartInfo("sh") { RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(Script);
            start.ArgumentList.Add("keys");
            start.ArgumentList.Add(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            foreach (var key in Keys)
            {
                start.ArgumentList.Add(key);
            }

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
