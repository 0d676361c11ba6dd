namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Quads waiting to be drawn, in drawing order: their corners as the GPU reads them and the runs
/// of quads that share a texture. Fixed in size, so that it fits the buffer it is copied into;
/// the owner draws and clears it when it is full.
/// </summary>
internal sealed class QuadBatch
{
    private readonly SceneVertex[] _vertices;
    private readonly TextureRun[] _runs;
    private int _runCount;

    public QuadBatch(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _vertices = new SceneVertex[capacity * 4];
        // A new run starts at most once for each quad.
        _runs = new TextureRun[capacity];
        Capacity = capacity;
    }

    /// <summary>How many quads the batch holds at most.</summary>
    public int Capacity { get; }

    /// <summary>How many quads it holds now.</summary>
    public int Count { get; private set; }

    public bool IsFull => Count == Capacity;

    /// <summary>The corners of the quads added, four for each in picture order.</summary>
    public ReadOnlySpan<SceneVertex> Vertices => _vertices.AsSpan(0, Count * 4);

    /// <summary>The quads added, as runs of one texture each, in order.</summary>
    public ReadOnlySpan<TextureRun> Runs => _runs.AsSpan(0, _runCount);

    /// <summary>
    /// Adds a quad of <paramref name="region"/>, shaded from <paramref name="leftColor"/> on its
    /// left edge to <paramref name="rightColor"/> on its right.
    /// </summary>
    /// <exception cref="InvalidOperationException">The batch is full.</exception>
    public void Add(in TextureRegion region, in QuadCorners corners, Rgba leftColor, Rgba rightColor)
    {
        if (IsFull)
        {
            throw new InvalidOperationException("The quad batch is full: draw it before adding more.");
        }

        var at = Count * 4;
        _vertices[at] = new SceneVertex(corners.TopLeft, region.U0, region.V0, leftColor);
        _vertices[at + 1] = new SceneVertex(corners.BottomLeft, region.U0, region.V1, leftColor);
        _vertices[at + 2] = new SceneVertex(corners.BottomRight, region.U1, region.V1, rightColor);
        _vertices[at + 3] = new SceneVertex(corners.TopRight, region.U1, region.V0, rightColor);
        if (_runCount > 0 && _runs[_runCount - 1].TextureId == region.TextureId)
        {
            ref var run = ref _runs[_runCount - 1];
            run = run with { QuadCount = run.QuadCount + 1 };
        }
        else
        {
            _runs[_runCount++] = new TextureRun(region.TextureId, Count, 1);
        }

        Count++;
    }

    public void Clear()
    {
        Count = 0;
        _runCount = 0;
    }
}
