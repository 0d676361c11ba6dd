using System.Numerics;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// One view into the world: where the eye is, where it looks, and its lens. Also the one place
/// where the engine's left-handed world (x right, y up, z forward) becomes OpenGL's right-handed
/// eye space (x right, y up, looking down −z): the z axis is mirrored.
/// </summary>
internal readonly struct EyeView
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public EyeView(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        Position = position;
        Rotation = rotation;
        FieldOfView = fieldOfView;
        Aspect = aspect;
        Near = near;
        Far = far;
        WorldToGl = Matrix4x4.CreateTranslation(-position)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation))
            * MirrorZ;
    }

    /// <summary>
    /// An eye with a field of view of its own edges' angles (a headset's): its vertical field of
    /// view and aspect are the angles' own, for what is worked out from them (the sky's window).
    /// </summary>
    public EyeView(Vector3 position, Quaternion rotation, FieldOfViewAngles angles, float near, float far)
        : this(position, rotation, angles.VerticalDegrees, angles.Aspect, near, far)
    {
        Angles = angles;
    }

    public Vector3 Position { get; }

    /// <summary>The edges of a field of view that is not centred on the view; null for the symmetric one of <see cref="FieldOfView"/> and <see cref="Aspect"/>.</summary>
    public FieldOfViewAngles? Angles { get; }

    public Quaternion Rotation { get; }

    public float FieldOfView { get; }

    public float Aspect { get; }

    public float Near { get; }

    public float Far { get; }

    /// <summary>World point to OpenGL eye space (System.Numerics row-vector order).</summary>
    public Matrix4x4 WorldToGl { get; }

    /// <summary>The camera's own view as this frame draws it, shifted sideways along its right axis (one eye of a pair).</summary>
    public static EyeView FromCamera(Camera camera, DrawnFrame drawn, float aspect, float sideways = 0f, float? fieldOfView = null)
    {
        var rotation = drawn.Rotation(camera.Transform);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var position = drawn.Position(camera.Transform);
        return new EyeView(position + (right * sideways), rotation, fieldOfView ?? camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
    }

    /// <summary>
    /// One eye of a headset as this frame draws the camera: <paramref name="offset"/> from the
    /// camera's drawn place and <paramref name="turn"/> from its drawn rotation, both in the
    /// camera's own axes (x right, y up, z forward, as the world's), and the eye's own field of view.
    /// </summary>
    public static EyeView FromCamera(Camera camera, DrawnFrame drawn, Vector3 offset, Quaternion turn, FieldOfViewAngles angles)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(drawn);
        var rotation = drawn.Rotation(camera.Transform);
        var position = drawn.Position(camera.Transform) + Vector3.Transform(offset, rotation);
        return new EyeView(position, rotation * turn, angles, camera.NearClip, camera.FarClip);
    }

    /// <summary>A point already in engine coordinates, to OpenGL eye space.</summary>
    public Vector3 ToGl(Vector3 world) => Vector3.Transform(world, WorldToGl);

    /// <summary>How far the view turns left/right (degrees, 0 along +z, positive toward +x).</summary>
    public float YawDegrees
    {
        get
        {
            var forward = Vector3.Transform(Vector3.UnitZ, Rotation);
            return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        }
    }

    /// <summary>How far the view looks up (degrees).</summary>
    public float PitchDegrees
    {
        get
        {
            var forward = Vector3.Transform(Vector3.UnitZ, Rotation);
            return MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
        }
    }
}
