using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Scenes;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Tweening;

/// <summary>
/// A registry of running tweens, sequences and delayed calls, stepped once a frame. A tween made during a frame
/// first advances on the next frame; tweens on game time stand still at a time scale of 0. Callbacks may add,
/// cancel or pause tweens at any point: additions are kept, cancellations take effect at once.
/// Bad input is logged as one error line: a missing target gives a tween that is already done, a bad time is
/// read as 0. A tween made for an object that is already destroyed is done at once, without a log line.
/// In the main registry a tween belongs to a scene: one on an object (its target or owner) to the object's scene,
/// ending with the object; one with no object (a delayed call, a sequence's callback, a plain value) to the scene
/// in charge when it was made (the one being built, else the active one), ending when that scene unloads. Cancel-all
/// reaches only the active scene's. The survivor registry belongs to no scene.
/// </summary>
public sealed class TweenFacility
{
    private readonly World _world;
    private readonly List<Tween> _tweens = new();
    private readonly bool _belongsToScenes;
    private bool _anyDone;

    internal TweenFacility(World world, string name, bool belongsToScenes)
    {
        _world = world;
        Name = name;
        _belongsToScenes = belongsToScenes;
    }

    public string Name { get; }

    internal World World => _world;

    /// <summary>Tweens held, including ended ones not yet swept out by the next update.</summary>
    internal int Count => _tweens.Count;

    // ---- transform tweens ----

    /// <summary>World position, in world units.</summary>
    public Tween Move(SceneObject target, Vector3 to, float time) =>
        OnObject(TweenProperty.Position, Axes.All, target, new Vector4(to, 0f), time, nameof(Move));

    /// <summary>Local position, in the parent's layout units.</summary>
    public Tween MoveLocal(SceneObject target, Vector3 to, float time) =>
        OnObject(TweenProperty.LocalPosition, Axes.All, target, new Vector4(to, 0f), time, nameof(MoveLocal));

    public Tween MoveLocalX(SceneObject target, float to, float time) =>
        OnObject(TweenProperty.LocalPosition, Axes.X, target, new Vector4(to, 0f, 0f, 0f), time, nameof(MoveLocalX));

    public Tween MoveLocalY(SceneObject target, float to, float time) =>
        OnObject(TweenProperty.LocalPosition, Axes.Y, target, new Vector4(0f, to, 0f, 0f), time, nameof(MoveLocalY));

    public Tween MoveLocalZ(SceneObject target, float to, float time) =>
        OnObject(TweenProperty.LocalPosition, Axes.Z, target, new Vector4(0f, 0f, to, 0f), time, nameof(MoveLocalZ));

    /// <summary>Anchored position: the local (x, y); z is left alone.</summary>
    public Tween MoveAnchored(SceneObject target, Vector2 to, float time) =>
        OnObject(TweenProperty.LocalPosition, Axes.XY, target, new Vector4(to.X, to.Y, 0f, 0f), time, nameof(MoveAnchored));

    public Tween MoveAnchoredX(SceneObject target, float to, float time) =>
        OnObject(TweenProperty.LocalPosition, Axes.X, target, new Vector4(to, 0f, 0f, 0f), time, nameof(MoveAnchoredX));

    public Tween MoveAnchoredY(SceneObject target, float to, float time) =>
        OnObject(TweenProperty.LocalPosition, Axes.Y, target, new Vector4(0f, to, 0f, 0f), time, nameof(MoveAnchoredY));

    /// <summary>Local Euler angles, each component on its own and never wrapped (0 to 350 turns almost a full circle).</summary>
    public Tween Rotate(SceneObject target, Vector3 to, float time) =>
        OnObject(TweenProperty.LocalRotation, Axes.All, target, new Vector4(to, 0f), time, nameof(Rotate));

    public Tween RotateZ(SceneObject target, float to, float time) =>
        OnObject(TweenProperty.LocalRotation, Axes.Z, target, new Vector4(0f, 0f, to, 0f), time, nameof(RotateZ));

    /// <summary>Local scale.</summary>
    public Tween Scale(SceneObject target, Vector3 to, float time) =>
        OnObject(TweenProperty.LocalScale, Axes.All, target, new Vector4(to, 0f), time, nameof(Scale));

