namespace MarlowCove.Engine.UI;

/// <summary>The edge a filled image grows from: left or right for horizontal fills, bottom or top for vertical ones.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
