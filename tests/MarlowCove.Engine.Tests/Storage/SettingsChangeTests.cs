/*
 * Checks which changes a settings store marks as unsaved and what its next save writes. The main
 * theory takes a named case, runs its changes on a store over a temp folder, saves, and compares
 * the file text exactly. The other tests cover the calls that must leave nothing to save, such as
 * repeated values, missing keys and null arguments, and the backup kept by successive saves.
 */
using MarlowCove.Engine.Storage;

namespace MarlowCove.Engine.Tests.Storage;

/// <summary>What reaches the file after a run of changes: every change since the last save, and nothing lost.</summary>
public class SettingsChangeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees files or log
    /// lines from another.
    /// </summary>
    private readonly SettingsFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Written in the exact form the store produces, without spaces and with keys sorted, because
    /// the null key test compares it character for character with ContentsAsJson.
    /// </summary>
    private const string Stored = """{"ints":{"Clinic":1,"Spa":2},"strings":{"NextScene":"ForestScene","Pet":"Ele"}}""";

    private sealed record Case(string? Initial, Action<SettingsStore> Change, string Expected);

    // Each case starts from the file given (none: an empty folder), runs its changes, saves once and is compared
    // with the file written. "save" inside a case is a save between changes.
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["two int changes between saves"] = new(Stored, s =>
        {
            s.SetInt("Clinic", 5);
            s.SetInt("Spa", 6);
        }, """{"ints":{"Clinic":5,"Spa":6},"strings":{"NextScene":"ForestScene","Pet":"Ele"}}"""),

        ["a change followed by setting a value it already has"] = new(Stored, s =>
        {
            s.SetInt("Clinic", 5);
            // Spa is already 2 and Pet already Ele, so these two calls change nothing; they must
            // not clear the unsaved mark that Clinic raised, or the 5 would never reach the file.
            s.SetInt("Spa", 2);
            s.SetString("Pet", "Ele");
        }, """{"ints":{"Clinic":5,"Spa":2},"strings":{"NextScene":"ForestScene","Pet":"Ele"}}"""),

        ["a change followed by deleting a key that is not there"] = new(Stored, s =>
        {
            s.SetInt("Clinic", 5);
            // Deleting a key that is absent is also no change, and it must leave the pending
            // Clinic value marked as unsaved.
            s.DeleteKey("Circus");
        }, """{"ints":{"Clinic":5,"Spa":2},"strings":{"NextScene":"ForestScene","Pet":"Ele"}}"""),

        ["a change followed by deleting a key that is there"] = new(Stored, s =>
        {
            s.SetInt("Clinic", 5);
            s.DeleteKey("Spa");
        }, """{"ints":{"Clinic":5},"strings":{"NextScene":"ForestScene","Pet":"Ele"}}"""),

        ["a delete after a save"] = new(null, s =>
        {
            s.SetInt("Clinic", 1);
            s.SetString("Pet", "Ele");
            // This save leaves nothing pending, so the delete after it has to raise the unsaved
            // mark by itself. If it did not, Clinic would still be in the file.
            s.Save();
            s.DeleteKey("Clinic");
        }, """{"ints":{},"strings":{"Pet":"Ele"}}"""),

        ["deleting a stored string"] = new(Stored, s => s.DeleteKey("Pet"),
            """{"ints":{"Clinic":1,"Spa":2},"strings":{"NextScene":"ForestScene"}}"""),

        ["delete all when the store holds only ints"] = new("""{"ints":{"Clinic":1}}""", s => s.DeleteAll(),
            """{"ints":{},"strings":{}}"""),

        ["delete all when the store holds only strings"] = new("""{"strings":{"Pet":"Ele"}}""", s => s.DeleteAll(),
            """{"ints":{},"strings":{}}"""),

        ["a string set as the very first call on an existing file"] = new(Stored, s => s.SetString("Hat", "Red"),
            """{"ints":{"Clinic":1,"Spa":2},"strings":{"Hat":"Red","NextScene":"ForestScene","Pet":"Ele"}}"""),

        ["an int set as the very first call on an existing file"] = new(Stored, s => s.SetInt("Circus", 1),
            """{"ints":{"Circus":1,"Clinic":1,"Spa":2},"strings":{"NextScene":"ForestScene","Pet":"Ele"}}"""),

        ["a delete as the very first call on an existing file"] = new(Stored, s => s.DeleteKey("Spa"),
            """{"ints":{"Clinic":1},"strings":{"NextScene":"ForestScene","Pet":"Ele"}}"""),

        ["changing a string that is already stored"] = new(Stored, s => s.SetString("NextScene", "SpaScene"),
            """{"ints":{"Clinic":1,"Spa":2},"strings":{"NextScene":"SpaScene","Pet":"Ele"}}"""),

        ["an int key turned into a string"] = new(Stored, s => s.SetString("Clinic", "1"),
            """{"ints":{"Spa":2},"strings":{"Clinic":"1","NextScene":"ForestScene","Pet":"Ele"}}"""),

        ["a string key turned into an int"] = new(Stored, s => s.SetInt("Pet", 0),
            """{"ints":{"Clinic":1,"Pet":0,"Spa":2},"strings":{"NextScene":"ForestScene"}}"""),

        ["changes made after a save go out with the next one"] = new(Stored, s =>
        {
            s.SetInt("Clinic", 7);
            // Clinic goes out with this save and NextScene only with the final one, which must
            // still write the 7 along with the new string.
            s.Save();
            s.SetString("NextScene", "EatingScene");
        }, """{"ints":{"Clinic":7,"Spa":2},"strings":{"NextScene":"EatingScene","Pet":"Ele"}}"""),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Every_change_since_the_last_save_reaches_the_file_and_nothing_else_is_lost(string name)
    {
        // The theory data carries only the name, which gives readable test names; the delegate and
        // the expected text are looked up here.
        var c = Cases[name];
        if (c.Initial != null)
            _dir.Write(_dir.Main, c.Initial);

        // The initial file has to be in place before the store is created, so that its first call
        // works on the stored values.
        var store = _dir.NewStore();
        c.Change(store);
        // Each case must therefore end with something unsaved; one that ends in its own Save would
        // fail here.
        Assert.True(store.HasUnsavedChanges);
        store.Save();

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(c.Expected, _dir.Read(_dir.Main));
        Assert.Empty(_dir.Errors);
    }

    public static TheoryData<string> NoChange => new()
    {
        "read only",
        "set every value to what it is",
        "delete a missing key",
        "delete all of an empty store",
    };

    [Theory]
    [MemberData(nameof(NoChange))]
    public void Calls_that_change_nothing_leave_nothing_to_save(string what)
    {
        // The empty store starts from a file without either section, so DeleteAll has nothing to
        // remove.
        _dir.Write(_dir.Main, what == "delete all of an empty store" ? "{}" : Stored);
        var store = _dir.NewStore();
        switch (what)
        {
            case "read only":
                store.GetInt("Clinic");
                store.GetString("Pet");
                store.HasKey("Spa");
                break;
            case "set every value to what it is":
                store.SetInt("Clinic", 1);
                store.SetInt("Spa", 2);
                store.SetString("NextScene", "ForestScene");
                store.SetString("Pet", "Ele");
                break;
            case "delete a missing key":
                store.DeleteKey("Circus");
                break;
            case "delete all of an empty store":
                store.DeleteAll();
                break;
        }
        Assert.False(store.HasUnsavedChanges);
        // With the file gone, a save that wrote anything would bring it back, so its absence
        // afterwards proves that Save did nothing.
        File.Delete(_dir.Main);
        store.Save();
        Assert.False(File.Exists(_dir.Main));
    }

    [Theory]
    [InlineData("GetInt")]
    [InlineData("SetInt")]
    [InlineData("GetString")]
    [InlineData("SetString")]
    [InlineData("HasKey")]
    [InlineData("DeleteKey")]
    public void A_null_key_is_refused_with_a_line_naming_the_call_and_changes_nothing(string call)
    {
        _dir.Write(_dir.Main, Stored);
        var store = _dir.NewStore();
        switch (call)
        {
            case "GetInt":
                // The caller's default comes back for a null key; 4 is not a stored value, so it
                // cannot have come from the file.
                Assert.Equal(4, store.GetInt(null!, 4));
                break;
            case "SetInt":
                store.SetInt(null!, 4);
                break;
            case "GetString":
                Assert.Equal("d", store.GetString(null!, "d"));
                break;
            case "SetString":
                store.SetString(null!, "x");
                break;
            case "HasKey":
                Assert.False(store.HasKey(null!));
                break;
            case "DeleteKey":
                store.DeleteKey(null!);
                break;
        }
        // The message contains the name of the call, so the inline data must match the method
        // names exactly. Assert.Single also fails if a call logs twice.
        Assert.Equal($"Settings: {call} was given a null key.", Assert.Single(_dir.Errors));
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(Stored, store.ContentsAsJson());
    }

    [Fact]
    public void A_null_string_value_is_refused_with_a_line_and_the_stored_value_kept()
    {
        _dir.Write(_dir.Main, Stored);
        var store = _dir.NewStore();
        store.SetString("Pet", null!);
        Assert.Equal("Settings: SetString('Pet') was given null; the value is unchanged.", Assert.Single(_dir.Errors));
        Assert.Equal("Ele", store.GetString("Pet"));
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void Three_saves_into_one_folder_each_keep_the_file_before_them_as_the_backup()
    {
        var store = _dir.NewStore();
        var written = new List<string>();
        // Four saves give three with a file before them. At i = 2 the backup must equal
        // written[0], the text with Clinic 1; at i = 4 it must equal written[2], the text with
        // Clinic 3.
        for (int i = 1; i <= 4; i++)
        {
            store.SetInt("Clinic", i);
            store.Save();
            written.Add(_dir.Read(_dir.Main));
            if (i >= 2)
                Assert.Equal(written[i - 2], _dir.Read(_dir.Bak));
        }
        Assert.Equal("""{"ints":{"Clinic":4},"strings":{}}""", written[^1]);
        Assert.Equal(4, _dir.NewStore().GetInt("Clinic"));
        // Ordinal order puts the shorter main name before the same name with .bak. The exact list
        // also shows that no temp file stays behind.
        Assert.Equal(new[] { SettingsStore.FileName, SettingsStore.FileName + ".bak" },
            Directory.GetFiles(_dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Empty(_dir.Errors);
    }
}
