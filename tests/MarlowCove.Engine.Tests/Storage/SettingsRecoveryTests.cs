/*
 * Checks how a SettingsStore loads and saves when its file, its backup or both are corrupt,
 * absent, locked or too large. A test puts content in the folder's Main, Bak or Bad path, makes a
 * store, and then compares the served values, the logged error lines and the files left on disk.
 * Corrupt content is moved from Main to Bad and the backup is served whole, or defaults if there
 * is no usable backup. Order matters: the files must be in place before the store loads, and a
 * Save turns the previous Main into Bak.
 */
using System.Text;
using MarlowCove.Engine.Storage;

namespace MarlowCove.Engine.Tests.Storage;

/// <summary>Corrupt, missing and odd files: nothing of a corrupt file is served, and a good backup is never lost.</summary>
public class SettingsRecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so files and error lines from
    /// one case can't reach the Assert.Single of another.
    /// </summary>
    private readonly SettingsFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Written exactly as the store writes JSON, with ints before strings, sorted keys and no
    /// spaces, so it can be compared as text with both the store's contents and the files.
    /// </summary>
    private const string BackupJson = """{"ints":{"Spa":3},"strings":{"Hat":"Red"}}""";

    /// <summary>
    /// What a store without entries gives: both sections are written even when they hold nothing.
    /// </summary>
    private const string Empty = """{"ints":{},"strings":{}}""";

    // Each starts with entries that read well before the fault.
    public static TheoryData<string> CorruptAfterGoodEntries => new()
    {
        """{"ints":{"Clinic":1,"Spa":"x"}}""",
        """{"ints":{"Clinic":1},"strings":{"Pet":"Ele","Hat":2}}""",
        """{"strings":{"Pet":"Ele"},"ints":[]}""",
        """{"ints":{"Clinic":1},"strings":{"Pet":"Ele"}}trailing""",
        """{"ints":{"Clinic":1},"strings":{"Pet":"Ele"}""",
    };

    [Theory]
    [MemberData(nameof(CorruptAfterGoodEntries))]
    public void Without_a_backup_nothing_of_a_file_that_is_corrupt_further_on_is_served(string corrupt)
    {
        // The rows differ in what reads well before the fault: the first has only Clinic, the
        // third only Pet. Both keys are therefore checked below, to show that a partly read file
        // leaves nothing behind.
        _dir.Write(_dir.Main, corrupt);
        var store = _dir.NewStore();
        Assert.Equal(Empty, store.ContentsAsJson());
        Assert.False(store.HasKey("Clinic"));
        Assert.Equal("", store.GetString("Pet"));
        Assert.Contains("no backup, using defaults", Assert.Single(_dir.Errors));
        // Defaults are not worth a file of their own.
        Assert.False(store.HasUnsavedChanges);
    }

    [Theory]
    [MemberData(nameof(CorruptAfterGoodEntries))]
    public void With_a_backup_exactly_the_backup_is_served(string corrupt)
    {
        _dir.Write(_dir.Main, corrupt);
        _dir.Write(_dir.Bak, BackupJson);
        var store = _dir.NewStore();
        // Comparing the whole text rules out a merge: Clinic stands in most of the corrupt files
        // but not in the backup, so a leftover would show up here.
        Assert.Equal(BackupJson, store.ContentsAsJson());
        Assert.Equal(0, store.GetInt("Clinic", 0));
    }

    // Well-formed JSON whose texts cannot be read as strings.
    public static TheoryData<string, byte[]> UnreadableTexts => new()
    {
        { "invalid UTF-8 in a value", Bytes("{\"strings\":{\"Pet\":\"E", 0xC3, "\"}}") },
        { "invalid UTF-8 in a key", Bytes("{\"ints\":{\"Cl", 0xFF, "nic\":1}}") },
        { "an overlong UTF-8 sequence", Bytes("{\"strings\":{\"Pet\":\"", 0xC0, 0xAF, "\"}}") },
        { "a lone high surrogate escape in a value", Bytes("{\"strings\":{\"Pet\":\"\\uD800\"}}") },
        { "a lone low surrogate escape in a key", Bytes("{\"ints\":{\"\\uDC00\":1}}") },
    };

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void A_file_with_unreadable_texts_is_corrupt_kept_aside_and_the_backup_survives_the_next_save(string what, byte[] content)
    {
        // The label only tells the rows apart in the test output, and the discard marks the
        // parameter as used.
        _ = what;
        // Written as raw bytes, because a .NET string can't carry an invalid UTF-8 sequence to the
        // disk unchanged.
        File.WriteAllBytes(_dir.Main, content);
        _dir.Write(_dir.Bak, BackupJson);

        var store = _dir.NewStore();
        Assert.Equal(3, store.GetInt("Spa"));
        Assert.Equal(content, File.ReadAllBytes(_dir.Bad));
        Assert.Contains("is corrupt", Assert.Single(_dir.Errors));

        // The corrupt file has already been moved to Bad, so this save finds no Main to turn into
        // the backup. Bak keeps its old text while Main gets the restored values plus Clinic.
        store.SetInt("Clinic", 1);
        store.Save();
        Assert.Equal(BackupJson, _dir.Read(_dir.Bak));
        Assert.Equal("""{"ints":{"Clinic":1,"Spa":3},"strings":{"Hat":"Red"}}""", _dir.Read(_dir.Main));
    }

    [Fact]
    public void A_second_corruption_replaces_the_old_bad_file_and_leaves_the_backup_alone()
    {
        // Bad is already taken, so keeping the new corrupt file aside only works if the move may
        // overwrite it.
        _dir.Write(_dir.Bad, "an earlier corrupt file");
        _dir.Write(_dir.Main, """{"ints":{"Spa":"again"}}""");
        _dir.Write(_dir.Bak, BackupJson);

        var store = _dir.NewStore();
        Assert.Equal(BackupJson, store.ContentsAsJson());
        Assert.Equal("""{"ints":{"Spa":"again"}}""", _dir.Read(_dir.Bad));
        // The file is moved, not copied. If it stayed at Main, the next save would have a corrupt
        // file to rotate into Bak.
        Assert.False(File.Exists(_dir.Main));
        Assert.Contains("kept aside", Assert.Single(_dir.Errors));

        // No value was set, yet this writes Main, because values restored from a backup count as
        // unsaved.
        store.Save();
        Assert.Equal(BackupJson, _dir.Read(_dir.Main));
        Assert.Equal(BackupJson, _dir.Read(_dir.Bak));
    }

    [Fact]
    public void A_corrupt_file_that_cannot_be_kept_aside_is_never_copied_over_the_good_backup()
    {
        // A folder where the aside copy goes makes the move fail.
        Directory.CreateDirectory(_dir.Bad);
        // The file inside keeps the folder from being empty, so a plain non-recursive delete
        // couldn't clear the way either.
        File.WriteAllText(Path.Combine(_dir.Bad, "in the way"), "");
        _dir.Write(_dir.Main, """{"ints":{"Spa":"x"}}""");
        _dir.Write(_dir.Bak, BackupJson);

        var store = _dir.NewStore();
        Assert.Equal(BackupJson, store.ContentsAsJson());
        Assert.Contains("could not be kept aside", Assert.Single(_dir.Errors));

        // The corrupt text is still at Main here. Had this save rotated files in the usual way, it
        // would have replaced the only good copy with it.
        store.SetInt("Clinic", 1);
        store.Save();
        Assert.Equal(BackupJson, _dir.Read(_dir.Bak));
        Assert.Equal("""{"ints":{"Clinic":1,"Spa":3},"strings":{"Hat":"Red"}}""", _dir.Read(_dir.Main));

        // From now on the good file is backed up as usual.
        store.SetInt("Clinic", 2);
        // Main now holds what the previous save wrote, so rotation is right again: Bak gets Clinic
        // 1 while Main moves on to Clinic 2.
        store.Save();
        Assert.Equal("""{"ints":{"Clinic":1,"Spa":3},"strings":{"Hat":"Red"}}""", _dir.Read(_dir.Bak));
    }

    [Fact]
    public void A_missing_file_beside_a_backup_restores_the_backup_and_writes_it_back()
    {
        // What a load that kept a corrupt file aside leaves when it is cut short before the next save.
        _dir.Write(_dir.Bak, BackupJson);
        // Only Main and Bak count for loading. This leftover is unreadable, and the single error
        // line below shows that it adds no complaint of its own.
        _dir.Write(_dir.Bad, "{");

        var store = _dir.NewStore();
        Assert.Equal(BackupJson, store.ContentsAsJson());
        var error = Assert.Single(_dir.Errors);
        Assert.Contains("missing", error);
        Assert.Contains("restored", error);
        // Restored values are marked as unsaved so that a Save without any Set call brings Main
        // back.
        Assert.True(store.HasUnsavedChanges);

        store.Save();
        Assert.Equal(BackupJson, _dir.Read(_dir.Main));
        Assert.Equal(BackupJson, _dir.NewStore().ContentsAsJson());
    }

    [Fact]
    public void A_missing_file_beside_a_corrupt_backup_gives_defaults_with_one_line()
    {
        _dir.Write(_dir.Bak, "{");
        var store = _dir.NewStore();
        Assert.Equal(Empty, store.ContentsAsJson());
        Assert.Contains("backup is corrupt too", Assert.Single(_dir.Errors));
        // Defaults that replace an unusable backup aren't marked as unsaved, unlike restored
        // values, so a later Save has nothing to write.
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void A_corrupt_file_beside_a_corrupt_backup_gives_defaults_and_nothing_to_save()
    {
        _dir.Write(_dir.Main, "{");
        // Valid JSON of the wrong kind. Main fails as bad JSON instead, so the reason in the
        // brackets below can only be the one for the backup.
        _dir.Write(_dir.Bak, "[]");
        var store = _dir.NewStore();
        Assert.Equal(Empty, store.ContentsAsJson());
        Assert.Contains("the backup is corrupt too (the top level is an array, not an object)", Assert.Single(_dir.Errors));
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void After_a_file_that_could_not_be_read_nothing_is_written_until_something_changes()
    {
        const string Good = """{"ints":{"Clinic":1}}""";
        _dir.Write(_dir.Main, Good);
        SettingsStore store;
        // The exclusive handle makes opening the file fail although its content is good. The
        // GetInt inside the block ensures that the load has happened before the handle is
        // released.
        using (new FileStream(_dir.Main, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store = _dir.NewStore();
            Assert.Equal(0, store.GetInt("Clinic"));
        }
        // The store holds defaults here while the disk holds Clinic 1. If those defaults counted
        // as a change, Save would overwrite good settings that were only locked for a moment.
        Assert.False(store.HasUnsavedChanges);
        store.Save();
        Assert.Equal(Good, _dir.Read(_dir.Main));
        Assert.False(File.Exists(_dir.Bak));
    }

    // The line says what is wrong, naming the section and the kind found.
    [Theory]
    [InlineData("[1]", "the top level is an array, not an object")]
    [InlineData("\"x\"", "the top level is a string, not an object")]
    [InlineData("3", "the top level is a number, not an object")]
    [InlineData("true", "the top level is a boolean, not an object")]
    [InlineData("null", "the top level is null, not an object")]
    [InlineData("{\"ints\":false}", "\"ints\" is a boolean, not an object")]
    [InlineData("{\"strings\":[]}", "\"strings\" is an array, not an object")]
    [InlineData("{\"strings\":7}", "\"strings\" is a number, not an object")]
    [InlineData("{\"ints\":{\"Spa\":1.5}}", "\"ints\".\"Spa\" is not a 32-bit integer")]
    [InlineData("{\"strings\":{\"Pet\":null}}", "\"strings\".\"Pet\" is not a string")]
    [InlineData("{\"ints\":", "bad JSON: ")]
    public void The_corruption_line_says_what_is_wrong(string content, string says)
    {
        _dir.Write(_dir.Main, content);
        // The value is of no interest; the read makes sure that the file has been loaded and its
        // error logged.
        _dir.NewStore().GetInt("Clinic");
        // The closing bracket is left out on purpose, so that the "bad JSON: " row matches as a
        // prefix whatever parser text follows it.
        Assert.Contains($"is corrupt ({says}", Assert.Single(_dir.Errors));
    }

    [Fact]
    public void A_key_given_as_both_an_int_and_a_string_keeps_the_int()
    {
        // Mfx comes first as a string, so a loader that kept the first value it met would serve
        // "on". The string is dropped without an error line, and the key is written back once.
        _dir.Write(_dir.Main, """{"strings":{"Mfx":"on","Pet":"Ele"},"ints":{"Mfx":1}}""");
        var store = _dir.NewStore();
        Assert.Equal(1, store.GetInt("Mfx"));
        Assert.Equal("", store.GetString("Mfx"));
        Assert.Equal("""{"ints":{"Mfx":1},"strings":{"Pet":"Ele"}}""", store.ContentsAsJson());
        Assert.Empty(_dir.Errors);
    }

    [Fact]
    public void A_file_too_big_to_be_settings_is_kept_aside_unread()
    {
        // Valid JSON, padded past the limit.
        var content = Encoding.UTF8.GetBytes("""{"ints":{"Clinic":1}}""" + new string(' ', SettingsFile.MaxFileBytes));
        // The JSON takes 21 bytes, so the file is 21 bytes over the limit. Trailing spaces are
        // legal JSON, which leaves the size as the only ground for refusal.
        File.WriteAllBytes(_dir.Main, content);
        _dir.Write(_dir.Bak, BackupJson);

        var store = _dir.NewStore();
        Assert.Equal(BackupJson, store.ContentsAsJson());
        Assert.Contains("more than", Assert.Single(_dir.Errors));
        // Equal lengths show that the file was kept aside whole, not cut at the limit.
        Assert.Equal(content.Length, new FileInfo(_dir.Bad).Length);
    }

    [Fact]
    public void A_save_too_big_to_be_read_back_is_refused_and_the_file_on_disk_stays()
    {
        _dir.Write(_dir.Main, BackupJson);
        var store = _dir.NewStore();
        // The text alone fills the limit, so the JSON around it pushes the file over.
        store.SetString("Huge", new string('x', SettingsFile.MaxFileBytes));
        store.Save();
        var error = Assert.Single(_dir.Errors);
        Assert.Contains("could not save", error);
        Assert.Contains($"more than the {SettingsFile.MaxFileBytes} a settings file may hold", error);
        Assert.Equal(BackupJson, _dir.Read(_dir.Main));
        Assert.False(File.Exists(_dir.Tmp));

        // The refused values stay in memory. Removing the big one and changing another lets the
        // next Save try again, this time with a file that fits.
        store.DeleteKey("Huge");
        store.SetInt("Clinic", 1);
        store.Save();
        Assert.Equal("""{"ints":{"Clinic":1,"Spa":3},"strings":{"Hat":"Red"}}""", _dir.Read(_dir.Main));
    }

    [Fact]
    public void A_file_of_exactly_the_size_limit_is_saved_read_back_and_kept_as_the_backup()
    {
        // {"ints":{},"strings":{"Pad":"x...x"}} is 32 bytes around the padding.
        var pad = new string('x', SettingsFile.MaxFileBytes - 32);
        var store = _dir.NewStore();
        store.SetString("Pad", pad);
        store.Save();
        Assert.Equal(SettingsFile.MaxFileBytes, new FileInfo(_dir.Main).Length);

        var again = _dir.NewStore();
        Assert.Equal(pad, again.GetString("Pad"));
        // Swapping one character changes the value but not its length, so the second save is also
        // exactly at the limit and moves the first file to Bak.
        again.SetString("Pad", "y" + pad[1..]);
        again.Save();
        Assert.Equal(SettingsFile.MaxFileBytes, new FileInfo(_dir.Bak).Length);
        Assert.Empty(_dir.Errors);
    }

    [Fact]
    public void A_backup_that_cannot_be_read_is_reported_and_defaults_are_used()
    {
        _dir.Write(_dir.Main, "{");
        _dir.Write(_dir.Bak, BackupJson);
        // Main is corrupt, so the load has to turn to the backup, and it must do so while this
        // handle blocks it.
        using (new FileStream(_dir.Bak, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.Equal(Empty, _dir.NewStore().ContentsAsJson());
        Assert.Contains("the backup could not be read", Assert.Single(_dir.Errors));
        // A locked backup isn't treated as a corrupt one: its content is still there once the
        // handle is closed.
        Assert.Equal(BackupJson, _dir.Read(_dir.Bak));
    }

    [Fact]
    public void A_text_that_is_not_valid_unicode_is_saved_as_a_replacement_character_and_the_rest_is_kept()
    {
        var store = _dir.NewStore();
        // A lone surrogate has no UTF-8 form. The save replaces it, since a file with a lone
        // surrogate escape would count as corrupt on the next load and cost Clinic as well.
        store.SetString("Pet", "Ele\uD800");
        store.SetInt("Clinic", 1);
        store.Save();
        var again = _dir.NewStore();
        Assert.Equal("Ele\uFFFD", again.GetString("Pet"));
        Assert.Equal(1, again.GetInt("Clinic"));
        Assert.Empty(_dir.Errors);
    }

    /// <summary>
    /// Joins text and single bytes, for content that no string literal can express: Bytes("ab",
    /// 0xC3) gives 61 62 C3. Text goes through ASCII, which turns other characters into question
    /// marks, so such bytes must be passed as numbers from 0 to 255; Convert.ToByte throws above
    /// that.
    /// </summary>
    private static byte[] Bytes(params object[] parts)
    {
        var bytes = new List<byte>();
        foreach (var part in parts)
        {
            if (part is string s)
                bytes.AddRange(Encoding.ASCII.GetBytes(s));
            else
                bytes.Add(Convert.ToByte(part));
        }
        return bytes.ToArray();
    }
}
