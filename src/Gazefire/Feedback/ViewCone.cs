using System.Numerics;
using Gazefire.Engine.Core;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Rendering;

namespace Gazefire.Feedback;

/// <summary>
/// How far the view reaches from its centre, as the tangents of its half angles: a point at
/// (x, y, z) in front of the eye, in the camera's own axes, is in view when |x / z| and |y / z|
/// are within them. In the viewer mode each eye sees through the viewer's lens (a taller, narrower
/// view than the window's), so whatever is placed at the edge of the view is placed at the edge
/// of what each eye sees.
/// </summary>
public readonly record struct ViewCone(float TanHalfWidth, float TanHalfHeight)
{
    /// <summary>The view of <paramref name="camera"/> as it is drawn now: one eye of the viewer (or of the headset drawing in its place), or the window.</summary>
    public static ViewCone Of(GameEngine engine, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(camera);
        if (engine.Viewer.IsStereoActive)
        {
            if (engine.Viewer.HeadsetEyes is { } headset)
            {
                return new ViewCone(headset.TanHalfWidth, headset.TanHalfHeight);
            }

            var tanEye = MathF.Tan(ViewerDevice.EyeFieldOfView * MathF.PI / 360f);
            return new ViewCone(tanEye * ViewerDevice.EyeAspect(engine.Screen), tanEye);
        }

        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return new ViewCone(tan * camera.Aspect, tan);
    }

    /// <summary>True when a point in the camera's own axes (x right, y up, z forward) is in view.</summary>
    public bool Contains(Vector3 local)
        => local.Z > 0f && MathF.Abs(local.X) <= TanHalfWidth * local.Z && MathF.Abs(local.Y) <= TanHalfHeight * local.Z;
}
