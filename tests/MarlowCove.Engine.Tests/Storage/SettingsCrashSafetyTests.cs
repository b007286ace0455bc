using MarlowCove.Engine.Storage;

namespace MarlowCove.Engine.Tests.Storage;

/// <summary>
/// A save stopped at each of its steps, by a crash (the folder as it stood at that moment, temp files and all,
/// loaded by a new store) or by a failed step (the same store goes on): what loads is always exactly the old
/// values or exactly the new ones, and the folder keeps working.
/// </summary>
public class SettingsCrashSafetyTests : IDisposable
{
    private readonly SettingsFolder _dir = new();
    private readonly List<SettingsFolder> _snapshots = new();

    public void Dispose()
    {
        _dir.Dispose();
        foreach (var s in _snapshots)
            s.Dispose();
    }

    private const string Empty = """{"ints":{},"strings":{}}""";
    private const string Old = """{"ints":{"Clinic":1,"Spa":2},"strings":{"NextScene":"ForestScene","Pet":"Ele"}}""";
    private const string Older = """{"ints":{"Clinic":0},"strings":{}}""";

    // A changed int and string, a deleted key, a key that changes kind and a new one.
    private static void Change(SettingsStore s)
    {
        s.SetInt("Clinic", 5);
        s.DeleteKey("Spa");
        s.SetString("NextScene", "SpaScene");
        s.SetInt("Pet", 7);
        s.SetString("Hat", "小红帽");
    }

    public enum Before
    {
        FirstSave,      // an empty folder
        SecondSave,     // the main file only
        LaterSave,      // main, backup, and temp files left by an earlier crash
    }

    private string Prepare(Before before)
    {
        switch (before)
        {
            case Before.FirstSave:
                return Empty;
            case Before.SecondSave:
                _dir.Write(_dir.Main, Old);
                return Old;
            default:
                _dir.Write(_dir.Main, Old);
                _dir.Write(_dir.Bak, Older);
                _dir.Write(_dir.Tmp, """{"ints":{"Clinic":9""");
                _dir.Write(_dir.Bak + ".tmp", "");
                return Old;
        }
    }

    /// <summary>The file the changes produce from <paramref name="old"/>, made in a folder of its own.</summary>
    private static string NewContents(string old, Action<SettingsStore>? more = null)
    {
        using var scratch = new SettingsFolder();
        scratch.Write(scratch.Main, old);
        var store = scratch.NewStore();
        Change(store);
        more?.Invoke(store);
        return store.ContentsAsJson();
    }

    private static readonly SettingsSaveStep[] StepsWithoutAFile =
    {
        SettingsSaveStep.CreateFolder, SettingsSaveStep.WriteTemp, SettingsSaveStep.ReadMain, SettingsSaveStep.ReplaceMain,
    };

    private static readonly SettingsSaveStep[] AllSteps = Enum.GetValues<SettingsSaveStep>();

    private static SettingsSaveStep[] StepsOf(Before before) => before == Before.FirstSave ? StepsWithoutAFile : AllSteps;

    [Theory]
    [InlineData(Before.FirstSave)]
    [InlineData(Before.SecondSave)]
    [InlineData(Before.LaterSave)]
    public void A_save_runs_every_step_in_order_once(Before before)
    {
        Prepare(before);
        var store = _dir.NewStore();
        Change(store);
        var seen = new List<SettingsSaveStep>();
        store.BeforeSaveStep = seen.Add;
        store.Save();
        Assert.Equal(StepsOf(before), seen);
    }

