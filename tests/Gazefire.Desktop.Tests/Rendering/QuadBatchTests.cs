/*
 * Checks how textured quads are gathered for drawing: consecutive quads of one texture share a
 * run, corners become vertices in a fixed order, and a full batch refuses more until cleared. It
 * also pins the vertex's byte layout and the index pattern that turns four corners into two
 * triangles. The three depend on each other: a change to corner order or vertex fields must be
 * matched in the indices and in the offsets given to the GPU.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Gazefire.Desktop.Rendering;

namespace Gazefire.Desktop.Tests.Rendering;

public sealed class QuadBatchTests
{
    private static readonly Rgba Red = new(255, 0, 0, 255);
    private static readonly Rgba Blue = new(0, 0, 255, 128);

    // textures of the quads added in order; the runs expected, as (texture, first quad, quads)
    [Theory]
    [InlineData(new uint[] { 7 }, new[] { "7:0:1" })]
    [InlineData(new uint[] { 7, 7, 7 }, new[] { "7:0:3" })]
    [InlineData(new uint[] { 7, 7, 9, 7 }, new[] { "7:0:2", "9:2:1", "7:3:1" })]
    [InlineData(new uint[] { 3, 9, 9, 3, 3 }, new[] { "3:0:1", "9:1:2", "3:3:2" })]
    public void QuadsOfOneTextureInARowAreOneRun(uint[] textures, string[] runs)
    {
        // Room for eight, more than any row adds, so a full batch plays no part here.
        var batch = new QuadBatch(8);
        foreach (var texture in textures)
        {
            batch.Add(new TextureRegion(texture, 0f, 0f, 1f, 1f), default, Red, Red);
        }

        // Runs follow the order of adding and are not merged across a gap: 7, 7, 9, 7 gives three
        // runs, the last starting at quad 3.
        Assert.Equal(runs, batch.Runs.ToArray().Select(run => $"{run.TextureId}:{run.FirstQuad}:{run.QuadCount}"));
        Assert.Equal(textures.Length * 4, batch.Vertices.Length);
    }

    [Fact]
    public void EachCornerKeepsItsPlaceItsPartOfThePictureAndItsSidesColour()
    {
        var batch = new QuadBatch(2);
        // A different quad goes first, so the one under test must be written after it, from vertex
        // 4 on.
        batch.Add(TextureRegion.Whole(1), new QuadCorners(Vector3.UnitX, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX), Red, Red);
        var region = new TextureRegion(2, 0.25f, 0.5f, 0.75f, 1f);
        var corners = new QuadCorners(new(1f, 2f, 3f), new(1f, -2f, 3f), new(-1f, -2f, 3f), new(-1f, 2f, -3f));

        batch.Add(region, corners, Red, Blue);

        var quad = batch.Vertices[4..];
        // Each coordinate's sign tells the corners apart, so a swapped pair would fail.
        Assert.Equal([corners.TopLeft, corners.BottomLeft, corners.BottomRight, corners.TopRight], quad.ToArray().Select(vertex => vertex.Position));
        // Top-left, bottom-left, bottom-right, top-right of the region; the left edge red, the right blue.
        Assert.Equal(
            [(0.25f, 0.5f, Red), (0.25f, 1f, Red), (0.75f, 1f, Blue), (0.75f, 0.5f, Blue)],
            quad.ToArray().Select(vertex => (vertex.U, vertex.V, vertex.Color)));
    }

    [Fact]
    public void AFullBatchTakesNoMoreUntilItIsCleared()
    {
        var batch = new QuadBatch(2);
        for (var i = 0; i < 2; i++)
        {
            batch.Add(TextureRegion.Whole(1), default, Red, Red);
        }

        Assert.True(batch.IsFull);
        // The third quad must throw rather than be dropped or grow the batch.
        Assert.Throws<InvalidOperationException>(
            () => batch.Add(TextureRegion.Whole(1), default, Red, Red));

        // Clearing must forget the runs as well as the quads: the next run starts at quad 0 again.
        batch.Clear();
        batch.Add(TextureRegion.Whole(5), default, Blue, Blue);
        Assert.Equal(1, batch.Count);
        Assert.Equal(new TextureRun(5, 0, 1), Assert.Single(batch.Runs.ToArray()));
    }

    [Fact]
    public void AVertexLiesInMemoryWhereTheGpuIsToldToReadIt()
    {
        var vertex = new SceneVertex(new Vector3(1f, 2f, 3f), 0.25f, 0.75f, Blue);

        var bytes = MemoryMarshal.AsBytes(new ReadOnlySpan<SceneVertex>(in vertex));

        // Twelve bytes of position, eight of texture coordinates and four of colour, with no
        // padding.
        Assert.Equal(24, bytes.Length);
        Assert.Equal(new Vector3(1f, 2f, 3f), MemoryMarshal.Read<Vector3>(bytes));
        Assert.Equal(0.25f, MemoryMarshal.Read<float>(bytes[SceneVertex.TexCoordOffset..]));
        Assert.Equal(0.75f, MemoryMarshal.Read<float>(bytes[(SceneVertex.TexCoordOffset + 4)..]));
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, bytes[SceneVertex.ColorOffset..].ToArray());
    }

    [Fact]
    public void EachQuadIsTwoTrianglesSplitFromItsFirstCornerToItsThird()
    {
        // The second quad repeats the first one's pattern with 4 added to each index.
        Assert.Equal(new ushort[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 }, SceneBatch.QuadIndices(2));
        // Sixteen-bit indices reach 65 536 corners, no further.
        Assert.Equal(6 * 16384, SceneBatch.QuadIndices(16384).Length);
        // 16 384 quads use corners 0 to 65 535; one more quad would need index 65 536, which a
        // ushort cannot hold.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneBatch.QuadIndices(16385));
    }
}
