using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Gazefire.Engine.Devices.Cameras;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Routines;

namespace Gazefire.Display;

/// <summary>
/// The live camera picture behind the scene, so the figures stand in the player's own room.
/// It asks for the camera once, then every frame until it has a picture it checks the answer and
/// the camera list again, so a late "yes" or a camera plugged in later still starts the picture.
/// Without a camera the scene simply plays on its own backdrop.
/// The picture's texture rows run top to bottom, so it needs no half turn to stand upright; a
/// camera that faces the player (every webcam) is mirrored, so the player moves as in a mirror.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "A behaviour's life ends in OnRemoved, which disposes it.")]
public sealed class CameraViewScript : Behaviour
{
    // Below this width the camera is still sending its placeholder, not a real picture.
    private const int SmallestFittedWidth = 100;

    public ScreenImage WEBCAM_IMAGE = null!;
    public IDeviceCameraFeed? webcamTexture;
    public bool boolIsFrontCamera;
    public string? strCameraName;
    public string? strFrontCameraName;
    public float floatCameraX;
    public float floatCameraY;
    public float floatCameraZ;
    public float floatFrontCameraX;
    public float floatFrontCameraY = 180f;
    public float floatFrontCameraZ;

    private readonly CancellationTokenSource _leaving = new();
    private Task? _permissionRequest;
    private bool _reportedRefusal;
    private bool _reportedNoDevice;
    private bool _reportedFailure;

    /// <summary>True once the camera delivers a real picture (not its first placeholder), which then stands behind the scene.</summary>
    public bool IsShowingPicture => webcamTexture is { } feed && feed.Width > SmallestFittedWidth && feed.Height > 0;

    protected override void OnStart() => StartRoutine(RequestPermission());

    /// <summary>The scene is going: a question still waiting for an answer is no longer this scene's to ask.</summary>
    protected override void OnRemoved()
    {
        _leaving.Cancel();
        _leaving.Dispose();
    }

    protected override void OnFrame()
    {
        if (webcamTexture is null)
        {
            TryOpenCamera();
        }

        FitAspect();
    }

    private IEnumerator<RoutineWait?> RequestPermission()
    {
        try
        {
            _permissionRequest = Engine.DeviceCamera.RequestPermissionAsync(_leaving.Token);
        }
        catch (Exception error)
        {
            ReportFailure(error);
            yield break;
        }

        yield return Wait.ForTask(_permissionRequest);
        if (_permissionRequest.IsFaulted)
        {
            ReportFailure(_permissionRequest.Exception!.GetBaseException());
        }
    }

    private void TryOpenCamera()
    {
        var camera = Engine.DeviceCamera;
        if (!camera.IsPermissionGranted)
        {
            // Only once the player has answered: before that, "no" is just "not yet".
            if (!_reportedRefusal && _permissionRequest is { IsCompleted: true })
            {
                _reportedRefusal = true;
                Engine.Diagnostics.WriteLine("gazefire: camera background off: the camera was not allowed");
            }

            return;
        }

        var devices = camera.Devices;
        if (devices.Count == 0)
        {
            if (!_reportedNoDevice)
            {
                _reportedNoDevice = true;
                Engine.Diagnostics.WriteLine("gazefire: camera background off: no camera found (still looking)");
            }

            return;
        }

        strCameraName = devices[0].Name;
        // A camera that looks at the player is shown as a mirror would show it.
        boolIsFrontCamera |= devices[0].IsFrontFacing;
        var deviceName = boolIsFrontCamera ? strFrontCameraName ?? strCameraName : strCameraName;
        IDeviceCameraFeed feed;
        try
        {
            feed = camera.CreateFeed(deviceName, Engine.Screen.Width, Engine.Screen.Height);
        }
        catch (Exception error)
        {
            ReportFailure(error);
            return;
        }

        webcamTexture = feed;
        WEBCAM_IMAGE.Texture = feed.Texture;
        WEBCAM_IMAGE.Material.MainTexture = feed.Texture;
        WEBCAM_IMAGE.Transform.EulerAngles = boolIsFrontCamera
            ? new Vector3(floatFrontCameraX, floatFrontCameraY, floatFrontCameraZ)
            : new Vector3(floatCameraX, floatCameraY, floatCameraZ);
        WEBCAM_IMAGE.Transform.LocalScale = Vector3.One;
        feed.Play();
    }

    /// <summary>Stretches the square base image to the picture's shape, following any change of size.</summary>
    private void FitAspect()
    {
        if (webcamTexture is null)
        {
            return;
        }

        var width = webcamTexture.Width;
        var height = webcamTexture.Height;
        // A picture without height would give an endless stretch; keep the last good scale.
        if (width <= SmallestFittedWidth || height <= 0)
        {
            return;
        }

        WEBCAM_IMAGE.Transform.LocalScale = width >= height
            ? new Vector3(width / (float)height, 1f, 1f)
            : new Vector3(1f, height / (float)width, 1f);
    }

    private void ReportFailure(Exception error)
    {
        if (_reportedFailure)
        {
            return;
        }

        _reportedFailure = true;
        Engine.Diagnostics.WriteLine($"gazefire: camera background off: the camera could not be opened ({error.Message})");
    }
}
