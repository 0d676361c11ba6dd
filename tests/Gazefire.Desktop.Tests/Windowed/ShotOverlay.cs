using Gazefire.Desktop.Rendering;
using Gazefire.Desktop.Screenshots;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>Saves one frame of a run (counted from 0) as a PNG, once everything of it is drawn.</summary>
internal sealed class ShotOverlay(int frame, string path) : IOverlayPainter
{
    private int _seen;

    public void Draw(IOverlayCanvas canvas)
    {
        if (_seen++ == frame)
        {
            ScreenshotWriter.Capture(path, canvas.Width, canvas.Height, Console.Error);
        }
    }
}
