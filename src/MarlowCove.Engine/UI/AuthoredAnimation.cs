using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.UI;

/// <summary>
/// A keyframe animation placed on an object by a scene's author: tracks that move, turn, scale, fade or swap
/// sprites on the object or its descendants. It plays on game time while enabled, from time 0 each time it is
/// enabled, looping by default; disabling it leaves everything where the last frame put it.
/// </summary>
public sealed class AuthoredAnimation : Component
{
    private List<AnimationTrack> _tracks = new();
    private float _length;
    private float _time;

    public List<AnimationTrack> Tracks
    {
        get => _tracks;
        set => _tracks = value ?? new List<AnimationTrack>();
    }

    /// <summary>Seconds per loop; 0 (the default) means the time of the last key of any track.</summary>
    public float Length
    {
        get => _length;
        set => _length = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Starts over at the end; when false the last pose holds.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds into the current loop.</summary>
    public float Time => _time;

    /// <summary>The length of one loop: <see cref="Length"/> when set, else the latest key.</summary>
    public float EffectiveLength
    {
        get
        {
            if (_length > 0f)
                return _length;
            float end = 0f;
            for (int i = 0; i < _tracks.Count; i++)
            {
                var t = _tracks[i];
                if (t != null)
                    end = MathF.Max(end, t.EndTime);
            }
            return end;
        }
    }

    /// <summary>Adds a track for <paramref name="property"/> of <paramref name="target"/> ("" for the own object).</summary>
    public AnimationTrack AddTrack(AnimatedProperty property, string target = "")
    {
        var track = new AnimationTrack { Property = property, Target = target };
        _tracks.Add(track);
        return track;
    }

    /// <summary>Poses every track at <paramref name="time"/> without moving the animation's own clock.</summary>
    public void Sample(float time)
    {
        for (int i = 0; i < _tracks.Count; i++)
            _tracks[i]?.Apply(this, time);
    }

    protected override void OnEnable()
    {
        _time = 0f;
        for (int i = 0; i < _tracks.Count; i++)
        {
            var t = _tracks[i];
            if (t == null)
                continue;
            t.Unbind();
            t.SortKeys();
        }
        Sample(0f);
    }

    protected override void OnUpdate()
    {
        float length = EffectiveLength;
        _time += World.Clock.DeltaTime;
        if (length <= 0f)
            _time = 0f;
        else if (_time >= length)
            _time = Loop ? _time % length : length;
        Sample(_time);
    }
}
