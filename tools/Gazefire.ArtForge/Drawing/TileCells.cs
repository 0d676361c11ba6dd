namespace Gazefire.ArtForge.Drawing;

/// <summary>
/// Cells around seeded points scattered over a square of <c>size</c> pixels that repeats at its
/// edges (stones, plates, cracked ice): each point of the square belongs to its nearest seed,
/// counting the seeds' copies one square over, so the cells run on across the seam.
/// </summary>
public sealed class TileCells
{
    private readonly float[] _x;
    private readonly float[] _y;
    private readonly float _size;

    public TileCells(uint seed, int count, float size)
    {
        _size = size;
        _x = new float[count];
        _y = new float[count];
        var dice = new Dice(seed);
        for (int i = 0; i < count; i++)
        {
            _x[i] = dice.Range(0, size);
            _y[i] = dice.Range(0, size);
        }
    }

    public int Count => _x.Length;

    /// <summary>A seeded value in min..max for each cell, so neighbouring cells differ in shade.</summary>
    public float[] Shades(uint seed, float min, float max)
    {
        var dice = new Dice(seed);
        var shades = new float[_x.Length];
        for (int i = 0; i < shades.Length; i++)
        {
            shades[i] = dice.Range(min, max);
        }

        return shades;
    }

    /// <summary>
    /// The nearest seed's index, the distance to it and how far the point lies inside its cell
    /// (the distance to the nearest of the cell's borders: 0 on a crack between two cells).
    /// </summary>
    public (int Cell, float Distance, float Border) At(float x, float y)
    {
        float best = float.MaxValue;
        int cell = 0;
        for (int i = 0; i < _x.Length; i++)
        {
            float dx = Wrapped(_x[i] - x), dy = Wrapped(_y[i] - y);
            float d = (dx * dx) + (dy * dy);
            if (d < best)
            {
                best = d;
                cell = i;
            }
        }

        // A border is the line halfway between two seeds, square to the line joining them.
        float ax = Wrapped(_x[cell] - x), ay = Wrapped(_y[cell] - y), border = float.MaxValue;
        for (int j = 0; j < _x.Length; j++)
        {
            if (j == cell)
            {
                continue;
            }

            float bx = Wrapped(_x[j] - x), by = Wrapped(_y[j] - y);
            float nx = bx - ax, ny = by - ay, len = MathF.Sqrt((nx * nx) + (ny * ny));
            if (len > 0)
            {
                border = MathF.Min(border, ((((ax + bx) / 2) * nx) + (((ay + by) / 2) * ny)) / len);
            }
        }

        return (cell, MathF.Sqrt(best), border);
    }

    /// <summary>The shortest way round the repeating square.</summary>
    private float Wrapped(float d)
    {
        d %= _size;
        if (d > _size / 2)
        {
            d -= _size;
        }
        else if (d < -_size / 2)
        {
            d += _size;
        }

        return d;
    }
}
