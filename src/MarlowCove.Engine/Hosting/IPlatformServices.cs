namespace MarlowCove.Engine.Hosting;

/// <summary>What the game asks of the operating system: opening a URL, the clipboard, the platform kind.</summary>
public interface IPlatformServices
{
    RuntimePlatform Platform { get; }

    /// <summary>Opens a URL with the system's opener; returns false when refused or failed.</summary>
    bool OpenUrl(string url);

    string ClipboardText { get; set; }
}
