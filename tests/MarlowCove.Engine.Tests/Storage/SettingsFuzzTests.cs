/*
 * Feeds a settings store thousands of damaged files and checks that each is either taken whole or
 * refused whole. Each round picks a kind of mutation in turn, builds the bytes, writes them to one
 * reused folder, and loads them with a new store. Whether the main file is still there afterwards
 * tells the two outcomes apart, and each has its own checks on log lines, files and served values.
 * For a taken file, the values also go through the JSON writer and reader in memory.
 */
using System.Text;
using MarlowCove.Engine.Storage;

namespace MarlowCove.Engine.Tests.Storage;

/// <summary>
/// Thousands of mutated settings files, from a fixed seed: loading never throws and logs nothing for a file it
/// takes and exactly one line for one it refuses; a refused file is kept aside byte for byte and nothing of it is
/// served; what a taken file gives survives a save and a reload unchanged.
/// </summary>
public class SettingsFuzzTests
{
    /// <summary>
    /// A fixed seed makes a failing case number repeatable. Adding, removing or reordering any
    /// random draw changes the content of the cases that follow.
    /// </summary>
    private const int Seed = 20_260_112;
    private const int Cases = 6000;

    /// <summary>
    /// Valid files to damage, covering negative and extreme ints, escapes, non-ASCII text, empty
    /// sections and an unknown property.
    /// </summary>
    private static readonly string[] Seeds =
    {
        """{"ints":{"Clinic":1,"Spa":0,"Circus":1,"Loading Banner":3},"strings":{"NextScene":"ForestScene"}}""",
        """{"ints":{"Mfx":1,"Sfx":0,"Soap":2,"Glassess":-1,"FacePaint":2147483647},"strings":{"名字":"小象","Hat":"Red\n\"x\""}}""",
        """{"ints":{},"strings":{}}""",
        """{"version":3,"strings":{"a":"\u00e9\ud83d\udc18","b":""},"ints":{"min":-2147483648}}""",
        """{"ints":{"a":1,"b":2,"c":3,"d":4,"e":5,"f":6,"g":7,"h":8},"strings":{"k":"v","l":"w","m":"x"}}""",
    };

    /// <summary>
    /// Its key names occur in none of the seeds, so values served from the backup cannot be
    /// mistaken for values from the main file.
    /// </summary>
    private const string BackupJson = """{"ints":{"Backup":1},"strings":{"From":"bak"}}""";

    /// <summary>
    /// The loop walks these in order, so each of the ten kinds gets 600 of the 6000 cases; case 13,
    /// for example, is InsertBytes.
    /// </summary>
    private enum Mutation
    {
        Truncate,
        FlipBits,
        SetBytes,
        InsertBytes,
        DeleteRange,
        WrongKind,
        Huge,
        DeepNesting,
        InvalidUtf8,
        Splice,
    }

    [Fact]
    public void Loading_a_mutated_file_never_throws_logs_one_line_only_when_it_refuses_it_and_serves_all_of_it_or_none()
    {
        var random = new Random(Seed);
        var kinds = Enum.GetValues<Mutation>();
        int taken = 0, refused = 0;
        using var dir = new SettingsFolder();

        for (int i = 0; i < Cases; i++)
        {
            var kind = kinds[i % kinds.Length];
            var content = Mutate(random, kind);
            // The backup is drawn at random so that refusals are tested both with a fallback and
            // without one.
            bool withBackup = random.Next(2) == 0;
            string label = $"case {i} ({kind}, {content.Length} bytes, backup: {withBackup})";

            // The folder is shared by all rounds, and a leftover .bad or .bak file would spoil the
            // checks of the next one.
            Clear(dir);
            File.WriteAllBytes(dir.Main, content);
            if (withBackup)
                dir.Write(dir.Bak, BackupJson);

            // The log also runs through all rounds, so only the difference belongs to this case.
            int linesBefore = dir.Lines;
            var store = dir.NewStore();
            string served = store.ContentsAsJson();
            // Reads after the load are counted too: they must not throw or log the refusal a
            // second time.
            store.GetInt("Clinic");
            store.GetString("NextScene");
            int lines = dir.Lines - linesBefore;

            // A refused file is moved aside to the .bad name, so a missing main file means
            // refusal. The checks below confirm it by the log line and the bytes.
            if (File.Exists(dir.Main))
            {
                taken++;
                Assert.True(lines == 0, $"{label}: a file that loads logged {lines} lines");
                Assert.False(File.Exists(dir.Bad), label);
                Assert.Equal(content, File.ReadAllBytes(dir.Main));
                AssertSurvivesASave(served, label);
            }
            else
            {
                refused++;
                Assert.True(lines == 1, $"{label}: a refused file logged {lines} lines");
                Assert.Contains("is corrupt", dir.LastLine);
                Assert.Equal(content, File.ReadAllBytes(dir.Bad));
                // Nothing from the refused file may show: the result is the whole backup, or an
                // empty store when there is none.
                Assert.Equal(withBackup ? BackupJson : """{"ints":{},"strings":{}}""", served);
            }
        }

        // The mutations reach both sides of the parser.
        Assert.True(taken > 0 && refused > 0, $"{taken} taken, {refused} refused");
    }

