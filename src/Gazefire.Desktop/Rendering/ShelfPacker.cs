namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Places rectangles on a square page row by row ("shelves"). Our pictures come in a handful
/// of sizes, so the simple shelf fills a page well and never has to move what it has placed.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int _size;
    private readonly int _alignment;
    private int _shelfY;
    private int _shelfHeight;
    private int _cursorX;

    public ShelfPacker(int size, int alignment)
    {
        _size = size;
        _alignment = alignment;
    }

    /// <summary>Rows from the top that hold anything so far.</summary>
    public int UsedHeight => _shelfY + _shelfHeight;

    /// <summary>Finds room for a rectangle; false when the page is full for it.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var w = Align(width);
        var h = Align(height);
        x = 0;
        y = 0;
        if (w > _size || h > _size)
        {
            return false;
        }

        if (_cursorX + w > _size)
        {
            // Start a new shelf under the current one.
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
            _cursorX = 0;
        }

        if (_shelfY + h > _size)
        {
            return false;
        }

        x = _cursorX;
        y = _shelfY;
        _cursorX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }

    private int Align(int value) => (value + _alignment - 1) / _alignment * _alignment;
}
