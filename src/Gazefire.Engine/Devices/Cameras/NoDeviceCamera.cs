namespace Gazefire.Engine.Devices.Cameras;

/// <summary>
/// A device without cameras (the headless simulator, a machine with no webcam support): there is
/// nothing to protect, so permission is granted, and the device list is always empty.
/// </summary>
public sealed class NoDeviceCamera : IDeviceCamera
{
    public Task RequestPermissionAsync(CancellationToken cancellation = default) => Task.CompletedTask;

    public bool IsPermissionGranted => true;

    public IReadOnlyList<DeviceCameraInfo> Devices => Array.Empty<DeviceCameraInfo>();

    public IDeviceCameraFeed CreateFeed(string deviceName, int requestedWidth, int requestedHeight)
        => throw new InvalidOperationException("This device has no camera.");
}
