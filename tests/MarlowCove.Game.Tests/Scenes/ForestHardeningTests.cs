/*
 * Plays the forest scene with simulated finger moves and checks the state it settles into. The
 * test class owns a started play; a test usually brings the scene to a given stage with PlayUpTo,
 * then drives it with presses, moves, holds and lifts, and lets time pass with Wait. Results are
 * read from the scene script's counters, from the active flags of pieces and tips, and from tick
 * scales, positions and saved settings. Timing is part of what is tested, so the lengths of the
 * waits and their order matter as much as the moves. The hint tests instead sample the hand frame
 * by frame and judge the recorded path.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Scenes.Forest;
using MarlowCove.Game.Tests.Shell;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>
/// The forest's pieces and hints as a child meets them with plain drags: no tick while the picture still shows the
/// problem, no piece lost, no lock opened by a key the finger let go, and hints that show the drag and stay above
/// the banner strip.
/// </summary>
/// <remarks>The forest's panels register with the shell's process-wide event manager: never beside another test.</remarks>
[Collection(ShellStatics.Name)]
public sealed class ForestHardeningTests : IDisposable
{
    /// <summary>
    /// The spots must be distinct and stay in spraying order: FellTheBugs turns a spot's index into
    /// the number of bugs that should have fallen by then.
    /// </summary>
    private static readonly Vector2[] BugSpots = { new(-320f, 250f), new(-320f, 60f), new(-120f, 250f), new(80f, 250f) };

    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case starts from its
    /// own play, and Dispose ends it before the next one.
    /// </summary>
    private readonly ForestPlay _play = new ForestPlay().Started();

    public void Dispose() => _play.Dispose();

    private ForestSceneScript S => _play.Script;

    /// <summary>
    /// Reads the piece's own active flag: it goes off when the tweezers take the piece and comes
    /// back on when the piece returns unplaced.
    /// </summary>
    private bool OnElephant(string piece) => _play.Piece(piece).ActiveSelf;

    private bool Tips(string word) => _play.Plucker.Owner.FindChild(word)!.ActiveSelf;

    /// <summary>
    /// The tick grows by scale, so 0 means no reward has shown and 1 means its growth has finished;
    /// a value in between means it is still running.
    /// </summary>
    private float TickOf(Item tool) => _play.Slot(tool)!.FindChild(SlotReward.TickName)!.LocalScale.X;

    // ---- the plucker ----

    private const float Wiggle = 150f;

    [Fact]
    public void Empty_tweezers_wiggled_on_the_plate_place_nothing_and_the_plucker_ends_only_with_every_piece_on_the_plate()
    {
        _play.PlayUpTo(2);
        _play.Take("Nail One");
        _play.ToPlate();
        // Even frames lift the tips 150 above the plate and odd frames set them back on it, so the
        // empty tips come onto the plate 24 times in one press. If each arrival counted as a
        // placement, pluckerItemNum would pass 1 and the plucker would finish early.
        for (int i = 0; i < 48; i++)
            _play.MoveTo(_play.TipsOn(_play.Plate) + new Vector2(0f, i % 2 == 0 ? Wiggle : 0f), frames: 1);
        _play.Lift();
        _play.Wait(1.2f);

        Assert.Equal(1, S.pluckerItemNum);
        Assert.True(_play.Plucker.canDrag);
        Assert.False(_play.Brush.canDrag);
        Assert.Equal(0f, TickOf(_play.Plucker), 3);

        // Skips the first entry because Nail One already lies on the plate; this relies on it
        // being first in Pieces.
        foreach (var piece in ForestPlay.Pieces.Skip(1))
        {
            _play.Take(piece);
            _play.ToPlate();
            _play.Lift();
            _play.Wait(0.6f);
        }
        _play.Wait(1f);
        Assert.All(ForestPlay.Pieces, p => Assert.True(_play.OnPlate(p), p));
        Assert.All(ForestPlay.Pieces, p => Assert.False(OnElephant(p), p));
        Assert.True(_play.Brush.canDrag);
        Assert.Equal(1f, TickOf(_play.Plucker), 3);
    }

    [Fact]
    public void Tweezers_holding_a_nail_pass_over_glass_keep_the_nail_and_let_go_it_goes_back()
    {
        _play.PlayUpTo(2);
        _play.Take("Nail One");
        _play.MoveTo(_play.TipsOn(_play.Piece("Glass One")), frames: 1);
        // The hold gives the glass time to react to the tips, so the checks below don't pass
        // merely because too few frames went by.
        _play.Hold(0.4f);

        Assert.True(Tips(ForestSceneScript.NailName));
        Assert.False(Tips(ForestSceneScript.GlassName));
        Assert.True(OnElephant("Glass One"));

        // Moving to an empty place first makes the lift happen off both the plate and the glass,
        // which is the case where the nail has to return.
        _play.MoveTo(ForestPlay.Empty, frames: 1);
        _play.Lift();
        _play.Wait(0.5f);

        Assert.True(OnElephant("Nail One"));
        Assert.True(OnElephant("Glass One"));
        Assert.False(_play.OnPlate("Nail One"));
        Assert.False(Tips(ForestSceneScript.NailName) || Tips(ForestSceneScript.GlassName));
        Assert.Equal(0, S.pluckerItemNum);
    }

    /// <summary>Every bug sprayed, one touch each; returns 0.2 s after the last one fell, the plucker in play.</summary>
    private void FellTheBugs()
    {
        // The bugs are pinned before the stage is played up to, so that they are at the known
        // spots when the spray comes into play.
        _play.PinBugs(BugSpots);
        _play.PlayUpTo(1);
        foreach (var spot in BugSpots)
        {
            _play.Press(_play.Spray);
            _play.MoveTo(spot, frames: 1);
            _play.Hold(0.05f);
            _play.MoveTo(ForestPlay.Empty, frames: 1);
            _play.Lift();
            // Steps until the count matches this spot's place in the list, for example 3 for the
            // third spot, so the next spray starts only after this bug has been counted.
            while (S.bugCount < Array.IndexOf(BugSpots, spot) + 1)
                _play.Host.Step();
            _play.Wait(0.2f);
        }
        Assert.True(_play.Plucker.canDrag);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_piece_taken_as_the_spray_s_reward_ends_is_neither_lost_nor_left_unseen(bool toPlate)
    {
        FellTheBugs();
        // The last bug fell 0.2 s ago: the spray's tick, and its cancel-all, end 0.55 s from now.
        _play.Wait(0.42f);
        // With 0.42 s of the 0.55 s gone, about 0.13 s is left, so the piece is taken right around
        // the moment the spray's reward cancels running animations.
        _play.Take("Nail Two");
        Assert.False(OnElephant("Nail Two"));
        Assert.True(Tips(ForestSceneScript.NailName), "the tips show the piece they hold");

        if (toPlate)
        {
            _play.ToPlate();
            Assert.True(_play.OnPlate("Nail Two"));
            Assert.Equal(1, S.pluckerItemNum);
        }
        _play.MoveTo(ForestPlay.Empty, frames: 1);
        _play.Lift();
        _play.Wait(0.5f);

        // The piece must end in exactly one place: with toPlate false it is back on the elephant
        // and off the plate, with toPlate true the reverse.
        Assert.Equal(!toPlate, OnElephant("Nail Two"));
        Assert.Equal(toPlate, _play.OnPlate("Nail Two"));
    }

    /// <summary>
    /// Says how far the drag gets before the spray's reward ends; each later value also performs
    /// the steps of those before it.
    /// </summary>
    public enum TrayMove { PluckerPressed, PieceTouched, PiecePlaced }

    [Theory]
    [InlineData(TrayMove.PluckerPressed)]
    [InlineData(TrayMove.PieceTouched)]
    [InlineData(TrayMove.PiecePlaced)]
    public void The_tray_finishes_a_slide_that_the_spray_s_reward_ends_in_the_middle_of(TrayMove move)
    {
        FellTheBugs();
        // The spray's tick, and its cancel-all, end 0.55 s from now; each slide below is still under way then.
        _play.Wait(move switch { TrayMove.PluckerPressed => 0.2f, TrayMove.PieceTouched => 0.15f, _ => 0f });
        // The wait above shrinks as the move grows. A bare press leaves 0.35 s of the reward, a
        // touch uses 0.15 + 0.2 s and leaves about 0.2 s, and a placement uses 0.2 + 0.2 s and
        // leaves about 0.15 s. Lengthening any hold below means shortening the matching wait, or
        // the slide no longer overlaps the reward's end.
        _play.Press(_play.Plucker);
        if (move != TrayMove.PluckerPressed)
        {
            _play.MoveTo(_play.TipsOn(_play.Piece("Nail Two")), frames: 1);
            _play.Hold(0.2f);
            Assert.True(Tips(ForestSceneScript.NailName));
        }
        if (move == TrayMove.PiecePlaced)
        {
            _play.MoveTo(_play.TipsOn(_play.Plate), frames: 1);
            _play.Hold(0.2f);
            Assert.True(_play.OnPlate("Nail Two"));
        }
        // Keeps the finger down past the end of the reward, so the tray has to finish its slide
        // without help from a lift.
        _play.Hold(1f);

        // A full tick proves the reward really ran to its end during the test; without that, the
        // tray position would say nothing about the interruption.
        Assert.Equal(1f, TickOf(_play.Spray), 3);
        float expected = move == TrayMove.PiecePlaced ? ForestSceneScript.TrayParkedX : ToolsItems.TrayInX;
        Assert.Equal(expected, S.tray!.AnchoredPosition.X, 1);
    }

    [Fact]
    public void The_plate_card_goes_back_up_when_the_finger_lifts_right_after_the_last_piece()
    {
        _play.PlayUpTo(2);
        var card = _play.Plucker.GetComponent<ToolsItems>()!.help!;
        foreach (var piece in ForestPlay.Pieces)
        {
            _play.Take(piece);
            _play.ToPlate();
            Assert.Equal(ToolsItems.HelpShownY, card.LocalPosition.Y, 1);
            // The last lift comes half a second after the placement: the card is on its way up as the tick ends.
            if (piece == ForestPlay.Pieces[^1])
                _play.Hold(0.35f);
            _play.Lift();
            _play.Wait(0.6f);
        }
        _play.Wait(1.5f);

        Assert.Equal(ToolsItems.HelpHiddenY, card.LocalPosition.Y, 1);
        Assert.True(_play.Brush.canDrag);
    }

    // ---- the lock ----

    [Fact]
    public void A_key_let_go_before_the_lock_goes_home_across_it_without_opening_it()
    {
        _play.PlayUpTo(4);
        var key = _play.Key;
        var lockAt = _play.At(_play.Lock);
        _play.Press(key);
        // Round the lock, well clear of it, to its far side, and let go there: the way home crosses it.
        _play.MoveTo(new Vector2(300f, 100f), frames: 3);
        _play.MoveTo(new Vector2(lockAt.X - 220f, 100f), frames: 3);
        _play.MoveTo(new Vector2(lockAt.X - 220f, lockAt.Y), frames: 3);
        _play.Lift();
        _play.Wait(3.5f);

        // The chain still being active is the sign that the lock did not open.
        Assert.True(S.chain!.Owner.ActiveSelf);
        Assert.True(key.canDrag);
        Assert.Same(_play.Slot(key), key.Owner.Parent);
        // This comparison is exact, so the key must have fully arrived; the 3.5 s wait has to
        // cover the whole way home.
        Assert.Equal(key.startPosition, new Vector3(key.Owner.AnchoredPosition, 0f));
        Assert.Equal(0, _play.Host.Settings.GetInt(ForestSceneScript.ClinicKey));
        Assert.False(S.nextButton!.ActiveSelf);

        // The same key, dragged straight to the lock, must still open it, which shows the earlier
        // result was not a key that had stopped working.
        _play.Drag(key, lockAt);
        _play.Wait(3f);
        Assert.False(S.chain.Owner.ActiveSelf);
        Assert.Equal(1, _play.Host.Settings.GetInt(ForestSceneScript.ClinicKey));
    }

    [Fact]
    public void Scissors_let_go_past_the_knot_go_home_across_it_without_cutting_it()
    {
        // No stage is played up to here, since the scissors can be dragged as soon as the play has
        // started.
        var scissors = _play.Scissors;
        var knot = _play.Cut(ForestSceneScript.ScissorOne);
        var knotAt = _play.At(knot);
        _play.Press(scissors);
        // Above the knot, well clear of it, to its far side, and let go there: the way home crosses it.
        _play.MoveTo(new Vector2(knotAt.X + 220f, 250f), frames: 3);
        _play.MoveTo(new Vector2(knotAt.X - 230f, 250f), frames: 3);
        _play.MoveTo(new Vector2(knotAt.X - 230f, knotAt.Y - 55f), frames: 3);
        _play.Lift();
        _play.Wait(1.5f);

        Assert.Equal(0, S.scissorsNum);
        Assert.True(S.nets[0].ActiveSelf);
        Assert.True(knot.ActiveSelf);
        Assert.True(scissors.Owner.ActiveSelf);
        Assert.True(scissors.canDrag);
        Assert.Same(_play.Slot(scissors), scissors.Owner.Parent);
        Assert.Equal(scissors.startPosition, new Vector3(scissors.Owner.AnchoredPosition, 0f));
        Assert.Equal(0, _play.Count(MarlowCove.Game.Assets.SoundKit.Forest.Scissor));

        _play.Drag(scissors, knotAt);
        _play.Wait(1f);
        Assert.False(S.nets[0].ActiveSelf);
        Assert.Equal(1, S.scissorsNum);
    }

    // ---- the dust ----

    private float FillerY => S.progressBarFiller!.LocalPosition.Y;

    [Fact]
    public void The_last_of_the_dust_stays_until_the_brushing_bar_is_full()
    {
        _play.PlayUpTo(3);
        _play.Press(_play.Brush);
        // Rubbing comes in three lots of 60 with long holds between. After 120 the bar must still
        // be short of full however much time has passed, and after 180 it must be full, so both
        // time and rubbing are tested.
        _play.Rub(new Vector2(-80f, 0f), 60);
        _play.Hold(4.5f);
        _play.Rub(new Vector2(-80f, 0f), 60);
        _play.Hold(4.5f);
        Assert.True(FillerY < 0f);
        Assert.True(S.dustAplha!.Owner.ActiveSelf, "dust is left while the bar is not full");
        Assert.True(S.dustAplha.Alpha >= 0.25f, $"dust alpha {S.dustAplha.Alpha}");
        Assert.Equal(0, _play.Count(MarlowCove.Game.Assets.SoundKit.Complete));

        _play.Rub(new Vector2(-80f, 0f), 60);
        _play.Lift();
        Assert.True(FillerY > 0f);
        _play.Wait(1f);
        Assert.False(S.dustAplha.Owner.ActiveSelf);
        Assert.True(_play.Key.canDrag);
    }

    // ---- the hints ----

    /// <summary>Where every shown hint hand's fingertip is, and its picture's lowest canvas y, over some seconds.</summary>
    private List<(Vector2 Tip, float Bottom)> WatchHands(float seconds)
    {
        var seen = new List<(Vector2, float)>();
        // Counts 60 steps to the second, so 4 seconds give 240 samples.
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            _play.Host.Step();
            S.Owner.Root.Walk(o =>
            {
                // Hidden hands are skipped, and so is one without a parent, because the fingertip
                // is measured at the parent.
                if (o.Name != HintKit.HandName || !o.ActiveInHierarchy || o.Parent == null)
                    return;
                var m = o.WorldMatrix;
                float bottom = float.MaxValue;
                // All four corners are tried because a turned picture can have any of them lowest.
                // A corner is a fraction of the size: for a 100 by 200 picture, (-0.5, -0.5)
                // becomes (-50, -100) before the world matrix is applied.
                foreach (var corner in new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f) })
                {
                    var world = Vector3.Transform(new Vector3(corner * o.Size, 0f), m);
                    var screen = _play.Host.World.MainCamera.WorldToScreenPoint(world);
                    bottom = MathF.Min(bottom, _play.Host.World.Screen.ScreenToCanvas(new Vector2(screen.X, screen.Y)).Y);
                }
                seen.Add((_play.At(o.Parent), bottom));
            });
        }
        return seen;
    }

    /// <summary>
    /// One sample within the distance is enough, and an empty list gives false.
    /// </summary>
    private static bool Near(IEnumerable<(Vector2 Tip, float Bottom)> seen, Vector2 at, float within = 70f) =>
        seen.Any(s => Vector2.Distance(s.Tip, at) <= within);

    [Fact]
    public void The_first_hint_shows_the_drag_from_the_scissors_to_the_first_knot()
    {
        var seen = WatchHands(4f);

        Assert.NotEmpty(seen);
        Assert.True(Near(seen, _play.At(_play.Slot(_play.Scissors)!)), "the hand starts at the scissors");
        Assert.True(Near(seen, _play.At(_play.Cut(ForestSceneScript.ScissorOne)), 30f), "the hand goes to the first knot");
        // The midpoint check tells a glide from a jump, since a hand that only appeared at the two
        // ends would pass the checks above.
        var between = Vector2.Lerp(_play.At(_play.Slot(_play.Scissors)!), _play.At(_play.Cut(ForestSceneScript.ScissorOne)), 0.5f);
        Assert.True(Near(seen, between, 60f), "the hand glides between them");
    }

    [Fact]
    public void The_key_s_hint_shows_the_drag_to_the_lock_and_stays_above_the_banner_strip()
    {
        _play.PlayUpTo(3);
        _play.Press(_play.Brush);
        _play.Rub(new Vector2(-80f, 0f), 170);
        _play.Lift();
        _play.Wait(1f);
        Assert.True(_play.Key.canDrag);

        var seen = WatchHands(5f);

        // Needed for the last check too, because Assert.All passes on an empty list.
        Assert.NotEmpty(seen);
        Assert.True(Near(seen, _play.At(_play.Slot(_play.Key)!)), "the hand starts at the key");
        Assert.True(Near(seen, _play.At(_play.Lock), 60f), "the hand goes to the lock");
        // Tests the lowest corner in every sample, so a hand dipping below -250 for a single frame
        // fails.
        Assert.All(seen, s => Assert.True(s.Bottom >= -250f, $"the hand reaches down to {s.Bottom}"));
    }
}
