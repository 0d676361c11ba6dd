/*
 * Decodes values one after another from a borrowed span; each read goes through Take, which checks
 * the length before moving Position, so calls must follow the order of the bytes.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Gazefire.Engine.Replays;

/// <summary>Reads a tape's little-endian values, and says the tape was cut short rather than running off its end.</summary>
internal ref struct TapeSpanReader
{
    private readonly ReadOnlySpan<byte> _source;

    public TapeSpanReader(ReadOnlySpan<byte> source)
    {
        _source = source;
        Position = 0;
    }

    public int Position { get; private set; }

    public byte Byte() => Take(1)[0];

    public ushort UInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public float Float()
    {
        var value = BinaryPrimitives.ReadSingleLittleEndian(Take(4));
        // NaN and the infinities are refused here, so no decoded vector can carry one either.
        return float.IsFinite(value) ? value : throw new TapeFormatException("a number that is not finite");
    }

    public Vector2 Vector() => new(Float(), Float());

    private ReadOnlySpan<byte> Take(int count)
    {
        // At Position 6 of 8, two bytes pass (8 > 8 is false); four throw and leave Position at 6.
        if (Position + count > _source.Length)
        {
            throw new TapeFormatException("the tape ends inside a step");
        }

        var taken = _source.Slice(Position, count);
        Position += count;
        return taken;
    }
}
