using System.Numerics;
using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// The scene's own vertex batch. raylib's batch takes every vertex through native calls, a dozen
/// for each quad; this one fills its vertices in managed memory and hands them to the GPU in one
/// upload each time it is drawn. It draws them exactly as raylib draws its batch: through raylib's
/// default shader, with the same matrices (into both halves of the target, each with its eye's
/// offset and projection, while raylib's stereo rendering is on), the same two triangles for each
/// quad and one draw for each run of quads that share a texture. So the pixels are the ones
/// raylib's batch would give. Drawing order against raylib's own batch is the caller's: nothing
/// may go into raylib's batch between a quad added here and the next <see cref="Draw"/>.
/// </summary>
internal sealed unsafe class SceneBatch : IDisposable
{
    // Enough for any frame the game draws; a bigger one is drawn in parts, in order.
    private const int Capacity = 2048;

    private readonly QuadBatch _quads = new(Capacity);
    private readonly uint _shader;
    private readonly int _mvpLocation;
    private readonly int _tintLocation;
    private readonly int _textureLocation;
    private uint _vertexArray;
    private uint _vertexBuffer;
    private uint _indexBuffer;

    public SceneBatch()
    {
        _shader = Rlgl.GetShaderIdDefault();
        var locations = Rlgl.GetShaderLocsDefault();
        _mvpLocation = locations[(int)ShaderLocationIndex.MatrixMvp];
        _tintLocation = locations[(int)ShaderLocationIndex.ColorDiffuse];
        _textureLocation = locations[(int)ShaderLocationIndex.MapAlbedo];

        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, Capacity * 4 * sizeof(SceneVertex), true);
        Attribute(locations[(int)ShaderLocationIndex.VertexPosition], 3, Rlgl.FLOAT, false, 0);
        Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, SceneVertex.TexCoordOffset);
        Attribute(locations[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, SceneVertex.ColorOffset);
        var indices = QuadIndices(Capacity);
        fixed (ushort* data = indices)
        {
            _indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>Told of each quad added; null: nobody is.</summary>
    public IFrameObserver? Observer { get; set; }

    /// <summary>
    /// The indices of <paramref name="quads"/> quads, two triangles each, split along the diagonal
    /// from the first corner to the third as raylib splits its quads.
    /// </summary>
    internal static ushort[] QuadIndices(int quads)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(quads * 4, ushort.MaxValue + 1);
        var indices = new ushort[quads * 6];
        for (var i = 0; i < quads; i++)
        {
            var first = (ushort)(i * 4);
            indices[(i * 6) + 0] = first;
            indices[(i * 6) + 1] = (ushort)(first + 1);
            indices[(i * 6) + 2] = (ushort)(first + 2);
            indices[(i * 6) + 3] = first;
            indices[(i * 6) + 4] = (ushort)(first + 2);
            indices[(i * 6) + 5] = (ushort)(first + 3);
        }

        return indices;
    }

    /// <summary>
    /// Adds a quad shaded from <paramref name="leftColor"/> on its left edge to
    /// <paramref name="rightColor"/> on its right. A region without a texture draws nothing.
    /// </summary>
    public void Quad(in TextureRegion region, in QuadCorners corners, Rgba leftColor, Rgba rightColor)
    {
        if (region.TextureId == 0)
        {
            return;
        }

        Observer?.Quad(region, corners, leftColor, rightColor);
        if (_quads.IsFull)
        {
            Draw();
        }

        _quads.Add(region, corners, leftColor, rightColor);
    }

    /// <summary>Draws what was added, with the matrices and stereo rendering raylib has now, and empties the batch.</summary>
    public void Draw()
    {
        if (_quads.Count == 0)
        {
            return;
        }

        var vertices = _quads.Vertices;
        fixed (SceneVertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(_vertexBuffer, data, vertices.Length * sizeof(SceneVertex), 0);
        }

        var modelView = Rlgl.GetMatrixModelview();
        if (Rlgl.IsStereoRenderEnabled())
        {
            var width = Rlgl.GetFramebufferWidth();
            var height = Rlgl.GetFramebufferHeight();
            for (var eye = 0; eye < 2; eye++)
            {
                Rlgl.Viewport(eye * width / 2, 0, width / 2, height);
                var eyeModelView = Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixViewOffsetStereo(eye));
                DrawRuns(Raymath.MatrixMultiply(eyeModelView, Rlgl.GetMatrixProjectionStereo(eye)));
            }

            Rlgl.Viewport(0, 0, width, height);
        }
        else
        {
            DrawRuns(Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));
        }

        _quads.Clear();
    }

    public void Dispose()
    {
        if (_vertexArray != 0)
        {
            Rlgl.UnloadVertexArray(_vertexArray);
            Rlgl.UnloadVertexBuffer(_vertexBuffer);
            Rlgl.UnloadVertexBuffer(_indexBuffer);
            _vertexArray = 0;
            _vertexBuffer = 0;
            _indexBuffer = 0;
        }
    }

    private static void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, sizeof(SceneVertex), offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    private void DrawRuns(Matrix4x4 modelViewProjection)
    {
        Rlgl.EnableShader(_shader);
        Rlgl.SetUniformMatrix(_mvpLocation, modelViewProjection);
        var white = Vector4.One;
        Rlgl.SetUniform(_tintLocation, &white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(_textureLocation, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.ActiveTextureSlot(0);
        foreach (var run in _quads.Runs)
        {
            Rlgl.EnableTexture(run.TextureId);
            Rlgl.DrawVertexArrayElements(run.FirstQuad * 6, run.QuadCount * 6, null);
        }

        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}
