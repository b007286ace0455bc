/*
 * Writes timestamped log lines to a file and, after the first I/O or access failure, silently
 * drops later lines instead of throwing or retrying.
 */
namespace MarlowCove.Engine.Core;

/// <summary>Appends every line to a file; the file is opened lazily and kept open.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private StreamWriter? _writer;
    private bool _failed;

    public FileLogSink(string path) => _path = path;

    public void Write(LogLine line)
    {
        if (_failed)
            return;
        try
        {
            if (_writer == null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
                // Append keeps what the file already holds, AutoFlush pushes each line out at
                // once, and the sharing mode lets others open the file meanwhile.
                _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
        }
    }

    public void Dispose() => _writer?.Dispose();
}
