/*
 * Drives the dress-up scene headless and checks what shows, what sounds and what gets stored. All
 * tests but the last build their own DressUpPlay, then go through the script: Apply opens a
 * category and taps a thumbnail, StartShow fires the voice-over triggers that bring up Next and
 * taps it, and Wait lets timed steps run. Video tests set Sdk.VideoReady, tap Yes, and then
 * deliver the outcome themselves through Receiver.RewardVideoResult. Those helpers and the build
 * version are static state, so the class sits in the ShellStatics collection, whose test classes
 * xUnit does not run in parallel with one another. Times are counted from StartShow, so changing a
 * wait means redoing that sum.
 */
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Scenes.DressUp;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>The dress-up scene played by taps from the first hat to the show's three variants, and its edge cases.</summary>
[Collection(ShellStatics.Name)]
public sealed class DressUpSceneTests : ShellStateTest
{
    /// <summary>
    /// Passed as the constructor's "before" action, so both groups count as unlocked by the time
    /// the scene script reads its settings. Tests that open FacePaint, or walk through all the
    /// categories, need it.
    /// </summary>
    private static readonly Action<Engine.Hosting.HeadlessHost> BothUnlocked = h =>
    {
        h.Settings.SetInt(DressUpSceneScript.GlassesKey, 1);
        h.Settings.SetInt(DressUpSceneScript.FacePaintKey, 1);
    };

    [Fact]
    public void A_child_dresses_the_elephant_by_taps_and_the_show_runs_all_three_variants()
    {
        using var play = new DressUpPlay();
        var s = play.Script;
        Assert.Equal(13, play.Grid.ChildCount);   // the hats are open from the start
        Assert.False(s.nextButton!.ActiveSelf);
        Assert.True(s.help!.ActiveInHierarchy);   // a hand taps on the first hat

        // First of the five decorations that bring up Next: Hats 7, Bows 3, ArmBands 4, Hats 2,
        // Bows 4. The RotateLeft and ZoomIn taps in between do not count, or Next would already
        // show after Hats 2.
        play.Apply("Hats", 7);
        Assert.False(s.help.ActiveSelf);
        var hat = play.Category("Hats").respectiveItem!;
        Assert.True(hat.ActiveSelf);
        Assert.Equal(ArtKit.DressUp.Image(ArtKit.DressUp.Hats, 7), hat.GetComponent<Image>()!.Sprite!.Path);
        Assert.False(s.hairs!.ActiveSelf);        // a hat hides the tuft

        play.Apply("Bows", 3);
        Assert.Single(play.Copies("Bows", 3));
        Assert.True(play.Tools.Owner.ActiveSelf);
        Assert.False(s.hairs.ActiveSelf);         // a bow leaves the hat where it is
        play.Tap("RotateLeft");
        play.Tap("ZoomIn");
        var bow = play.Copies("Bows", 3)[0];
        // One tap on RotateLeft adds 5 degrees, and one on ZoomIn adds 0.05 to a scale of 1.
        Assert.Equal(5f, bow.LocalEulerAngles.Z, 3);
        Assert.Equal(1.05f, bow.LocalScale.X, 3);

        play.Apply("ArmBands", 4);
        Assert.Equal(ArtKit.DressUp.Arm(4), s.armImage!.Sprite!.Path);
        play.Apply("Hats", 2);
        Assert.False(s.nextButton.ActiveSelf);    // four decorations so far
        play.Apply("Bows", 4);
        Assert.True(s.nextButton.ActiveSelf);

        play.Tap(s.nextButton);
        // No time passes between the tap and these checks, so the stages must swap at once,
        // beneath the cover, and not when the fade ends.
        Assert.True(s.blackBg!.ActiveSelf);          // the black cover fades away into the show
        Assert.False(s.sceneOne!.ActiveSelf);
        Assert.True(s.nextScene!.ActiveSelf && s.nextSceneTwo!.ActiveSelf);
        Assert.False(s.settingsButton!.Owner.ActiveSelf);
        Assert.True(s.elephantDance!.ActiveSelf);
        Assert.True(s.Owner.IsChildOf(s.elephant!));       // the dressed elephant is on stage, hat and all
        Assert.True(hat.IsChildOf(s.elephant!));
        Assert.Contains(DressUpSceneScript.InterstitialLine, play.Host.LogTexts);
        play.Wait(0.5f);
        Assert.False(s.blackBg.ActiveSelf);
        // The faded cover is switched off with its alpha back at 1, so switching it on again gives
        // full black.
        Assert.Equal(1f, s.blackBg.GetComponent<Image>()!.Color.A);
        Assert.Contains(play.Host.Sounds, r => r.Clip == SoundKit.DressUp.Fanfare);
        Assert.Contains(play.Host.Sounds, r => r.Clip == SoundKit.DressUp.ShowTune && r.Loop);
        play.Wait(3f);
        Assert.Contains(play.Host.Sounds, r => r.Clip == SoundKit.DressUp.Flash);
        // The first child is left out of the count, so at least one more sibling has to have
        // appeared beside it; the confetti check works the same way.
        Assert.NotEmpty(s.baloons!.Parent!.Children.Skip(1));
        Assert.NotEmpty(s.confetti!.Parent!.Children.Skip(1));

        // The show opens on the dance, whose button therefore starts out disabled. The dance comes
        // last in this list so that its tap is a real change of variant and also proves that the
        // show can return to it.
        foreach (var (button, variant) in new[] { (s.fly!, s.elephantFlying!), (s.play!, s.elephantPlaying!), (s.dance!, s.elephantDance!) })
        {
            play.Tap(button);
            play.Wait(1f);
            Assert.True(variant.ActiveSelf);
            // Assert.Single fails on none as well as on two, so this catches a variant left on
            // beside the new one and an empty stage alike.
            Assert.Single(new[] { s.elephantDance, s.elephantFlying, s.elephantPlaying }, v => v!.ActiveSelf);
            Assert.False(button.GetComponent<Button>()!.Interactable);
            // The dressed elephant is one object that moves under whichever variant is on; a
            // variant that failed to take it over would play without the child's decorations.
            Assert.True(s.Owner.IsChildOf(variant));
        }

        play.Tap("Home");                         // the settings bar hides in the show: its own way home
        Assert.True(s.dialogs!.mainMenuDialog!.ActiveSelf);
        Assert.Empty(play.Host.Errors);
    }

