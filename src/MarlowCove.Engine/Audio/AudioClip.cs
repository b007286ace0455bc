namespace MarlowCove.Engine.Audio;

/// <summary>A sound loaded by resource path; its length comes from the file header.</summary>
public sealed class AudioClip
{
    public AudioClip(string path, float length)
    {
        Path = path;
        Length = length;
    }

    /// <summary>The resource path ("Sounds/ele").</summary>
    public string Path { get; }

    /// <summary>Length in seconds; 0 when unknown.</summary>
    public float Length { get; }

    public string? FilePath { get; init; }

    /// <summary>Backend-owned data (a decoded sound).</summary>
    public object? BackendData { get; set; }

    /// <summary>Set once the backend has prepared the clip.</summary>
    internal bool BackendLoaded { get; set; }

    public override string ToString() => Path;
}
