using System.Globalization;

namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// Watches each scene's first frames: after its first second one line with its build time and its worst frame (the
/// frame that built it counts); after its first five seconds, with --stats, the 99th percentile of its frames and the
/// most draw calls a frame of them took.
/// Frame times are the work of a frame (engine step and draw), not the wait for the display.
/// </summary>
internal sealed class SceneFrameReport
{
    public const double FirstSecond = 1.0;
    public const double FirstSeconds = 5.0;

    private readonly List<double> _frames = new();
    private string? _scene;
    private double _buildMs;
    private double _started;
    private double _worst;
    private bool _firstSecondDone;
    private bool _percentileDone;
    private int _mostDrawCalls;

    /// <summary>A scene opened at <paramref name="now"/> (seconds of real time).</summary>
    public void Begin(string scene, TimeSpan buildTime, double now)
    {
        _scene = scene;
        _buildMs = buildTime.TotalMilliseconds;
        _started = now;
        _worst = 0;
        _frames.Clear();
        _mostDrawCalls = 0;
        _firstSecondDone = false;
        _percentileDone = false;
    }

    /// <summary>Adds a frame that ended at <paramref name="now"/>; returns the lines that are due.</summary>
    public IEnumerable<string> Add(double workMs, double now, bool percentiles, int drawCalls = 0)
    {
        if (_scene == null)
            yield break;
        double age = now - _started;
        if (!_firstSecondDone)
        {
            _worst = Math.Max(_worst, workMs);
            if (age >= FirstSecond)
            {
                _firstSecondDone = true;
                yield return string.Create(CultureInfo.InvariantCulture,
                    $"Scene {_scene}: built in {_buildMs:F1} ms, worst frame {_worst:F1} ms in its first second");
            }
        }
        if (!percentiles || _percentileDone)
            yield break;
        _frames.Add(workMs);
        _mostDrawCalls = Math.Max(_mostDrawCalls, drawCalls);
        if (age >= FirstSeconds)
        {
            _percentileDone = true;
            var sorted = _frames.ToArray();
            Array.Sort(sorted);
            yield return string.Create(CultureInfo.InvariantCulture,
                $"Scene {_scene}: first {FirstSeconds:F0} s: {sorted.Length} frames, p99 {Percentile(sorted, 0.99):F2} ms, worst {sorted[^1]:F2} ms, at most {_mostDrawCalls} draw calls");
        }
    }

    public static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0)
            return 0;
        int i = Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i];
    }
}
