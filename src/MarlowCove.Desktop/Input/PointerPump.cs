/*
 * Each call to Pump reads raylib's current state once and queues the down, move and up events that
 * follow from it, in screen units. Touch takes over when more than one point is reported and keeps
 * control until no point is left; otherwise the mouse is read. Positions go through the shared
 * Letterbox, so it must match the window size before Pump runs.
 */
using System.Numerics;
using MarlowCove.Engine.Input;
using Raylib_cs;

namespace MarlowCove.Desktop.Input;

/// <summary>Turns raylib's mouse (and touch, where the platform reports it) into the engine's pointer events.</summary>
internal sealed class PointerPump
{
    private readonly Letterbox _letterbox;
    private bool _mouseHeld;
    /// <summary>
    /// NaN equals nothing, so the first position read counts as a move, even at (0, 0).
    /// </summary>
    private Vector2 _lastMouse = new(float.NaN);
    private bool _touchHeld;
    private Vector2 _lastTouch;

    public PointerPump(Letterbox letterbox) => _letterbox = letterbox;

    public void Pump(PointerInput input)
    {
        if (Raylib.GetTouchPointCount() > 1 || _touchHeld)
        {
            PumpTouch(input);
            return;
        }

        var mouse = _letterbox.WindowToScreen(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _mouseHeld = true;
            input.QueueDown(mouse);
        }
        else if (mouse != _lastMouse)
        {
            input.QueueMove(mouse);
        }
        // Not an else branch: a press and release within one frame queue both down and up.
        if (_mouseHeld && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _mouseHeld = false;
            input.QueueUp(mouse);
        }
        _lastMouse = mouse;
    }

    private void PumpTouch(PointerInput input)
    {
        int count = Raylib.GetTouchPointCount();
        if (count > 0)
        {
            var p = _letterbox.WindowToScreen(Raylib.GetTouchPosition(0));
            if (!_touchHeld)
                input.QueueDown(p);
            else if (p != _lastTouch)
                input.QueueMove(p);
            _touchHeld = true;
            _lastTouch = p;
        }
        else if (_touchHeld)
        {
            _touchHeld = false;
            // No point is left to read, so the touch ends where it was last seen.
            input.QueueUp(_lastTouch);
        }
    }
}
