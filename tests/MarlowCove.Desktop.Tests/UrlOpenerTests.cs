/*
 * Checks which URLs the opener accepts and how it would launch them. The launcher is a delegate
 * passed to the constructor, so the tests capture the start info or a flag and no process is
 * started.
 */
using System.Diagnostics;
using MarlowCove.Desktop.Platform;
using MarlowCove.Engine.Core;

namespace MarlowCove.Desktop.Tests;

public class UrlOpenerTests
{
    /// <summary>
    /// Schemes match in any letter case. An https address with a line break in it is refused, as
    /// are empty and null.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=com.example.game", true)]
    [InlineData("MARKET://details?id=x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.org/\nrm -rf", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_the_schemes_the_game_uses_are_allowed(string? url, bool allowed) =>
        Assert.Equal(allowed, UrlOpener.IsAllowed(url));

    [Fact]
    public void The_url_is_passed_as_one_argument_without_a_shell()
    {
        ProcessStartInfo? seen = null;
        var opener = new UrlOpener(new Log(), psi => { seen = psi; return true; });
        // Space, semicolon, ampersand and $( ) would each mean something to a shell, so the text
        // must arrive unchanged as one argument.
        const string url = "https://example.org/a b;echo hi&x=$(id)";
        Assert.True(opener.Open(url));
        Assert.False(seen!.UseShellExecute);
        // The URL is the last argument; others may come before it.
        Assert.Equal(url, seen.ArgumentList[^1]);
        Assert.DoesNotContain(seen.FileName, new[] { "sh", "bash", "/bin/sh", "cmd" });
    }

    [Fact]
    public void A_refused_url_is_logged_and_nothing_is_started()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        bool started = false;
        // The assignment also returns true, so a false from Open cannot have come from the
        // launcher.
        var opener = new UrlOpener(log, _ => started = true);
        Assert.False(opener.Open("file:///etc/passwd"));
        Assert.False(started);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("URL refused"));
    }
}
