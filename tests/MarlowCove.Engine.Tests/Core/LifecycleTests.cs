/*
 * Runs small scenes in a headless host and checks which component callbacks arrive, and in what
 * order. Recorder writes its callbacks into a list that the tests compare with the expected
 * sequence, while Thrower fails in its update. Objects are built in the callback passed to
 * Register, which takes effect through LoadScene; Step then advances frames. The pause test drives
 * the world directly, without stepping.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        public int setBeforeCreate;
        /// <summary>
        /// Starts at -1, so that a creation callback that never ran can be told from one that read
        /// the default 0.
        /// </summary>
        public int seenAtCreate = -1;

        protected override void OnCreate()
        {
            seenAtCreate = setBeforeCreate;
            Calls.Add("create");
        }

        protected override void OnEnable() => Calls.Add("enable");
        protected override void OnStart() => Calls.Add("start");
        protected override void OnUpdate() => Calls.Add("update");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    private sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Scene_components_are_created_after_the_layout_fills_their_fields_and_start_before_the_first_update()
    {
        Recorder? rec = null;
        using var host = new HeadlessHost(s => s.Register("Test", _ =>
        {
            var o = new SceneObject("Thing");
            rec = o.AddComponent<Recorder>();
            // Written after AddComponent has returned. Had OnCreate run inside AddComponent, it
            // would have seen 0 instead of 7.
            rec.setBeforeCreate = 7;
        }));
        host.LoadScene("Test");
        Assert.Equal(new[] { "create", "enable" }, rec!.Calls);
        Assert.Equal(7, rec.seenAtCreate);
        host.Step(2);
        // Two frames give two updates but a single start, which comes before the first of them.
        Assert.Equal(new[] { "create", "enable", "start", "update", "update" }, rec.Calls);
        rec.Owner.SetActive(false);
        host.World.Destroy(rec.Owner);
        // Destroy is carried out by the following frame. The object is already inactive by then,
        // so "disable" must not be recorded a second time.
        host.Step();
        Assert.Equal(new[] { "create", "enable", "start", "update", "update", "disable", "destroy" }, rec.Calls);
        Assert.True(rec.Owner.IsDestroyed);
        Assert.Contains("Scene opened: Test", host.LogTexts);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_with_names_and_the_frame_goes_on()
    {
        Recorder? rec = null;
        using var host = new HeadlessHost(s => s.Register("Test", _ =>
        {
            // Bad throws in the same frame in which Good has to get its update, so one failing
            // component must not end the loop.
            new SceneObject("Bad").AddComponent<Thrower>();
            rec = new SceneObject("Good").AddComponent<Recorder>();
        }));
        host.LoadScene("Test");
        host.Step();
        Assert.Contains("update", rec!.Calls);
        Assert.Contains(host.Errors, e => e.Contains("Thrower.OnUpdate on 'Bad'") && e.Contains("boom"));
    }
}

public class ApplicationPauseTests
{
    private sealed class PauseWatcher : MarlowCove.Engine.Core.Component
    {
        public readonly List<bool> Seen = new();
        protected override void OnApplicationPause(bool paused) => Seen.Add(paused);
    }

    [Fact]
    public void Pause_and_resume_reach_active_components_in_the_scene_and_among_survivors_only()
    {
        PauseWatcher? inScene = null, hidden = null, survivor = null;
        using var host = new HeadlessHost(s => s.Register("Test", _ =>
        {
            inScene = new SceneObject("A").AddComponent<PauseWatcher>();
            var off = new SceneObject("Off");
            hidden = off.AddComponent<PauseWatcher>();
            off.SetActive(false);
        }));
        host.LoadScene("Test");
        // Made after loading and then kept across scenes, so the survivors are covered as well as
        // the scene's own objects.
        var keeper = new SceneObject("Keeper", null, host.World);
        survivor = keeper.AddComponent<PauseWatcher>();
        host.World.KeepAcrossScenes(keeper);

        host.World.SetApplicationPaused(true);
        host.World.SetApplicationPaused(false);
        Assert.Equal(new[] { true, false }, inScene!.Seen);
        Assert.Equal(new[] { true, false }, survivor.Seen);
        Assert.Empty(hidden!.Seen);
    }
}
