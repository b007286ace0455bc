/*
 * Drives the tool bar's entries, its scroll button and the category keeper on a headless host. Bar
 * builds one scene for the entry and button tests: opening an entry shows its row, enables its
 * targets' colliders and later destroys the entry, and the panel moves off once both entries are
 * gone. These tests act by pointer or by direct call, step 0.05 s frames where time matters, and
 * read positions, flags and scales. The category test uses a host and scene of its own.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Tests.Care;

public class ToolBarTests
{
    /// <summary>
    /// Counts HideSubItems calls in place of hiding anything, so a test can tell which category was
    /// closed and how often.
    /// </summary>
    private sealed class Category : ToolSelectionCategory
    {
        public int hides;

        public override void HideSubItems() => hides++;
    }

    /// <summary>
    /// A tool bar: panel "Bar" > "GridView" > "ViewPort" holding its backing and two entries, "Carrots" (tool:
    /// the "Basket" box) and "Bug Spray" (tools: the "Bugs" parent of two boxes); each entry's button opens it.
    /// A pulsing "Next" button sits apart.
    /// </summary>
    private sealed class Bar : IDisposable
    {
        public static readonly Vector2 BarAt = new(-560f, 0f);

        public Bar(bool withBacking = true)
        {
            // The scene callback fills Panel, ViewPort, the entries and Next, so they are null
            // until LoadScene has run Build. The step after it lets the components start: Build
            // never sets an entry's viewPort or grid, yet the tests find them filled.
            Host = new HeadlessHost(s => s.Register("Bar", _ => Build(World.Current!, withBacking))) { FrameTime = 0.05f };
            Host.LoadScene("Bar");
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public SceneObject Panel { get; private set; } = null!;

        public SceneObject ViewPort { get; private set; } = null!;

        public ToolSelectionItem Carrots { get; private set; } = null!;

        public ToolSelectionItem BugSpray { get; private set; } = null!;

        public ScrollButton Next { get; private set; } = null!;

        public int nextClicks;

        public SceneObject Get(string name) => Find(Panel.Root, name)!;

        private static SceneObject? Find(SceneObject from, string name)
        {
            SceneObject? found = null;
            // Keeps the first match; after that ??= assigns nothing, though the walk goes on. It
            // starts at the panel's root, so it also reaches the rows and targets beside the
            // panel, hidden ones included. Names therefore have to be unique in the scene.
            from.Walk(o => found ??= o.Name == name ? o : null);
            return found;
        }

        private void Build(World world, bool withBacking)
        {
            var canvas = Canvas.Create(world);
            Panel = new SceneObject("Bar", canvas) { LocalPosition = new Vector3(BarAt, 0f) };
            var gridView = new SceneObject("GridView", Panel);
            ViewPort = new SceneObject("ViewPort", gridView) { Size = new Vector2(140f, 600f) };
            // The backing is a child of the viewport that isn't an entry, so a bar that judged
            // itself empty by child count alone would never slide away. It takes no raycasts, so
            // it doesn't catch a pointer meant for an entry.
            if (withBacking)
                new SceneObject("Backing", ViewPort) { Size = new Vector2(140f, 600f) }.AddComponent<Image>(i => i.RaycastTarget = false);

            var carrotsRow = Hidden("CarrotsRow", canvas);
            var bugsRow = Hidden("BugsRow", canvas);
            var carrotsPick = Hidden("CarrotsPick", canvas);
            var basket = new SceneObject("Basket", canvas) { LocalPosition = new Vector3(200f, 0f, 0f) };
            // Colliders start disabled, so one found enabled was switched on by an entry. Bugs has
            // none of its own; its two children carry them.
            basket.AddComponent<BoxCollider2D>(c => c.Enabled = false);
            var bugs = new SceneObject("Bugs", canvas);
            foreach (var name in new[] { "Bug1", "Bug2" })
                new SceneObject(name, bugs).AddComponent<BoxCollider2D>(c => c.Enabled = false);

            Carrots = Entry("Carrots", new Vector2(0f, 150f), carrotsRow, carrotsPick, basket);
            BugSpray = Entry("Bug Spray", new Vector2(0f, -150f), bugsRow, null, bugs);

            var next = new SceneObject("Next", canvas) { LocalPosition = new Vector3(500f, -250f, 0f) };
            next.AddComponent<Image>();
            Next = next.AddComponent<ScrollButton>();
            Next.OnClick.AddListener(() => nextClicks++);
        }

        private ToolSelectionItem Entry(string name, Vector2 at, SceneObject row, SceneObject? pick, SceneObject tools)
        {
            var entry = new SceneObject(name, ViewPort) { LocalPosition = new Vector3(at, 0f) };
            entry.AddComponent<Image>();
            var button = entry.AddComponent<Button>();
            var item = entry.AddComponent<ToolSelectionItem>(i =>
            {
                i.subItems = row;
                i.images = pick;
                i.tools = tools;
            });
            // A pointer click thus ends in the same ShowSubItems that tests call directly; what
            // differs is the press beforehand, which moves the entry out of the viewport.
            button.OnClick.AddListener(item.ShowSubItems);
            return item;
        }

        private static SceneObject Hidden(string name, SceneObject parent)
        {
            var o = new SceneObject(name, parent);
            o.SetActive(false);
            return o;
        }

        public void Dispose() => Host.Dispose();
    }

    private static bool ColliderOn(SceneObject o) => o.GetComponent<BoxCollider2D>()!.Enabled;

    // ---- ToolSelectionItem ----

    [Fact]
    public void An_entry_leaves_the_bar_when_opened_and_the_bar_slides_away_once_no_entry_is_left()
    {
        using var bar = new Bar();
        var host = bar.Host;
        var carrots = bar.Carrots.Owner;
        Assert.Same(bar.ViewPort, bar.Carrots.viewPort);
        Assert.Same(bar.Panel, bar.Carrots.grid);
        var at = host.CanvasPositionOf(carrots);

        // The press alone moves the entry from the viewport to the panel, keeping its place on the
        // canvas, before the release makes it a click.
        host.PointerDown(at.X, at.Y);
        host.Step();
        Assert.Same(bar.Panel, carrots.Parent);
        Assert.True(Vector2.Distance(at, host.CanvasPositionOf(carrots)) < 0.01f);

        host.PointerUp(at.X, at.Y);
        host.Step();
        Assert.True(bar.Get("CarrotsRow").ActiveSelf);
        Assert.True(ColliderOn(bar.Get("Basket")));
        Assert.False(ColliderOn(bar.Get("Bug1")));
        // The entry outlives eight more frames and is gone on the ninth, 0.45 s after the release
        // frame. The bar stays put meanwhile, since Bug Spray is still in it.
        host.Step(8);
        Assert.False(carrots.IsDestroyed);
        Assert.Equal(Bar.BarAt.X, bar.Panel.LocalPosition.X);
        host.Step();
        Assert.True(carrots.IsDestroyed);

        // The last entry: its targets' children are switched on by name, and the empty bar slides off.
        host.Click("Bug Spray");
        Assert.True(ColliderOn(bar.Get("Bug1")) && ColliderOn(bar.Get("Bug2")));
        // The slide goes from -560 to -900: after four frames the panel is somewhere between, and
        // after nine, 0.45 s, it has arrived.
        host.Step(4);
        Assert.True(bar.Panel.LocalPosition.X < Bar.BarAt.X && bar.Panel.LocalPosition.X > -900f);
        host.Step(5);
        Assert.Equal(-900f, bar.Panel.LocalPosition.X, 3);
        Assert.True(bar.BugSpray.Owner.IsDestroyed);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    public void The_bar_slides_away_once_no_entry_is_left_whatever_else_the_viewport_holds_and_however_an_entry_is_opened(
        bool withBacking, bool byPress, bool waitForTheFirstToGo)
    {
        using var bar = new Bar(withBacking);
        var host = bar.Host;

        Open(bar, bar.Carrots, byPress);
        // Twelve frames, 0.6 s, let the first entry be destroyed before the second is opened; two
        // frames, 0.1 s, leave it still on its way out. In either case the bar must not move while
        // the second entry is unopened.
        host.Step(waitForTheFirstToGo ? 12 : 2);
        Assert.Equal(Bar.BarAt.X, bar.Panel.LocalPosition.X);

        Open(bar, bar.BugSpray, byPress);
        host.Step(12);
        Assert.Equal(-900f, bar.Panel.LocalPosition.X, 3);
        Assert.True(bar.Carrots.Owner.IsDestroyed && bar.BugSpray.Owner.IsDestroyed);
        Assert.Empty(host.Errors);
    }

    // By a finger on the entry (which lifts it out of the viewport first), or by an authored event from elsewhere.
    private static void Open(Bar bar, ToolSelectionItem entry, bool byPress)
    {
        if (byPress)
            bar.Host.Click(entry.Name);
        else
            entry.ShowSubItems();
    }

    [Fact]
    public void Hiding_an_entry_closes_its_row_and_switches_its_target_off()
    {
        using var bar = new Bar();
        // The row and the collider start off, so the entry is opened first to give HideSubItems
        // something to undo.
        bar.Carrots.ShowSubItems();
        bar.Carrots.HideSubItems();
        Assert.False(bar.Get("CarrotsRow").ActiveSelf);
        Assert.False(ColliderOn(bar.Get("Basket")));
    }

    [Fact]
    public void A_sub_item_click_moves_the_highlight_and_a_second_click_leaves_it_shown()
    {
        using var bar = new Bar();
        var earlier = bar.Get("BugsRow");
        earlier.SetActive(true);
        // BugsRow merely serves as the object highlighted before. On the second click the old and
        // the new highlight are the same object, which must end up shown, so hiding the old one
        // can't be the last step.
        bar.Carrots.selectedImage = earlier;

        bar.Carrots.SubItemClicked();
        Assert.False(earlier.ActiveSelf);
        Assert.True(bar.Get("CarrotsPick").ActiveSelf);

        bar.Carrots.SubItemClicked();
        Assert.True(bar.Get("CarrotsPick").ActiveSelf);
        Assert.Same(bar.Get("CarrotsPick"), bar.Carrots.selectedImage);

        // An entry without a highlight image just hides the old one.
        bar.BugSpray.SubItemClicked();
        Assert.Null(bar.BugSpray.selectedImage);
    }

    // ---- ScrollButton ----

    [Fact]
    public void A_click_dips_the_button_to_0_85_and_springs_it_back_from_0_15_s_then_runs_its_click()
    {
        using var bar = new Bar();
        var next = bar.Next.Owner;
        bar.Host.Click("Next");
        Assert.Equal(1, bar.nextClicks);

        // Frames are counted from the click, and each pass steps just the difference. The dip
        // takes 0.1 s, so one frame gives 1 - 0.15 / 2 = 0.925 and two give 0.85. The scale holds
        // until 0.15 s and then springs back over 0.1 s, so frame 4 is halfway through OutBack and
        // frame 5 is at 1.
        var table = new (int Frames, float Scale)[]
        {
            (1, 0.925f),
            (2, 0.85f),
            (3, 0.85f),
            (4, 0.85f + 0.15f * Easing.OutBack(0.5f)),
            (5, 1f),
            (10, 1f),
        };
        int stepped = 0;
        foreach (var (frames, scale) in table)
        {
            bar.Host.Step(frames - stepped);
            stepped = frames;
            Assert.True(MathF.Abs(next.LocalScale.X - scale) < 1e-3f, $"after {frames * 0.05f} s: {next.LocalScale.X}, expected {scale}");
            Assert.Equal(next.LocalScale.X, next.LocalScale.Z);
        }
    }

    [Fact]
    public void Item_click_pulses_and_fires_the_click_event_even_when_the_button_is_not_interactable()
    {
        using var bar = new Bar();
        bar.Next.Interactable = false;
        // A pointer click on a button that isn't interactable raises no event, while ItemClick
        // raises it regardless and plays the dip, which is at its lowest after two frames.
        bar.Host.Click("Next");
        Assert.Equal(0, bar.nextClicks);

        bar.Next.ItemClick();
        Assert.Equal(1, bar.nextClicks);
        bar.Host.Step(2);
        Assert.Equal(0.85f, bar.Next.Owner.LocalScale.X, 3);
    }

    // ---- ToolSelectionScene ----

    [Fact]
    public void Only_one_category_is_open_at_a_time_and_reopening_the_open_one_closes_it_first()
    {
        using var host = new HeadlessHost();
        Category a = null!, b = null!;
        ToolSelectionScene keeper = null!;
        host.World.Scenes.Register("Cats", _ =>
        {
            var world = World.Current!;
            keeper = new SceneObject("Decoration", world: world).AddComponent<ToolSelectionScene>();
            a = new SceneObject("Fruit", world: world).AddComponent<Category>();
            b = new SceneObject("Greens", world: world).AddComponent<Category>();
        });
        host.LoadScene("Cats");
        Assert.Null(keeper.selectedItem);

        // The counts are running totals: opening b closes a, opening b again closes b itself, and
        // going back to a closes b a second time. The table copies a and b when it is built, so it
        // must come after LoadScene has assigned them.
        var steps = new (Category Open, int AHides, int BHides)[]
        {
            (a, 0, 0),
            (b, 1, 0),
            (b, 1, 1),
            (a, 1, 2),
        };
        foreach (var (open, aHides, bHides) in steps)
        {
            keeper.SelectedItem(open);
            Assert.Same(open, keeper.selectedItem);
            Assert.Equal((aHides, bHides), (a.hides, b.hides));
        }
    }
}
