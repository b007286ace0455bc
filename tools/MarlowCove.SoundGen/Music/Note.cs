namespace MarlowCove.SoundGen.Music;

/// <summary>One note of a part: where it starts and how long it lasts, in beats from the start of the loop.</summary>
public readonly record struct Note(double Beat, int Midi, double Beats);
