using System.Numerics;
using Gazefire.Engine.Objects;

namespace Gazefire.Feedback;

/// <summary>
/// Markers that point from the middle of the view toward something: where a marker goes on a
/// rectangle around the centre, and how it is turned so that its tip points that way. Positions
/// are in the camera's own axes (x right, y up, z forward), on the view plane in tangent units
/// (x / z, y / z), so the same numbers hold at any distance in front of the eye.
/// </summary>
public static class EdgeMarker
{
    // A flat picture seen face-on from the camera, as every picture of the game is turned (see
    // Game.CameraFacing), in the camera's own axes: its top points up the view.
    private static readonly Quaternion FacingTheEye =
        Transform.LookRotation(-Vector3.UnitZ, Vector3.UnitY) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>
    /// The direction on the view plane from its centre toward a point. A point behind the eye
    /// counts by the side it lies on, so the marker says which way to turn; one straight behind
    /// points down.
    /// </summary>
    public static Vector2 Pointing(Vector3 local)
    {
        var direction = local.Z > 0f ? new Vector2(local.X / local.Z, local.Y / local.Z) : new Vector2(local.X, local.Y);
        var length = direction.Length();
        return length > 1e-6f ? direction / length : -Vector2.UnitY;
    }

    /// <summary>Where a line from the centre along <paramref name="pointing"/> leaves a rectangle of the given half size.</summary>
    public static Vector2 OnEdge(Vector2 pointing, float halfWidth, float halfHeight)
    {
        var x = MathF.Abs(pointing.X) > 1e-6f ? halfWidth / MathF.Abs(pointing.X) : float.PositiveInfinity;
        var y = MathF.Abs(pointing.Y) > 1e-6f ? halfHeight / MathF.Abs(pointing.Y) : float.PositiveInfinity;
        return pointing * MathF.Min(x, y);
    }

    /// <summary>The turn, in the camera's axes, that shows a picture drawn pointing up with its tip along <paramref name="pointing"/>.</summary>
    public static Quaternion Turn(Vector2 pointing)
        => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-pointing.X, pointing.Y)) * FacingTheEye;

    /// <summary>The point <paramref name="distance"/> in front of the eye that lies on <paramref name="onPlane"/> of the view plane.</summary>
    public static Vector3 AtDistance(Vector2 onPlane, float distance) => new(onPlane.X * distance, onPlane.Y * distance, distance);
}
