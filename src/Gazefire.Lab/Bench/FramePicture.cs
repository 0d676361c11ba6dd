using Gazefire.Desktop.Rendering;
using Gazefire.Desktop.Screenshots;

namespace Gazefire.Lab.Bench;

/// <summary>An overlay that draws nothing and saves one frame of the run (counted from 0) as it stands once everything else is drawn.</summary>
public sealed class FramePicture : IOverlayPainter
{
    private readonly int _frame;
    private readonly string _path;
    private readonly TextWriter _diagnostics;
    private int _seen;

    public FramePicture(int frame, string path, TextWriter diagnostics)
    {
        _frame = frame;
        _path = path;
        _diagnostics = diagnostics;
    }

    public void Draw(IOverlayCanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (_seen++ == _frame)
        {
            ScreenshotWriter.Capture(_path, canvas.Width, canvas.Height, _diagnostics);
        }
    }
}
