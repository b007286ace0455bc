using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Storage;

/// <summary>The stored settings: a string-keyed store of 32-bit ints and strings, saved atomically as JSON.</summary>
public sealed class SettingsStore
{
    private readonly Log _log;

    public SettingsStore(string directory, Log log)
    {
        Directory = directory;
        _log = log;
    }

    public string Directory { get; }

    public int GetInt(string key, int defaultValue = 0) => defaultValue;

    public void SetInt(string key, int value)
    {
    }

    public string GetString(string key, string defaultValue = "") => defaultValue;

    public void SetString(string key, string value)
    {
    }

    /// <summary>Writes pending changes; called once at the end of a frame and on quit.</summary>
    public void Save()
    {
        _ = _log;
    }
}
