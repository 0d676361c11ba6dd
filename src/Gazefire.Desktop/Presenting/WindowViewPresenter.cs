using System.Numerics;
using Gazefire.Desktop.Rendering;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Presenting;

/// <summary>
/// A kind that presents in the window alone: nothing of its own to wait for, begin or lose, and
/// the head is the window's input (mouse-look, keys, pad). When nothing looks at the world (a
/// menu, a loading screen) the window shows black under the GUI; otherwise the kind draws the
/// main camera's view its own way. The fade between scenes is the host's to draw over the whole
/// window, so these kinds leave it be.
/// </summary>
internal abstract class WindowViewPresenter : IFramePresenter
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
            renderer.Clear(Raylib_cs.Color.Black);
            return;
        }

        DrawView(renderer, world, camera, width, height);
    }

    public void DropFrame()
    {
        // Nothing was begun.
    }

    public abstract void Dispose();

    /// <summary>Draws what <paramref name="camera"/> sees of the world into the window of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    protected abstract void DrawView(FrameRenderer renderer, RenderWorld world, Camera camera, int width, int height);
}
