namespace MarlowCove.SoundGen.Synthesis;

/// <summary>A one-pole low-pass (6 dB per octave); its high-pass output is the input less the low-pass.</summary>
public sealed class OnePole
{
    private double _a;
    private double _y;

    public OnePole(double cutoffHz) => SetCutoff(cutoffHz);

    public void SetCutoff(double cutoffHz) => _a = 1.0 - DetMath.Exp(-DetMath.TwoPi * cutoffHz / Signal.Rate);

    public double LowPass(double x)
    {
        _y += _a * (x - _y);
        return _y;
    }

    public double HighPass(double x) => x - LowPass(x);
}
