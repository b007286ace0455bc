namespace MarlowCove.Engine.Content;

/// <summary>A text resource (.txt or .json) read in full.</summary>
public sealed class TextAsset
{
    public TextAsset(string path, string text)
    {
        Path = path;
        Text = text;
    }

    /// <summary>The resource path it was loaded by ("Texts/privacy").</summary>
    public string Path { get; }

    public string Text { get; }

    public string? FilePath { get; init; }

    public override string ToString() => Path;
}
