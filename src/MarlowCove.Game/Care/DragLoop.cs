using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;

namespace MarlowCove.Game.Care;

/// <summary>
/// The sound of a tool that works by being moved (a brush, a sponge, a towel): its clip loops while the tool is held
/// and the finger moves, and pauses as soon as the finger stops, lifts or the scene takes the tool out of the hand.
/// It sits beside the tool's <see cref="Item"/>. The source comes from the sound manager, so it stays silent when
/// sound effects are off.
/// </summary>
public sealed class DragLoop : Component
{
    /// <summary>Seconds without a drag after which the finger counts as still.</summary>
    public const float StillAfter = 0.12f;

    public Sfx? sfx;
    public AudioClip? clip;

    [RunTime]
    public AudioSource? source;

    private Item? _item;
    private float _sinceDrag = float.MaxValue;

    protected override void OnCreate() => _item = GetComponent<Item>();

    protected override void OnDrag(PointerEventData e)
    {
        if (!Held())
            return;
        _sinceDrag = 0f;
        if (!Component.Exists(source))
        {
            if (!Component.Exists(sfx))
                return;
            source = sfx!.PlaySoundEffect(clip, true);
        }
        else if (source!.IsPaused)
        {
            source.Resume();
        }
        else if (!source.IsPlaying && source.Clip != null)
        {
            source.Play();
        }
    }

    protected override void OnUpdate()
    {
        _sinceDrag += World.Clock.DeltaTime;
        if (Component.Exists(source) && source!.IsPlaying && (!Held() || _sinceDrag > StillAfter))
            source.Pause();
    }

    protected override void OnDisable()
    {
        if (Component.Exists(source))
            source!.Pause();
    }

    private bool Held() => Component.Exists(_item) && _item!.canDrag && _item.isHoldingItem;
}
