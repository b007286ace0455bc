/*
 * Plays two scenes, A and B, in one headless host and checks which tweens and delayed calls
 * outlive the change between them or a cancel-all. TwoScenes registers both scenes and loads A;
 * the tests then step frames of 0.05 s and compare the texts that callbacks left in _fired, in the
 * order they ran. Frame counts are chosen so that the scene changes, or the cancel comes, while
 * the work under test is still pending.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Tests.Tweening;

/// <summary>
/// What a scene starts in the main registry with no object belongs to it and ends when the scene unloads; the next
/// scene's cancel-all and the old scene's leftovers never reach each other. Tweens of an object kept across scenes,
/// and the survivor registry, run on.
/// </summary>
public class SceneBoundTweenTests
{
    private sealed class Pending : Component
    {
        public Action? onDestroy;

        protected override void OnDestroy() => onDestroy?.Invoke();
    }

    private readonly List<string> _fired = new();

    /// <summary>
    /// A's root gets a Pending whose OnDestroy starts a 0.2 s call while A is being unloaded. No
    /// expected list holds that call's text, so a call that slipped through into B fails a test
    /// that compares _fired.
    /// </summary>
    private HeadlessHost TwoScenes(Action<World> first, Action<World>? second = null)
    {
        var host = new HeadlessHost(s =>
        {
            s.Register("A", _ =>
            {
                var w = World.Current!;
                new SceneObject("A root", null, w).AddComponent<Pending>().onDestroy = () =>
                    w.Tweens.DelayedCall(0.2f, () => _fired.Add("made while A was torn down"));
                first(w);
            });
            s.Register("B", _ => second?.Invoke(World.Current!));
        });
        host.FrameTime = TweenScene.Frame;
        host.LoadScene("A");
        return host;
    }

    [Fact]
    public void A_scene_s_unowned_calls_and_sequence_steps_end_when_it_unloads_and_what_crosses_scenes_runs_on()
    {
        using var host = TwoScenes(w =>
        {
            var keeper = new SceneObject("Keeper", null, w);
            w.KeepAcrossScenes(keeper);
            w.Tweens.DelayedCall(0.5f, () => _fired.Add("A's call"));
            w.Tweens.Sequence().Append(0.3f).Append(() => _fired.Add("A's step")).Append(0.5f).Append(() => _fired.Add("A's last step"));
            w.Tweens.MoveLocalX(keeper, 5f, 1f).SetOnComplete(() => _fired.Add("A's move of a survivor"));
            w.SurvivorTweens.DelayedCall(0.5f, () => _fired.Add("survivor call"));
        });
        var w = host.World;
        host.Step(8); // 0.4 s: A's first step has run
        // At 0.4 s the sequence has passed its 0.3 s step, but its last step (0.3 + 0.5 = 0.8 s),
        // the 0.5 s calls and the 1 s move are pending.
        w.Scenes.LoadScene("B");
        host.Step();
        Assert.Equal("B", w.Scenes.ActiveScene!.Name);

        // Two more seconds pass every due time, so what is absent from _fired was ended, not
        // merely late.
        host.Step(40);

        Assert.Equal(new[] { "A's step", "survivor call", "A's move of a survivor" }, _fired);
        Assert.Equal(0, w.Tweens.Count);
    }

    [Fact]
    public void A_call_left_over_from_the_old_scene_cannot_cancel_the_new_one_s_tweens()
    {
        SceneObject? bar = null;
        using var host = TwoScenes(
            w => w.Tweens.DelayedCall(0.3f, () => w.Tweens.CancelAll()),
            w =>
            {
                bar = new SceneObject("Bar", null, w);
                w.Tweens.MoveLocalX(bar, 10f, 1f).SetOnComplete(() => _fired.Add("bar full"));
            });
        // Leaves A after 0.1 s. Its cancel-all would fall due about 0.2 s into B, well inside the
        // bar's 1 s move; the 30 frames (1.5 s) give that move time to finish.
        host.Step(2);
        host.World.Scenes.LoadScene("B");
        host.Step(30);

        Assert.Equal(new[] { "bar full" }, _fired);
        Assert.Equal(10f, bar!.LocalPosition.X);
    }

    [Fact]
    public void A_scene_s_cancel_all_leaves_the_tweens_of_objects_kept_across_scenes()
    {
        SceneObject? keeper = null, own = null;
        using var host = TwoScenes(w =>
        {
            keeper = new SceneObject("Keeper", null, w);
            w.KeepAcrossScenes(keeper);
            own = new SceneObject("Own", null, w);
        });
        var w = host.World;
        w.Tweens.MoveLocalX(keeper!, 10f, 0.5f);
        w.Tweens.MoveLocalX(own!, 10f, 0.5f);
        w.Tweens.DelayedCall(0.2f, () => _fired.Add("A's call"));
        host.Step(2);

        // Cancels after 0.1 s of the 0.5 s moves, so own must stop short of 10 while keeper still
        // arrives.
        w.Tweens.CancelAll();
        host.Step(20);

        Assert.Empty(_fired);
        Assert.Equal(10f, keeper!.LocalPosition.X);
        Assert.True(own!.LocalPosition.X < 10f);
    }
}
