namespace Gazefire.Engine.Collections;

/// <summary>
/// Items in the order they were added, where taking one out costs no search: each item knows its
/// slot, and leaving empties the slot. The gaps are closed, order kept, in one pass the next time
/// the whole list is read, so a field where dozens of enemies and bullets go in one frame pays one
/// pass for all of them instead of a search and a shift for each.
/// </summary>
internal sealed class SlotList<T>
    where T : class, ISlotted
{
    private readonly List<T?> _items;
    private int _gaps;

    public SlotList(int capacity = 0)
    {
        _items = new List<T?>(capacity);
    }

    /// <summary>The items, in the order they were added, with no gaps.</summary>
    public List<T> Items
    {
        get
        {
            Close();
            return _items!;
        }
    }

    public void Add(T item)
    {
        item.Slot = _items.Count;
        _items.Add(item);
    }

    /// <summary>Takes the item out; one that is not in the list is left alone.</summary>
    public void Remove(T item)
    {
        var slot = item.Slot;
        if (slot < 0 || slot >= _items.Count || !ReferenceEquals(_items[slot], item))
        {
            return;
        }

        _items[slot] = null;
        item.Slot = -1;
        _gaps++;
    }

    private void Close()
    {
        if (_gaps == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { } item)
            {
                item.Slot = kept;
                _items[kept++] = item;
            }
        }

        _items.RemoveRange(kept, _items.Count - kept);
        _gaps = 0;
    }
}
