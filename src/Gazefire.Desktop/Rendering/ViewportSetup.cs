using Gazefire.Desktop.Reference;
using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Points raylib's batch at one part of the current render target, in 2D pixels or in 3D with
/// our own projection. Every switch flushes what was batched under the previous matrices.
/// </summary>
internal static class ViewportSetup
{
    /// <summary>2D pixels of the viewport, origin top-left, y down.</summary>
    public static void Begin2D(in PixelRect viewport)
    {
        FrameRecorder.Current?.Flat(viewport);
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
    public static void Begin3D(in PixelRect viewport, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        FrameRecorder.Current?.Scene(viewport, fieldOfViewDegrees, aspect, near, far);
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

    /// <summary>A perspective view with its own lopsided edges (a headset's eye); otherwise as the centred one.</summary>
    public static void Begin3D(in PixelRect viewport, in EyeFrustum frustum, float near, float far)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Frustum(near * frustum.TanLeft, near * frustum.TanRight, near * frustum.TanDown, near * frustum.TanUp, near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Back to what raylib expects between our passes: the whole target in 2D pixels.</summary>
    public static void Restore(int width, int height)
    {
        FrameRecorder.Current?.Restore(width, height);
        Setup2D(new PixelRect(0, 0, width, height));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
