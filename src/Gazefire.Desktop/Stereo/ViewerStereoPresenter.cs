using System.Numerics;
using Gazefire.Desktop.Presenting;
using Gazefire.Desktop.Rendering;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Stereo;

/// <summary>
/// The phone viewer's view: both eyes side by side in the window, each through its lens (see
/// <see cref="StereoRenderer"/>). The head is the window's input (mouse-look, keys, pad).
/// </summary>
internal sealed class ViewerStereoPresenter : IFramePresenter
{
    private readonly StereoRenderer _stereo;

    public ViewerStereoPresenter(TextWriter diagnostics, string? shaderPath = null)
    {
        _stereo = new StereoRenderer(diagnostics, shaderPath);
    }

    /// <summary>True when the eyes go through the lens shader (false: it fell back to plain side by side).</summary>
    public bool IsLensDistortionActive => _stereo.IsDistorting;

    public bool PacesFrames => false;

    public bool HasEnded => false;

    public Quaternion? BeginFrame() => null;

    /// <summary>
    /// Both eyes: the flat pictures (sky, screen images) into each half, then the scene, gathered,
    /// sorted and sent once from the centre eye; raylib's stereo rendering draws that one batch
    /// into each half with the eye's own offset, so the second eye costs the GPU its pixels and
    /// the processor nothing.
    /// </summary>
    public void DrawWorld(FrameRenderer renderer, RenderWorld world, int width, int height, float fade)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(world);
        if (world.MainCamera is not { } camera)
        {
            renderer.Clear(Raylib_cs.Color.Black);
            return;
        }

        _stereo.Observer = renderer.Observer;
        _stereo.BeginEyes(width, height, FrameRenderer.ToRaylib(camera.ClearColor));
        var half = _stereo.EyeViewport(0);
        var eye = EyeView.FromCamera(camera, world.Drawn, half.Aspect, 0f, ViewerDevice.EyeFieldOfView);
        renderer.Collect(eye);
        for (var i = 0; i < 2; i++)
        {
            renderer.DrawFlat(camera, world, eye, _stereo.EyeViewport(i));
        }

        _stereo.BeginScene(eye);
        renderer.DrawScene(eye, half);
        _stereo.EndScene();
        _stereo.Present(width, height);
    }

    public void DropFrame()
    {
        // Nothing was begun.
    }

    public void Dispose() => _stereo.Dispose();
}
