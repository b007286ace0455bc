namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// Decides, without touching the GPU, where pictures go in the atlas pages and how big a page is. A page is made
/// once, at the size the pictures planned into it need, and never grows: growing copies the page into a second,
/// larger texture. Making a texture costs time in proportion to its bytes (a software renderer clears every byte
/// of it), so a page is at most as big as one frame can afford to make, and a picture that such a page cannot hold
/// gets a texture of its own. The cost per megabyte is learnt from the textures made so far.
/// </summary>
public sealed class AtlasPlanner
{
    /// <summary>What making a texture costs before any was timed: Mesa's software renderer on a desktop CPU.</summary>
    public const double AssumedMsPerMegabyte = 0.7;

    /// <summary>Page sides are multiples of this.</summary>
    public const int Step = 16;

    private const double Megabyte = 1024 * 1024;

    // Smaller textures time too noisily to learn from.
    private const long LearnFromBytes = 1 << 20;

    private readonly List<SkylinePacker> _pages = new();
    private readonly int _gap;

    /// <param name="pageWidth">The widest page (the GPU's limit, or less).</param>
    /// <param name="maxPageHeight">The tallest page (the GPU's limit, or less).</param>
    /// <param name="budgetMs">The time one idle frame can spend making a texture.</param>
    public AtlasPlanner(int pageWidth, int maxPageHeight, double budgetMs, int gap = 2, double msPerMegabyte = AssumedMsPerMegabyte)
    {
        PageWidth = pageWidth;
        MaxPageHeight = maxPageHeight;
        BudgetMs = budgetMs;
        MsPerMegabyte = msPerMegabyte;
        _gap = gap;
    }

    public int PageWidth { get; }

    public int MaxPageHeight { get; }

    public double BudgetMs { get; }

    public double MsPerMegabyte { get; private set; }

    /// <summary>The made pages' packers, oldest first.</summary>
    public IReadOnlyList<SkylinePacker> Pages => _pages;

    /// <summary>The tallest full-width page that one idle frame can afford to make.</summary>
    public int AffordableRows
    {
        get
        {
            double rows = BudgetMs / MsPerMegabyte * Megabyte / (PageWidth * 4.0);
            int r = (int)Math.Min(MaxPageHeight, rows) / Step * Step;
            // A page always holds at least a few rows of glyphs and small pictures.
            return Math.Max(r, Math.Min(MaxPageHeight, 256));
        }
    }

    /// <summary>The bytes of the largest page one idle frame can afford to make (a full-width page of <see cref="AffordableRows"/>).</summary>
    public long AffordableBytes => (long)AffordableRows * PageWidth * 4;

    /// <summary>
    /// True when a w x h picture goes into pages; otherwise it gets a texture of its own. A picture that would take
    /// more than half an affordable page by itself (a background) is left out: its page would be mostly its own
    /// bounding box. A tall narrow one (a tool bar) fits, in a page narrower and taller than a full-width one.
    /// </summary>
    public bool FitsPages(int w, int h) =>
        w + _gap * 2 <= PageWidth && h + _gap * 2 <= MaxPageHeight && (long)(w + _gap * 2) * (h + _gap * 2) * 4 <= AffordableBytes / 2;

    /// <summary>What making a texture of <paramref name="bytes"/> is expected to cost, in milliseconds.</summary>
    public double CostMs(long bytes) => bytes / Megabyte * MsPerMegabyte;

    /// <summary>Whether a texture of <paramref name="bytes"/> may be made in a frame that has <paramref name="allowanceMs"/> to spare.</summary>
    public bool MayMake(long bytes, double allowanceMs) => CostMs(bytes) <= allowanceMs;

    /// <summary>Learns from a texture of <paramref name="bytes"/> that took <paramref name="ms"/> to make.</summary>
    public void Learn(long bytes, double ms)
    {
        if (bytes < LearnFromBytes || !(ms >= 0) || double.IsInfinity(ms))
            return;
        double rate = Math.Max(0.001, ms / (bytes / Megabyte));
        // Recent textures count most, so one slow frame does not set the page size for good.
        MsPerMegabyte = MsPerMegabyte * 0.5 + rate * 0.5;
    }

