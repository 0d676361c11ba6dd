using System.Numerics;
using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Feeds flat textured quads into raylib's vertex batch, where raylib's own drawing (the overlay's
/// text and shapes) goes too, so the two keep their order. Each quad is reported to the frame's
/// observer when there is one.
/// </summary>
internal static class QuadEmitter
{
    public static void Quad(in TextureRegion region, in QuadCorners corners, Rgba color, IFrameObserver? observer) => Quad(region, corners, color, color, observer);

    /// <summary>A quad shaded from <paramref name="leftColor"/> on its left edge to <paramref name="rightColor"/> on its right.</summary>
    public static void Quad(in TextureRegion region, in QuadCorners corners, Rgba leftColor, Rgba rightColor, IFrameObserver? observer)
    {
        if (region.TextureId == 0)
        {
            return;
        }

        observer?.Quad(region, corners, leftColor, rightColor);

        // Draws the batch first unless it has room for the quad's four vertices and the up to
        // three that a change of texture or mode pads a draw with: the vertex calls below then
        // only store them (see BatchVertex).
        Rlgl.CheckRenderBatchLimit(4 + 3);
        Rlgl.SetTexture(region.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        BatchVertex.Normal(0f, 0f, 1f);
        // The colour stays set for the vertices that follow: it is set again only where it changes.
        BatchVertex.Color(leftColor.R, leftColor.G, leftColor.B, leftColor.A);
        Vertex(corners.TopLeft, region.U0, region.V0);
        Vertex(corners.BottomLeft, region.U0, region.V1);
        if (rightColor != leftColor)
        {
            BatchVertex.Color(rightColor.R, rightColor.G, rightColor.B, rightColor.A);
        }

        Vertex(corners.BottomRight, region.U1, region.V1);
        Vertex(corners.TopRight, region.U1, region.V0);
        Rlgl.End();
    }

    /// <summary>An upright rectangle in the current 2D pixel space (y down).</summary>
    public static void Rectangle(in TextureRegion region, float x, float y, float width, float height, Rgba color, IFrameObserver? observer)
        => Quad(
            region,
            new QuadCorners(new Vector3(x, y, 0f), new Vector3(x, y + height, 0f), new Vector3(x + width, y + height, 0f), new Vector3(x + width, y, 0f)),
            color,
            observer);

    private static void Vertex(Vector3 position, float u, float v)
    {
        BatchVertex.TexCoord(u, v);
        BatchVertex.Position(position.X, position.Y, position.Z);
    }
}
