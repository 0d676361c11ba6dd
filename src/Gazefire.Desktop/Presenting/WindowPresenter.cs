using System.Numerics;
using Gazefire.Desktop.Rendering;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Presenting;

/// <summary>The hand-held view: the main camera's one view over the whole window.</summary>
internal sealed class WindowPresenter : IFramePresenter
{
    public bool PacesFrames => false;

    public bool HasEnded => false;

    public Quaternion? BeginFrame() => null;

    public void DrawWorld(FrameRenderer renderer, RenderWorld world, int width, int height, float fade)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(world);
        if (world.MainCamera is not { } camera)
        {
            // Nothing looks at the world: only the GUI (a menu, a loading screen) is shown.
            renderer.Clear(Raylib_cs.Color.Black);
            return;
        }

        var eye = EyeView.FromCamera(camera, world.Drawn, camera.Aspect);
        renderer.Collect(eye);
        renderer.Clear(FrameRenderer.ToRaylib(camera.ClearColor));
        renderer.DrawView(camera, world, eye, new PixelRect(0, 0, width, height));
    }

    public void DropFrame()
    {
        // Nothing was begun.
    }

    public void Dispose()
    {
        // Holds nothing of its own.
    }
}
