using MarlowCove.Engine.Core;

namespace MarlowCove.Game.Care;

/// <summary>
/// A tool-bar category that opens a row of sub-items and reports to the scene's <see cref="ToolSelectionScene"/>,
/// which closes it again when another category opens (the feeding scene's food categories are such).
/// </summary>
public abstract class ToolSelectionCategory : Component
{
    /// <summary>Closes the category's row.</summary>
    public abstract void HideSubItems();
}