    [Fact]
    public void Applying_a_bow_twice_leaves_one_copy_and_face_paint_that_may_repeat_leaves_two()
    {
        // Face paint is behind a lock, so the settings must hold its key before the scene starts.
        using var play = new DressUpPlay(before: BothUnlocked);
        play.Apply("Bows", 2);
        play.Apply("Bows", 2);
        Assert.Single(play.Copies("Bows", 2));

        play.Apply("FacePaint", 2);
        play.Apply("FacePaint", 2);
        Assert.Equal(2, play.Copies("FacePaint", 2).Count);
    }

    [Fact]
    public void Undo_takes_off_only_the_copy_placed_last()
    {
        using var play = new DressUpPlay(before: BothUnlocked);
        foreach (var n in new[] { 2, 3, 4 })
            play.Apply("FacePaint", n);
        // Thumbnail 1 of this category is the undo entry and places nothing. With 2, 3 and 4
        // applied in that order, one tap removes 4 and leaves 2 and 3.
        play.Apply("FacePaint", 1);

        Assert.Single(play.Copies("FacePaint", 2));
        Assert.Single(play.Copies("FacePaint", 3));
        Assert.Empty(play.Copies("FacePaint", 4));
        Assert.Contains(play.Host.Sounds, r => r.Clip == SoundKit.Undo);
    }

    /// <summary>
    /// Traces the undo list: bows 2 and 3 give two entries, and Delete empties the second without
    /// removing it. The first undo drops that empty entry and bow 2 stays, the second takes off bow
    /// 2, and the third finds an empty list and must not fail.
    /// </summary>
    [Fact]
    public void An_undo_that_reaches_a_deleted_copy_only_drops_its_empty_entry()
    {
        using var play = new DressUpPlay();
        play.Apply("Bows", 2);
        play.Apply("Bows", 3);
        play.Tap("Delete");                       // the third bow goes; its entry stays, empty
        play.Apply("Bows", 1);
        Assert.Single(play.Copies("Bows", 2));
        play.Apply("Bows", 1);
        Assert.Empty(play.Copies("Bows", 2));
        play.Apply("Bows", 1);                    // nothing left to undo
        Assert.Empty(play.Category("Bows").subItemsList);
        Assert.Empty(play.Host.Errors);
    }

