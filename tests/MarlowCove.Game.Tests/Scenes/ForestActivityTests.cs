/*
 * Takes the forest's tools one at a time and checks the edges of each: drops beside the target,
 * contacts close together, tools let go half way and what is left once an activity ends. Every
 * test gets a started ForestPlay of its own and usually jumps to its tool with PlayUpTo, which
 * unlocks the tools before it without counting their work. The tools come in a fixed order, by
 * index: scissors, spray, plucker, brush, key; finishing one raises ingNum and unlocks the next.
 * Contacts are reported in fixed steps of 0.02 s, so a tool moved onto a target is held there
 * briefly before anything is checked.
 */
using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Scenes.Forest;
using MarlowCove.Game.Tests.Shell;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>The forest's activities one at a time, at the edges that matter.</summary>
/// <remarks>The forest's panels register with the shell's process-wide event manager: never beside another test.</remarks>
[Collection(ShellStatics.Name)]
public sealed class ForestActivityTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each row of a theory, so every one
    /// starts with a fresh forest, which Dispose closes.
    /// </summary>
    private readonly ForestPlay _play = new ForestPlay().Started();

    public void Dispose() => _play.Dispose();

    private ForestSceneScript S => _play.Script;

    /// <summary>
    /// A felled bug is told by its flight animation being switched off; the object itself lives on
    /// for a moment before it is destroyed.
    /// </summary>
    private static bool Fallen(SceneObject bug) => !bug.GetComponent<AuthoredAnimation>()!.Enabled;

    // ---- every tool ----

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_tool_dropped_beside_its_slot_goes_home_and_only_the_sounds_change(int index)
    {
        // Keeps the bugs at one spot high on the left, away from the tools' short drag, so that
        // the spray cannot touch one by chance.
        _play.PinBugs(new Vector2(-300f, 250f));
        _play.PlayUpTo(index);
        var tool = _play.Tool(index);
        var home = tool.startPosition;
        var slot = _play.Slot(tool);
        // The counts so far are taken after PlayUpTo, so only the sounds of the drag itself are
        // compared: one pick and one drop.
        int picks = _play.Count(SoundKit.Pick), drops = _play.Count(SoundKit.Drop);

        _play.Drag(tool, _play.At(tool.Owner) - new Vector2(220f, 0f));

        Assert.Same(slot, tool.Owner.Parent);
        Assert.Equal(home, new Vector3(tool.Owner.AnchoredPosition, 0f));
        Assert.True(tool.canDrag);
        Assert.Equal((picks + 1, drops + 1), (_play.Count(SoundKit.Pick), _play.Count(SoundKit.Drop)));
        // Only ingNum equals the index; the cuts, bugs and pieces are still 0, since PlayUpTo
        // unlocks the tools without doing their work.
        Assert.Equal((0, 0, 0, index), (S.scissorsNum, S.bugCount, S.pluckerItemNum, S.ingNum));
        // Z is set to 1 on both sides to leave it out of the comparison: a tick not yet earned has
        // X and Y at 0.
        Assert.Equal(Vector3.Zero with { Z = 1f }, slot!.FindChild(SlotReward.TickName)!.LocalScale with { Z = 1f });
        Assert.Empty(_play.Host.Errors);
    }

    /// <summary>
    /// Names the target so that a theory row can carry it; its position is known only once the
    /// forest is running and is looked up in the test.
    /// </summary>
    public enum Target
    {
        CutPoint,
        Lock,
        Bug,
        Piece,
    }

    [Theory]
    [InlineData(0, Target.CutPoint, false)]
    [InlineData(4, Target.Lock, false)]
    [InlineData(1, Target.Bug, true)]
    [InlineData(2, Target.Piece, true)]
    public void The_scissors_and_the_key_stop_on_their_target_while_the_spray_and_the_plucker_follow_the_finger(
        int index, Target target, bool follows)
    {
        _play.PinBugs(new Vector2(-300f, 250f));
        _play.PlayUpTo(index);
        var tool = _play.Tool(index);
        // The plucker is aimed by its tips and not by its middle, so its finger position is worked
        // out from the piece.
        var on = target switch
        {
            Target.CutPoint => _play.At(_play.Cut(ForestSceneScript.ScissorOne)),
            Target.Lock => _play.At(_play.Lock),
            Target.Bug => _play.At(S.bugs[0]),
            _ => _play.TipsOn(_play.Piece("Nail One")),
        };
        _play.Press(tool);
        _play.MoveTo(on, frames: 1);
        // 0.05 s covers at least two fixed steps of 0.02 s, enough for the contact to be reported.
        _play.Hold(0.05f);
        var stopped = _play.At(tool.Owner);
        _play.MoveTo(on + new Vector2(-60f, -60f), frames: 6);

        Assert.Equal(follows, tool.canDrag);
        var moved = Vector2.Distance(stopped, _play.At(tool.Owner));
        // The finger goes 60 left and 60 down, about 84.9 units. More than 80 means that the tool
        // went the whole way with it, less than 0.01 that it did not move.
        Assert.True(follows ? moved > 80f : moved < 0.01f, $"moved {moved}");
    }

    [Fact]
    public void A_locked_tool_answers_a_press_with_a_shake_and_a_sound_and_stays_locked_in_its_slot()
    {
        var spray = _play.Spray;
        int picks = _play.Count(SoundKit.Pick);
        _play.Press(spray);
        _play.Hold(0.1f);
        // Caught in the middle of the shake; after the release and 0.4 s more the angle must be
        // exactly the starting one again.
        Assert.NotEqual(0f, spray.Owner.LocalEulerAngles.Z);
        _play.Lift();
        _play.Wait(0.4f);

        Assert.Equal(1, _play.Count(SoundKit.Undo));
        Assert.Equal(picks, _play.Count(SoundKit.Pick));
        Assert.Null(S.selectedItem);
        Assert.False(spray.canDrag);
        Assert.Equal(spray.startRotation, spray.Owner.LocalEulerAngles);
        Assert.Same(_play.Slot(spray), spray.Owner.Parent);
    }

    [Fact]
    public void Left_alone_the_forest_lives_on_and_nothing_is_done_by_itself()
    {
        var wing = S.wing1[0];
        var flaps = new HashSet<float>();
        // 2400 frames are 40 s at 60 frames a second.
        for (int i = 0; i < 40 * 60; i++)
        {
            _play.Host.Step();
            // The angle is sampled every seventh frame and rounded to whole degrees, so the set
            // grows only if the wing really takes different positions.
            if (i % 7 == 0)
                flaps.Add(MathF.Round(wing.LocalEulerAngles.X));
        }

        Assert.True(flaps.Count > 5, "the wings flap");
        Assert.Equal((0, 0, 0, 0), (S.bugCount, S.ingNum, S.scissorsNum, S.pluckerItemNum));
        Assert.True(_play.Scissors.canDrag);
        Assert.All(S.ing.Skip(1), t => Assert.False(t.GetComponent<Item>()!.canDrag));
        Assert.True(S.help!.ActiveSelf);
        // The buzz begins at about 0.45 s and returns every 7.32 s: the sixth comes at about 37 s
        // and the seventh only after 44 s.
        Assert.Equal(6, _play.Count(SoundKit.Forest.BeeBuzz));
        Assert.Empty(_play.Host.Errors);
    }

    [Fact]
    public void Enabling_the_next_tool_after_the_last_only_counts()
    {
        _play.PlayUpTo(4);
        // ToArray takes the values now. Without it the lazy query would read them after the two
        // calls and compare the tools with themselves.
        var looks = S.ing.Select(t => t.GetComponent<Image>()!.Sprite).ToArray();
        var drags = S.ing.Select(t => t.GetComponent<Item>()!.canDrag).ToArray();

        S.EnableNext();
        S.EnableNext();

        // PlayUpTo(4) leaves the count at 4 with the key, the last tool, unlocked. Two more calls
        // give 6, and there is no tool left for them to change.
        Assert.Equal(6, S.ingNum);
        Assert.Equal(looks, S.ing.Select(t => t.GetComponent<Image>()!.Sprite));
        Assert.Equal(drags, S.ing.Select(t => t.GetComponent<Item>()!.canDrag));
        Assert.Empty(_play.Host.Errors);
    }

    // ---- the net ----

    [Fact]
    public void A_cut_hides_the_scissors_until_they_come_back_to_their_slot_for_the_next_cut_point()
    {
        var scissors = _play.Scissors;
        _play.Press(scissors);
        _play.MoveTo(_play.At(_play.Cut(ForestSceneScript.ScissorOne)));
        // The time of the cut is noted before the release, which may take time of its own.
        var cutAt = _play.Host.World.Clock.Time;
        _play.Lift();
        Assert.False(scissors.Owner.ActiveSelf);
        // While the real scissors are hidden, the cut point shows a picture of its own.
        Assert.True(_play.Cut(ForestSceneScript.ScissorOne).FindChild("Scissors")!.GetComponent<Image>()!.Enabled);

        // Waits only for what is left of 0.85 s since the cut, however long the release took.
        // Hidden at 0.85 s and back at 0.95 s puts the return between the two.
        _play.Wait(0.85f - (float)(_play.Host.World.Clock.Time - cutAt));
        Assert.False(scissors.Owner.ActiveSelf);
        _play.Wait(0.1f);
        Assert.True(scissors.Owner.ActiveSelf);
        Assert.True(scissors.canDrag);
        Assert.Equal(scissors.startPosition, new Vector3(scissors.Owner.AnchoredPosition, 0f));
        // The cut points open in the order One, Three, Two, so Two must still be closed after the
        // first cut.
        Assert.True(_play.Cut(ForestSceneScript.ScissorThree).GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(_play.Cut(ForestSceneScript.ScissorTwo).GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(1, S.scissorsNum);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_last_cut_the_scissors_come_back_at_once_and_lose_dragging_at_the_reward_even_if_picked_up(bool pickedUp)
    {
        // The first two cuts in their required order; the second after each one lets the scissors
        // come back before they are needed again.
        foreach (var cut in new[] { ForestSceneScript.ScissorOne, ForestSceneScript.ScissorThree })
        {
            _play.Drag(_play.Scissors, _play.At(_play.Cut(cut)));
            _play.Wait(1f);
        }
        var scissors = _play.Scissors;
        _play.Press(scissors);
        _play.MoveTo(_play.At(_play.Cut(ForestSceneScript.ScissorTwo)));
        _play.Lift();
        _play.Wait(0.95f);
        Assert.True(scissors.Owner.ActiveSelf);
        Assert.True(scissors.canDrag);
        // Between the return of the scissors and the reward there is a short time in which a child
        // can pick them up again; the second row does just that.
        if (pickedUp)
        {
            _play.Press(scissors);
            _play.MoveTo(ForestPlay.Empty);
        }

        _play.Wait(0.4f);

        // The reward takes the scissors out of the hand: the finger is still down in the second
        // row, yet they are locked and back in their slot.
        Assert.False(scissors.canDrag);
        Assert.Same(_play.Slot(scissors), scissors.Owner.Parent);
        Assert.Equal(scissors.startPosition, new Vector3(scissors.Owner.AnchoredPosition, 0f));
        if (pickedUp)
            _play.Lift();
        _play.Wait(1f);
        Assert.Equal(1, S.ingNum);
        Assert.True(_play.Spray.canDrag);
        // The reward's cancel-all is behind: the bugs that fly on still flap.
        var wing = S.wing2[1];
        var flaps = new HashSet<float>();
        for (int i = 0; i < 12; i++)
        {
            _play.Host.Step();
            flaps.Add(MathF.Round(wing.LocalEulerAngles.X));
        }
        Assert.True(flaps.Count > 3);
    }

    // ---- the bugs ----

    private static readonly Vector2[] Spots =
    {
        new(-320f, 250f), new(-320f, 60f), new(-120f, 250f), new(80f, 250f),
    };

    /// <summary>The spray pressed, taken straight onto each spot in turn (resting a moment on each), then let go.</summary>
    private void Spray(float rest, params Vector2[] spots)
    {
        // The spray leaves for the empty spot before every target, so the same spot given twice
        // makes two contacts and not one long one.
        _play.Press(_play.Spray);
        foreach (var spot in spots)
        {
            _play.MoveTo(ForestPlay.Empty, frames: 1);
            // Long enough away for a fixed step to see that the old contact has ended.
            _play.Hold(0.05f);
            _play.MoveTo(spot, frames: 1);
            _play.Hold(rest);
        }
        _play.MoveTo(ForestPlay.Empty, frames: 1);
        _play.Lift();
    }

    [Fact]
    public void Each_spray_contact_fells_the_next_bug_in_order_and_the_last_one_ends_the_bugs()
    {
        // One spot for each bug, in the same order, so Spots[3] is where bugs[3] hovers.
        _play.PinBugs(Spots);
        _play.PlayUpTo(1);

        Spray(0.4f, Spots[3]);
        // The touch only says that a bug falls, not which: the fourth was touched and the first
        // one fell, because bugs fall in the order of the list.
        Assert.True(Fallen(S.bugs[0]));
        Assert.False(Fallen(S.bugs[3]));
        var bug = S.bugs[0];
        Assert.False(bug.GetComponent<AuthoredAnimation>()!.Enabled);
        Assert.Equal(-230f, bug.LocalPosition.Y);
        // X is checked as a range and Y and the angle as fixed values: a bug may land anywhere
        // along the ground.
        Assert.InRange(bug.LocalPosition.X, -218f, 306f);
        Assert.Equal(145f, bug.EulerAngles.Z, 3);
        // With its collider off, a fallen bug can make no more contacts.
        Assert.False(bug.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(ArtKit.Forest.BugLilacDizzy, bug.FindChild("Body")!.GetComponent<Image>()!.Sprite!.Path);
        _play.Wait(0.5f);
        Assert.True(S.spraySource!.IsPlaying);

        // The touched bug flies on while the others fall in their order: it is touched again each time.
        Spray(0.4f, Spots[3], Spots[3]);
        Assert.Equal(3, S.bugCount);
        Assert.False(Fallen(S.bugs[3]));
        Spray(0.4f, Spots[3]);
        Assert.Equal(4, S.bugCount);
        Assert.All(S.bugs, b => Assert.True(Fallen(b)));
        // The last bug ends every sound of the activity, including the timer that would start the
        // buzz again.
        Assert.False(S.spraySource.IsPlaying);
        Assert.False(S.beeBuzzSource!.IsPlaying);
        Assert.False(S.IsInvoking(ForestSceneScript.BeeBuzzTimer));
        Assert.True(_play.Plucker.canDrag);
        _play.Wait(1f);
        // The fallen bugs lie there for a moment and are then destroyed, which Exists reports; by
        // now they can no longer be read like living ones.
        Assert.All(S.bugs, b => Assert.False(SceneObject.Exists(b)));
        Assert.Equal(1f, _play.Slot(_play.Spray)!.FindChild(SlotReward.TickName)!.LocalScale.X, 3);
        Assert.Empty(_play.Host.Errors);
    }

    [Fact]
    public void Two_contacts_within_a_third_of_a_second_fell_two_bugs_each_at_its_own_mark()
    {
        _play.PinBugs(Spots);
        _play.PlayUpTo(1);
        // The spray is moved by hand here, because the Spray helper would rest at the empty spot
        // and spoil the timing.
        _play.Press(_play.Spray);
        _play.MoveTo(Spots[0], frames: 1);
        _play.Hold(0.1f);
        _play.MoveTo(Spots[1], frames: 1);
        _play.Hold(0.1f);
        // About 0.2 s after the first contact nothing has fallen. Each contact has a delay of its
        // own of about a third of a second: the second neither restarts the first nor is lost, and
        // the falls come as far apart as the contacts.
        Assert.Equal(0, S.bugCount);
        _play.Hold(0.12f);
        Assert.Equal(1, S.bugCount);
        Assert.True(Fallen(S.bugs[0]));
        _play.Hold(0.12f);
        Assert.Equal(2, S.bugCount);
        Assert.True(Fallen(S.bugs[1]));
    }

    [Fact]
    public void Contacts_close_together_at_the_last_bug_end_the_bugs_once()
    {
        _play.PinBugs(Spots);
        _play.PlayUpTo(1);
        // A rest of 0.4 s is longer than the delay before a fall, so three bugs are down before
        // the fourth is touched.
        Spray(0.4f, Spots[0], Spots[1], Spots[2]);
        // Two contacts about 0.1 s apart, so the second comes while the last bug has yet to fall
        // from the first.
        _play.Press(_play.Spray);
        _play.MoveTo(Spots[3], frames: 1);
        _play.Hold(0.05f);
        _play.MoveTo(ForestPlay.Empty, frames: 1);
        _play.Hold(0.05f);
        _play.MoveTo(Spots[3], frames: 1);
        _play.Hold(0.5f);
        _play.Lift();
        _play.Wait(1f);

        // Three falls and two contacts make 5, one more than there are bugs. The end of the
        // activity must still come once, or ingNum would be 3 and the brush unlocked as well.
        Assert.Equal(5, S.bugCount);
        Assert.Equal(2, S.ingNum);
        Assert.True(_play.Plucker.canDrag);
        Assert.False(_play.Brush.canDrag);
        Assert.Equal(1, _play.Host.Sounds.Count(r => r.Clip == SoundKit.Complete));
    }

    [Theory]
    [InlineData(-419f, -1f)]
    [InlineData(-500f, -1f)]
    [InlineData(385f, 1f)]
    [InlineData(420f, 1f)]
    [InlineData(0f, 0.5f)]
    public void A_bug_turns_at_the_bounds_and_keeps_its_way_between_them(float x, float expected)
    {
        var bug = S.bugs[0];
        // Without its tracks the animation no longer moves the bug, so it stays at the x of the
        // row while the turning goes on.
        bug.GetComponent<AuthoredAnimation>()!.Tracks.Clear();
        bug.LocalPosition = new Vector3(x, 100f, 0f);
        // 0.5 is neither of the two directions: if it is still there after the wait, the bug was
        // left alone, as it must be at x = 0.
        bug.LocalScale = new Vector3(0.5f, 1f, 1f);
        _play.Wait(0.2f);
        Assert.Equal(expected, bug.LocalScale.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_buzz_starts_again_every_seven_and_a_third_seconds_at_a_volume_of_its_own(bool soundsOff)
    {
        // A forest of its own, with the sound setting of the row and without Started, so the times
        // count from the load.
        using var play = new ForestPlay(soundsOff: soundsOff);
        play.Wait(15.5f);

        var buzzes = play.Host.Sounds.Where(r => r.Clip == SoundKit.Forest.BeeBuzz).Select(r => r.Time).ToArray();
        // With sounds off no buzz is recorded at all, yet the source must still exist and have its
        // volume set.
        var expected = soundsOff ? Array.Empty<double>() : new[] { 0.45, 7.77, 15.09 };
        Assert.Equal(expected.Length, buzzes.Length);
        // Each restart is scheduled from the frame of the one before, so it may be up to a frame later each time.
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(buzzes[i], expected[i], expected[i] + (i + 1) / 60.0 + 0.01);
        // 15.5 s is past the third buzz at 15.09 s and well before a fourth at about 22.4 s. The
        // third, for example, is accepted from 15.09 s to 15.15 s.
        Assert.NotNull(play.Script.beeBuzzSource);
        Assert.InRange(play.Script.beeBuzzSource!.Volume, 0.5f, 0.7f);
        Assert.Empty(play.Host.Errors);
    }

    // ---- the nails and the glass ----

    [Theory]
    [InlineData("Nail Two", ForestSceneScript.NailName)]
    [InlineData("Glass Two", ForestSceneScript.GlassName)]
    public void A_piece_taken_shows_in_the_tips_and_lies_on_the_plate_once_the_tips_touch_it(string piece, string held)
    {
        _play.PlayUpTo(2);
        var plucker = _play.Plucker;
        _play.Take(piece);
        // The piece is not moved into the plucker: it is hidden, and the plucker shows one of its
        // own two pictures, a nail or a glass, whichever piece of that kind was taken.
        Assert.False(_play.Piece(piece).ActiveSelf);
        Assert.True(plucker.Owner.FindChild(held)!.ActiveSelf);
        Assert.Equal(ArtKit.Forest.PluckerCatch, ForestSceneTests.Sprite(plucker));
        Assert.True(S.Owner.FindChild("Head/EyeClose")!.ActiveSelf);
        Assert.True(S.Owner.FindChild("Head/Pain")!.ActiveSelf);
        Assert.Equal(445f, _play.At(S.tray!).X, 1);

        _play.ToPlate();
        // The touch of the tips is enough to lay the piece down; the release comes only
        // afterwards.
        Assert.True(_play.OnPlate(piece));
        Assert.False(plucker.Owner.FindChild(held)!.ActiveSelf);
        Assert.Equal(ArtKit.Forest.Plucker, ForestSceneTests.Sprite(plucker));
        Assert.False(S.Owner.FindChild("Head/EyeClose")!.ActiveSelf);
        Assert.Equal(1, S.pluckerItemNum);
        _play.Lift();
        _play.Wait(0.8f);
        // The tray rested at 445 while the plucker was in use; beyond 798 it has gone.
        Assert.True(_play.At(S.tray!).X > 640f + 158f, "the tray slides out after each placement");
        Assert.Contains(_play.Host.Sounds, r => r.Clip == SoundKit.Forest.TrayOut);
    }

    [Theory]
    [InlineData("Nail One")]
    [InlineData("Glass One")]
    public void The_plucker_let_go_holding_a_piece_puts_it_back_and_it_can_be_taken_again(string piece)
    {
        _play.PlayUpTo(2);
        _play.Take(piece);
        _play.MoveTo(new Vector2(300f, 46f), frames: 1);
        _play.Lift();
        _play.Wait(0.4f);

        Assert.True(_play.Piece(piece).ActiveSelf);
        // The piece comes back under the elephant's object, visible again, and nothing is counted
        // for it.
        Assert.Same(S.Owner, _play.Piece(piece).Parent);
        Assert.False(_play.Plucker.Owner.FindChild(ForestSceneScript.NailName)!.ActiveSelf);
        Assert.False(_play.Plucker.Owner.FindChild(ForestSceneScript.GlassName)!.ActiveSelf);
        Assert.Contains(piece, _play.Host.LogTexts);
        Assert.Equal(0, S.pluckerItemNum);

        // Taken a second time to show that the return leaves the piece and the plucker fit for
        // use; the count then goes up by one, not two.
        _play.Take(piece);
        _play.ToPlate();
        Assert.True(_play.OnPlate(piece));
        Assert.Equal(1, S.pluckerItemNum);
    }

    [Fact]
    public void Slow_trips_from_the_slot_to_each_piece_and_round_over_the_top_to_the_plate_put_all_six_on_it()
    {
        _play.PlayUpTo(2);
        // A finger that moves every other frame, straight from the slot (or round over the top, for the pieces
        // high on the left), up from the piece, across and down onto the plate, while the tray swings in.
        void Slowly(Vector2 to, int moves)
        {
            for (int k = 0; k < moves; k++)
            {
                // Goes a share of the way that is left: with 4 moves these are 1/4, 1/3, 1/2 and
                // all of it, so the steps are equal and the last one lands exactly on the target.
                _play.Toward(to, 1f / (moves - k));
                _play.Host.Step();
            }
        }
        var trips = new (string Piece, bool OverTheTop)[]
        {
            ("Nail One", true), ("Glass One", false), ("Nail Two", true), ("Glass Two", false), ("Nail Three", false),
            ("Glass Three", false),
        };
        foreach (var (piece, overTheTop) in trips)
        {
            var tips = _play.TipsOn(_play.Piece(piece));
            _play.Press(_play.Plucker);
            if (overTheTop)
                Slowly(new Vector2(250f, 300f), 12);
            Slowly(tips, 20);
            // Half a second on the piece, as a slow child would rest there, must not lose it or
            // take it twice.
            _play.Hold(0.5f);
            // Straight up first, so that the way across runs above the other pieces.
            Slowly(new Vector2(tips.X, 300f), 10);
            Slowly(new Vector2(250f, 300f), 12);
            Slowly(_play.TipsOn(_play.Plate), 20);
            _play.Hold(0.5f);
            Assert.True(_play.OnPlate(piece), piece);
            _play.Lift();
            _play.Wait(0.8f);
        }
        Assert.Equal(6, S.pluckerItemNum);
        Assert.All(ForestPlay.Pieces, p => Assert.False(_play.Piece(p).ActiveSelf));
    }

    [Fact]
    public void Tweezers_carrying_glass_take_nothing_on_the_way_and_reach_again_over_the_plate()
    {
        _play.PlayUpTo(2);
        _play.Take("Glass One");
        // While glass is held the plucker's collider is off, which is why the nail below is passed
        // over without a contact.
        Assert.False(_play.Plucker.GetComponent<BoxCollider2D>()!.Enabled);
        _play.MoveTo(_play.TipsOn(_play.Piece("Nail One")), frames: 1);
        _play.Hold(0.5f);
        Assert.True(_play.Piece("Nail One").ActiveSelf);
        Assert.Equal("Glass One", S.selectedPluckerItem!.Name);

        _play.ToPlate();
        // The plate still gets its touch, although the collider was off all the way there.
        Assert.True(_play.OnPlate("Glass One"));
        Assert.False(_play.OnPlate("Nail One"));
        Assert.Equal(1, S.pluckerItemNum);
    }

    [Fact]
    public void A_glass_piece_let_go_at_once_leaves_the_tweezers_able_to_reach_when_they_are_picked_up_again()
    {
        _play.PlayUpTo(2);
        _play.Press(_play.Plucker);
        _play.MoveTo(_play.TipsOn(_play.Piece("Glass One")), frames: 1);
        _play.Hold(0.05f);
        _play.Lift();
        _play.Wait(0.5f);
        // The collider stays off even after the plucker is back in its slot, so picking it up
        // again has to switch it on before anything can be taken.
        Assert.False(_play.Plucker.GetComponent<BoxCollider2D>()!.Enabled);

        _play.Take("Glass One");
        _play.ToPlate();
        Assert.True(_play.OnPlate("Glass One"));
    }

    /// <summary>The plucker pressed empty, held while the tray comes in, its tips put on the plate, let go.</summary>
    private void EmptyToPlate()
    {
        _play.Press(_play.Plucker);
        _play.Hold(0.5f);
        _play.ToPlate();
        _play.Lift();
        _play.Wait(0.6f);
    }

    /// <summary>
    /// Tries the empty tweezers twice: before any piece was taken, and after one was laid down,
    /// when a remembered piece might be placed again.
    /// </summary>
    [Fact]
    public void The_plate_touched_with_empty_tweezers_places_and_counts_nothing()
    {
        _play.PlayUpTo(2);
        EmptyToPlate();
        Assert.Equal(0, S.pluckerItemNum);
        Assert.True(_play.Plate.ActiveSelf);

        _play.Take("Nail One");
        _play.ToPlate();
        _play.Lift();
        _play.Wait(0.6f);
        Assert.True(_play.At(S.tray!).X > 640f + 158f, "the tray slides out after a placement");
        EmptyToPlate();

        Assert.Equal(1, S.pluckerItemNum);
        Assert.True(_play.OnPlate("Nail One"));
        Assert.All(ForestPlay.Pieces.Skip(1), p => Assert.False(_play.OnPlate(p), p));
        Assert.True(_play.Plucker.canDrag);
    }

    [Fact]
    public void The_last_piece_on_the_plate_ends_the_plucker_and_leaves_the_elephant_sad()
    {
        _play.PlayUpTo(2);
        foreach (var piece in ForestPlay.Pieces)
        {
            // Checked before each piece, so the plucker may be locked by the sixth and by none
            // before it.
            Assert.True(_play.Plucker.canDrag, piece);
            _play.Take(piece);
            _play.ToPlate();
            _play.Lift();
            _play.Wait(0.6f);
        }
        _play.Wait(1f);

        Assert.Equal(6, S.pluckerItemNum);
        Assert.False(_play.Plucker.canDrag);
        Assert.Same(_play.Slot(_play.Plucker), _play.Plucker.Owner.Parent);
        Assert.True(S.Owner.FindChild("Head/Sad")!.ActiveSelf);
        Assert.False(S.nailHelp!.ActiveSelf);
        // PlayUpTo(2) set this to 2 and the finished plucker adds one, which unlocks the brush.
        Assert.Equal(3, S.ingNum);
        Assert.True(_play.Brush.canDrag);
        Assert.Equal(1f, _play.Slot(_play.Plucker)!.FindChild(SlotReward.TickName)!.LocalScale.X, 3);
    }

    // ---- the dust ----

    private void PickUpBrush()
    {
        // Leaves the brush pressed: the caller goes on to rub with it and has to let go itself.
        _play.PlayUpTo(3);
        _play.Press(_play.Brush);
    }

    /// <summary>
    /// The bar is read from the height of its filler, which starts at -300 when empty and is full
    /// once it passes 0.
    /// </summary>
    private float FillerY => S.progressBarFiller!.LocalPosition.Y;

    [Fact]
    public void The_bar_rises_116_units_a_second_while_the_brush_moves_and_holds_while_it_rests_or_is_let_go()
    {
        PickUpBrush();
        _play.Rub(new Vector2(-80f, 0f), 60);
        // 60 frames are one second, so the filler stands at -184. The 30 frames further down add
        // half a second, which gives -126.
        Assert.Equal(-300f + 116f, FillerY, 1);
        Assert.True(S.progressBar!.ActiveSelf);
        Assert.NotEmpty(S.dustParent!.Children);

        _play.Hold(0.5f);
        // The brush is still held here but does not move: the bar follows the rubbing, not the
        // press.
        Assert.Equal(-300f + 116f, FillerY, 1);
        float alpha = S.dustAplha!.Alpha;
        Assert.InRange(alpha, 0.5f, 0.95f);

        _play.Lift();
        _play.Wait(1f);
        Assert.Equal(-300f + 116f, FillerY, 1);
        Assert.Equal(alpha, S.dustAplha.Alpha);

        _play.Press(_play.Brush);
        _play.Rub(new Vector2(-80f, 0f), 30);
        Assert.Equal(-300f + 116f * 1.5f, FillerY, 1);
        Assert.True(S.dustAplha.Alpha < alpha);
    }

    [Fact]
    public void A_full_bar_sends_the_brush_home_clears_the_dust_and_the_flakes_and_brings_the_key_in()
    {
        PickUpBrush();
        // The 300 units to the top take about 2.6 s at 116 a second, some 156 frames, so 160 are
        // just enough.
        _play.Rub(new Vector2(-80f, 0f), 160);
        Assert.True(FillerY > 0f);
        Assert.False(S.progressBar!.ActiveSelf);
        Assert.False(_play.Brush.canDrag);
        // The item and the rubbing each have a canDrag of their own, and both must be off, or the
        // dust would go on being rubbed.
        Assert.False(_play.Brush.GetComponent<DustRemove>()!.canDrag);
        _play.Rub(new Vector2(-80f, 0f), 12);
        // If the bar went on filling, the 172 frames in all would have brought it to about 32;
        // below 20 shows that it stopped.
        Assert.True(FillerY < 20f, "the brush rubs no more once the bar is full");
        _play.Lift();
        Assert.Empty(S.dustParent!.Children);

        _play.Wait(1f);
        Assert.False(S.dustAplha!.Owner.ActiveSelf);
        // The dust has faded out and its object is off, but its colour is back at full alpha.
        Assert.Equal(1f, S.dustAplha.Color.A);
        Assert.Equal(1, _play.Count(SoundKit.Complete));
        Assert.Same(_play.Slot(_play.Brush), _play.Brush.Owner.Parent);
        Assert.Equal(1f, _play.Slot(_play.Brush)!.FindChild(SlotReward.TickName)!.LocalScale.X, 3);
        Assert.True(_play.Key.canDrag);
        Assert.Equal(new Vector3(51f, -147f, 0f), S.help!.LocalPosition);
        Assert.True(S.help.ActiveSelf);
    }

    [Fact]
    public void The_brush_sounds_while_it_moves_and_falls_quiet_when_it_rests()
    {
        PickUpBrush();
        _play.Rub(new Vector2(-80f, 0f), 20);
        var loop = _play.Brush.GetComponent<DragLoop>()!.source!;
        Assert.True(loop.IsPlaying);
        _play.Hold(0.3f);
        // The brush is still pressed: resting it is enough to stop the loop, and the next move
        // starts it again.
        Assert.False(loop.IsPlaying);
        _play.Rub(new Vector2(-80f, 0f), 5);
        Assert.True(loop.IsPlaying);
        _play.Lift();
        _play.Wait(0.2f);
        Assert.False(loop.IsPlaying);
    }

    // ---- the cloth (the forest's own order has no place for one: a cloth is put in for these) ----

    private Item AddCloth(string name, IEnumerable<string> targets, Action<Item> onReach)
    {
        var canvas = S.Owner.Root;
        var sprite = _play.Host.World.Resources.LoadSprite(ArtKit.Forest.Cloth);
        // Declared before it is assigned because the callback has to capture it. The callback runs
        // only at a touch, when the cloth has long been set.
        Item cloth = null!;
        cloth = canvas.ToolSlot(name + "Slot", 250f, -190f).Tool(ForestSceneScript.ClothName, sprite, S, targets, () => onReach(cloth));
        // One step lets the new tool join the running scene before a test presses it.
        _play.Host.Step();
        return cloth;
    }

    [Fact]
    public void The_cloth_wipes_a_spot_at_each_touch_and_ends_the_cleaning_when_the_bar_is_full()
    {
        var spot = S.Owner.Picture("Spot One", ArtKit.Forest.DustSpot1).At(-60f, 150f).Collider();
        var cloth = AddCloth("Cloth", new[] { "Spot One" }, c => S.RemoveDusts(c.Owner));
        // Starts 40 below full, so that three touches fill the bar: each adds 928 × 0.02 = 18.56,
        // which leaves it at -2.88 after the second and 15.68 after the third.
        S.progressBarFiller!.LocalPosition = new Vector3(0f, -40f, 0f);
        var spotAt = _play.At(spot);

        _play.Press(cloth);
        _play.MoveTo(spotAt, frames: 1);
        _play.Hold(0.05f);
        Assert.True(cloth.canDrag);
        Assert.True(S.Owner.FindChild("Head/EyeClose")!.ActiveSelf);
        Assert.True(S.progressBar!.ActiveSelf);
        // An overlap is reported in a fixed step, whose frame time is 0.02 s.
        Assert.Equal(-40f + 928f * 0.02f, S.progressBarFiller.LocalPosition.Y, 2);
        // The spot loses 0.08 of its alpha, again once for the touch and not for each step the
        // cloth rests there.
        Assert.Equal(1f - 4f * 0.02f, spot.GetComponent<Image>()!.Alpha, 3);

        for (int i = 0; i < 2; i++)
        {
            // The cloth has to leave the spot and return, because only the start of a contact
            // wipes.
            _play.MoveTo(spotAt + new Vector2(0f, -200f), frames: 1);
            _play.Hold(0.05f);
            _play.MoveTo(spotAt, frames: 1);
            _play.Hold(0.05f);
        }
        _play.Lift();

        Assert.False(cloth.canDrag);
        Assert.Same(_play.Slot(cloth), cloth.Owner.Parent);
        Assert.False(S.progressBar.ActiveSelf);
        Assert.False(S.dustHelp!.ActiveSelf);
        Assert.False(S.Owner.FindChild("Head/EyeClose")!.ActiveSelf);
        // No tool was finished before, so the cloth counts as the first and unlocks the spray, the
        // next in the list.
        Assert.Equal(1, S.ingNum);
        Assert.True(_play.Spray.canDrag);
        Assert.Equal(2, _play.Count(SoundKit.Complete));
        _play.Wait(0.8f);
        Assert.Equal(1f, _play.Slot(cloth)!.FindChild(SlotReward.TickName)!.LocalScale.X, 3);
        Assert.False(_play.Slot(cloth)!.FindChild(SlotReward.ParticlesName)!.ActiveSelf);
        Assert.Empty(_play.Host.Errors);
    }

    [Fact]
    public void Washing_puts_the_cloth_on_the_elephant_and_turns_off_what_it_was_bound_to()
    {
        var bucket = S.Owner.Root.Child("Bucket").At(-300f, -150f).Collider();
        var cloth = AddCloth("Cloth", new[] { "Bucket" }, _ => S.WashElephant(bucket));

        _play.Press(cloth);
        _play.MoveTo(_play.At(bucket), frames: 1);
        _play.Hold(0.05f);

        // With its collider off, the bucket cannot be touched a second time, while the cloth can
        // still be dragged.
        Assert.False(bucket.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(cloth.canDrag);
        Assert.Equal(new Vector3(-42f, 44f, 0f), cloth.Owner.LocalPosition);
    }

    // ---- the lock ----

    [Fact]
    public void The_key_turns_in_the_lock_the_chain_fades_and_the_next_button_shows_a_second_later()
    {
        _play.PlayUpTo(4);
        Assert.False(S.nextButton!.ActiveSelf);
        _play.Press(_play.Key);
        _play.MoveTo(_play.At(_play.Lock));
        var reached = _play.Host.World.Clock.Time;
        _play.Lift();
        // Time since the key reached the lock. Each wait below subtracts it, so the checks fall at
        // 1.4, 2.1, 2.35 and 3.05 s after the touch and no delay adds up.
        float Since() => (float)(_play.Host.World.Clock.Time - reached);

        _play.Wait(1.4f - Since());
        Assert.Contains(_play.Host.Sounds, r => r.Clip == SoundKit.Forest.KeyUnlock);
        Assert.Equal(-25f, _play.Key.Owner.LocalEulerAngles.Z, 1);
        Assert.Equal(ArtKit.Forest.ChainOpen, S.chain!.Sprite!.Path);
        _play.Wait(2.1f - Since());
        Assert.InRange(S.chain.Alpha, 0.05f, 0.95f);
        _play.Wait(2.35f - Since());
        Assert.False(S.chain.Owner.ActiveSelf);
        // The chain is hidden by switching its object off; its faded colour is set back to full
        // white.
        Assert.Equal(Engine.Graphics.Color.White, S.chain.Color);
        Assert.True(S.Owner.FindChild("Head/Happy")!.ActiveSelf);
        Assert.False(S.nextButton.ActiveSelf);
        // The clinic is opened together with the Next button and not with the end of the chain:
        // still 0 at 2.35 s, and 1 by 3.05 s without any click.
        Assert.Equal(0, _play.Host.Settings.GetInt("Clinic"));
        _play.Wait(3.05f - Since());
        Assert.True(S.nextButton.ActiveSelf);
        Assert.Equal(1, _play.Host.Settings.GetInt("Clinic"));
        Assert.Equal(2, _play.Count(SoundKit.Trumpet));
        Assert.Empty(_play.Host.Errors);
    }
}
