/*
 * Checks that a Log feeding one memory sink neither loses nor mixes up lines when two threads
 * write to it at the same time.
 */
using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Tests.Core;

public class LogTests
{
    [Fact]
    public void Lines_written_from_two_threads_at_once_all_arrive_whole()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        const int each = 20_000;

        var other = new Thread(() =>
        {
            for (int i = 0; i < each; i++)
                log.Info("ui " + i);
        });
        other.Start();
        for (int i = 0; i < each; i++)
            log.Error("main " + i);
        // The sink may be counted only after the other thread has written its last line.
        other.Join();

        Assert.Equal(2 * each, sink.Lines.Count);
        Assert.Equal(each, sink.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("main ", StringComparison.Ordinal)));
    }
}