    [Fact]
    public void Zoom_stops_at_its_bounds_and_delete_hides_the_tools_until_the_next_placement()
    {
        using var play = new DressUpPlay();
        play.Apply("Bows", 5);
        var bow = play.Copies("Bows", 5)[0];
        // Four steps of 0.05 go from 1 to 1.2, so the other four taps have to be held at the
        // bound.
        for (int i = 0; i < 8; i++)
            play.Tap("ZoomIn");
        Assert.Equal(1.2f, bow.LocalScale.X, 3);
        // Going from 1.2 down to 0.8 takes eight steps, which leaves four taps to press against
        // the lower bound.
        for (int i = 0; i < 12; i++)
            play.Tap("ZoomOut");
        Assert.Equal(0.8f, bow.LocalScale.X, 3);
        Assert.Equal(0.8f, bow.LocalScale.Y, 3);

        play.Tap("Delete");
        Assert.Empty(play.Copies("Bows", 5));
        Assert.False(play.Tools.Owner.ActiveSelf);
        // Called directly because the tools are hidden by now and cannot be tapped.
        play.Tools.RotateLeftClicked();            // nothing selected: nothing happens, nothing fails

        play.Apply("Bows", 6);
        Assert.True(play.Tools.Owner.ActiveSelf);
        // The tools must hold the new bow; a reference still pointing at the deleted one would
        // turn or scale nothing visible.
        Assert.Same(play.Copies("Bows", 6)[0], play.Tools.selectedItem);
        Assert.Empty(play.Host.Errors);
    }

    [Fact]
    public void Four_voice_over_triggers_leave_next_hidden_and_the_fifth_shows_it_playing_only_odd_lines()
    {
        using var play = new DressUpPlay();
        for (int i = 0; i < 4; i++)
            play.Script.PlayVoiceOver();
        Assert.False(play.Script.nextButton!.ActiveSelf);
        play.Script.PlayVoiceOver();
        Assert.True(play.Script.nextButton.ActiveSelf);

        // Many more triggers give an even-numbered line plenty of chances to turn up if one could
        // be picked.
        for (int i = 0; i < 40; i++)
            play.Script.PlayVoiceOver();
        var voices = play.Host.Sounds.Where(r => r.Clip.StartsWith("Sounds/DressUp/Voice/", StringComparison.Ordinal)).Select(r => r.Clip).ToList();
        // Assert.All passes on an empty list, so without this check a silent scene would satisfy
        // the next one.
        Assert.NotEmpty(voices);
        // Clip paths carry no extension, so the last character is the line's number.
        Assert.All(voices, v => Assert.Contains(v[^1], "1357"));
    }

    [Fact]
    public void Glasses_unlocked_before_hides_only_their_lock_from_the_start()
    {
        using var play = new DressUpPlay(before: h => h.Settings.SetInt(DressUpSceneScript.GlassesKey, 1));
        Assert.False(play.Script.videoButton[0].ActiveSelf);
        Assert.True(play.Script.videoButton[1].ActiveSelf);
    }

    /// <summary>
    /// The index picks the lock in videoButton: 0 is glasses and 1 is face paint, and the key and
    /// question have to belong to the same group.
    /// </summary>
    [Theory]
    [InlineData(0, DressUpSceneScript.GlassesKey, DressUpSceneScript.GlassesQuestion)]
    [InlineData(1, DressUpSceneScript.FacePaintKey, DressUpSceneScript.FacePaintQuestion)]
    public void A_lock_asks_about_its_group_and_a_video_watched_to_the_end_unlocks_it_for_good(int index, string key, string question)
    {
        using var play = new DressUpPlay();
        var s = play.Script;
        Sdk.VideoReady = true;
        play.Tap(s.videoButton[index]);
        Assert.True(s.videoPanel!.ActiveSelf);
        Assert.Equal(question, s.videoPanel.GetComponentInChildren<Text>()!.Content);
        // Spells the question out in full, padding spaces and line break included, so an edit to
        // the constant shows up here; only the group's name differs between the two cases.
        Assert.Equal("是否通过观看视   \n频解锁" + (index == 0 ? "眼镜装饰" : "面部化妆") + "？", question);

        play.Tap(s.videoPanel.FindChild(DressUpSceneScript.YesName)!);
        Assert.Contains("ShowReward", Sdk.Calls);
        // Plays the part of the SDK's callback: "1" reports a video watched to the end, and "0"
        // one that was not. Until it arrives, ShowReward has only been requested.
        Receiver.RewardVideoResult("1");
        Assert.Equal(1, play.Host.Settings.GetInt(key));
        Assert.False(s.videoButton[index].ActiveSelf);
        Assert.False(s.videoPanel.ActiveSelf);
    }

