/*
 * Runs small SVG files through SpriteRaster.Produce with a disk cache in a temp folder and
 * compares the pixels that come back. A miss rasters the file and returns an AfterHandOff action
 * that writes the entry; a hit returns no such action. The Produce helper invokes that action at
 * once, so a later call with the same file and scale can find the entry. Tests that care about the
 * moment of writing call SpriteRaster.Produce themselves. xUnit builds a new instance for each
 * test case, so no two cases share a folder.
 */
using MarlowCove.Desktop.Rendering;

namespace MarlowCove.Desktop.Tests;

/// <summary>Rastered sprites kept on disk: what is served, what is rastered again, and where it all lives.</summary>
public sealed class SpriteCacheTests : IDisposable
{
    private const string Red = """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="10"><rect width="20" height="10" fill="#ff0000"/></svg>""";
    private const string Blue = """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="10"><rect width="20" height="10" fill="#0000ff"/></svg>""";

    /// <summary>
    /// This only composes a path; the folder appears when Svg is first called.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "marlowcove-cache-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit calls this after each test case. A case that made no folder ends in
    /// DirectoryNotFoundException, which is an IOException and is swallowed here.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Each access builds a new object over the same folder, so a hit through a second instance
    /// cannot come from the fields of the first.
    /// </summary>
    private SpriteDiskCache Cache => new(Path.Combine(_dir, "cache", "sprites"));

