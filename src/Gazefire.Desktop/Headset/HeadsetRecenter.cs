using System.Numerics;

namespace Gazefire.Desktop.Headset;

/// <summary>
/// Which way the stage's forward lies in the headset's space. Recentring turns it, about the
/// vertical only, to where the player faces, so looking that way afterwards is looking along
/// the stage's forward; tilt stays the player's own. The runtime's own recenter moves its space
/// instead, and then nothing of ours is left to turn.
/// </summary>
internal sealed class HeadsetRecenter
{
    private Quaternion _undo = Quaternion.Identity;

    /// <summary>Makes <paramref name="head"/>'s heading (a rotation in the game's convention) the stage's forward.</summary>
    public void FaceForward(Quaternion head)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, head);
        var yaw = MathF.Atan2(forward.X, forward.Z);
        // Straight up or down there is no heading to take: the one kept stands.
        if (float.IsFinite(yaw) && (MathF.Abs(forward.X) + MathF.Abs(forward.Z)) > 1e-4f)
        {
            _undo = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw);
        }
    }

    /// <summary>The runtime turned its own space to where the player faces.</summary>
    public void Reset() => _undo = Quaternion.Identity;

    /// <summary>A rotation in the headset's space as the stage sees it.</summary>
    public Quaternion Apply(Quaternion rotation) => Quaternion.Normalize(_undo * rotation);

    /// <summary>A point or offset in the headset's space as the stage sees it.</summary>
    public Vector3 Apply(Vector3 position) => Vector3.Transform(position, _undo);
}
