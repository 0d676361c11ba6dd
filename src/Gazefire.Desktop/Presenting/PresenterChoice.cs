using Gazefire.Desktop.Stereo;

namespace Gazefire.Desktop.Presenting;

/// <summary>
/// Which kind presents a frame: the window's one view in the hand-held mode; in the viewer a
/// headset while there is one (<see cref="Headset"/>), else both eyes side by side through the
/// lenses. A headset whose output has ended is retired at the end of the frame, with one line
/// on the diagnostics, and the viewer's stereo takes over.
/// </summary>
internal sealed class PresenterChoice : IDisposable
{
    private readonly TextWriter _diagnostics;
    private bool _disposed;

    public PresenterChoice(IFramePresenter window, ViewerStereoPresenter viewer, TextWriter diagnostics)
    {
        Window = window;
        Viewer = viewer;
        _diagnostics = diagnostics;
    }

    public IFramePresenter Window { get; }

    public ViewerStereoPresenter Viewer { get; }

    /// <summary>The headset that presents in the viewer while it has not ended; null for none. Disposed with the choice.</summary>
    public IFramePresenter? Headset { get; set; }

    /// <summary>The kind to present with, in stereo (the viewer) or not.</summary>
    public IFramePresenter For(bool stereo)
    {
        if (!stereo)
        {
            return Window;
        }

        return Headset is { HasEnded: false } headset ? headset : Viewer;
    }

    /// <summary>A frame is over: a headset that has ended goes, so nothing more is asked of it.</summary>
    public void EndFrame()
    {
        if (Headset is { HasEnded: true } ended)
        {
            Headset = null;
            ended.Dispose();
            var why = ended is Headset.HeadsetPresenter { EndReason.Length: > 0 } headset ? $" ({headset.EndReason})" : string.Empty;
            _diagnostics.WriteLine($"gazefire: the headset has stopped{why}; the viewer shows both eyes side by side in the window");
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Headset?.Dispose();
        Headset = null;
        Viewer.Dispose();
        Window.Dispose();
    }
}
