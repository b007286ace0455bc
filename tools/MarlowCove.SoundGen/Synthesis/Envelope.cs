namespace MarlowCove.SoundGen.Synthesis;

/// <summary>Amplitude shapes over time in seconds; all are 0 before they start, so nothing begins with a step.</summary>
public static class Envelope
{
    /// <summary>A linear rise over <paramref name="attack"/>, then an exponential fall with time constant <paramref name="tau"/>.</summary>
    public static double Strike(double t, double attack, double tau)
    {
        if (t < 0.0)
            return 0.0;
        if (t < attack)
            return t / attack;
        return DetMath.Exp(-(t - attack) / tau);
    }

    /// <summary>
    /// Attack, decay to a sustain level, hold until <paramref name="noteOff"/>, then release; each stage is a
    /// smooth raised-cosine ramp, and the release starts from wherever the level is at note-off.
    /// </summary>
    public static double Adsr(double t, double attack, double decay, double sustain, double release, double noteOff)
    {
        if (t < 0.0)
            return 0.0;
        if (t >= noteOff)
        {
            double held = Adsr(noteOff - 1e-9, attack, decay, sustain, release, double.MaxValue);
            double r = (t - noteOff) / release;
            return r >= 1.0 ? 0.0 : held * (1.0 - Signal.RaisedCosine(r));
        }
        if (t < attack)
            return Signal.RaisedCosine(t / attack);
        double d = (t - attack) / decay;
        if (d < 1.0)
            return 1.0 - (1.0 - sustain) * Signal.RaisedCosine(d);
        return sustain;
    }

    /// <summary>Moves from <paramref name="from"/> to <paramref name="to"/> geometrically over <paramref name="time"/>, then holds: a pitch glide.</summary>
    public static double Glide(double t, double from, double to, double time)
    {
        if (t <= 0.0)
            return from;
        if (t >= time)
            return to;
        double u = t / time;
        // Ease out: most of the glide happens early, as a plucked or blown pitch settles.
        double eased = 1.0 - (1.0 - u) * (1.0 - u);
        return from * DetMath.Exp(eased * DetMath.Log(to / from));
    }
}
