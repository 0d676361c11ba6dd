/*
 * Checks how DesktopCamera guards and caches access to webcams, with the device listing, feed
 * factory and clock replaced by delegates. Time moves only when a test advances _now, and
 * _listings counts how often the devices were really read. Consent comes first: without it nothing
 * is listed and no feed is made. After that the list is cached for DeviceListLifetime and feeds
 * are shared by device name.
 */
using Gazefire.Desktop.Settings;
using Gazefire.Desktop.Webcam;
using Gazefire.Engine.Devices.Cameras;

namespace Gazefire.Desktop.Tests.Webcam;

public sealed class DesktopCameraTests : IDisposable
{
    private readonly StringWriter _diagnostics = new();
    private TimeSpan _now = TimeSpan.FromSeconds(100);
    private int _listings;
    private IReadOnlyList<DeviceCameraInfo> _attached = [new("Webcam A", false), new("Webcam B", false)];

    public void Dispose() => _diagnostics.Dispose();

    [Fact]
    public void NoWebcamIsListedOrOpenedBeforeThePlayerSaysYes()
    {
        var consent = new CameraConsent(new DesktopSettings());
        using var camera = Camera(consent);
        _ = consent.RequestAsync();

        Assert.Empty(camera.Devices);
        Assert.False(camera.IsPermissionGranted);
        Assert.Throws<InvalidOperationException>(() => camera.CreateFeed("Webcam A", 640, 480));
        // An empty list alone would not prove this; the count shows that the devices were not even
        // looked at.
        Assert.Equal(0, _listings);

        consent.Question!.Answer(CameraConsent.AllowChoice);

        Assert.Equal(["Webcam A", "Webcam B"], camera.Devices.Select(d => d.Name));
        Assert.Equal(1, _listings);
    }

    [Fact]
    public void TheListIsReadAgainOnlyEveryFewSecondsAndOffTheFrame()
    {
        using var camera = Camera(new CameraConsent(new DesktopSettings { CameraConsent = true }));
        Assert.Equal(2, camera.Devices.Count);
        _attached = [];

        for (var frame = 0; frame < 100; frame++)
        {
            _ = camera.Devices;
        }

        // The clock stood still for all 100 frames, so the cached list must have served them,
        // although the attached devices had changed.
        Assert.Equal(1, _listings);
        _now += DesktopCamera.DeviceListLifetime;
        // This read finds the list expired and starts a refresh, but need not show the result
        // itself.
        _ = camera.Devices;
        // The refresh runs away from the calling thread, so the test polls for up to five seconds.
        // The clock is frozen again, so polling cannot trigger a third listing.
        Assert.True(SpinWait.SpinUntil(() => camera.Devices.Count == 0, TimeSpan.FromSeconds(5)));
        Assert.Equal(2, _listings);
    }

    [Fact]
    public void AWebcamThatCannotBeListedIsReportedOnce()
    {
        using var camera = new DesktopCamera(
            new CameraConsent(new DesktopSettings { CameraConsent = true }),
            _diagnostics,
            () => throw new IOException("no video devices"),
            (name, w, h) => new DesktopCameraFeed(name, w, h),
            () => _now);

        for (var i = 0; i < 3; i++)
        {
            Assert.Empty(camera.Devices);
            _now += DesktopCamera.DeviceListLifetime;
            // The condition is never true, so this simply waits 20 milliseconds to give a
            // background listing time to fail before Update runs.
            SpinWait.SpinUntil(() => false, 20);
            camera.Update();
        }

        var lines = _diagnostics.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The listing fails again on each expiry, yet the log must hold one line rather than one
        // per attempt.
        Assert.Single(lines);
        Assert.Contains("no video devices", lines[0]);
    }

    [Fact]
    public void ALaterSceneAskingForTheSameWebcamGetsTheSameFeed()
    {
        using var camera = Camera(new CameraConsent(new DesktopSettings { CameraConsent = true }));

        var first = camera.CreateFeed("Webcam A", 1280, 720);

        // The requested size differs, so a feed has to be looked up by name alone; the first size
        // asked for does not block sharing.
        Assert.Same(first, camera.CreateFeed("Webcam A", 960, 640));
        Assert.NotSame(first, camera.CreateFeed("Webcam B", 960, 640));
    }

    private DesktopCamera Camera(CameraConsent consent) => new(
        consent,
        _diagnostics,
        () =>
        {
            // Interlocked because a refresh can run on another thread than the test that reads the
            // count.
            Interlocked.Increment(ref _listings);
            return _attached;
        },
        (name, w, h) => new DesktopCameraFeed(name, w, h),
        () => _now);
}
