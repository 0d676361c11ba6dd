using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Game;

/// <summary>
/// The one orientation every flat picture of the game uses: panels, the reticle and the actors'
/// images. The picture is laid parallel to the camera's view plane, not turned toward the camera's
/// position, so a sprite at the edge of the view keeps the same outline as one in the middle.
/// </summary>
public static class CameraFacing
{
    // Carries the look rotation's local y onto its forward axis, so the quad's visible side
    // (local +y) ends up pointing back at the viewer.
    private static readonly Quaternion QuarterTurnAboutX = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    // Every picture of a frame faces the same camera, so the turn is worked out once per camera
    // rotation, not once per picture. Per thread, as every engine runs on its own thread.
    [ThreadStatic]
    private static bool t_known;

    [ThreadStatic]
    private static Quaternion t_cameraRotation;

    [ThreadStatic]
    private static WorldTurn t_facing;

    /// <summary>The world rotation that faces a flat quad (visible side local +y) to the camera.</summary>
    public static Quaternion Rotation(Camera camera) => Turn(camera).Rotation;

    /// <summary>
    /// Turns the object so its local x points to the camera's left, local y toward the viewer and
    /// local z to the camera's down. Only the rotation changes; position and scale stay.
    /// </summary>
    public static void Apply(Transform target, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.TurnTo(Turn(camera));
    }

    private static ref readonly WorldTurn Turn(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var q = camera.Transform.Rotation;
        if (!t_known || !q.Equals(t_cameraRotation))
        {
            var backward = Vector3.Transform(-Vector3.UnitZ, q);
            var up = Vector3.Transform(Vector3.UnitY, q);
            t_facing = WorldTurn.Of(Transform.LookRotation(backward, up) * QuarterTurnAboutX);
            t_cameraRotation = q;
            t_known = true;
        }

        return ref t_facing;
    }
}
