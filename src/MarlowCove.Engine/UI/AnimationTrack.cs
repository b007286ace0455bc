/*
 * Samples time-ordered keys and writes the result to one property of a scene object. Apply is the
 * way in: on first use it calls Bind, which finds the target and caches the components it needs,
 * and then it evaluates the keys and writes the value. A failed lookup is remembered as well, and
 * Unbind clears either outcome so that the next Apply searches again. The evaluators do not sort,
 * so SortKeys has to run after keys are added out of order and before sampling.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;

namespace MarlowCove.Engine.UI;

/// <summary>
/// One animated property of an <see cref="AuthoredAnimation"/>: keys over time for a number, or sprite keys for
/// <see cref="AnimatedProperty.Sprite"/>. Before the first key a track holds the first value, after the last key
/// the last value. Each copy of an animated object gets its own tracks.
/// </summary>
public sealed class AnimationTrack : ICopyable
{
    private string _target = "";
    private SceneObject? _object;
    private Graphic? _graphic;
    private Image? _image;
    private SpriteRenderer? _renderer;
    private CanvasGroup? _group;
    /// <summary>
    /// With _failed this gives three states: not looked up yet, bound, or failed. While _bound is
    /// true, _object is not null.
    /// </summary>
    private bool _bound;
    private bool _failed;

    /// <summary>The animated object: "" for the animation's own object, else a child path ("a/b") or a descendant's name.</summary>
    public string Target
    {
        get => _target;
        set
        {
            // Null is stored as "", which means the owner itself. Dropping the binding makes the
            // next Apply look up the new name, even if the old one had failed.
            _target = value ?? "";
            Unbind();
        }
    }

    public AnimatedProperty Property { get; set; }

    /// <summary>Number keys in time order (the animation sorts them when it starts).</summary>
    public List<Keyframe> Keys { get; private set; } = new();

    /// <summary>Sprite keys in time order, for <see cref="AnimatedProperty.Sprite"/>.</summary>
    public List<SpriteKeyframe> SpriteKeys { get; private set; } = new();

    /// <summary>Adds a key; returns the track so keys can be chained.</summary>
    public AnimationTrack Key(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        // Appended as given, without a check of the order; SortKeys puts it in place later.
        Keys.Add(new Keyframe(time, value, interpolation));
        return this;
    }

    public AnimationTrack SpriteKey(float time, Sprite? sprite)
    {
        SpriteKeys.Add(new SpriteKeyframe(time, sprite));
        return this;
    }

    /// <summary>The time of the last key.</summary>
    public float EndTime
    {
        get
        {
            // Scans the whole list instead of taking its last entry, so the result is right before
            // sorting too. Starting at 0 means an empty track, or one with only negative times,
            // ends at 0.
            float end = 0f;
            if (Property == AnimatedProperty.Sprite)
            {
                for (int i = 0; i < SpriteKeys.Count; i++)
                    end = MathF.Max(end, SpriteKeys[i].Time);
            }
            else
            {
                for (int i = 0; i < Keys.Count; i++)
                    end = MathF.Max(end, Keys[i].Time);
            }
            return end;
        }
    }

    /// <summary>The track's number at <paramref name="time"/>; 0 for a track without keys.</summary>
    public float Evaluate(float time)
    {
        var keys = Keys;
        int n = keys.Count;
        if (n == 0)
            return 0f;
        if (time <= keys[0].Time)
            return keys[0].Value;
        // Finds the first key later than time and blends from the key before it. Where keys after
        // the first share a time, the later one wins at that instant, which gives a hard step.
        for (int i = 1; i < n; i++)
        {
            var b = keys[i];
            if (time >= b.Time)
                continue;
            var a = keys[i - 1];
            float span = b.Time - a.Time;
            float t = span > 0f ? (time - a.Time) / span : 1f;
            // The left key's interpolation shapes the segment, so the last key's setting has no
            // effect. Smooth is a cubic ease in and out whose halves meet at 0.5. Between keys (0
            // s, 0) and (2 s, 10), time 0.5 gives t = 0.25: linear yields 2.5, smooth 4 * 0.25^3 =
            // 0.0625 and so 0.625.
            if (a.Interpolation == KeyInterpolation.Smooth)
                t = t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) * 0.5f;
            return a.Value + (b.Value - a.Value) * t;
        }
        return keys[n - 1].Value;
    }

    /// <summary>The sprite shown at <paramref name="time"/>: the last sprite key at or before it (the first before any).</summary>
    public Sprite? EvaluateSprite(float time)
    {
        var keys = SpriteKeys;
        if (keys.Count == 0)
            return null;
        var sprite = keys[0].Sprite;
        // Stops at the first later key, so it relies on time order. With keys at 0, 1 and 2, time
        // 1.5 shows the key at 1.
        for (int i = 1; i < keys.Count && keys[i].Time <= time; i++)
            sprite = keys[i].Sprite;
        return sprite;
    }

    internal void Unbind()
    {
        _bound = false;
        _failed = false;
        _object = null;
        _graphic = null;
        _image = null;
        _renderer = null;
        _group = null;
    }

    internal void SortKeys()
    {
        // List.Sort is not stable, so lists already in order are left untouched; keys sharing a
        // time then keep the order they were added in, which decides the winner in the evaluators.
        // If either list is out of order, both are sorted.
        if (!IsSorted())
        {
            Keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
            SpriteKeys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        }
    }

    private bool IsSorted()
    {
        for (int i = 1; i < Keys.Count; i++)
            if (Keys[i].Time < Keys[i - 1].Time)
                return false;
        for (int i = 1; i < SpriteKeys.Count; i++)
            if (SpriteKeys[i].Time < SpriteKeys[i - 1].Time)
                return false;
        return true;
    }

    /// <summary>Sets the property at <paramref name="time"/>; a target that cannot be found is reported once and skipped.</summary>
    internal void Apply(AuthoredAnimation owner, float time)
    {
        // Binding waits until the first Apply, since the target is searched for from the owner's
        // object.
        if (!_bound && !Bind(owner))
            return;
        var obj = _object!;
        // A target destroyed after binding is skipped without a message, and no replacement is
        // searched for while the binding stands.
        if (obj.IsDestroyed)
            return;
        if (Property == AnimatedProperty.Sprite)
        {
            // An empty track leaves the current sprite alone, whereas a key holding null does
            // write null.
            if (SpriteKeys.Count == 0)
                return;
            var sprite = EvaluateSprite(time);
            if (_image != null)
                _image.Sprite = sprite;
            else if (_renderer != null)
                _renderer.Sprite = sprite;
            return;
        }
        if (Keys.Count == 0)
            return;
        float v = Evaluate(time);
        switch (Property)
        {
            case AnimatedProperty.PositionX:
                obj.LocalPosition = obj.LocalPosition.With(Axes.X, v);
                break;
            case AnimatedProperty.PositionY:
                obj.LocalPosition = obj.LocalPosition.With(Axes.Y, v);
                break;
            case AnimatedProperty.RotationZ:
                obj.LocalEulerAngles = obj.LocalEulerAngles.With(Axes.Z, v);
                break;
            case AnimatedProperty.ScaleX:
                obj.LocalScale = obj.LocalScale.With(Axes.X, v);
                break;
            case AnimatedProperty.ScaleY:
                obj.LocalScale = obj.LocalScale.With(Axes.Y, v);
                break;
            case AnimatedProperty.Scale:
                obj.LocalScale = new System.Numerics.Vector3(v);
                break;
            case AnimatedProperty.Alpha:
            {
                // Key values outside 0 to 1 are clamped, so 1.5 is written as 1. One component
                // receives the alpha: the graphic first, then the sprite renderer, then the canvas
                // group.
                float a = Math.Clamp(v, 0f, 1f);
                if (_graphic != null)
                    _graphic.Alpha = a;
                else if (_renderer != null)
                    _renderer.Alpha = a;
                else if (_group != null)
                    _group.Alpha = a;
                break;
            }
        }
    }

    private bool Bind(AuthoredAnimation owner)
    {
        // A failed lookup is not repeated on later frames, which also keeps the error from being
        // logged each time.
        if (_failed)
            return false;
        var obj = FindTarget(owner.Owner, _target);
        string? problem = null;
        if (obj == null)
        {
            problem = $"no object '{_target}'";
        }
        else if (Property == AnimatedProperty.Alpha)
        {
            // Image is tried before the general Graphic, so an object carrying several graphics
            // fades its image.
            _graphic = (Graphic?)obj.GetComponent<Image>() ?? obj.GetComponent<Graphic>();
            _renderer = obj.GetComponent<SpriteRenderer>();
            _group = obj.GetComponent<CanvasGroup>();
            if (_graphic == null && _renderer == null && _group == null)
                problem = $"'{obj.Name}' has no image to fade";
        }
        else if (Property == AnimatedProperty.Sprite)
        {
            _image = obj.GetComponent<Image>();
            _renderer = obj.GetComponent<SpriteRenderer>();
            if (_image == null && _renderer == null)
                problem = $"'{obj.Name}' has no image to swap sprites on";
        }
        if (problem != null)
        {
            _failed = true;
            owner.World.Log.Error($"AuthoredAnimation on '{owner.Name}': {Property} track skipped: {problem}.");
            return false;
        }
        // Set only after all checks pass, so Apply can use _object without a null test. Position,
        // rotation and scale tracks need nothing beyond the object.
        _object = obj;
        _bound = true;
        return true;
    }

    /// <summary>
    /// FindChild gets the first try; only when it finds nothing is the whole text compared with the
    /// names of descendants at any depth.
    /// </summary>
    private static SceneObject? FindTarget(SceneObject root, string target)
    {
        if (target.Length == 0)
            return root;
        return root.FindChild(target) ?? FindDescendant(root, target);
    }

    /// <summary>
    /// Checks all direct children before descending, then searches each child's subtree in turn.
    /// This is not strictly nearest first: with A/C/x and B/x under the root and A listed first,
    /// "x" finds A/C/x. The starting object itself is not compared.
    /// </summary>
    private static SceneObject? FindDescendant(SceneObject obj, string name)
    {
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name)
                return children[i];
        }
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindDescendant(children[i], name);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// New lists let the copy gain or sort keys without touching the source. The binding is left
    /// out on purpose: the cached object was found under the source's owner, so the copy searches
    /// under its own on its first Apply.
    /// </summary>
    object ICopyable.CopyFor(CopyMap map) => new AnimationTrack
    {
        _target = _target,
        Property = Property,
        Keys = new List<Keyframe>(Keys),
        SpriteKeys = new List<SpriteKeyframe>(SpriteKeys),
    };
}