    public Tween ScaleX(SceneObject target, float to, float time) =>
        OnObject(TweenProperty.LocalScale, Axes.X, target, new Vector4(to, 0f, 0f, 0f), time, nameof(ScaleX));

    public Tween ScaleY(SceneObject target, float to, float time) =>
        OnObject(TweenProperty.LocalScale, Axes.Y, target, new Vector4(0f, to, 0f, 0f), time, nameof(ScaleY));

    public Tween ScaleZ(SceneObject target, float to, float time) =>
        OnObject(TweenProperty.LocalScale, Axes.Z, target, new Vector4(0f, 0f, to, 0f), time, nameof(ScaleZ));

    // ---- component tweens ----

    /// <summary>The alpha of an image's (or text's) colour; red, green and blue are kept.</summary>
    public Tween ImageAlpha(Graphic image, float to, float time) =>
        OnComponent(TweenProperty.GraphicAlpha, image, new Vector4(to, 0f, 0f, 0f), time, nameof(ImageAlpha));

    /// <summary>The whole colour of an image (or text), alpha included.</summary>
    public Tween ImageColor(Graphic image, Color to, float time) =>
        OnComponent(TweenProperty.GraphicColor, image, new Vector4(to.R, to.G, to.B, to.A), time, nameof(ImageColor));

    public Tween GroupAlpha(CanvasGroup group, float to, float time) =>
        OnComponent(TweenProperty.GroupAlpha, group, new Vector4(to, 0f, 0f, 0f), time, nameof(GroupAlpha));

    public Tween Volume(AudioSource source, float to, float time) =>
        OnComponent(TweenProperty.Volume, source, new Vector4(to, 0f, 0f, 0f), time, nameof(Volume));

    // ---- values, frames, calls ----

    /// <summary>A plain value from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onStep"/> each step.</summary>
    public Tween Value(float from, float to, float time, Action<float>? onStep) => Value(null, from, to, time, onStep);

    /// <summary>A plain value owned by <paramref name="owner"/>: it ends with the owner and is cancelled with it.</summary>
    public Tween Value(SceneObject? owner, float from, float to, float time, Action<float>? onStep)
    {
        time = ValidTime(time, nameof(Value));
        var tween = new Tween(this, TweenProperty.Value, Axes.None, null, null,
            new Vector4(to, 0f, 0f, 0f), time, new Vector4(from, 0f, 0f, 0f), fromGiven: true);
        tween.SetOnUpdate(onStep).SetOwner(owner);
        if (owner != null && owner.IsDestroyed)
        {
            tween.MarkDone();
            return tween;
        }
        return Register(tween);
    }

    /// <summary>
    /// Shows <paramref name="frames"/> on <paramref name="image"/> in turn, frame floor(elapsed * fps) of each loop,
    /// for <paramref name="loops"/> loops (-1 forever). When it completes the last frame stays.
    /// </summary>
    public Tween PlayFrames(Image image, Sprite[] frames, float fps, int loops = -1)
    {
        if (frames == null || frames.Length == 0 || !(fps > 0f) || !float.IsFinite(fps))
        {
            _world.Log.Error($"{Name} tweens: PlayFrames needs at least one frame and a positive fps (got {frames?.Length ?? 0} frames at {fps} fps)");
            return Dead(0f);
        }
        var copy = (Sprite[])frames.Clone();
        var tween = OnComponent(TweenProperty.Frames, image, default, copy.Length / fps, nameof(PlayFrames), copy, fps);
        return loops == 1 ? tween : tween.SetLoopRepeat(loops);
    }

    /// <summary>
    /// Runs <paramref name="callback"/> once after <paramref name="delay"/> seconds: a tween of no property whose
    /// duration is the delay. An owner ties it to an object: cancelling or destroying the object cancels it.
    /// </summary>
    public Tween DelayedCall(float delay, Action callback, SceneObject? owner = null)
    {
        delay = ValidTime(delay, nameof(DelayedCall));
        if (callback == null)
        {
            _world.Log.Error($"{Name} tweens: DelayedCall needs a callback");
            return Dead(delay);
        }
        return CreateCall(delay, callback, owner);
    }

    /// <summary>A new, empty sequence of this registry.</summary>
    public TweenSequenceBuilder Sequence() => new(this);

