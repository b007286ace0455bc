using MarlowCove.Engine.Core;

namespace MarlowCove.Game.Care;

/// <summary>
/// Keeps <see cref="target"/> shown exactly while <see cref="room"/> is, for a part of a room that is drawn in
/// another layer than the room itself (over the elephant, while the room is behind it). It sits on an object that
/// stays active, since a hidden object's components do not run.
/// </summary>
public sealed class ShownWith : Component
{
    public SceneObject? room;
    public SceneObject? target;

    protected override void OnUpdate()
    {
        if (!SceneObject.Exists(room) || !SceneObject.Exists(target))
            return;
        bool shown = room!.ActiveInHierarchy;
        if (target!.ActiveSelf != shown)
            target.SetActive(shown);
    }
}
