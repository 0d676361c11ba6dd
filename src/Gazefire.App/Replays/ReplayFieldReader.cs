using System.Buffers.Binary;
using System.Text;

namespace Gazefire.App.Replays;

/// <summary>Reads a replay header's fields, calling any field that runs past the header damage.</summary>
internal ref struct ReplayFieldReader
{
    private readonly ReadOnlySpan<byte> _bytes;
    private int _at;

    public ReplayFieldReader(ReadOnlySpan<byte> bytes)
    {
        _bytes = bytes;
        _at = 0;
    }

    public readonly bool AtEnd => _at == _bytes.Length;

    public byte Byte() => Take(1)[0];

    public ushort UInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public uint UInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public ulong UInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public long Int64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public double Double() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public float Single() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    /// <summary>A short text of printable ASCII, or null for "none stored".</summary>
    public string? Text()
    {
        var length = Byte();
        if (length == ReplayFile.NoText)
        {
            return null;
        }

        if (length > ReplayFile.MaxTextBytes)
        {
            throw ReplayFile.Damaged("a name too long");
        }

        var text = Take(length);
        foreach (var c in text)
        {
            // Names are shown in messages: nothing that could steer a terminal gets through.
            if (c < 0x20 || c > 0x7E)
            {
                throw ReplayFile.Damaged("a name with characters no name of ours has");
            }
        }

        return Encoding.ASCII.GetString(text);
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (_at + count > _bytes.Length)
        {
            throw ReplayFile.Damaged("its header ends inside a field");
        }

        var taken = _bytes.Slice(_at, count);
        _at += count;
        return taken;
    }
}
