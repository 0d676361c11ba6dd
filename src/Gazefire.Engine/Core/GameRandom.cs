namespace Gazefire.Engine.Core;

/// <summary>
/// The game's one source of chance. Seeded, so a headless run with a seed replays exactly.
/// A small PCG generator of our own keeps sequences identical across runtime versions.
/// </summary>
public sealed class GameRandom
{
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 1442695040888963407UL;
    private ulong _state;

    public GameRandom(ulong seed)
    {
        Reseed(seed);
    }

    /// <summary>The generator's whole state: a recording keeps it so that its replay draws the same numbers.</summary>
    internal ulong State
    {
        get => _state;
        set => _state = value;
    }

    public void Reseed(ulong seed)
    {
        _state = 0;
        NextUInt();
        _state += seed;
        NextUInt();
    }

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); b is never drawn. An empty range gives a.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (uint)((long)maxExclusive - minInclusive);
        // Rejection sampling keeps every value equally likely.
        var limit = uint.MaxValue - (uint.MaxValue % span);
        uint draw;
        do
        {
            draw = NextUInt();
        }
        while (draw >= limit);

        return (int)(minInclusive + (draw % span));
    }

    /// <summary>A uniform float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>A uniform float in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * NextFloat());

    private uint NextUInt()
    {
        var old = _state;
        _state = (old * Multiplier) + Increment;
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rot = (int)(old >> 59);
        return (xorShifted >> rot) | (xorShifted << ((-rot) & 31));
    }
}