    /// <summary>
    /// A move described by named parameters: "x", "y", "z" (numbers), "position" (a vector), "islocal" (bool),
    /// "time" and "delay" (seconds), "easetype" (an <see cref="Ease"/> or its name), "oncomplete" (an action) and
    /// "looptype" ("none", "pingPong" or "loop", both loops forever). An unknown key or a value of the wrong type is
    /// logged naming the key, and left out.
    /// </summary>
    public Tween MoveWith(SceneObject target, IReadOnlyDictionary<string, object> args) =>
        TweenTableReader.Build(this, target, args);

    internal Tween CreateCall(float delay, Action callback, SceneObject? owner)
    {
        var tween = new Tween(this, TweenProperty.None, Axes.None, null, null, default, delay);
        tween.SetOnComplete(callback).SetOwner(owner);
        if (owner != null && owner.IsDestroyed)
        {
            tween.MarkDone();
            return tween;
        }
        return Register(tween);
    }

    internal Tween CreateMove(SceneObject target, bool local, Axes axes, Vector3 to, float time)
    {
        if (axes == Axes.None)
        {
            // Nothing to move, but whoever waits for the completion still gets it.
            var wait = new Tween(this, TweenProperty.None, Axes.None, null, null, default, ValidTime(time, nameof(MoveWith)));
            return target == null || target.IsDestroyed ? Finish(wait) : Register(wait.SetOwner(target));
        }
        var property = local ? TweenProperty.LocalPosition : TweenProperty.Position;
        return OnObject(property, axes, target, new Vector4(to, 0f), time, nameof(MoveWith));
    }

    private static Tween Finish(Tween tween)
    {
        tween.MarkDone();
        return tween;
    }

    private Tween OnObject(TweenProperty property, Axes axes, SceneObject target, Vector4 to, float time, string what)
    {
        time = ValidTime(time, what);
        if (target == null)
        {
            _world.Log.Error($"{Name} tweens: {what} needs a target object");
            return Dead(time);
        }
        var tween = new Tween(this, property, axes, target, null, to, time);
        return target.IsDestroyed ? Finish(tween) : Register(tween);
    }

    private Tween OnComponent(TweenProperty property, Component component, Vector4 to, float time, string what,
        Sprite[]? frames = null, float fps = 0f)
    {
        time = ValidTime(time, what);
        if (component == null || component.Owner == null)
        {
            _world.Log.Error($"{Name} tweens: {what} needs a component that is on an object");
            return Dead(time);
        }
        var tween = new Tween(this, property, Axes.None, component.Owner, component, to, time, frames: frames, fps: fps);
        return Component.Exists(component) ? Register(tween) : Finish(tween);
    }

    private Tween Dead(float time) =>
        Finish(new Tween(this, TweenProperty.None, Axes.None, null, null, default, time));

    private Tween Register(Tween tween)
    {
        if (_belongsToScenes && tween.Target == null && tween.Owner == null)
        {
            var scene = _world.Scenes.SceneInCharge;
            tween.Scene = scene;
            // A scene that has unloaded starts nothing more.
            if (scene is { IsLive: false })
                return Finish(tween);
        }
        // Safe during Update: the step walks only the tweens it counted at its start.
        _tweens.Add(tween);
        return tween;
    }

    private float ValidTime(float seconds, string what)
    {
        if (seconds >= 0f && float.IsFinite(seconds))
            return seconds;
        _world.Log.Error($"{Name} tweens: {what} got {seconds} s; using 0");
        return 0f;
    }

    // ---- the frame step ----

