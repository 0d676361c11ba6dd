using Gazefire.Desktop.Rendering;
using Raylib_cs;

namespace Gazefire.Desktop.Stereo;

/// <summary>
/// Side-by-side stereo for a phone viewer: both eyes are drawn into one offscreen picture, left
/// eye in the left half, then that picture goes to the window through the lens shader (or
/// undistorted when the shader is unavailable). The shader is compiled the first time stereo is
/// drawn: a run that never goes into the viewer never waits for it.
/// </summary>
internal sealed class StereoRenderer : IDisposable
{
    private readonly TextWriter _diagnostics;
    private readonly string _shaderPath;
    private LensDistortion? _lens;
    private bool _lensLoaded;
    private RenderTexture2D _target;

    public StereoRenderer(TextWriter diagnostics, string? shaderPath = null)
    {
        _diagnostics = diagnostics;
        _shaderPath = shaderPath ?? LensDistortion.DefaultPath;
    }

    public LensSettings Lens { get; } = LensSettings.Cardboard;

    /// <summary>Told of the eyes' drawing; the lens pass itself is not reported (<see cref="IFrameObserver.EyesPresent"/> stands for it).</summary>
    public IFrameObserver? Observer { get; set; }

    public bool IsDistorting => LensShader() is not null;

    /// <summary>Starts drawing the eyes into the offscreen picture, cleared to the scene's colour.</summary>
    public void BeginEyes(int width, int height, Raylib_cs.Color clear)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0)
            {
                Raylib.UnloadRenderTexture(_target);
            }

            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }

        Observer?.EyesBegin(width, height, clear);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(clear);
    }

    /// <summary>The viewport of one eye (0 left, 1 right) in the offscreen picture.</summary>
    public PixelRect EyeViewport(int eye)
    {
        var half = _target.Texture.Width / 2;
        return new PixelRect(eye * half, 0, half, _target.Texture.Height);
    }

    /// <summary>Sideways offset of an eye from the centre eye along the camera's right axis.</summary>
    public float EyeOffset(int eye) => (eye == 0 ? -0.5f : 0.5f) * Lens.InterpupillaryDistance;

    /// <summary>
    /// From here the batch is drawn into both halves: each eye sees it through the same lens
    /// (<paramref name="eye"/>'s field of view and aspect) from its own place beside the centre
    /// eye the vertices are given in. What was batched before (the flat pictures of each half)
    /// is drawn first, as it was.
    /// </summary>
    public void BeginScene(in EyeView eye)
    {
        Rlgl.DrawRenderBatchActive();
        var top = eye.Near * Math.Tan(eye.FieldOfView * Math.PI / 360.0);
        var right = top * eye.Aspect;
        Observer?.StereoScene([(float)-right, (float)right, (float)-top, (float)top, eye.Near, eye.Far], EyeOffset(0), EyeOffset(1));
        var projection = Raymath.MatrixFrustum(-right, right, -top, top, eye.Near, eye.Far);
        // An eye to the left sees the world moved right.
        Rlgl.SetMatrixProjectionStereo(projection, projection);
        Rlgl.SetMatrixViewOffsetStereo(Raymath.MatrixTranslate(-EyeOffset(0), 0f, 0f), Raymath.MatrixTranslate(-EyeOffset(1), 0f, 0f));
        Rlgl.EnableStereoRender();
    }

    /// <summary>Draws what the scene batched into both halves and goes back to drawing once.</summary>
    public void EndScene()
    {
        Observer?.StereoSceneEnd();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableStereoRender();
    }

    /// <summary>Ends the eyes (begun at the window's size) and puts them on the window, black outside the lenses.</summary>
    public void Present(int width, int height)
    {
        // The bare reference presents its own way: one step stands for all of this, and the
        // lens pass's own drawing is not reported.
        Observer?.EyesPresent(width, height);
        ViewportSetup.Restore(_target.Texture.Width, _target.Texture.Height, null);
        Raylib.EndTextureMode();
        ViewportSetup.Restore(width, height, null);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var lens = LensShader();
        if (lens is null)
        {
            DrawEyesPart(new PixelRect(0, 0, _target.Texture.Width, _target.Texture.Height));
        }
        else
        {
            // Only where each lens reaches: beyond it the shader gives the black already cleared.
            var left = EyeViewport(0);
            var right = EyeViewport(1);
            lens.Begin(Lens, left.Aspect);
            DrawEyesPart(LensReach.Within(left, Lens.LeftLensCenter, left.Aspect, Lens.Distortion));
            DrawEyesPart(LensReach.Within(right, Lens.RightLensCenter, right.Aspect, Lens.Distortion));
            LensDistortion.End();
        }
    }

    /// <summary>
    /// The eyes' picture over one part of the window (pixels from its top-left; the picture is
    /// the window's size), each pixel showing what it shows in the whole.
    /// </summary>
    private void DrawEyesPart(in PixelRect part)
    {
        // Render textures are stored bottom-up; a negative source height turns them upright.
        var source = new Rectangle(part.X, _target.Texture.Height - part.Y - part.Height, part.Width, -part.Height);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(part.X, part.Y, part.Width, part.Height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }

        _lens?.Dispose();
    }

    private LensDistortion? LensShader()
    {
        if (!_lensLoaded)
        {
            _lensLoaded = true;
            _lens = LensDistortion.Load(_shaderPath, _diagnostics);
        }

        return _lens;
    }
}
