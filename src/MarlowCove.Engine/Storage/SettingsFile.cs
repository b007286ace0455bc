using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Storage;

/// <summary>
/// Reading and writing the settings file so that, whenever a save is cut short, the file on disk is entirely
/// the old one or the new one; a corrupt file is kept aside and the backup is tried before the defaults.
/// </summary>
internal static class SettingsFile
{
    /// <summary>
    /// Far above anything this store writes; a bigger file is not a settings file, and reading it whole could
    /// fail on every start (so it could never be kept aside or replaced).
    /// </summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Loads the store's file into the maps and never throws. Returns true when the values came from the backup,
    /// so the main file should be written again.
    /// </summary>
    public static bool Load(SettingsStore store, Log log, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        var main = store.FilePath;
        string problem;
        try
        {
            if (!File.Exists(main))
                return RestoreMissing(store, log, ints, strings);
            if (TryReadFile(main, ints, strings, out problem))
                return false;
        }
        catch (Exception e) when (IsFileError(e))
        {
            log.Error($"Settings: could not read '{main}' ({e.GetType().Name}: {e.Message}); using defaults.");
            return false;
        }

        string aside;
        try
        {
            File.Move(main, store.BadPath, overwrite: true);
            aside = $"kept aside as '{store.BadPath}'";
        }
        catch (Exception e) when (IsFileError(e))
        {
            aside = $"could not be kept aside ({e.Message})";
        }

        var recovered = TryBackup(store, ints, strings, out var backupOutcome);
        log.Error($"Settings: '{main}' is corrupt ({problem}); {aside}; {backupOutcome}.");
        return recovered;
    }

    // No main file but a backup: a load that kept a corrupt file aside was cut short before the values it
    // restored were written back. The backup holds the last good values.
    private static bool RestoreMissing(SettingsStore store, Log log, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        if (!File.Exists(store.BackupPath))
            return false;
        var recovered = TryBackup(store, ints, strings, out var outcome);
        log.Error($"Settings: '{store.FilePath}' is missing but a backup exists; {outcome}.");
        return recovered;
    }

    private static bool TryBackup(SettingsStore store, Dictionary<string, int> ints, Dictionary<string, string> strings, out string outcome)
    {
        var bak = store.BackupPath;
        try
        {
            if (!File.Exists(bak))
            {
                outcome = "no backup, using defaults";
                return false;
            }
            if (TryReadFile(bak, ints, strings, out var problem))
            {
                outcome = $"restored from '{bak}'";
                return true;
            }
            outcome = $"the backup is corrupt too ({problem}), using defaults";
        }
        catch (Exception e) when (IsFileError(e))
        {
            outcome = $"the backup could not be read ({e.Message}), using defaults";
        }
        ints.Clear();
        strings.Clear();
        return false;
    }

    /// <summary>Reads a settings file into the maps; false (maps empty) when it is not one. Throws on file errors.</summary>
    private static bool TryReadFile(string path, Dictionary<string, int> ints, Dictionary<string, string> strings, out string problem)
    {
        long length = new FileInfo(path).Length;
        if (length > MaxFileBytes)
        {
            ints.Clear();
            strings.Clear();
            problem = $"{length} bytes, more than the {MaxFileBytes} a settings file may hold";
            return false;
        }
        return SettingsJson.TryRead(File.ReadAllBytes(path), ints, strings, out problem);
    }

    /// <summary>
    /// Writes the temp file and flushes it to disk, copies the current file to the backup (through its own temp
    /// name and a rename), then renames the temp over the main file. A current file that is not a settings file
    /// (one a load could not keep aside) is not copied, so it never replaces a good backup. Throws on file
    /// errors; the caller logs.
    /// </summary>
    public static void WriteAtomically(SettingsStore store, byte[] content)
    {
        if (content.Length > MaxFileBytes)
            throw new IOException($"the settings come to {content.Length} bytes, more than the {MaxFileBytes} a settings file may hold");
        var main = store.FilePath;
        var tmp = store.TempPath;
        Step(store, SettingsSaveStep.CreateFolder);
        System.IO.Directory.CreateDirectory(store.Directory);
        Step(store, SettingsSaveStep.WriteTemp);
        WriteDurably(tmp, content);
        Step(store, SettingsSaveStep.ReadMain);
        var previous = ReadForBackup(main);
        if (previous != null)
        {
            Step(store, SettingsSaveStep.WriteBackupTemp);
            WriteDurably(store.BackupTempPath, previous);
            Step(store, SettingsSaveStep.ReplaceBackup);
            File.Move(store.BackupTempPath, store.BackupPath, overwrite: true);
        }
        Step(store, SettingsSaveStep.ReplaceMain);
        File.Move(tmp, main, overwrite: true);
    }

    private static void Step(SettingsStore store, SettingsSaveStep step) => store.BeforeSaveStep?.Invoke(step);

    // The current file's bytes when it is a settings file worth keeping; null when there is none or it is not.
    private static byte[]? ReadForBackup(string main)
    {
        if (!File.Exists(main) || new FileInfo(main).Length > MaxFileBytes)
            return null;
        var bytes = File.ReadAllBytes(main);
        return SettingsJson.TryRead(bytes, new Dictionary<string, int>(), new Dictionary<string, string>(), out _) ? bytes : null;
    }

    private static void WriteDurably(string path, byte[] content)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        fs.Write(content, 0, content.Length);
        fs.Flush(flushToDisk: true);
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileError(e))
        {
            // A leftover temp file is ignored on load and overwritten by the next save.
        }
    }

    public static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
