/*
 * Gives a test its own temp folder, paths for the settings file and its side files, and a log
 * captured in memory. Stores made by NewStore share that folder and log, so a second store shows
 * what a reload would find. Disposing deletes the folder.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Storage;

namespace MarlowCove.Engine.Tests.Storage;

/// <summary>A temp folder for one settings store, with its log lines captured.</summary>
public sealed class SettingsFolder : IDisposable
{
    private readonly MemoryLogSink _sink = new();

    public SettingsFolder()
    {
        // The fresh GUID keeps tests that run in parallel out of each other's files.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "marlowcove-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Log = new Log();
        Log.AddSink(_sink);
    }

    public string Path { get; }

    public Log Log { get; }

    public string Main => File(SettingsStore.FileName);

    public string Bak => Main + ".bak";

    public string Bad => Main + ".bad";

    public string Tmp => Main + ".tmp";

    /// <summary>Lines of every level logged so far.</summary>
    public int Lines => _sink.Lines.Count;

    public string LastLine => _sink.Lines[^1].Text;

    /// <summary>
    /// Evaluated afresh on each enumeration, so it includes lines logged after the property was
    /// read.
    /// </summary>
    public IEnumerable<string> Errors => _sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>
    /// Path and File hide the System.IO types of the same names inside this class, hence the full
    /// names.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public SettingsStore NewStore() => new(Path, Log);

    public void Write(string path, string text) => System.IO.File.WriteAllText(path, text);

    public string Read(string path) => System.IO.File.ReadAllText(path);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
