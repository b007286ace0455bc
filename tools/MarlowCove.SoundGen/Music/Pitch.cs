using System.Globalization;

namespace MarlowCove.SoundGen.Music;

/// <summary>Note names ("C5", "F#4", "Bb3") to MIDI numbers, and pitch classes of chord roots ("Bb" = 10).</summary>
public static class Pitch
{
    public static int Midi(string name)
    {
        int pc = PitchClass(name, out int used);
        if (!int.TryParse(name.AsSpan(used), NumberStyles.Integer, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"note '{name}' has no octave");
        return 12 * (octave + 1) + pc;
    }

    /// <summary>The pitch class (C = 0) of the letter and accidentals at the start of <paramref name="name"/>.</summary>
    public static int PitchClass(string name, out int used)
    {
        if (name.Length == 0)
            throw new FormatException("empty note name");
        int pc = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' does not start with a note letter"),
        };
        used = 1;
        while (used < name.Length && (name[used] == '#' || name[used] == 'b'))
        {
            pc += name[used] == '#' ? 1 : -1;
            used++;
        }
        return (pc + 12) % 12;
    }
}
