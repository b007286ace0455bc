namespace MarlowCove.Desktop.Rendering;

/// <summary>Places rectangles on horizontal shelves of a fixed-size page; a gap around each stops filtering bleed.</summary>
public sealed class ShelfPacker
{
    private readonly int _width;
    private readonly int _height;
    private readonly int _gap;
    private int _shelfY;
    private int _shelfHeight;
    private int _cursorX;

    public ShelfPacker(int width, int height, int gap = 2)
    {
        _width = width;
        _height = height;
        _gap = gap;
    }

    /// <summary>Returns the top-left corner for a w x h rectangle, or null when the page is full.</summary>
    public (int X, int Y)? Place(int w, int h)
    {
        int gw = w + _gap * 2, gh = h + _gap * 2;
        if (gw > _width || gh > _height)
            return null;
        if (_cursorX + gw > _width)
        {
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
            _cursorX = 0;
        }
        if (_shelfY + gh > _height)
            return null;
        var spot = (_cursorX + _gap, _shelfY + _gap);
        _cursorX += gw;
        _shelfHeight = Math.Max(_shelfHeight, gh);
        return spot;
    }
}
