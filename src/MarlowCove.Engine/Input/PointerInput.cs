using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Input;

/// <summary>
/// The pointer stream of the world. Hosts queue raw down, move and up events in screen units (origin bottom left,
/// canvas units); at the start of each frame they are applied in order and routed to the topmost raycast target.
/// The same stream fills two views: the mouse (pointer 0, button 0) and the touches (every pointer held or
/// ended this frame), so game code can read whichever its platform calls for.
/// </summary>
public sealed class PointerInput
{
    /// <summary>Distance in canvas units from the press beyond which a held pointer counts as dragging.</summary>
    public const float DragThreshold = 10f;

    private readonly World _world;
    private readonly PointerRouter _router;
    private readonly List<PointerState> _pointers = new();
    private readonly List<PointerState> _touches = new();
    private List<RawEvent> _queue = new();
    private List<RawEvent> _applying = new();
    private bool _mouseHeld;
    private bool _mouseDownThisFrame;
    private bool _mouseUpThisFrame;

    internal PointerInput(World world)
    {
        _world = world;
        _router = new PointerRouter(world);
    }

    /// <summary>The mouse position in screen units (origin bottom left): pointer 0's last known position.</summary>
    public Vector3 MousePosition { get; private set; }

    /// <summary>Whether the button is held; only button 0 exists (pointer 0).</summary>
    public bool GetMouseButton(int button) => button == 0 && _mouseHeld;

    /// <summary>Whether the button went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && _mouseDownThisFrame;

    /// <summary>Whether the button was released this frame.</summary>
    public bool GetMouseButtonUp(int button) => button == 0 && _mouseUpThisFrame;

    /// <summary>Touches held this frame, plus those that ended this frame, in the order they began.</summary>
    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= _touches.Count)
        {
            _world.Log.Error($"GetTouch({index}) with {_touches.Count} touches; returning an empty touch.");
            return default;
        }
        return _touches[index].ToTouch();
    }

    /// <summary>The topmost raycast target under a screen point, as a press there would find it.</summary>
    public SceneObject? RaycastAt(Vector2 screen) => _router.Raycast(screen);

    public void QueueDown(Vector2 screen, int pointerId = 0) => Enqueue(EventKind.Down, screen, pointerId);

    public void QueueMove(Vector2 screen, int pointerId = 0) => Enqueue(EventKind.Move, screen, pointerId);

    public void QueueUp(Vector2 screen, int pointerId = 0) => Enqueue(EventKind.Up, screen, pointerId);

    private void Enqueue(EventKind kind, Vector2 screen, int pointerId)
    {
        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y))
        {
            _world.Log.Error($"Pointer {kind} ignored: ({screen.X}, {screen.Y}) is not a screen point.");
            return;
        }
        _queue.Add(new RawEvent(kind, screen, pointerId));
    }

    /// <summary>Applies the events queued since the last frame, in order; run first in each frame.</summary>
    internal void ProcessEvents()
    {
        BeginFrame();
        // Events queued by handlers while these run wait for the next frame.
        (_applying, _queue) = (_queue, _applying);
        for (int i = 0; i < _applying.Count; i++)
        {
            var e = _applying[i];
            var s = StateOf(e.PointerId);
            switch (e.Kind)
            {
                case EventKind.Down:
                    Down(s, e.Screen);
                    break;
                case EventKind.Move:
                    Move(s, e.Screen);
                    break;
                default:
                    Up(s, e.Screen);
                    break;
            }
        }
        _applying.Clear();
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].IsDown)
                _router.FlushDrag(_pointers[i]);
    }

    private void BeginFrame()
    {
        _mouseDownThisFrame = false;
        _mouseUpThisFrame = false;
        int w = 0;
        for (int r = 0; r < _touches.Count; r++)
        {
            var t = _touches[r];
            if (t.Phase == TouchPhase.Ended)
            {
                t.InTouchList = false;
                continue;
            }
            t.Phase = TouchPhase.Stationary;
            t.FrameDelta = Vector2.Zero;
            _touches[w++] = t;
        }
        _touches.RemoveRange(w, _touches.Count - w);
    }

    private void Down(PointerState s, Vector2 screen)
    {
        if (s.IsDown)
            Up(s, s.Position); // a lost up: end the old press before the new one
        s.IsDown = true;
        s.Position = screen;
        s.PressPosition = screen;
        s.Phase = TouchPhase.Began;
        s.FrameDelta = Vector2.Zero;
        if (!s.InTouchList)
        {
            s.InTouchList = true;
            _touches.Add(s);
        }
        if (s.Id == 0)
        {
            MousePosition = new Vector3(screen, 0f);
            _mouseHeld = true;
            _mouseDownThisFrame = true;
        }
        _router.Press(s);
    }

    private void Move(PointerState s, Vector2 screen)
    {
        var delta = screen - s.Position;
        s.Position = screen;
        if (s.Id == 0)
            MousePosition = new Vector3(screen, 0f);
        if (!s.IsDown || delta == Vector2.Zero)
            return;
        s.FrameDelta += delta;
        if (s.Phase != TouchPhase.Began)
            s.Phase = TouchPhase.Moved;
        _router.Moved(s);
    }

    private void Up(PointerState s, Vector2 screen)
    {
        Move(s, screen);
        if (!s.IsDown)
            return;
        s.IsDown = false;
        s.Phase = TouchPhase.Ended;
        if (s.Id == 0)
        {
            _mouseHeld = false;
            _mouseUpThisFrame = true;
        }
        _router.Release(s);
    }

    private PointerState StateOf(int pointerId)
    {
        PointerState? free = null;
        for (int i = 0; i < _pointers.Count; i++)
        {
            var p = _pointers[i];
            if (p.Id == pointerId)
                return p;
            // Finger ids come and go: reuse a spent state rather than grow without end. Pointer 0 keeps its
            // own state because the mouse view follows it.
            if (free == null && p.IsFree && p.Id != 0)
                free = p;
        }
        if (free != null && pointerId != 0)
        {
            free.Id = pointerId;
            return free;
        }
        var state = new PointerState(pointerId);
        _pointers.Add(state);
        return state;
    }

    private enum EventKind
    {
        Down,
        Move,
        Up,
    }

    private readonly record struct RawEvent(EventKind Kind, Vector2 Screen, int PointerId);
}