    // What a save writes for these values reads back as the same values (in memory: the file steps are the
    // crash tests' business, and thousands of flushes to disk would make this pass slow).
    private static void AssertSurvivesASave(string served, string label)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        // The served text must itself be readable, and the two dictionaries then hold what a
        // reload would give.
        Assert.True(SettingsJson.TryRead(Encoding.UTF8.GetBytes(served), ints, strings, out var problem), $"{label}: {problem}");
        var again = Encoding.UTF8.GetString(SettingsJson.Write(ints, strings));
        Assert.True(served == again, $"{label}: '{served}' came back as '{again}'");
    }

    private static byte[] Mutate(Random r, Mutation kind)
    {
        // The array stays untouched for the kinds that slice it, while the list is the copy edited
        // in place.
        var seed = Encoding.UTF8.GetBytes(Seeds[r.Next(Seeds.Length)]);
        var bytes = new List<byte>(seed);
        switch (kind)
        {
            case Mutation.Truncate:
                // The upper bound is exclusive, so at least one byte is cut off; a draw of 0 gives
                // an empty file.
                return seed[..r.Next(seed.Length)];

            case Mutation.FlipBits:
                for (int n = 1 + r.Next(3); n > 0; n--)
                {
                    int at = r.Next(bytes.Count);
                    // Flips a single bit. Two flips can hit the same bit and restore it, so a case
                    // may come out unchanged and load normally.
                    bytes[at] ^= (byte)(1 << r.Next(8));
                }
                return bytes.ToArray();

            case Mutation.SetBytes:
                for (int n = 1 + r.Next(4); n > 0; n--)
                    bytes[r.Next(bytes.Count)] = Pick(r, "{}[]\":,0123456789-.eE tfn\\u\0\xff");
                return bytes.ToArray();

            case Mutation.InsertBytes:
            {
                // The extra 1 allows insertion after the last byte as well.
                int at = r.Next(bytes.Count + 1);
                var insert = new byte[1 + r.Next(8)];
                // About a third of the inserted bytes are arbitrary; the rest are JSON
                // punctuation, which gets further into the parser before it fails.
                for (int k = 0; k < insert.Length; k++)
                    insert[k] = r.Next(3) == 0 ? (byte)r.Next(256) : Pick(r, "{}[]\":,1 ");
                bytes.InsertRange(at, insert);
                return bytes.ToArray();
            }

            case Mutation.DeleteRange:
            {
                int at = r.Next(bytes.Count);
                // Clamped to what is left: two bytes before the end, a drawn length of 6 removes
                // only 2.
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + r.Next(6)));
                return bytes.ToArray();
            }

            case Mutation.WrongKind:
            {
                string[] values =
                {
                    "\"1\"", "1.5", "1e3", "-0", "2147483648", "-2147483649", "99999999999999999999", "true", "null",
                    "[]", "{}", "[1]", "{\"a\":1}", "\"\"", "0x10", "NaN", "01", "+1", "1 ", "\"\\u0000\"",
                };
                string section = r.Next(2) == 0 ? "ints" : "strings";
                string value = values[r.Next(values.Length)];
                // One time in four the value replaces the whole section, as in {"ints":1.5};
                // otherwise it sits under a key, as in {"ints":{"Clinic":1.5}}. Some pairings are
                // valid, such as a quoted string in the strings section.
                string text = r.Next(4) == 0
                    ? $"{{\"{section}\":{value}}}"
                    : $"{{\"{section}\":{{\"Clinic\":{value}}}}}";
                return Encoding.UTF8.GetBytes(text);
            }

            case Mutation.Huge:
                // Most are merely large; one in ten is huge.
                if (r.Next(10) != 0)
                    return Encoding.UTF8.GetBytes("{\"strings\":{\"Long\":\"" + new string('x', 1 + r.Next(20_000)) + "\"}}");
                // Each branch gets about one in sixty of the Huge cases. The oversized file is
                // drawn only one time in twenty within its branch, so roughly once in 1200, and a
                // run may not contain it.
                return r.Next(6) switch
                {
                    0 => Encoding.UTF8.GetBytes("{\"strings\":{\"Long\":\"" + new string('x', 1 << 20) + "\"}}"),
                    1 => Encoding.UTF8.GetBytes("{\"ints\":{" + string.Join(",", Enumerable.Range(0, 20_000).Select(k => $"\"k{k}\":{k}")) + "}}"),
                    2 => Encoding.UTF8.GetBytes("{\"ints\":{\"Clinic\":" + new string('9', 10_000) + "}}"),
                    3 => Encoding.UTF8.GetBytes("{\"ints\":{\"" + new string('k', 100_000) + "\":1}}"),
                    4 => Encoding.UTF8.GetBytes(new string(' ', 200_000) + Seeds[0]),
                    // Past the size limit: a rare case, it costs a few megabytes.
                    _ => r.Next(20) == 0
                        ? Encoding.UTF8.GetBytes(Seeds[0] + new string(' ', SettingsFile.MaxFileBytes))
                        : Encoding.UTF8.GetBytes("{\"strings\":{\"Pet\":\"" + new string('\u00e9', 50_000) + "\"}}"),
                };

            case Mutation.DeepNesting:
            {
                // A tenth of the cases nest 100,000 levels, enough to exhaust the stack of a
                // parser that recurses without a limit.
                int depth = r.Next(10) == 0 ? 100_000 : 1 + r.Next(200);
                bool arrays = r.Next(2) == 0;
                var sb = new StringBuilder("{\"strings\":{\"Deep\":");
                for (int k = 0; k < depth; k++)
                    sb.Append(arrays ? "[" : "{\"a\":");
                // About a third of the cases skip the closing loop below and stay unbalanced. A
                // closed depth of 2 with arrays gives {"strings":{"Deep":[[1]]}}.
                sb.Append('1');
                if (r.Next(3) != 0)
                    for (int k = 0; k < depth; k++)
                        sb.Append(arrays ? ']' : '}');
                sb.Append("}}");
                return Encoding.UTF8.GetBytes(sb.ToString());
            }

            case Mutation.InvalidUtf8:
            {
                // The last three entries are plain ASCII escapes for half of a surrogate pair.
                // Their bytes are valid UTF-8, so the error only shows when the string is
                // unescaped.
                byte[][] bad =
                {
                    new byte[] { 0xFF }, new byte[] { 0xC3 }, new byte[] { 0xC0, 0xAF }, new byte[] { 0xED, 0xA0, 0x80 },
                    new byte[] { 0xF4, 0x90, 0x80, 0x80 }, new byte[] { 0x80 }, new byte[] { 0xE2, 0x82 },
                    Encoding.ASCII.GetBytes("\\uD800"), Encoding.ASCII.GetBytes("\\uDC00"), Encoding.ASCII.GetBytes("\\uD83D"),
                };
                // Somewhere inside a key or a value: just after an opening quote.
                var quotes = Enumerable.Range(0, bytes.Count).Where(k => bytes[k] == (byte)'"').ToArray();
                // Any quote in the seed can be drawn, so the bytes land inside a string or
                // directly after one.
                int at = quotes[r.Next(quotes.Length)] + 1;
                bytes.InsertRange(at, bad[r.Next(bad.Length)]);
                return bytes.ToArray();
            }

            default:
            {
                // Splices: two seeds glued, a section twice, a byte order mark before garbage, nothing but blanks.
                var other = Encoding.UTF8.GetBytes(Seeds[r.Next(Seeds.Length)]);
                // The first branch joins the start of one seed to the end of another, which can be
                // the same seed. The repeated section has a valid first copy and a wrong second
                // one, so none of the first may be served if the file is refused.
                return r.Next(5) switch
                {
                    0 => seed[..r.Next(seed.Length)].Concat(other[r.Next(other.Length)..]).ToArray(),
                    1 => seed.Concat(other).ToArray(),
                    2 => Encoding.UTF8.GetBytes("{\"ints\":{\"Clinic\":1},\"ints\":{\"Clinic\":\"x\"}}"),
                    3 => new byte[] { 0xEF, 0xBB, 0xBF }.Concat(seed[..r.Next(seed.Length)]).ToArray(),
                    _ => Encoding.UTF8.GetBytes(new string(' ', r.Next(4)) + "\t\r\n"),
                };
            }
        }
    }

    /// <summary>
    /// The cast keeps one byte per character, so \xff becomes the single byte 0xFF and not its
    /// two-byte UTF-8 form. The characters passed in must not go above that.
    /// </summary>
    private static byte Pick(Random r, string chars) => (byte)chars[r.Next(chars.Length)];

    private static void Clear(SettingsFolder dir)
    {
        // Removes the files but keeps the folder, which the next round writes to directly.
        foreach (var file in Directory.GetFiles(dir.Path))
            File.Delete(file);
    }
}
