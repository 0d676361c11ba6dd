using System.Numerics;
using Gazefire.Engine.Rendering;

namespace Gazefire.Feedback;

/// <summary>The camera's place and axes, taken once a frame, to put world points into its own axes (x right, y up, z forward).</summary>
public readonly struct ViewAxes
{
    private readonly Vector3 _eye;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly Vector3 _forward;

    private ViewAxes(Vector3 eye, Quaternion rotation)
    {
        _eye = eye;
        _right = Vector3.Transform(Vector3.UnitX, rotation);
        _up = Vector3.Transform(Vector3.UnitY, rotation);
        _forward = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    public static ViewAxes Of(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var view = camera.Transform;
        return new ViewAxes(view.Position, view.Rotation);
    }

    public Vector3 ToLocal(Vector3 world)
    {
        var d = world - _eye;
        return new Vector3(Vector3.Dot(d, _right), Vector3.Dot(d, _up), Vector3.Dot(d, _forward));
    }
}
