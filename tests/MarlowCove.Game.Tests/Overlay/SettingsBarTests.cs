/*
 * Exercises the corner bar of the sandbox scene: the gear that pops a row and a column of buttons
 * out and back, what those buttons do, and the Back and Next buttons that leave the scene. Most
 * tests act on the host that SandboxHost provides, open the menu first and step time so that
 * movements finish before positions are read. Start is used where settings must be stored before
 * the bar reads them; for both music and sound, 1 means off and 0 means on. Two tests build a host
 * of their own, one to watch the opening cover and one for a bar with hardly any children.
 */
using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Care.Tweens;
using MarlowCove.Game.Compliance;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Scenes.CareSandbox;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Overlay;

/// <summary>
/// In the same collection as the other shell tests, because state such as SDKManager.Instance is
/// static and shared between them.
/// </summary>
[Collection(ShellStatics.Name)]
public sealed class SettingsBarTests : SandboxHost
{
    /// <summary>
    /// The order counts in both arrays: the button at index i is expected i + 1 steps from the
    /// gear, so HomeButton lies at one step and RestartButton at two.
    /// </summary>
    private static readonly string[] Row = { "HomeButton", "RestartButton" };

    private static readonly string[] Column =
        { "CameraButton", "MusicButton", "SoundButton", "RateButton", "LikeButton", "SettingPanelButton" };

    [Fact]
    public void The_scene_starts_under_a_black_cover_that_fades_away_and_comes_back_opaque()
    {
        // A separate host, so that the cover can be looked at one frame after loading, before its
        // fade has got far.
        var host = new HeadlessHost();
        using var _ = host;
        GameSetup.Install(host.World);
        host.LoadScene(CareSandboxSceneLayout.Name);
        host.Step();
        var cover = host.Require(SettingsBarKit.BlackBgName).GetComponent<Image>()!;
        Assert.True(cover.Alpha > 0.9f);
        Assert.False(host.World.Find(SettingsBarKit.BackName) != null || host.World.Find(SettingsBarKit.NextName) != null);

        host.StepSeconds(0.55f);

        Assert.False(cover.Owner.ActiveSelf);
        // Fading lowers the alpha, so the colour has to be put back once the cover is hidden. Left
        // transparent, it would hide nothing when it is switched on again for leaving the scene.
        Assert.Equal(Color.White, cover.Color);
    }

