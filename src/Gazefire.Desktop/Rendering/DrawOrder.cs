using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Puts a frame's draw items in their order (<see cref="DrawItem.CompareTo"/>) by one 64-bit key
/// each, sorted as plain numbers: much less work than comparing and moving the items themselves,
/// every frame, for every eye. Items whose fields do not fit a key (an unusual sort order, a
/// huge index) are sorted by comparison instead, in the same order.
/// </summary>
internal sealed class DrawOrder
{
    private const int TieBits = 15;
    private const int IndexBits = 13;
    private const int MaxIndex = (1 << IndexBits) - 1;
    private const ulong TieMask = (1UL << TieBits) - 1;

    private ulong[] _keys = [];
    private int[] _positions = [];
    private DrawItem[] _sorted = [];

    public void Sort(List<DrawItem> items)
    {
        var span = CollectionsMarshal.AsSpan(items);
        if (_keys.Length < span.Length)
        {
            var length = Math.Max(span.Length, _keys.Length * 2);
            _keys = new ulong[length];
            _positions = new int[length];
            _sorted = new DrawItem[length];
        }

        // The renderer gathers its items by kind and index: then an item's place in the list ties
        // as its kind and index would, and it can stand in their bits, so the keys sort alone.
        var inTieOrder = span.Length <= 1 << TieBits;
        for (var i = 0; i < span.Length; i++)
        {
            if (Key(span[i]) is not { } key)
            {
                items.Sort();
                return;
            }

            inTieOrder &= i == 0 || (key & TieMask) > (_keys[i - 1] & TieMask);
            _keys[i] = key;
        }

        if (inTieOrder)
        {
            for (var i = 0; i < span.Length; i++)
            {
                _keys[i] = (_keys[i] & ~TieMask) | (uint)i;
            }

            _keys.AsSpan(0, span.Length).Sort();
            for (var i = 0; i < span.Length; i++)
            {
                _sorted[i] = span[(int)(_keys[i] & TieMask)];
            }
        }
        else
        {
            for (var i = 0; i < span.Length; i++)
            {
                _positions[i] = i;
            }

            Array.Sort(_keys, _positions, 0, span.Length);
            for (var i = 0; i < span.Length; i++)
            {
                _sorted[i] = span[_positions[i]];
            }
        }

        _sorted.AsSpan(0, span.Length).CopyTo(span);
    }

    /// <summary>
    /// The item's place as a number: opaque first (top bit clear), by sort order then texture;
    /// blended ones from far to near, then by sort order; kind and index break ties. Null when a
    /// field does not fit.
    /// </summary>
    internal static ulong? Key(in DrawItem item)
    {
        if (item.SortOrder is < short.MinValue or > short.MaxValue || item.Index is < 0 or > MaxIndex || !float.IsFinite(item.DistanceSquared) || item.DistanceSquared < 0f)
        {
            return null;
        }

        var order = (ulong)(item.SortOrder - short.MinValue);
        var tie = ((ulong)(uint)item.Kind << IndexBits) | (uint)item.Index;
        if (item.Opaque)
        {
            if (item.TextureId > ushort.MaxValue)
            {
                return null;
            }

            return (order << (TieBits + 16)) | ((ulong)item.TextureId << TieBits) | tie;
        }

        // Non-negative floats order as their bits do; the far ones go first.
        var nearness = (ulong)~BitConverter.SingleToUInt32Bits(item.DistanceSquared);
        return (1UL << 63) | (nearness << (TieBits + 16)) | (order << TieBits) | tie;
    }
}
