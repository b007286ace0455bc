using MarlowCove.Desktop.Showcase;
using SkiaSharp;

namespace MarlowCove.Desktop.Tests.Window;

[Collection("window")]
public class ShowcaseWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "marlowcove-window-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The run with the unknown flag is given no path in this folder, so it may not exist; the
    /// resulting DirectoryNotFoundException is an IOException and is ignored.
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

    // Canvas (x, y) is window (640 + x, 360 - y) at 1280x720.
    private static (int X, int Y) Window(float x, float y) => ((int)(640 + x), (int)(360 - y));

    [WindowFact]
    public void The_showcase_draws_sprites_and_chinese_glyphs_in_a_real_window()
    {
        using var display = VirtualDisplay.Start();
        var shots = Path.Combine(_dir, "shots");
        var (code, output) = GameProcess.Run(display.Display, TimeSpan.FromSeconds(60),
            "--scene", EngineShowcaseScene.Name, "--frames", "150", "--screenshot", shots, "--data-dir", Path.Combine(_dir, "data"), "--mute");
        // The game's output serves as the failure message, so a crash can be read from the test
        // report.
        Assert.True(code == 0, output);
        Assert.Contains("Scene opened: EngineShowcase", output);

        // There may be several screenshots; the last by name is used.
        var file = Directory.GetFiles(shots, "*.png").OrderBy(f => f).Last();
        using var shot = SKBitmap.Decode(file);
        // The Window mapping assumes exactly this size, so it is checked before any pixel is read.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));

        // The test card's three pure colours.
        var card = EngineShowcaseScene.CardPosition;
        // Samples the card's centre and 55 to either side, one point in each colour.
        AssertColour(shot, Window(card.X - 55, card.Y), 255, 0, 0);
        AssertColour(shot, Window(card.X, card.Y), 0, 255, 0);
        AssertColour(shot, Window(card.X + 55, card.Y), 0, 0, 255);

        // The Chinese glyph on its white box: ink and paper both present, so it is a glyph and not a box.
        var g = EngineShowcaseScene.GlyphPosition;
        int ink = 0, paper = 0;
        // Every second pixel from -60 to 60 gives 61 x 61 = 3721 samples.
        for (int dy = -60; dy <= 60; dy += 2)
            for (int dx = -60; dx <= 60; dx += 2)
            {
                var (x, y) = Window(g.X + dx, g.Y + dy);
                var c = shot.GetPixel(x, y);
                // Average brightness: below 70 counts as ink, above 235 as paper. Values between,
                // such as smoothed edges, count as neither.
                int lum = (c.Red + c.Green + c.Blue) / 3;
                if (lum < 70)
                    ink++;
                else if (lum > 235)
                    paper++;
            }
        Assert.True(ink > 150, $"too little ink in the glyph: {ink}");
        Assert.True(paper > 1000, $"the glyph's white box is missing: {paper}");

        // The missing sprite shows as a magenta placeholder.
        AssertColour(shot, Window(560, -250), 255, 0, 255);
    }

    [WindowFact]
    public void A_care_scene_started_on_its_own_draws_from_few_textures()
    {
        using var display = VirtualDisplay.Start();
        // At 60 frames a second, 330 frames last 5.5 s, enough to get past the first 5 s that the
        // statistics line covers.
        var (code, output) = GameProcess.Run(display.Display, TimeSpan.FromSeconds(90),
            "--scene", "ForestScene", "--frames", "330", "--stats", "--data-dir", Path.Combine(_dir, "data"), "--mute");
        Assert.True(code == 0, output);
        var line = System.Text.RegularExpressions.Regex.Match(output, @"Scene ForestScene: first 5 s: .*, at most (\d+) draw calls");
        Assert.True(line.Success, output);
        // The scene's pictures share pages in the order it draws them; before, pictures went to whichever page had room.
        Assert.InRange(int.Parse(line.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 12);
    }

    [WindowFact]
    public void Only_raylib_s_errors_reach_the_terminal_and_a_missing_sound_device_is_said_by_the_game_s_own_line()
    {
        using var display = VirtualDisplay.Start();
        var (code, output) = GameProcess.Run(display.Display, TimeSpan.FromSeconds(60),
            "--scene", EngineShowcaseScene.Name, "--frames", "90", "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(code == 0, output);
        // raylib's lines start with their level; with a sound card present there is simply no line about sound.
        Assert.DoesNotContain("WARNING:", output);
        Assert.DoesNotContain("INFO:", output);
        // Without a sound card or a sound server (as here and in CI) the device fails, and the game says so.
        bool noDevice = !Directory.Exists("/dev/snd") && Environment.GetEnvironmentVariable("PULSE_SERVER") == null
            && !File.Exists($"/run/user/{Environment.GetEnvironmentVariable("UID") ?? "0"}/pulse/native");
        if (noDevice)
            Assert.Contains("No sound device: the game runs silent", output);
    }

    [WindowFact]
    public void An_unknown_flag_prints_the_usage_and_exits_with_code_2()
    {
        using var display = VirtualDisplay.Start();
        // No frame limit is passed, so the game has to exit because of the flag itself; if it ran
        // on, the 30 s timeout would throw.
        var (code, output) = GameProcess.Run(display.Display, TimeSpan.FromSeconds(30), "--no-such-flag");
        Assert.Equal(2, code);
        Assert.Contains("Usage:", output);
    }

    [WindowFact]
    public void An_unknown_scene_name_is_refused_with_code_2()
    {
        using var display = VirtualDisplay.Start();
        var (code, output) = GameProcess.Run(display.Display, TimeSpan.FromSeconds(60),
            "--scene", "NoSuchScene", "--frames", "5", "--data-dir", Path.Combine(_dir, "data"), "--mute");
        Assert.Equal(2, code);
        Assert.Contains("Scene not found: 'NoSuchScene'", output);
    }

    /// <summary>
    /// Each channel may be off by up to 11, so 244 passes for 255 and 243 does not. Alpha is not
    /// compared.
    /// </summary>
    private static void AssertColour(SKBitmap shot, (int X, int Y) at, byte r, byte g, byte b)
    {
        var c = shot.GetPixel(at.X, at.Y);
        Assert.True(Math.Abs(c.Red - r) < 12 && Math.Abs(c.Green - g) < 12 && Math.Abs(c.Blue - b) < 12,
            $"pixel {at} is {c}, expected ({r}, {g}, {b})");
    }
}
