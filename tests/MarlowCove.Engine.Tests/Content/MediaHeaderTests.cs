/*
 * Checks that sprite sizes and clip lengths are worked out from the headers of SVG, PNG, WAV and
 * Ogg files. A test puts bytes into an asset folder, loads them through the world's resource
 * loader, then compares the size or length and looks at the host's error list. Good input must
 * leave that list empty, where it is checked, and bad input must give null and one line. xUnit
 * builds a new instance for each test case, so cases get their own folder and can reuse the same
 * file names.
 */
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Graphics;

namespace MarlowCove.Engine.Tests.Content;

public class MediaHeaderTests : IDisposable
{
    private readonly AssetFolder _assets = new();

    /// <summary>
    /// xUnit calls this after each test case, so the folder lives just as long as the case that
    /// filled it.
    /// </summary>
    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// Loads by the bare name "test": the requested type, Sprite, leads the loader to the sprites
    /// folder, and the extension is left out of resource paths. A header that can't be read comes
    /// back as null, which callers assert on.
    /// </summary>
    private Sprite? LoadSvg(string content)
    {
        _assets.Add("sprites/test.svg", content);
        return _assets.Host.World.Resources.Load<Sprite>("test");
    }

    /// <summary>
    /// The extension stays on the stored file but is cut from the load path, so "clip.ogg" is asked
    /// for as "clip". The caller thus picks the format to be read through the file name alone.
    /// </summary>
    private AudioClip? LoadSound(string file, byte[] content)
    {
        _assets.Add("sounds/" + file, content);
        return _assets.Host.World.Resources.Load<AudioClip>(Path.GetFileNameWithoutExtension(file));
    }

