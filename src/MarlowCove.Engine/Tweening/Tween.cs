using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Tweening;

/// <summary>
/// One animation, made by a <see cref="TweenFacility"/>: a property (or a plain value, or nothing at all for a
/// delayed call) goes from its value at the moment the delay ends to a target over <see cref="Duration"/> seconds.
/// The setters return the tween so they chain. A finished or cancelled tween stays done; its handle only reads.
/// </summary>
public sealed class Tween
{
    /// <summary>Time slack for "the delay is over" and "the duration is reached", against float frame sums.</summary>
    internal const float Epsilon = 1e-5f;

    // Frame index = floor(time * fps); the nudge keeps exact multiples (0.1 s at 10 fps) on the right side.
    private const float FrameNudge = 1e-4f;

    private static int _nextId;

    private readonly TweenFacility _facility;
    private readonly TweenProperty _property;
    private readonly Axes _axes;
    private readonly SceneObject? _target;
    private readonly Component? _component;
    private readonly Sprite[]? _frames;
    private readonly float _fps;
    private readonly bool _fromGiven;
    private readonly Vector4 _to;
    private Vector4 _from;
    private SceneObject? _owner;
    private Ease _ease = Ease.Linear;
    private Func<float, float>? _curve;
    private Action? _onStart;
    private Action? _onComplete;
    private Action<float>? _onUpdate;
    private float _delay;
    private float _delayElapsed;
    private float _legTime;
    private TweenLoop _loop = TweenLoop.Once;
    private int _loopCount = 1;
    private int _leg;

    /// <summary>The frame the tween was made in; it first advances on a later frame.</summary>
    internal int CreatedFrame;

    /// <summary>The sequence this tween is a step of, so the sequence's id reaches it.</summary>
    internal TweenSequenceBuilder? Sequence;

    /// <summary>For a tween with no object (main registry only): the scene in charge when it was made; it ends with it.</summary>
    internal Scenes.Scene? Scene;

    /// <summary>Whether the tween is part of <paramref name="scene"/>: by its object's scene, or by where it was made.</summary>
    internal bool BelongsTo(Scenes.Scene? scene)
    {
        var obj = _target ?? _owner;
        return obj != null ? obj.Container == scene || (scene == null && obj.Scene == null) : Scene == scene;
    }

    internal Tween(
        TweenFacility facility,
        TweenProperty property,
        Axes axes,
        SceneObject? target,
        Component? component,
        Vector4 to,
        float duration,
        Vector4 from = default,
        bool fromGiven = false,
        Sprite[]? frames = null,
        float fps = 0f)
    {
        _facility = facility;
        Id = NextId();
        _property = property;
        _axes = axes;
        _target = target;
        _component = component;
        _to = to;
        _from = from;
        _fromGiven = fromGiven;
        _frames = frames;
        _fps = fps;
        Duration = duration;
        CreatedFrame = facility.World.Clock.FrameCount;
    }

    /// <summary>Ids are shared by tweens and sequences across every registry, so an id never names two things.</summary>
    internal static int NextId() => Interlocked.Increment(ref _nextId);

    public int Id { get; }

    /// <summary>Seconds of one pass (one trip of a ping-pong, one loop); a delayed call's delay.</summary>
    public float Duration { get; }

    /// <summary>Seconds waited before the tween starts.</summary>
    public float Delay => _delay;

    /// <summary>The object whose property is animated (the owner of an animated component); null for plain values.</summary>
    public SceneObject? Target => _target;

    /// <summary>The object this tween belongs to besides its target: cancelling or destroying it ends the tween too.</summary>
    public SceneObject? Owner => _owner;

    public TweenLoop Loop => _loop;

    /// <summary>Trips (ping-pong) or loops to run; -1 is forever.</summary>
    public int LoopCount => _loopCount;

    public bool IgnoresTimeScale { get; private set; }

    /// <summary>True once the delay is over and the start value has been read.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Completed, cancelled, or ended because its object was destroyed.</summary>
    public bool IsDone { get; private set; }

    public bool IsPaused { get; internal set; }

    /// <summary>Neither done nor paused (a tween waiting out its delay is running).</summary>
    public bool IsRunning => !IsDone && !IsPaused;

