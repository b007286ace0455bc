using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using Raylib_cs;

namespace MarlowCove.Desktop.Platform;

/// <summary>The operating system as the game sees it on the desktop: URLs open in the desktop's opener, raylib's clipboard.</summary>
internal sealed class DesktopPlatform : IPlatformServices
{
    private Log _log;
    private UrlOpener? _opener;

    public DesktopPlatform(Log log) => _log = log;

    /// <summary>Switches to the world's log once it exists.</summary>
    public void UseLog(Log log)
    {
        _log = log;
        _opener = null;
    }

    public RuntimePlatform Platform => RuntimePlatform.Desktop;

    // Made on the first URL: the process API it uses is not loaded for a start that opens none.
    public bool OpenUrl(string url) => (_opener ??= new UrlOpener(_log)).Open(url);

    public string ClipboardText
    {
        get
        {
            unsafe
            {
                var p = Raylib.GetClipboardText();
                return p == null ? "" : new string(p);
            }
        }
        set => Raylib.SetClipboardText(value ?? "");
    }
}
