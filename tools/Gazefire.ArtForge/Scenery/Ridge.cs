using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Scenery;

/// <summary>
/// A line of hills across a strip that repeats sideways: a sum of waves that each fit a whole
/// number of times across the width, so its two ends meet. Sharp ridges fold each wave into
/// peaks (mountains); soft ones roll (hills, dunes).
/// </summary>
public sealed class Ridge
{
    private readonly float _base, _width;
    private readonly bool _sharp;
    private readonly (float Amplitude, int Count, float Phase)[] _waves;

    public Ridge(uint seed, float baseY, float width, bool sharp, params (float Amplitude, int Count)[] waves)
    {
        ArgumentNullException.ThrowIfNull(waves);
        _base = baseY;
        _width = width;
        _sharp = sharp;
        var dice = new Dice(seed);
        _waves = [.. waves.Select(w => (w.Amplitude, w.Count, dice.Range(0, 2 * MathF.PI)))];
    }

    /// <summary>The top of the ridge at x (y down: smaller is higher).</summary>
    public float TopAt(float x)
    {
        float lift = 0;
        foreach (var (amplitude, count, phase) in _waves)
        {
            float a = (count * MathF.PI * x / _width) + phase;
            lift += amplitude * (_sharp ? 1 - MathF.Abs(MathF.Sin(a)) : 0.5f + (0.5f * MathF.Sin(2 * a)));
        }

        return _base - lift;
    }

    /// <summary>The ground under the ridge line down to <paramref name="bottom"/>, a little past both ends.</summary>
    public Shape Body(float bottom, float step = 6)
    {
        var xy = new List<float>();
        for (float x = -step * 2; x <= _width + (step * 2); x += step)
        {
            xy.Add(x);
            xy.Add(TopAt(x));
        }

        xy.AddRange([_width + (step * 2), bottom, -step * 2, bottom]);
        return Shape.Polygon([.. xy]);
    }
}