    [Fact]
    public void The_gear_pops_the_row_out_along_x_and_the_column_along_y_moves_Back_away_and_closing_hides_them()
    {
        var back = Child(SettingsBarKit.BackName);
        // Taken before the menu opens, as the reference for both the way down and the return.
        float backY = back.LocalPosition.Y;

        OpenMenu();

        for (int i = 0; i < Row.Length; i++)
            Assert.Equal(new Vector2(SettingsBarKit.Step * (i + 1), 0f), Local(Row[i]));
        for (int i = 0; i < Column.Length; i++)
            Assert.Equal(new Vector2(0f, SettingsBarKit.Step * (i + 1)), Local(Column[i]));
        // Back makes room for the column: six buttons move it down by 6 * Step plus a fixed gap of
        // 6. The gap is a distance and does not grow with the number of buttons.
        Assert.Equal(backY - Column.Length * SettingsBarKit.Step - 6f, back.LocalPosition.Y, 3);
        Assert.Equal(ArtKit.Ui.GearPressed, Child(SettingsBarKit.GearName).GetComponent<Image>()!.Sprite!.Path);
        Assert.All(Row.Concat(Column), n => Assert.True(Child(n).ActiveSelf));

        Host.Click(SettingsBarKit.GearName);
        // Half a second lets the closing movement end; the buttons are switched off and must be
        // back at the gear's position, ready for the next opening.
        Host.StepSeconds(0.5f);

        Assert.False(Bar.isMenuOpen);
        Assert.All(Row.Concat(Column), n =>
        {
            Assert.False(Child(n).ActiveSelf);
            Assert.Equal(Vector2.Zero, Local(n));
        });
        Assert.Equal(backY, back.LocalPosition.Y, 3);
        Assert.Equal(ArtKit.Ui.Gear, Child(SettingsBarKit.GearName).GetComponent<Image>()!.Sprite!.Path);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_tray_s_stretched_middles_are_drawn_under_the_corner_and_the_round_ends_that_cover_their_joints()
    {
        OpenMenu();
        var drawn = new RenderList();
        drawn.Build(Host.World);
        // Commands are listed in drawing order, so an object with a higher index is painted over
        // one with a lower index.
        var order = drawn.Commands.ToArray().Select(c => c.Object!.Name).ToList();
        string[] middles = { "RowMiddle", "ColumnMiddle" }, over = { "Corner", "RowEnd", "ColumnEnd" };
        // Needed before the comparison below: IndexOf gives -1 for a missing name, and a missing
        // middle would then pass as drawn first.
        Assert.All(middles.Concat(over), n => Assert.Contains(n, order));

        // A stretched middle's edge fades; drawn last it would lay that edge over the corner as a faint line.
        Assert.True(middles.Max(order.IndexOf) < over.Min(order.IndexOf), string.Join(", ", order.Where(middles.Concat(over).Contains)));
        var tray = Host.Require("BarTray");
        foreach (var middle in middles)
        {
            var m = tray.FindChild(middle)!;
            // The drawn length is the scale times MiddleLength. It has to exceed two overlaps
            // because a middle is tucked under a neighbour at both ends.
            Assert.True(m.LocalScale.X * BarTray.MiddleLength > 2f * BarTray.Overlap, $"{middle} does not reach under its neighbours");
        }
    }

    [Fact]
    public void A_second_gear_click_within_four_tenths_of_a_second_only_writes_its_line()
    {
        Host.Click(SettingsBarKit.GearName);
        Host.StepSeconds(0.2f);
        // Counted after the first click's own sound, so any increase would come from the second
        // click.
        int sounds = Host.Sounds.Count;

        Host.Click(SettingsBarKit.GearName);
        Host.StepSeconds(0.3f);

        Assert.True(Bar.isMenuOpen);
        Assert.Equal(2, Host.LogTexts.Count(l => l == "SettingsClicked"));
        Assert.Equal(sounds, Host.Sounds.Count);
        // The ignored click must not restart or reverse the movement, so the first button has
        // arrived one step out as usual.
        Assert.Equal(SettingsBarKit.Step, Local("HomeButton").X, 3);

        // The third click comes about 0.6 s after the first and 0.4 s after the ignored one, late
        // enough to be obeyed and close the menu.
        Host.StepSeconds(0.1f);
        Host.Click(SettingsBarKit.GearName);
        Host.StepSeconds(0.5f);
        Assert.False(Bar.isMenuOpen);
    }

    /// <summary>
    /// Three is the largest child count that leaves nothing to pop out, and two checks that a
    /// shorter list is not indexed past its end.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void A_bar_with_three_children_or_fewer_moves_only_its_Back_button(int children)
    {
        using var host = new HeadlessHost(s => s.Register("Small", a =>
        {
            var canvas = a.Canvas();
            var bar = canvas.Child("Bar").At(-500f, 250f);
            var kids = Enumerable.Range(0, children).Select(i => bar.Child("Kid" + i).At(10f * i, 0f)).ToArray();
            bar.AddComponent<SettingsButton>(b => b.backButton = kids[0]);
        }));
        host.LoadScene("Small");
        host.Step();
        var bar = host.World.Scenes.ActiveScene!.RootObjects[0].FindChild("Bar")!;
        var before = bar.Children.Select(c => c.LocalPosition).ToArray();

        // Called directly, since this small bar has no gear to click.
        bar.GetComponent<SettingsButton>()!.SettingsClicked();
        host.StepSeconds(0.5f);

        // Back moves by (no column buttons x yFactor) + 6; the rest stay where they are.
        Assert.Equal(before[0] - new Vector3(0f, 6f, 0f), bar.GetChild(0).LocalPosition);
        for (int i = 1; i < children; i++)
            Assert.Equal(before[i], bar.GetChild(i).LocalPosition);
    }

    [Fact]
    public void With_music_off_stored_the_bar_shows_it_and_a_click_stores_on_shows_it_and_plays_the_music()
    {
        // The setting is stored before the scene starts, so this covers the state the bar reads at
        // start and not one reached by a click.
        Start(s => s.SetInt(Sfx.MfxKey, 1));
        var musicImage = Child("MusicButton").GetComponent<Image>()!;
        var music = Host.World.Find(SettingsButton.MusicObjectName)!.GetComponent<AudioSource>()!;
        Assert.Equal(ArtKit.Ui.MusicOff, musicImage.Sprite!.Path);
        Assert.False(music.IsPlaying);

        OpenMenu();
        Host.Click("MusicButton");

        Assert.Equal(0, Host.Settings.GetInt(Sfx.MfxKey));
        Assert.Equal(ArtKit.Ui.MusicOn, musicImage.Sprite!.Path);
        Assert.True(music.IsPlaying);

        // The second click has to undo all that the first did: the key returns to 1 and the music
        // stops.
        Host.Click("MusicButton");
        Assert.Equal(1, Host.Settings.GetInt(Sfx.MfxKey));
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void With_sound_off_stored_the_click_is_heard_only_when_the_toggle_switches_sound_on()
    {
        Start(s => s.SetInt(Sfx.SfxKey, 1));
        var soundImage = Child("SoundButton").GetComponent<Image>()!;
        Assert.Equal(ArtKit.Ui.SoundOff, soundImage.Sprite!.Path);
        OpenMenu();

        int before = Clicks();
        Host.Click("SoundButton");
        Assert.Equal(0, Host.Settings.GetInt(Sfx.SfxKey));
        Assert.Equal(ArtKit.Ui.SoundOn, soundImage.Sprite!.Path);
        // Switching on is heard because the setting has already changed when the click sound is
        // requested.
        Assert.Equal(before + 1, Clicks());

        Host.Click("SoundButton");
        Assert.Equal(1, Host.Settings.GetInt(Sfx.SfxKey));
        Assert.Equal(ArtKit.Ui.SoundOff, soundImage.Sprite!.Path);
        // For the same reason switching off is silent: the sound is requested when the setting
        // already says off, so the count stays where the first click left it.
        Assert.Equal(before + 1, Clicks());
    }

    [Fact]
    public void Home_and_restart_open_their_dialogs_freeze_the_game_and_ask_the_facade_for_a_banner_and_an_interstitial()
    {
        OpenMenu();
        Host.Click("HomeButton");

        Assert.True(Dialogs.mainMenuDialog!.ActiveSelf);
        Assert.Equal(0f, Host.World.Clock.TimeScale);
        Assert.Equal(new[] { "ShowBanner:1" }, Sdk.Calls);
        Assert.True(SDKManager.Instance.IsShow);

        // The first dialog is dismissed before the restart button is clicked, so the second dialog
        // is reached from the bar as a player would reach it.
        Host.Click("No");
        Host.Click("RestartButton");
        Assert.True(Dialogs.restartDialog!.ActiveSelf);
        Assert.Equal(0f, Host.World.Clock.TimeScale);
    }

    [Fact]
    public void Rate_and_like_only_write_their_lines_and_the_settings_button_opens_the_settings_panel()
    {
        OpenMenu();
        Host.Click("RateButton");
        Host.Click("LikeButton");
        Assert.Contains("评价弹框", Host.LogTexts);
        Assert.Contains("登陆Facebook", Host.LogTexts);
        // Neither button may lead out of the game; a log line is their whole effect.
        Assert.Empty(Host.Platform.OpenedUrls);

        Host.Click("SettingPanelButton");
        Assert.NotNull(Host.Find(nameof(UICanvas_SettingPanel)));
    }

    [Fact]
    public void Next_is_placed_in_the_mirrored_corner_and_shown_with_a_pulse_a_burst_and_applause_when_the_scene_is_done()
    {
        var next = Child(SettingsBarKit.NextName);
        var gear = Host.CanvasPositionOf(BarObject);
        foreach (var tool in new[] { "Ball", "Star" })
        {
            // The tool is left on the target and the finger is lifted at the canvas centre. The
            // wait that follows gives a Next button shown too early time to appear, and two tools
            // out of three must not bring it.
            Host.Drag(tool, CareSandboxSceneLayout.TargetName, frames: 15, release: false);
            Host.PointerUp(0f, 0f);
            Host.StepSeconds(1.6f);
            Assert.False(next.ActiveSelf);
        }
        // The last tool is not released, so Next has to appear within two frames of the final
        // touch, with the finger still down.
        Host.Drag("Heart", CareSandboxSceneLayout.TargetName, frames: 15, release: false);
        Host.Step(2);

        Assert.True(next.ActiveSelf);
        Assert.True(Child(SettingsBarKit.BackName).ActiveSelf);
        var at = Host.CanvasPositionOf(next);
        // The canvas centre is zero, so mirroring the gear's corner means negating x and keeping
        // y.
        Assert.Equal(-gear.X, at.X, 2);
        Assert.Equal(gear.Y, at.Y, 2);
        Assert.True(next.GetComponent<TweenTransforms>()!.isPlaying);
        // A short burst may have stopped emitting by now while its particles are still alive, so
        // either sign is accepted.
        Assert.True(Bar.successParticles!.IsEmitting || Bar.successParticles.ParticleCount > 0);
        Assert.Contains(Host.Sounds, s => s.Clip == SoundKit.Applause);
        Assert.Equal(SceneNames.Selection, Bar.nextScene);
        Assert.Equal(SceneNames.MainMenu, Bar.prevScene);
    }

    [Fact]
    public void Next_covers_the_screen_runs_the_scene_s_actions_and_loads_its_scene_with_a_banner()
    {
        bool coveredWhenActionsRan = false;
        // The cover is read inside the listener because the order is what matters: cover first,
        // then the scene's actions, then loading. Afterwards the bar's scene has been replaced,
        // and its state would prove nothing.
        Bar.additionalEventOnNextClick.AddListener(() => coveredWhenActionsRan = Bar.blackBg!.ActiveSelf);
        Bar.ShowNextButton(SceneNames.Selection, false);
        Host.Step();

        Host.Click(SettingsBarKit.NextName);

        Assert.True(coveredWhenActionsRan);
        Assert.Equal(SceneNames.Selection, Host.World.Scenes.ActiveScene!.Name);
        Assert.Equal(new[] { "ShowBanner:1" }, Sdk.Calls);
    }

    [Fact]
    public void Back_runs_the_scene_s_actions_and_loads_the_scene_it_was_shown_with()
    {
        int ran = 0;
        Bar.additionalEventOnBackClick.AddListener(() => ran++);
        Bar.ShowBackButton(SceneNames.MainMenu);
        Host.Step();

        Host.Click(SettingsBarKit.BackName);

        // Counted rather than flagged, so a listener called twice for one click would fail.
        Assert.Equal(1, ran);
        Assert.Equal(SceneNames.MainMenu, Host.World.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void A_switch_flipped_on_the_settings_panel_shows_on_the_bar_too()
    {
        OpenMenu();
        Host.Click("SettingPanelButton");
        Host.Click("Track");

        Assert.Equal(1, Host.Settings.GetInt(Sfx.MfxKey));
        // The panel stores the setting at once, but the bar's picture is read only after another
        // frame has let it catch up.
        Host.Step();
        Assert.Equal(ArtKit.Ui.MusicOff, Child("MusicButton").GetComponent<Image>()!.Sprite!.Path);
    }

    /// <summary>
    /// Rounds to three decimals, so the small remainders a movement leaves in its floats do not
    /// break exact comparison with multiples of Step.
    /// </summary>
    private Vector2 Local(string name)
    {
        var p = Child(name).LocalPosition;
        return new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3));
    }

    /// <summary>
    /// Counts over the host's whole record of sounds, so callers compare the number before and
    /// after an action.
    /// </summary>
    private int Clicks() => Host.Sounds.Count(s => s.Clip == SoundKit.Button);
}
