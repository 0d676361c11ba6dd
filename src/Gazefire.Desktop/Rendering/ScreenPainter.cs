using System.Numerics;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Rendering;
using Raylib_cs;
using Color = Gazefire.Engine.Rendering.Color;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Everything drawn flat: the sky behind the world, screen images (a live camera picture), the
/// GUI draw list (pictures and lines of text) and the overlay. Coordinates are pixels of the
/// current 2D viewport.
/// </summary>
internal sealed class ScreenPainter : IOverlayCanvas
{
    private readonly TextureCache _textures;
    private readonly LabelFontSource _font;
    private readonly TextureRegion _white;

    public ScreenPainter(TextureCache textures, LabelFontSource fonts)
    {
        _textures = textures;
        _font = fonts;
        _white = TextureRegion.Whole(Rlgl.GetTextureIdDefault());
    }

    // Told of what the GUI and the overlay draw (the overlay draws through this canvas); null: nobody is.
    private IFrameObserver? _observer;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The sky fills the view, keeping its shape and drifting a little with the view's turn (see <see cref="SkyWindow"/>).</summary>
    public void DrawSky(Texture sky, in EyeView eye, in PixelRect viewport, IFrameObserver? observer)
    {
        var window = SkyWindow.For(
            viewport.Width / (float)Math.Max(viewport.Height, 1),
            sky.Width / (float)Math.Max(sky.Height, 1),
            MathF.Sin(eye.YawDegrees * MathF.PI / 180f),
            MathF.Sin(eye.PitchDegrees * MathF.PI / 180f));
        var texelsPerPixel = Math.Max(
            (window.Right - window.Left) * sky.Width / Math.Max(viewport.Width, 1),
            (window.Bottom - window.Top) * sky.Height / Math.Max(viewport.Height, 1));
        var region = _textures.ResolveBackdrop(sky, texelsPerPixel, out var opaque).Window(window.Left, window.Top, window.Right, window.Bottom);
        // An opaque sky replaces what is under it: blending it would only cost every pixel a
        // read of the colour behind, and drawn that way a software rasteriser's fast paths apply.
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }

        QuadEmitter.Rectangle(region, 0f, 0f, viewport.Width, viewport.Height, Rgba.White, observer);
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    /// <summary>
    /// Screen images: a square as tall as the view, centred; the object's local scale stretches
    /// it and its rotation turns it (z in the screen plane, 180° about y mirrors it).
    /// </summary>
    public void DrawScreenImages(RenderWorld world, in PixelRect viewport, IFrameObserver? observer)
    {
        var images = world.ScreenImages;
        var centre = new Vector2(viewport.Width * 0.5f, viewport.Height * 0.5f);
        float side = viewport.Height;
        for (var i = 0; i < images.Count; i++)
        {
            var image = images[i];
            if (!image.Visible || image.DrawnTexture is not { } picture || !image.IsAlive || !image.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var scale = image.Transform.LocalScale;
            var rotation = image.Transform.Rotation;
            var halfX = scale.X * 0.5f;
            var halfY = scale.Y * 0.5f;
            var corners = new QuadCorners(
                ToScreen(new Vector3(-halfX, halfY, 0f), rotation, centre, side),
                ToScreen(new Vector3(-halfX, -halfY, 0f), rotation, centre, side),
                ToScreen(new Vector3(halfX, -halfY, 0f), rotation, centre, side),
                ToScreen(new Vector3(halfX, halfY, 0f), rotation, centre, side));
            QuadEmitter.Quad(_textures.Resolve(picture), corners, Rgba.From(image.Color), observer);
        }
    }

    /// <summary>The GUI's pictures, the fade to black over them and the world, then the overlay, over the whole window.</summary>
    public void DrawGuiAndOverlay(IReadOnlyList<GuiDrawCommand> gui, IOverlayPainter? overlay, int width, int height, float fade, IFrameObserver? observer)
    {
        _observer = observer;
        Width = width;
        Height = height;
        ViewportSetup.Begin2D(new PixelRect(0, 0, width, height), observer);
        for (var i = 0; i < gui.Count; i++)
        {
            var command = gui[i];
            var rect = command.Rect;
            if (command.Texture is { } picture)
            {
                var source = command.Source;
                var region = _textures.ResolveFlat(picture, rect.Width).Window(source.X, source.Y, source.X + source.Width, source.Y + source.Height);
                QuadEmitter.Rectangle(region, rect.X, rect.Y, rect.Width, rect.Height, Rgba.From(command.Tint), observer);
            }
            else if (command.Text is { } text)
            {
                DrawText(rect, text, command.TextSize, command.Tint, command.Alignment);
            }
        }

        if (fade > 0f)
        {
            FillRectangle(new GuiRect(0f, 0f, width, height), new Color(0f, 0f, 0f, Math.Min(fade, 1f)));
        }

        overlay?.Draw(this);
        Rlgl.DrawRenderBatchActive();
    }

    public void DrawTexture(GuiRect rect, Texture texture, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        QuadEmitter.Rectangle(_textures.Resolve(texture), rect.X, rect.Y, rect.Width, rect.Height, Rgba.From(tint), _observer);
    }

    public void FillRectangle(GuiRect rect, Color color)
        => QuadEmitter.Rectangle(_white, rect.X, rect.Y, rect.Width, rect.Height, Rgba.From(color), _observer);

    /// <summary>
    /// A line of text whose capitals are <paramref name="size"/> pixels tall, centred on the
    /// rectangle's height; a line wider than the rectangle is set smaller, so it never runs out of it.
    /// </summary>
    private void DrawText(GuiRect rect, string text, float size, Color color, TextAlignment alignment)
    {
        var font = _font.Font;
        var scale = size / font.CapHeight;
        var width = font.Measure(text) * scale;
        if (width > rect.Width && width > 0f)
        {
            scale *= rect.Width / width;
            size *= rect.Width / width;
            width = rect.Width;
        }

        var pen = alignment switch
        {
            TextAlignment.Left => rect.X,
            TextAlignment.Right => rect.X + rect.Width - width,
            _ => rect.X + ((rect.Width - width) * 0.5f),
        };

        // Where the font's line starts, so that the capitals sit in the middle of the rectangle.
        var lineTop = rect.Y + (rect.Height * 0.5f) - (size * 0.5f) - ((font.Baseline - font.CapHeight) * scale);
        var tint = Rgba.From(color);
        for (var i = 0; i < text.Length; i++)
        {
            var glyph = font.Glyph(text[i]);
            if (text[i] != ' ')
            {
                var region = font.RegionOf(glyph);
                QuadEmitter.Rectangle(
                    region,
                    pen + (glyph.OffsetX * scale),
                    lineTop + (glyph.OffsetY * scale),
                    glyph.Width * scale,
                    glyph.Height * scale,
                    tint,
                    _observer);
            }

            pen += glyph.Advance * scale;
        }
    }

    private static Vector3 ToScreen(Vector3 local, Quaternion rotation, Vector2 centre, float side)
    {
        var turned = Vector3.Transform(local, rotation);
        // The image plane's y is up; screen pixels grow downwards.
        return new Vector3(centre.X + (turned.X * side), centre.Y - (turned.Y * side), 0f);
    }
}
