namespace Gazefire.Engine.Devices.Cameras;

/// <summary>A device without cameras: permission is never granted and nothing is listed.</summary>
public sealed class NoDeviceCamera : IDeviceCamera
{
    public Task RequestPermissionAsync() => Task.CompletedTask;

    public bool IsPermissionGranted => false;

    public IReadOnlyList<DeviceCameraInfo> Devices => Array.Empty<DeviceCameraInfo>();

    public IDeviceCameraFeed CreateFeed(string deviceName, int requestedWidth, int requestedHeight)
        => throw new InvalidOperationException("This device has no camera.");
}
