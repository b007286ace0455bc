namespace MarlowCove.SoundGen.Synthesis;

/// <summary>
/// The kit's voices, shared by effects and tunes. Every voice starts from silence (a rise of a few milliseconds)
/// and keeps its partials well under the Nyquist frequency, so none of them clicks, aliases or sounds shrill.
/// </summary>
public static class Instruments
{
    /// <summary>A wooden bar: a sine with a quickly fading partial four times higher.</summary>
    public static void Marimba(Track track, int at, double hz, double gain, double tau = 0.3)
    {
        double overtone = hz * 4.0 < 6000.0 ? 0.22 : 0.0;
        int n = Signal.Samples(tau * 7.0);
        double phase = 0.0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Signal.Rate;
            double body = Osc.Sine(phase) * Envelope.Strike(t, 0.002, tau);
            double bar = overtone * Osc.Sine(4.0 * phase) * Envelope.Strike(t, 0.002, tau * 0.18);
            track.Add(at + i, gain * (body + bar) * Signal.Tail(i, n));
            phase += hz / Signal.Rate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>A small bell by frequency modulation; the brightness fades faster than the ring.</summary>
    public static void Bell(Track track, int at, double hz, double gain, double tau = 0.8)
    {
        // Less modulation for high notes keeps the sidebands far below the Nyquist frequency.
        double index = 1.6 * Math.Min(1.0, 600.0 / hz);
        int n = Signal.Samples(tau * 6.0);
        double carrier = 0.0, modulator = 0.0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Signal.Rate;
            double depth = index * DetMath.Exp(-t / 0.18) + 0.15 * index;
            double v = Osc.Sine(carrier + depth / DetMath.TwoPi * Osc.Sine(modulator));
            track.Add(at + i, gain * Envelope.Strike(t, 0.002, tau) * v * Signal.Tail(i, n));
            carrier += hz / Signal.Rate;
            modulator += 2.0 * hz / Signal.Rate;
            carrier -= Math.Floor(carrier);
            modulator -= Math.Floor(modulator);
        }
    }

    /// <summary>A soft whistle-flute: a breathy sine that grows a slow vibrato on held notes.</summary>
    public static void Flute(Track track, int at, double hz, double seconds, double gain, Prng prng)
    {
        const double release = 0.12;
        var breath = new GentleLowPass(1400.0);
        int n = Signal.Samples(seconds + release);
        double phase = 0.0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Signal.Rate;
            double amp = Envelope.Adsr(t, 0.045, 0.12, 0.8, release, seconds);
            double depth = t < 0.18 ? 0.0 : Math.Min(1.0, (t - 0.18) / 0.35) * 0.0045;
            double f = hz * (1.0 + depth * Osc.Sine(5.2 * t));
            double v = Osc.Sine(phase) + 0.12 * Osc.Sine(2.0 * phase) + 0.04 * Osc.Sine(3.0 * phase);
            v += 0.12 * breath.Process(prng.Bipolar());
            track.Add(at + i, gain * amp * v);
            phase += f / Signal.Rate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>A round plucked bass with just enough upper partials to be heard on small speakers.</summary>
    public static void Bass(Track track, int at, double hz, double seconds, double gain)
    {
        const double release = 0.06;
        Tone.Render(track, at, seconds + release, hz,
            t => Envelope.Adsr(t, 0.006, 0.25, 0.55, release, seconds),
            p => Osc.Sine(p) + 0.35 * Osc.Sine(2.0 * p) + 0.12 * Osc.Sine(3.0 * p) + 0.05 * Osc.Sine(4.0 * p),
            gain);
    }

    /// <summary>A short, soft chord tone for off-beat stabs.</summary>
    public static void Stab(Track track, int at, double hz, double gain)
    {
        Tone.Render(track, at, 0.45, hz,
            t => Envelope.Strike(t, 0.004, 0.08),
            p => Osc.Sine(p) + 0.3 * Osc.Sine(2.0 * p) + 0.08 * Osc.Sine(3.0 * p),
            gain);
    }

    /// <summary>
    /// A plucked string (Karplus-Strong): a burst of soft noise circulating through a delay of one period with a
    /// two-point average, read at a fractional position so the string is in tune. It is damped after
    /// <paramref name="seconds"/>.
    /// </summary>
    public static void Pluck(Track track, int at, double hz, double seconds, double gain, Prng prng, double brightness = 2500.0)
    {
        const double release = 0.08;
        const double loss = 0.996;
        int n = Signal.Samples(seconds + release);
        double delay = Signal.Rate / hz - 0.5;
        int burst = (int)Math.Ceiling(delay) + 1;
        var y = new double[n];
        var soften = new OnePole(brightness);
        double mean = 0.0;
        for (int i = 0; i < burst && i < n; i++)
        {
            y[i] = soften.LowPass(prng.Bipolar());
            mean += y[i];
        }
        mean /= burst;
        for (int i = 0; i < burst && i < n; i++)
            y[i] -= mean;
        for (int i = burst; i < n; i++)
        {
            double pos = i - delay;
            int k = (int)Math.Floor(pos);
            double frac = pos - k;
            double a = y[k] + frac * (y[k + 1] - y[k]);
            double b = y[k - 1] + frac * (y[k] - y[k - 1]);
            y[i] = loss * 0.5 * (a + b);
        }
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Signal.Rate;
            double amp = Math.Min(1.0, t / 0.002);
            if (t > seconds)
                amp *= 1.0 - Signal.RaisedCosine((t - seconds) / release);
            track.Add(at + i, gain * amp * y[i] * Signal.Tail(i, n));
        }
    }

    /// <summary>A soft kick: a low sine falling from about 120 Hz to 45 Hz.</summary>
    public static void Kick(Track track, int at, double gain)
    {
        Tone.Render(track, at, 0.4,
            t => 45.0 + 75.0 * DetMath.Exp(-t / 0.035),
            t => Envelope.Strike(t, 0.002, 0.11),
            Osc.Sine, gain);
    }

    /// <summary>A shaker grain: band-limited noise between about 3.5 and 7 kHz, a few tens of milliseconds long.</summary>
    public static void Shaker(Track track, int at, double gain, Prng prng)
    {
        var hp1 = new OnePole(3500.0);
        var hp2 = new OnePole(3500.0);
        var lp = new GentleLowPass(7000.0);
        Tone.Noise(track, at, 0.14, prng,
            (x, _) => lp.Process(hp2.HighPass(hp1.HighPass(x))),
            t => Envelope.Strike(t, 0.005, 0.028),
            gain);
    }

    /// <summary>A soft finger snap: a short band of noise around 1.8 kHz with a faint tone.</summary>
    public static void Snap(Track track, int at, double gain, Prng prng)
    {
        var band = new StateVariableFilter(1800.0, 1.6);
        Tone.Noise(track, at, 0.12, prng,
            (x, _) =>
            {
                band.Process(x);
                return band.Band;
            },
            t => Envelope.Strike(t, 0.0015, 0.022),
            gain);
        Tone.Render(track, at, 0.06, 1400.0, t => Envelope.Strike(t, 0.001, 0.01), Osc.Sine, gain * 0.15);
    }
}
