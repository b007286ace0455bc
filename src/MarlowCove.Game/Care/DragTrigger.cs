using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;

namespace MarlowCove.Game.Care;

/// <summary>
/// An author-bound event for each drag event on this object, for the scene operations an editor would bind to an
/// object's drag (rubbing something in). The object's graphic must catch the pointer for drags to reach it.
/// </summary>
public sealed class DragTrigger : Component
{
    public EngineEvent OnDragged { get; } = new();

    protected override void OnDrag(PointerEventData e) => OnDragged.Invoke(this, nameof(OnDragged));
}
