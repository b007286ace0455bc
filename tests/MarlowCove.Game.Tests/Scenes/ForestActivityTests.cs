using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Scenes.Forest;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>The forest's activities one at a time, at the edges that matter.</summary>
public sealed class ForestActivityTests : IDisposable
{
    private readonly ForestPlay _play = new ForestPlay().Started();

    public void Dispose() => _play.Dispose();

    private ForestSceneScript S => _play.Script;

    /// <summary>Brings the tool at <paramref name="index"/> into play, as the activities before it would.</summary>
    private void PlayUpTo(int index)
    {
        while (S.ingNum < index)
            S.EnableNext();
    }

    private static bool Fallen(SceneObject bug) => !bug.GetComponent<AuthoredAnimation>()!.Enabled;

    // ---- every tool ----

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_tool_dropped_beside_its_slot_goes_home_and_only_the_sounds_change(int index)
    {
        _play.PinBugs(new Vector2(-300f, 250f));
        PlayUpTo(index);
        var tool = _play.Tool(index);
        var home = tool.startPosition;
        var slot = _play.Slot(tool);
        int picks = _play.Count(SoundKit.Pick), drops = _play.Count(SoundKit.Drop);

        _play.Drag(tool, _play.At(tool.Owner) - new Vector2(220f, 0f));

        Assert.Same(slot, tool.Owner.Parent);
        Assert.Equal(home, new Vector3(tool.Owner.AnchoredPosition, 0f));
        Assert.True(tool.canDrag);
        Assert.Equal((picks + 1, drops + 1), (_play.Count(SoundKit.Pick), _play.Count(SoundKit.Drop)));
        Assert.Equal((0, 0, 0, index), (S.scissorsNum, S.bugCount, S.pluckerItemNum, S.ingNum));
        Assert.Equal(Vector3.Zero with { Z = 1f }, slot!.FindChild(SlotReward.TickName)!.LocalScale with { Z = 1f });
        Assert.Empty(_play.Host.Errors);
    }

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
        PlayUpTo(index);
        var tool = _play.Tool(index);
        var on = target switch
        {
            Target.CutPoint => _play.At(_play.Cut(ForestSceneScript.ScissorOne)),
            Target.Lock => _play.At(_play.Lock),
            Target.Bug => _play.At(S.bugs[0]),
            _ => _play.TipsOn(_play.Piece("Nail One")),
        };
        _play.Press(tool);
        _play.MoveTo(on, frames: 1);
        _play.Hold(0.05f);
        var stopped = _play.At(tool.Owner);
        _play.MoveTo(on + new Vector2(-60f, -60f), frames: 6);

