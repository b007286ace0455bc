using MarlowCove.Engine.Core;

namespace MarlowCove.Game.Care;

/// <summary>
/// Two hints in turn, so a child sees one gesture at a time: <see cref="first"/> shows for <see cref="seconds"/> (or
/// until the scene hides it), then it goes and <see cref="then"/> shows. It sits on an object that stays active.
/// </summary>
public sealed class HintAfter : Component
{
    public SceneObject? first;
    public SceneObject? then;
    public float seconds = 3f;

    [Engine.Authoring.RunTime]
    public bool done;

    private float _shown;

    protected override void OnUpdate()
    {
        if (done)
            return;
        _shown += World.Clock.DeltaTime;
        bool firstOver = !SceneObject.Exists(first) || !first!.ActiveSelf || _shown >= seconds;
        if (!firstOver)
            return;
        done = true;
        if (SceneObject.Exists(first))
            first!.SetActive(false);
        if (SceneObject.Exists(then))
            then!.SetActive(true);
    }
}
