using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Tweening;

namespace MarlowCove.Game.Care;

/// <summary>
/// The reward at the end of a care activity, on the tool's slot (its parent once it is back home): the slot's
/// "Particles" burst shown, its "Tick" (authored at scale 0) scaled in. A slot without one of them skips its steps.
/// Scenes whose steps differ from <see cref="Give"/> use the pieces.
/// </summary>
public static class SlotReward
{
    public const string TickName = "Tick";
    public const string ParticlesName = "Particles";

    public static void ShowParticles(SceneObject? slot, bool show, string name = ParticlesName)
    {
        if (SceneObject.Exists(slot) && slot!.FindChild(name) is { } particles)
            particles.SetActive(show);
    }

    /// <summary>Scales the slot's tick to full size; null when the slot has no tick.</summary>
    public static Tween? ScaleInTick(SceneObject? slot, float seconds, Ease ease, bool survivesCancelAll = false)
    {
        if (!SceneObject.Exists(slot) || slot!.FindChild(TickName) is not { } tick)
            return null;
        var tweens = survivesCancelAll ? slot.World.SurvivorTweens : slot.World.Tweens;
        return tweens.Scale(tick, Vector3.One, seconds).SetEase(ease);
    }

    /// <summary>
    /// The one ending of a care activity: the tool back in its slot with dragging off and its looping sound stopped;
    /// the complete sound, the scene's particles <paramref name="ps"/>, the slot's burst on and its tick scaling in
    /// over <paramref name="tickSeconds"/>. When the tick is in: the burst off (unless
    /// <paramref name="burstOffWhenTicked"/> is false: the scene hides it itself later), then
    /// <paramref name="whenTicked"/> (the scene's continuation, usually <c>EnableNext</c>), then, with
    /// <paramref name="cancelAll"/>, every tween and delayed call of the main registry is cancelled (so the next
    /// tool's idle start is cancelled too, and its own timer starts the next cycle; the survivor registry and named
    /// timers run on). With <paramref name="resetOnlyIfHeld"/> a tool already home is left as it is (one that came
    /// back by itself earlier in the activity) and only a tool a finger took again is put back. A missing sound,
    /// particle system or slot part skips its step.
    /// </summary>
    public static void Give(Item tool, Sfx? sfx, AudioClip? completeSound, ParticleSystem? ps, float tickSeconds, Ease tickEase,
        Action? whenTicked = null, bool cancelAll = true, AudioSource? loopingSound = null, string particlesName = ParticlesName,
        bool burstOffWhenTicked = true, bool resetOnlyIfHeld = false)
    {
        bool held = tool.isHoldingItem;
        tool.EnableDrag(false);
        if (!resetOnlyIfHeld || held)
            tool.Reset();
        loopingSound?.Stop();
        if (completeSound != null)
            sfx?.PlaySoundEffect(completeSound);
        ps?.Play();
        var world = tool.World;
        TickIn(tool.Owner.Parent, tickSeconds, tickEase, () =>
        {
            whenTicked?.Invoke();
            if (cancelAll)
                world.Tweens.CancelAll();
        }, particlesName, burstOffWhenTicked);
    }

    /// <summary>
    /// The slot's part of a reward: its burst on and its tick scaling in over <paramref name="tickSeconds"/>; when the
    /// tick is in, the burst off (unless <paramref name="burstOffWhenTicked"/> is false) and then
    /// <paramref name="whenTicked"/>. A slot without a tick still runs the rest after <paramref name="tickSeconds"/>;
    /// a tool without a slot has nothing to wait for, and <paramref name="whenTicked"/> runs at once. A slot that has
    /// been destroyed means the tool's scene (or its bar) is gone: nothing more runs, so a late reward can neither
    /// unlock nor cancel anything in whatever scene shows now.
    /// </summary>
    public static void TickIn(SceneObject? slot, float tickSeconds, Ease tickEase, Action? whenTicked = null,
        string particlesName = ParticlesName, bool burstOffWhenTicked = true)
    {
        if (slot is { IsDestroyed: true })
        {
            slot.World.Log.Info($"Reward on '{slot.Name}': the slot is gone; its follow-up is dropped");
            return;
        }
        if (slot == null)
        {
            whenTicked?.Invoke();
            return;
        }
        ShowParticles(slot, true, particlesName);
        void Ticked()
        {
            if (burstOffWhenTicked)
                ShowParticles(slot, false, particlesName);
            whenTicked?.Invoke();
        }
        var tick = ScaleInTick(slot, tickSeconds, tickEase);
        if (tick != null)
            tick.SetOnComplete(Ticked);
        else
            slot!.World.Tweens.DelayedCall(tickSeconds, Ticked);
    }
}
