using System.Globalization;

namespace MarlowCove.SoundGen.Music;

/// <summary>
/// Reads a part written as "E5:1 G5:0.5 r:0.5 | ..." (note or r for rest, a colon, beats), bar lines between
/// bars. Every bar must add up to the metre, so a slip in a tune fails loudly instead of shifting what follows.
/// </summary>
public static class Score
{
    public static List<Note> Parse(string part, int beatsPerBar)
    {
        var notes = new List<Note>();
        var bars = part.Split('|');
        double beat = 0.0;
        for (int b = 0; b < bars.Length; b++)
        {
            double barStart = beat;
            foreach (var token in bars[b].Split(new[] { ' ', '\n', '\r', '\t' }, StringSplitOptions.RemoveEmptyEntries))
            {
                int colon = token.IndexOf(':');
                if (colon <= 0)
                    throw new FormatException($"bar {b + 1}: '{token}' is not NOTE:BEATS");
                double length = double.Parse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
                var name = token[..colon];
                if (name != "r")
                    notes.Add(new Note(beat, Pitch.Midi(name), length));
                beat += length;
            }
            if (beat - barStart != beatsPerBar)
                throw new FormatException($"bar {b + 1} has {beat - barStart} beats, not {beatsPerBar}");
        }
        return notes;
    }
}
