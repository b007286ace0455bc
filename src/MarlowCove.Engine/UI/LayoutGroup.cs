using System.Numerics;
using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.UI;

/// <summary>
/// Places the active children of its object in a row or a column, in sibling order from the start edge (left,
/// or top), by setting their anchored positions; children keep their own sizes. Runs once a frame before the draw,
/// except while frozen.
/// </summary>
public abstract class LayoutGroup : Component
{
    private float _spacing;

    /// <summary>Gap between neighbouring children, in layout units.</summary>
    public float Spacing
    {
        get => _spacing;
        set => _spacing = float.IsFinite(value) ? value : 0f;
    }

    public Padding Padding { get; set; }

    /// <summary>Where the block of children sits in the padded rect, along the row and across it.</summary>
    public Alignment ChildAlignment { get; set; } = Alignment.TopLeft;

    /// <summary>Sizes the object's rect along the row to hold the children and the padding (a scroll view's content).</summary>
    public bool FitContent { get; set; }

    /// <summary>0 for a row (x), 1 for a column (y).</summary>
    private protected abstract int MainAxis { get; }

    private int _holds;

    /// <summary>
    /// True while something holds the group still (<see cref="Freeze"/>): the frame's layout pass leaves its
    /// children where they are, so a child lifted out for a while leaves its gap open and comes back to it.
    /// </summary>
    public bool IsFrozen => _holds > 0;

    /// <summary>Holds the group still until a matching <see cref="Thaw"/>; holds from several callers add up.</summary>
    public void Freeze() => _holds++;

    public void Thaw() => _holds = Math.Max(0, _holds - 1);

    protected override void OnEnable() => World.Ui.LayoutGroupEnabled();

    protected override void OnDisable() => World.Ui.LayoutGroupDisabled();

    /// <summary>Places the children now, without waiting for the frame's layout pass.</summary>
    public void ApplyNow()
    {
        if (Owner == null)
            return;
        var children = Owner.ChildList;
        int main = MainAxis;
        int cross = 1 - main;

        int count = 0;
        float total = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf || c.IsDestroyed)
                continue;
            total += Extent(c, main);
            count++;
        }
        if (count > 1)
            total += _spacing * (count - 1);

        var pad = Padding;
        var size = Owner.Size;
        // Padding before and after along each axis: left/right on x, top/bottom on y.
        float mainBefore = main == 0 ? pad.Left : pad.Top;
        float mainAfter = main == 0 ? pad.Right : pad.Bottom;
        float crossBefore = main == 0 ? pad.Top : pad.Left;
        float crossAfter = main == 0 ? pad.Bottom : pad.Right;

        if (FitContent)
        {
            float fitted = MathF.Max(0f, mainBefore + total + mainAfter);
            var newSize = main == 0 ? new Vector2(fitted, size.Y) : new Vector2(size.X, fitted);
            if (newSize != size)
            {
                Owner.Size = newSize;
                size = newSize;
            }
        }

        // Work in "start-positive" coordinates: distance from the start edge (left, or top) along each axis.
        float mainLength = Along(size, main);
        float crossLength = Along(size, cross);
        float mainFree = mainLength - mainBefore - mainAfter;
        float crossFree = crossLength - crossBefore - crossAfter;
        float cursor = mainBefore + Offset(MainAlignment(main), mainFree - total);

        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf || c.IsDestroyed)
                continue;
            float m = Extent(c, main);
            float k = Extent(c, cross);
            float mainCentre = cursor + m * 0.5f;
            float crossCentre = crossBefore + Offset(CrossAlignment(main), crossFree - k) + k * 0.5f;
            cursor += m + _spacing;

            // Back to centre-anchored coordinates: x grows right from the centre, y grows up.
            float mainPos = main == 0 ? mainCentre - mainLength * 0.5f : mainLength * 0.5f - mainCentre;
            float crossPos = cross == 0 ? crossCentre - crossLength * 0.5f : crossLength * 0.5f - crossCentre;
            var pos = main == 0 ? new Vector2(mainPos, crossPos) : new Vector2(crossPos, mainPos);
            if (c.AnchoredPosition != pos)
                c.AnchoredPosition = pos;
        }
    }

    private int MainAlignment(int main) => main == 0 ? (int)ChildAlignment.Horizontal : (int)ChildAlignment.Vertical;

    private int CrossAlignment(int main) => main == 0 ? (int)ChildAlignment.Vertical : (int)ChildAlignment.Horizontal;

    // Both alignment enums run start (0), centre (1), end (2).
    private static float Offset(int alignment, float free) => alignment switch
    {
        1 => free * 0.5f,
        2 => free,
        _ => 0f,
    };

    private static float Extent(SceneObject c, int axis) => MathF.Max(0f, Along(c.Size, axis));

    private static float Along(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
