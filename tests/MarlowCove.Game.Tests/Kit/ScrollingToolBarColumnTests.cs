/*
 * Lays out a scrolling tool bar with a given number of entries and gap, then checks in canvas
 * coordinates where the column begins and that it scrolls to its end. Both tests get their bar
 * from one helper, which loads the scene and steps once before positions are read. Y grows
 * upwards, so an entry's top edge is its Max.Y.
 */
using System.Numerics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Kit;

/// <summary>Where a bar's column of entries starts in its window, for columns shorter and taller than the window.</summary>
public class ScrollingToolBarColumnTests
{
    /// <summary>
    /// The builder fills `bar`, so it is read only after the load. The caller owns the host and
    /// must dispose it.
    /// </summary>
    private static (HeadlessHost Host, ScrollingToolBar Bar) Bar(int entries, float gap = ScrollingToolBarKit.EntrySpacing)
    {
        ScrollingToolBar bar = null!;
        var host = new HeadlessHost(s => s.Register("Bar", a =>
        {
            var canvas = a.Canvas();
            bar = canvas.ScrollingToolBar("Bar", new Vector2(0f, 20f), new Vector2(160f, 500f), Vector2.Zero, entrySize: 120f,
                entryGap: gap);
            for (int i = 0; i < entries; i++)
                bar.Entry("Entry" + i, a.Sprite(ArtKit.Effects.StarGold), leavesBar: false);
        }));
        host.LoadScene("Bar");
        host.Step();
        return (host, bar);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finger_scrolls_the_column_from_an_entry_and_from_the_gap_between_two(bool fromGap)
    {
        var (host, bar) = Bar(6);
        using var _ = host;
        var first = host.CanvasPositionOf(bar.Entries[0].Owner);
        // Half an entry (60) plus half the spacing below the first centre is the middle of the
        // gap.
        var start = fromGap ? first - new Vector2(0f, 60f + ScrollingToolBarKit.EntrySpacing / 2f) : first;

        // Six entries alone are 720 units in a 500-unit window, so there are at least 220 to
        // scroll, more than the 150 dragged.
        host.DragBetween(start, start + new Vector2(0f, 150f), frames: 10);
        host.StepSeconds(0.5f);

        Assert.True(host.CanvasPositionOf(bar.Entries[0].Owner).Y > first.Y + 100f, "the column moved up with the finger");
        Assert.False(bar.Entries.Any(e => e.Row.ActiveSelf), "a drag opens no category");
    }

    [Theory]
    [InlineData(2, ScrollingToolBarKit.EntrySpacing)]
    [InlineData(3, ScrollingToolBarKit.EntrySpacing)]
    [InlineData(6, ScrollingToolBarKit.EntrySpacing)]
    [InlineData(4, 10f)]
    [InlineData(6, 10f)]
    public void The_column_starts_with_its_first_entry_at_the_window_top_and_scrolls_to_its_last(int entries, float gap)
    {
        var (host, bar) = Bar(entries, gap);
        using var _ = host;
        var window = LayoutCheck.CanvasRect(host.World, bar.GridView);
        var first = LayoutCheck.CanvasRect(host.World, bar.Entries[0].Owner);
        // One gap above, one below and one between neighbours: 4 entries at gap 10 make 480 + 50 =
        // 530, just over the window.
        bool taller = entries * 120f + (entries + 1) * gap > 500f;
        // A short column may rest lower, so just its bounds are checked.
        if (taller)
            Assert.Equal(window.Max.Y - gap, first.Max.Y, 1);
        else
            Assert.InRange(first.Max.Y, window.Min.Y, window.Max.Y - gap + 0.5f);
        var second = LayoutCheck.CanvasRect(host.World, bar.Entries[1].Owner);
        Assert.Equal(gap, first.Min.Y - second.Max.Y, 1);

        // Zero is the bottom end of the scroll.
        bar.Scroll.NormalizedPosition = Vector2.Zero;
        host.Step();
        var last = LayoutCheck.CanvasRect(host.World, bar.Entries[^1].Owner);
        Assert.InRange(last.Min.Y, window.Min.Y - 0.5f, window.Max.Y);
        Assert.Empty(host.Errors);
    }
}
