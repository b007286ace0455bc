/*
 * Plays the salon's grooming stages headless and checks when each ends, what letting go does and
 * what a repeated touch does. A test works one stage by hand, after running the stages before it
 * through the play's helpers in tool order, because a tool answers only in its turn. Results are
 * read from the script: itemSelectNum goes 1 to 5 as towel, dryer, trimmer, nails and lotion
 * finish, and canDrag shows which tool is unlocked. Waits and holds advance the scene's clock, so
 * paired checks just before and just after a moment pin down its timing.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Scenes.Grooming;
using MarlowCove.Game.Tests.Shell;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>The grooming activities at their edges: the moments they end, what a second touch or a let-go does.</summary>
[Collection(ShellStatics.Name)]
public sealed class GroomingActivityTests : ShellStateTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no test sees another's
    /// progress; Started has already waited for the tool buttons to land.
    /// </summary>
    private readonly GroomingPlay _play = new GroomingPlay().Started();

    /// <summary>
    /// The salon is closed before the base class does its own clean-up, so the scene is no longer
    /// open when that runs.
    /// </summary>
    public override void Dispose()
    {
        _play.Dispose();
        base.Dispose();
    }

    private SpaSceneTwoScript S => _play.Script;

    /// <summary>
    /// Reached through the towel's home slot (startParent), because the towel itself leaves that
    /// slot while it is held.
    /// </summary>
    private SceneObject TowelTick => _play.Slot(_play.Towel)!.FindChild(SlotReward.TickName)!;

    [Fact]
    public void The_towel_takes_one_drop_a_contact_and_the_last_drop_ends_it_0_8_s_after_its_contact()
    {
        // Every drop but the third (which no path between the others passes), one contact each.
        var drops = _play.Drops;
        var last = drops[2];
        _play.Press(_play.Towel);
        // Drops returns an array copied from the children, so the loop is not disturbed as wiped
        // drops leave the parent.
        foreach (var drop in drops.Where(d => d != last))
        {
            _play.MoveTo(_play.At(drop), frames: 6);
            _play.Hold(0.4f);
        }
        // Away from the drops, and back once the towel answers again.
        _play.MoveTo(new Vector2(-400f, -150f), frames: 4);
        _play.Hold(1f);
        Assert.Equal(1, S.waterParticles!.ChildCount);
        // Resting away from the drops does not end the wipe: the blocker and the rubbing sound
        // stay on for as long as the towel is in hand and a drop is left.
        Assert.True(S.blocker!.ActiveSelf);
        Assert.True(S.audioSource!.IsPlaying);

        _play.MoveTo(_play.At(last), frames: 1);
        // At about 0.75 s the drop is gone but the stage is not over; 0.1 s more crosses the 0.8 s
        // mark, where the sound plays and the towel locks. The two checks together would catch an
        // end tied to the drop's disappearance.
        _play.Hold(0.75f);
        Assert.Equal(0, S.waterParticles.ChildCount);
        Assert.Equal(0, S.itemSelectNum);
        Assert.Equal(0, _play.Count(SoundKit.Complete));
        _play.Hold(0.1f);
        Assert.Equal(1, _play.Count(SoundKit.Complete));
        Assert.False(_play.Towel.canDrag);
        // The count and the unlocking of the dryer come after the completion sound, so they are
        // read about 1.25 s after the contact, when the tick has grown to full size.
        _play.Hold(0.4f);
        Assert.Equal(1, S.itemSelectNum);
        Assert.Equal(1f, TowelTick.LocalScale.X, 3);
        Assert.False(S.blocker.ActiveSelf);
        Assert.True(_play.Dryer.canDrag);
    }

    [Fact]
    public void Letting_go_of_the_towel_mid_wipe_stops_its_sound_and_the_blocker_while_the_drop_still_goes()
    {
        // Kept in a variable because Drops is rebuilt at each call, and this drop will no longer
        // be in it when its removal is checked.
        var drop = _play.Drops[0];
        _play.Press(_play.Towel);
        _play.MoveTo(_play.At(drop), frames: 6);
        // Holds the source that was playing at the touch, so the later check concerns that very
        // sound whatever the script's field refers to by then.
        var rubbing = S.audioSource!;
        Assert.True(rubbing.IsPlaying);
        _play.Lift();
        _play.Wait(0.2f);

        Assert.False(rubbing.IsPlaying);
        Assert.False(S.blocker!.ActiveSelf);
        Assert.Equal(1, _play.Count(SoundKit.Drop));
        _play.Wait(0.2f);
        Assert.False(SceneObject.Exists(drop));
        // A range, since the path to the first drop may brush others. At least one must be left,
        // or the towel stage would be ending and canDrag below could not be expected to hold.
        Assert.InRange(S.waterParticles!.ChildCount, 1, 7);
        Assert.True(_play.Towel.canDrag);
    }

    [Fact]
    public void A_second_dryer_touch_within_its_run_leaves_one_EnableNext_and_the_tick_in()
    {
        _play.WipeAllDrops();
        var hair = _play.At(_play.Target(SpaSceneTwoLayout.WetHairName));
        _play.Press(_play.Dryer);
        _play.MoveTo(hair + new Vector2(120f, 0f), frames: 6);
        _play.Hold(0.1f);
        // Takes the dryer well off the hair so that coming back counts as a new touch, still early
        // in the 8 s run begun by the first one.
        _play.MoveTo(hair + new Vector2(420f, 0f), frames: 3);
        _play.Hold(0.15f);
        _play.MoveTo(hair + new Vector2(120f, 0f), frames: 3);
        _play.Hold(0.2f);
        _play.Lift();
        // Long enough for a run started by either touch to finish, so a second EnableNext would
        // have happened by now.
        _play.Wait(10f);

        // From 1 after the towel, one EnableNext gives 2 and unlocks the trimmer; a second would
        // give 3 and unlock the nail icon too.
        Assert.Equal(2, S.itemSelectNum);
        Assert.True(_play.Trimmer.canDrag);
        Assert.False(_play.NailIcon.canDrag);
        Assert.Equal(1f, _play.Slot(_play.Dryer)!.FindChild(SlotReward.TickName)!.LocalScale.X, 3);
        Assert.False(S.isDryer);
    }

    [Fact]
    public void Letting_go_of_the_dryer_stops_its_sound_and_puts_it_back_upright_and_the_run_still_ends_at_8_s()
    {
        _play.WipeAllDrops();
        var hair = _play.At(_play.Target(SpaSceneTwoLayout.WetHairName));
        _play.Press(_play.Dryer);
        _play.MoveTo(hair + new Vector2(120f, 0f), frames: 6);
        // Read once the move is over, so the contact itself may lie a few frames earlier; the
        // margins in the waits below allow for that.
        var touched = _play.Host.World.Clock.Time;
        var whirr = S.audioSource!;
        Assert.True(whirr.IsPlaying);
        Assert.Equal(-1f, _play.Dryer.Owner.LocalScale.X);
        Assert.All(_play.Tufts, t => Assert.Equal(1f, t.LocalScale.X));
        _play.Lift();
        _play.Wait(0.3f);

        Assert.False(whirr.IsPlaying);
        Assert.Equal(Vector3.One, _play.Dryer.Owner.LocalScale);
        // Waits until 0.05 s short of the 8 s mark. If 0.3 s has gone by since the touch, that is
        // 8.0 - 0.3 - 0.05 = 7.65 s; the further 0.45 s then ends at 8.4 s, past the mark.
        _play.Wait((float)(8.0 - (_play.Host.World.Clock.Time - touched)) - 0.05f);
        Assert.Equal(1, S.itemSelectNum);
        _play.Wait(0.45f);
        Assert.Equal(2, S.itemSelectNum);
    }

    /// <summary>
    /// The rows are the two sides of the middle: at x = -200 the dryer has scale 1 and the tufts
    /// -1, and at x = 200 both signs swap.
    /// </summary>
    [Theory]
    [InlineData(-200f, 1f, -1f)]
    [InlineData(200f, -1f, 1f)]
    public void The_dryer_faces_the_elephant_and_the_tufts_lean_away(float x, float dryerX, float tuftX)
    {
        _play.WipeAllDrops();
        _play.Press(_play.Dryer);
        _play.Dryer.Owner.LocalPosition = new Vector3(x, 100f, 0f);
        // Called directly after the position is set, so the result depends on x alone and not on a
        // drag or a frame passing.
        S.DryerChange();
        Assert.Equal(dryerX, _play.Dryer.Owner.LocalScale.X);
        Assert.All(_play.Tufts, t => Assert.Equal(tuftX, t.LocalScale.X));

        // Right in the middle the facing stays as it was.
        _play.Dryer.Owner.LocalPosition = new Vector3(0f, 100f, 0f);
        // Zero belongs to neither side, so the expected values are still those of the row's own
        // side; falling back to a fixed facing would fail one of the two rows.
        S.DryerChange();
        Assert.Equal(dryerX, _play.Dryer.Owner.LocalScale.X);
        Assert.All(_play.Tufts, t => Assert.Equal(tuftX, t.LocalScale.X));
    }

    [Fact]
    public void The_trimmer_takes_one_tuft_at_a_time_and_many_polls_still_unlock_the_next_tool_once()
    {
        _play.WipeAllDrops();
        _play.DryTheHair();
        var tufts = _play.Tufts;
        var first = _play.At(tufts[0]);
        // Below the crown, up beside it on the left, then onto the first tuft only.
        _play.Press(_play.Trimmer);
        _play.MoveTo(new Vector2(first.X - 200f, 100f), frames: 6);
        _play.MoveTo(new Vector2(first.X - 200f, first.Y), frames: 3);
        _play.MoveTo(new Vector2(first.X - 45f, first.Y), frames: 3);
        _play.Hold(0.1f);
        // Being under 250 shows the tuft is already on its way down; the next one is found at 268
        // while untouched.
        Assert.True(tufts[0].LocalPosition.Y < 250f);
        Assert.True(S.audioSource!.IsPlaying);
        Assert.True(_play.Trimmer.GetComponent<AuthoredAnimation>()!.Enabled);
        // While it falls the trimmer answers no other tuft, even right on one.
        _play.MoveTo(_play.At(tufts[1]), frames: 2);
        _play.Hold(0.3f);
        Assert.Equal(268f, tufts[1].LocalPosition.Y, 1);
        // Once the first tuft is gone, the second starts to fall under a trimmer that has merely
        // stayed there: no new press or fresh approach is needed.
        _play.Hold(0.4f);
        Assert.False(SceneObject.Exists(tufts[0]));
        Assert.True(tufts[1].LocalPosition.Y < 268f);
        Assert.True(S.isCount);

        foreach (var tuft in tufts.Skip(2))
        {
            _play.MoveTo(_play.At(tuft), frames: 3);
            _play.Hold(0.8f);
        }
        _play.Hold(1.5f);
        Assert.Equal(0, S.hair!.ChildCount);
        Assert.Equal(3, S.itemSelectNum);
        Assert.True(_play.NailIcon.canDrag);
        Assert.False(_play.Lotion.canDrag);
        Assert.False(_play.Trimmer.GetComponent<AuthoredAnimation>()!.Enabled);
        _play.Lift();
        // The hair stays empty from here on, so a repeated check for no children would keep
        // succeeding. A count still at 3 shows that the unlock ran only once.
        _play.Wait(2f);
        Assert.Equal(3, S.itemSelectNum);
    }

    [Fact]
    public void The_icon_opens_the_close_up_only_in_its_turn_and_the_tenth_nail_closes_it()
    {
        // The towel stage is still open here, so the press comes out of turn and must leave the
        // close-up shut.
        _play.Press(_play.NailIcon);
        _play.Lift();
        _play.Wait(0.3f);
        Assert.False(S.nailCutting!.ActiveSelf);

        _play.WipeAllDrops();
        _play.DryTheHair();
        _play.TrimAllTufts();
        _play.Press(_play.NailIcon);
        _play.Wait(0.05f);
        Assert.True(S.nailCutting.ActiveSelf);
        // Checked with the finger still down: the icon works as a button, staying in its slot
        // instead of following the finger.
        Assert.False(_play.NailIcon.canDrag);
        Assert.Same(_play.Slot(_play.NailIcon), _play.NailIcon.Owner.Parent);
        _play.Lift();

        for (int n = 1; n <= 9; n++)
            _play.CutNail(n);
        Assert.Equal(9, S.nailCount);
        _play.Wait(1f);
        Assert.True(S.nailCutting.ActiveSelf);
        Assert.True(_play.Cutter.canDrag);

        // The tenth cut locks the clipper at once, while the close-up shuts a little later and the
        // tick, count and lotion follow after the particles, hence the staggered waits.
        _play.CutNail(10);
        Assert.Equal(10, S.nailCount);
        Assert.False(_play.Cutter.canDrag);
        _play.Wait(0.2f);
        Assert.False(S.nailCutting.ActiveSelf);
        Assert.True(S.particle!.ActiveSelf);
        _play.Wait(0.7f);
        Assert.Equal(1f, S.tick!.LocalScale.X, 3);
        Assert.False(S.particle.ActiveSelf);
        Assert.Equal(4, S.itemSelectNum);
        Assert.True(_play.Lotion.canDrag);
    }

    [Fact]
    public void A_cut_holds_the_clipper_over_its_nail_for_half_a_second_then_the_nail_falls_and_hides()
    {
        _play.WipeAllDrops();
        _play.DryTheHair();
        _play.TrimAllTufts();
        _play.Press(_play.NailIcon);
        _play.Lift();
        _play.Wait(0.2f);
        var nail = _play.Nail(3);
        var at = _play.At(nail);
        _play.Press(_play.Cutter);
        _play.MoveTo(at + new Vector2(0f, 160f), frames: 6);
        _play.MoveTo(at + new Vector2(0f, 60f), frames: 4);
        // Fetched once and kept, as the cut moves the clipper from its cushion slot to the nails'
        // parent and back again.
        var cutter = _play.Cutter;
        Assert.False(cutter.canDrag);
        Assert.Same(_play.Nails, cutter.Owner.Parent);
        // Both now share a parent, so their local X values can be compared directly.
        Assert.Equal(nail.LocalPosition.X, cutter.Owner.LocalPosition.X, 2);
        // The count is still 0 at 0.4 s and is 1 at 0.55 s, which brackets the half-second cut.
        // Only then is the clipper free and back in its slot, and the nail hides later still.
        _play.Hold(0.4f);
        Assert.Equal(0, S.nailCount);
        _play.Hold(0.15f);
        Assert.Equal(1, S.nailCount);
        Assert.True(cutter.canDrag);
        Assert.Same(_play.Slot(cutter), cutter.Owner.Parent);
        _play.Hold(0.3f);
        Assert.False(nail.ActiveSelf);
        _play.Lift();
    }

    [Fact]
    public void The_lotion_ends_after_1_5_s_unrubbed_and_a_later_rub_thins_it_and_flashes_the_sheen_for_a_second()
    {
        _play.WipeAllDrops();
        _play.DryTheHair();
        _play.TrimAllTufts();
        _play.CutAllNails();
        // With no wait after the drag, the times below run almost from the touch: 1.3 s is before
        // the 1.5 s end, and 1.9 s is after it with the reward done.
        _play.Drag(_play.Lotion, _play.At(_play.Target(SpaSceneTwoLayout.SkinName)), after: 0f);
        Assert.Equal(SpaSceneTwoScript.LotionPourAt, _play.Lotion.Owner.LocalPosition);
        _play.Wait(1.3f);
        Assert.Equal(4, S.itemSelectNum);
        _play.Wait(0.6f);
        Assert.Equal(5, S.itemSelectNum);
        Assert.True(_play.Perfume.canDrag);
        Assert.False(_play.Lotion.Owner.FindChild(SpaSceneTwoScript.Drop2Child)!.ActiveSelf);
        var layer = S.lotionTile!.GetComponent<Image>()!;
        var sheen = S.lotionMask!.GetComponent<Image>()!;
        // The stage ended without a rub, so the layer must still be fully opaque; rubbing is
        // optional and can come afterwards.
        Assert.Equal(1f, layer.Alpha, 3);

        var belly = _play.At(S.Owner) + new Vector2(0f, -120f);
        _play.Press(belly);
        _play.Rub(belly, 12);
        _play.Lift();
        // Twelve moves take 0.15 to 0.3 off the layer's alpha of 1, the same band the sheen has
        // gained.
        Assert.InRange(layer.Alpha, 0.7f, 0.85f);
        Assert.InRange(sheen.Alpha, 0.15f, 0.3f);
        Assert.False(S.lotionHelp!.ActiveSelf);
        _play.Wait(1.4f);
        Assert.Equal(0f, sheen.Alpha, 3);
    }

    [Fact]
    public void The_next_button_shows_4_5_s_after_the_perfume_first_touches_and_the_scene_unlocks_nothing_more()
    {
        _play.WipeAllDrops();
        _play.DryTheHair();
        _play.TrimAllTufts();
        _play.CutAllNails();
        _play.PutOnLotion();
        _play.Press(_play.Perfume);
        _play.MoveTo(_play.At(_play.Target(SpaSceneTwoLayout.FaceName)), frames: 6);
        Assert.Equal(SpaSceneTwoScript.PerfumeSprayAt, _play.Perfume.Owner.LocalPosition);
        _play.Lift();
        // The perfume was let go before this wait, so the button's timer must run on without it:
        // hidden at 4.45 s, shown at 4.55 s.
        _play.Wait(4.45f);
        Assert.False(S.nextButton!.ActiveSelf);
        _play.Wait(0.1f);
        Assert.True(S.nextButton.ActiveSelf);
        _play.Wait(1f);
        Assert.Equal(5, S.itemSelectNum);
        // The perfume leaves the count at 5, its own index. One more call by hand takes it to 6,
        // past the perfume, and must neither unlock a tool nor log an error.
        S.EnableNext();
        Assert.Equal(6, S.itemSelectNum);
        Assert.All(_play.Script.ing, t => Assert.False(t.GetComponent<Item>()!.canDrag));
        Assert.Empty(_play.Host.Errors);
    }

    [Fact]
    public void Letting_go_of_the_trimmer_while_a_tuft_falls_stills_it_and_the_tuft_still_goes()
    {
        _play.WipeAllDrops();
        _play.DryTheHair();
        var tuft = _play.Tufts[^1];
        _play.Press(_play.Trimmer);
        _play.MoveTo(_play.At(tuft), frames: 6);
        var buzz = S.audioSource!;
        var shiver = _play.Trimmer.GetComponent<AuthoredAnimation>()!;
        Assert.True(buzz.IsPlaying && shiver.Enabled && S.blocker!.ActiveSelf);
        _play.Lift();
        _play.Wait(0.25f);

        Assert.False(buzz.IsPlaying);
        Assert.False(shiver.Enabled);
        Assert.False(S.blocker.ActiveSelf);
        _play.Wait(0.5f);
        Assert.False(SceneObject.Exists(tuft));
        Assert.True(S.isCount);
        // Only part of the hair is gone, so the count stays at the 2 reached after the dryer.
        Assert.Equal(2, S.itemSelectNum);
    }

    [Fact]
    public void Two_nails_under_the_jaws_at_once_both_fall_and_no_snip_is_left_looping()
    {
        _play.WipeAllDrops();
        _play.DryTheHair();
        _play.TrimAllTufts();
        _play.Press(_play.NailIcon);
        _play.Lift();
        _play.Wait(0.2f);
        var between = (_play.At(_play.Nail(1)) + _play.At(_play.Nail(2))) / 2f;
        _play.Press(_play.Cutter);
        _play.MoveTo(between + new Vector2(0f, 160f), frames: 6);
        // A single-frame move brings the clipper down midway between the nails, so that both
        // contacts come together and not one after the other.
        _play.MoveTo(between + new Vector2(0f, 60f), frames: 1);
        _play.Hold(0.7f);
        _play.Lift();
        _play.Wait(0.2f);

        Assert.Equal(2, S.nailCount);
        Assert.False(_play.Nail(1).ActiveSelf);
        Assert.False(_play.Nail(2).ActiveSelf);
        // Looks through the audio sources on the Sfx object, because the script's audioSource
        // refers to just one and a second snip could go on looping unnoticed.
        var snips = _play.Host.World.FindObjectOfType<Sfx>()!.Owner.Components.OfType<Engine.Audio.AudioSource>();
        Assert.DoesNotContain(snips, source => source.IsPlaying && source.Clip?.Path == SoundKit.Grooming.NailCut);
    }

    [Fact]
    public void With_sound_effects_off_the_salon_plays_to_its_end_in_silence()
    {
        // A second salon beside the one in the field, needed because the sound setting is passed
        // in when the play is built.
        using var quiet = new GroomingPlay(soundsOff: true).Started();
        quiet.WipeAllDrops();
        quiet.DryTheHair();
        quiet.TrimAllTufts();
        quiet.CutAllNails();
        quiet.PutOnLotion();
        quiet.SprayPerfume();

        Assert.True(quiet.Script.nextButton!.ActiveSelf);
        Assert.Equal(5, quiet.Script.itemSelectNum);
        Assert.DoesNotContain(quiet.Host.Sounds, r => r.Clip.StartsWith("Sounds/Grooming/", StringComparison.Ordinal) || r.Clip == SoundKit.Complete);
        Assert.Empty(quiet.Host.Errors);
    }

    [Fact]
    public void A_rub_while_the_lotion_pours_leaves_no_sheen_behind_once_the_rewards_are_over()
    {
        _play.WipeAllDrops();
        _play.DryTheHair();
        _play.TrimAllTufts();
        _play.CutAllNails();
        // The rub starts about 0.9 s into the pour, ahead of its 1.5 s end, so the sheen is still
        // fading when the reward begins.
        _play.Drag(_play.Lotion, _play.At(_play.Target(SpaSceneTwoLayout.SkinName)), after: 0.9f);
        var belly = _play.At(S.Owner) + new Vector2(0f, -120f);
        _play.Press(belly);
        _play.Rub(belly, 20);
        _play.Lift();
        var sheen = S.lotionMask!.GetComponent<Image>()!;
        // Proves that the rub did raise the sheen; without this, the zero checked at the end would
        // mean nothing.
        Assert.True(sheen.Alpha > 0.1f);

        // The tick's cancel-all comes within the second after the rub; the sheen still fades.
        _play.Wait(3f);
        Assert.Equal(5, S.itemSelectNum);
        Assert.Equal(0f, sheen.Alpha, 3);
        Assert.Equal(SpaSceneTwoScript.LotionHelpY, S.lotionHelp!.LocalPosition.Y, 2);
    }

    [Fact]
    public void Left_unrubbed_the_rubbing_hand_rubs_three_strokes_and_hands_over_to_the_perfume_s_hand()
    {
        _play.WipeAllDrops();
        _play.DryTheHair();
        _play.TrimAllTufts();
        _play.CutAllNails();
        _play.Drag(_play.Lotion, _play.At(_play.Target(SpaSceneTwoLayout.SkinName)), after: 0f);
        var perfumeHint = S.perfumeHelp!.GetComponent<ToolHint>()!;
        // The script's three durations add up to the planned hand-over. This look comes 0.35 s
        // short of that sum and the next 0.15 s short, so the swap of hands must fall in the 0.2 s
        // between them.
        _play.Wait(SpaSceneTwoScript.LotionTime + SpaSceneTwoScript.LotionHelpDropTime + SpaSceneTwoScript.LotionHelpShows - 0.35f);
        Assert.True(S.lotionHelp!.ActiveSelf);
        Assert.False(S.perfumeHelp.ActiveSelf);

        _play.Wait(0.2f);
        Assert.False(S.lotionHelp.ActiveSelf);
        Assert.True(S.perfumeHelp.ActiveSelf);
        Assert.True(perfumeHint.showing);
    }
}
