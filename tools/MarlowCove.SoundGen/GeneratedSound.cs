namespace MarlowCove.SoundGen;

/// <summary>A written sound and its measured levels (full scale = 0 dBFS).</summary>
public sealed record GeneratedSound(SoundDefinition Definition, string Path, int Samples, double PeakDb, double RmsDb)
{
    public double Seconds => (double)Samples / Synthesis.Signal.Rate;
}