    // Steps go by name: the step type is the engine's own.
    public static TheoryData<Before, string> EveryStop()
    {
        var data = new TheoryData<Before, string>();
        foreach (var before in Enum.GetValues<Before>())
            foreach (var step in StepsOf(before))
                data.Add(before, step.ToString());
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryStop))]
    public void A_crash_before_any_step_leaves_exactly_the_old_values_and_a_folder_that_saves_again(Before before, string stop)
    {
        var at = Enum.Parse<SettingsSaveStep>(stop);
        var old = Prepare(before);
        var store = _dir.NewStore();
        Change(store);
        SettingsFolder? crashed = null;
        store.BeforeSaveStep = step =>
        {
            if (step != at)
                return;
            crashed = Snapshot();
            throw new CrashException();
        };
        store.Save();

        AssertLoadsAndSavesOn(crashed!, old);
    }

    // A crash while a file is being written leaves any prefix of it.
    public static TheoryData<Before, string, int> TornWrites()
    {
        var data = new TheoryData<Before, string, int>();
        foreach (var before in Enum.GetValues<Before>())
            foreach (var kept in new[] { 0, 1, 2 })
            {
                data.Add(before, nameof(SettingsSaveStep.WriteTemp), kept);
                if (before != Before.FirstSave)
                    data.Add(before, nameof(SettingsSaveStep.WriteBackupTemp), kept);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(TornWrites))]
    public void A_crash_in_the_middle_of_writing_a_temp_file_leaves_exactly_the_old_values(Before before, string stop, int kept)
    {
        var writing = Enum.Parse<SettingsSaveStep>(stop);
        var old = Prepare(before);
        var store = _dir.NewStore();
        Change(store);
        var next = AllSteps[Array.IndexOf(AllSteps, writing) + 1];
        var written = writing == SettingsSaveStep.WriteTemp ? SettingsStore.FileName + ".tmp" : SettingsStore.FileName + ".bak.tmp";
        SettingsFolder? crashed = null;
        store.BeforeSaveStep = step =>
        {
            if (step != next)
                return;
            crashed = Snapshot();
            // kept: 0 = nothing of it yet, 1 = half of it, 2 = all but its last byte.
            var path = crashed.File(written);
            var bytes = File.ReadAllBytes(path);
            int length = kept switch { 0 => 0, 1 => bytes.Length / 2, _ => bytes.Length - 1 };
            File.WriteAllBytes(path, bytes[..length]);
            throw new CrashException();
        };
        store.Save();

        Assert.NotNull(crashed);
        AssertLoadsAndSavesOn(crashed!, old);
    }

    [Theory]
    [InlineData(Before.FirstSave)]
    [InlineData(Before.SecondSave)]
    [InlineData(Before.LaterSave)]
    public void A_crash_right_after_the_save_leaves_exactly_the_new_values(Before before)
    {
        var old = Prepare(before);
        var store = _dir.NewStore();
        Change(store);
        store.Save();
        var crashed = Snapshot();

        if (before != Before.FirstSave)
            Assert.Equal(old, crashed.Read(crashed.Bak));
        AssertLoadsAndSavesOn(crashed, NewContents(old));
    }

    [Theory]
    [MemberData(nameof(EveryStop))]
    public void A_step_that_fails_keeps_the_new_values_in_memory_the_old_ones_on_disk_and_the_next_change_saves_them(Before before, string stop)
    {
        var at = Enum.Parse<SettingsSaveStep>(stop);
        var old = Prepare(before);
        var store = _dir.NewStore();
        Change(store);
        var expected = NewContents(old);
        store.BeforeSaveStep = step =>
        {
            if (step == at)
                throw new IOException("disk full");
        };
        store.Save();

        Assert.Contains("could not save", Assert.Single(_dir.Errors));
        Assert.Equal(expected, store.ContentsAsJson());
        Assert.False(File.Exists(_dir.Tmp));
        Assert.False(File.Exists(_dir.Bak + ".tmp"));
        Assert.Equal(old, new SettingsStore(_dir.Path, new MarlowCove.Engine.Core.Log()).ContentsAsJson());

        store.BeforeSaveStep = null;
        store.SetInt("Circus", 1);
        store.Save();
        var again = new SettingsStore(_dir.Path, new MarlowCove.Engine.Core.Log());
        Assert.Equal(NewContents(old, s => s.SetInt("Circus", 1)), again.ContentsAsJson());
    }

    /// <summary>A new store on the crashed folder loads <paramref name="expected"/> with no error; a save from it then works.</summary>
    private static void AssertLoadsAndSavesOn(SettingsFolder crashed, string expected)
    {
        var store = crashed.NewStore();
        Assert.Equal(expected, store.ContentsAsJson());
        Assert.Empty(crashed.Errors);

        store.SetString("After", "crash");
        store.Save();
        var again = crashed.NewStore();
        Assert.Equal("crash", again.GetString("After"));
        again.DeleteKey("After");
        Assert.Equal(expected, again.ContentsAsJson());
        Assert.Empty(crashed.Errors);
        Assert.False(File.Exists(crashed.Tmp));
    }

    private SettingsFolder Snapshot()
    {
        var copy = new SettingsFolder();
        _snapshots.Add(copy);
        if (Directory.Exists(_dir.Path))
            foreach (var file in Directory.GetFiles(_dir.Path))
                File.Copy(file, copy.File(Path.GetFileName(file)));
        return copy;
    }

    private sealed class CrashException : Exception
    {
        public CrashException()
            : base("crash")
        {
        }
    }
}
