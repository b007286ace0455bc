/*
 * Starts the game with the given display and arguments, gathers both output streams into one text
 * and returns it with the exit code. A run that exceeds the timeout is killed and ends in a
 * TimeoutException carrying the output so far.
 */
using System.Diagnostics;
using System.Text;

namespace MarlowCove.Desktop.Tests.Window;

/// <summary>Runs the real executable (built beside the tests) on a display and collects what it printed.</summary>
internal static class GameProcess
{
    public static (int ExitCode, string Output) Run(string display, TimeSpan timeout, params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "MarlowCove.exe" : "MarlowCove");
        var psi = new ProcessStartInfo(exe)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // Set for the child process only; the test process keeps its own value.
        psi.Environment["DISPLAY"] = display;
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        var output = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        // The two streams' handlers can run on different threads at once, and StringBuilder is not
        // thread-safe, hence the lock.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not quit within {timeout.TotalSeconds} s:\n{output}");
        }
        // The timed wait can return before the last output lines are delivered; this overload also
        // waits for both streams to end.
        p.WaitForExit();
        return (p.ExitCode, output.ToString());
    }
}
