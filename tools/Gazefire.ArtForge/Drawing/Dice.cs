namespace Gazefire.ArtForge.Drawing;

/// <summary>A small seeded generator (xorshift) so scattered details land in the same place on every run and machine.</summary>
public sealed class Dice(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + ((max - min) * Next());
}
