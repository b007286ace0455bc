namespace MarlowCove.Engine.Core;

/// <summary>
/// Ordinary and error lines, fanned out to every sink (console, file, test capture). Lines may come from another
/// thread (the Android UI thread's toast steps), so a line is written to all sinks before the next one starts.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink)
    {
        lock (_sinks)
            _sinks.Add(sink);
    }

    public void Info(string text) => Write(new LogLine(LogLevel.Info, text));

    public void Error(string text) => Write(new LogLine(LogLevel.Error, text));

    /// <summary>Logs an exception thrown by a component callback without letting it escape.</summary>
    public void Exception(string where, Exception e) =>
        Error($"{where}: {e.GetType().Name}: {e.Message}");

    private void Write(LogLine line)
    {
        lock (_sinks)
        {
            for (int i = 0; i < _sinks.Count; i++)
            {
                try
                {
                    _sinks[i].Write(line);
                }
                catch (IOException)
                {
                    // A full disk or a closed console must not stop the game.
                }
            }
        }
    }
}
