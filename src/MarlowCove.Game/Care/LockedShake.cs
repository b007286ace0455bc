using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Tweening;

namespace MarlowCove.Game.Care;

/// <summary>
/// A tool that cannot be picked up yet answers a press all the same: it shakes its head a little and makes a soft
/// "not yet" sound, so no touch goes unanswered. It sits beside the tool's <see cref="Item"/> and leaves the item
/// alone; the shake runs on the registry that cancel-all leaves, and ends where the tool rests. With no item beside
/// it, the object is always locked (a locked place on the map).
/// </summary>
public sealed class LockedShake : Component
{
    public const float Seconds = 0.35f;
    public const float Degrees = 10f;

    public Sfx? sfx;
    public AudioClip? sound;

    private Item? _item;
    private Tween? _shake;

    protected override void OnCreate() => _item = GetComponent<Item>();

    protected override void OnPointerDown(PointerEventData e)
    {
        var item = Component.Exists(_item) ? _item : null;
        if (item is { canDrag: true })
            return;
        sfx?.PlaySoundEffect(sound);
        if (_shake is not { IsDone: false })
            _shake = Shake(Owner, item);
    }

    /// <summary>
    /// The head shake of something locked, on the registry cancel-all leaves, ending where <paramref name="o"/>
    /// rests; a tool (<paramref name="item"/>) freed meanwhile stops shaking, and one a finger holds is left as held.
    /// </summary>
    internal static Tween Shake(SceneObject o, Item? item = null)
    {
        var rest = o.LocalEulerAngles;
        return o.World.SurvivorTweens.Value(o, 0f, 1f, Seconds, t =>
            {
                if (item is not { canDrag: true })
                    o.LocalEulerAngles = rest with { Z = rest.Z + Degrees * MathF.Sin(t * MathF.PI * 4f) * (1f - t) };
            })
            .SetOnComplete(() =>
            {
                if (item is not { isHoldingItem: true })
                    o.LocalEulerAngles = rest;
            });
    }
}
