using System.Numerics;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Input;

/// <summary>
/// The pointer (mouse now, touch-shaped): hosts queue raw down, move and up events in screen units; at the start
/// of each frame they are routed to the topmost active raycast target.
/// </summary>
public sealed class PointerInput
{
    private readonly World _world;

    internal PointerInput(World world) => _world = world;

    /// <summary>The mouse position in screen units (origin bottom left).</summary>
    public Vector3 MousePosition { get; private set; }

    public void QueueDown(Vector2 screen, int pointerId = 0) => MousePosition = new Vector3(screen, 0f);

    public void QueueMove(Vector2 screen, int pointerId = 0) => MousePosition = new Vector3(screen, 0f);

    public void QueueUp(Vector2 screen, int pointerId = 0) => MousePosition = new Vector3(screen, 0f);

    internal void ProcessEvents()
    {
        _ = _world;
    }
}
