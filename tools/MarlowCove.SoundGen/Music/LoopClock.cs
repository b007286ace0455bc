using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.SoundGen.Music;

/// <summary>
/// The time grid of a loop: tempo, metre and bar count. The tempo must give a whole number of samples per beat,
/// so every beat, and the loop's end, falls exactly on a sample.
/// </summary>
public sealed class LoopClock
{
    public LoopClock(int bpm, int beatsPerBar, int bars)
    {
        const int samplesPerMinute = Signal.Rate * 60;
        if (samplesPerMinute % bpm != 0)
            throw new ArgumentException($"{bpm} bpm does not give a whole number of samples per beat at {Signal.Rate} Hz");
        Bpm = bpm;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        SamplesPerBeat = samplesPerMinute / bpm;
    }

    public int Bpm { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    public int SamplesPerBeat { get; }

    public int Beats => BeatsPerBar * Bars;

    public int Length => Beats * SamplesPerBeat;

    public double SecondsPerBeat => 60.0 / Bpm;

    /// <summary>The sample where <paramref name="beat"/> falls (quarter beats and coarser land exactly).</summary>
    public int SampleAt(double beat) => (int)Math.Round(beat * SamplesPerBeat);

    public double Seconds(double beats) => beats * SecondsPerBeat;

    public Track NewTrack() => new(Length, circular: true);
}
