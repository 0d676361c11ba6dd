namespace Gazefire.Desktop.Webcam;

/// <summary>
/// Hands webcam frames from the capture thread to the main thread without either waiting on the
/// other for longer than a swap. Three buffers: the capture thread fills its own, then swaps it
/// with the "ready" one; the main thread swaps "ready" with the one the texture shows. A frame
/// that comes before the last was taken replaces it, so the main thread always gets the newest.
/// </summary>
public sealed class CameraFrameExchange
{
    private readonly Lock _gate = new();
    private byte[] _filling = [];
    private byte[] _ready = [];
    private byte[] _shown = [];
    private int _readyWidth;
    private int _readyHeight;
    private bool _hasFresh;

    /// <summary>Capture thread: the buffer to convert the next frame into (only that thread touches it).</summary>
    public ref byte[] Filling => ref _filling;

    /// <summary>Capture thread: the filled buffer holds a whole frame of this size.</summary>
    public void Publish(int width, int height)
    {
        lock (_gate)
        {
            (_filling, _ready) = (_ready, _filling);
            _readyWidth = width;
            _readyHeight = height;
            _hasFresh = true;
        }
    }

    /// <summary>
    /// Main thread: the newest frame since the last call, or false when none came. The pixels stay
    /// untouched by the capture thread until the next successful call.
    /// </summary>
    public bool TryTake(out byte[] pixels, out int width, out int height)
    {
        lock (_gate)
        {
            if (!_hasFresh)
            {
                pixels = _shown;
                width = 0;
                height = 0;
                return false;
            }

            (_ready, _shown) = (_shown, _ready);
            width = _readyWidth;
            height = _readyHeight;
            _hasFresh = false;
            pixels = _shown;
            return true;
        }
    }
}
