using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Input;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Overlay;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Kit;

/// <summary>
/// What differs from one care scene's frame to the next: where the elephant stands and the mood it starts in,
/// where the scene's reward stars burst (none without a place) and where its own next button waits (none without a
/// place: the settings bar's Next is used instead).
/// </summary>
public sealed record CareFramePlan(Vector2 ElephantAt)
{
    public ElephantMood Mood { get; init; } = ElephantMood.Normal;

    /// <summary>Where the scene's reward particles (<c>ps</c>) burst; none are made without a place.</summary>
    public Vector2? StarsAt { get; init; }

    /// <summary>Where the scene's next button waits, hidden and pulsing; none is made without a place.</summary>
    public Vector2? NextAt { get; init; }
}

/// <summary>
/// A care scene's frame as <see cref="CareFrameKit.CareFrame"/> made it: the sound manager, the elephant rig with
/// the scene script and its <see cref="Care.Elephant"/> on the rig's root, the reward stars, and, once the scene's
/// own content is built, the next button and the settings bar.
/// </summary>
public sealed class CareFrame<TScript> where TScript : GameSceneManager
{
    internal CareFrame(SceneAuthor author, SceneObject canvas, Sfx sfx, ElephantRig rig, TScript script, Elephant elephant)
    {
        Author = author;
        Canvas = canvas;
        Sfx = sfx;
        Rig = rig;
        Script = script;
        Elephant = elephant;
    }

    public SceneAuthor Author { get; }
    public SceneObject Canvas { get; }
    public Sfx Sfx { get; }
    public ElephantRig Rig { get; }
    public TScript Script { get; }
    public Elephant Elephant { get; }

    /// <summary>The scene's reward particles; null when the plan gives them no place.</summary>
    public ParticleSystem? Stars { get; internal set; }

    /// <summary>The scene's next button; null until the content is built, or when the plan gives it no place.</summary>
    public SceneObject? NextButton { get; internal set; }

    /// <summary>The settings bar; null until the content is built.</summary>
    public SettingsButton? Bar { get; internal set; }
}

/// <summary>
/// The frame every care scene shares, in one call, and its parts for scenes that need only some of them (the menu
/// and the map take the sound manager).
/// </summary>
public static class CareFrameKit
{
    public const string NextButtonName = "NextButton";
    public const string StarsName = "RewardStars";

    /// <summary>The next button's gentle swell while it waits to be pressed.</summary>
    public const float NextPulseLow = 0.95f;

    public const float NextPulseHigh = 1.1f;

    /// <summary>
    /// Builds, in this order on <paramref name="canvas"/>: the "Sfx" object; the elephant rig at the plan's place and
    /// mood with the scene script on its root (its <c>sfx</c> set, then <paramref name="fill"/> for its own fields) and
    /// the <see cref="Care.Elephant"/> beside it; the reward stars; then <paramref name="content"/> (the scene's rooms,
    /// bars and hints); then the next button (bound to <paramref name="next"/>) and, last, the settings bar, so that
    /// a held tool passes over everything but the bar's layer. The scene binds the frame's <see cref="CareFrame{T}.Stars"/>
    /// and <see cref="CareFrame{T}.NextButton"/> to its script's own fields.
    /// </summary>
    public static CareFrame<TScript> CareFrame<TScript>(this SceneObject canvas, SceneAuthor a, CareFramePlan plan,
        Action<TScript>? fill = null, Action<CareFrame<TScript>>? content = null, Func<TScript, Action>? next = null)
        where TScript : GameSceneManager, new()
    {
        var sfx = canvas.SfxObject(a);
        var rig = ElephantRig.Build(canvas);
        rig.Root.At(plan.ElephantAt);
        rig.ShowMood(plan.Mood);
        var script = rig.Root.AddComponent<TScript>(s =>
        {
            s.sfx = sfx;
            fill?.Invoke(s);
        });
        var elephant = rig.AddElephant(sfx, a.Clip(SoundKit.Trumpet));
        var frame = new CareFrame<TScript>(a, canvas, sfx, rig, script, elephant);
        if (plan.StarsAt is Vector2 starsAt)
            frame.Stars = canvas.RewardStars(a, starsAt);

        content?.Invoke(frame);

        if (plan.NextAt is Vector2 nextAt)
            frame.NextButton = canvas.NextButton(sfx, next?.Invoke(script), nextAt);
        frame.Bar = canvas.SettingsBar(script);
        return frame;
    }

    /// <summary>The scene's sound manager on its object named "Sfx", with the button click.</summary>
    public static Sfx SfxObject(this SceneObject canvas, SceneAuthor a) =>
        canvas.Child(Sfx.ObjectName).With<AudioSource>().AddComponent<Sfx>(s => s.buttonSound = a.Clip(SoundKit.Button));

    /// <summary>The scene-wide reward burst of gold stars (the scripts' <c>ps</c>), played by the activities.</summary>
    public static ParticleSystem RewardStars(this SceneObject canvas, SceneAuthor a, Vector2 at) =>
        canvas.Child(StarsName).At(at).AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnEnable = false;
            p.Sprite = a.Sprite(ArtKit.Effects.StarGold);
            p.StartColor = Color.White;
            p.SecondColor = Color.White;
            p.Bursts = new List<ParticleBurst> { new(0f, 26) };
            p.SpeedMin = 320f;
            p.SpeedMax = 620f;
            p.SizeMin = 30f;
            p.SizeMax = 52f;
            p.LifetimeMin = 0.8f;
            p.LifetimeMax = 1.3f;
            p.Gravity = 500f;
        });

    /// <summary>A scene's own next button: hidden until the scene shows it, swelling gently, with the button click.</summary>
    public static SceneObject NextButton(this SceneObject canvas, Sfx sfx, Action? onClick, Vector2 at)
    {
        var next = canvas.Button(NextButtonName, ArtKit.Ui.Next, onClick).At(at).Pulsing(NextPulseLow, NextPulseHigh).Hidden();
        next.Get<Button>().OnClick.AddListener(sfx.PlayButtonSound);
        return next;
    }
}
