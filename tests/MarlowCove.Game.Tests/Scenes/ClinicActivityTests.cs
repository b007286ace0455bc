/*
 * Plays the clinic scene through ClinicPlay, which starts it and offers finger movements such as
 * Press, MoveTo, Lift, Drag and Tap, with Wait to pass time. The scene has a fixed order of tools,
 * counted by itemSelectNum, and InPlay moves that count on so a test can begin at the activity it
 * is about. Some tests then use the finger, while others set selectedItem and the collision fields
 * and call the script's methods directly, to control exactly how often something happens.
 * NextButtonClicked leads from the tools to the scan and its bones, and NextSceneButtonClicked
 * leaves the scene.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Scenes.Clinic;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Shell;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>The clinic's activities at their edges: the lamp, the tools that stay in the finger, the counts and orders.</summary>
[Collection(ShellStatics.Name)]
public sealed class ClinicActivityTests : ShellStateTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets a freshly
    /// started scene.
    /// </summary>
    private readonly ClinicPlay _play = new ClinicPlay().Started();

    private ClinicSceneScript S => _play.Script;

    /// <summary>
    /// The scene's host is shut down before the base class does its own cleanup, so the scene is no
    /// longer running at that point.
    /// </summary>
    public override void Dispose()
    {
        _play.Dispose();
        base.Dispose();
    }

    /// <summary>Makes the tool at <paramref name="index"/> the one in play, as the activities before it would.</summary>
    private Item InPlay(int index)
    {
        // Relies on EnableNext raising itemSelectNum, or the loop would not end. It only goes
        // forward: with the count already at or past the index nothing is skipped, and index 0
        // returns the first tool of an untouched scene.
        while (S.itemSelectNum < index)
            S.EnableNext();
        _play.Host.Step();
        return _play.Tool(index);
    }

    [Fact]
    public void The_first_pick_switches_the_lamp_off_for_good_and_leaves_it_as_it_was()
    {
        _play.Tap(S.onButton!);
        Assert.True(S.offButton!.ActiveSelf);
        // Pressing a tool is enough to lock the lamp; the buttons are checked before the finger is
        // lifted.
        _play.Press(_play.Thermometer);
        Assert.False(S.onButton!.GetComponent<Button>()!.Enabled);
        Assert.False(S.offButton.GetComponent<Button>()!.Enabled);
        _play.Lift();
        _play.Wait(0.5f);

        // Counted just before the tap, so the sound heard next can only be the refusal.
        int locked = _play.Count(SoundKit.Undo);
        _play.Tap(S.offButton);
        Assert.Equal(locked + 1, _play.Count(SoundKit.Undo));
        // The refused tap tilts the button for a moment; half a second later it must stand
        // straight again, with no angle left over.
        Assert.NotEqual(0f, S.offButton.LocalEulerAngles.Z);
        _play.Wait(0.5f);
        Assert.Equal(0f, S.offButton.LocalEulerAngles.Z);
        // The refused tap changes nothing else: the same button is still showing, and the ray and
        // the hint stay hidden.
        Assert.True(S.offButton.ActiveSelf);
        Assert.False(S.lightRay!.ActiveSelf);
        Assert.False(S.lightHelp!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(4, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void Only_the_bandage_roll_and_the_swabs_keep_following_the_finger_on_a_target(int index, bool follows)
    {
        var tool = InPlay(index);
        var target = _play.On(tool.itemsToInteractWith[0]);
        _play.Press(tool);
        // Six frames of movement carry the tool into the target instead of jumping there, ending
        // 10 units below its centre.
        _play.MoveTo(_play.At(target) + new Vector2(0f, -10f), frames: 6);
        // A tool that does its work at the target leaves the finger on touching it, while one used
        // by rubbing or winding stays held and draggable.
        Assert.Equal(follows, tool.canDrag && tool.isHoldingItem);
        var away = _play.At(target) + new Vector2(-60f, 40f);
        var before = _play.At(tool.Owner);
        _play.MoveTo(away, frames: 4);
        // The finger travels from (0, -10) to (-60, 40) relative to the target, about 78 units. A
        // tool still held covers far more than 30 of them, and one that has left the finger does
        // not.
        Assert.Equal(follows, Vector2.Distance(before, _play.At(tool.Owner)) > 30f);
        _play.Lift();
    }

    [Fact]
    public void One_hand_at_a_time_at_the_start_and_the_thermometer_s_starts_in_the_bar()
    {
        Assert.True(S.lightHelp!.ActiveSelf);
        Assert.False(S.temperatureHint!.ActiveSelf);
        // Long enough for the lamp's hint to give way to the thermometer's; the two must not be
        // showing together.
        _play.Wait(2.5f);
        Assert.False(S.lightHelp.ActiveSelf);
        Assert.True(S.temperatureHint.ActiveSelf);
        var help = S.temperatureHint.GetComponent<Help>()!;
        // The hint keeps its start in world units, so it is scaled to canvas units before being
        // compared with the tool's position.
        var start = new Vector2(help.helpStartPos.X, help.helpStartPos.Y) * _play.Host.World.MainCamera.UnitsPerWorld;
        Assert.True(Vector2.Distance(start, _play.At(_play.Thermometer.Owner)) < ToolHint.MovedFar, $"the hand starts at {start}");
    }

    [Fact]
    public void An_overlap_with_nothing_selected_only_records_what_was_touched()
    {
        var eye = _play.On(ClinicSceneScript.RightEyeName);
        // With no tool selected the touched object is still stored in all four collision fields,
        // but no activity may act on it or fail on the missing tool.
        S.selectedItem = null;
        S.ItemOnTriggerEnter(eye);
        Assert.All(new[] { S.eyeCollision, S.swabColl, S.bandColl, S.sthetoScope }, o => Assert.Same(eye, o));
        Assert.Empty(_play.Host.Errors);
    }

    [Fact]
    public void The_thermometer_shows_21_values_and_is_read_about_five_and_a_half_seconds_after_it_goes_in()
    {
        // No wait after the drag, because the time measured below has to begin as soon as the
        // thermometer is in.
        _play.Drag(_play.Thermometer, _play.At(_play.On("Mouth")), after: 0f);
        var reading = _play.Thermometer.Owner.FindChild(ClinicSceneScript.ReadingName)!.GetComponent<Text>()!;
        var shown = new List<string>();
        float t = 0f;
        var tick = _play.Thermometer.startParent!.FindChild(SlotReward.TickName)!;
        // The tick has scale zero until the reward pops it up, which marks the end of the reading.
        // The limit of 8 s keeps the loop from running forever if it never does.
        while (tick.LocalScale.X == 0f && t < 8f)
        {
            // Sampled once a frame and added only when the text changes, so the list holds the
            // successive values: 30 C up to 50 C, which makes 21.
            if (reading.Owner.ActiveSelf && (shown.Count == 0 || shown[^1] != reading.Content))
                shown.Add(reading.Content);
            _play.Host.Step();
            t += _play.Host.FrameTime;
        }
        Assert.Equal(Enumerable.Range(30, 21).Select(v => v + " C"), shown);
        Assert.InRange(t, 5.3f, 6.2f);
        _play.Wait(1f);
        Assert.Equal(1, S.itemSelectNum);
        Assert.True(_play.Syringe.canDrag);
        Assert.NotNull(S.meterSource);
        // The measuring sound must not run on after the reading has ended.
        Assert.False(S.meterSource!.IsPlaying);
    }

    /// <summary>
    /// The starts lie on both sides of the limit and on it: 0.6 itself already counts as clean
    /// after one rub, as does 0.3, while 1 and 0.7 may need more.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.7f)]
    [InlineData(0.6f)]
    [InlineData(0.3f)]
    public void A_dirty_spot_is_clean_on_the_rub_that_brings_it_to_six_tenths_or_below(float startAlpha)
    {
        var swabs = InPlay(4);
        var spot = _play.On("Dirt 1");
        var image = spot.GetComponent<Image>()!;
        image.Alpha = startAlpha;
        S.selectedItem = swabs;
        int calls = 0;
        while (S.swabCount == 0 && calls < 30)
        {
            float before = image.Alpha;
            // Set again before each call, standing in for the overlap that would name the touched
            // spot during real rubbing.
            S.swabColl = spot;
            S.SwabesRemove(null);
            calls++;
            // As long as the spot has not been counted its alpha must be above the limit, so it is
            // counted on the very rub that reaches 0.6 and not on a later one.
            if (S.swabCount == 0)
                Assert.True(image.Alpha > 0.6f, $"still dirty at {image.Alpha} after a rub from {before}");
        }
        Assert.Equal(1, S.swabCount);
        Assert.Equal(0f, image.Color.A);
        // The collider goes off with the dirt, so further rubbing cannot touch the clean spot and
        // count it twice.
        Assert.False(spot.GetComponent<BoxCollider2D>()!.Enabled);
        // Pins the number of rubs to one for starts at 0.6 or below; for the higher starts the
        // check inside the loop does the work.
        Assert.Equal(startAlpha <= 0.6f ? 1 : calls, calls);
        Assert.True(spot.FindChild(SlotReward.ParticlesName)!.ActiveSelf);
        _play.Wait(0.8f);
        Assert.False(spot.FindChild(SlotReward.ParticlesName)!.ActiveSelf);
    }

    [Fact]
    public void The_last_two_spots_cleaned_half_a_second_apart_unlock_one_tool_only()
    {
        var swabs = InPlay(4);
        S.selectedItem = swabs;
        // Puts a spot at the limit of 0.6, so a single call cleans it and the test decides exactly
        // when that happens.
        void Clean(int n)
        {
            var dirt = _play.On("Dirt " + n);
            dirt.GetComponent<Image>()!.Alpha = 0.6f;
            S.swabColl = dirt;
            S.SwabesRemove(null);
        }
        for (int n = 1; n <= 4; n++)
            Clean(n);
        // The gap lets whatever the fourth spot set going overlap with the fifth.
        _play.Wait(0.5f);
        Clean(5);
        _play.Wait(2f);
        // The count moves from 4 to 5 just once. An unlock that ran twice would bring it to 6 and
        // free the syrup as well.
        Assert.Equal(5, S.itemSelectNum);
        Assert.True(_play.Plaster.canDrag);
        Assert.False(_play.Syrup.canDrag);
    }

    [Fact]
    public void Rubbing_in_small_circles_on_the_spots_cleans_them_all_and_ends_the_swabs()
    {
        var swabs = InPlay(4);
        _play.Press(swabs);
        foreach (var dirt in Enumerable.Range(1, 5).Select(i => _play.On("Dirt " + i)))
        {
            var at = _play.At(dirt);
            // Forty frames at half a radian make 20 radians, a little over three turns of radius
            // 30 around the spot. The finger keeps moving, as rubbing needs, without leaving the
            // spot's neighbourhood.
            for (int k = 0; k < 40; k++)
                _play.MoveTo(at + 30f * new Vector2(MathF.Cos(k * 0.5f), MathF.Sin(k * 0.5f)), frames: 1);
        }
        _play.Lift();
        Assert.Equal(5, S.swabCount);
        // The swabs finish after a delay, so the bruise and the next tool are checked only once
        // that has passed.
        _play.Wait(1.9f);
        Assert.False(S.bruiseRub!.ActiveSelf);
        Assert.Equal(5, S.itemSelectNum);
        Assert.True(_play.Plaster.canDrag);
    }

    [Fact]
    public void The_swabs_and_plaster_hints_go_on_to_the_first_spot_not_yet_done_and_the_scrub_stops_when_the_swabs_are_put_down()
    {
        var swabs = InPlay(4);
        var hint = S.swabsHints!.GetComponent<ToolHint>()!;
        _play.Press(swabs);
        var first = _play.At(_play.On("Dirt 1"));
        // Fifteen radians, a bit more than two turns, are enough for the first spot; the count of
        // 1 shows that no neighbour was cleaned along the way.
        for (int k = 0; k < 30; k++)
            _play.MoveTo(first + 30f * new Vector2(MathF.Cos(k * 0.5f), MathF.Sin(k * 0.5f)), frames: 1);
        Assert.Equal(1, S.swabCount);
        _play.MoveTo(_play.At(_play.On("Dirt 2")), frames: 4);
        Assert.True(S.rubSource!.IsPlaying);
        // Lifting the finger must both silence the scrubbing and bring the hint back, now near the
        // second spot because the first is done.
        _play.Lift();
        _play.Wait(0.5f);
        Assert.False(S.rubSource.IsPlaying);
        Assert.True(hint.showing);
        Assert.True(Vector2.Distance(_play.At(S.swabsHints!), _play.At(_play.On("Dirt 2"))) < 120f);

        // Runs the order on without cleaning the other spots, after which the plaster is made
        // draggable by hand for the second half of the test.
        for (int i = 0; i < 4; i++)
            S.EnableNext();
        var plaster = _play.Tool(5);
        plaster.EnableDrag(true);
        _play.Drag(plaster, _play.At(_play.On("Plaster 1")), after: 0.7f);
        var help = S.cutHint!.GetComponent<Help>()!;
        Assert.True(S.cutHint.GetComponent<ToolHint>()!.showing);
        // With the first wound covered, the hand has to end exactly on the second.
        Assert.Equal(_play.On("Plaster 2").Position, help.helpEndPos);
        // Plaster 2 is low on the screen: the hand hangs from above it, clear of the banner.
        Assert.Equal(180f, S.cutHint.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void The_fourth_plaster_ends_the_plasters_and_every_piece_falls_turned_to_one_angle()
    {
        var plaster = InPlay(5);
        for (int i = 1; i <= 3; i++)
            _play.Drag(plaster, _play.At(_play.On("Plaster " + i)), after: 0.7f);
        // Three of four plasters leave the tool in play, and the second of waiting below shows
        // that nothing has begun to turn or fall.
        Assert.Equal(3, S.woundCount);
        Assert.True(plaster.canDrag);
        _play.Wait(1f);
        Assert.All(S.bandage!.Children, p => Assert.Equal(0f, p.LocalEulerAngles.Z));

        _play.Drag(plaster, _play.At(_play.On("Plaster 4")), after: 0.5f);
        Assert.Equal(4, S.woundCount);
        Assert.False(plaster.canDrag);
        _play.Wait(1.8f);
        // Rounded to two decimals before comparing, so float noise does not pass for different
        // angles; one distinct value means that the pieces share their turn.
        var angles = S.bandage.Children.Select(p => MathF.Round(p.LocalEulerAngles.Z, 2)).Distinct().ToList();
        Assert.Single(angles);
        Assert.All(S.wound!.Children, c => Assert.False(c.ActiveSelf));
        // The tick waits for the falling pieces: about 2.3 s after the last plaster it is still at
        // zero, and one second later it has full size.
        Assert.Equal(0f, plaster.startParent!.FindChild(SlotReward.TickName)!.LocalScale.X);
        _play.Wait(1f);
        Assert.Equal(1f, plaster.startParent!.FindChild(SlotReward.TickName)!.LocalScale.X, 2);
        Assert.All(S.bandage.Children, p => Assert.Equal(-600f, p.LocalPosition.Y, 1));
    }

    /// <summary>
    /// Both orders are played because the redness images follow the order of treatment and not the
    /// side: RedEye[0] fades for whichever eye comes first. Only the place where the bottle settles
    /// depends on the eye.
    /// </summary>
    [Theory]
    [InlineData("Left Eye", -20f, 148f)]
    [InlineData(ClinicSceneScript.RightEyeName, 78f, 137f)]
    public void The_drops_fade_the_first_redness_then_the_second_whichever_eye_comes_first(string firstEye, float x, float y)
    {
        var bottle = InPlay(8);
        var first = _play.On(firstEye);
        var second = _play.On(firstEye == ClinicSceneScript.RightEyeName ? "Left Eye" : ClinicSceneScript.RightEyeName);
        _play.Press(bottle);
        // The touch and the drop are called directly while the bottle is held, the touch first
        // because EyeDrop works on the eye it recorded.
        S.ItemOnTriggerEnter(first);
        S.EyeDrop(null);
        Assert.Equal(new Vector3(x, y, 0f), bottle.Owner.LocalPosition);
        Assert.False(bottle.Owner.FindChild(ClinicSceneScript.LidName)!.ActiveSelf);
        _play.Lift();
        _play.Wait(3.7f);
        Assert.Equal(0f, S.RedEye[0].Alpha, 2);
        Assert.Equal(1f, S.RedEye[1].Alpha, 2);
        // A treated eye loses its collider, so the bottle cannot use up its second drop on the
        // same eye.
        Assert.False(first.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(bottle.canDrag);

        _play.Press(bottle);
        S.ItemOnTriggerEnter(second);
        S.EyeDrop(null);
        _play.Lift();
        _play.Wait(3.7f);
        Assert.Equal(0f, S.RedEye[1].Alpha, 2);
        // After the second eye the bottle is finished and must not be picked up again.
        Assert.False(bottle.canDrag);
        Assert.False(bottle.Owner.FindChild(ClinicSceneScript.LidName)!.ActiveSelf);
        // The button must still be hidden after 3.7 s and be there by about 8.2 s, leaving time
        // for the end of the activity.
        Assert.False(S.nextButton!.ActiveSelf);
        _play.Wait(4.5f);
        Assert.True(S.nextButton.ActiveSelf);
    }

    [Fact]
    public void The_sixth_louse_tap_completes_the_magnifier_even_before_it_is_put_on_the_trunk()
    {
        var magnifier = InPlay(3);
        for (int tap = 1; tap <= 6; tap++)
        {
            // Goes round the three lice twice: taps 1 to 6 give Louse 1, 2, 3, 1, 2, 3.
            S.BeeClicked("Louse " + ((tap - 1) % 3 + 1));
            if (tap == 3)
            {
                // The third tap ends the first round, after which the lice must be present again
                // and grow back to full size for the second.
                Assert.All(S.nose!.Children, l => Assert.True(l.ActiveSelf));
                _play.Wait(1.6f);
                Assert.All(S.nose.Children, l => Assert.Equal(1f, l.LocalScale.X, 2));
            }
        }
        Assert.Equal(6, S.bugCount);
        Assert.Equal(6, _play.Count(SoundKit.Clinic.LouseTap));

        // The taps have already reached six, so putting the magnifier on the trunk shows it only
        // briefly: it is there at once and gone within 0.3 s.
        _play.Drag(magnifier, _play.At(_play.On("Trunk Spot")), after: 0f);
        Assert.True(S.magnifier!.ActiveSelf);
        _play.Wait(0.3f);
        Assert.False(S.magnifier.ActiveSelf);
        _play.Wait(1.2f);
        Assert.Equal(4, S.itemSelectNum);
        Assert.True(_play.Swabs.canDrag);
        // The tool has to return to the slot it was taken from and not stay where it was dropped.
        Assert.Same(magnifier.startParent, magnifier.Owner.Parent);
    }

    [Theory]
    [InlineData("3", "1", "5", "2", "4")]
    [InlineData("5", "4", "3", "2", "1")]
    public void Bone_sounds_follow_the_count_not_the_bone(params string[] order)
    {
        // The scene is taken to the scan first: 2.2 s for the change of view, then 5.7 s for the
        // scanner to finish and reveal the bones.
        S.NextButtonClicked();
        _play.Wait(2.2f);
        S.StartScanner();
        _play.Wait(5.7f);
        Assert.True(S.bones!.ActiveSelf);
        Assert.True(S.scannerHelp!.ActiveSelf);
        int picks = _play.Count(SoundKit.Clinic.BonePick);
        foreach (var name in order)
            _play.Drag(_play.Bone(name), _play.At(_play.Place(name)), after: 0.7f);
        Assert.False(S.scannerHelp.ActiveSelf);
        // Filtering keeps the order of playing, so comparing the list shows that the first bone
        // placed plays the first sound, even when that bone is number 3 or 5.
        var played = _play.Host.Sounds.Select(r => r.Clip).Where(SoundKit.Clinic.BonesIn.Contains).ToList();
        Assert.Equal(SoundKit.Clinic.BonesIn, played);
        // One pick sound per bone, counted from just before the first drag.
        Assert.Equal(picks + 5, _play.Count(SoundKit.Clinic.BonePick));
        Assert.True(S.nextSceneButton!.ActiveSelf);
        _play.Wait(0.3f);
        Assert.Equal(-1300f, S.scanner!.LocalPosition.X, 1);
    }

    [Fact]
    public void The_bee_stays_behind_the_scan_cannot_be_started_twice_and_a_bone_s_hint_blinks_only_while_it_is_held()
    {
        Assert.True(S.bee!.ActiveInHierarchy);
        S.NextButtonClicked();
        _play.Wait(2.2f);
        Assert.False(S.bee.ActiveInHierarchy);
        _play.Tap(S.scannerStartButton!);
        // The lowered alpha shows that the first tap was taken; the second tap must not start the
        // scanner sound again.
        Assert.True(S.scannerStartButton!.GetComponent<Image>()!.Color.A < 1f);
        _play.Tap(S.scannerStartButton!);
        Assert.Equal(1, _play.Host.Sounds.Count(r => r.Clip == SoundKit.Clinic.Scanner));
        _play.Wait(5.7f);
        var bone = _play.Bone("2");
        var blink = S.scanner!.FindChild("BoneHelps/2")!;
        _play.Press(bone);
        Assert.True(blink.ActiveSelf);
        // Let go well away from its place, the bone is not fitted and can be picked up again
        // below, but its hint must stop.
        _play.MoveTo(new Vector2(400f, 200f), frames: 3);
        _play.Lift();
        Assert.False(blink.ActiveSelf);

        // Put in its place, the bone goes while the finger is still down; its hint goes with it.
        _play.Press(bone);
        _play.MoveTo(_play.At(_play.Place("2")), frames: 6);
        Assert.False(bone.Owner.ActiveSelf);
        Assert.False(blink.ActiveSelf);
        _play.Lift();
    }

    [Fact]
    public void The_bee_flaps_on_past_every_cancel_all_and_turns_at_both_ends_of_its_path()
    {
        // The wings must not depend on anything this call removes, since cancelling all tweens
        // during play would otherwise freeze the bee.
        _play.Host.World.Tweens.CancelAll();
        var angles = new HashSet<float>();
        var facings = new HashSet<float>();
        int beyond = 0;
        for (int i = 0; i < 600; i++)
        {
            _play.Host.Step();
            // Rounded to a tenth of a degree, so the set grows by real movement and not by float
            // noise.
            angles.Add(MathF.Round(S.wing1!.LocalEulerAngles.X, 1));
            facings.Add(S.bee!.LocalScale.X);
            var x = S.bee.LocalPosition.X;
            // Counts frames in a row spent outside the path from -136 to 131 and drops to zero
            // inside it. Past the left end the bee must then face -1, and past the right end 1.
            beyond = x > -136f && x < 131f ? 0 : beyond + 1;
            // The check runs every 0.02 s, so a frame past a bound may come before it.
            if (beyond > 2)
                Assert.Equal(x < -136f ? -1f : 1f, S.bee.LocalScale.X);
        }
        Assert.True(angles.Count > 5, $"the wings flap ({angles.Count} angles)");
        // Finding both facings and no third value shows that the 600 frames took in a turn and
        // that turning only flips the sign.
        Assert.Equal(new HashSet<float> { -1f, 1f }, facings);
    }

    [Fact]
    public void Leaving_writes_the_bath_open_even_when_it_already_was()
    {
        // Starting from 1 shows that leaving neither clears the key nor toggles it.
        _play.Host.Settings.SetInt(ClinicSceneScript.SpaKey, 1);
        S.NextSceneButtonClicked();
        Assert.Equal(1, _play.Host.Settings.GetInt(ClinicSceneScript.SpaKey));
        Assert.Equal(SceneNames.Selection, _play.Host.Settings.GetString(SceneNames.NextSceneKey));
    }
}
