using System.Numerics;

namespace Gazefire.Engine.Devices;

/// <summary>
/// The tracked rotation of the player's head (the centre eye). A host reports poses as they come;
/// the engine latches the newest at the start of each frame so the whole frame sees one pose.
/// </summary>
public sealed class HeadTracking
{
    private Quaternion _pending = Quaternion.Identity;

    public Quaternion CenterEyeRotation { get; private set; } = Quaternion.Identity;

    public void ReportPose(Quaternion rotation) => _pending = Quaternion.Normalize(rotation);

    internal void Latch() => CenterEyeRotation = _pending;
}
