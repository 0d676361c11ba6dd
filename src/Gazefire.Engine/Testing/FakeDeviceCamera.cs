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
    private readonly List<TaskCompletionSource> _waiting = new();

    /// <summary>Whether the player has allowed the camera; settable at any time.</summary>
    public bool IsPermissionGranted { get; set; }

    /// <summary>
    /// When true a permission request stays open until <see cref="AnswerPermission"/>; otherwise
    /// it completes at once with whatever <see cref="IsPermissionGranted"/> says.
    /// </summary>
    public bool AnswersLater { get; set; }

    /// <summary>How many times the player has been asked.</summary>
    public int PermissionRequests { get; private set; }

    /// <summary>A question is up: some request waits for the player's answer.</summary>
    public bool IsRequestPending => _waiting.Count > 0;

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

    public Task RequestPermissionAsync(CancellationToken cancellation = default)
    {
        PermissionRequests++;
        if (!AnswersLater)
        {
            return Task.CompletedTask;
        }

        var request = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _waiting.Add(request);
        if (cancellation.CanBeCanceled)
        {
            // The asker has gone: the last one to go takes the question off the screen.
            cancellation.Register(() =>
            {
                if (_waiting.Remove(request))
                {
                    request.TrySetCanceled();
                }
            });
        }

        return request.Task;
    }

    /// <summary>The player answers: sets the grant and completes the open requests.</summary>
    public void AnswerPermission(bool granted)
    {
        IsPermissionGranted = granted;
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (var request in waiting)
        {
            request.TrySetResult();
        }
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
