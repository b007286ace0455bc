namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// Frame work (engine step plus draw, before the buffer swap waits for vsync), frame intervals and draw counts over
/// the last few seconds, for --stats.
/// </summary>
internal sealed class FrameStats
{
    private const int Window = 600;
    private readonly double[] _times = new double[Window];
    private readonly double[] _sorted = new double[Window];
    private int _count;
    private int _next;
    private double _interval;
    private int _drawCalls;
    private int _textureChanges;

    public void Add(double milliseconds, double intervalMilliseconds, int drawCalls, int textureChanges)
    {
        _interval = intervalMilliseconds;
        _times[_next] = milliseconds;
        _next = (_next + 1) % Window;
        _count = Math.Min(_count + 1, Window);
        _drawCalls = drawCalls;
        _textureChanges = textureChanges;
    }

    public double Percentile(double p)
    {
        if (_count == 0)
            return 0;
        Array.Copy(_times, _sorted, _count);
        Array.Sort(_sorted, 0, _count);
        int i = Math.Clamp((int)Math.Ceiling(p * _count) - 1, 0, _count - 1);
        return _sorted[i];
    }

    public string Report(int commands) =>
        $"frame work {Percentile(0.5):F2} ms median, {Percentile(0.99):F2} ms p99, interval {_interval:F1} ms | draw calls {_drawCalls}, texture changes {_textureChanges}, commands {commands}";
}
