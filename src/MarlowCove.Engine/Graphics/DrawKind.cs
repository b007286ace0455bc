namespace MarlowCove.Engine.Graphics;

/// <summary>What a draw command asks the backend to draw.</summary>
public enum DrawKind
{
    /// <summary>A textured quad, or a plain coloured quad when the command has no sprite.</summary>
    Sprite,

    /// <summary>A text laid out in the command's rect.</summary>
    Text,
}
