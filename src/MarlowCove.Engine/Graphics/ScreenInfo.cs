namespace MarlowCove.Engine.Graphics;

/// <summary>
/// The canvas the game lays out on: 1280x720 design units. Screen coordinates have their origin at the bottom
/// left, in canvas units; canvas coordinates have it at the centre, y up.
/// </summary>
public sealed class ScreenInfo
{
    public const float DesignWidth = 1280f;
    public const float DesignHeight = 720f;

    public float Width { get; internal set; } = DesignWidth;

    public float Height { get; internal set; } = DesignHeight;

    public System.Numerics.Vector2 CanvasToScreen(System.Numerics.Vector2 canvas) => new(canvas.X + Width / 2f, canvas.Y + Height / 2f);

    public System.Numerics.Vector2 ScreenToCanvas(System.Numerics.Vector2 screen) => new(screen.X - Width / 2f, screen.Y - Height / 2f);
}
