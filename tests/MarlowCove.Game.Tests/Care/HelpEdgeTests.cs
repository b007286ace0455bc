/*
 * Drives Help with bad input and with stops before or during a cycle, on a headless host whose
 * clock moves in fixed frames. The nested Hint builds a small canvas scene, loads it and runs one
 * frame, so a test begins with a started component. Request turns a Kind into the matching public
 * call. The tests then step the host and read the outcome from the hand's visibility, the hint
 * object's pose, the pending timers, the tweens and the logged errors.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Tests.Care;

/// <summary>The hint hand when asked badly or stopped early: it never fails, and a stopped hint never comes back on its own.</summary>
public class HelpEdgeTests
{
    private const float Frame = 0.05f;

    private sealed class Hint : IDisposable
    {
        public readonly HeadlessHost Host;
        public Help Help = null!;
        public SceneObject Obj = null!;
        public SceneObject Hand = null!;
        public SceneObject Target = null!;

        /// <summary>
        /// The hand must be a child of the hint object before Help is added, and the closing step
        /// lets the component start. The scene fields stay null until the load callback has run.
        /// </summary>
        public Hint()
        {
            Host = new HeadlessHost(s => s.Register("T", _ =>
            {
                var canvas = Canvas.Create(World.Current!);
                Target = new SceneObject("Target", canvas) { LocalPosition = new Vector3(300f, 0f, 0f) };
                Obj = new SceneObject("Hint", canvas) { LocalPosition = new Vector3(-100f, 50f, 0f) };
                Hand = new SceneObject("Hand", Obj);
                Hand.AddComponent<Image>();
                Help = Obj.AddComponent<Help>();
            })) { FrameTime = Frame };
            Host.LoadScene("T");
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    public enum Missing
    {
        Start,
        End,
        Both,
        DestroyedEnd,
    }

    [Theory]
    [InlineData(Missing.Start)]
    [InlineData(Missing.End)]
    [InlineData(Missing.Both)]
    [InlineData(Missing.DestroyedEnd)]
    public void A_pointing_hint_between_objects_with_one_missing_logs_an_error_and_shows_nothing(Missing missing)
    {
        using var hint = new Hint();
        // Destroyed before use, so the reference is not null although the object is dead; it has
        // to count as a missing end.
        var gone = new SceneObject("Gone", null, hint.Host.World);
        hint.Host.World.DestroyImmediate(gone);
        var (from, to) = missing switch
        {
            Missing.Start => ((SceneObject?)null, hint.Target),
            Missing.End => (hint.Target, (SceneObject?)null),
            Missing.Both => (null, null),
            _ => (hint.Target, gone),
        };

        hint.Help.ShowHelp(from, to, Vector3.Zero, Vector3.Zero);

        Assert.Equal("Help on 'Hint': ShowHelp needs both a start and an end object; no hint", Assert.Single(hint.Host.Errors));
        Assert.False(hint.Help.isShowingHelp);
        Assert.False(hint.Help.IsInvoking("ShowHelp"));
        // 60 frames are 3 s, well past the one-second delay of the two-object form, so a hint
        // scheduled despite the error would have shown by now.
        hint.Host.Step(60);
        Assert.False(hint.Hand.ActiveSelf);
        Assert.Equal(new Vector3(-100f, 50f, 0f), hint.Obj.LocalPosition);
    }

    public enum Kind
    {
        Pointing,
        Blink,
        BackAndForth,
    }

    /// <summary>
    /// The pointing path is in world units of 72 layout units each, so its y of -2 is -144 on the
    /// canvas, far from the resting 50. The slide runs between y 50 and 150 in legs of 0.25 s, and
    /// the blink stays on the spot.
    /// </summary>
    private static void Request(Hint hint, Kind kind, float delay)
    {
        switch (kind)
        {
            case Kind.Pointing:
                hint.Help.ShowHelp(new Vector3(-2f, -2f, 0f), new Vector3(2f, -2f, 0f), delay);
                break;
            case Kind.Blink:
                hint.Help.ShowBlinkHelp(delay);
                break;
            default:
                hint.Help.ShowBackNForthHelp(new Vector3(-100f, 150f, 0f), delay, 0.25f);
                break;
        }
    }

    // A stop before the first cycle cancels the pending one: a later request of another kind (which lets hints
    // show again) must not wake it. Each kind leaves its own trace: the pointing hint jumps to its start and
    // grows, the back-and-forth one slides upwards, the pointing and blink ones start a new sequence.
    [Theory]
    [InlineData(Kind.Pointing, Kind.Blink)]
    [InlineData(Kind.Pointing, Kind.BackAndForth)]
    [InlineData(Kind.Blink, Kind.Pointing)]
    [InlineData(Kind.BackAndForth, Kind.Blink)]
    [InlineData(Kind.Blink, Kind.BackAndForth)]
    [InlineData(Kind.BackAndForth, Kind.Pointing)]
    public void A_hint_stopped_before_its_first_cycle_stays_away_when_another_kind_is_asked_for(Kind stopped, Kind next)
    {
        using var hint = new Hint();
        // Due at 2 s but stopped after 10 frames, 0.5 s in; the 100 frames watched below last 5 s,
        // so they run past the moment it would have fired.
        Request(hint, stopped, 2f);
        hint.Host.Step(10);
        hint.Help.StopHelp();
        Request(hint, next, 0f);

        // Sorting makes the order of arrival irrelevant, but the expected arrays must then be
        // alphabetical too.
        var traces = new SortedSet<string>();
        // Read after the request but before a frame runs, so the new hint's own first sequence
        // counts as a change.
        int sequence = hint.Help.animID;
        for (int i = 0; i < 100; i++)
        {
            hint.Host.Step();
            var at = hint.Obj.LocalPosition;
            if (hint.Obj.LocalScale.X > 1.01f || at.Y < -100f)
                traces.Add("pop");
            if (at.Y > 60f)
                traces.Add("slide");
            if (hint.Help.animID != sequence)
                traces.Add("sequence");
        }
        var expected = next switch
        {
            Kind.Pointing => new[] { "pop", "sequence" },
            Kind.Blink => new[] { "sequence" },
            _ => new[] { "slide" },
        };
        Assert.Equal(expected, traces);
    }

    [Fact]
    public void A_stop_mid_cycle_ends_the_repeats_of_every_kind_even_once_hints_may_show_again()
    {
        using var hint = new Hint();
        foreach (var kind in Enum.GetValues<Kind>())
            Request(hint, kind, 0f);
        // Past the back-and-forth's first cycle (1.4 s), so its next one and the blink's are both pending.
        hint.Host.Step(32);
        hint.Help.StopHelp();
        Assert.False(hint.Help.IsInvoking("ShowHelp"));
        Assert.False(hint.Help.IsInvoking("ShowBlinkHelp"));
        Assert.False(hint.Help.IsInvoking("ShowBackNForthHelp"));
        Assert.False(hint.Host.World.Tweens.IsTweening(hint.Obj));
        // Allowed to show again, but nothing is due for 20 s.
        hint.Help.ShowBlinkHelp(20f);
        // The glide and the slide may have been cut off anywhere, so the resting place is read,
        // not assumed; the 200 frames last 10 s, half of the 20 s delay.
        var where = hint.Obj.LocalPosition;
        for (int i = 0; i < 200; i++)
        {
            hint.Host.Step();
            Assert.False(hint.Hand.ActiveSelf);
            Assert.Equal(where, hint.Obj.LocalPosition);
        }
    }

    [Theory]
    [InlineData(Kind.Pointing)]
    [InlineData(Kind.Blink)]
    [InlineData(Kind.BackAndForth)]
    public void A_cycle_run_directly_without_a_request_shows_nothing(Kind kind)
    {
        using var hint = new Hint();
        // These values lie away from the resting pose, so a cycle that ran in spite of the missing
        // request would visibly move the object.
        hint.Help.helpStartPos = new Vector3(-2f, -2f, 0f);
        hint.Help.position = new Vector3(0f, 200f, 0f);
        hint.Help.t = 0.25f;
        switch (kind)
        {
            case Kind.Pointing:
                hint.Help.ShowHelp();
                break;
            case Kind.Blink:
                hint.Help.ShowBlinkHelp();
                break;
            default:
                hint.Help.ShowBackNForthHelp();
                break;
        }
        // 80 frames are 4 s, longer than the blink's 3 s period and the back-and-forth's 4 × 0.25
        // + 2.4 = 3.4 s, so a scheduled repeat would be caught as well.
        for (int i = 0; i < 80; i++)
        {
            hint.Host.Step();
            Assert.False(hint.Hand.ActiveSelf);
            Assert.Equal(new Vector3(-100f, 50f, 0f), hint.Obj.LocalPosition);
            Assert.Equal(Vector3.One, hint.Obj.LocalScale);
        }
        Assert.False(hint.Host.World.Tweens.IsTweening(hint.Obj));
    }

    [Theory]
    [InlineData(Kind.Pointing, -1f, "ShowHelp got -1 s")]
    [InlineData(Kind.Pointing, float.PositiveInfinity, "ShowHelp got Infinity s")]
    [InlineData(Kind.Blink, float.NaN, "ShowBlinkHelp got NaN s")]
    [InlineData(Kind.BackAndForth, -0.5f, "ShowBackNForthHelp got -0.5 s")]
    public void A_bad_delay_is_logged_and_the_hint_starts_at_once(Kind kind, float delay, string line)
    {
        using var hint = new Hint();
        Request(hint, kind, delay);
        Assert.Equal($"Help on 'Hint': {line}; using 0", Assert.Single(hint.Host.Errors));
        // The blink shows the hand 0.1 s into its cycle: one frame starts the cycle and two more
        // reach 0.1 s. The other kinds show it on the starting frame.
        hint.Host.Step(kind == Kind.Blink ? 3 : 1);
        Assert.True(hint.Hand.ActiveSelf);
    }

    [Fact]
    public void A_bad_back_and_forth_leg_time_is_logged_and_the_slide_is_instant()
    {
        using var hint = new Hint();
        hint.Help.ShowBackNForthHelp(new Vector3(-100f, 150f, 0f), 0f, -2f);
        hint.Host.Step(2);
        Assert.Equal("Help on 'Hint': the back-and-forth leg time got -2 s; using 0", Assert.Single(hint.Host.Errors));
        // With legs of no length the moves there and back collapse into an instant, and the last
        // one ends at the starting place, not at y 150.
        Assert.Equal(new Vector3(-100f, 50f, 0f), hint.Obj.LocalPosition);
    }
}
