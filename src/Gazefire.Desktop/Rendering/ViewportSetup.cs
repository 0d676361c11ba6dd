using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Points raylib's batch at one part of the current render target, in 2D pixels or in 3D with
/// our own projection. Every switch flushes what was batched under the previous matrices, and is
/// reported to the frame's observer when there is one.
/// </summary>
internal static class ViewportSetup
{
    /// <summary>2D pixels of the viewport, origin top-left, y down.</summary>
    public static void Begin2D(in PixelRect viewport, IFrameObserver? observer)
    {
        observer?.Flat(viewport);
        Setup2D(viewport);
    }

    private static void Setup2D(in PixelRect viewport)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, viewport.Width, viewport.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// A perspective view of the viewport. Vertices arrive already in OpenGL eye space (the
    /// renderer does the camera and the handedness on the CPU), so the model-view stays identity.
    /// </summary>
    public static void Begin3D(in PixelRect viewport, float fieldOfViewDegrees, float aspect, float near, float far, IFrameObserver? observer)
    {
        observer?.Scene(viewport, fieldOfViewDegrees, aspect, near, far);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var top = near * Math.Tan(fieldOfViewDegrees * Math.PI / 360.0);
        var right = top * aspect;
        Rlgl.Frustum(-right, right, -top, top, near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Quads are seen from both sides.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// A perspective view of the viewport through a field of view of its own angles, which need
    /// not be centred on the view (a headset's eye looks a little more outward than inward). Not
    /// reported: such a view is drawn only into a target of its own, which a recording leaves out.
    /// </summary>
    public static void Begin3D(in PixelRect viewport, FieldOfViewAngles angles, float near, float far)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Frustum(
            near * Math.Tan(angles.Left),
            near * Math.Tan(angles.Right),
            near * Math.Tan(angles.Down),
            near * Math.Tan(angles.Up),
            near,
            far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Back to what raylib expects between our passes: the whole target in 2D pixels.</summary>
    public static void Restore(int width, int height, IFrameObserver? observer)
    {
        observer?.Restore(width, height);
        Setup2D(new PixelRect(0, 0, width, height));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
