namespace MarlowCove.Engine.UI;

/// <summary>
/// Where something sits in a rect, per axis. For layout groups "start" is left and top: a horizontal group reads
/// <see cref="Horizontal"/> along its row and <see cref="Vertical"/> across it, a vertical group the other way round.
/// </summary>
public readonly record struct Alignment(HorizontalAlignment Horizontal, VerticalAlignment Vertical)
{
    public static readonly Alignment TopLeft = new(HorizontalAlignment.Left, VerticalAlignment.Top);
    public static readonly Alignment TopCenter = new(HorizontalAlignment.Center, VerticalAlignment.Top);
    public static readonly Alignment TopRight = new(HorizontalAlignment.Right, VerticalAlignment.Top);
    public static readonly Alignment MiddleLeft = new(HorizontalAlignment.Left, VerticalAlignment.Middle);
    public static readonly Alignment Center = new(HorizontalAlignment.Center, VerticalAlignment.Middle);
    public static readonly Alignment MiddleRight = new(HorizontalAlignment.Right, VerticalAlignment.Middle);
    public static readonly Alignment BottomLeft = new(HorizontalAlignment.Left, VerticalAlignment.Bottom);
    public static readonly Alignment BottomCenter = new(HorizontalAlignment.Center, VerticalAlignment.Bottom);
    public static readonly Alignment BottomRight = new(HorizontalAlignment.Right, VerticalAlignment.Bottom);
}
