using Gazefire.Desktop.Input;
using Gazefire.Desktop.Screenshots;
using Gazefire.Desktop.Settings;
using Raylib_cs;

namespace Gazefire.Desktop.Hosting;

/// <summary>
/// What the window does around the game's frames: full screen (F11, the command line and the
/// setting), the player's pictures (F12), the icon once the first frame is up, and the picture a
/// scripted screenshot run is for.
/// </summary>
internal sealed class WindowChores : IDisposable
{
    private readonly DesktopOptions _options;
    private readonly DesktopSettings _settings;
    private readonly DesktopInput _input;
    private readonly TextWriter _diagnostics;
    private readonly ScreenshotSaver _shots;
    private bool _fullScreenSetting;
    private string? _iconPath;

    /// <summary>Opens the window full screen when the command line or the setting asks for it.</summary>
    public WindowChores(DesktopOptions options, DesktopSettings settings, DesktopInput input)
    {
        _options = options;
        _settings = settings;
        _input = input;
        _diagnostics = options.Diagnostics;
        _shots = new ScreenshotSaver(_diagnostics);

        // The icon (a 256-pixel picture to decode and send to the X server) need not hold up
        // the first frame: it is set once that frame is up.
        _iconPath = options.IconPath;
        _fullScreenSetting = settings.FullScreen;
        if (options.Fullscreen || settings.FullScreen)
        {
            Raylib.ToggleFullscreen();
        }
    }

    /// <summary>
    /// A screenshot run saves the frame just drawn once it has drawn its frames, and says how that
    /// went (0 saved, 1 not): the run is then over. Null while the run goes on.
    /// </summary>
    public int? FinishScriptedRun(int frames, int width, int height, Headset.HeadsetPresenter? headset = null)
    {
        if (_options.ScreenshotPath is not { } path || frames < Math.Max(1, _options.ScreenshotFrames))
        {
            return null;
        }

        // In a headset the picture is what the headset was sent: both eyes, side by side.
        var saved = headset is { HasEnded: false } ? headset.SaveEyes(path, _diagnostics) : ScreenshotWriter.Capture(path, width, height, _diagnostics);
        StartupClock.Mark(StartupPhase.PictureSaved);
        if (_options.ReportStartupPhases)
        {
            StartupClock.Write(_diagnostics);
        }

        return saved ? 0 : 1;
    }

    /// <summary>Before the frame is shown: the picture F12 asked for (when the player's keys reach the window), and how earlier ones went.</summary>
    public void BeforeShow(int width, int height, bool playerKeys)
    {
        if (playerKeys && _input.ScreenshotRequested)
        {
            SavePicture(width, height);
        }

        _shots.Report();
    }

    /// <summary>Once the frame is shown: the icon after the first frame, and full screen when the player's keys reach the window.</summary>
    public void AfterShow(bool playerKeys)
    {
        if (_iconPath is { } icon)
        {
            _iconPath = null;
            SetIcon(icon);
        }

        if (playerKeys)
        {
            FollowFullScreen();
        }
    }

    public void Dispose() => _shots.Dispose();

    /// <summary>The window's icon in the task bar and title bar; without one the window manager's own stands in.</summary>
    private void SetIcon(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        var icon = Raylib.LoadImage(path);
        if (icon.Width == 0)
        {
            _diagnostics.WriteLine($"gazefire: the window icon '{path}' could not be read; the window has none");
            return;
        }

        Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>
    /// F11 flips full screen and keeps the choice; a change of the setting (the settings screen)
    /// does the same. The window follows the setting's changes, not its value, so a run opened
    /// full screen from the command line is not put back in a window.
    /// </summary>
    private void FollowFullScreen()
    {
        if (_input.ToggleFullscreenRequested)
        {
            var full = !Raylib.IsWindowFullscreen();
            Raylib.ToggleFullscreen();
            _settings.FullScreen = full;
            _fullScreenSetting = full;
            _settings.Save();
        }
        else if (_settings.FullScreen != _fullScreenSetting)
        {
            _fullScreenSetting = _settings.FullScreen;
            if (Raylib.IsWindowFullscreen() != _fullScreenSetting)
            {
                Raylib.ToggleFullscreen();
            }
        }
    }

    private void SavePicture(int width, int height)
    {
        if (_options.PicturesFolder is not { } folder)
        {
            _diagnostics.WriteLine("gazefire: screenshot not saved: there is no pictures folder (HOME is unset or does not exist)");
            return;
        }

        if (ScreenshotWriter.ReadFrame(width, height) is not { } pixels)
        {
            _diagnostics.WriteLine("gazefire: screenshot not saved: the screen could not be read");
            return;
        }

        // The calendar is read only here, for the picture's file name (frame timing reads the
        // stopwatch). The picture is encoded and written off the frame loop.
        _shots.Queue(folder, DateTime.Now, pixels, width, height);
    }
}
