using System.Diagnostics;
using System.Runtime.InteropServices;

namespace MarlowCove.Desktop.Tests.Window;

/// <summary>
/// A display for window tests: the one in DISPLAY, else a private Xvfb at 1280x720. When neither exists the
/// window tests are skipped with a message that says so.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;

    private VirtualDisplay(string display, Process? xvfb)
    {
        Display = display;
        _xvfb = xvfb;
    }

    public string Display { get; }

    public static string? XvfbPath =>
        new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? SkipReason =>
        !OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null
        : !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || XvfbPath != null ? null
        : "No display and no Xvfb: window tests skipped (install xvfb; CI installs it)";

    public static VirtualDisplay Start()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (XvfbPath == null)
            return new VirtualDisplay(existing ?? "", null);

        // Xvfb takes the first free display itself and writes its number to the given descriptor (here its
        // standard output): no guessed numbers, no race with servers that other runs start at the same time.
        var errors = new System.Text.StringBuilder();
        for (int attempt = 0; attempt < 3; attempt++)
        {
            var psi = new ProcessStartInfo(XvfbPath) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
                psi.ArgumentList.Add(a);
            var p = Process.Start(psi)!;
            p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
            p.BeginErrorReadLine();
            var line = p.StandardOutput.ReadLineAsync();
            if (line.Wait(TimeSpan.FromSeconds(30)) && int.TryParse(line.Result, out int n))
                return new VirtualDisplay($":{n}", p);
            Stop(p);
            p.Dispose();
        }
        lock (errors)
            throw new InvalidOperationException("Xvfb did not start:\n" + errors);
    }

    /// <summary>The private server's socket, while it runs.</summary>
    public string? SocketPath => _xvfb == null ? null : $"/tmp/.X11-unix/X{Display.TrimStart(':')}";

    public void Dispose()
    {
        if (_xvfb != null)
        {
            Stop(_xvfb);
            _xvfb.Dispose();
        }
    }

    // SIGTERM lets Xvfb remove its socket and lock file; Process.Kill (SIGKILL) leaves them behind, and left over
    // they hold display numbers for good.
    private static void Stop(Process p)
    {
        if (p.HasExited)
            return;
        if (kill(p.Id, SigTerm) == 0 && p.WaitForExit(10_000))
            return;
        p.Kill();
        p.WaitForExit(2000);
    }

    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}

/// <summary>A test that needs a window; skipped with a reason where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.SkipReason is { } reason)
            Skip = reason;
    }
}