    /// <summary>A spot for a w x h picture in the free room of a made page, newest page first; null when none has room.</summary>
    public (int Page, int X, int Y)? PlaceInMade(int w, int h)
    {
        for (int i = _pages.Count - 1; i >= 0; i--)
            if (_pages[i].Place(w, h) is { } spot)
                return (i, spot.X, spot.Y);
        return null;
    }

    /// <summary>A spot for a w x h picture in the free room of made page <paramref name="page"/>; null when it has no room.</summary>
    public (int X, int Y)? PlaceIn(int page, int w, int h) =>
        page >= 0 && page < _pages.Count ? _pages[page].Place(w, h) : null;

    /// <summary>
    /// Plans one page for <paramref name="pictures"/>, in order, as many as fit in <paramref name="maxRows"/> rows;
    /// those that do not fit wait for a later page. <paramref name="inOrder"/>: the page takes the pictures up to the
    /// first that does not fit and no later one, so pictures drawn one after another share a page (a later, smaller
    /// picture would otherwise fill a hole and leave its neighbours to the next page). <paramref name="maxBytes"/>
    /// (when above 0): a picture fits only while the page it makes stays within that many bytes, whatever its shape.
    /// The page is sized to what it holds, with room for
    /// <paramref name="alsoRoomFor"/> (pictures that will be placed in it once it is made, in that order) and
    /// <paramref name="slackRows"/> more rows, and at least <paramref name="minWidth"/> x <paramref name="minHeight"/>.
    /// Nothing changes until <see cref="Commit"/>.
    /// </summary>
    public PagePlan Plan(IReadOnlyList<(int W, int H)> pictures, int maxRows, int slackRows = 0,
        IReadOnlyList<(int W, int H)>? alsoRoomFor = null, int minWidth = 0, int minHeight = 0, bool inOrder = false,
        long maxBytes = 0)
    {
        int rows = Math.Clamp(maxRows, 1, MaxPageHeight);
        var packer = new SkylinePacker(PageWidth, rows, _gap);
        var spots = new (int X, int Y)?[pictures.Count];
        int count = 0;
        for (int i = 0; i < pictures.Count; i++)
        {
            var before = maxBytes > 0 ? packer.Clone() : null;
            spots[i] = packer.Place(pictures[i].W, pictures[i].H);
            if (spots[i] != null && before != null && (long)RoundUp(packer.UsedWidth) * RoundUp(packer.UsedHeight) * 4 > maxBytes)
            {
                packer = before;
                spots[i] = null;
            }
            if (spots[i] != null)
                count++;
            else if (inOrder)
                break;
        }
        var sized = packer;
        if (alsoRoomFor is { Count: > 0 })
        {
            sized = packer.Clone();
            foreach (var (w, h) in alsoRoomFor)
                sized.Place(w, h);
        }
        int width = Math.Min(PageWidth, RoundUp(Math.Max(Math.Max(sized.UsedWidth, minWidth), Step)));
        int height = Math.Min(rows, RoundUp(Math.Max(Math.Max(sized.UsedHeight + slackRows, minHeight), Step)));
        height = Math.Max(height, packer.UsedHeight);
        return new PagePlan(packer, width, height, spots, count);
    }

    /// <summary>The plan's page has been made: it takes its pictures and becomes the newest page. Returns its index.</summary>
    public int Commit(PagePlan plan)
    {
        plan.Packer.Shrink(plan.Width, plan.Height);
        _pages.Add(plan.Packer);
        return _pages.Count - 1;
    }

    private static int RoundUp(int v) => (v + Step - 1) / Step * Step;
}

/// <summary>A page planned by <see cref="AtlasPlanner.Plan"/>: its size and, per picture, its spot (null: not in this page).</summary>
public sealed record PagePlan(SkylinePacker Packer, int Width, int Height, (int X, int Y)?[] Spots, int Count)
{
    public long Bytes => (long)Width * Height * 4;
}
