using Gazefire.Engine.Core;
using Gazefire.Engine.Rendering;

namespace Gazefire.Engine.Devices;

/// <summary>
/// The stereo phone-viewer layer. A device is loaded by name ("Cardboard" or "None"); its stereo
/// display is switched on or off. While a device is loaded with stereo on, the device turns the
/// main camera from head tracking every frame and the presenter draws two eye views.
/// </summary>
public sealed class ViewerDevice
{
    public const string Cardboard = "Cardboard";
    public const string None = "None";

    /// <summary>
    /// Vertical field of view of each eye in degrees. The viewer's lenses set it, not the scene's
    /// camera: a half-screen eye is much narrower than the whole window, and with the camera's own
    /// 60° the HUD and the figures at the sides would fall outside the lens.
    /// </summary>
    public const float EyeFieldOfView = 90f;

    private readonly List<string> _calls = new();

    /// <summary>The device now loaded; "None" when there is none.</summary>
    public string LoadedDevice { get; private set; } = None;

    public bool StereoEnabled { get; private set; }

    /// <summary>True when two eye views are drawn and the device turns the camera.</summary>
    public bool IsStereoActive => StereoEnabled && LoadedDevice == Cardboard;

    /// <summary>
    /// What each eye sees when a headset draws the eyes through its own lenses, in place of the
    /// viewer's: the tangents of the half angles across and up that both of its eyes see (the
    /// narrower side of each, so what is placed at the edge of the view is in sight of both).
    /// Null while the eyes are the viewer's (<see cref="EyeFieldOfView"/>, <see cref="EyeAspect"/>).
    /// </summary>
    public (float TanHalfWidth, float TanHalfHeight)? HeadsetEyes { get; private set; }

    /// <summary>Says what a headset's eyes see (see <see cref="HeadsetEyes"/>); null when the viewer's eyes draw again. Only finite, positive tangents are taken.</summary>
    public void SetHeadsetEyes((float TanHalfWidth, float TanHalfHeight)? eyes)
    {
        HeadsetEyes = eyes is { } e && float.IsFinite(e.TanHalfWidth) && float.IsFinite(e.TanHalfHeight) && e.TanHalfWidth > 0f && e.TanHalfHeight > 0f ? e : null;
    }

    /// <summary>Width over height of one eye's view: each eye is drawn into one half of the screen.</summary>
    public static float EyeAspect(ScreenInfo screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return (screen.Width / 2) / (float)screen.Height;
    }

    /// <summary>Every call made, in order ("load Cardboard", "enable True"), for tests and diagnostics.</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>Loads a device by name; "None" (or a name the platform does not know) unloads any device.</summary>
    public void LoadDevice(string name)
    {
        _calls.Add($"load {name}");
        LoadedDevice = name == Cardboard ? Cardboard : None;
        if (LoadedDevice == None)
        {
            StereoEnabled = false;
        }
    }

    public void SetStereoEnabled(bool enabled)
    {
        _calls.Add($"enable {enabled}");
        StereoEnabled = enabled && LoadedDevice != None;
    }

    internal void ApplyHeadPose(Camera? camera, HeadTracking tracking)
    {
        if (IsStereoActive && camera is not null)
        {
            tracking.Apply(camera.Transform);
        }
    }
}
