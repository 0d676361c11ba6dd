using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Game;

/// <summary>
/// The one orientation every flat picture of the game uses: panels, the reticle and the actors'
/// images, laid parallel to the camera's view plane (<see cref="Camera.FacingTurn"/>), so a sprite
/// at the edge of the view keeps the same outline as one in the middle.
/// </summary>
public static class CameraFacing
{
    /// <summary>
    /// Turns the object so its local x points to the camera's left, local y toward the viewer and
    /// local z to the camera's down. Only the rotation changes; position and scale stay.
    /// </summary>
    public static void Apply(Transform target, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(camera);
        target.TurnTo(camera.FacingTurn);
    }
}
