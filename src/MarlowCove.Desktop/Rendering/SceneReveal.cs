namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// A scene appears whole: from its opening until every sprite of its frame is ready, the window keeps showing the
/// last frame drawn (the scene before, or the loading scene) and the game waits, so the new scene starts as it is
/// first seen. The wait is bounded: past <see cref="Bound"/> the scene shows as its pictures come, with a line saying so.
/// </summary>
internal sealed class SceneReveal
{
    /// <summary>The longest a scene waits for its pictures before it shows anyway.</summary>
    public static readonly TimeSpan DefaultBound = TimeSpan.FromSeconds(1.5);

    private string? _scene;
    private double _since;

    public SceneReveal(TimeSpan? bound = null) => Bound = bound ?? DefaultBound;

    public TimeSpan Bound { get; }

    /// <summary>True from a scene's opening until its frame is whole or the bound has passed.</summary>
    public bool Holding => _scene != null;

    /// <summary>A scene opened at <paramref name="now"/> (seconds of real time).</summary>
    public void Begin(string scene, double now)
    {
        _scene = scene;
        _since = now;
    }

    /// <summary>
    /// After a frame drawn while holding: <paramref name="whole"/> says whether the scene's own frame was drawn. Ends
    /// the hold when it was, or when the bound has passed; returns the line to log in that last case, else null.
    /// </summary>
    public string? After(bool whole, double now, int stillComing)
    {
        if (_scene == null)
            return null;
        if (whole)
        {
            _scene = null;
            return null;
        }
        double waited = now - _since;
        if (waited < Bound.TotalSeconds)
            return null;
        var line = $"Scene {_scene} shown before its pictures were ready: {stillComing} still coming after {waited * 1000:F0} ms";
        _scene = null;
        return line;
    }
}
