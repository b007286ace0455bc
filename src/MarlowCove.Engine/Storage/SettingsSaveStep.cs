namespace MarlowCove.Engine.Storage;

/// <summary>
/// The steps of a save, in the order they run. <see cref="SettingsStore.BeforeSaveStep"/> is called before each,
/// so a test can stop a save at any of them and show that the file on disk is still whole.
/// </summary>
internal enum SettingsSaveStep
{
    CreateFolder,
    WriteTemp,
    ReadMain,
    WriteBackupTemp,
    ReplaceBackup,
    ReplaceMain,
}
