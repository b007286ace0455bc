namespace MarlowCove.SoundGen.Synthesis;

/// <summary>Two one-pole low-passes in a row (12 dB per octave): takes the hiss off noise without dulling its body.</summary>
public sealed class GentleLowPass
{
    private readonly OnePole _first;
    private readonly OnePole _second;

    public GentleLowPass(double cutoffHz)
    {
        _first = new OnePole(cutoffHz);
        _second = new OnePole(cutoffHz);
    }

    public double Process(double x) => _second.LowPass(_first.LowPass(x));
}
