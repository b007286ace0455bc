namespace MarlowCove.Engine.Hosting;

public enum RuntimePlatform
{
    Desktop,
    Android,
    IPhone,
}

/// <summary>What the game asks of the operating system: opening a URL, the clipboard, the platform kind.</summary>
public interface IPlatformServices
{
    RuntimePlatform Platform { get; }

    /// <summary>Opens a URL with the system's opener; returns false when refused or failed.</summary>
    bool OpenUrl(string url);

    string ClipboardText { get; set; }
}

/// <summary>Records what was asked, for tests and headless runs.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    private readonly List<string> _openedUrls = new();

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public bool OpenUrl(string url)
    {
        _openedUrls.Add(url);
        return true;
    }

    public string ClipboardText { get; set; } = "";
}
