using MarlowCove.SoundGen.Synthesis;

namespace MarlowCove.SoundGen.Music;

/// <summary>Small seeded variations in loudness, so repeated notes do not sound stamped out.</summary>
public static class Feel
{
    public static double Humanise(Prng prng, double level) => level * prng.Range(0.9, 1.05);
}
