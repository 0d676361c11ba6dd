using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Physics;

namespace Gazefire.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's +z. Viewport points run from (0, 0) at the
/// bottom-left to (1, 1) at the top-right; a viewport point's third value is the distance in front
/// of the camera along its forward axis.
/// </summary>
public sealed class Camera : Component
{
    // Carries the look rotation's local y onto its forward axis, so a quad's visible side (local
    // +y) ends up pointing back at the viewer.
    private static readonly Quaternion QuarterTurnAboutX = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float? _aspect;

    // Every flat picture of a frame faces the same camera, so its facing turn is worked out once
    // for each turn of the camera, not once for each picture.
    private bool _facingKnown;
    private Quaternion _facingFor;
    private WorldTurn _facing;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 5000f;

    public Color ClearColor { get; set; } = new(0.35f, 0.55f, 0.85f);

    /// <summary>A picture drawn behind everything, filling the view (a sky).</summary>
    public Texture? Skybox { get; set; }

    /// <summary>The scene's main camera: what the window shows and what the game aims with.</summary>
    public bool IsMain { get; set; }

    /// <summary>Width over height. Follows the screen unless set; <see cref="ResetAspect"/> makes it follow again.</summary>
    public float Aspect
    {
        get => _aspect ?? ScreenAspect;
        set => _aspect = value;
    }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    public Vector3 Forward => Transform.Forward;

    /// <summary>
    /// The world turn that lays a flat picture (a quad or a label, visible side local +y) parallel
    /// to this camera's view plane, upright in its view: local x to the camera's left, local y
    /// toward the viewer, local z to its down. Parallel, not turned toward the camera's position,
    /// so a picture at the edge of the view keeps the outline it has in the middle.
    /// </summary>
    public WorldTurn FacingTurn
    {
        get
        {
            var q = Transform.Rotation;
            if (!_facingKnown || !q.Equals(_facingFor))
            {
                var backward = Vector3.Transform(-Vector3.UnitZ, q);
                var up = Vector3.Transform(Vector3.UnitY, q);
                _facing = WorldTurn.Of(Transform.LookRotation(backward, up) * QuarterTurnAboutX);
                _facingFor = q;
                _facingKnown = true;
            }

            return _facing;
        }
    }

    private float ScreenAspect => IsAlive ? Engine.Screen.Aspect : 1.5f;

    public void ResetAspect() => _aspect = null;

    /// <summary>The world point at a viewport position, <c>viewport.Z</c> units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var rotation = Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var halfHeight = viewport.Z * MathF.Tan(FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * Aspect;
        return Transform.Position
            + (forward * viewport.Z)
            + (right * ((viewport.X - 0.5f) * 2f * halfWidth))
            + (up * ((viewport.Y - 0.5f) * 2f * halfHeight));
    }

    /// <summary>Where a world point falls in the viewport; the third value is its distance in front (negative behind).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (MathF.Abs(local.Z) < 1e-6f)
        {
            return new Vector3(0.5f, 0.5f, local.Z);
        }

        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var x = (local.X / (local.Z * tan * Aspect) * 0.5f) + 0.5f;
        var y = (local.Y / (local.Z * tan) * 0.5f) + 0.5f;
        return new Vector3(x, y, local.Z);
    }

    /// <summary>The ray from the near plane through a viewport point (its third value does not change the ray).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(viewport with { Z = NearClip });
        var direction = Vector3.Normalize(origin - Transform.Position);
        return new Ray(origin, direction);
    }

    internal override void OnAttachedToWorld() => Engine.Rendering.Add(this);

    internal override void OnDetachedFromWorld() => Engine.Rendering.Remove(this);
}