    [Fact]
    public void A_video_not_watched_to_the_end_leaves_the_group_locked_and_closes_the_panel()
    {
        using var play = new DressUpPlay();
        var s = play.Script;
        Sdk.VideoReady = true;
        play.Tap(s.videoButton[1]);
        play.Tap(s.videoPanel!.FindChild(DressUpSceneScript.YesName)!);
        Receiver.RewardVideoResult("0");

        // GetInt gives 0 here for a key that was not stored, so this shows that the failed video
        // wrote no unlock.
        Assert.Equal(0, play.Host.Settings.GetInt(DressUpSceneScript.FacePaintKey));
        Assert.True(s.videoButton[1].ActiveSelf);
        Assert.False(s.videoPanel.ActiveSelf);
        Assert.Contains(DressUpSceneScript.VideoFailedLine, play.Host.LogTexts);
    }

    [Fact]
    public void In_a_test_build_yes_unlocks_at_once_and_the_panel_stays_open()
    {
        // The version is static and has to be set before the tap on Yes, which goes by it to
        // choose between unlocking directly and asking for a video.
        Game.Shell.Version.UseForTests(BuildChannel.XiaoMi, isTest: true);
        using var play = new DressUpPlay();
        var s = play.Script;
        play.Tap(s.videoButton[0]);
        play.Tap(s.videoPanel!.FindChild(DressUpSceneScript.YesName)!);

        Assert.Equal(1, play.Host.Settings.GetInt(DressUpSceneScript.GlassesKey));
        Assert.False(s.videoButton[0].ActiveSelf);
        // No video runs, so no result comes back to close the panel as it does after a real one.
        Assert.True(s.videoPanel.ActiveSelf);
        Assert.DoesNotContain("ShowReward", Sdk.Calls);
    }

    [Fact]
    public void The_open_panel_keeps_taps_from_the_scene_behind_it_and_from_the_next_button()
    {
        using var play = new DressUpPlay();
        // Next has to be showing first; otherwise the later tap on it would do nothing even
        // without the panel and would prove nothing.
        for (int i = 0; i < DressUpSceneScript.TriggersForNext; i++)
            play.Script.PlayVoiceOver();
        play.Tap(play.Script.videoButton[0]);
        // Taps the thumbnail directly instead of using Apply, which would tap the category and
        // scroll the bar first. The hats are already open.
        play.Tap(play.Grid.FindChild("2")!);
        Assert.False(play.Category("Hats").respectiveItem!.ActiveSelf);
        play.Tap(play.Script.nextButton!);
        Assert.True(play.Script.sceneOne!.ActiveSelf);
    }

