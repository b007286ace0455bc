namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// Places rectangles in a page bottom-left first along a skyline (the top edge of what is placed so far), so small
/// pictures fill the room beside and under tall ones; a gap around each stops filtering bleed. The page can be cut
/// down to the part in use once it is made (<see cref="Shrink"/>), and copied to try a plan without committing it.
/// </summary>
public sealed class SkylinePacker
{
    // The skyline: segments left to right, each with the height of what is placed under it; they cover the width.
    private readonly List<(int X, int Y, int Width)> _skyline;
    private readonly int _gap;

    public SkylinePacker(int width, int height, int gap = 2)
    {
        Width = width;
        Height = height;
        _gap = gap;
        _skyline = new List<(int, int, int)> { (0, 0, width) };
    }

    private SkylinePacker(SkylinePacker other)
    {
        Width = other.Width;
        Height = other.Height;
        _gap = other._gap;
        UsedWidth = other.UsedWidth;
        UsedHeight = other.UsedHeight;
        _skyline = new List<(int, int, int)>(other._skyline);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The right edge of the rightmost placement, its gap included.</summary>
    public int UsedWidth { get; private set; }

    /// <summary>The bottom edge of the lowest placement, its gap included.</summary>
    public int UsedHeight { get; private set; }

    public SkylinePacker Clone() => new(this);

    /// <summary>Returns the top-left corner for a w x h rectangle, or null when it does not fit.</summary>
    public (int X, int Y)? Place(int w, int h)
    {
        int gw = w + _gap * 2, gh = h + _gap * 2;
        if (w <= 0 || h <= 0 || gw > Width || gh > Height)
            return null;
        int best = -1, bestX = 0, bestY = int.MaxValue;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int x = _skyline[i].X;
            if (x + gw > Width)
                break;
            int y = TopOver(i, gw);
            if (y + gh <= Height && y < bestY)
            {
                best = i;
                bestX = x;
                bestY = y;
            }
        }
        if (best < 0)
            return null;
        Raise(best, bestX, bestY + gh, gw);
        UsedWidth = Math.Max(UsedWidth, bestX + gw);
        UsedHeight = Math.Max(UsedHeight, bestY + gh);
        return (bestX + _gap, bestY + _gap);
    }

    /// <summary>Limits later placements to <paramref name="width"/> x <paramref name="height"/>, at least the part in use.</summary>
    public void Shrink(int width, int height)
    {
        if (width < UsedWidth || height < UsedHeight)
            throw new ArgumentOutOfRangeException(nameof(width), "a page cannot shrink below the part in use");
        Width = Math.Min(Width, width);
        Height = Math.Min(Height, height);
        for (int i = _skyline.Count - 1; i >= 0; i--)
        {
            var (x, y, w) = _skyline[i];
            if (x >= Width)
                _skyline.RemoveAt(i);
            else if (x + w > Width)
                _skyline[i] = (x, y, Width - x);
        }
    }

    // The highest skyline point under a span of width w starting where segment i starts.
    private int TopOver(int i, int w)
    {
        int end = _skyline[i].X + w, top = 0;
        for (int j = i; j < _skyline.Count && _skyline[j].X < end; j++)
            top = Math.Max(top, _skyline[j].Y);
        return top;
    }

    // Puts a segment at height y over [x, x + w) and trims or drops the segments it covers.
    private void Raise(int i, int x, int y, int w)
    {
        int end = x + w;
        _skyline.Insert(i, (x, y, w));
        int j = i + 1;
        while (j < _skyline.Count && _skyline[j].X < end)
        {
            var (sx, sy, sw) = _skyline[j];
            int sEnd = sx + sw;
            if (sEnd <= end)
            {
                _skyline.RemoveAt(j);
                continue;
            }
            _skyline[j] = (end, sy, sEnd - end);
            break;
        }
        // Neighbours of the same height become one segment.
        for (int k = _skyline.Count - 1; k > 0; k--)
        {
            if (_skyline[k - 1].Y == _skyline[k].Y)
            {
                _skyline[k - 1] = (_skyline[k - 1].X, _skyline[k - 1].Y, _skyline[k - 1].Width + _skyline[k].Width);
                _skyline.RemoveAt(k);
            }
        }
    }
}
