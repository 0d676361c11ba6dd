namespace Gazefire.ArtForge.Drawing;

/// <summary>
/// Smooth value noise on a square of <c>size</c> pixels that repeats at its edges: a lattice of
/// seeded values, blended with a smooth step, whose cells wrap around. Octaves add finer detail
/// whose cells divide the square too, so the sum tiles as well.
/// </summary>
public sealed class TileNoise
{
    private readonly float[] _lattice;
    private readonly int _cells;
    private readonly float _size;

    public TileNoise(uint seed, int cells, float size)
    {
        _cells = cells;
        _size = size;
        var dice = new Dice(seed);
        _lattice = new float[64 * 64];
        for (int i = 0; i < _lattice.Length; i++)
        {
            _lattice[i] = dice.Next();
        }
    }

    /// <summary>Noise in 0..1 at a point, <paramref name="octaves"/> layers each twice as fine and half as strong.</summary>
    public float At(float x, float y, int octaves = 1)
    {
        float sum = 0, weight = 0, amplitude = 1;
        int cells = _cells;
        for (int o = 0; o < octaves; o++)
        {
            sum += Layer(x, y, cells, o * 17) * amplitude;
            weight += amplitude;
            amplitude *= 0.5f;
            cells *= 2;
        }

        return sum / weight;
    }

    private float Layer(float x, float y, int cells, int shift)
    {
        float u = x / _size * cells, v = y / _size * cells;
        int i = (int)MathF.Floor(u), j = (int)MathF.Floor(v);
        float fu = Smooth(u - i), fv = Smooth(v - j);
        float a = Value(i, j, cells, shift), b = Value(i + 1, j, cells, shift);
        float c = Value(i, j + 1, cells, shift), d = Value(i + 1, j + 1, cells, shift);
        return a + ((b - a) * fu) + ((c - a) * fv) + ((a - b - c + d) * fu * fv);
    }

    private float Value(int i, int j, int cells, int shift)
    {
        int wi = ((i % cells) + cells) % cells, wj = ((j % cells) + cells) % cells;
        return _lattice[(((wj + shift) & 63) * 64) + ((wi + (shift * 3)) & 63)];
    }

    private static float Smooth(float t) => t * t * (3 - (2 * t));
}
