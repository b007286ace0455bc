namespace MarlowCove.Engine.UI;

/// <summary>Places the children in a column from the top edge.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private protected override int MainAxis => 1;
}
