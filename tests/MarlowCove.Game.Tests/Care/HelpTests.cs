/*
 * Pins down the timing and movement of the three hint kinds of Help: pointing, blinking and
 * sliding back and forth. The nested Hint builds the scene and loads it without running a frame,
 * so the tests step the host once before they ask for a hint. A request made with delay 0 runs its
 * cycle on the next step, and that frame is time 0 for the times checked afterwards. Those times
 * come from watching the hand appear and vanish frame by frame, either through Flips or in a loop
 * that samples the pose as well. The host belongs to the test, which disposes it.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Tests.Care;

public class HelpTests
{
    private const float Frame = 0.05f;

    /// <summary>A hint object under the canvas (so world positions are world units) whose first child is the hand.</summary>
    private sealed class Hint
    {
        public readonly HeadlessHost Host;
        public Help Help = null!;
        public SceneObject Obj = null!;
        public SceneObject Hand = null!;
        public SceneObject From = null!;
        public SceneObject To = null!;

        /// <summary>
        /// The callback is handed to AddComponent, which lets a test set Help's stored path before
        /// the first frame runs.
        /// </summary>
        public Hint(Action<Help>? configure = null)
        {
            Host = new HeadlessHost(s => s.Register("T", _ =>
            {
                var canvas = Canvas.Create(World.Current!);
                From = new SceneObject("From", canvas) { LocalPosition = new Vector3(-360f, 0f, 0f) };
                To = new SceneObject("To", canvas) { LocalPosition = new Vector3(360f, 0f, 2f) };
                Obj = new SceneObject("Hint", canvas);
                Hand = new SceneObject("Hand", Obj);
                Hand.AddComponent<Image>();
                Help = Obj.AddComponent<Help>(configure);
            })) { FrameTime = Frame };
            Host.LoadScene("T");
        }

        public double Now => Host.World.Clock.Time;

        /// <summary>Steps <paramref name="seconds"/> and returns the times (from now) at which the hand appeared or vanished.</summary>
        public List<(double Time, bool Shown)> Flips(float seconds)
        {
            var flips = new List<(double, bool)>();
            double start = Now;
            // Only changes against the state at the call are recorded, so a hand that is already
            // visible gives no entry until it vanishes. At most one change per frame can be seen.
            bool shown = Hand.ActiveSelf;
            int frames = (int)MathF.Round(seconds / Frame);
            for (int i = 0; i < frames; i++)
            {
                Host.Step();
                if (Hand.ActiveSelf != shown)
                {
                    shown = Hand.ActiveSelf;
                    // 0.05f is not exact and the clock adds it up, so times are rounded to the
                    // millisecond to compare equal with plain literals.
                    flips.Add((Math.Round(Now - start, 3), shown));
                }
            }
            return flips;
        }
    }

    [Fact]
    public void The_hand_starts_hidden()
    {
        var hint = new Hint();
        using var host = hint.Host;
        host.Step();

        Assert.Same(hint.Hand, hint.Help.helpHand);
        Assert.False(hint.Hand.ActiveSelf);
        Assert.False(hint.Help.isShowingHelp);
    }

    /// <summary>
    /// The glide takes m = d / 5 seconds. For d = 5, m = 1: scale 1.2 at time 0 and back to 1 by
    /// 0.25, glide from 0.4 to 1.4, scale 0.8 at 1.7, hand hidden at 2.1 and the next cycle at 4.6.
    /// For d = 0 the glide takes no time, so the start and end samples both fall at 0.4.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void A_pointing_cycle_pops_glides_d_over_5_seconds_bounces_hides_and_repeats_after_2_6_plus_2m(float d, float m)
    {
        var hint = new Hint();
        using var host = hint.Host;
        host.Step();
        var start = new Vector3(-1f, 2f, 0f);
        var end = start + new Vector3(d, 0f, 0f);
        hint.Help.ShowHelp(start, end, 0f);
        Assert.True(hint.Help.canShowHelp);
        Assert.True(hint.Help.isShowingHelp);
        host.Step(); // the cycle runs: this frame is its time 0
        Assert.True(hint.Hand.ActiveSelf);
        Assert.Equal(1.2f, hint.Obj.LocalScale.X, 1e-4f);
        AssertNear(start, hint.Obj.Position);

        var samples = new Dictionary<double, (Vector3 Position, float Scale)>();
        var flips = new List<(double, bool)>();
        double t0 = hint.Now;
        bool shown = true;
        // Half a second beyond the repeat is enough to see the second cycle begin, yet too short
        // for its hand to vanish again, which takes 1.1 + m. Exactly two flips are therefore
        // expected.
        for (int i = 0; i < (int)MathF.Round((2.6f + 2f * m + 0.5f) / Frame); i++)
        {
            host.Step();
            // The rounded time is the dictionary key; without the rounding the lookups below would
            // miss their samples.
            double t = Math.Round(hint.Now - t0, 3);
            samples[t] = (hint.Obj.Position, hint.Obj.LocalScale.X);
            if (hint.Hand.ActiveSelf != shown)
            {
                shown = hint.Hand.ActiveSelf;
                flips.Add((t, shown));
            }
        }

        Assert.Equal(1f, samples[0.25].Scale, 1e-4f);
        AssertNear(start, samples[0.4].Position);
        AssertNear(end, samples[Math.Round(0.4 + m, 3)].Position);
        Assert.Equal(0.8f, samples[Math.Round(0.7 + m, 3)].Scale, 1e-4f);
        Assert.Equal(new[] { (Math.Round(1.1 + m, 3), false), (Math.Round(2.6 + 2 * m, 3), true) }, flips);
        var again = samples[Math.Round(2.6 + 2 * m, 3)];
        AssertNear(start, again.Position);
        Assert.Equal(1.2f, again.Scale, 1e-4f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_pointing_hint_with_no_path_given_uses_the_stored_local_path_and_times_the_move_against_the_world_position()
    {
        var hint = new Hint(h =>
        {
            h.helpStartPos = new Vector3(0f, 0f, 0f);
            h.helpEndPos = new Vector3(10f, 0f, 0f);
            h.isLocal = true;
        });
        using var host = hint.Host;
        host.Step();

        hint.Help.ShowHelp(0.5f);
        // Ten frames reach the 0.5 s delay exactly, so the cycle starts on the last of them and
        // the steps below count from its time 0.
        var flips = hint.Flips(0.5f);
        Assert.Equal(new[] { (0.5, true) }, flips);
        Assert.Equal(Vector3.Zero, hint.Obj.LocalPosition);

        // World (0, 0, 0) against the stored (10, 0, 0): m = 2 s for a move of 10 layout units.
        host.Step((int)MathF.Round((0.4f + 1f) / Frame));
        // 0.4 s of waiting plus 1 s of a 2 s glide puts the object half way, at 5 of 10; the next
        // second completes the move.
        Assert.Equal(5f, hint.Obj.LocalPosition.X, 1e-3f);
        host.Step((int)MathF.Round(1f / Frame));
        Assert.Equal(10f, hint.Obj.LocalPosition.X, 1e-3f);
    }

    [Fact]
    public void A_pointing_hint_between_two_objects_adds_the_offsets_but_keeps_the_end_objects_z_and_starts_after_a_second()
    {
        var hint = new Hint();
        using var host = hint.Host;
        host.Step();

        hint.Help.ShowHelp(hint.From, hint.To, new Vector3(0f, 1f, 7f), new Vector3(0f, -1f, 3f));

        // 360 layout units are 5 world units, so From stands at x -5 and To at x 5. The start
        // takes its whole offset, giving z 0 + 7 = 7, while the end keeps To's z of 2 and drops
        // the offset's 3.
        AssertNear(new Vector3(-5f, 1f, 7f), hint.Help.helpStartPos);
        AssertNear(new Vector3(5f, -1f, 2f), hint.Help.helpEndPos);
        Assert.False(hint.Help.isLocal);
        // No delay was passed, so the 1 s seen here is the default of this form.
        Assert.Equal(new[] { (1.0, true) }, hint.Flips(1.2f));
    }

    [Fact]
    public void A_blink_hint_flashes_twice_on_the_spot_every_three_seconds()
    {
        var hint = new Hint();
        using var host = hint.Host;
        host.Step();
        hint.Obj.LocalPosition = new Vector3(50f, 60f, 0f);

        hint.Help.ShowBlinkHelp(0f);
        host.Step(); // the first cycle: time 0
        // Three periods of 3 s begin at 0, 3 and 6, and the last flash ends at 6.7, so 6.8 s holds
        // three whole cycles and nothing of a fourth.
        var flips = hint.Flips(6.8f);

        Assert.Equal(new[]
        {
            (0.1, true), (0.3, false), (0.5, true), (0.7, false),
            (3.1, true), (3.3, false), (3.5, true), (3.7, false),
            (6.1, true), (6.3, false), (6.5, true), (6.7, false),
        }, flips);
        Assert.Equal(new Vector3(50f, 60f, 0f), hint.Obj.LocalPosition);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    public void A_back_and_forth_cycle_slides_there_and_back_twice_hides_and_repeats_after_4t_plus_2_4(float t)
    {
        var hint = new Hint();
        using var host = hint.Host;
        host.Step();
        var target = new Vector3(100f, -20f, 0f);

        hint.Help.ShowBackNForthHelp(target, 0f, t);
        host.Step(); // the first cycle: time 0
        Assert.True(hint.Hand.ActiveSelf);
        var xs = new List<float>();
        var flips = new List<(double, bool)>();
        double t0 = hint.Now;
        bool shown = true;
        for (int i = 0; i < (int)MathF.Round((4f * t + 2.4f + 0.5f) / Frame); i++)
        {
            host.Step();
            xs.Add(hint.Obj.LocalPosition.X);
            if (hint.Hand.ActiveSelf != shown)
            {
                shown = hint.Hand.ActiveSelf;
                flips.Add((Math.Round(hint.Now - t0, 3), shown));
            }
        }

        // Frames per leg, 10 for 0.5 s and 5 for 0.25 s. The first sample is taken one frame after
        // time 0, so the end of leg n sits at index n * leg - 1.
        int leg = (int)MathF.Round(t / Frame);
        Assert.Equal(new[] { 100f, 0f, 100f, 0f }, new[] { xs[leg - 1], xs[2 * leg - 1], xs[3 * leg - 1], xs[4 * leg - 1] }.Select(x => MathF.Round(x, 3)));
        Assert.Equal(new[] { (Math.Round(4 * t + 0.4, 3), false), (Math.Round(4 * t + 2.4, 3), true) }, flips);
    }

    [Fact]
    public void Stop_help_in_the_middle_of_a_glide_leaves_the_object_there_and_ends_every_hint()
    {
        var hint = new Hint();
        using var host = hint.Host;
        host.Step();
        hint.Help.ShowHelp(Vector3.Zero, new Vector3(5f, 0f, 0f), 0f);
        // The second kind overlaps the first on the same hand and object, so one stop has to end
        // both.
        hint.Help.ShowBlinkHelp(0.2f);
        // The first of these 18 frames is time 0, which leaves 0.85 s; less the 0.4 s wait, the
        // glide is about 0.45 s in. The range below is wide because only being under way matters.
        host.Step((int)MathF.Round(0.9f / Frame)); // half way along the 1 s glide

        var where = hint.Obj.Position;
        Assert.InRange(where.X, 1f, 4f);
        hint.Help.StopHelp();

        Assert.False(hint.Hand.ActiveSelf);
        Assert.Equal(Vector3.One, hint.Obj.LocalScale);
        Assert.False(hint.Help.isShowingHelp);
        Assert.False(hint.Help.canShowHelp);
        // 12 s covers more than two periods of either kind, 4.6 s for the pointing hint and 3 s
        // for the blink.
        Assert.Empty(hint.Flips(12f));
        Assert.Equal(where, hint.Obj.Position);
        Assert.Equal(Vector3.One, hint.Obj.LocalScale);
    }

    [Fact]
    public void Two_pointing_requests_run_side_by_side_and_one_stop_ends_both()
    {
        var hint = new Hint();
        using var host = hint.Host;
        host.Step();
        hint.Help.ShowHelp(Vector3.Zero, Vector3.Zero, 0f);
        host.Step(10); // cycle A started on the first of these frames
        hint.Help.ShowHelp(Vector3.Zero, Vector3.Zero, 0f);

        // With m = 0 each cycle builds a new sequence at its start and every 2.6 s; B runs 0.5 s behind A.
        var cycles = new List<double>();
        double t0 = hint.Now;
        int id = hint.Help.animID;
        for (int i = 0; i < 64; i++)
        {
            host.Step();
            if (hint.Help.animID != id)
            {
                id = hint.Help.animID;
                cycles.Add(Math.Round(hint.Now - t0, 3));
            }
        }
        // At t0 cycle A is nine frames old, 0.45 s. B starts on the next frame, at 0.05; A repeats
        // at 2.6 - 0.45 = 2.15 and B at 0.05 + 2.6 = 2.65. A second request thus leaves the first
        // one running and does not restart it.
        Assert.Equal(new[] { 0.05, 2.15, 2.65 }, cycles);

        hint.Help.StopHelp();
        Assert.False(host.World.Tweens.IsTweening(hint.Obj));
        for (int i = 0; i < 160; i++)
        {
            host.Step();
            Assert.False(hint.Hand.ActiveSelf);
            Assert.Equal(1f, hint.Obj.LocalScale.X);
        }
    }

    [Fact]
    public void After_a_stop_mid_slide_the_next_back_and_forth_starts_where_the_object_stands()
    {
        var hint = new Hint();
        using var host = hint.Host;
        host.Step();
        hint.Help.ShowBackNForthHelp(new Vector3(100f, 0f, 0f), 0f, 0.5f);
        host.Step(6); // the cycle ran one frame in; 0.25 s into the first leg
        Assert.Equal(50f, hint.Obj.LocalPosition.X, 1e-3f);
        hint.Help.StopHelp();

        hint.Help.ShowBackNForthHelp(new Vector3(100f, 0f, 0f), 0f, 0.5f);
        host.Step(1 + 40); // four legs of 0.5 s

        // The new slide takes x 50 as its home, so its legs run 50, 100, 50, 100, 50. Had it kept
        // the first request's starting point, it would end at 0.
        Assert.Equal(50f, hint.Obj.LocalPosition.X, 1e-3f);
        host.Step(10);
        Assert.Equal(50f, hint.Obj.LocalPosition.X, 1e-3f);
    }

    [Fact]
    public void Stop_help_on_an_idle_hint_only_hides_the_hand_and_resets_the_scale()
    {
        var hint = new Hint();
        using var host = hint.Host;
        host.Step();
        // The hand and the scale are disturbed by hand, because no hint has run that could have
        // changed them. The stop must restore both and leave the position alone.
        hint.Hand.SetActive(true);
        hint.Obj.LocalScale = new Vector3(0.5f);
        hint.Obj.LocalPosition = new Vector3(30f, 40f, 0f);

        hint.Help.StopHelp();

        Assert.False(hint.Hand.ActiveSelf);
        Assert.Equal(Vector3.One, hint.Obj.LocalScale);
        Assert.Equal(new Vector3(30f, 40f, 0f), hint.Obj.LocalPosition);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_hint_object_without_a_hand_says_so_once_and_still_cycles()
    {
        // Built without the Hint fixture, which adds a hand in its scene.
        using var host = new HeadlessHost(s => s.Register("T", _ =>
            new SceneObject("Bare", Canvas.Create(World.Current!)).AddComponent<Help>())) { FrameTime = Frame };
        host.LoadScene("T");
        host.Step();
        var help = host.Require("Bare").GetComponent<Help>()!;

        help.ShowHelp(Vector3.Zero, new Vector3(1f, 0f, 0f), 0f);
        help.ShowBlinkHelp(0f);
        help.ShowBackNForthHelp(Vector3.One, 0f, 0.1f);
        // 5 s lets each kind repeat: pointing after 2.6 + 2 × 0.2 = 3 s, blink after 3 s,
        // back-and-forth after 4 × 0.1 + 2.4 = 2.8 s. The missing hand may still be reported only
        // once.
        host.Step(100);
        help.StopHelp();

        Assert.Single(host.Errors);
        Assert.Contains("Help on 'Bare'", host.Errors.Single());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-3f);
        Assert.Equal(expected.Y, actual.Y, 1e-3f);
        Assert.Equal(expected.Z, actual.Z, 1e-3f);
    }
}
