using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;

namespace MarlowCove.Game.Scenes.Forest;

/// <summary>
/// The brush's part in the dust activity, beside its item: each drag event while <see cref="canDrag"/> rubs
/// (<see cref="ForestSceneScript.LoadingBar"/>) and keeps the brush under the finger; letting go holds the dust's
/// fades. The scene turns <see cref="canDrag"/> on when the brush is picked up and off for good when the bar is full.
/// </summary>
public sealed class DustRemove : Component
{
    public ForestSceneScript? fs;

    public bool canDrag;

    /// <summary>The brush's local position when the component started.</summary>
    public Vector3 pos;

    protected override void OnStart() => pos = Owner.LocalPosition;

    protected override void OnDrag(PointerEventData e)
    {
        if (!canDrag)
            return;
        fs?.LoadingBar();
        Owner.Position = World.MainCamera.ScreenToWorldPoint(new Vector3(e.Position, 100f));
    }

    protected override void OnPointerUp(PointerEventData e) => fs?.OnPointerUp();

    /// <summary>For the scene's authored events: the brush back where the component found it.</summary>
    public void ResetPosition() => Owner.LocalPosition = pos;
}
