/*
 * Covers the everyday control of tweens: cancel, kill, pause and resume, by id, by object or for a
 * whole registry, and what happens when objects are destroyed or callbacks throw. A world has two
 * separate registries, Tweens and SurvivorTweens, and a call on one must not touch the other. A
 * test sets up tweens, steps frames of 0.05 s, makes the control call and then steps well past the
 * remaining time, so that a late callback or movement would be caught. Callbacks write to a local
 * list or counter, which also shows their order.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Tests.Tweening;

public class TweenControlTests
{
    [Fact]
    public void Cancel_all_on_the_main_registry_ends_everything_there_and_leaves_the_survivors_running()
    {
        using var host = TweenScene.WithThing(out var thing);
        var w = host.World;
        var wing = new SceneObject("Wing", null, w);
        var fired = new List<string>();
        w.Tweens.MoveLocalX(thing, 10f, 1f).SetOnComplete(() => fired.Add("move"));
        w.Tweens.DelayedCall(0.5f, () => fired.Add("call"));
        var seq = w.Tweens.Sequence().Append(1f).Append(() => fired.Add("step"));
        // A loop count of -1 never ends by itself, so a flap still running at the end shows that
        // the survivor registry was left alone.
        var flap = w.SurvivorTweens.RotateZ(wing, 30f, 0.25f).SetLoopPingPong(-1);
        w.SurvivorTweens.DelayedCall(0.5f, () => fired.Add("survivor call"));

        host.Step(4);
        w.Tweens.CancelAll();
        // Read after the cancel without a step between, so any movement in the 40 frames that
        // follow would show as a difference.
        float x = thing.LocalPosition.X;
        // 2 s outlasts the longest cancelled tween, which had 0.8 s to go, and lets the survivor
        // call come due at 0.5 s.
        host.Step(40);

        Assert.Equal(new[] { "survivor call" }, fired);
        Assert.Equal(x, thing.LocalPosition.X);
        Assert.False(w.Tweens.IsTweening(seq.Id));
        Assert.True(flap.IsRunning);
        Assert.Equal(0, w.Tweens.Count);
    }

    [Fact]
    public void An_object_is_rotating_while_a_started_rotation_tween_of_it_has_not_ended()
    {
        using var host = TweenScene.WithThing(out var thing);
        var w = host.World;
        var other = new SceneObject("Other", null, w);
        // The move and the value tween run for 3 s alongside the turn to show that tweens of other
        // kinds do not count as rotating.
        w.Tweens.MoveLocalX(thing, 10f, 3f);
        w.Tweens.Value(thing, 0f, 1f, 3f, null);
        w.SurvivorTweens.RotateZ(other, 30f, 0.25f);
        var turn = w.Tweens.Rotate(thing, new Vector3(0f, 0f, 90f), 0.2f).SetDelay(0.1f);

        host.Step();
        Assert.False(w.Tweens.IsRotating(thing)); // waiting out its delay
        // Frame 3 ends at 0.15 s: the 0.1 s delay is over and the turn is 0.05 s in. The survivor
        // rotation of 0.25 s is still running too.
        host.Step(2);
        Assert.True(w.Tweens.IsRotating(thing));
        Assert.False(w.SurvivorTweens.IsRotating(thing));
        Assert.True(w.SurvivorTweens.IsRotating(other));

        w.Tweens.Pause(turn.Id);
        // A paused rotation has not ended, so the object still counts as rotating however long the
        // pause lasts.
        host.Step(10);
        Assert.True(w.Tweens.IsRotating(thing));
        w.Tweens.Resume(turn.Id);
        // The turn has 0.15 s left, three frames, so ten are plenty. The 3 s move is still going,
        // which keeps IsTweening true while IsRotating turns false.
        host.Step(10);
        Assert.False(w.Tweens.IsRotating(thing));
        Assert.True(w.Tweens.IsTweening(thing));
        Assert.False(w.Tweens.IsRotating(null));
    }

    [Fact]
    public void Cancel_all_inside_a_callback_also_ends_what_was_made_earlier_in_the_same_frame()
    {
        using var host = TweenScene.WithThing(out var thing);
        var w = host.World;
        var fired = new List<string>();
        var next = new SceneObject("Next", null, w);
        // The completion starts an idle animation on the next tool, then cancels all.
        w.Tweens.MoveLocalX(thing, 10f, 0.25f).SetOnComplete(() =>
        {
            w.Tweens.MoveLocalY(next, 5f, 0.5f).SetLoopPingPong(-1);
            w.Tweens.DelayedCall(0.1f, () => fired.Add("late call"));
            w.Tweens.CancelAll();
            w.Tweens.DelayedCall(0.1f, () => fired.Add("after cancel"));
        });
        host.Step(20);
        Assert.Equal(new[] { "after cancel" }, fired);
        Assert.Equal(Vector3.Zero, next.LocalPosition);
        Assert.False(w.Tweens.IsTweening(next));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancelling_an_object_ends_its_tweens_and_owned_calls_where_they_stand(bool callOnComplete)
    {
        using var host = TweenScene.WithThing(out var thing);
        var w = host.World;
        var other = new SceneObject("Other", null, w);
        var fired = new List<string>();
        w.Tweens.MoveLocalX(thing, 10f, 1f).SetOnComplete(() => fired.Add("move"));
        // The value tween moves nothing itself; passing thing makes it the owner, and that is
        // enough for Cancel(thing) to end it.
        w.Tweens.Value(thing, 0f, 1f, 1f, null).SetOnComplete(() => fired.Add("owned value"));
        w.Tweens.DelayedCall(0.5f, () => fired.Add("owned call"), thing);
        w.Tweens.MoveLocalX(other, 10f, 0.5f).SetOnComplete(() => fired.Add("other"));
        w.Tweens.DelayedCall(0.5f, () => fired.Add("free call"));

        host.Step(4);
        Assert.True(w.Tweens.IsTweening(thing));
        // The count covers the move, the owned value and the owned call. With callOnComplete true
        // their callbacks run inside this call, in the order the tweens were made, and the delayed
        // call runs its action early.
        Assert.Equal(3, w.Tweens.Cancel(thing, callOnComplete));
        Assert.False(w.Tweens.IsTweening(thing));
        var expectedNow = callOnComplete ? new[] { "move", "owned value", "owned call" } : Array.Empty<string>();
        Assert.Equal(expectedNow, fired);
        // Asking for the completion callbacks does not jump to the end value: after four frames x
        // stays at 2, not 10.
        Assert.Equal(2f, thing.LocalPosition.X, 1e-4f);

        // The remaining two come due at 0.5 s. An exact list is compared, so a cancelled tween
        // firing late or a second time would fail here.
        host.Step(30);
        Assert.Equal(expectedNow.Concat(new[] { "other", "free call" }), fired);
        Assert.Equal(2f, thing.LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void Kill_by_id_ends_only_that_tween_with_no_callback_and_a_spent_id_controls_nothing()
    {
        using var host = TweenScene.WithThing(out var thing);
        var w = host.World;
        int done = 0;
        var x = w.Tweens.MoveLocalX(thing, 10f, 0.5f).SetOnComplete(() => done++);
        var y = w.Tweens.MoveLocalY(thing, 10f, 0.5f);
        // Two frames of the 0.5 s move bring x to 2, where the kill must leave it while y runs on
        // to 10.
        host.Step(2);
        Assert.True(w.Tweens.Kill(x.Id));
        host.Step(20);
        Assert.Equal(0, done);
        Assert.Equal(2f, thing.LocalPosition.X, 1e-4f);
        Assert.Equal(10f, thing.LocalPosition.Y);
        Assert.True(x.IsDone);
        Assert.False(w.Tweens.Kill(x.Id));
        // y ended by completing and x by being killed; neither id can be used after that.
        Assert.False(w.Tweens.Pause(y.Id));
        // The survivor registry has no tween here, so an id handed out by the main one finds
        // nothing in it.
        Assert.False(w.SurvivorTweens.Cancel(x.Id));
    }

    [Theory]
    [InlineData("id")]
    [InlineData("object")]
    public void A_paused_tween_holds_its_value_and_resumes_where_it_stopped(string by)
    {
        using var host = TweenScene.WithThing(out var thing);
        var t = host.World.Tweens;
        int done = 0;
        var tween = t.MoveLocalX(thing, 10f, 0.5f).SetOnComplete(() => done++);
        host.Step(3);
        if (by == "id")
            Assert.True(t.Pause(tween.Id));
        else
            Assert.Equal(1, t.Pause(thing));
        Assert.True(tween.IsPaused);
        Assert.False(tween.IsRunning);
        host.Step(15);
        Assert.Equal(3f, thing.LocalPosition.X, 1e-4f);
        // Paused is not ended: IsRunning is false, but the object still counts as tweening.
        Assert.True(t.IsTweening(thing));

        if (by == "id")
            t.Resume(tween.Id);
        else
            t.Resume(thing);
        // 3 frames before the pause and 6 after make 9 of the 10 that 0.5 s takes, so it must not
        // be done yet. The next step is the tenth; checking both sides pins the pause to costing
        // exactly no running time.
        host.Step(6);
        Assert.Equal(0, done);
        host.Step();
        Assert.Equal(1, done);
        Assert.Equal(10f, thing.LocalPosition.X);
    }

    [Theory]
    [InlineData("target object")]
    [InlineData("target's parent")]
    [InlineData("image component")]
    [InlineData("owner of a value")]
    [InlineData("owner of a call")]
    public void A_tween_whose_object_is_destroyed_ends_quietly(string destroyed)
    {
        using var host = TweenScene.WithThing(out var thing);
        var w = host.World;
        // The child lies under thing, so destroying thing takes the child and its image with it.
        // That is how the parent case ends a tween whose own target was not named in the Destroy
        // call.
        var child = new SceneObject("Child", thing);
        var image = child.AddComponent<Image>();
        int callbacks = 0;
        float lastValue = -1f;
        // The last arm stands for "owner of a call"; an unknown name would land there too, so a
        // new case needs its own arm.
        Tween tween = destroyed switch
        {
            "target object" => w.Tweens.MoveLocalX(thing, 10f, 0.5f),
            "target's parent" => w.Tweens.MoveLocalX(child, 10f, 0.5f),
            "image component" => w.Tweens.ImageAlpha(image, 0f, 0.5f),
            "owner of a value" => w.Tweens.Value(thing, 0f, 1f, 0.5f, v => lastValue = v),
            _ => w.Tweens.DelayedCall(0.5f, () => callbacks++, thing),
        };
        // For the delayed call both its action and this callback add to the same counter, so zero
        // means that neither ran.
        tween.SetOnComplete(() => callbacks++);
        host.Step(3);
        if (destroyed == "image component")
            w.Destroy(image);
        else
            w.Destroy(thing);
        // The value is read one frame after Destroy, so the test allows an update in the frame of
        // the destruction but none after it.
        host.Step();
        float valueAtDestroy = lastValue;
        host.Step(20);

        Assert.True(tween.IsDone);
        Assert.Equal(0, callbacks);
        Assert.Equal(valueAtDestroy, lastValue);
        Assert.Empty(host.Errors);
        Assert.Equal(0, w.Tweens.Count);
    }

    /// <summary>
    /// A target that was destroyed is an ordinary event and stays silent, unlike a null target,
    /// which logs a line. Callers get a finished tween, not null, so chained calls keep working.
    /// </summary>
    [Fact]
    public void Tweens_made_for_a_destroyed_object_are_done_at_once_without_an_error()
    {
        using var host = TweenScene.WithThing(out var thing);
        host.World.DestroyImmediate(thing);
        var tween = host.World.Tweens.MoveLocalX(thing, 1f, 1f);
        var call = host.World.Tweens.DelayedCall(1f, () => { }, thing);
        Assert.True(tween.IsDone);
        Assert.True(call.IsDone);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Callbacks_may_cancel_tweens_during_the_step_including_their_own_and_later_ones()
    {
        using var host = TweenScene.WithThing(out var thing);
        var w = host.World;
        var other = new SceneObject("Other", null, w);
        // The callback below needs later, which can only be made after first. That is fine because
        // the callback does not run before the first step.
        Tween? later = null;
        int updates = 0;
        var first = w.Tweens.Value(0f, 1f, 1f, _ =>
        {
            if (++updates == 2)
            {
                w.Tweens.Cancel(later!.Id);
                // The value tween has no target; SetOwner ties it to thing, so this kill ends the
                // very tween whose callback is running.
                w.Tweens.Kill(thing);
            }
        }).SetOwner(thing);
        later = w.Tweens.MoveLocalX(other, 10f, 1f);
        host.Step(2);
        float x = other.LocalPosition.X;
        host.Step(5);
        // The seven frames would give seven updates; a count of 2 shows that the kill from inside
        // the callback took hold at once.
        Assert.Equal(2, updates);
        Assert.True(first.IsDone);
        Assert.True(later.IsDone);
        Assert.Equal(x, other.LocalPosition.X);
    }

    [Fact]
    public void Tweens_added_from_callbacks_during_the_step_are_kept_once_each()
    {
        using var host = TweenScene.WithThing(out var thing);
        var w = host.World;
        int runs = 0;
        // Each run below depth 3 adds two more calls from inside the step, giving 1, 2, 4 and 8
        // runs. A call lost or added twice while the registry is being walked would change the sum
        // of 15.
        void Spawn(int depth)
        {
            runs++;
            if (depth < 3)
                for (int i = 0; i < 2; i++)
                    w.Tweens.DelayedCall(0.05f, () => Spawn(depth + 1));
        }
        w.Tweens.DelayedCall(0.05f, () => Spawn(0));
        host.Step(20);
        Assert.Equal(1 + 2 + 4 + 8, runs);
        Assert.Equal(0, w.Tweens.Count);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_tween_and_the_others_go_on()
    {
        using var host = TweenScene.WithThing(out var thing);
        var w = host.World;
        int after = 0;
        var bad = w.Tweens.MoveLocalX(thing, 10f, 0.25f)
            .SetOnStart(() => throw new InvalidOperationException("start boom"))
            .SetEase(_ => throw new InvalidOperationException("curve boom"))
            .SetOnComplete(() => throw new InvalidOperationException("end boom"));
        w.Tweens.DelayedCall(0.5f, () => after++);
        host.Step(10);
        Assert.True(bad.IsDone);
        Assert.Equal(10f, thing.LocalPosition.X);
        Assert.Equal(1, after);
        var errors = host.Errors.ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, e => e.Contains("OnStart") && e.Contains("start boom") && e.Contains("'Thing'"));
        Assert.Contains(errors, e => e.Contains("ease curve") && e.Contains("curve boom"));
        Assert.Contains(errors, e => e.Contains("OnComplete") && e.Contains("end boom"));
    }

    [Fact]
    public void Bad_arguments_log_one_line_each_and_give_a_finished_tween()
    {
        using var host = TweenScene.WithThing(out var thing);
        var t = host.World.Tweens;
        var made = new[]
        {
            t.MoveLocal(null!, Vector3.One, 1f),
            t.ImageAlpha(null!, 0f, 1f),
            t.ImageAlpha(new Image(), 0f, 1f),
            t.DelayedCall(1f, null!),
            t.PlayFrames(thing.AddComponent<Image>(), Array.Empty<MarlowCove.Engine.Graphics.Sprite>(), 10f),
        };
        Assert.All(made, tw => Assert.True(tw.IsDone));
        // Equal counts mean one line per bad call, logged when the call is made, since no frame
        // has been stepped yet.
        Assert.Equal(made.Length, host.Errors.Count());

        // Two separate mistakes give two lines. Both times fall back to 0, so the move is still
        // made and reaches 5 in the next frame.
        var negative = t.MoveLocalX(thing, 5f, -1f).SetDelay(float.NaN);
        Assert.Equal(made.Length + 2, host.Errors.Count());
        host.Step();
        Assert.True(negative.IsDone);
        Assert.Equal(5f, thing.LocalPosition.X);
    }
}
