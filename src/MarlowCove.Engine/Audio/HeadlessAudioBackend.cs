namespace MarlowCove.Engine.Audio;

/// <summary>What a headless run would have played: the clip, when (game and real time), how, and from which object.</summary>
public sealed record PlayRecord(string Clip, double Time, double RealTime, bool Loop, float Volume, string Source);

/// <summary>Makes no sound; records what would have played, and when.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly List<PlayRecord> _played = new();

    public IReadOnlyList<PlayRecord> Played => _played;

    internal void Record(PlayRecord record) => _played.Add(record);

    public void ClearRecords() => _played.Clear();
}
