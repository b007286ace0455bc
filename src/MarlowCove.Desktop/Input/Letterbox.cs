using System.Numerics;
using MarlowCove.Engine.Graphics;

namespace MarlowCove.Desktop.Input;

/// <summary>Fits the 1280x720 canvas into the window with bars, keeping its aspect.</summary>
internal sealed class Letterbox
{
    public float Scale { get; private set; } = 1f;

    public Vector2 Offset { get; private set; }

    public void Update(int windowWidth, int windowHeight)
    {
        Scale = MathF.Min(windowWidth / ScreenInfo.DesignWidth, windowHeight / ScreenInfo.DesignHeight);
        if (Scale <= 0f)
            Scale = 1f;
        Offset = new Vector2(
            (windowWidth - ScreenInfo.DesignWidth * Scale) / 2f,
            (windowHeight - ScreenInfo.DesignHeight * Scale) / 2f);
    }

    /// <summary>Window pixels (origin top left) to screen units (origin bottom left, canvas units).</summary>
    public Vector2 WindowToScreen(Vector2 window) =>
        new((window.X - Offset.X) / Scale, ScreenInfo.DesignHeight - (window.Y - Offset.Y) / Scale);

    /// <summary>Screen units to window pixels.</summary>
    public Vector2 ScreenToWindow(Vector2 screen) =>
        new(Offset.X + screen.X * Scale, Offset.Y + (ScreenInfo.DesignHeight - screen.Y) * Scale);
}
