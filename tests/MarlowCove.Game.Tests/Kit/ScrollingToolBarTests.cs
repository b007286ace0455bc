/*
 * Presses the categories of a scrolling tool bar in a headless host and checks which row is open,
 * which target is on and where the bar's panel stands. Each test builds a Fixture, which is told
 * whether a pressed entry leaves the bar; its callbacks write to Log, so the tests can see what
 * ran and how often. A row is open right after its click, while removing an entry and sliding the
 * bar take time, so the tests step the host before they check those.
 */
using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;

namespace MarlowCove.Game.Tests.Kit;

/// <summary>
/// The scrolling tool bar, on a fixture scene: a bar on the left with three categories ("Fruit", "Greens",
/// "Sweets"), each opening a row of three sub-items, and each with its own target on the right (a box collider
/// switched off until its row is open); the scene's <see cref="ToolSelectionScene"/> on its own object.
/// </summary>
public class ScrollingToolBarTests
{
    private static readonly string[] Categories = { "Fruit", "Greens", "Sweets" };
    /// <summary>
    /// Where the panel rests; its X is compared later to see whether the bar has moved.
    /// </summary>
    private static readonly Vector2 BarAt = new(-540f, 0f);

    private sealed class Fixture : IDisposable
    {
        public Fixture(bool leavesBar)
        {
            // At 0.05 s a frame the 0.45 s slide lasts nine frames, enough to catch the bar on its
            // way.
            Host = new HeadlessHost(s => s.Register("Bar", a => Build(a, leavesBar))) { FrameTime = 0.05f };
            Host.LoadScene("Bar");
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public ScrollingToolBar Bar { get; private set; } = null!;
        public ToolSelectionScene Selection { get; private set; } = null!;
        public List<string> Log { get; } = new();

        /// <summary>
        /// Rows hang under the bar's Rows object, not under their entry, so a row can still be
        /// found once its entry is destroyed.
        /// </summary>
        public SceneObject Row(string category) => Bar.Rows.FindChild(category + "Row")!;

        public bool TargetOn(string category) => Host.Find(category + "Target")!.GetComponent<BoxCollider2D>()!.Enabled;

        /// <summary>
        /// First throws when nothing matches, so this relies on Entries keeping an entry after its
        /// object is destroyed.
        /// </summary>
        public bool Gone(string category) => Bar.Entries.First(e => e.Owner.Name == category).Owner.IsDestroyed;

        private void Build(SceneAuthor a, bool leavesBar)
        {
            var canvas = a.Canvas();
            Selection = canvas.Child("Decoration").AddComponent<ToolSelectionScene>();
            Bar = canvas.ScrollingToolBar("ToolBar", BarAt, new Vector2(180f, 560f), rowsAt: new Vector2(0f, -160f), Selection,
                ArtKit.Ui.Panel);
            for (int c = 0; c < Categories.Length; c++)
            {
                string name = Categories[c];
                // The targets stand at y 200, 50 and -100, far enough apart that their 120-unit
                // boxes do not overlap.
                var target = canvas.Child(name + "Target").At(300f, 200f - 150f * c).Collider(new Vector2(120f, 120f), enabled: false);
                var entry = Bar.Entry(name, a.Sprite(ArtKit.Effects.StarGold), target, leavesBar, () => Log.Add("opened " + name));
                for (int i = 1; i <= 3; i++)
                {
                    // Built inside the loop: a lambda that used `i` itself would share it with the
                    // others and read 4 once the loop is over.
                    string sub = name + i;
                    entry.SubItem(sub, a.Sprite(ArtKit.Effects.HeartPink), () => Log.Add("chose " + sub));
                }
            }
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_bar_has_the_shape_its_entries_expect_and_every_touch_target_is_big_enough()
    {
        using var f = new Fixture(leavesBar: true);
        var bar = f.Bar;
        // The nesting is panel, grid view, view port; the view port is what scrolls and holds the
        // entries.
        Assert.Same(bar.Panel, bar.GridView.Parent);
        Assert.Same(bar.GridView, bar.ViewPort.Parent);
        Assert.Same(bar.ViewPort, bar.Scroll.Content);
        Assert.Equal(3, bar.ViewPort.ChildCount);
        foreach (var entry in bar.Entries)
        {
            Assert.Same(bar.ViewPort, entry.Item!.viewPort);
            // The item's `grid` is the whole panel, not GridView.
            Assert.Same(bar.Panel, entry.Item.grid);
            // The longer side alone decides here.
            Assert.True(MathF.Max(entry.Owner.Size.X, entry.Owner.Size.Y) >= 100f);
            Assert.False(entry.Row.ActiveSelf);
            // Just the three sub-items: the highlight is no child of the row.
            Assert.Equal(3, entry.Row.ChildCount);
        }
        // Laid out top to bottom, one under the other.
        var ys = bar.Entries.Select(e => f.Host.CanvasPositionOf(e.Owner).Y).ToArray();
        Assert.True(ys[0] > ys[1] && ys[1] > ys[2], string.Join(", ", ys));
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public void Categories_open_one_at_a_time_leave_the_bar_and_the_last_one_slides_the_empty_bar_away()
    {
        using var f = new Fixture(leavesBar: true);
        var host = f.Host;

        host.Click("Fruit");
        Assert.True(f.Row("Fruit").ActiveSelf);
        Assert.True(f.TargetOn("Fruit"));
        Assert.False(f.TargetOn("Greens"));
        Assert.Equal(new[] { "opened Fruit" }, f.Log);
        host.StepSeconds(0.5f);
        Assert.True(f.Gone("Fruit"));
        // Two entries are left, so the bar stays where it is.
        Assert.Equal(BarAt.X, f.Bar.Panel.LocalPosition.X);

        // A sub-item: its highlight shows, and the choice runs.
        host.Step();
        host.Click("Fruit2");
        Assert.True(f.Bar.Rows.FindChild("FruitHighlight")!.ActiveSelf);
        Assert.Contains("chose Fruit2", f.Log);

        // The second category closes the first, though the first entry has left the bar.
        host.Click("Greens");
        Assert.False(f.Row("Fruit").ActiveSelf);
        Assert.False(f.TargetOn("Fruit"));
        Assert.True(f.Row("Greens").ActiveSelf && f.TargetOn("Greens"));
        host.StepSeconds(0.5f);
        Assert.Equal(BarAt.X, f.Bar.Panel.LocalPosition.X);

        // The last entry: the empty bar slides to x -900 over 0.45 s.
        host.Click("Sweets");
        Assert.False(f.Row("Greens").ActiveSelf);
        Assert.True(f.Row("Sweets").ActiveSelf);
        host.StepSeconds(0.2f);
        // 0.2 s into the slide the panel must be at least one unit away from both -540 and -900,
        // so a bar that jumps or has not started fails.
        Assert.InRange(f.Bar.Panel.LocalPosition.X, ToolSelectionItem.BarAwayX + 1f, BarAt.X - 1f);
        host.StepSeconds(0.4f);
        // 0.2 + 0.4 s is past the 0.45 s of the slide, so the panel has arrived.
        Assert.Equal(ToolSelectionItem.BarAwayX, f.Bar.Panel.LocalPosition.X, 3);
        Assert.All(Categories, c => Assert.True(f.Gone(c)));
        // The selection holds the category component on the row, which is still there though the
        // entry is gone.
        Assert.Same(f.Row("Sweets").GetComponent<ToolBarCategory>(), f.Selection.selectedItem);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Entries_that_stay_reopen_their_row_at_every_press_and_the_bar_never_slides()
    {
        using var f = new Fixture(leavesBar: false);
        var host = f.Host;

        // Greens and Sweets come twice in a row to show that a second press leaves the row open
        // and does not toggle it.
        foreach (var press in new[] { "Greens", "Greens", "Fruit", "Sweets", "Sweets" })
        {
            host.Click(press);
            host.StepSeconds(0.5f);
            // Comparing all three categories also catches a row left open by the press before.
            Assert.All(Categories, c => Assert.Equal(c == press, f.Row(c).ActiveSelf));
            Assert.All(Categories, c => Assert.Equal(c == press, f.TargetOn(c)));
        }
        // One for each press, repeats included.
        Assert.Equal(5, f.Log.Count(l => l.StartsWith("opened", StringComparison.Ordinal)));
        Assert.Equal(BarAt.X, f.Bar.Panel.LocalPosition.X);
        Assert.All(Categories, c => Assert.False(f.Gone(c)));

        // The last press was Sweets, so its row is the open one and the sub-item can be clicked.
        host.Click("Sweets3");
        Assert.True(f.Bar.Rows.FindChild("SweetsHighlight")!.ActiveSelf);
        Assert.Empty(host.Errors);
    }
}