    internal void Update()
    {
        var clock = _world.Clock;
        float scaled = clock.DeltaTime;
        float real = clock.UnscaledDeltaTime;
        int frame = clock.FrameCount;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsDone)
            {
                _anyDone = true;
                continue;
            }
            if (tween.LostItsObject)
            {
                tween.MarkDone();
                _anyDone = true;
                continue;
            }
            if (tween.IsPaused || tween.CreatedFrame == frame)
                continue;
            float dt = tween.IgnoresTimeScale ? real : scaled;
            if (!(dt > 0f))
                continue;
            try
            {
                tween.Advance(dt);
            }
            catch (Exception e)
            {
                // A property setter failed; the tween cannot go on, the others can.
                _world.Log.Exception($"{tween} step", e);
                tween.MarkDone();
            }
            if (tween.IsDone)
                _anyDone = true;
        }
        if (_anyDone)
            Sweep();
    }

    private void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsDone)
                _tweens[kept++] = tween;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
        _anyDone = false;
    }

    // ---- control ----

    /// <summary>
    /// Ends the tween, delayed call or whole sequence with this id where it stands; with
    /// <paramref name="callOnComplete"/> the completion callbacks run (the values are not jumped to their targets).
    /// </summary>
    public bool Cancel(int id, bool callOnComplete = false)
    {
        bool any = false;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Id == id || tween.Sequence?.Id == id)
                any |= tween.Cancel(callOnComplete);
        }
        _anyDone |= any;
        return any;
    }

    /// <summary>Ends every tween on <paramref name="target"/> and every tween or delayed call it owns; returns how many.</summary>
    public int Cancel(SceneObject? target, bool callOnComplete = false)
    {
        if (target == null)
            return 0;
        int ended = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Involves(target) && tween.Cancel(callOnComplete))
                ended++;
        }
        _anyDone |= ended > 0;
        return ended;
    }

    /// <summary>The same as <see cref="Cancel(int, bool)"/> without callbacks: the value stays where it is.</summary>
    public bool Kill(int id) => Cancel(id);

    public int Kill(SceneObject? target) => Cancel(target);

    /// <summary>
    /// Cancels at once every tween, pending sequence step and delayed call of this registry; in the main registry,
    /// every one that belongs to the scene in charge (so a call left over from another scene can never stop this
    /// one's, and tweens of objects kept across scenes run on).
    /// </summary>
    public void CancelAll()
    {
        var scene = _belongsToScenes ? _world.Scenes.SceneInCharge : null;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!_belongsToScenes || tween.BelongsTo(scene))
            {
                tween.MarkDone();
                _anyDone = true;
            }
        }
    }

    /// <summary>The scene has unloaded: its calls and steps with no object end where they stand, without callbacks.</summary>
    internal void EndScene(Scene scene)
    {
        if (!_belongsToScenes)
            return;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.Scene == scene && tween.Target == null && tween.Owner == null && !tween.IsDone)
            {
                tween.MarkDone();
                _anyDone = true;
            }
        }
    }

    /// <summary>Freezes the tween or sequence with this id; a paused sequence also pauses what is appended to it.</summary>
    public bool Pause(int id) => SetPaused(id, true);

    public bool Resume(int id) => SetPaused(id, false);

    public int Pause(SceneObject? target) => SetPaused(target, true);

    public int Resume(SceneObject? target) => SetPaused(target, false);

    /// <summary>True while a tween on the object, or a delayed call it owns, has not ended (paused ones count).</summary>
    public bool IsTweening(SceneObject? target)
    {
        if (target == null)
            return false;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsDone && tween.Involves(target))
                return true;
        }
        return false;
    }

    /// <summary>
    /// True while a tween of the object's rotation is turning it: started (its delay is over) and not ended; a
    /// paused one counts, since it holds the rotation where it stands.
    /// </summary>
    public bool IsRotating(SceneObject? target)
    {
        if (target == null)
            return false;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsDone && tween.HasStarted && tween.Property == TweenProperty.LocalRotation && tween.Target == target)
                return true;
        }
        return false;
    }

    /// <summary>True while the tween, delayed call or a step of the sequence with this id has not ended.</summary>
    public bool IsTweening(int id)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsDone && (tween.Id == id || tween.Sequence?.Id == id))
                return true;
        }
        return false;
    }

    private bool SetPaused(int id, bool paused)
    {
        bool any = false;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsDone)
                continue;
            if (tween.Id == id)
            {
                tween.IsPaused = paused;
                any = true;
            }
            else if (tween.Sequence?.Id == id)
            {
                tween.Sequence.IsPaused = paused;
                tween.IsPaused = paused;
                any = true;
            }
        }
        return any;
    }

    private int SetPaused(SceneObject? target, bool paused)
    {
        if (target == null)
            return 0;
        int changed = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsDone && tween.Involves(target))
            {
                tween.IsPaused = paused;
                changed++;
            }
        }
        return changed;
    }
}
