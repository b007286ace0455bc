using MarlowCove.Engine.Core;

namespace MarlowCove.Game.Care.Tweens;

/// <summary>
/// An authored curve: keys with in and out tangents, cubic Hermite between neighbouring keys, the end values held
/// outside the keys. An infinite tangent holds the left key's value up to the next key (a step).
/// Copies of an object get their own keys.
/// </summary>
public sealed class TweenCurve : ICopyable
{
    private readonly List<TweenCurveKey> _keys = new();

    public TweenCurve(params TweenCurveKey[] keys)
    {
        foreach (var k in keys)
            AddKey(k);
    }

    /// <summary>Through (0, 0) and (1, 1) with flat tangents: an ease in and out.</summary>
    public static TweenCurve Default() => new(new TweenCurveKey(0f, 0f), new TweenCurveKey(1f, 1f));

    /// <summary>Through (0, 0) and (1, 1) with slope 1: the identity on [0, 1].</summary>
    public static TweenCurve Linear() => new(new TweenCurveKey(0f, 0f, 1f, 1f), new TweenCurveKey(1f, 1f, 1f, 1f));

    public IReadOnlyList<TweenCurveKey> Keys => _keys;

    /// <summary>
    /// Adds a key in time order, replacing a key at the same time. A key whose time or value is not a finite
    /// number is refused (returns false); a NaN tangent reads as flat.
    /// </summary>
    public bool AddKey(TweenCurveKey key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            return false;
        key = key with
        {
            InTangent = float.IsNaN(key.InTangent) ? 0f : key.InTangent,
            OutTangent = float.IsNaN(key.OutTangent) ? 0f : key.OutTangent,
        };
        int i = 0;
        while (i < _keys.Count && _keys[i].Time < key.Time)
            i++;
        if (i < _keys.Count && _keys[i].Time == key.Time)
            _keys[i] = key;
        else
            _keys.Insert(i, key);
        return true;
    }

    /// <summary>The curve at <paramref name="time"/>; 0 without keys, and a NaN time reads as the first key's.</summary>
    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0)
            return 0f;
        var first = _keys[0];
        if (float.IsNaN(time) || time <= first.Time)
            return first.Value;
        var last = _keys[n - 1];
        if (time >= last.Time)
            return last.Value;

        int i = 1;
        while (_keys[i].Time <= time)
            i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        float span = b.Time - a.Time;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        float s = (time - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    object ICopyable.CopyFor(CopyMap map) => new TweenCurve(_keys.ToArray());
}
