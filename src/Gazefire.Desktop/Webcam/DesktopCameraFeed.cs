using FlashCap;
using Gazefire.Engine.Devices.Cameras;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Webcam;

/// <summary>
/// A webcam's live picture. The device is opened and started off the main thread; frames are
/// converted on the capture library's thread and handed over through a triple buffer, and the
/// main thread only swaps in the newest one in <see cref="Update"/>, so a slow or stuck camera
/// never holds up a frame.
/// </summary>
public sealed class DesktopCameraFeed : IDeviceCameraFeed, IDisposable
{
    private const int PlaceholderSize = 16;

    private readonly CameraFrameExchange _exchange = new();
    private readonly int _requestedWidth;
    private readonly int _requestedHeight;
    private readonly Lock _deviceGate = new();
    private CaptureDevice? _device;
    private Task? _opening;
    private string? _failure;
    private bool _failureReported;
    private volatile bool _wanted;
    private volatile bool _disposed;

    internal DesktopCameraFeed(string deviceName, int requestedWidth, int requestedHeight)
    {
        DeviceName = deviceName;
        _requestedWidth = requestedWidth;
        _requestedHeight = requestedHeight;
        // Clear until the first frame: the scene's own backdrop shows through.
        Texture = new Texture("webcam " + deviceName, PlaceholderSize, PlaceholderSize);
    }

    public string DeviceName { get; }

    /// <summary>One texture for the feed's whole life; each new frame replaces its pixels.</summary>
    public Texture Texture { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    public bool IsPlaying => _wanted;

    public void Play()
    {
        if (_wanted || _disposed)
        {
            return;
        }

        _wanted = true;
        CaptureDevice? device;
        lock (_deviceGate)
        {
            device = _device;
            _opening ??= Task.Run(OpenAsync);
        }

        if (device is not null)
        {
            Observe(device.StartAsync());
        }
    }

    public void Stop()
    {
        if (!_wanted)
        {
            return;
        }

        _wanted = false;
        CaptureDevice? device;
        lock (_deviceGate)
        {
            device = _device;
        }

        if (device is not null)
        {
            Observe(device.StopAsync());
        }
    }

    /// <summary>
    /// Main thread, once per frame: shows the newest frame if one came, and reports the first
    /// failure of the device on the diagnostics writer.
    /// </summary>
    public void Update(TextWriter diagnostics)
    {
        ArgumentNullException.ThrowIfNull(diagnostics);
        if (!_failureReported && Volatile.Read(ref _failure) is { } failure)
        {
            _failureReported = true;
            diagnostics.WriteLine($"gazefire: webcam '{DeviceName}': {failure}; playing on without the camera picture");
        }

        if (_exchange.TryTake(out var pixels, out var width, out var height))
        {
            Texture.Update(width, height, pixels);
        }
    }

    public void Dispose()
    {
        _disposed = true;
        _wanted = false;
        CaptureDevice? device;
        lock (_deviceGate)
        {
            device = _device;
            _device = null;
        }

        device?.Dispose();
    }

    private async Task OpenAsync()
    {
        try
        {
            if (FlashCapDeviceList.Find(DeviceName, _requestedWidth, _requestedHeight) is not { } found)
            {
                Fail("it is gone, or it offers no picture format this game can show");
                return;
            }

            var device = await found.Descriptor.OpenAsync(
                found.Mode, TranscodeFormats.DoNotTranscode, isScattering: false, maxQueuingFrames: 1, OnFrameArrived).ConfigureAwait(false);
            lock (_deviceGate)
            {
                if (!_disposed)
                {
                    _device = device;
                }
            }

            if (_disposed)
            {
                device.Dispose();
                return;
            }

            if (_wanted)
            {
                await device.StartAsync().ConfigureAwait(false);
            }
        }
        catch (Exception e)
        {
            Fail("it could not be opened (" + e.Message + ")");
        }
    }

    // The capture library's thread: convert into the buffer only this thread touches, then hand it over.
    private void OnFrameArrived(PixelBufferScope scope)
    {
        var image = scope.Buffer.ReferImage();
        if (CameraFrameConverter.TryConvert(image.AsSpan(), ref _exchange.Filling, out var width, out var height, out var error))
        {
            _exchange.Publish(width, height);
        }
        else
        {
            Fail(error!);
        }
    }

    private void Fail(string reason) => Interlocked.CompareExchange(ref _failure, reason, null);

    private void Observe(Task task) => task.ContinueWith(
        t => Fail("it stopped working (" + t.Exception!.GetBaseException().Message + ")"),
        CancellationToken.None,
        TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
        TaskScheduler.Default);
}
