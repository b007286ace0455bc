namespace MarlowCove.SoundGen;

public enum SoundKind
{
    /// <summary>A one-shot: soft edges, under 3 s.</summary>
    Effect,

    /// <summary>A seamless loop of whole bars, 20 to 40 s.</summary>
    Music,
}
