using System.Diagnostics;
using MarlowCove.Engine.Core;

namespace MarlowCove.Desktop.Platform;

/// <summary>
/// Opens a URL with the desktop's opener, never through a shell: the URL is one argument, and only the schemes the
/// game uses are allowed.
/// </summary>
public sealed class UrlOpener
{
    private static readonly string[] AllowedSchemes = { "https", "http", "market" };

    private readonly Log _log;
    private readonly Func<ProcessStartInfo, bool> _start;

    public UrlOpener(Log log, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log;
        _start = start ?? StartProcess;
    }

    /// <summary>True when the URL is absolute, of an allowed scheme, and free of control characters.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl))
            return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return false;
        return AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);
    }

    public bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            _log.Error($"URL refused: '{url}'");
            return false;
        }
        var psi = new ProcessStartInfo(OpenerCommand()) { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            // rundll32 url.dll,FileProtocolHandler takes the URL as one argument without a shell.
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        psi.ArgumentList.Add(url);
        try
        {
            if (_start(psi))
            {
                _log.Info($"URL opened: {url}");
                return true;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Error($"URL could not be opened: {url} ({e.Message})");
            return false;
        }
        _log.Error($"URL could not be opened: {url}");
        return false;
    }

    private static string OpenerCommand() =>
        OperatingSystem.IsWindows() ? "rundll32" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static bool StartProcess(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi);
        return p != null;
    }
}