    // ---- configuration ----

    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        _curve = null;
        return this;
    }

    /// <summary>An authored curve from progress in [0, 1] to the fraction of the change; it may overshoot.</summary>
    public Tween SetEase(Func<float, float>? curve)
    {
        _curve = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (IsDone)
            return this;
        if (HasStarted)
        {
            Error($"SetDelay({seconds}) after the tween started is ignored");
            return this;
        }
        _delay = ValidSeconds(seconds, "SetDelay");
        return this;
    }

    /// <summary>Runs once when the delay ends, right after the start value is read.</summary>
    public Tween SetOnStart(Action? callback)
    {
        _onStart = callback;
        return this;
    }

    /// <summary>Runs after the final value is set; never for a cancelled tween or a destroyed target.</summary>
    public Tween SetOnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Runs after every step with the value of a value tween, or with the eased progress of the others.</summary>
    public Tween SetOnUpdate(Action<float>? callback)
    {
        _onUpdate = callback;
        return this;
    }

    public Tween SetLoopOnce()
    {
        _loop = TweenLoop.Once;
        _loopCount = 1;
        return this;
    }

    /// <summary><paramref name="trips"/> trips to the target and back (-1 forever); completes at the start value.</summary>
    public Tween SetLoopPingPong(int trips) => SetLoop(TweenLoop.PingPong, trips, nameof(SetLoopPingPong));

    /// <summary>Runs <paramref name="loops"/> times from the start value (-1 forever); completes at the target.</summary>
    public Tween SetLoopRepeat(int loops) => SetLoop(TweenLoop.Repeat, loops, nameof(SetLoopRepeat));

    /// <summary>Runs <paramref name="loops"/> times (-1 forever), each loop adding the change again.</summary>
    public Tween SetLoopIncremental(int loops) => SetLoop(TweenLoop.Incremental, loops, nameof(SetLoopIncremental));

    /// <summary>Runs on real frame time, through a time scale of 0.</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoresTimeScale = ignore;
        return this;
    }

    public Tween SetOwner(SceneObject? owner)
    {
        _owner = owner;
        return this;
    }

    public override string ToString() => Describe();

    private Tween SetLoop(TweenLoop loop, int count, string what)
    {
        if (count == 0 || count < -1)
        {
            Error($"{what}({count}): the count must be positive or -1 for forever; using 1");
            count = 1;
        }
        if (count == -1 && Duration <= Epsilon)
        {
            Error($"{what}(-1): a tween of no duration cannot loop forever; running it once");
            loop = TweenLoop.Once;
            count = 1;
        }
        _loop = loop;
        _loopCount = count;
        return this;
    }

    // ---- registry hooks ----

    /// <summary>Sets the delay a sequence worked out, counted from now.</summary>
    internal void SetSequenceDelay(float seconds)
    {
        if (HasStarted || IsDone)
            return;
        _delay = seconds;
        _delayElapsed = 0f;
        CreatedFrame = _facility.World.Clock.FrameCount;
    }

    internal TweenFacility Facility => _facility;

    internal TweenProperty Property => _property;

    internal bool Involves(SceneObject obj) => _target == obj || _owner == obj;

    /// <summary>The target, its animated component or the owner was destroyed.</summary>
    internal bool LostItsObject =>
        (_target != null && _target.IsDestroyed)
        || (_component != null && _component.IsDestroyed)
        || (_owner != null && _owner.IsDestroyed);

    /// <summary>Ends the tween where it stands; returns false when it had already ended.</summary>
    internal bool Cancel(bool callOnComplete)
    {
        if (IsDone)
            return false;
        IsDone = true;
        if (callOnComplete)
            Invoke(_onComplete, "OnComplete");
        return true;
    }

    internal void MarkDone() => IsDone = true;

    // ---- stepping ----

    /// <summary>Moves the tween on by <paramref name="dt"/> seconds (positive); runs its callbacks.</summary>
    internal void Advance(float dt)
    {
        if (!HasStarted)
        {
            _delayElapsed += dt;
            if (_delayElapsed < _delay - Epsilon)
                return;
            // What is left of this frame after the delay already counts as running time.
            dt = MathF.Max(0f, _delayElapsed - _delay);
            HasStarted = true;
            if (!_fromGiven)
                _from = ReadCurrent();
            Invoke(_onStart, "OnStart");
            if (IsDone)
                return;
        }

        _legTime += dt;
        int legs = TotalLegs;
        while (_legTime >= Duration - Epsilon)
        {
            if (legs >= 0 && _leg >= legs - 1)
            {
                Complete();
                return;
            }
            _legTime = MathF.Max(0f, _legTime - Duration);
            _leg++;
            // Finite loops of no duration finish within this frame; endless ones are refused by SetLoop.
            if (legs < 0 && Duration <= Epsilon)
                break;
        }
        Step(Duration > Epsilon ? _legTime / Duration : 1f);
    }

    private int TotalLegs => _loopCount < 0 ? -1 : _loop switch
    {
        TweenLoop.Once => 1,
        TweenLoop.PingPong => 2 * _loopCount,
        _ => _loopCount,
    };

    private void Step(float u)
    {
        // Back trips of a ping-pong replay the forward curve (or the frames) in reverse.
        bool back = _loop == TweenLoop.PingPong && (_leg & 1) == 1;
        if (_property == TweenProperty.Frames)
        {
            int index = (int)MathF.Floor(_legTime * _fps + FrameNudge);
            ShowFrame(back ? _frames!.Length - 1 - index : index);
            return;
        }
        float eased = Curve(back ? 1f - u : u);
        float loopsDone = _loop == TweenLoop.Incremental ? _leg : 0f;
        Write(_from + (_to - _from) * (loopsDone + eased), eased);
    }

    private void Complete()
    {
        IsDone = true;
        if (_property == TweenProperty.Frames)
        {
            ShowFrame(_loop == TweenLoop.PingPong ? 0 : _frames!.Length - 1);
        }
        else
        {
            switch (_loop)
            {
                case TweenLoop.PingPong:
                    Write(_from, 0f);
                    break;
                case TweenLoop.Incremental:
                    Write(_from + (_to - _from) * _loopCount, 1f);
                    break;
                default:
                    Write(_to, 1f);
                    break;
            }
        }
        Invoke(_onComplete, "OnComplete");
    }

    private float Curve(float u)
    {
        if (_curve != null)
        {
            try
            {
                return _curve(u);
            }
            catch (Exception e)
            {
                _facility.World.Log.Exception($"{Describe()} ease curve (using {_ease} from now on)", e);
                _curve = null;
            }
        }
        return Easing.Evaluate(_ease, u);
    }

    private Vector4 ReadCurrent()
    {
        switch (_property)
        {
            case TweenProperty.Position:
                return new Vector4(_target!.Position, 0f);
            case TweenProperty.LocalPosition:
                return new Vector4(_target!.LocalPosition, 0f);
            case TweenProperty.LocalRotation:
                return new Vector4(_target!.LocalEulerAngles, 0f);
            case TweenProperty.LocalScale:
                return new Vector4(_target!.LocalScale, 0f);
            case TweenProperty.GraphicAlpha:
                return new Vector4(((Graphic)_component!).Color.A, 0f, 0f, 0f);
            case TweenProperty.GraphicColor:
            {
                var c = ((Graphic)_component!).Color;
                return new Vector4(c.R, c.G, c.B, c.A);
            }
            case TweenProperty.GroupAlpha:
                return new Vector4(((CanvasGroup)_component!).Alpha, 0f, 0f, 0f);
            case TweenProperty.Volume:
                return new Vector4(((AudioSource)_component!).Volume, 0f, 0f, 0f);
            default:
                return _from;
        }
    }

    private void Write(Vector4 v, float progress)
    {
        var target = _target!;
        switch (_property)
        {
            case TweenProperty.Position:
                target.Position = target.Position.With(_axes, AsVector3(v));
                break;
            case TweenProperty.LocalPosition:
                target.LocalPosition = target.LocalPosition.With(_axes, AsVector3(v));
                break;
            case TweenProperty.LocalRotation:
                target.LocalEulerAngles = target.LocalEulerAngles.With(_axes, AsVector3(v));
                break;
            case TweenProperty.LocalScale:
                target.LocalScale = target.LocalScale.With(_axes, AsVector3(v));
                break;
            case TweenProperty.GraphicAlpha:
            {
                var g = (Graphic)_component!;
                g.Color = g.Color.WithAlpha(v.X);
                break;
            }
            case TweenProperty.GraphicColor:
                ((Graphic)_component!).Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenProperty.GroupAlpha:
                ((CanvasGroup)_component!).Alpha = v.X;
                break;
            case TweenProperty.Volume:
                ((AudioSource)_component!).Volume = v.X;
                break;
        }
        if (_onUpdate != null)
        {
            try
            {
                _onUpdate(_property == TweenProperty.Value ? v.X : progress);
            }
            catch (Exception e)
            {
                _facility.World.Log.Exception($"{Describe()} OnUpdate", e);
            }
        }
    }

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    private void ShowFrame(int index)
    {
        var frames = _frames!;
        ((Image)_component!).Sprite = frames[Math.Clamp(index, 0, frames.Length - 1)];
    }

    private void Invoke(Action? callback, string what)
    {
        if (callback == null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            _facility.World.Log.Exception($"{Describe()} {what}", e);
        }
    }

    private float ValidSeconds(float seconds, string what)
    {
        if (seconds >= 0f && float.IsFinite(seconds))
            return seconds;
        Error($"{what}({seconds}): seconds must be a finite number of at least 0; using 0");
        return 0f;
    }

    private void Error(string text) => _facility.World.Log.Error($"{Describe()}: {text}");

    private string Describe()
    {
        var on = _target != null ? $" on '{_target.Name}'" : _owner != null ? $" owned by '{_owner.Name}'" : "";
        return $"Tween {Id} ({_property}{on}, {_facility.Name} registry)";
    }
}
