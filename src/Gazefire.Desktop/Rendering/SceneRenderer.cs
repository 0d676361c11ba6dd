using System.Numerics;
using Gazefire.Engine.Rendering;
using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of the world from one eye: quads, lines and labels, each where the drawn
/// frame puts it (between the last two steps). Everything is moved into OpenGL eye space on the
/// CPU (one matrix per object), so the handedness is handled in exactly one place
/// (<see cref="EyeView"/>) and the GPU only projects.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly List<DrawItem> _items = new();
    private readonly DrawOrder _order = new();
    private readonly TextureCache _textures;
    private readonly LabelFontSource _font;
    private readonly TextureRegion _white;
    private readonly SceneBatch _batch = new();

    // What this frame draws and where, set by Place, each in the order of the world's shown lists.
    private PlacedQuad[] _placedQuads = [];
    private RegionMemo[] _regions = [];
    private int _quadCount;
    private IReadOnlyList<TextLabel> _labels = [];
    private float _pixelsPerTangent;
    private Matrix4x4[] _labelMatrices = [];
    private IReadOnlyList<LineRenderer> _lines = [];
    private Vector3[] _lineEnds = [];

    /// <summary>Whether blended sprites are cut down to their pictures' visible parts (the same pixels either way).</summary>
    internal bool TrimsSprites { get; set; } = true;

    /// <summary>Sprites drawn cut down to their pictures' visible parts so far, one for each eye that drew one.</summary>
    internal long TrimmedQuads { get; private set; }

    public SceneRenderer(TextureCache textures, LabelFontSource font)
    {
        _textures = textures;
        _font = font;
        _white = TextureRegion.Whole(Rlgl.GetTextureIdDefault());
    }

    /// <summary>
    /// Works out where this frame draws the world's shown quads, labels and lines, once for both
    /// eyes (the hidden ones, such as the pooled pictures waiting for their turn, are not in those
    /// lists). Uploads any picture of a shown quad not yet on the GPU.
    /// </summary>
    public void Place(RenderWorld world)
    {
        var drawn = world.Drawn;
        var quads = world.ShownQuads;
        // Fewer than last frame: the pictures of the ones gone are let go of.
        Forget(_regions, quads.Count, _quadCount);
        _quadCount = quads.Count;
        _placedQuads = Grown(_placedQuads, _quadCount);
        _regions = Grown(_regions, _quadCount);
        for (var i = 0; i < _quadCount; i++)
        {
            var quad = quads[i];
            var material = quad.DrawnMaterial!;
            var region = RegionFor(material, ref _regions[i]);
            _placedQuads[i] = new PlacedQuad(
                drawn.Matrix(quad.Transform),
                quad.Size * 0.5f,
                region,
                Rgba.From(material.Color),
                !material.Transparent,
                quad.SortOrder,
                _regions[i].Trim);
        }

        // The world's own shown lists: nothing in it changes until this frame is drawn.
        _labels = world.ShownLabels;
        _labelMatrices = Grown(_labelMatrices, _labels.Count);
        for (var i = 0; i < _labels.Count; i++)
        {
            _labelMatrices[i] = drawn.Matrix(_labels[i].Transform);
        }

        _lines = world.ShownLines;
        _lineEnds = Grown(_lineEnds, _lines.Count * 2);
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            _lineEnds[2 * i] = drawn.LineStart(line);
            _lineEnds[(2 * i) + 1] = drawn.LineEnd(line);
        }
    }

    /// <summary>Gathers and orders what this eye sees of what <see cref="Place"/> placed.</summary>
    public void Collect(in EyeView eye)
    {
        _items.Clear();
        for (var i = 0; i < _quadCount; i++)
        {
            ref readonly var quad = ref _placedQuads[i];
            var distance = eye.ToGl(quad.LocalToWorld.Translation).LengthSquared();
            _items.Add(new DrawItem(DrawKind.Quad, i, quad.Opaque, distance, quad.SortOrder, quad.Region.TextureId));
        }

        for (var i = 0; i < _lines.Count; i++)
        {
            var distance = eye.ToGl((_lineEnds[2 * i] + _lineEnds[(2 * i) + 1]) * 0.5f).LengthSquared();
            _items.Add(new DrawItem(DrawKind.Line, i, false, distance, 0, _white.TextureId));
        }

        for (var i = 0; i < _labels.Count; i++)
        {
            var distance = eye.ToGl(_labelMatrices[i].Translation).LengthSquared();
            _items.Add(new DrawItem(DrawKind.Label, i, false, distance, 0, _font.Font.Region.TextureId));
        }

        _order.Sort(_items);
    }

    /// <summary>
    /// Draws what <see cref="Collect"/> gathered into a viewport of the current target, telling
    /// <paramref name="observer"/> (when there is one) of what it draws. An eye with a field of
    /// view of its own angles (a headset's) is drawn into a target of its own, never reported.
    /// </summary>
    public void Draw(in EyeView eye, in PixelRect viewport, IFrameObserver? observer)
    {
        _batch.Observer = observer;
        if (eye.Angles is { } angles)
        {
            ViewportSetup.Begin3D(viewport, angles, eye.Near, eye.Far);
            _pixelsPerTangent = SpriteTrim.PixelsPerTangent(viewport, angles);
        }
        else
        {
            ViewportSetup.Begin3D(viewport, eye.FieldOfView, eye.Aspect, eye.Near, eye.Far, observer);
            _pixelsPerTangent = SpriteTrim.PixelsPerTangent(viewport, eye.FieldOfView, eye.Aspect);
        }

        var depthWrites = true;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (depthWrites && !item.Opaque)
            {
                // From here on everything is blended over what is behind it and hides nothing.
                observer?.DepthWrites(false);
                _batch.Draw();
                Rlgl.DisableDepthMask();
                depthWrites = false;
            }

            switch (item.Kind)
            {
                case DrawKind.Quad:
                    DrawQuad(_placedQuads[item.Index], eye);
                    break;
                case DrawKind.Line:
                    DrawLine(_lines[item.Index], _lineEnds[2 * item.Index], _lineEnds[(2 * item.Index) + 1], eye);
                    break;
                default:
                    DrawLabel(_labels[item.Index], _labelMatrices[item.Index], eye);
                    break;
            }
        }

        observer?.DepthWrites(true);
        _batch.Draw();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Where a quad's material reads its picture. A tiled material samples a repeating copy of the
    /// texture with its coordinates stretched past 1, so one quad shows the whole grid of copies;
    /// everything else keeps its atlas cell and batches with its neighbours.
    /// </summary>
    /// <remarks>
    /// The region is kept for the quad's place in the shown list (<paramref name="kept"/>), and
    /// looked up again only when the picture, the way it is drawn or the cache has changed.
    /// </remarks>
    private TextureRegion RegionFor(Engine.Rendering.Material material, ref RegionMemo kept)
    {
        if (material.MainTexture is not { } texture)
        {
            kept = default;
            return _white;
        }

        var tiling = material.TextureTiling;
        if (kept.Holds(texture, tiling, _textures.RegionChanges))
        {
            return kept.Region;
        }

        // A tiled picture's copies fill its quad: there is nothing to trim.
        TrimWindows? trim = null;
        var region = material.IsTiled ? _textures.ResolveRepeating(texture).Window(0f, 0f, tiling.X, tiling.Y) : _textures.ResolveSprite(texture, out trim);
        kept = new RegionMemo(texture, texture.Version, tiling, _textures.RegionChanges, region, trim);
        return region;
    }

    private static void Forget<T>(T[] kept, int count, int keptCount)
    {
        if (count < keptCount)
        {
            Array.Clear(kept, count, keptCount - count);
        }
    }

    private static T[] Grown<T>(T[] buffer, int length) => buffer.Length >= length ? buffer : new T[Math.Max(length, buffer.Length * 2)];

    public void Dispose() => _batch.Dispose();

    private void DrawQuad(in PlacedQuad quad, in EyeView eye)
    {
        var plane = FlatPlane.Of(quad.LocalToWorld, eye.WorldToGl);
        var halfZ = quad.HalfSize.Y;
        var right = plane.AlongX(quad.HalfSize.X);
        var left = -right;
        // The picture's right runs along local −x and its top along local −z.
        var corners = new QuadCorners(plane.At(right, -halfZ), plane.At(right, halfZ), plane.At(left, halfZ), plane.At(left, -halfZ));
        // A blended quad is cut down to what its picture shows: the rest would draw nothing. An
        // opaque one writes depth over its whole quad, and keeps it.
        if (!quad.Opaque && TrimsSprites && quad.Trim is { } trim
            && trim.TryWindow(SpriteTrim.CoarserLevel(SpriteTrim.TexelsPerPixel(corners, trim.Width, trim.Height, _pixelsPerTangent)), out var u0, out var v0, out var u1, out var v1))
        {
            var nearEdge = plane.AlongX(quad.HalfSize.X * (1f - (2f * u0)));
            var farEdge = plane.AlongX(quad.HalfSize.X * (1f - (2f * u1)));
            var top = halfZ * ((2f * v0) - 1f);
            var bottom = halfZ * ((2f * v1) - 1f);
            corners = new QuadCorners(plane.At(nearEdge, top), plane.At(nearEdge, bottom), plane.At(farEdge, bottom), plane.At(farEdge, top));
            _batch.Quad(quad.Region.Window(u0, v0, u1, v1), corners, quad.Color, quad.Color);
            TrimmedQuads++;
            return;
        }

        _batch.Quad(quad.Region, corners, quad.Color, quad.Color);
    }

    private void DrawLine(LineRenderer line, Vector3 worldStart, Vector3 worldEnd, in EyeView eye)
    {
        var start = eye.ToGl(worldStart);
        var end = eye.ToGl(worldEnd);
        // A flat ribbon turned toward the eye, so it keeps its width from every side.
        var side = Vector3.Cross(end - start, (start + end) * 0.5f);
        var length = side.Length();
        if (length < 1e-6f || line.Width <= 0f)
        {
            return;
        }

        side *= line.Width * 0.5f / length;
        _batch.Quad(_white, new QuadCorners(start + side, start - side, end - side, end + side), Rgba.From(line.StartColor), Rgba.From(line.EndColor));
    }

    private void DrawLabel(TextLabel label, in Matrix4x4 localToWorld, in EyeView eye)
    {
        var font = _font.Font;
        var plane = FlatPlane.Of(localToWorld, eye.WorldToGl);
        var scale = label.CharacterHeight / font.CapHeight;
        var text = label.Characters;
        var width = font.Measure(text);
        var pen = label.Alignment switch
        {
            TextAlignment.Center => -width * 0.5f,
            TextAlignment.Right => -width,
            _ => 0f,
        };

        // The anchor is the middle of the capitals; text reads along local −x, its top toward −z.
        var middle = label.CharacterHeight * 0.5f;
        var color = Rgba.From(label.Color);
        for (var i = 0; i < text.Length; i++)
        {
            var glyph = font.Glyph(text[i]);
            if (text[i] != ' ')
            {
                var left = -(pen + glyph.OffsetX) * scale;
                var right = left - (glyph.Width * scale);
                var top = middle + ((glyph.OffsetY - font.Baseline) * scale);
                var bottom = top + (glyph.Height * scale);
                var region = font.RegionOf(glyph);
                var leftEdge = plane.AlongX(left);
                var rightEdge = plane.AlongX(right);
                var corners = new QuadCorners(plane.At(leftEdge, top), plane.At(leftEdge, bottom), plane.At(rightEdge, bottom), plane.At(rightEdge, top));
                _batch.Quad(region, corners, color, color);
            }

            pen += glyph.Advance;
        }
    }
}
