using Gazefire.Desktop.Reference;
using Gazefire.Desktop.Stereo;
using Gazefire.Engine.Core;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Rendering;
using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Draws one frame of the engine into the window: the main camera's clear colour and sky,
/// screen images, the 3D scene (once, or once per eye through the lens shader in stereo), then
/// the GUI draw list and the overlay over the whole window. Needs an open window.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly PicturePrefetch _prefetch;
    private readonly LabelFontSource _font;
    private readonly ScenePictures _pictures;
    private readonly SceneRenderer _scene;
    private readonly ScreenPainter _screen;
    private readonly StereoRenderer _stereo;

    public FrameRenderer(TextWriter diagnostics)
        : this(diagnostics, new LabelFontSource(diagnostics), new PicturePrefetch())
    {
    }

    /// <summary>A renderer with the label font and the picture decodings its host made before the window opened.</summary>
    internal FrameRenderer(TextWriter diagnostics, LabelFontSource fonts, PicturePrefetch prefetch)
    {
        ArgumentNullException.ThrowIfNull(diagnostics);
        _prefetch = prefetch;
        _textures = new TextureCache(diagnostics, prefetch);
        _font = fonts;
        _pictures = new ScenePictures(_textures, _font);
        _scene = new SceneRenderer(_textures, _font);
        _screen = new ScreenPainter(_textures, _font);
        _stereo = new StereoRenderer(diagnostics);
    }

    /// <summary>Drawn last, over everything (the ads stand-in's full-screen pictures).</summary>
    public IOverlayPainter? Overlay { get; set; }

    /// <summary>True when stereo frames go through the lens shader (false: it fell back to plain side by side).</summary>
    public bool IsLensDistortionActive => _stereo.IsDistorting;

    /// <summary>The font world labels use, made when first asked for; the host's own flat text (the camera question) matches it.</summary>
    internal LabelFontSource Font => _font;

    /// <summary>The GPU copies of the engine's pictures.</summary>
    internal TextureCache Textures => _textures;

    /// <summary>Every GPU texture the renderer holds: the pictures' and, once made, the label font's.</summary>
    internal IEnumerable<HeldTexture> GpuTextures()
    {
        foreach (var held in _textures.GpuTextures())
        {
            yield return held;
        }

        if (_font.IsLoaded && _font.Font.Region.TextureId != 0)
        {
            var face = _font.Font.Face.Texture;
            yield return new HeldTexture(face, false, face.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear, face.Mipmaps > 1);
        }
    }

    /// <summary>
    /// Draws the frame as <see cref="RenderWorld.Drawn"/> places it (begun by the host after the
    /// frame's steps); call between BeginDrawing and the end of the window frame.
    /// </summary>
    /// <param name="engine">The world to draw.</param>
    /// <param name="width">The window's width in pixels.</param>
    /// <param name="height">The window's height in pixels.</param>
    /// <param name="fade">How far the scene and GUI are faded to black (0 not at all, 1 black); the overlay stays bright.</param>
    public void Draw(GameEngine engine, int width, int height, float fade = 0f)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var world = engine.Rendering;
        var camera = world.MainCamera;
        var gui = engine.Gui.DrawList;
        _pictures.Update(engine);
        _scene.Place(world);

        if (camera is null)
        {
            // Nothing looks at the world: only the GUI (a menu, a loading screen) is shown.
            Clear(Raylib_cs.Color.Black);
        }
        else if (engine.Viewer.IsStereoActive)
        {
            DrawStereo(camera, world, width, height);
        }
        else
        {
            var viewport = new PixelRect(0, 0, width, height);
            var eye = EyeView.FromCamera(camera, world.Drawn, camera.Aspect);
            _scene.Collect(eye);
            Clear(ToRaylib(camera.ClearColor));
            DrawEye(camera, world, eye, viewport);
        }

        _screen.DrawGuiAndOverlay(gui, Overlay, width, height, fade);
        ViewportSetup.Restore(width, height);
    }

    /// <summary>
    /// Readies this frame's world for a headset's eyes (between the host's BeginDrawing and the
    /// end of the window frame): placed once, gathered and sorted once from the centre eye.
    /// </summary>
    internal void BeginHeadsetEyes(GameEngine engine, in EyeView centre)
    {
        _pictures.Update(engine);
        _scene.Place(engine.Rendering);
        _scene.Collect(centre);
    }

    /// <summary>
    /// Draws one headset eye into its target (a swapchain image): the sky and screen images, then
    /// the world from the eye's own pose through its own lopsided lens, faded as the window is.
    /// </summary>
    internal void DrawHeadsetEye(GameEngine engine, in EyeView eye, RenderTexture2D target, float fade)
    {
        var world = engine.Rendering;
        var viewport = new PixelRect(0, 0, target.Texture.Width, target.Texture.Height);
        Raylib.BeginTextureMode(target);
        if (world.MainCamera is { } camera)
        {
            Clear(ToRaylib(camera.ClearColor));
            DrawEye(camera, world, eye, viewport);
        }
        else
        {
            Clear(Raylib_cs.Color.Black);
        }

        if (fade > 0f)
        {
            ViewportSetup.Begin2D(viewport);
            Raylib.DrawRectangle(0, 0, viewport.Width, viewport.Height, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(Math.Min(fade, 1f) * 255f)));
        }

        ViewportSetup.Restore(viewport.Width, viewport.Height);
        Raylib.EndTextureMode();
    }

    /// <summary>The GUI and the overlay over the window, once the headset's mirror is in it.</summary>
    internal void DrawWindowGui(GameEngine engine, int width, int height, float fade)
    {
        _screen.DrawGuiAndOverlay(engine.Gui.DrawList, Overlay, width, height, fade);
        ViewportSetup.Restore(width, height);
    }

    public void Dispose()
    {
        _stereo.Dispose();
        _scene.Dispose();
        _font.Dispose();
        _textures.Dispose();
        _prefetch.Dispose();
    }

    /// <summary>
    /// Both eyes: the flat pictures (sky, screen images) into each half, then the scene, gathered,
    /// sorted and sent once from the centre eye; raylib's stereo rendering draws that one batch
    /// into each half with the eye's own offset, so the second eye costs the GPU its pixels and
    /// the processor nothing.
    /// </summary>
    private void DrawStereo(Camera camera, RenderWorld world, int width, int height)
    {
        _stereo.BeginEyes(width, height, ToRaylib(camera.ClearColor));
        var half = _stereo.EyeViewport(0);
        var eye = EyeView.FromCamera(camera, world.Drawn, half.Aspect, 0f, ViewerDevice.EyeFieldOfView);
        _scene.Collect(eye);
        for (var i = 0; i < 2; i++)
        {
            DrawFlat(camera, world, eye, _stereo.EyeViewport(i));
        }

        _stereo.BeginScene(eye);
        _scene.Draw(eye, half);
        StereoRenderer.EndScene();
        _stereo.Present(width, height);
    }

    private void DrawEye(Camera camera, RenderWorld world, in EyeView eye, in PixelRect viewport)
    {
        DrawFlat(camera, world, eye, viewport);
        _scene.Draw(eye, viewport);
    }

    /// <summary>What lies behind the scene in a view: the sky, then the screen images.</summary>
    private void DrawFlat(Camera camera, RenderWorld world, in EyeView eye, in PixelRect viewport)
    {
        ViewportSetup.Begin2D(viewport);
        if (camera.Skybox is { } sky)
        {
            _screen.DrawSky(sky, eye, viewport);
        }

        _screen.DrawScreenImages(world, viewport);
    }

    private static void Clear(Raylib_cs.Color color)
    {
        FrameRecorder.Current?.Clear(color);
        Raylib.ClearBackground(color);
    }

    private static Raylib_cs.Color ToRaylib(Engine.Rendering.Color color)
    {
        var rgba = Rgba.From(color);
        return new Raylib_cs.Color(rgba.R, rgba.G, rgba.B, (byte)255);
    }
}
