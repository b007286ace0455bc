/*
 * Checks when overlap enter, stay and exit callbacks are sent, and to whom. Most tests build a
 * Tool with a body and a Target under a canvas, advance the host, and compare the names recorded
 * by each object's OverlapLog. Pairs are evaluated in fixed steps, so moving, disabling or
 * destroying something between steps shows in the log only after the next one. Small private
 * components cover callbacks that read the clock, throw or change a collider.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Physics;
using static MarlowCove.Engine.Tests.Physics.PhysicsScene;

namespace MarlowCove.Engine.Tests.Physics;

public class OverlapEventTests
{
    [Fact]
    public void Staying_overlapped_gives_one_enter_then_a_stay_every_step_and_one_exit_when_apart_on_both_sides()
    {
        SceneObject tool = null!, target = null!;
        using var host = Start(canvas =>
        {
            tool = Box("Tool", canvas, 0, 0, body: true);
            target = Box("Target", canvas, 60, 0);
        });

        // The step that finds the pair sends only the enter; stays begin with the step after it.
        host.Step();
        Assert.Equal(new[] { "enter Target" }, tool.Log().Events);
        Assert.Equal(new[] { "enter Tool" }, target.Log().Events);

        host.Step(4);
        Assert.Equal(1, tool.Log().Count("enter Target"));
        Assert.Equal(4, tool.Log().Count("stay Target"));
        Assert.Equal(4, target.Log().Count("stay Tool"));

        tool.LocalPosition = new Vector3(-300, 0, 0);
        // Three steps apart, so that a repeated exit would be counted. The stay count remains at
        // 4, which means the step that sends the exit sends no stay.
        host.Step(3);
        Assert.Equal("exit Target", tool.Log().Events[^1]);
        Assert.Equal(1, tool.Log().Count("exit Target"));
        Assert.Equal(1, target.Log().Count("exit Tool"));
        Assert.Equal(4, tool.Log().Count("stay Target"));
    }

    [Fact]
    public void Leaving_and_coming_back_starts_a_second_overlap()
    {
        SceneObject tool = null!;
        using var host = Start(canvas =>
        {
            tool = Box("Tool", canvas, 0, 0, body: true);
            Box("Target", canvas, 60, 0);
        });
        host.Step();
        tool.LocalPosition = new Vector3(-300, 0, 0);
        host.Step();
        tool.LocalPosition = Vector3.Zero;
        host.Step();
        Assert.Equal(new[] { "enter Target", "exit Target", "enter Target" }, tool.Log().Events);
    }

    /// <summary>
    /// Ways for an overlap to end without either object moving. They differ in which side is still
    /// alive and active to hear the exit.
    /// </summary>
    public enum Ending
    {
        DisableToolCollider,
        DeactivateTool,
        DestroyTool,
        DestroyToolBody,
        DeactivateTargetParent,
    }

    [Theory]
    [InlineData(Ending.DisableToolCollider, true, true)]
    [InlineData(Ending.DeactivateTool, false, true)]
    [InlineData(Ending.DestroyTool, false, true)]
    [InlineData(Ending.DestroyToolBody, true, true)]
    [InlineData(Ending.DeactivateTargetParent, true, false)]
    public void Ending_an_overlap_sends_the_exit_at_the_next_fixed_step_to_each_side_still_alive_and_active(
        Ending how, bool toolHearsExit, bool targetHearsExit)
    {
        SceneObject tool = null!, target = null!;
        using var host = Start(canvas =>
        {
            tool = Box("Tool", canvas, 0, 0, body: true);
            var group = new SceneObject("Group", canvas);
            target = Box("Target", group, 60, 0);
        });
        // Two steps leave one enter and one stay in each log before the ending, which the final
        // counts rely on.
        host.Step(2);
        // The logs are fetched now so that their events can still be read after the tool has been
        // destroyed or deactivated.
        var toolLog = tool.Log();
        var targetLog = target.Log();

        switch (how)
        {
            case Ending.DisableToolCollider:
                tool.GetComponent<BoxCollider2D>()!.Enabled = false;
                break;
            case Ending.DeactivateTool:
                tool.SetActive(false);
                break;
            case Ending.DestroyTool:
                host.World.DestroyImmediate(tool);
                break;
            // Without the body the pair no longer qualifies, although both colliders remain and
            // still touch. Both objects live on, so both hear the exit.
            case Ending.DestroyToolBody:
                host.World.DestroyImmediate(tool.GetComponent<Rigidbody2D>());
                break;
            // Deactivates the parent and not the target itself, so the target becomes inactive
            // only through its ancestor.
            case Ending.DeactivateTargetParent:
                target.Parent!.SetActive(false);
                break;
        }
        // The change itself must send nothing; the exit waits for the fixed step.
        Assert.DoesNotContain(toolLog.Events, e => e.StartsWith("exit"));
        Assert.DoesNotContain(targetLog.Events, e => e.StartsWith("exit"));

        host.Step();
        Assert.Equal(toolHearsExit ? 1 : 0, toolLog.Count("exit Target"));
        Assert.Equal(targetHearsExit ? 1 : 0, targetLog.Count("exit Tool"));

        // Further steps must add nothing: the pair is forgotten once it has ended, even when one
        // side was not there to be told.
        host.Step(3);
        Assert.Equal(1, toolLog.Count("stay Target"));
        Assert.Equal(1, toolLog.Count("enter Target"));
        Assert.Equal(toolHearsExit ? 1 : 0, toolLog.Count("exit Target"));
    }

    [Fact]
    public void Destroying_the_body_at_the_end_of_the_frame_ends_the_overlap_on_the_following_step()
    {
        SceneObject tool = null!, target = null!;
        using var host = Start(canvas =>
        {
            tool = Box("Tool", canvas, 0, 0, body: true);
            target = Box("Target", canvas, 0, 0);
        });
        host.Step();
        // Destroy waits for the end of the frame, unlike DestroyImmediate. The body therefore
        // still takes part in the next fixed step, which explains the extra stay before the exit.
        host.World.Destroy(tool.GetComponent<Rigidbody2D>());
        host.Step(); // the body goes at the end of this frame, after its fixed step
        Assert.Equal(new[] { "enter Tool", "stay Tool" }, target.Log().Events);
        host.Step(2);
        Assert.Equal(new[] { "enter Tool", "stay Tool", "exit Tool" }, target.Log().Events);
    }

    /// <summary>
    /// Where the pair's only body goes. A disabled body must give the same result as none at all.
    /// </summary>
    public enum BodyPlace
    {
        None,
        OnTool,
        OnToolParent,
        OnTarget,
        DisabledOnTool,
    }

    [Theory]
    [InlineData(BodyPlace.None, false)]
    [InlineData(BodyPlace.OnTool, true)]
    [InlineData(BodyPlace.OnToolParent, true)]
    [InlineData(BodyPlace.OnTarget, true)]
    [InlineData(BodyPlace.DisabledOnTool, false)]
    public void A_pair_overlaps_only_when_one_side_or_an_ancestor_has_an_enabled_body(BodyPlace place, bool overlaps)
    {
        SceneObject tool = null!;
        using var host = Start(canvas =>
        {
            var holder = new SceneObject("Holder", canvas);
            tool = Box("Tool", holder, 0, 0);
            var target = Box("Target", canvas, 50, 50);
            switch (place)
            {
                case BodyPlace.OnTool:
                    tool.AddComponent<Rigidbody2D>();
                    break;
                // The holder has no collider of its own; its body serves the collider on the child
                // below it.
                case BodyPlace.OnToolParent:
                    holder.AddComponent<Rigidbody2D>();
                    break;
                case BodyPlace.OnTarget:
                    target.AddComponent<Rigidbody2D>();
                    break;
                case BodyPlace.DisabledOnTool:
                    tool.AddComponent<Rigidbody2D>(b => b.Enabled = false);
                    break;
            }
        });
        host.Step(3);
        // Three steps give one enter and two stays, or nothing at all when the pair has no enabled
        // body.
        Assert.Equal(overlaps ? new[] { "enter Target", "stay Target", "stay Target" } : Array.Empty<string>(), tool.Log().Events);
    }

    [Fact]
    public void Two_colliders_of_one_body_never_report_each_other()
    {
        SceneObject tool = null!, tip = null!;
        using var host = Start(canvas =>
        {
            tool = Box("Tool", canvas, 0, 0, body: true);
            // Tip has no body of its own and belongs to its parent's. It lies over both Tool and
            // Target, yet only the pairs with Target are reported.
            tip = Box("Tip", tool, 20, 0);
            Box("Target", canvas, 40, 0);
        });
        host.Step();
        Assert.Equal(new[] { "enter Target" }, tool.Log().Events);
        Assert.Equal(new[] { "enter Target" }, tip.Log().Events);
    }

    [Fact]
    public void Time_scale_zero_runs_no_fixed_steps_and_overlaps_wait_for_time_to_run_again()
    {
        SceneObject tool = null!;
        using var host = Start(canvas =>
        {
            tool = Box("Tool", canvas, 0, 0, body: true);
            Box("Target", canvas, 0, 0);
        });
        // Frames still pass at time scale 0, but they add no game time, so ten of them run no
        // fixed step and even a pair that already overlaps is not reported.
        host.World.Clock.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(0, host.World.Physics.StepCount);
        Assert.Empty(tool.Log().Events);

        host.World.Clock.TimeScale = 1f;
        host.Step();
        Assert.Equal(1, host.World.Physics.StepCount);
        Assert.Equal(new[] { "enter Target" }, tool.Log().Events);
    }

    [Theory]
    [InlineData(0.02f, 10, 10)]
    [InlineData(1f / 60f, 6, 5)]
    [InlineData(0.05f, 2, 5)]
    [InlineData(0.01f, 3, 1)]
    public void Fixed_steps_run_every_0_02_seconds_of_game_time_whatever_the_frame_time(float frameTime, int frames, int steps)
    {
        // Game time is gathered across frames and spent in steps of 0.02. Six frames of 1/60 make
        // 0.1 and give 5 steps; three frames of 0.01 make 0.03 and give 1 step, with 0.01 left
        // over. One long frame can run several steps.
        using var host = Start(_ => { });
        host.FrameTime = frameTime;
        host.Step(frames);
        Assert.Equal(steps, host.World.Physics.StepCount);
    }

    private sealed class DeltaProbe : Component
    {
        /// <summary>
        /// Starts at a value no frame time can have, so a callback that never came fails the test.
        /// </summary>
        public float Seen = -1f;

        protected override void OnOverlapEnter(Collider2D other) => Seen = World.Clock.DeltaTime;
    }

    [Fact]
    public void Frame_time_inside_an_overlap_callback_is_the_fixed_step()
    {
        DeltaProbe probe = null!;
        using var host = Start(canvas =>
        {
            var tool = Box("Tool", canvas, 0, 0, body: true);
            probe = tool.AddComponent<DeltaProbe>();
            Box("Target", canvas, 0, 0);
        });
        // A frame of 0.05 has room for two fixed steps, and the enter comes in the first. Reading
        // 0.05 there would mean the callback saw the frame's time instead of the step's.
        host.FrameTime = 0.05f;
        host.Step();
        Assert.Equal(0.02f, probe.Seen);
    }

    private sealed class Thrower : Component
    {
        protected override void OnOverlapEnter(Collider2D other) => throw new InvalidOperationException("bad tool");
    }

    [Fact]
    public void An_exception_in_an_overlap_callback_is_logged_with_names_and_the_others_are_still_told()
    {
        SceneObject tool = null!, target = null!;
        using var host = Start(canvas =>
        {
            // Put together by hand so that Thrower stands before OverlapLog: its exception must
            // not keep the later component from being told.
            tool = new SceneObject("Tool", canvas);
            tool.AddComponent<BoxCollider2D>();
            tool.AddComponent<Rigidbody2D>();
            tool.AddComponent<Thrower>();
            tool.AddComponent<OverlapLog>();
            target = Box("Target", canvas, 0, 0);
        });
        // The second step shows that the pair is still tracked after the exception, since both
        // sides go on to a stay.
        host.Step(2);
        Assert.Contains(host.Errors, e => e.Contains("Thrower.OnOverlapEnter on 'Tool'") && e.Contains("bad tool"));
        Assert.Equal(new[] { "enter Target", "stay Target" }, tool.Log().Events);
        Assert.Equal(new[] { "enter Tool", "stay Tool" }, target.Log().Events);
    }

    private sealed class DisableOnEnter : Component
    {
        protected override void OnOverlapEnter(Collider2D other) => GetComponent<BoxCollider2D>()!.Enabled = false;
    }

    [Fact]
    public void A_collider_disabled_from_its_own_enter_gets_the_exit_at_the_next_step()
    {
        SceneObject tool = null!, target = null!;
        using var host = Start(canvas =>
        {
            tool = Box("Tool", canvas, 0, 0, body: true);
            tool.AddComponent<DisableOnEnter>();
            target = Box("Target", canvas, 0, 0);
        });
        // The first step sends the enter, during which the tool turns its own collider off; the
        // second sends the exit; the third sends nothing. The target still gets its enter in that
        // first step, although its partner may already be disabled.
        host.Step(3);
        Assert.Equal(new[] { "enter Target", "exit Target" }, tool.Log().Events);
        Assert.Equal(new[] { "enter Tool", "exit Tool" }, target.Log().Events);
    }

    [Fact]
    public void A_collider_disabled_and_enabled_again_before_the_next_step_starts_a_new_overlap()
    {
        SceneObject tool = null!;
        using var host = Start(canvas =>
        {
            tool = Box("Tool", canvas, 0, 0, body: true);
            Box("Target", canvas, 0, 0);
        });
        host.Step();
        var collider = tool.GetComponent<BoxCollider2D>()!;
        // At the next step the collider looks just as it did at the last one, so comparing the two
        // states would give a stay. Turning it off has to end the old overlap by itself, and the
        // exit comes before the new enter in the same step.
        collider.Enabled = false;
        collider.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "enter Target", "exit Target", "enter Target" }, tool.Log().Events);
    }

    [Fact]
    public void A_copy_of_a_colliding_object_overlaps_on_its_own_and_leaves_the_template_untouched()
    {
        SceneObject tool = null!, target = null!;
        using var host = Start(canvas =>
        {
            tool = Box("Tool", canvas, 0, 0, body: true);
            target = Box("Target", canvas, 0, 0);
        });
        host.Step();
        var copy = host.World.Instantiate(tool, tool.Parent);
        // The logs record names, so the copy needs its own name to be told from the template, and
        // its log is emptied to count only what it hears from here on.
        copy.Name = "Copy";
        copy.Log().Events.Clear();
        host.Step();
        // The copy carries its own body, so it also meets the template.
        Assert.Equal(new[] { "enter Target", "enter Tool" }, copy.Log().Events.Order());
        // Sorted before comparing, because each object now has two partners and the order between
        // pairs is not what is tested.
        Assert.Equal(new[] { "enter Copy", "enter Target", "stay Target" }, tool.Log().Events.Order());
        Assert.Equal(new[] { "enter Copy", "enter Tool", "stay Tool" }, target.Log().Events.Order());

        host.World.DestroyImmediate(copy);
        host.Step();
        Assert.Equal(1, target.Log().Count("exit Copy"));
        // One stay from the step with the copy present and one from the step after its removal:
        // the original pair runs on undisturbed. The collider count returns to the first two.
        Assert.Equal(2, target.Log().Count("stay Tool"));
        Assert.Equal(2, host.World.Physics.ColliderCount);
    }

    [Fact]
    public void Unloading_the_scene_tells_a_surviving_object_that_its_overlap_ended()
    {
        SceneObject keeper = null!;
        using var host = new MarlowCove.Engine.Hosting.HeadlessHost(s =>
        {
            s.Register("A", _ =>
            {
                var world = Hosting.World.Current!;
                // Keeper gets a canvas apart from Target's, so that Target can go with the scene
                // while Keeper lives on.
                keeper = Box("Keeper", MarlowCove.Engine.UI.Canvas.Create(world, "Kept"), 0, 0, body: true);
                world.KeepAcrossScenes(keeper);
                Box("Target", MarlowCove.Engine.UI.Canvas.Create(world), 0, 0);
            });
            s.Register("B", _ => { });
        }) { FrameTime = 0.02f };
        host.LoadScene("A");
        host.Step();
        host.World.Scenes.LoadScene("B");
        // The first step still finds Target and sends a stay, as the scene changes later in that
        // frame. The second finds it gone and sends the exit.
        host.Step(2);
        Assert.Equal(new[] { "enter Target", "stay Target", "exit Target" }, keeper.Log().Events);
    }
}
