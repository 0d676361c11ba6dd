using System.Numerics;
using Gazefire.Desktop.Reference;
using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Feeds flat textured quads into raylib's vertex batch, where raylib's own drawing (the overlay's
/// text and shapes) goes too, so the two keep their order. Corners come in picture order: top-left,
/// bottom-left, bottom-right, top-right, which is counter-clockwise as seen from the front in
/// OpenGL's space (the renderer has already mirrored the world into it).
/// </summary>
internal static class QuadEmitter
{
    public static void Quad(in TextureRegion region, Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Rgba color)
        => Quad(region, topLeft, bottomLeft, bottomRight, topRight, color, color);

    /// <summary>A quad shaded from <paramref name="leftColor"/> on its left edge to <paramref name="rightColor"/> on its right.</summary>
    public static void Quad(
        in TextureRegion region,
        Vector3 topLeft,
        Vector3 bottomLeft,
        Vector3 bottomRight,
        Vector3 topRight,
        Rgba leftColor,
        Rgba rightColor)
    {
        if (region.TextureId == 0)
        {
            return;
        }

        FrameRecorder.Current?.Quad(region, topLeft, bottomLeft, bottomRight, topRight, leftColor, rightColor);

        // Draws the batch first unless it has room for the quad's four vertices and the up to
        // three that a change of texture or mode pads a draw with: the vertex calls below then
        // only store them (see BatchVertex).
        Rlgl.CheckRenderBatchLimit(4 + 3);
        Rlgl.SetTexture(region.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        BatchVertex.Normal(0f, 0f, 1f);
        // The colour stays set for the vertices that follow: it is set again only where it changes.
        BatchVertex.Color(leftColor.R, leftColor.G, leftColor.B, leftColor.A);
        Vertex(topLeft, region.U0, region.V0);
        Vertex(bottomLeft, region.U0, region.V1);
        if (rightColor != leftColor)
        {
            BatchVertex.Color(rightColor.R, rightColor.G, rightColor.B, rightColor.A);
        }

        Vertex(bottomRight, region.U1, region.V1);
        Vertex(topRight, region.U1, region.V0);
        Rlgl.End();
    }

    /// <summary>An upright rectangle in the current 2D pixel space (y down).</summary>
    public static void Rectangle(in TextureRegion region, float x, float y, float width, float height, Rgba color)
        => Quad(
            region,
            new Vector3(x, y, 0f),
            new Vector3(x, y + height, 0f),
            new Vector3(x + width, y + height, 0f),
            new Vector3(x + width, y, 0f),
            color);

    private static void Vertex(Vector3 position, float u, float v)
    {
        BatchVertex.TexCoord(u, v);
        BatchVertex.Position(position.X, position.Y, position.Z);
    }
}
