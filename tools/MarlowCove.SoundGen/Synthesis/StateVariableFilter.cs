namespace MarlowCove.SoundGen.Synthesis;

/// <summary>
/// A two-pole state-variable filter (Chamberlin form) with low-pass and band-pass outputs and a resonance; the
/// cutoff can move every sample. Kept below a sixth of the sample rate, where this form stays stable.
/// </summary>
public sealed class StateVariableFilter
{
    private double _low;
    private double _band;
    private double _f;
    private readonly double _damping;

    /// <param name="q">Resonance: 0.7 is flat, higher rings at the cutoff.</param>
    public StateVariableFilter(double cutoffHz, double q)
    {
        _damping = 1.0 / q;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(double cutoffHz)
    {
        double limited = Math.Min(cutoffHz, Signal.Rate / 6.0);
        _f = 2.0 * DetMath.Sin(DetMath.Pi * limited / Signal.Rate);
    }

    public double Low { get; private set; }

    public double Band { get; private set; }

    public void Process(double x)
    {
        _low += _f * _band;
        double high = x - _low - _damping * _band;
        _band += _f * high;
        Low = _low;
        Band = _band;
    }
}
