/*
 * Prints log lines as text, errors to standard error and all others to standard output.
 */
namespace MarlowCove.Engine.Core;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLine line)
    {
        if (line.Level == LogLevel.Error)
            Console.Error.WriteLine(line.ToString());
        else
            Console.Out.WriteLine(line.ToString());
    }
}