    private string Svg(string name, string text)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static (byte R, byte G, byte B, byte A) Pixel(RasterImage img, int x, int y)
    {
        // Four bytes a pixel, rows without padding: in a 40 wide image, pixel (5, 5) starts at (5
        // * 40 + 5) * 4 = 820.
        int i = (y * img.Width + x) * 4;
        return (img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2], img.Pixels[i + 3]);
    }

    /// <summary>
    /// Asks for 20x10 at scale 2, which gives 40x20 pixels, and runs the cache write, if there is
    /// one, before returning.
    /// </summary>
    private static PreparedPixels Produce(string file, SpriteDiskCache cache)
    {
        var result = SpriteRaster.Produce(file, 20, 10, 2f, cache);
        result.AfterHandOff?.Invoke();
        return result;
    }

    [Fact]
    public void A_rastered_svg_is_stored_after_hand_off_and_served_from_disk_the_next_time()
    {
        var file = Svg("red.svg", Red);
        var cache = Cache;
        var first = SpriteRaster.Produce(file, 20, 10, 2f, cache);
        Assert.NotNull(first.AfterHandOff);
        // The folder may not exist before the first write, and GetFiles would throw on a missing
        // one.
        Assert.Empty(Directory.Exists(cache.Directory) ? Directory.GetFiles(cache.Directory) : Array.Empty<string>());
        first.AfterHandOff!();
        Assert.Single(Directory.GetFiles(cache.Directory, "*.px"));

        var second = SpriteRaster.Produce(file, 20, 10, 2f, Cache);
        // With nothing left to write, the action is null; that is how the test knows the pixels
        // came from disk.
        Assert.Null(second.AfterHandOff);
        Assert.Equal((40, 10 * 2), (second.Image!.Width, second.Image.Height));
        Assert.Equal(first.Image!.Pixels, second.Image.Pixels);
    }

    [Fact]
    public void An_edited_svg_or_another_scale_finds_no_entry_and_is_rastered_anew()
    {
        var file = Svg("sprite.svg", Red);
        var cache = Cache;
        Produce(file, cache);

        // The path stays the same and the content changes. Keys are computed from the file's bytes
        // and the scale, so the red entry no longer matches.
        File.WriteAllText(file, Blue);
        var edited = Produce(file, cache);
        Assert.NotNull(edited.Image);
        Assert.Equal((0, 0, 255, 255), Pixel(edited.Image!, 5, 5));

        var key = SpriteDiskCache.KeyOf(File.ReadAllBytes(file), 2f);
        // A plain miss returns null with no problem, unlike a damaged entry, which returns null
        // and a reason.
        Assert.Null(cache.TryRead(SpriteDiskCache.KeyOf(File.ReadAllBytes(file), 1f), 20, 10, out var problem));
        Assert.Null(problem);
        Assert.NotNull(cache.TryRead(key, 40, 20, out _));
        // The red entry stays on disk beside the blue one: an edit adds an entry and does not
        // replace the old one.
        Assert.Equal(2, Directory.GetFiles(cache.Directory, "*.px").Length);
    }

    /// <summary>
    /// Each name is one run of the theory and must match a case label in the switch below; a name
    /// without a case would leave the entry intact.
    /// </summary>
    public static TheoryData<string> Damage => new() { "truncated", "payload byte", "header size", "key", "empty", "garbage" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_entry_is_never_shown_it_is_deleted_and_rastered_again(string damage)
    {
        var file = Svg("red.svg", Red);
        var cache = Cache;
        var good = Produce(file, cache).Image!;
        var entry = Directory.GetFiles(cache.Directory, "*.px").Single();
        var bytes = File.ReadAllBytes(entry);
        switch (damage)
        {
            case "truncated": bytes = bytes[..^7]; break;
            // XOR with a non-zero value changes the byte whatever it held, so the damage cannot
            // turn out to be a no-op.
            case "payload byte": bytes[^3] ^= 0x5A; break;
            case "header size": bytes[8] = 41; break;
            case "key": bytes[25] ^= 0xFF; break;
            case "empty": bytes = Array.Empty<byte>(); break;
            case "garbage": bytes = System.Text.Encoding.ASCII.GetBytes("not a cache entry at all, just text"); break;
        }
        File.WriteAllBytes(entry, bytes);

        // The key is the right one, so the lookup reaches the damaged file; the read must report a
        // problem and delete it.
        Assert.Null(cache.TryRead(SpriteDiskCache.KeyOf(File.ReadAllBytes(file), 2f), 40, 20, out var problem));
        Assert.NotNull(problem);
        Assert.False(File.Exists(entry));

        // The read above deleted the entry. Without putting the damaged bytes back, Produce would
        // meet a plain miss and have no damage to note.
        File.WriteAllBytes(entry, bytes);
        var again = Produce(file, cache);
        Assert.Equal(good.Pixels, again.Image!.Pixels);
        Assert.Contains("damaged", again.Note);
        // The call before this one also ran its cache write, so the damaged entry has been
        // replaced and this call has to give the same pixels.
        Assert.Equal(good.Pixels, Produce(file, cache).Image!.Pixels);
    }

    [Fact]
    public void A_cached_sprite_is_handed_over_compressed_and_streams_in_bands_to_exactly_the_rastered_pixels()
    {
        const string Stripes = """<svg xmlns="http://www.w3.org/2000/svg" width="30" height="25"><rect width="30" height="9" fill="#ff0000"/><rect y="9" width="30" height="16" fill="#00ff80" opacity="0.5"/></svg>""";
        var file = Svg("stripes.svg", Stripes);
        var rastered = SpriteRaster.Produce(file, 30, 25, 2f, Cache);
        rastered.AfterHandOff!();
        var expected = rastered.Image!.Pixels;

        var cached = SpriteRaster.Produce(file, 30, 25, 2f, Cache);
        var stream = Assert.IsType<CompressedPixels>(cached.Pixels);
        // 30x25 at scale 2 is 60x50 pixels, or 12000 bytes raw; flat stripes must pack into fewer
        // than 3000.
        Assert.True(stream.CompressedBytes < expected.Length / 4);
        // Seven rows a band, from a scratch buffer that holds only those: the bands add up to the picture.
        var scratch = new byte[stream.Stride * 7];
        var joined = new List<byte>();
        int bands = 0;
        while (!stream.Done)
        {
            // The copy is needed because the same scratch buffer is handed to the next call.
            joined.AddRange(stream.Next(scratch, 7).ToArray());
            bands++;
        }
        // 50 rows in bands of 7 make seven full bands and a last one of a single row.
        Assert.Equal(8, bands);
        Assert.Equal(expected, joined.ToArray());
        // The whole picture at once, without moving the stream.
        Assert.Equal(expected, stream.ReadAll().Pixels);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(+1)]
    public void A_payload_that_inflates_to_more_or_fewer_pixels_than_its_size_is_refused_as_it_streams(int extraRows)
    {
        // The stream is told 4x10 pixels, 160 bytes, but the payload inflates to 9 rows (144
        // bytes) or 11 rows (176 bytes).
        var rows = new byte[4 * 4 * (10 + extraRows)];
        using var packed = new MemoryStream();
        // The compressor must be disposed before ToArray, since closing it flushes the end of the
        // data; leaveOpen keeps the memory stream usable after that.
        using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            z.Write(rows);
        var payload = packed.ToArray();
        var stream = new CompressedPixels(payload, 0, payload.Length, 4, 10, entryPath: null);
        var scratch = new byte[4 * 4 * 3];
        Assert.Throws<InvalidDataException>(() =>
        {
            // With 11 rows, all ten declared rows can be filled, so the surplus has to be noticed
            // before Done ends this loop.
            while (!stream.Done)
                stream.Next(scratch, 3);
        });
        Assert.Throws<InvalidDataException>(() => new CompressedPixels(payload, 0, payload.Length, 4, 10, null).ReadAll());
    }

    [Fact]
    public void The_cache_follows_the_data_folder_and_otherwise_lives_in_the_users_cache_folder()
    {
        Assert.Equal(Path.Combine("/tmp/play", "cache"), CacheFolder.Root("/tmp/play"));
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        // The expectation depends on the machine running the test: a rooted XDG_CACHE_HOME is
        // used, while an unset, empty or relative one falls back to .cache in the user's home.
        var expected = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? Path.Combine(xdg, "marlowcove")
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "marlowcove");
        Assert.Equal(expected, CacheFolder.Root(null));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_written_only_costs_the_next_start_its_head_start()
    {
        // Svg comes first because it creates _dir, which the "blocked" file below needs.
        var file = Svg("red.svg", Red);
        // A file where the cache folder should be: every write fails.
        File.WriteAllText(Path.Combine(_dir, "blocked"), "");
        var cache = new SpriteDiskCache(Path.Combine(_dir, "blocked", "sprites"));
        // The helper also runs the cache write, so this line checks too that the failing write
        // does not throw.
        var result = Produce(file, cache);
        Assert.NotNull(result.Image);
        Assert.False(cache.Write(SpriteDiskCache.KeyOf(File.ReadAllBytes(file), 2f), result.Image!, 2f));
    }

    [Fact]
    public void A_file_that_is_not_an_svg_or_is_missing_says_why_there_are_no_pixels()
    {
        // Three ways to have no pixels: a missing file, malformed XML and a null path. Each comes
        // back as a Problem text and not as an exception.
        Assert.NotNull(SpriteRaster.Produce(Path.Combine(_dir, "gone.svg"), 10, 10, 2f, Cache).Problem);
        Assert.NotNull(SpriteRaster.Produce(Svg("bad.svg", "<svg"), 10, 10, 2f, Cache).Problem);
        Assert.NotNull(SpriteRaster.Produce(null, 10, 10, 2f, Cache).Problem);
    }
}
