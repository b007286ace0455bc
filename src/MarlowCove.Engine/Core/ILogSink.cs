/*
 * Receives log lines, which Log passes on one at a time.
 */
namespace MarlowCove.Engine.Core;

public interface ILogSink
{
    void Write(LogLine line);
}
