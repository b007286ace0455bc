/*
 * Keeps URL requests and clipboard text in memory; World uses it when its options give no
 * platform.
 */
namespace MarlowCove.Engine.Hosting;

/// <summary>Records what was asked, for tests and headless runs.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    private readonly List<string> _openedUrls = new();

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public bool OpenUrl(string url)
    {
        _openedUrls.Add(url);
        // Reports success for any string, though nothing is opened.
        return true;
    }

    public string ClipboardText { get; set; } = "";
}
