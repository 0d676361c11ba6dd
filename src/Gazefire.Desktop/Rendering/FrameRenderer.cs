using Gazefire.Engine.Core;
using Gazefire.Engine.Rendering;
using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Draws the frames of the engine. A frame is drawn in three parts: <see cref="Prepare"/> places
/// the world as this frame draws it, the output presenting the frame (the window, both eyes of a
/// viewer, a headset's eyes) draws its views of the world with what this offers (a view into a
/// part of the window, the flat pictures behind the scene, a whole eye into a target of its own),
/// then <see cref="DrawGuiAndOverlay"/> puts the GUI and the overlay over the whole window.
/// Needs an open window.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly PicturePrefetch _prefetch;
    private readonly LabelFontSource _font;
    private readonly ScenePictures _pictures;
    private readonly SceneRenderer _scene;
    private readonly ScreenPainter _screen;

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
    }

    /// <summary>Drawn last, over everything (the ads stand-in's full-screen pictures).</summary>
    public IOverlayPainter? Overlay { get; set; }

    /// <summary>
    /// Told of every call that shapes the window's picture, in order (a recording for the bare
    /// reference); null, as a player's run has it: nobody is. What a presenter draws into
    /// targets of its own (<see cref="DrawEye"/>) is not reported.
    /// </summary>
    internal IFrameObserver? Observer { get; set; }

    /// <summary>The font world labels use, made when first asked for; the host's own flat text (the camera question) matches it.</summary>
    internal LabelFontSource Font => _font;

    /// <summary>The GPU copies of the engine's pictures.</summary>
    internal TextureCache Textures => _textures;

    /// <summary>What draws the 3D part of the world.</summary>
    internal SceneRenderer Scene => _scene;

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
    /// Starts a frame as <see cref="RenderWorld.Drawn"/> places it (begun by the host after the
    /// frame's steps): the pictures it shows are on the GPU, and the scene is placed once for
    /// every view of it. Call between BeginDrawing and the end of the window frame, before the
    /// world's views are drawn.
    /// </summary>
    public void Prepare(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _pictures.Update(engine);
        _scene.Place(engine.Rendering);
    }

    /// <summary>
    /// Ends the frame: the GUI, the fade and the overlay over the whole window, then the window
    /// set up as raylib expects it.
    /// </summary>
    /// <param name="engine">The world whose GUI to draw.</param>
    /// <param name="width">The window's width in pixels.</param>
    /// <param name="height">The window's height in pixels.</param>
    /// <param name="fade">How far the scene and GUI are faded to black (0 not at all, 1 black); the overlay stays bright.</param>
    public void DrawGuiAndOverlay(GameEngine engine, int width, int height, float fade = 0f)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _screen.DrawGuiAndOverlay(engine.Gui.DrawList, Overlay, width, height, fade, Observer);
        ViewportSetup.Restore(width, height, Observer);
    }

    public void Dispose()
    {
        _scene.Dispose();
        _font.Dispose();
        _textures.Dispose();
        _prefetch.Dispose();
    }

    /// <summary>Gathers and orders what <paramref name="eye"/> sees of the world placed for this frame, for <see cref="DrawScene"/>.</summary>
    internal void Collect(in EyeView eye) => _scene.Collect(eye);

    /// <summary>The window's picture cleared to <paramref name="color"/> (the view's clear colour; black when nothing looks at the world).</summary>
    internal void Clear(Raylib_cs.Color color)
    {
        Observer?.Clear(color);
        Raylib.ClearBackground(color);
    }

    /// <summary>
    /// One eye's whole view into a part of the window (or of the target being drawn into): the
    /// flat pictures behind the scene, then the scene gathered by <see cref="Collect"/>.
    /// </summary>
    internal void DrawView(Camera camera, RenderWorld world, in EyeView eye, in PixelRect viewport)
    {
        DrawFlat(camera, world, eye, viewport);
        DrawScene(eye, viewport);
    }

    /// <summary>What lies behind the scene in a view: the sky, then the screen images.</summary>
    internal void DrawFlat(Camera camera, RenderWorld world, in EyeView eye, in PixelRect viewport) => DrawFlat(camera, world, eye, viewport, Observer);

    /// <summary>The scene gathered by <see cref="Collect"/>, into a viewport of the current target.</summary>
    internal void DrawScene(in EyeView eye, in PixelRect viewport) => _scene.Draw(eye, viewport, Observer);

    /// <summary>
    /// A whole eye into <paramref name="target"/>, a render target of the caller's (a headset's
    /// image for that eye), filling it: cleared to the camera's colour, then the sky, the screen
    /// images and the scene as <paramref name="eye"/> sees them (its own place, turn and field
    /// of view, which may be asymmetric). Drawing then goes back to the window. Not reported to
    /// the <see cref="Observer"/>: a recording is of the window.
    /// </summary>
    internal void DrawEye(Camera camera, RenderWorld world, in EyeView eye, RenderTexture2D target)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(world);
        var viewport = new PixelRect(0, 0, target.Texture.Width, target.Texture.Height);
        _scene.Collect(eye);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ToRaylib(camera.ClearColor));
        DrawFlat(camera, world, eye, viewport, null);
        _scene.Draw(eye, viewport, null);
        ViewportSetup.Restore(viewport.Width, viewport.Height, null);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Darkens the whole of <paramref name="target"/> (an eye drawn by <see cref="DrawEye"/>) by
    /// <paramref name="fade"/>, as the window is faded between scenes (0 leaves it, 1 black).
    /// </summary>
    internal static void Fade(RenderTexture2D target, float fade)
    {
        if (!(fade > 0f))
        {
            return;
        }

        Raylib.BeginTextureMode(target);
        Raylib.DrawRectangle(0, 0, target.Texture.Width, target.Texture.Height, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)MathF.Round(Math.Min(fade, 1f) * 255f)));
        Raylib.EndTextureMode();
    }

    /// <summary>The engine's colour as raylib's, opaque.</summary>
    internal static Raylib_cs.Color ToRaylib(Engine.Rendering.Color color)
    {
        var rgba = Rgba.From(color);
        return new Raylib_cs.Color(rgba.R, rgba.G, rgba.B, (byte)255);
    }

    private void DrawFlat(Camera camera, RenderWorld world, in EyeView eye, in PixelRect viewport, IFrameObserver? observer)
    {
        ViewportSetup.Begin2D(viewport, observer);
        if (camera.Skybox is { } sky)
        {
            _screen.DrawSky(sky, eye, viewport, observer);
        }

        _screen.DrawScreenImages(world, viewport, observer);
    }
}
