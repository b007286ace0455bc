/*
 * Left, centre or right placement; LayoutGroup casts it to int, so keep the order 0, 1, 2.
 */
namespace MarlowCove.Engine.UI;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
