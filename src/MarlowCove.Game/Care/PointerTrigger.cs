using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;

namespace MarlowCove.Game.Care;

/// <summary>
/// Author-bound events for a finger going down on, and lifting from, this object, for the scene operations that
/// an editor would bind to an object's pointer events. It answers every press, whatever else the object does with it.
/// </summary>
public sealed class PointerTrigger : Component
{
    public EngineEvent OnDown { get; } = new();

    public EngineEvent OnUp { get; } = new();

    protected override void OnPointerDown(PointerEventData e) => OnDown.Invoke(this, nameof(OnDown));

    protected override void OnPointerUp(PointerEventData e) => OnUp.Invoke(this, nameof(OnUp));
}
