using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Storage;

/// <summary>
/// Reading and writing the settings file so that, whenever a save is cut short, the file on disk is entirely
/// the old one or the new one; a corrupt file is kept aside and the backup is tried before the defaults.
/// </summary>
internal static class SettingsFile
{
    /// <summary>
    /// Loads the store's file into the maps and never throws. Returns true when the values came from the backup,
    /// so the main file should be written again.
    /// </summary>
    public static bool Load(SettingsStore store, Log log, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        var main = store.FilePath;
        byte[] bytes;
        try
        {
            if (!File.Exists(main))
                return false;
            bytes = File.ReadAllBytes(main);
        }
        catch (Exception e) when (IsFileError(e))
        {
            log.Error($"Settings: could not read '{main}' ({e.GetType().Name}: {e.Message}); using defaults.");
            return false;
        }

        if (SettingsJson.TryRead(bytes, ints, strings, out var problem))
            return false;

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
            var bytes = File.ReadAllBytes(bak);
            if (SettingsJson.TryRead(bytes, ints, strings, out var problem))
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

    /// <summary>
    /// Writes the temp file and flushes it to disk, copies the current file to the backup (through its own temp
    /// name and a rename), then renames the temp over the main file. Throws on file errors; the caller logs.
    /// </summary>
    public static void WriteAtomically(SettingsStore store, byte[] content)
    {
        System.IO.Directory.CreateDirectory(store.Directory);
        var main = store.FilePath;
        var tmp = store.TempPath;
        WriteDurably(tmp, content);
        if (File.Exists(main))
        {
            var bakTmp = store.BackupPath + ".tmp";
            WriteDurably(bakTmp, File.ReadAllBytes(main));
            File.Move(bakTmp, store.BackupPath, overwrite: true);
        }
        File.Move(tmp, main, overwrite: true);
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
