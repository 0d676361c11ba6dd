namespace Gazefire.Engine.Devices.Cameras;

/// <summary>
/// The device's cameras as a live picture, behind a permission the player gives. On a phone this
/// is the platform's camera service; on the desktop, a webcam that is opened only with consent.
/// </summary>
public interface IDeviceCamera
{
    /// <summary>
    /// Asks the player for permission; completes when the question has been answered. Cancelling
    /// <paramref name="cancellation"/> says the asker no longer wants the answer (its scene has
    /// gone): its task ends cancelled, and once nobody is waiting the question is withdrawn
    /// unanswered, so no answer is ever given for a scene that is not there.
    /// </summary>
    Task RequestPermissionAsync(CancellationToken cancellation = default);

    /// <summary>Whether the player has allowed the camera. Asked every frame by the camera background, so it must be cheap.</summary>
    bool IsPermissionGranted { get; }

    /// <summary>The cameras listed now, first the one a phone would call its main camera. Cheap to read every frame.</summary>
    IReadOnlyList<DeviceCameraInfo> Devices { get; }

    /// <summary>Creates the live picture of a camera, asking for a size; it starts with <see cref="IDeviceCameraFeed.Play"/>.</summary>
    IDeviceCameraFeed CreateFeed(string deviceName, int requestedWidth, int requestedHeight);
}
