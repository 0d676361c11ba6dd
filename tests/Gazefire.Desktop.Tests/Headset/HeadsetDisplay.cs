using Gazefire.Desktop.Tests.Windowed;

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
    private readonly XvfbServer? _server;

    public HeadsetDisplay()
    {
        _server = XvfbServer.Start("Xvfb", out var problem);
        Display = _server?.Display;
        Problem = problem is null ? null : $"{problem} (for the headset cases)";
    }

    /// <summary>The DISPLAY value of this server; null when there is none (see <see cref="Problem"/>).</summary>
    public string? Display { get; }

    public string? Problem { get; }

    public void Dispose() => _server?.Dispose();
}
