namespace MarlowCove.Engine.Audio;

/// <summary>
/// One playing instance of a clip, owned by the audio system and pooled. A source links its voices through
/// <see cref="NextInSource"/>, so its own voices are reached without a search.
/// </summary>
internal sealed class Voice
{
    public int Id;
    public AudioSource? Source;
    public AudioClip Clip = null!;
    public bool Loop;
    public bool OneShot;

    /// <summary>The one-shot's own factor; the voice volume is the source volume times this, clamped.</summary>
    public float VolumeScale = 1f;

    public float Volume;
    public double Position;
    public bool Paused;

    /// <summary>The frame whose audio step must not advance the voice: its elapsed time came before the start. -1 for none.</summary>
    public int StartedBeforeUpdateOf = -1;

    /// <summary>Index in the system's voice list.</summary>
    public int Slot = -1;

    public Voice? PrevInSource;
    public Voice? NextInSource;

    public void Reset()
    {
        Id = 0;
        Source = null;
        Clip = null!;
        Loop = OneShot = Paused = false;
        StartedBeforeUpdateOf = -1;
        VolumeScale = 1f;
        Volume = 0f;
        Position = 0;
        Slot = -1;
        PrevInSource = NextInSource = null;
    }
}
