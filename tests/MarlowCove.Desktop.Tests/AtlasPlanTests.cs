using MarlowCove.Desktop.Rendering;

namespace MarlowCove.Desktop.Tests;

/// <summary>Where pictures go in atlas pages, how big a page is made, and when it may be made.</summary>
public class AtlasPlanTests
{
    private static void AssertApart((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b, int gap)
    {
        bool apart = a.X + a.W + gap * 2 <= b.X || b.X + b.W + gap * 2 <= a.X || a.Y + a.H + gap * 2 <= b.Y || b.Y + b.H + gap * 2 <= a.Y;
        Assert.True(apart, $"{a} and {b} are closer than twice the gap");
    }

    [Fact]
    public void Packed_rectangles_never_overlap_keep_their_gap_and_stay_inside_the_page()
    {
        var packer = new SkylinePacker(512, 512, gap: 2);
        var rng = new Random(3);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (int i = 0; i < 400; i++)
        {
            int w = rng.Next(1, 120), h = rng.Next(1, 120);
            if (packer.Place(w, h) is not { } spot)
                continue;
            var r = (spot.X, spot.Y, w, h);
            Assert.True(r.X >= 2 && r.Y >= 2 && r.X + w + 2 <= 512 && r.Y + h + 2 <= 512, $"{r} leaves the page or its gap");
            foreach (var other in placed)
                AssertApart(r, other, 2);
            placed.Add(r);
        }
        Assert.True(placed.Count > 30);
        Assert.True(packer.UsedWidth <= 512 && packer.UsedHeight <= 512);
    }

    [Fact]
    public void Small_pictures_fill_the_room_beside_and_under_a_tall_one_before_the_page_grows_downwards()
    {
        var packer = new SkylinePacker(400, 1000, gap: 2);
        Assert.Equal((2, 2), packer.Place(200, 300));
        // Beside the tall one, at the top.
        Assert.Equal((206, 2), packer.Place(100, 100));
        Assert.Equal((310, 2), packer.Place(50, 50));
        // Under the short ones, still above the tall one's bottom.
        Assert.Equal((310, 56), packer.Place(50, 50));
        Assert.Equal((206, 106), packer.Place(100, 100));
        Assert.Equal(304, packer.UsedHeight);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(97, 10)]
    [InlineData(10, 97)]
    public void A_rectangle_that_cannot_fit_an_empty_page_with_its_gap_is_refused(int w, int h)
    {
        Assert.Null(new SkylinePacker(100, 100, gap: 2).Place(w, h));
        Assert.NotNull(new SkylinePacker(100, 100, gap: 2).Place(96, 96));
    }

    [Fact]
    public void A_shrunk_page_places_only_inside_its_new_size_and_cannot_shrink_below_what_it_holds()
    {
        var packer = new SkylinePacker(1000, 1000, gap: 0);
        packer.Place(300, 100);
        var copy = packer.Clone();
        Assert.Throws<ArgumentOutOfRangeException>(() => packer.Shrink(299, 100));
        packer.Shrink(400, 200);
        Assert.Equal((300, 0), packer.Place(100, 100));
        Assert.Equal((0, 100), packer.Place(400, 100));
        Assert.Null(packer.Place(1, 1));
        // The copy made before was left as it was.
        Assert.Equal((300, 0), copy.Place(700, 1000));
    }

    [Theory]
    // 10 ms at 0.7 ms a megabyte is 14.3 MB: 914 rows of 4096 pixels, cut to a multiple of 16.
    [InlineData(4096, 4096, 10.0, 0.7, 912)]
    // A GPU that makes textures fast gets pages as tall as it allows.
    [InlineData(4096, 4096, 10.0, 0.01, 4096)]
    [InlineData(4096, 2048, 10.0, 0.01, 2048)]
    // However slow, a page holds a few rows of glyphs.
    [InlineData(4096, 4096, 10.0, 50.0, 256)]
    [InlineData(2048, 4096, 10.0, 0.7, 1824)]
    public void The_affordable_page_is_what_one_frame_can_make(int width, int maxHeight, double budgetMs, double msPerMegabyte, int rows)
    {
        var planner = new AtlasPlanner(width, maxHeight, budgetMs, msPerMegabyte: msPerMegabyte);
        Assert.Equal(rows, planner.AffordableRows);
    }

    [Fact]
    public void The_cost_is_learnt_from_textures_made_so_the_page_size_follows_the_machine()
    {
        var planner = new AtlasPlanner(4096, 4096, 10.0);
        int assumed = planner.AffordableRows;
        // A tiny texture times too noisily to teach anything.
        planner.Learn(64 * 1024, 50.0);
        Assert.Equal(assumed, planner.AffordableRows);
        // Slower than assumed: smaller pages.
        planner.Learn(16L << 20, 16 * 1.4);
        Assert.True(planner.AffordableRows < assumed);
        // Far faster (a GPU): pages as tall as allowed after a few textures.
        for (int i = 0; i < 12; i++)
            planner.Learn(16L << 20, 0.1);
        Assert.Equal(4096, planner.AffordableRows);
        Assert.True(planner.MayMake(64L << 20, allowanceMs: 1.0));
    }

    [Theory]
    [InlineData(14L << 20, 10.0, true)]
    [InlineData(15L << 20, 10.0, false)]
    [InlineData(1L << 20, 0.0, false)]
    [InlineData(0L, 0.0, true)]
    public void A_texture_is_made_only_in_a_frame_that_has_the_time_for_it(long bytes, double allowanceMs, bool may)
    {
        Assert.Equal(may, new AtlasPlanner(4096, 4096, 10.0, msPerMegabyte: 0.7).MayMake(bytes, allowanceMs));
    }

    [Fact]
    public void Pictures_taller_than_the_affordable_page_get_textures_of_their_own()
    {
        var planner = new AtlasPlanner(4096, 4096, 10.0, msPerMegabyte: 0.7);
        // A 2x background of the whole canvas, against a logo that fits.
        Assert.False(planner.FitsPages(2560, 1440));
        Assert.True(planner.FitsPages(1120, 900));
        Assert.False(planner.FitsPages(4093, 10));
        Assert.True(planner.FitsPages(4092, 10));
    }

    [Fact]
    public void A_page_is_planned_at_the_size_of_what_it_holds_and_what_does_not_fit_waits_for_the_next()
    {
        var planner = new AtlasPlanner(4096, 4096, 10.0, gap: 2);
        var pictures = new List<(int W, int H)> { (1000, 600), (1000, 600), (3000, 500), (100, 100) };
        var plan = planner.Plan(pictures, maxRows: 1000, slackRows: 0);
        // The two wide halves side by side, the small one beside them; the 3000-wide strip needs rows the page lacks.
        Assert.Equal(3, plan.Count);
        Assert.Null(plan.Spots[2]);
        Assert.Equal((2, 2), plan.Spots[0]);
        Assert.Equal((1006, 2), plan.Spots[1]);
        Assert.Equal((2112, 608), (plan.Width, plan.Height));
        Assert.Empty(planner.Pages);

        Assert.Equal(0, planner.Commit(plan));
        // Later pictures use what is left in it: here the room under the small one, inside the page's cut-down width.
        Assert.Equal((0, 2010, 106), planner.PlaceInMade(50, 100));
        Assert.Null(planner.PlaceInMade(500, 100));
        Assert.Null(planner.PlaceInMade(3000, 500));
    }

    [Fact]
    public void A_page_planned_with_room_for_glyphs_holds_them_once_made_and_slack_and_minimums_add_to_it()
    {
        var planner = new AtlasPlanner(4096, 4096, 10.0, gap: 2);
        var glyphs = Enumerable.Repeat((56, 60), 40).ToList();
        var plan = planner.Plan(new[] { (1120, 920) }, maxRows: 1000, slackRows: 0, alsoRoomFor: glyphs);
        Assert.Equal(1, plan.Count);
        Assert.True(plan.Width > 1124 && plan.Height == 928, $"{plan.Width}x{plan.Height}");
        planner.Commit(plan);
        foreach (var (w, h) in glyphs)
            Assert.NotNull(planner.PlaceInMade(w, h));

        var small = planner.Plan(new[] { (10, 10) }, maxRows: 1000, slackRows: 64, minWidth: 1024, minHeight: 256);
        Assert.Equal((1024, 256), (small.Width, small.Height));
        Assert.Equal((16, 80), (planner.Plan(new[] { (10, 10) }, 1000, slackRows: 64).Width, planner.Plan(new[] { (10, 10) }, 1000, slackRows: 64).Height));
    }

    [Theory]
    // Loose, a later small picture takes the hole the wide one left; in order, the page stops at the wide one.
    [InlineData(false, new[] { true, true, false, true })]
    [InlineData(true, new[] { true, true, false, false })]
    public void A_page_planned_in_order_takes_its_pictures_up_to_the_first_that_does_not_fit(bool inOrder, bool[] placed)
    {
        var planner = new AtlasPlanner(4096, 4096, 10.0, gap: 2);
        var pictures = new List<(int W, int H)> { (1000, 600), (1000, 600), (3000, 500), (100, 100) };
        var plan = planner.Plan(pictures, maxRows: 1000, slackRows: 0, inOrder: inOrder);
        Assert.Equal(placed, plan.Spots.Select(s => s != null).ToArray());
        Assert.Equal(placed.Count(p => p), plan.Count);
    }

    [Fact]
    public void Room_in_one_named_page_is_found_or_refused_and_a_page_that_does_not_exist_has_none()
    {
        var planner = new AtlasPlanner(1024, 1024, 10.0, gap: 0);
        planner.Commit(planner.Plan(new[] { (100, 100) }, 1000, slackRows: 400));
        planner.Commit(planner.Plan(new[] { (100, 100) }, 1000, slackRows: 0));
        Assert.Equal((0, 100), planner.PlaceIn(0, 16, 16));
        Assert.Null(planner.PlaceIn(1, 16, 16));
        Assert.Null(planner.PlaceIn(-1, 16, 16));
        Assert.Null(planner.PlaceIn(2, 16, 16));
    }

    [Fact]
    public void Free_room_is_taken_from_the_newest_page_first()
    {
        var planner = new AtlasPlanner(1024, 1024, 10.0, gap: 0);
        planner.Commit(planner.Plan(new[] { (100, 100) }, 1000, slackRows: 400));
        planner.Commit(planner.Plan(new[] { (100, 100) }, 1000, slackRows: 400));
        Assert.Equal(1, planner.PlaceInMade(16, 16)!.Value.Page);
        Assert.Null(planner.PlaceInMade(200, 600));
    }
}
