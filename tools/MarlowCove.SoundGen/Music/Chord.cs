namespace MarlowCove.SoundGen.Music;

/// <summary>A chord symbol ("C", "Am", "G7", "Bb"): a root pitch class and the intervals above it.</summary>
public sealed class Chord
{
    private Chord(int root, int[] intervals)
    {
        Root = root;
        Intervals = intervals;
    }

    public int Root { get; }

    public int[] Intervals { get; }

    public static Chord Parse(string symbol)
    {
        int root = Pitch.PitchClass(symbol, out int used);
        int[] intervals = symbol[used..] switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "7" => new[] { 0, 4, 7, 10 },
            "m7" => new[] { 0, 3, 7, 10 },
            var q => throw new FormatException($"chord '{symbol}': unknown quality '{q}'"),
        };
        return new Chord(root, intervals);
    }

    /// <summary>One chord per bar, separated by spaces or bar lines.</summary>
    public static Chord[] ParseBars(string bars)
    {
        var symbols = bars.Split(new[] { ' ', '|', '\n', '\r' }, StringSplitOptions.RemoveEmptyEntries);
        var chords = new Chord[symbols.Length];
        for (int i = 0; i < symbols.Length; i++)
            chords[i] = Parse(symbols[i]);
        return chords;
    }

    /// <summary>The root in the lowest octave at or above <paramref name="floorMidi"/>.</summary>
    public int RootAtOrAbove(int floorMidi) => floorMidi + ((Root - floorMidi) % 12 + 12) % 12;

    /// <summary>The chord's notes from the root at or above <paramref name="floorMidi"/>, closest voicing upward.</summary>
    public int[] Voicing(int floorMidi)
    {
        var notes = new int[Intervals.Length];
        int root = RootAtOrAbove(floorMidi);
        for (int i = 0; i < notes.Length; i++)
            notes[i] = root + Intervals[i];
        return notes;
    }

    /// <summary>The chord's notes folded into the octave from <paramref name="floorMidi"/>, lowest first.</summary>
    public int[] Within(int floorMidi)
    {
        var notes = new int[Intervals.Length];
        for (int i = 0; i < notes.Length; i++)
            notes[i] = floorMidi + ((Root + Intervals[i] - floorMidi) % 12 + 12) % 12;
        Array.Sort(notes);
        return notes;
    }
}
