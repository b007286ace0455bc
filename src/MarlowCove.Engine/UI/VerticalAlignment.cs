/*
 * Three vertical placements to choose from; an unset field means Top, value 0.
 */
namespace MarlowCove.Engine.UI;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
