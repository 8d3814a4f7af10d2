namespace Gusher.Platform;

/// <summary>
/// Places rectangles in rows ("shelves") across a page of fixed width, with a gap between neighbours. Feed it
/// the tallest first and the rows stay tight.
/// </summary>
public sealed class ShelfPacker
{
    private readonly int _width;
    private readonly int _height;
    private readonly int _gap;
    private int _shelfTop;
    private int _shelfHeight;
    private int _cursor;

    public ShelfPacker(int width, int height, int gap)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(gap);
        _width = width;
        _height = height;
        _gap = gap;
        _cursor = gap;
        _shelfTop = gap;
    }

    /// <summary>How far down the page the placed rectangles reach, the closing gap included.</summary>
    public int UsedHeight => _shelfTop + _shelfHeight + _gap;

    /// <summary>The top-left corner for a rectangle of this size, or false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        x = y = 0;
        if (width + 2 * _gap > _width)
        {
            return false;
        }
        if (_cursor + width + _gap > _width)
        {
            _shelfTop += _shelfHeight + _gap;
            _shelfHeight = 0;
            _cursor = _gap;
        }
        if (_shelfTop + height + _gap > _height)
        {
            return false;
        }
        x = _cursor;
        y = _shelfTop;
        _cursor += width + _gap;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }
}
