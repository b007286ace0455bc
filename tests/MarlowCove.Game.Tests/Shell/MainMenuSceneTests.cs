/*
 * Runs the main menu scene in a headless host at 0.05 s a frame and checks its buttons, toggles
 * and animations. Start stores the two sound switches, loads the scene and steps once, after which
 * a test clicks objects by name or lets time pass. Results are read from the settings, the sprites
 * on the menu's images, the recorded sounds and the active scene. In both stored switches 0 means
 * on and 1 means off.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Shell.MainMenu;

namespace MarlowCove.Game.Tests.Shell;

[Collection(ShellStatics.Name)]
public sealed class MainMenuSceneTests : ShellStateTest
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.05f };

    /// <summary>
    /// Install supplies the menu, loading and selection scenes that are opened by name, so it must
    /// run before Start.
    /// </summary>
    public MainMenuSceneTests() => GameSetup.Install(_host.World);

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    private MainMenuScene Start(int sfx = 0, int mfx = 0)
    {
        // The switches are written before the load because the menu takes its icons and music
        // state from them as it starts.
        _host.Settings.SetInt(Sfx.SfxKey, sfx);
        _host.Settings.SetInt(Sfx.MfxKey, mfx);
        _host.LoadScene(SceneNames.MainMenu);
        _host.Step();
        return _host.Require("Canvas").GetComponent<MainMenuScene>()!;
    }

    /// <summary>
    /// The query runs afresh at each use, so it includes sounds played since the last read. Looping
    /// clips are left out; otherwise the background music would upset the exact lists.
    /// </summary>
    private IEnumerable<string> Effects => _host.Sounds.Where(s => !s.Loop).Select(s => s.Clip);

    [Theory]
    [InlineData(0, 0, ArtKit.Ui.SoundOn, ArtKit.Ui.MusicOn)]
    [InlineData(0, 1, ArtKit.Ui.SoundOn, ArtKit.Ui.MusicOff)]
    [InlineData(1, 0, ArtKit.Ui.SoundOff, ArtKit.Ui.MusicOn)]
    public void The_toggles_show_the_stored_switches_at_start(int sfx, int mfx, string soundIcon, string musicIcon)
    {
        var menu = Start(sfx, mfx);

        Assert.Equal(soundIcon, menu.sound!.Sprite!.Path);
        Assert.Equal(musicIcon, menu.music!.Sprite!.Path);
    }

    [Theory]
    [InlineData(0, new[] { SoundKit.Pop })]
    [InlineData(1, new string[0])]
    public void Play_sounds_when_sound_is_on_and_opens_the_loading_scene_a_quarter_second_later_either_way(int sfx, string[] sounds)
    {
        Start(sfx);
        _host.Click("Play");
        Assert.Equal(sounds, Effects);
        Assert.Equal(1, _host.Settings.GetInt(MainMenuScene.IsFromGamePlayKey));
        // Two frames of 0.05 s leave the menu open; the three that follow bring the total to 0.25
        // s, when the loading scene must be active.
        _host.StepSeconds(0.1f);
        Assert.Equal(SceneNames.MainMenu, _host.World.Scenes.ActiveScene!.Name);
        _host.StepSeconds(0.15f);

        Assert.Equal(SceneNames.Loading, _host.World.Scenes.ActiveScene!.Name);
        Assert.Equal(SceneNames.Selection, _host.Settings.GetString(SceneNames.NextSceneKey));
        Assert.Contains("ShowBanner:1", Sdk.Calls);
    }

    [Fact]
    public void The_music_toggle_flips_the_stored_switch_and_the_music_and_shows_it()
    {
        // Starting from 1 (off) lets the first click go to 0 with the music playing and the second
        // return to 1 with it stopped.
        var menu = Start(mfx: 1);
        var music = _host.World.Find(Sfx.MusicName)!.GetComponent<Engine.Audio.AudioSource>()!;
        Assert.False(music.IsPlaying);

        _host.Click("MusicButton");
        Assert.Equal(0, _host.Settings.GetInt(Sfx.MfxKey));
        Assert.True(music.IsPlaying);
        Assert.Equal(ArtKit.Ui.MusicOn, menu.music!.Sprite!.Path);

        _host.Click("MusicButton");
        Assert.Equal(1, _host.Settings.GetInt(Sfx.MfxKey));
        Assert.False(music.IsPlaying);
        Assert.Equal(ArtKit.Ui.MusicOff, menu.music.Sprite!.Path);
    }

    [Fact]
    public void The_sound_toggle_clicks_only_when_it_has_just_turned_sound_on()
    {
        var menu = Start(sfx: 1);
        _host.Click("SoundButton");
        // Sound was off before the click, so hearing the button means the switch flips before the
        // sound is decided. The next click turns sound off and adds nothing, which keeps the list
        // at one.
        Assert.Equal(new[] { SoundKit.Button }, Effects);
        Assert.Equal(ArtKit.Ui.SoundOn, menu.sound!.Sprite!.Path);

        _host.Click("SoundButton");
        Assert.Single(Effects);
        Assert.Equal(1, _host.Settings.GetInt(Sfx.SfxKey));
    }

    [Fact]
    public void More_games_and_rate_only_write_their_lines()
    {
        Start();
        _host.Click("MoreGames");
        _host.Click("Rate");

        Assert.Contains("更多游戏介绍和下载", _host.LogTexts);
        Assert.Contains("显示评价对话框", _host.LogTexts);
        Assert.Equal(SceneNames.MainMenu, _host.World.Scenes.ActiveScene!.Name);
        // One effect for each of the two clicks, as Start leaves sound on by default.
        Assert.Equal(2, Effects.Count());
    }

    [Fact]
    public void Eight_rounds_of_the_dance_end_in_a_trumpet_with_the_trunk_up_and_the_dance_starts_again()
    {
        var menu = Start();
        var trunk = menu.elephantImage!;
        var dancer = menu.elephant!.GetComponent<Image>()!;
        var frames = new HashSet<string>();
        // 0.25 s, then eight rounds of four frames at four frames a second.
        while (_host.World.Clock.Time < 8.2)
        {
            _host.Step();
            frames.Add(dancer.Sprite!.Path);
        }
        // Set equality works both ways: each dance picture has appeared, and no other picture has.
        Assert.Equal(ArtKit.MainMenu.DanceBodies.ToHashSet(), frames);
        Assert.DoesNotContain(SoundKit.Trumpet, Effects);

        // The dance ends at 0.25 + 8 × 1 = 8.25 s. The loop stopped at about 8.2 s, before the
        // trumpet, and 0.1 s more carries the clock past the end.
        _host.StepSeconds(0.1f);
        Assert.Contains(SoundKit.Trumpet, Effects);
        Assert.Equal(ArtKit.Elephant.TrunkUp, trunk.Sprite!.Path);
        _host.StepSeconds(1f);
        Assert.Equal(ArtKit.Elephant.Trunk, trunk.Sprite!.Path);
        var before = dancer.Sprite!.Path;
        // 0.6 s is longer than two dance frames of 0.25 s, so an unchanged picture would mean the
        // dance had not restarted.
        _host.StepSeconds(0.6f);
        Assert.NotEqual(before, dancer.Sprite!.Path);
    }

    [Fact]
    public void The_eyes_glance_within_their_box_and_balloons_and_confetti_stay_in_their_ranges()
    {
        // Coarse frames make the run long: 8000 × 0.25 s is 2000 s of game time, enough for the
        // random positions to reach both ends of their range.
        _host.FrameTime = 0.25f;
        var menu = Start();
        var xs = new HashSet<float>();
        var pictures = new HashSet<string>();
        var eyes = new HashSet<Vector3>();
        // Balloons and confetti pieces are copies placed beside their template, so the parents are
        // watched and the templates themselves are skipped in the loop.
        var balloons = menu.baloons!.Parent!;
        var confetti = menu.confetti!.Parent!;
        for (int i = 0; i < 8000; i++)
        {
            _host.Step();
            foreach (var copy in balloons.Children.Concat(confetti.Children).Where(c => c != menu.baloons && c != menu.confetti))
            {
                xs.Add(copy.LocalPosition.X);
                pictures.Add(copy.GetComponent<Image>()!.Sprite!.Path);
            }
            eyes.Add(menu.eyeLeft!.LocalPosition);
        }

        // Both ends must be hit exactly, not merely respected. The set mixes balloons and
        // confetti, so this is the range of the two together.
        Assert.Equal((-451f, 460f), (xs.Min(), xs.Max()));
        Assert.Equal(ArtKit.Balloons.Concat(ArtKit.ConfettiPieces).ToHashSet(), pictures);
        Assert.All(eyes, e => Assert.True(e.X >= -7f && e.X <= 6f && e.Y >= -7f && e.Y <= 0f, e.ToString()));
        // The counts include the template, so they leave room for two balloon copies and seven
        // confetti copies.
        Assert.True(balloons.ChildCount <= 3 && confetti.ChildCount <= 8);
        Assert.Empty(_host.Errors);
    }
}