    [Fact]
    public void Fly_during_the_dance_cancels_the_dance_for_good()
    {
        using var play = new DressUpPlay();
        var s = play.Script;
        play.StartShow();
        play.Wait(3f);
        play.Tap(s.fly!);
        // With the 3 s before it this makes 15 s of show, while an undisturbed dance reaches its
        // trunk-up and trumpet at about 8.25 s. A dance that was only hidden would sound the
        // trumpet in that time.
        play.Wait(12f);                           // past the end of the dance's eight loops and its trunk-up

        Assert.False(s.elephantDance!.ActiveSelf);
        Assert.True(s.elephantFlying!.ActiveSelf);
        Assert.DoesNotContain(play.Host.Sounds, r => r.Clip == SoundKit.Trumpet);
        Assert.True(s.dance!.GetComponent<Button>()!.Interactable);
        Assert.False(s.fly!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_button_of_the_variant_on_stage_answers_a_press_with_a_shake_and_does_nothing_else()
    {
        using var play = new DressUpPlay();
        var s = play.Script;
        play.StartShow();
        play.Wait(1f);
        // Marks where the sound log stands, so only sounds made after this tap are searched.
        int before = play.Host.Sounds.Count;
        play.Tap(s.dance!);
        play.Wait(0.1f);

        Assert.Contains(play.Host.Sounds.Skip(before), r => r.Clip == SoundKit.Undo);
        Assert.NotEqual(0f, s.dance!.LocalEulerAngles.Z);
        Assert.True(s.elephantDance!.ActiveSelf);
        // The shake has to end at exactly 0; a leftover angle would add up over repeated presses.
        play.Wait(1f);
        Assert.Equal(0f, s.dance.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_hat_hides_the_hair_and_no_hat_brings_it_back()
    {
        using var play = new DressUpPlay();
        var hairs = play.Script.hairs!;
        Assert.True(hairs.ActiveSelf);
        play.Apply("Hats", 3);
        Assert.False(hairs.ActiveSelf);
        // Thumbnail 1 of the hats means no hat. It must also leave the hat's image without a
        // missing picture, which the last check covers.
        play.Apply("Hats", 1);
        Assert.True(hairs.ActiveSelf);
        Assert.False(play.Category("Hats").respectiveItem!.GetComponent<Image>()!.Sprite!.IsMissing);
    }

    /// <summary>
    /// The trunk goes up at 8.25 s and, left alone, is down again by 9.35 s. The tap at 8.55 s
    /// falls in between, so cancelling the dance must not cancel the lowering too, or the elephant
    /// would keep its raised trunk in the next variant.
    /// </summary>
    [Theory]
    [InlineData("Fly")]
    [InlineData("Play")]
    public void Another_variant_during_the_trunk_up_still_lowers_the_trunk(string button)
    {
        using var play = new DressUpPlay();
        var s = play.Script;
        play.StartShow();
        play.Wait(0.25f + 8f + 0.3f);            // the dance's eight loops are over: the trunk is up
        Assert.Same(s.elephantTrunkUpSprite, s.elephantImage!.Sprite);
        play.Tap(button);
        play.Wait(1.5f);

        Assert.Same(s.elephantOriginalSprite, s.elephantImage.Sprite);
        Assert.False(s.elephantDance!.ActiveSelf);
    }

    [Fact]
    public void A_dance_left_alone_ends_with_the_trunk_up_and_starts_again()
    {
        using var play = new DressUpPlay();
        var s = play.Script;
        play.StartShow();
        // 8 loops of 4 frames are 32 frames, which take 8 s at 4 per second; with the 0.25 s delay
        // the trunk goes up at 8.25 s, and 0.1 s is margin.
        play.Wait(0.25f + 8f + 0.1f);             // the delay and 8 loops of 4 frames at 4 per second
        Assert.Contains(play.Host.Sounds, r => r.Clip == SoundKit.Trumpet);
        Assert.Same(s.elephantTrunkUpSprite, s.elephantImage!.Sprite);
        play.Wait(1f);
        Assert.Same(s.elephantOriginalSprite, s.elephantImage.Sprite);
        Assert.True(s.elephantDance!.ActiveSelf);
    }

    [Fact]
    public void Flashes_take_turns_every_two_seconds_and_click_only_during_the_show()
    {
        using var play = new DressUpPlay();
        var s = play.Script;
        // Gives the index of the lit flash, or null when none is lit. The cast to int? keeps
        // "none" apart from index 0, and SingleOrDefault throws if two are lit at once.
        int? On() => Enumerable.Range(0, 3).Where(i => s.flashes[i].ActiveSelf).Cast<int?>().SingleOrDefault();
        var lit = new List<int?>();
        play.Wait(0.15f);
        // Each pass waits 0.4 + 1.6 = 2 s, one full turn, so the samples stay 0.15 s into their
        // turns. The fourth pass is there to see the order wrap from 2 back to 0.
        for (int turn = 0; turn < 4; turn++)
        {
            lit.Add(On());                        // 0.15 s into the turn: its flash is on
            play.Wait(0.4f);
            Assert.Null(On());                    // 0.55 s in: off again after 0.45 s
            play.Wait(1.6f);
        }
        Assert.Equal(new int?[] { 0, 1, 2, 0 }, lit);
        // The flashes have been blinking all this time, so only their click depends on the show.
        Assert.DoesNotContain(play.Host.Sounds, r => r.Clip == SoundKit.DressUp.Flash);
        play.StartShow();
        // Just over one 2 s turn, so at least one flash goes off during the show.
        play.Wait(2.1f);
        Assert.Contains(play.Host.Sounds, r => r.Clip == SoundKit.DressUp.Flash);
    }

    [Fact]
    public void A_video_that_ends_after_the_child_has_left_stores_nothing()
    {
        using var play = new DressUpPlay();
        var s = play.Script;
        Sdk.VideoReady = true;
        play.Tap(s.videoButton[0]);
        play.Tap(s.videoPanel!.FindChild(DressUpSceneScript.YesName)!);
        // The scene is left between the request and its result, so the callback reaches a script
        // whose scene is gone.
        play.Host.LoadScene(SceneNames.MainMenu);
        play.Host.Step(2);

        Receiver.RewardVideoResult("1");
        Assert.Equal(0, play.Host.Settings.GetInt(DressUpSceneScript.GlassesKey));
        Assert.Empty(play.Host.Errors);
    }

    [Fact]
    public void Leaving_in_the_middle_of_the_show_leaves_nothing_running()
    {
        using var play = new DressUpPlay();
        play.StartShow();
        play.Wait(1f);
        // Changes variant just before leaving, so the scene goes while a newly started flight is
        // running.
        play.Script.ElephantFly();
        play.Host.LoadScene(SceneNames.Loading);
        play.Host.Settings.SetString(SceneNames.NextSceneKey, SceneNames.Selection);
        // Counted after the load, so the show's own earlier sounds are not held against it.
        int before = play.Host.Sounds.Count;
        play.Wait(1.5f);

        Assert.DoesNotContain(play.Host.Sounds.Skip(before), r => r.Clip.StartsWith("Sounds/DressUp/", StringComparison.Ordinal));
        Assert.Empty(play.Host.Errors);
    }

    [Fact]
    public void Every_category_opens_at_its_first_thumbnail_inside_the_bar_above_the_banner()
    {
        using var play = new DressUpPlay(before: BothUnlocked);
        var window = LayoutCheck.CanvasRect(play.Host.World, play.Grid.Parent!);
        Assert.True(window.Min.Y >= LayoutCheck.BannerTop);
        var scroll = play.Grid.Parent!.GetComponent<ScrollRect>()!;
        // The folder name is also the name of the category's button, and the count is the number
        // of thumbnails it must put in the grid.
        foreach (var (folder, count) in ArtKit.DressUp.Categories)
        {
            // The bar is shared by the categories, so without a reset on opening, the next one
            // would appear at the previous scroll position.
            scroll.NormalizedPosition = new System.Numerics.Vector2(0f, 0f);   // left scrolled to the bottom
            play.Host.Step();
            play.Tap(folder);
            play.Host.Step(2);
            Assert.Equal(count, play.Grid.ChildCount);
            var first = LayoutCheck.CanvasRect(play.Host.World, play.Grid.GetChild(0));
            // The first thumbnail's top edge must lie within 40 units below the window's top and
            // not stick out above it.
            Assert.InRange(first.Max.Y, window.Max.Y - 40f, window.Max.Y);
            Assert.True(first.Max.X - first.Min.X >= LayoutCheck.MinTouch);
            Assert.Empty(LayoutCheck.Problems(play.Host.World));   // no thumbnail half shown at the window's edge
        }
    }

    [Fact]
    public void Every_picture_of_the_scene_loads_at_its_path_and_every_voice_line_is_there()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        // A bad path comes back as a sprite marked IsMissing, so the flag is tested, and the path
        // is the failure message.
        foreach (var path in ArtKit.DressUp.All)
            Assert.False(host.World.Resources.LoadSprite(path).IsMissing, path);
        foreach (var path in SoundKit.DressUp.Voices)
            Assert.NotNull(host.World.Resources.Load<Engine.Audio.AudioClip>(path));
        // Keeps the loop above from passing on an empty or shortened list of voice lines.
        Assert.True(SoundKit.DressUp.Voices.Count >= 8);
    }
}
