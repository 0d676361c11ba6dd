using System.Numerics;
using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Devices;

/// <summary>
/// The tracked rotation of the player's head (the centre eye). A host reports poses as they come;
/// the engine latches the newest at the start of each step so the whole step sees one pose, and
/// the drawn frame takes the newest pose of all, read after the steps, so the picture turns with
/// the head at once while the rules keep the pose of their step.
/// </summary>
public sealed class HeadTracking
{
    private Quaternion _pending = Quaternion.Identity;
    private bool _appliedThisStep;

    /// <summary>The pose of this step: what the rules (the gaze) use.</summary>
    public Quaternion CenterEyeRotation { get; private set; } = Quaternion.Identity;

    /// <summary>The newest pose reported, which the next step will latch; drawing uses it.</summary>
    public Quaternion NewestPose => _pending;

    /// <summary>
    /// The transform whose local rotation follows the head (the player's camera), or null. Drawing
    /// gives it the newest pose. It stays so through paused steps, and stops being so after a
    /// played step in which nothing applied the head to it.
    /// </summary>
    public Transform? DrivenTransform { get; private set; }

    public void ReportPose(Quaternion rotation) => _pending = Quaternion.Normalize(rotation);

    /// <summary>A pose as a step once latched it, already normalised: normalising again could move its last bits.</summary>
    internal void ReportLatchedPose(Quaternion rotation) => _pending = rotation;

    /// <summary>Turns <paramref name="target"/> by this step's pose and marks it as the one the head drives.</summary>
    public void Apply(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.LocalRotation = CenterEyeRotation;
        DrivenTransform = target;
        _appliedThisStep = true;
    }

    internal void Latch()
    {
        CenterEyeRotation = _pending;
        _appliedThisStep = false;
    }

    internal void EndStep(bool paused)
    {
        if (!paused && !_appliedThisStep)
        {
            DrivenTransform = null;
        }
    }
}