    // ---- SVG ----

    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="120" height="80"/>""", 120f, 80f)]
    [InlineData("""<svg width="120px" height=" 80.5px " viewBox="0 0 1 1"/>""", 120f, 80.5f)]
    [InlineData("""<svg viewBox="0 0 300 200"/>""", 300f, 200f)]
    [InlineData("""<svg width="50%" height="50%" viewBox="0,0,64,32"/>""", 64f, 32f)]
    [InlineData("""<svg width="200" viewBox="-10 -10 100 50"/>""", 200f, 100f)]
    [InlineData("""<svg height="40" width="10mm" viewBox="0 0 40 20"/>""", 80f, 40f)]
    [InlineData("""
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE svg PUBLIC "-//W3C//DTD SVG 1.1//EN" "http://www.w3.org/Graphics/SVG/1.1/DTD/svg11.dtd">
        <!-- drawn by hand -->
        <svg width="64" height="48">
        """, 64f, 48f)]
    [InlineData("""<svg width="10" height="20"><g><path d="M 0 0 L""", 10f, 20f)]
    [InlineData("\uFEFF<svg width='30' height='40' viewBox = \"0 0 3 4\" />", 30f, 40f)]
    [InlineData("""<svg:svg xmlns:svg="http://www.w3.org/2000/svg" width="&#52;2" height="1&#x30;"/>""", 42f, 10f)]
    [InlineData("""<!-- a > inside a comment --><?edit tool="x>y"?><svg data-note="a &amp; b &lt; c" width="5" height="6">""", 5f, 6f)]
    [InlineData("<!DOCTYPE svg [ <!ENTITY shape \"<rect/>\"> ]><svg width=\"7\"\n\theight=\"8\">", 7f, 8f)]
    public void An_svg_sprite_takes_its_native_size_from_the_root_element_alone(string svg, float width, float height)
    {
        // A missing or unusable side is filled in from the viewBox ratio: width 200 with a 100 by
        // 50 box gives height 200 * 50 / 100 = 100, and height 40 with a 40 by 20 box gives width
        // 80. If neither side is usable, as with percentages, the box size itself is taken.
        // Character references are decoded first, so "&#52;2" reads as 42. Several inputs stop
        // right after or soon after the root start tag, and must still load without an error.
        var sprite = LoadSvg(svg);
        Assert.NotNull(sprite);
        Assert.Equal(width, sprite!.Width, 3);
        Assert.Equal(height, sprite.Height, 3);
        Assert.Empty(_assets.Host.Errors);
    }

    /// <summary>
    /// The second argument is a piece of the expected message, and it separates three outcomes: a
    /// root that is not svg, a size that can't be used (em units without a viewBox, or a box of
    /// zero width), and markup broken at or before the end of the root tag.
    /// </summary>
    [Theory]
    [InlineData("""<html width="10" height="10"/>""", "not <svg>")]
    [InlineData("""<svg width="10em" height="3em"/>""", "no usable width")]
    [InlineData("""<svg viewBox="0 0 0 10"/>""", "no usable width")]
    [InlineData("not xml", "not well-formed")]
    [InlineData("", "not well-formed")]
    [InlineData("""<svg width="10"height="10"/>""", "not well-formed")]
    [InlineData("""<svg width="10" width="12" height="10"/>""", "not well-formed")]
    [InlineData("""<svg width="&w;" height="10"/>""", "not well-formed")]
    [InlineData("""<svg width=10 height=10/>""", "not well-formed")]
    [InlineData("""<svg width="10" height="10""", "not well-formed")]
    [InlineData("""<!-- never closed <svg width="10" height="10"/>""", "not well-formed")]
    public void An_svg_without_a_readable_size_gives_null_and_one_error_line(string svg, string reason)
    {
        Assert.Null(LoadSvg(svg));
        // Loading the failed path again must give null without a second report; the Assert.Single
        // below would fail on a repeated line.
        Assert.Null(_assets.Host.World.Resources.Load<Sprite>("test"));
        Assert.Contains(reason, Assert.Single(_assets.Host.Errors));
    }

    [Fact]
    public void A_start_tag_after_a_long_prolog_is_read_across_the_readers_chunks()
    {
        // The 9000 filler characters push the root tag far into the file, and the 5000 spaces
        // later split the tag between its viewBox and its width. Both attributes must survive the
        // refills in between: the width is 24, and the height is 24 * 34 / 12 = 68.
        var comment = "<!--" + new string('x', 9000) + "-->";
        var sprite = LoadSvg(comment + "\n<svg viewBox=\"0 0 12 34\"" + new string(' ', 5000) + "width=\"24\">");
        Assert.Equal((24f, 68f), (sprite!.Width, sprite.Height));
    }

    // ---- PNG ----

    [Fact]
    public void A_png_sprite_takes_its_size_from_the_ihdr_chunk()
    {
        // The two sides differ, so a reader that swapped width and height would fail here.
        _assets.Add("sprites/photo.png", MediaFiles.Png(300, 150));
        var sprite = _assets.Host.World.Resources.Load<Sprite>("photo");
        Assert.Equal((300f, 150f), (sprite!.Width, sprite.Height));
    }

    /// <summary>
    /// In order: too few bytes, a wrong signature, a width of zero, and a damaged chunk name. Index
    /// 12 is the first letter of IHDR, because the 8-byte PNG signature and the 4-byte chunk length
    /// come before it.
    /// </summary>
    public static TheoryData<byte[]> BadPngs => new()
    {
        new byte[] { 1, 2, 3 },
        System.Text.Encoding.ASCII.GetBytes("GIF89a and then some more bytes here"),
        MediaFiles.Png(0, 10),
        MediaFiles.Png(10, 10).Select((b, i) => i == 12 ? (byte)'X' : b).ToArray(),
    };

    [Theory]
    [MemberData(nameof(BadPngs))]
    public void A_png_without_a_valid_header_gives_null_and_one_error_line(byte[] content)
    {
        _assets.Add("sprites/photo.png", content);
        Assert.Null(_assets.Host.World.Resources.Load<Sprite>("photo"));
        // Just the number of lines is checked, as the rows fail for different reasons.
        Assert.Single(_assets.Host.Errors);
    }

    // ---- WAV ----

    public static TheoryData<string, byte[], float> Wavs => new()
    {
        { "a plain 44-byte header", MediaFiles.Riff(MediaFiles.Fmt(8000, 1, 8), MediaFiles.Chunk("data", new byte[8000])), 1f },
        { "16-bit stereo at 44.1 kHz", MediaFiles.Riff(MediaFiles.Fmt(44100, 2, 16), MediaFiles.Chunk("data", new byte[44100 * 4 * 3 / 2])), 1.5f },
        {
            "an odd-sized LIST chunk first and a long fmt chunk",
            MediaFiles.Riff(MediaFiles.Chunk("LIST", new byte[5]), MediaFiles.Fmt(8000, 1, 8, extra: 2), MediaFiles.Chunk("data", new byte[4000])),
            0.5f
        },
        {
            "the data chunk before the fmt chunk",
            MediaFiles.Riff(MediaFiles.Chunk("data", new byte[16000]), MediaFiles.Fmt(8000, 1, 16)),
            1f
        },
        {
            "a streamed data size of 0xFFFFFFFF",
            MediaFiles.Riff(MediaFiles.Fmt(8000, 1, 8), MediaFiles.Chunk("data", new byte[2000], declaredSize: 0xFFFFFFFF)),
            0.25f
        },
        {
            "an extensible fmt chunk and trailing chunks after the data",
            MediaFiles.Riff(MediaFiles.Fmt(8000, 2, 16, extra: 24, format: 0xFFFE), MediaFiles.Chunk("data", new byte[64000]), MediaFiles.Chunk("id3 ", new byte[9])),
            2f
        },
    };

    /// <summary>
    /// The expected seconds are data bytes divided by sample rate * channels * bytes per sample.
    /// For 16-bit stereo at 44100 that is 264600 / 176400 = 1.5. With a declared size of 0xFFFFFFFF
    /// the 2000 bytes really present count, so 2000 / 8000 = 0.25. The 5-byte LIST chunk tests the
    /// padding to an even length that RIFF requires; without skipping the pad byte, the following
    /// fmt chunk would be missed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Wavs))]
    public void A_wav_clip_length_comes_from_its_fmt_and_data_chunks(string layout, byte[] wav, float seconds)
    {
        var clip = LoadSound("clip.wav", wav);
        // Assert.True is used here because it takes a message, so a failure names the layout of
        // the row.
        Assert.True(clip != null, layout);
        Assert.Equal(seconds, clip!.Length, 4);
        Assert.Empty(_assets.Host.Errors);
    }

    /// <summary>
    /// The key of each row serves twice: it names the case and must also appear in the error line.
    /// The first row has a RIFF tag but an AVI form type, so the tag alone must not be enough.
    /// </summary>
    public static TheoryData<string, byte[]> BadWavs => new()
    {
        { "RIFF/WAVE", System.Text.Encoding.ASCII.GetBytes("RIFF\0\0\0\0AVI LIST") },
        { "no data chunk", MediaFiles.Riff(MediaFiles.Fmt(8000, 1, 8)) },
        { "no fmt chunk", MediaFiles.Riff(MediaFiles.Chunk("data", new byte[10])) },
        { "fmt chunk is too short", MediaFiles.Riff(MediaFiles.Chunk("fmt ", new byte[8]), MediaFiles.Chunk("data", new byte[10])) },
    };

    [Theory]
    [MemberData(nameof(BadWavs))]
    public void A_wav_without_its_chunks_gives_null_and_one_error_line(string reason, byte[] wav)
    {
        Assert.Null(LoadSound("clip.wav", wav));
        Assert.Contains(reason, Assert.Single(_assets.Host.Errors));
    }

    // ---- Ogg ----

    private static byte[] Data(int n) => new byte[n];

    /// <summary>
    /// The seconds come from the last usable granule position of the first stream: 55125 / 22050 =
    /// 2.5. A granule of -1 marks a page on which no packet ends, so the page before it counts,
    /// 88200 / 44100 = 2. The page of stream 9 is ignored; otherwise that clip would last 100
    /// seconds. Opus takes off its pre-skip and counts at 48 kHz: (96312 - 312) / 48000 = 2.
    /// </summary>
    public static TheoryData<string, byte[], float> Oggs => new()
    {
        {
            "vorbis at 22.05 kHz",
            MediaFiles.Concat(
                MediaFiles.OggPage(7, 0, MediaFiles.VorbisId(22050)),
                MediaFiles.OggPage(7, 22050, Data(50), 1),
                MediaFiles.OggPage(7, 55125, Data(50), 2)),
            2.5f
        },
        {
            "a last page that ends no packet",
            MediaFiles.Concat(
                MediaFiles.OggPage(7, 0, MediaFiles.VorbisId(44100)),
                MediaFiles.OggPage(7, 88200, Data(50), 1),
                MediaFiles.OggPage(7, -1, Data(50), 2)),
            2f
        },
        {
            "a trailing page of another stream",
            MediaFiles.Concat(
                MediaFiles.OggPage(7, 0, MediaFiles.VorbisId(8000)),
                MediaFiles.OggPage(7, 8000, Data(50), 1),
                MediaFiles.OggPage(9, 800000, Data(50), 0)),
            1f
        },
        {
            "opus at 48 kHz less its pre-skip",
            MediaFiles.Concat(
                MediaFiles.OggPage(3, 0, MediaFiles.OpusHead(312)),
                MediaFiles.OggPage(3, 96312, Data(50), 1)),
            2f
        },
        {
            "a page body that contains the capture pattern",
            MediaFiles.Concat(
                MediaFiles.OggPage(7, 0, MediaFiles.VorbisId(8000)),
                MediaFiles.OggPage(7, 16000, Data(50), 1),
                MediaFiles.OggPage(7, 24000, "xxOggS\u0000zzzz"u8.ToArray(), 2)),
            3f
        },
        { "an unknown codec", MediaFiles.OggPage(7, 1000, "\u007fFLAC and more"u8.ToArray()), 0f },
        { "a first page cut short", "OggS\0\u0002"u8.ToArray().Concat(Data(30)).ToArray(), 0f },
    };

    /// <summary>
    /// An unknown codec or a cut first page is not a failure: the clip still loads, with length 0
    /// and no error line. Code that uses the length must therefore expect 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Oggs))]
    public void An_ogg_clip_length_is_the_last_granule_over_the_sample_rate_or_0(string layout, byte[] ogg, float seconds)
    {
        var clip = LoadSound("clip.ogg", ogg);
        Assert.True(clip != null, layout);
        Assert.Equal(seconds, clip!.Length, 4);
        Assert.Empty(_assets.Host.Errors);
    }

    [Fact]
    public void A_file_that_is_not_ogg_gives_null_and_one_error_line()
    {
        // Without the Ogg capture pattern at the start the load does fail, unlike the unknown
        // codec above, which has a valid page around it.
        Assert.Null(LoadSound("clip.ogg", System.Text.Encoding.ASCII.GetBytes("ID3 this is an mp3 in disguise")));
        Assert.Contains("not an Ogg file", Assert.Single(_assets.Host.Errors));
    }
}
