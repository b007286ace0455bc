using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Storage;

/// <summary>
/// The stored settings: a string-keyed store of 32-bit ints and strings, saved atomically as JSON.
/// A key holds one value of one kind; setting it with the other kind replaces it. The file is read on first use.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Log _log;
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private bool _loaded;
    private bool _dirty;

    public SettingsStore(string directory, Log log)
    {
        Directory = directory;
        _log = log;
        FilePath = System.IO.Path.Combine(directory, FileName);
    }

    public string Directory { get; }

    /// <summary>The settings file; the backup, the aside copy and the temp file sit beside it.</summary>
    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string BadPath => FilePath + ".bad";

    public string TempPath => FilePath + ".tmp";

    /// <summary>Where a save writes the new backup before it renames it over the old one.</summary>
    public string BackupTempPath => BackupPath + ".tmp";

    /// <summary>Called before each step of a save; a test stops the save there by throwing.</summary>
    internal Action<SettingsSaveStep>? BeforeSaveStep { get; set; }

    /// <summary>True while changes wait for the next <see cref="Save"/>.</summary>
    public bool HasUnsavedChanges => _dirty;

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!ValidKey(key, nameof(GetInt)))
            return defaultValue;
        EnsureLoaded();
        return _ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        if (!ValidKey(key, nameof(SetInt)))
            return;
        EnsureLoaded();
        bool changed = _strings.Remove(key);
        if (!_ints.TryGetValue(key, out var old) || old != value)
        {
            _ints[key] = value;
            changed = true;
        }
        _dirty |= changed;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!ValidKey(key, nameof(GetString)))
            return defaultValue;
        EnsureLoaded();
        return _strings.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetString(string key, string value)
    {
        if (!ValidKey(key, nameof(SetString)))
            return;
        if (value == null)
        {
            _log.Error($"Settings: SetString('{key}') was given null; the value is unchanged.");
            return;
        }
        EnsureLoaded();
        bool changed = _ints.Remove(key);
        if (!_strings.TryGetValue(key, out var old) || old != value)
        {
            _strings[key] = value;
            changed = true;
        }
        _dirty |= changed;
    }

    public bool HasKey(string key)
    {
        if (!ValidKey(key, nameof(HasKey)))
            return false;
        EnsureLoaded();
        return _ints.ContainsKey(key) || _strings.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        if (!ValidKey(key, nameof(DeleteKey)))
            return;
        EnsureLoaded();
        bool removedInt = _ints.Remove(key);
        bool removedString = _strings.Remove(key);
        _dirty |= removedInt || removedString;
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        if (_ints.Count == 0 && _strings.Count == 0)
            return;
        _ints.Clear();
        _strings.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Writes pending changes; called once at the end of a frame and on quit, so it costs nothing when clean.
    /// A failed write is logged once and waits for the next change before it is tried again.
    /// </summary>
    public void Save()
    {
        if (!_dirty)
            return;
        _dirty = false;
        try
        {
            SettingsFile.WriteAtomically(this, SettingsJson.Write(_ints, _strings));
        }
        catch (Exception e)
        {
            _log.Error($"Settings: could not save '{FilePath}' ({e.GetType().Name}: {e.Message}); the values stay in memory.");
            SettingsFile.TryDelete(TempPath);
            SettingsFile.TryDelete(BackupTempPath);
        }
    }

    /// <summary>The whole store as the file a save would write, for tests that compare every value at once.</summary>
    internal string ContentsAsJson()
    {
        EnsureLoaded();
        return System.Text.Encoding.UTF8.GetString(SettingsJson.Write(_ints, _strings));
    }

    private bool ValidKey(string key, string operation)
    {
        if (key != null)
            return true;
        _log.Error($"Settings: {operation} was given a null key.");
        return false;
    }

    private void EnsureLoaded()
    {
        if (_loaded)
            return;
        _loaded = true;
        try
        {
            _dirty |= SettingsFile.Load(this, _log, _ints, _strings);
        }
        catch (Exception e)
        {
            _ints.Clear();
            _strings.Clear();
            _log.Error($"Settings: could not load '{FilePath}' ({e.GetType().Name}: {e.Message}); using defaults.");
        }
    }
}
