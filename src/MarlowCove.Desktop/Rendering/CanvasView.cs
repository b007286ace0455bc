using System.Numerics;
using MarlowCove.Desktop.Input;
using MarlowCove.Engine.Graphics;

namespace MarlowCove.Desktop.Rendering;

/// <summary>A rectangle of whole window pixels, origin top left.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public PixelRect Intersect(PixelRect o)
    {
        int x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        return new PixelRect(x, y, Math.Max(0, Math.Min(Right, o.Right) - x), Math.Max(0, Math.Min(Bottom, o.Bottom) - y));
    }

    public bool Covers(PixelRect o) => X <= o.X && Y <= o.Y && Right >= o.Right && Bottom >= o.Bottom;
}

/// <summary>
/// Where the canvas lies in the window for one frame: world units to window pixels, the canvas rectangle, and the
/// scissor every draw goes through. What lies off the canvas (a card parked above it, a tray parked beside it)
/// never shows in the letterbox bars.
/// </summary>
internal readonly struct CanvasView
{
    // World units to window pixels: px = _ox + wx * _k, py = _oy - wy * _k.
    private readonly float _k, _ox, _oy;

    public CanvasView(Camera camera, Letterbox letterbox, int windowWidth, int windowHeight)
    {
        float scale = letterbox.Scale;
        _k = camera.UnitsPerWorld * scale;
        _ox = letterbox.Offset.X + ScreenInfo.DesignWidth / 2f * scale - camera.Position.X * _k;
        _oy = letterbox.Offset.Y + ScreenInfo.DesignHeight / 2f * scale + camera.Position.Y * _k;
        Canvas = new PixelRect((int)letterbox.Offset.X, (int)letterbox.Offset.Y,
            (int)MathF.Ceiling(ScreenInfo.DesignWidth * scale), (int)MathF.Ceiling(ScreenInfo.DesignHeight * scale));
        Window = new PixelRect(0, 0, windowWidth, windowHeight);
    }

    /// <summary>The canvas in whole window pixels.</summary>
    public PixelRect Canvas { get; }

    public PixelRect Window { get; }

    /// <summary>The canvas fills the window: there are no bars to keep clear.</summary>
    public bool FillsWindow => Canvas.Covers(Window);

    public Vector2 ToWindow(Vector2 world) => new(_ox + world.X * _k, _oy - world.Y * _k);

    /// <summary>
    /// The scissor for a draw under <paramref name="clip"/> (world units; none for no clip): the clip cut down to
    /// the canvas. Null when nothing needs cutting (no clip, and the canvas fills the window).
    /// </summary>
    public PixelRect? Scissor(Rect? clip)
    {
        if (clip is not { } r)
            return FillsWindow ? null : Canvas;
        var tl = ToWindow(new Vector2(r.X, r.YMax));
        var br = ToWindow(new Vector2(r.XMax, r.Y));
        int x = (int)MathF.Floor(tl.X), y = (int)MathF.Floor(tl.Y);
        var rect = new PixelRect(x, y, Math.Max(0, (int)MathF.Ceiling(br.X) - x), Math.Max(0, (int)MathF.Ceiling(br.Y) - y));
        return rect.Intersect(Canvas);
    }
}
