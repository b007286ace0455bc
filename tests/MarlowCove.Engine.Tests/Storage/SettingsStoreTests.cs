/*
 * Checks the everyday contract of SettingsStore: typed reads with defaults, the JSON it writes,
 * when it writes, and how it gets through corrupt files, interrupted saves and file errors.
 * Changes stay in memory until Save, a host frame or the disposal of the world writes them, so
 * tests usually make a second store on the same folder to see what reached the disk. A save goes
 * through the Tmp file and keeps the former Main as Bak. The folder's log gathers error lines,
 * whose number matters as much as their text.
 */
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Storage;

namespace MarlowCove.Engine.Tests.Storage;

public class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// Stores and hosts built by hand get this folder's Path, so they work on the same files as
    /// those from NewStore.
    /// </summary>
    private readonly SettingsFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private const string OldJson = """{"ints":{"Clinic":1},"strings":{"NextScene":"ForestScene"}}""";
    /// <summary>
    /// Clinic is 2 here and 1 in OldJson and in the truncated row below, so the number read back
    /// tells which file it came from.
    /// </summary>
    private const string BackupJson = """{"ints":{"Clinic":2},"strings":{}}""";

    // ---- round trip and format ----

    [Fact]
    public void Saved_values_are_read_back_by_a_new_store_from_compact_sorted_json()
    {
        var store = _dir.NewStore();
        store.SetString("NextScene", "ForestScene");
        store.SetInt("Spa", -7);
        store.SetInt("Clinic", 1);
        store.SetString("名字", "小象");
        store.Save();

        Assert.Equal("""{"ints":{"Clinic":1,"Spa":-7},"strings":{"NextScene":"ForestScene","名字":"小象"}}""", _dir.Read(_dir.Main));
        var again = _dir.NewStore();
        Assert.Equal(1, again.GetInt("Clinic"));
        Assert.Equal(-7, again.GetInt("Spa"));
        Assert.Equal("ForestScene", again.GetString("NextScene"));
        Assert.Equal("小象", again.GetString("名字"));
        Assert.Empty(_dir.Errors);
    }

    [Fact]
    public void Without_a_file_every_read_gives_its_default_and_nothing_is_written()
    {
        var store = _dir.NewStore();
        Assert.Equal(0, store.GetInt("Clinic"));
        Assert.Equal(5, store.GetInt("Clinic", 5));
        Assert.Equal("", store.GetString("NextScene"));
        Assert.Equal("x", store.GetString("NextScene", "x"));
        Assert.False(store.HasKey("Clinic"));
        // Reading defaults doesn't count as a change, so this Save leaves no file behind.
        store.Save();
        Assert.False(File.Exists(_dir.Main));
        Assert.Empty(_dir.Errors);
    }

    [Fact]
    public void The_directory_is_created_by_the_first_save()
    {
        // Two levels are absent, so creating only the last folder wouldn't be enough.
        var nested = Path.Combine(_dir.Path, "a", "b");
        var store = new SettingsStore(nested, _dir.Log);
        store.SetInt("Clinic", 1);
        store.Save();
        Assert.Equal(1, new SettingsStore(nested, _dir.Log).GetInt("Clinic"));
    }

    // ---- kinds ----

    [Fact]
    public void Ints_and_strings_are_separate_kinds_and_a_key_holds_one_value()
    {
        var store = _dir.NewStore();
        // The text looks like a number but isn't converted: GetInt gives its default of 9, while
        // HasKey finds the key whatever its kind.
        store.SetString("Mfx", "1");
        Assert.Equal(9, store.GetInt("Mfx", 9));
        Assert.True(store.HasKey("Mfx"));

        // Setting the other kind replaces the string, so GetString falls back to its default and a
        // single DeleteKey removes the key altogether.
        store.SetInt("Mfx", 1);
        Assert.Equal(1, store.GetInt("Mfx"));
        Assert.Equal("none", store.GetString("Mfx", "none"));

        store.DeleteKey("Mfx");
        Assert.False(store.HasKey("Mfx"));
        Assert.Equal(9, store.GetInt("Mfx", 9));
    }

    [Fact]
    public void Delete_all_empties_the_store_and_the_file()
    {
        _dir.Write(_dir.Main, OldJson);
        var store = _dir.NewStore();
        // Emptying the store is a change like any other: Save then writes a file with two empty
        // sections instead of deleting it.
        store.DeleteAll();
        store.Save();
        Assert.False(_dir.NewStore().HasKey("Clinic"));
        Assert.Equal("""{"ints":{},"strings":{}}""", _dir.Read(_dir.Main));
    }

    [Fact]
    public void A_null_key_gives_the_default_and_one_error_line_per_call()
    {
        var store = _dir.NewStore();
        Assert.Equal(3, store.GetInt(null!, 3));
        // The key is valid here and the text is null; reading it back gives an empty text. The
        // three calls leave two error lines in all.
        store.SetString("k", null!);
        Assert.Equal("", store.GetString("k"));
        Assert.Equal(2, _dir.Errors.Count());
    }

    // ---- saving only when something changed ----

    [Fact]
    public void The_frame_loop_writes_only_after_a_change_and_not_for_a_value_set_again()
    {
        using var host = new HeadlessHost(dataDirectory: _dir.Path);
        // A frame without changes must not write, or every run would leave a settings file of
        // defaults.
        host.Step();
        Assert.False(File.Exists(_dir.Main));

        host.Settings.SetInt("Clinic", 1);
        Assert.True(host.Settings.HasUnsavedChanges);
        // No Save is called here: the step itself writes the pending change.
        host.Step();
        Assert.Equal(1, _dir.NewStore().GetInt("Clinic"));

        // Deleting the file shows whether a frame wrote it again.
        File.Delete(_dir.Main);
        // The store already holds 1, so this isn't a change. Three more frames leave the deleted
        // file absent, and only the new value 2 brings it back.
        host.Settings.SetInt("Clinic", 1);
        host.Step(3);
        Assert.False(File.Exists(_dir.Main));

        host.Settings.SetInt("Clinic", 2);
        host.Step();
        Assert.Equal(2, _dir.NewStore().GetInt("Clinic"));
    }

    [Fact]
    public void Disposing_the_world_saves_pending_changes()
    {
        var host = new HeadlessHost(dataDirectory: _dir.Path);
        host.Settings.SetString("NextScene", "SpaScene");
        // No frame runs after the change, so disposing the world is the only thing that can have
        // written it.
        host.World.Dispose();
        Assert.Equal("SpaScene", _dir.NewStore().GetString("NextScene"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        var store = _dir.NewStore();
        store.SetInt("Clinic", 1);
        store.Save();
        // The first save had no earlier file to keep, so there is no backup yet. The second one
        // moves Clinic 1 to Bak and puts Clinic 2 in Main.
        Assert.False(File.Exists(_dir.Bak));
        store.SetInt("Clinic", 2);
        store.Save();
        Assert.Equal("""{"ints":{"Clinic":1},"strings":{}}""", _dir.Read(_dir.Bak));
        Assert.Equal("""{"ints":{"Clinic":2},"strings":{}}""", _dir.Read(_dir.Main));
        // The temp file is gone after a good save, because it has become the main file or been
        // removed.
        Assert.False(File.Exists(_dir.Tmp));
    }

    // ---- corrupt files ----

    public static TheoryData<string> CorruptContents => new()
    {
        "",
        "{\"ints\":{\"Clinic\":1",
        "not json at all",
        "[1, 2]",
        "{\"ints\":[1]}",
        "{\"ints\":{\"Clinic\":\"1\"}}",
        "{\"ints\":{\"Clinic\":1.5}}",
        "{\"ints\":{\"Clinic\":3000000000}}",
        "{\"strings\":{\"NextScene\":7}}",
    };

    /// <summary>
    /// An empty file counts as corrupt, not as absent. So does 3000000000, which is a whole number
    /// but lies above the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [MemberData(nameof(CorruptContents))]
    public void A_corrupt_file_is_kept_aside_as_bad_and_the_backup_is_used(string corrupt)
    {
        _dir.Write(_dir.Main, corrupt);
        _dir.Write(_dir.Bak, BackupJson);

        var store = _dir.NewStore();

        // The truncated row holds a readable Clinic of 1, so 2 shows that the value comes from the
        // backup.
        Assert.Equal(2, store.GetInt("Clinic"));
        Assert.Equal("", store.GetString("NextScene"));
        Assert.Equal(corrupt, _dir.Read(_dir.Bad));
        var error = Assert.Single(_dir.Errors);
        Assert.Contains("corrupt", error);
        Assert.Contains("restored", error);
    }

    [Theory]
    [MemberData(nameof(CorruptContents))]
    public void A_corrupt_file_without_a_backup_gives_defaults(string corrupt)
    {
        _dir.Write(_dir.Main, corrupt);
        var store = _dir.NewStore();
        Assert.Equal(0, store.GetInt("Clinic"));
        Assert.Equal(corrupt, _dir.Read(_dir.Bad));
        // The file was moved to Bad, not copied, so Main is absent until something is saved.
        Assert.False(File.Exists(_dir.Main));
        Assert.Single(_dir.Errors);
    }

    [Fact]
    public void A_corrupt_backup_as_well_gives_defaults_with_a_single_error_line()
    {
        _dir.Write(_dir.Main, "{");
        _dir.Write(_dir.Bak, "also broken");
        Assert.Equal(0, _dir.NewStore().GetInt("Clinic"));
        // Two files fail, but both are reported in one line, so a broken folder doesn't flood the
        // log.
        Assert.Contains("backup is corrupt too", Assert.Single(_dir.Errors));
    }

    [Fact]
    public void Values_restored_from_the_backup_are_written_back_as_the_main_file()
    {
        _dir.Write(_dir.Main, "{");
        _dir.Write(_dir.Bak, BackupJson);
        var store = _dir.NewStore();
        // The read ensures that the backup has been loaded before Save. Nothing is set, so Save
        // writes only because restored values count as unsaved.
        Assert.True(store.HasKey("Clinic"));
        store.Save();
        Assert.Equal(2, new SettingsStore(_dir.Path, new MarlowCove.Engine.Core.Log()).GetInt("Clinic"));
        // Main had been moved aside, so the save had no earlier file to put over the backup.
        Assert.Equal(BackupJson, _dir.Read(_dir.Bak));
    }

    [Fact]
    public void Extra_sections_and_missing_sections_are_not_corruption()
    {
        // The unknown version section is skipped and the absent strings section reads as empty, so
        // files with more or fewer sections still load.
        _dir.Write(_dir.Main, """{"version":3,"ints":{"Clinic":1}}""");
        var store = _dir.NewStore();
        Assert.Equal(1, store.GetInt("Clinic"));
        Assert.Empty(_dir.Errors);
        Assert.False(File.Exists(_dir.Bad));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_is_read()
    {
        // The encoder puts the bytes EF BB BF before the first brace. A loader that took them for
        // JSON text would call this good file corrupt.
        File.WriteAllText(_dir.Main, OldJson, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal("ForestScene", _dir.NewStore().GetString("NextScene"));
        Assert.Empty(_dir.Errors);
    }

    // ---- interrupted saves ----

    [Fact]
    public void A_stale_temp_file_left_by_an_interrupted_save_is_ignored_and_replaced()
    {
        _dir.Write(_dir.Main, OldJson);
        // Clinic is 99 only in this cut-off file, so reading 1 without an error line shows that
        // the load never looked at it.
        _dir.Write(_dir.Tmp, """{"ints":{"Clinic":99""");

        var store = _dir.NewStore();
        Assert.Equal(1, store.GetInt("Clinic"));
        Assert.Empty(_dir.Errors);

        // The save must be able to overwrite the leftover, or one interrupted save would block
        // those after it.
        store.SetInt("Spa", 1);
        store.Save();
        Assert.False(File.Exists(_dir.Tmp));
        var again = _dir.NewStore();
        Assert.Equal(1, again.GetInt("Clinic"));
        Assert.Equal(1, again.GetInt("Spa"));
    }

    [Fact]
    public void An_old_backup_is_used_when_the_main_file_was_left_corrupt()
    {
        // A crash that left a half-written main file (not a save of ours) next to an old backup.
        _dir.Write(_dir.Bak, OldJson);
        // Clinic reads well before the cut, but NextScene is only in the backup, so finding it
        // shows that the backup was used.
        _dir.Write(_dir.Main, """{"ints":{"Clinic":1},"str""");
        _dir.Write(_dir.Tmp, "");
        var store = _dir.NewStore();
        Assert.Equal("ForestScene", store.GetString("NextScene"));
        Assert.True(File.Exists(_dir.Bad));
    }

    // ---- file errors ----

    [Fact]
    public void An_unreadable_file_gives_one_error_line_and_defaults()
    {
        _dir.Write(_dir.Main, OldJson);
        using (new FileStream(_dir.Main, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            var store = _dir.NewStore();
            Assert.Equal(0, store.GetInt("Clinic"));
            // The second read checks that a failed load isn't repeated, which would add another
            // error line.
            Assert.Equal(0, store.GetInt("Spa"));
        }
        Assert.Contains("could not read", Assert.Single(_dir.Errors));
        // A locked file is not a corrupt one: its content was never judged, so it must stay where
        // it is.
        Assert.False(File.Exists(_dir.Bad));
        Assert.Equal(OldJson, _dir.Read(_dir.Main));
    }

    [Fact]
    public void A_failed_save_logs_once_keeps_the_values_and_retries_at_the_next_change()
    {
        // A file where the folder should be: the folder cannot be created.
        var blocked = Path.Combine(_dir.Path, "blocked");
        File.WriteAllText(blocked, "");
        var store = new SettingsStore(blocked, _dir.Log);

        store.SetInt("Clinic", 1);
        store.Save();
        // Nothing changed since the failure, so this call doesn't try again. Otherwise a frame
        // loop would log the same error on every frame.
        store.Save();
        Assert.Single(_dir.Errors);
        Assert.Equal(1, store.GetInt("Clinic"));

        // A new change allows one more attempt, which fails on the same obstacle and adds the
        // second line.
        store.SetInt("Spa", 1);
        store.Save();
        Assert.Equal(2, _dir.Errors.Count());

        File.Delete(blocked);
        // With the obstacle gone, a change is still needed to set off the attempt. It writes the
        // whole store, including the two values whose saves failed.
        store.SetInt("Circus", 1);
        store.Save();
        var again = new SettingsStore(blocked, _dir.Log);
        Assert.Equal(1, again.GetInt("Clinic"));
        Assert.Equal(1, again.GetInt("Spa"));
        Assert.Equal(1, again.GetInt("Circus"));
    }

    [Fact]
    public void A_save_that_cannot_write_its_temp_file_leaves_the_old_file_whole()
    {
        _dir.Write(_dir.Main, OldJson);
        var store = _dir.NewStore();
        store.SetInt("Clinic", 5);
        // Holding the temp path open makes the save fail at its first write. Main is replaced only
        // after the temp file is complete, so the old settings survive.
        using (new FileStream(_dir.Tmp, FileMode.Create, FileAccess.ReadWrite, FileShare.None))
            store.Save();
        Assert.Equal(OldJson, _dir.Read(_dir.Main));
        Assert.Contains("could not save", Assert.Single(_dir.Errors));
        Assert.Equal(5, store.GetInt("Clinic"));
    }
}
