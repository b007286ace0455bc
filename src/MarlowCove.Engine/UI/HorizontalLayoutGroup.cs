namespace MarlowCove.Engine.UI;

/// <summary>Places the children in a row from the left edge.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private protected override int MainAxis => 0;
}
