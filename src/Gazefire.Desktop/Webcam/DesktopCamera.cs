using System.Diagnostics;
using Gazefire.Desktop.Threading;
using Gazefire.Engine.Devices.Cameras;

namespace Gazefire.Desktop.Webcam;

/// <summary>
/// The desktop's device camera: the webcam, behind the player's consent. Nothing about a
/// webcam is touched (not even its list) before the player has said yes. The list is read once
/// when first wanted and then refreshed in the background every few seconds, so a camera
/// plugged in later is found without the frame ever waiting for the scan.
/// </summary>
public sealed class DesktopCamera : IDeviceCamera, IDisposable
{
    public static readonly TimeSpan DeviceListLifetime = TimeSpan.FromSeconds(3);

    private static readonly long StartStamp = Stopwatch.GetTimestamp();

    private readonly TextWriter _diagnostics;
    private readonly Func<IReadOnlyList<DeviceCameraInfo>> _listDevices;
    private readonly Func<string, int, int, DesktopCameraFeed> _createFeed;
    private readonly Func<TimeSpan> _clock;
    private readonly List<DesktopCameraFeed> _feeds = new();
    private IReadOnlyList<DeviceCameraInfo> _devices = Array.Empty<DeviceCameraInfo>();
    private Task<IReadOnlyList<DeviceCameraInfo>>? _listing;
    private TimeSpan _listedAt;
    private bool _listedOnce;
    private bool _listFailureReported;

    public DesktopCamera(CameraConsent consent, TextWriter diagnostics)
        : this(consent, diagnostics, FlashCapDeviceList.List, static (name, w, h) => new DesktopCameraFeed(name, w, h), static () => Stopwatch.GetElapsedTime(StartStamp))
    {
    }

    internal DesktopCamera(
        CameraConsent consent,
        TextWriter diagnostics,
        Func<IReadOnlyList<DeviceCameraInfo>> listDevices,
        Func<string, int, int, DesktopCameraFeed> createFeed,
        Func<TimeSpan> clock)
    {
        ArgumentNullException.ThrowIfNull(consent);
        ArgumentNullException.ThrowIfNull(diagnostics);
        Consent = consent;
        _diagnostics = diagnostics;
        _listDevices = listDevices;
        _createFeed = createFeed;
        _clock = clock;
    }

    public CameraConsent Consent { get; }

    public bool IsPermissionGranted => Consent.IsGranted;

    public IReadOnlyList<DeviceCameraInfo> Devices
    {
        get
        {
            if (!Consent.IsGranted)
            {
                return Array.Empty<DeviceCameraInfo>();
            }

            CollectListing();
            if (!_listedOnce)
            {
                // The very first scan is waited for, once, so a camera that is there is there at once.
                _listedOnce = true;
                _listedAt = _clock();
                _devices = ListSafely();
            }
            else if (_listing is null && _clock() - _listedAt >= DeviceListLifetime)
            {
                _listedAt = _clock();
                _listing = Task.Run(_listDevices);
            }

            return _devices;
        }
    }

    /// <summary>Completes at once with a stored answer; otherwise when the player answers the on-screen question.</summary>
    public Task RequestPermissionAsync(CancellationToken cancellation = default) => Consent.RequestAsync(cancellation);

    /// <summary>
    /// The picture of a camera. One capture per webcam: a later scene asking for the same camera
    /// gets the same feed, as the device can only be opened once.
    /// </summary>
    public IDeviceCameraFeed CreateFeed(string deviceName, int requestedWidth, int requestedHeight)
    {
        if (!Consent.IsGranted)
        {
            throw new InvalidOperationException("the player has not allowed the camera");
        }

        foreach (var existing in _feeds)
        {
            if (existing.DeviceName == deviceName)
            {
                return existing;
            }
        }

        var feed = _createFeed(deviceName, requestedWidth, requestedHeight);
        _feeds.Add(feed);
        return feed;
    }

    /// <summary>
    /// Main thread, once per frame before drawing: takes the newest webcam frames and a finished
    /// device scan. A camera the player has since forbidden (the settings screen) is stopped.
    /// </summary>
    public void Update()
    {
        CollectListing();
        var granted = Consent.IsGranted;
        for (var i = 0; i < _feeds.Count; i++)
        {
            if (!granted && _feeds[i].IsPlaying)
            {
                _feeds[i].Stop();
            }

            _feeds[i].Update(_diagnostics);
        }
    }

    public void Dispose()
    {
        foreach (var feed in _feeds)
        {
            feed.Dispose();
        }

        _feeds.Clear();
    }

    private IReadOnlyList<DeviceCameraInfo> ListSafely()
    {
        try
        {
            return _listDevices();
        }
        catch (Exception e)
        {
            ReportListFailure(e);
            return Array.Empty<DeviceCameraInfo>();
        }
    }

    private void CollectListing()
    {
        if (_listing is not { IsCompleted: true } done)
        {
            return;
        }

        _listing = null;
        if (done.IsCompletedSuccessfully)
        {
            _devices = FinishedTask.Result(done);
        }
        else
        {
            ReportListFailure(done.Exception!.GetBaseException());
        }
    }

    private void ReportListFailure(Exception e)
    {
        if (_listFailureReported)
        {
            return;
        }

        _listFailureReported = true;
        _diagnostics.WriteLine($"gazefire: webcams could not be listed ({e.Message}); playing on without the camera picture");
    }
}
