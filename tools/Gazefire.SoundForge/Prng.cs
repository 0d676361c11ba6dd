namespace Gazefire.SoundForge;

/// <summary>
/// SplitMix64: a tiny generator of our own so noise is identical on every machine and every
/// .NET version (System.Random's algorithm is not a promise).
/// </summary>
public sealed class Prng(ulong seed)
{
    private ulong _state = seed;

    public ulong NextUInt64()
    {
        _state += 0x9E3779B97F4A7C15UL;
        ulong z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1), built from the top 53 bits so every value is exact.</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public double NextBipolar() => (NextDouble() * 2.0) - 1.0;
}
