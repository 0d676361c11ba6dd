using Gazefire.Desktop.Rendering;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Presenting;

/// <summary>The hand-held view: the main camera's one view over the whole window.</summary>
internal sealed class WindowPresenter : WindowViewPresenter
{
    protected override void DrawView(FrameRenderer renderer, RenderWorld world, Camera camera, int width, int height)
    {
        var eye = EyeView.FromCamera(camera, world.Drawn, camera.Aspect);
        renderer.Collect(eye);
        renderer.Clear(FrameRenderer.ToRaylib(camera.ClearColor));
        renderer.DrawView(camera, world, eye, new PixelRect(0, 0, width, height));
    }

    public override void Dispose()
    {
        // Holds nothing of its own.
    }
}
