/*
 * Checks how horizontal and vertical layout groups place and size their children. Each test builds
 * objects through Load and Child, runs a frame with host.Step, because layout happens in the frame
 * and not when a property changes, and then reads AnchoredPosition or Size. Positions are those of
 * a child's centre measured from the group's centre, with Y pointing up, so a child at the left
 * edge of a 500-wide row has X = -250 + 50 = -200. Child makes 100x100 objects unless told
 * otherwise.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;
using static MarlowCove.Engine.Tests.UI.UiScene;

namespace MarlowCove.Engine.Tests.UI;

/// <summary>
/// Changes to spacing, activity, sibling order or the frozen state show up after the next
/// host.Step, so a test that reads positions without one sees the old layout.
/// </summary>
public class LayoutGroupTests
{
    // A 400x200 group, padding left 20, right 30, top 10, bottom 5, spacing 10, children 100x50 and 60x80.
    [Theory]
    [InlineData(false, HorizontalAlignment.Left, VerticalAlignment.Top, -130f, 65f, -40f, 50f)]
    [InlineData(false, HorizontalAlignment.Center, VerticalAlignment.Middle, -40f, -2.5f, 50f, -2.5f)]
    [InlineData(false, HorizontalAlignment.Right, VerticalAlignment.Bottom, 50f, -70f, 140f, -55f)]
    [InlineData(false, HorizontalAlignment.Left, VerticalAlignment.Bottom, -130f, -70f, -40f, -55f)]
    [InlineData(true, HorizontalAlignment.Left, VerticalAlignment.Top, -130f, 65f, -150f, -10f)]
    [InlineData(true, HorizontalAlignment.Center, VerticalAlignment.Middle, -5f, 42.5f, -5f, -32.5f)]
    [InlineData(true, HorizontalAlignment.Right, VerticalAlignment.Bottom, 120f, 20f, 140f, -55f)]
    [InlineData(true, HorizontalAlignment.Right, VerticalAlignment.Top, 120f, 65f, 140f, -10f)]
    public void Children_are_placed_from_the_start_edge_with_padding_spacing_and_alignment(
        bool vertical, HorizontalAlignment h, VerticalAlignment v, float x1, float y1, float x2, float y2)
    {
        // Worked for the first row: the left inner edge is -200 + 20 = -180, so A's centre is -180
        // + 50 = -130 and B's is -180 + 100 + 10 + 30 = -40. From the top inner edge, 100 - 10 =
        // 90, A drops by half its height to 65 and B to 50. Centring shares out the space left
        // inside the padding, so unequal paddings shift the middle: (90 - 95) / 2 = -2.5.
        SceneObject a = null!, b = null!;
        using var host = Load(canvas =>
        {
            // The group itself sits off centre, so the expected numbers hold only if children are
            // placed relative to the group and not to the canvas.
            var group = Child(canvas, "Group", 400f, 200f, 33f, -7f);
            LayoutGroup layout = vertical ? group.AddComponent<VerticalLayoutGroup>() : group.AddComponent<HorizontalLayoutGroup>();
            layout.Padding = new Padding(20f, 30f, 10f, 5f);
            layout.Spacing = 10f;
            layout.ChildAlignment = new Alignment(h, v);
            // The start position of 999 is far from any expected result, so a child that the
            // layout skipped can't pass by chance.
            a = Child(group, "A", 100f, 50f, 999f, 999f);
            b = Child(group, "B", 60f, 80f, 999f, 999f);
        });

        host.Step();

        Assert.Equal(new Vector2(x1, y1), a.AnchoredPosition);
        Assert.Equal(new Vector2(x2, y2), b.AnchoredPosition);
        Assert.Equal(new Vector2(100f, 50f), a.Size);
        // Without FitContent the group keeps its authored size, whatever its children need.
        Assert.Equal(new Vector2(400f, 200f), a.Parent!.Size);
    }

    /// <summary>
    /// Freezes are counted: two calls to Freeze need two calls to Thaw before layout runs again.
    /// Meanwhile children can be moved or taken out without the rest closing the gap.
    /// </summary>
    [Fact]
    public void A_frozen_group_keeps_its_children_where_they_are_until_every_hold_is_thawed()
    {
        SceneObject row = null!, a = null!, b = null!;
        HorizontalLayoutGroup layout = null!;
        using var host = Load(canvas =>
        {
            row = Child(canvas, "Row", 500f, 100f);
            layout = row.AddComponent<HorizontalLayoutGroup>(l => l.Spacing = 10f);
            a = Child(row, "A");
            b = Child(row, "B");
        });
        host.Step();
        Assert.Equal(-90f, b.AnchoredPosition.X);

        layout.Freeze();
        layout.Freeze();
        // With A gone from the row, a running layout would pull B to the first place at -200; the
        // frozen one must leave it at the 5, 5 set below.
        a.SetParent(row.Parent, worldPositionStays: true);
        b.AnchoredPosition = new Vector2(5f, 5f);
        host.Step();
        Assert.Equal(new Vector2(5f, 5f), b.AnchoredPosition);

        layout.Thaw();
        host.Step();
        Assert.True(layout.IsFrozen);
        Assert.Equal(new Vector2(5f, 5f), b.AnchoredPosition);

        layout.Thaw();
        // This call has no matching Freeze. The group must simply stay thawed, and B, now the sole
        // child, takes the first place.
        layout.Thaw();
        host.Step();
        Assert.False(layout.IsFrozen);
        Assert.Equal(-200f, b.AnchoredPosition.X);
    }

    /// <summary>
    /// Places are dealt out in sibling order among active children, 110 units apart here: 100 of
    /// width plus 10 of spacing.
    /// </summary>
    [Fact]
    public void Inactive_children_take_no_place_and_come_back_when_shown()
    {
        SceneObject a = null!, b = null!, c = null!;
        using var host = Load(canvas =>
        {
            var row = Child(canvas, "Row", 500f, 100f);
            row.AddComponent<HorizontalLayoutGroup>(l => l.Spacing = 10f);
            a = Child(row, "A");
            b = Child(row, "B");
            c = Child(row, "C");
        });
        host.Step();
        Assert.Equal(new[] { -200f, -90f, 20f }, new[] { a.AnchoredPosition.X, b.AnchoredPosition.X, c.AnchoredPosition.X });

        b.SetActive(false);
        host.Step();
        Assert.Equal(-90f, c.AnchoredPosition.X);
        // The hidden child is not moved, so for now it shares the -90 that C has taken over.
        Assert.Equal(-90f, b.AnchoredPosition.X);

        b.SetActive(true);
        // Moving B to the end makes the order A, C, B, which shows that the place follows the
        // current sibling order and not the order of creation.
        b.SetAsLastSibling();
        host.Step();
        Assert.Equal(new[] { -200f, 20f, -90f }, new[] { a.AnchoredPosition.X, b.AnchoredPosition.X, c.AnchoredPosition.X });
    }

    /// <summary>
    /// The width is the sum of children, gaps and padding: 3 * 100 + 2 * 10 + 5 + 15 = 340. With
    /// the last child hidden, its 100 and one gap drop out, leaving 230. The height of 120 stays as
    /// authored, since only the axis along the row is fitted.
    /// </summary>
    [Fact]
    public void Fit_content_sizes_the_rect_along_the_row_and_follows_the_children()
    {
        SceneObject row = null!, last = null!;
        using var host = Load(canvas =>
        {
            row = Child(canvas, "Row", 10f, 120f);
            row.AddComponent<HorizontalLayoutGroup>(l =>
            {
                l.Spacing = 10f;
                l.Padding = new Padding(5f, 15f, 0f, 0f);
                l.FitContent = true;
            });
            Child(row, "A");
            Child(row, "B");
            last = Child(row, "C");
        });

        host.Step();
        Assert.Equal(new Vector2(340f, 120f), row.Size);
        // The first child's left edge sits on the padding.
        Assert.Equal(-170f + 5f + 50f, row.GetChild(0).AnchoredPosition.X);

        last.SetActive(false);
        host.Step();
        Assert.Equal(new Vector2(230f, 120f), row.Size);
    }

    /// <summary>
    /// Inner groups must be fitted first. Inner becomes 40 + 60 = 100 tall and outer 100 + 30 =
    /// 130; had outer used the authored 10 for inner, it would have come out 40 tall. From the top
    /// edge at 65, inner's centre lies 50 down and After's 100 + 15 down.
    /// </summary>
    [Fact]
    public void A_nested_group_that_fits_its_content_is_measured_before_its_parent_places_it()
    {
        SceneObject outer = null!, inner = null!, after = null!;
        using var host = Load(canvas =>
        {
            outer = Child(canvas, "Outer", 200f, 10f);
            outer.AddComponent<VerticalLayoutGroup>(l => l.FitContent = true);
            inner = Child(outer, "Inner", 200f, 10f);
            inner.AddComponent<VerticalLayoutGroup>(l => l.FitContent = true);
            Child(inner, "I1", 50f, 40f);
            Child(inner, "I2", 50f, 60f);
            after = Child(outer, "After", 50f, 30f);
        });

        host.Step();

        Assert.Equal(100f, inner.Size.Y);
        Assert.Equal(130f, outer.Size.Y);
        Assert.Equal(65f - 50f, inner.AnchoredPosition.Y);
        Assert.Equal(65f - 100f - 15f, after.AnchoredPosition.Y);
    }

    [Fact]
    public void Layout_runs_in_the_frame_and_a_disabled_group_or_inactive_parent_places_nothing()
    {
        SceneObject child = null!, hiddenChild = null!;
        HorizontalLayoutGroup group = null!;
        using var host = Load(canvas =>
        {
            var row = Child(canvas, "Row", 300f, 100f);
            group = row.AddComponent<HorizontalLayoutGroup>();
            child = Child(row, "A", 100f, 100f, 7f, 7f);

            var hidden = Child(canvas, "Hidden", 300f, 100f);
            hidden.AddComponent<HorizontalLayoutGroup>();
            hiddenChild = Child(hidden, "A", 100f, 100f, 7f, 7f);
            hidden.SetActive(false);
        });

        // Loading alone doesn't lay anything out, so the authored position is still there. This
        // also gives the test time to disable the group before its first frame.
        Assert.Equal(new Vector2(7f, 7f), child.AnchoredPosition);
        group.Enabled = false;
        host.Step();
        Assert.Equal(new Vector2(7f, 7f), child.AnchoredPosition);

        group.Enabled = true;
        host.Step();
        // In a 300-wide row the first centre is -150 + 50 = -100. The group under the inactive
        // parent has been through the same frames and has still placed nothing.
        Assert.Equal(new Vector2(-100f, 0f), child.AnchoredPosition);
        Assert.Equal(new Vector2(7f, 7f), hiddenChild.AnchoredPosition);
    }

    /// <summary>
    /// No rebuild call is needed after setting Spacing. In a 400-tall column B starts at 200 - 100
    /// - 50 = 50, and a spacing of 9 lowers it to 41.
    /// </summary>
    [Fact]
    public void Spacing_changed_at_run_time_applies_on_the_next_frame()
    {
        SceneObject b = null!;
        VerticalLayoutGroup group = null!;
        using var host = Load(canvas =>
        {
            var col = Child(canvas, "Col", 100f, 400f);
            group = col.AddComponent<VerticalLayoutGroup>();
            Child(col, "A");
            b = Child(col, "B");
        });
        host.Step();
        Assert.Equal(50f, b.AnchoredPosition.Y);

        group.Spacing = 9f;
        host.Step();
        Assert.Equal(41f, b.AnchoredPosition.Y);
    }
}
