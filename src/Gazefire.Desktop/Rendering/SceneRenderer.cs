using System.Numerics;
using Gazefire.Engine.Rendering;
using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of the world from one eye: quads, lines and labels. Everything is moved
/// into OpenGL eye space on the CPU (one matrix per object), so the handedness is handled in
/// exactly one place (<see cref="EyeView"/>) and the GPU only projects.
/// </summary>
internal sealed class SceneRenderer
{
    private readonly List<DrawItem> _items = new();
    private readonly TextureCache _textures;
    private readonly LabelFont _font;
    private readonly TextureRegion _white;

    public SceneRenderer(TextureCache textures, LabelFont font)
    {
        _textures = textures;
        _font = font;
        _white = TextureRegion.Whole(Rlgl.GetTextureIdDefault());
    }

    /// <summary>Gathers and orders what this eye sees; uploads any picture not yet on the GPU.</summary>
    public void Collect(RenderWorld world, in EyeView eye)
    {
        _items.Clear();
        var quads = world.Quads;
        for (var i = 0; i < quads.Count; i++)
        {
            var quad = quads[i];
            var material = quad.DrawnMaterial;
            if (!quad.Visible || material is null || !quad.IsAlive || !quad.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var region = RegionFor(material);
            var distance = eye.ToGl(quad.Transform.Position).LengthSquared();
            _items.Add(new DrawItem(DrawKind.Quad, i, !material.Transparent, distance, quad.SortOrder, region));
        }

        var lines = world.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!line.Enabled || !line.IsAlive || !line.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var distance = eye.ToGl((line.Start + line.End) * 0.5f).LengthSquared();
            _items.Add(new DrawItem(DrawKind.Line, i, false, distance, 0, _white));
        }

        var labels = world.Labels;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.Visible || label.Text.Length == 0 || !label.IsAlive || !label.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var distance = eye.ToGl(label.Transform.Position).LengthSquared();
            _items.Add(new DrawItem(DrawKind.Label, i, false, distance, 0, _font.Region));
        }

        _items.Sort();
    }

    /// <summary>Draws what <see cref="Collect"/> gathered into a viewport of the current target.</summary>
    public void Draw(RenderWorld world, in EyeView eye, in PixelRect viewport)
    {
        ViewportSetup.Begin3D(viewport, eye.FieldOfView, eye.Aspect, eye.Near, eye.Far);
        var depthWrites = true;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (depthWrites && !item.Opaque)
            {
                // From here on everything is blended over what is behind it and hides nothing.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                depthWrites = false;
            }

            switch (item.Kind)
            {
                case DrawKind.Quad:
                    DrawQuad(world.Quads[item.Index], eye, item.Region);
                    break;
                case DrawKind.Line:
                    DrawLine(world.Lines[item.Index], eye);
                    break;
                default:
                    DrawLabel(world.Labels[item.Index], eye);
                    break;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Where a quad's material reads its picture. A tiled material samples a repeating copy of the
    /// texture with its coordinates stretched past 1, so one quad shows the whole grid of copies;
    /// everything else keeps its atlas cell and batches with its neighbours.
    /// </summary>
    private TextureRegion RegionFor(Engine.Rendering.Material material)
    {
        if (material.MainTexture is not { } texture)
        {
            return _white;
        }

        if (!material.IsTiled)
        {
            return _textures.Resolve(texture);
        }

        var tiling = material.TextureTiling;
        return _textures.ResolveRepeating(texture).Window(0f, 0f, tiling.X, tiling.Y);
    }

    private static void DrawQuad(QuadRenderer quad, in EyeView eye, in TextureRegion region)
    {
        var toGl = quad.Transform.LocalToWorldMatrix * eye.WorldToGl;
        var halfX = quad.Size.X * 0.5f;
        var halfZ = quad.Size.Y * 0.5f;
        // The picture's right runs along local −x and its top along local −z.
        var topLeft = Vector3.Transform(new Vector3(halfX, 0f, -halfZ), toGl);
        var bottomLeft = Vector3.Transform(new Vector3(halfX, 0f, halfZ), toGl);
        var bottomRight = Vector3.Transform(new Vector3(-halfX, 0f, halfZ), toGl);
        var topRight = Vector3.Transform(new Vector3(-halfX, 0f, -halfZ), toGl);
        var color = Rgba.From(quad.DrawnMaterial!.Color);
        QuadEmitter.Quad(region, topLeft, bottomLeft, bottomRight, topRight, color);
    }

    private void DrawLine(LineRenderer line, in EyeView eye)
    {
        var start = eye.ToGl(line.Start);
        var end = eye.ToGl(line.End);
        // A flat ribbon turned toward the eye, so it keeps its width from every side.
        var side = Vector3.Cross(end - start, (start + end) * 0.5f);
        var length = side.Length();
        if (length < 1e-6f || line.Width <= 0f)
        {
            return;
        }

        side *= line.Width * 0.5f / length;
        QuadEmitter.Quad(_white, start + side, start - side, end - side, end + side, Rgba.From(line.StartColor), Rgba.From(line.EndColor));
    }

    private void DrawLabel(TextLabel label, in EyeView eye)
    {
        var toGl = label.Transform.LocalToWorldMatrix * eye.WorldToGl;
        var scale = label.CharacterHeight / _font.CapHeight;
        var width = _font.Measure(label.Text);
        var pen = label.Alignment switch
        {
            TextAlignment.Center => -width * 0.5f,
            TextAlignment.Right => -width,
            _ => 0f,
        };

        // The anchor is the middle of the capitals; text reads along local −x, its top toward −z.
        var middle = label.CharacterHeight * 0.5f;
        var color = Rgba.From(label.Color);
        var inverseWidth = 1f / _font.TextureWidth;
        var inverseHeight = 1f / _font.TextureHeight;
        var text = label.Text;
        for (var i = 0; i < text.Length; i++)
        {
            var glyph = _font.Glyph(text[i]);
            if (text[i] != ' ')
            {
                var left = -(pen + glyph.OffsetX) * scale;
                var right = left - (glyph.Width * scale);
                var top = middle + ((glyph.OffsetY - _font.Baseline) * scale);
                var bottom = top + (glyph.Height * scale);
                var region = new TextureRegion(
                    _font.Region.TextureId,
                    glyph.X * inverseWidth,
                    glyph.Y * inverseHeight,
                    (glyph.X + glyph.Width) * inverseWidth,
                    (glyph.Y + glyph.Height) * inverseHeight);
                QuadEmitter.Quad(
                    region,
                    Vector3.Transform(new Vector3(left, 0f, top), toGl),
                    Vector3.Transform(new Vector3(left, 0f, bottom), toGl),
                    Vector3.Transform(new Vector3(right, 0f, bottom), toGl),
                    Vector3.Transform(new Vector3(right, 0f, top), toGl),
                    color);
            }

            pen += glyph.Advance;
        }
    }
}
