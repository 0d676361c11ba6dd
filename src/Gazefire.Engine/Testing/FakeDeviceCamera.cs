using Gazefire.Engine.Devices.Cameras;

namespace Gazefire.Engine.Testing;

/// <summary>
/// A scripted device camera for headless runs: the listed cameras, the player's answer and
/// when it comes are all set by the caller, so a run can replay "no camera", "refused" or
/// "allowed a minute later" exactly.
/// </summary>
public sealed class FakeDeviceCamera : IDeviceCamera
{
    private readonly List<DeviceCameraInfo> _devices = new();
    private readonly List<FakeDeviceCameraFeed> _feeds = new();
    private TaskCompletionSource? _pendingRequest;

    /// <summary>Whether the player has allowed the camera; settable at any time.</summary>
    public bool IsPermissionGranted { get; set; }

    /// <summary>
    /// When true a permission request stays open until <see cref="AnswerPermission"/>; otherwise
    /// it completes at once with whatever <see cref="IsPermissionGranted"/> says.
    /// </summary>
    public bool AnswersLater { get; set; }

    /// <summary>How many times the player has been asked.</summary>
    public int PermissionRequests { get; private set; }

    /// <summary>The request the player has not answered yet, if any.</summary>
    public bool IsRequestPending => _pendingRequest is not null;

    public IReadOnlyList<DeviceCameraInfo> Devices => _devices;

    /// <summary>Every feed made so far, first made first.</summary>
    public IReadOnlyList<FakeDeviceCameraFeed> Feeds => _feeds;

    /// <summary>When set, opening a camera fails with this error, as a device that is busy or gone would.</summary>
    public Exception? CreateFeedFailure { get; set; }

    /// <summary>Replaces the listed cameras (back-facing ones, in the order given).</summary>
    public void SetDevices(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        _devices.Clear();
        foreach (var name in names)
        {
            _devices.Add(new DeviceCameraInfo(name, IsFrontFacing: false));
        }
    }

    public void SetDevices(IEnumerable<DeviceCameraInfo> devices)
    {
        ArgumentNullException.ThrowIfNull(devices);
        _devices.Clear();
        _devices.AddRange(devices);
    }

    public Task RequestPermissionAsync()
    {
        PermissionRequests++;
        if (!AnswersLater)
        {
            return Task.CompletedTask;
        }

        _pendingRequest ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return _pendingRequest.Task;
    }

    /// <summary>The player answers: sets the grant and completes the open request.</summary>
    public void AnswerPermission(bool granted)
    {
        IsPermissionGranted = granted;
        var pending = _pendingRequest;
        _pendingRequest = null;
        pending?.TrySetResult();
    }

    public IDeviceCameraFeed CreateFeed(string deviceName, int requestedWidth, int requestedHeight)
    {
        if (CreateFeedFailure is { } failure)
        {
            throw failure;
        }

        var feed = new FakeDeviceCameraFeed(deviceName, requestedWidth, requestedHeight);
        _feeds.Add(feed);
        return feed;
    }
}
