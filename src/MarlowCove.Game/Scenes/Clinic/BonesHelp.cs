using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;

namespace MarlowCove.Game.Scenes.Clinic;

/// <summary>On a bone of the scan room: while the bone is held, the blinking hint at its place shows.</summary>
public sealed class BonesHelp : Component
{
    /// <summary>The holder of the blinking hints, one child per bone, named like the bones.</summary>
    public SceneObject? help;

    /// <summary>This bone's hint, found when the scene starts.</summary>
    [RunTime]
    public SceneObject? helpBlink;

    protected override void OnStart()
    {
        if (SceneObject.Exists(help))
            helpBlink = help!.FindChild(Owner.Name);
    }

    protected override void OnPointerDown(PointerEventData e) => Show(true);

    protected override void OnPointerUp(PointerEventData e) => Show(false);

    // A bone put in its place is hidden while the finger is still down, and hears no lift: its hint goes with it.
    protected override void OnDisable() => Show(false);

    private void Show(bool shown)
    {
        if (SceneObject.Exists(helpBlink))
            helpBlink!.SetActive(shown);
    }
}