        Assert.Equal(follows, tool.canDrag);
        var moved = Vector2.Distance(stopped, _play.At(tool.Owner));
        Assert.True(follows ? moved > 80f : moved < 0.01f, $"moved {moved}");
    }

    [Fact]
    public void Enabling_the_next_tool_after_the_last_only_counts()
    {
        PlayUpTo(4);
        var looks = S.ing.Select(t => t.GetComponent<Image>()!.Sprite).ToArray();
        var drags = S.ing.Select(t => t.GetComponent<Item>()!.canDrag).ToArray();

        S.EnableNext();
        S.EnableNext();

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
        var cutAt = _play.Host.World.Clock.Time;
        _play.Lift();
        Assert.False(scissors.Owner.ActiveSelf);
        Assert.True(_play.Cut(ForestSceneScript.ScissorOne).FindChild("Scissors")!.GetComponent<Image>()!.Enabled);

        _play.Wait(0.85f - (float)(_play.Host.World.Clock.Time - cutAt));
        Assert.False(scissors.Owner.ActiveSelf);
        _play.Wait(0.1f);
        Assert.True(scissors.Owner.ActiveSelf);
        Assert.True(scissors.canDrag);
        Assert.Equal(scissors.startPosition, new Vector3(scissors.Owner.AnchoredPosition, 0f));
        Assert.True(_play.Cut(ForestSceneScript.ScissorThree).GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(_play.Cut(ForestSceneScript.ScissorTwo).GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(1, S.scissorsNum);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_last_cut_the_scissors_come_back_at_once_and_lose_dragging_at_the_reward_even_if_picked_up(bool pickedUp)
    {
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
        if (pickedUp)
        {
            _play.Press(scissors);
            _play.MoveTo(ForestPlay.Empty);
        }

        _play.Wait(0.4f);

        Assert.False(scissors.canDrag);
        Assert.Same(_play.Slot(scissors), scissors.Owner.Parent);
        Assert.Equal(scissors.startPosition, new Vector3(scissors.Owner.AnchoredPosition, 0f));
        if (pickedUp)
            _play.Lift();
        _play.Wait(1f);
        Assert.Equal(1, S.ingNum);
        Assert.True(_play.Spray.canDrag);
    }

    // ---- the bugs ----

    private static readonly Vector2[] Spots =
    {
        new(-320f, 250f), new(-320f, 60f), new(-120f, 250f), new(80f, 250f),
    };

    /// <summary>The spray pressed, taken straight onto each spot in turn (resting a moment on each), then let go.</summary>
    private void Spray(float rest, params Vector2[] spots)
    {
        _play.Press(_play.Spray);
        foreach (var spot in spots)
        {
            _play.MoveTo(ForestPlay.Empty, frames: 1);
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
        _play.PinBugs(Spots);
        PlayUpTo(1);

        Spray(0.4f, Spots[3]);
        Assert.True(Fallen(S.bugs[0]));
        Assert.False(Fallen(S.bugs[3]));
        var bug = S.bugs[0];
        Assert.False(bug.GetComponent<AuthoredAnimation>()!.Enabled);
        Assert.Equal(-230f, bug.LocalPosition.Y);
        Assert.InRange(bug.LocalPosition.X, -218f, 306f);
        Assert.Equal(145f, bug.EulerAngles.Z, 3);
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
        Assert.False(S.spraySource.IsPlaying);
        Assert.False(S.beeBuzzSource!.IsPlaying);
        Assert.False(S.IsInvoking(ForestSceneScript.BeeBuzzTimer));
        Assert.True(_play.Plucker.canDrag);
        _play.Wait(1f);
        Assert.All(S.bugs, b => Assert.False(SceneObject.Exists(b)));
        Assert.Equal(1f, _play.Slot(_play.Spray)!.FindChild(SlotReward.TickName)!.LocalScale.X, 3);
        Assert.Empty(_play.Host.Errors);
    }

    [Fact]
    public void Two_contacts_within_a_third_of_a_second_fell_two_bugs_each_at_its_own_mark()
    {
        _play.PinBugs(Spots);
        PlayUpTo(1);
        _play.Press(_play.Spray);
        _play.MoveTo(Spots[0], frames: 1);
        _play.Hold(0.1f);
        _play.MoveTo(Spots[1], frames: 1);
        _play.Hold(0.1f);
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
        PlayUpTo(1);
        Spray(0.4f, Spots[0], Spots[1], Spots[2]);
        _play.Press(_play.Spray);
        _play.MoveTo(Spots[3], frames: 1);
        _play.Hold(0.05f);
        _play.MoveTo(ForestPlay.Empty, frames: 1);
        _play.Hold(0.05f);
        _play.MoveTo(Spots[3], frames: 1);
        _play.Hold(0.5f);
        _play.Lift();
        _play.Wait(1f);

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
        bug.GetComponent<AuthoredAnimation>()!.Tracks.Clear();
        bug.LocalPosition = new Vector3(x, 100f, 0f);
        bug.LocalScale = new Vector3(0.5f, 1f, 1f);
        _play.Wait(0.2f);
        Assert.Equal(expected, bug.LocalScale.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_buzz_starts_again_every_seven_and_a_third_seconds_at_a_volume_of_its_own(bool soundsOff)
    {
        using var play = new ForestPlay(soundsOff: soundsOff);
        play.Wait(15.5f);

        var buzzes = play.Host.Sounds.Where(r => r.Clip == SoundKit.Forest.BeeBuzz).Select(r => r.Time).ToArray();
        var expected = soundsOff ? Array.Empty<double>() : new[] { 0.45, 7.77, 15.09 };
        Assert.Equal(expected.Length, buzzes.Length);
        // Each restart is scheduled from the frame of the one before, so it may be up to a frame later each time.
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(buzzes[i], expected[i], expected[i] + (i + 1) / 60.0 + 0.01);
        Assert.NotNull(play.Script.beeBuzzSource);
        Assert.InRange(play.Script.beeBuzzSource!.Volume, 0.5f, 0.7f);
        Assert.Empty(play.Host.Errors);
    }
}
