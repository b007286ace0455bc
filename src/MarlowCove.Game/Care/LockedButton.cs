using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;

namespace MarlowCove.Game.Care;

/// <summary>
/// A button that has been switched off for good still answers a press: it shakes its head a little and makes the
/// soft "not yet" sound, as a locked tool does, and does nothing else. It sits beside the <see cref="Button"/>.
/// </summary>
public sealed class LockedButton : Component
{
    public Sfx? sfx;
    public AudioClip? sound;

    private Button? _button;
    private Engine.Tweening.Tween? _shake;

    protected override void OnCreate() => _button = GetComponent<Button>();

    protected override void OnPointerDown(PointerEventData e)
    {
        if (!Component.Exists(_button) || _button!.IsInteractable())
            return;
        sfx?.PlaySoundEffect(sound);
        if (_shake is not { IsDone: false })
            _shake = LockedShake.Shake(Owner);
    }
}
