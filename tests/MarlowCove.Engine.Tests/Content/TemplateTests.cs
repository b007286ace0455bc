/*
 * Covers object templates: a builder registered under a path runs on the first load, and its
 * result is kept as an inactive object outside the scenes, to be copied with Instantiate. The
 * tests register a builder, load the path, then step the host and compare the scene's roots and
 * the hook counts of a small component. Zero counts show that a template never ran, and counts of
 * one show that a copy did. Failed, leaking and replaced builders are covered too.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Tests.Content;

public class TemplateTests
{
    /// <summary>
    /// Counts its own lifecycle calls, so that (0, 0, 0) means untouched and (1, 1, 1) means
    /// created, enabled and started once. The label tells root and child apart after a copy.
    /// </summary>
    private sealed class Counter : Component
    {
        public int created, enabled, started;
        public string label = "";

        protected override void OnCreate() => created++;
        protected override void OnEnable() => enabled++;
        protected override void OnStart() => started++;
    }

    /// <summary>
    /// Builds the same tree in two ways. With the world as first argument the root starts outside
    /// the scenes; with the named world argument it is made like an ordinary scene object, and the
    /// loader has to take it out. The child follows its parent in both cases.
    /// </summary>
    private static SceneObject BuildMusic(World w, bool detachedRoot)
    {
        var root = detachedRoot ? new SceneObject(w, "Music") : new SceneObject("Music", world: w);
        root.Tag = "Music";
        root.AddComponent<Counter>(c => c.label = "root");
        new SceneObject("Note", root).AddComponent<Counter>(c => c.label = "child");
        return root;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_template_is_built_once_outside_every_scene_and_never_active(bool detachedRoot)
    {
        using var host = new HeadlessHost(s => s.Register("T", _ => new SceneObject("Ground")));
        host.LoadScene("T");
        int builds = 0;
        host.World.Resources.RegisterTemplate("Prefabs/Music", w =>
        {
            builds++;
            return BuildMusic(w, detachedRoot);
        });

        var template = host.World.Resources.Load<SceneObject>("Prefabs/Music");
        // Two steps give a template that was wrongly left active time to run its hooks before the
        // counts are read.
        host.Step(2);

        Assert.NotNull(template);
        Assert.Same(template, host.World.Resources.Load<SceneObject>("Prefabs/Music"));
        // Both loads are done by now, so a count of 1 shows that the second came from the cache.
        Assert.Equal(1, builds);
        Assert.Null(template!.Scene);
        Assert.False(template.ActiveInHierarchy);
        Assert.False(template.GetChild(0).ActiveInHierarchy);
        Assert.DoesNotContain(template, host.World.Scenes.AllRoots());
        Assert.Null(host.Find("Music"));
        Assert.All(template.GetComponentsInChildren<Counter>(true), c => Assert.Equal((0, 0, 0), (c.created, c.enabled, c.started)));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Copies_of_a_template_join_the_scene_and_run_while_the_template_stays_untouched()
    {
        using var host = new HeadlessHost(s => s.Register("T", _ => { }));
        host.LoadScene("T");
        host.World.Resources.RegisterTemplate("Prefabs/Music", w => BuildMusic(w, detachedRoot: true));
        var template = host.World.Resources.Load<SceneObject>("Prefabs/Music")!;

        var a = host.World.Instantiate(template);
        var b = host.World.Instantiate(template);
        // The step lets OnStart run, so that all three counts of the copies can reach 1.
        host.Step();

        Assert.NotSame(a, b);
        Assert.True(a.ActiveInHierarchy && b.ActiveInHierarchy);
        Assert.Equal("Music", a.Tag);
        Assert.Equal("child", a.GetChild(0).GetComponent<Counter>()!.label);
        Assert.Equal((1, 1, 1), Counts(a.GetComponent<Counter>()!));
        Assert.Equal((1, 1, 1), Counts(b.GetChild(0).GetComponent<Counter>()!));
        Assert.Equal((0, 0, 0), Counts(template.GetComponent<Counter>()!));
        // The template has the same tag but must not be found, so the first copy is the match.
        Assert.Same(a, host.World.FindWithTag("Music"));
    }

    private static (int, int, int) Counts(Counter c) => (c.created, c.enabled, c.started);

    [Fact]
    public void A_template_loaded_while_a_scene_is_built_stays_out_of_it_while_its_copy_joins_it()
    {
        // Declared outside the lambda because the scene builder assigns them while LoadScene runs,
        // and the checks come afterwards.
        SceneObject? template = null, copy = null;
        using var host = new HeadlessHost(s => s.Register("T", scene =>
        {
            var world = World.Current!;
            // The harder form of root is used: it is created like a scene object in the middle of
            // building T, yet must not end up in T.
            world.Resources.RegisterTemplate("Prefabs/Music", w => BuildMusic(w, detachedRoot: false));
            new SceneObject("Before");
            template = world.Resources.Load<SceneObject>("Prefabs/Music");
            copy = world.Instantiate(template!);
            new SceneObject("After");
        }));
        host.LoadScene("T");
        host.Step();

        var roots = host.World.Scenes.ActiveScene!.RootObjects.Select(r => r.Name).ToArray();
        // Exactly one Music, between its neighbours, shows that the copy joined where it was made
        // and the template did not join at all.
        Assert.Equal(new[] { "Before", "Music", "After" }, roots);
        Assert.Same(copy, host.World.Scenes.ActiveScene.RootObjects[1]);
        Assert.Equal(1, copy!.GetComponent<Counter>()!.started);
        Assert.False(template!.ActiveInHierarchy);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_unregistered_template_gives_null_and_one_error_line()
    {
        using var host = new HeadlessHost();
        Assert.Null(host.World.Resources.Load<SceneObject>("Prefabs/None"));
        // The second load repeats the miss, which must not add another line.
        Assert.Null(host.World.Resources.Load<SceneObject>("Prefabs/None"));
        Assert.Contains("Prefabs/None", Assert.Single(host.Errors));
    }

    [Fact]
    public void A_builder_that_throws_is_logged_once_and_not_run_again()
    {
        using var host = new HeadlessHost();
        int builds = 0;
        host.World.Resources.RegisterTemplate("Prefabs/Bad", _ =>
        {
            // Counted before the throw, so a failed run is counted as well. A second load that
            // tried the builder again would raise this to 2.
            builds++;
            throw new InvalidOperationException("no clip");
        });
        Assert.Null(host.World.Resources.Load<SceneObject>("Prefabs/Bad"));
        Assert.Null(host.World.Resources.Load<SceneObject>("Prefabs/Bad"));
        Assert.Equal(1, builds);
        Assert.Contains("no clip", Assert.Single(host.Errors));
    }

    [Fact]
    public void Objects_a_builder_leaves_outside_the_template_are_removed_and_reported()
    {
        using var host = new HeadlessHost(s => s.Register("T", _ => new SceneObject("Ground")));
        host.LoadScene("T");
        host.World.Resources.RegisterTemplate("Prefabs/Leaky", w =>
        {
            var root = new SceneObject(w, "Leaky");
            // This object is never attached to the returned root. The load must still succeed, but
            // the stray has to be taken out of the scene and named in the error, or it would live
            // on beside Ground.
            new SceneObject("ForgotMyParent", world: w);
            return root;
        });

        Assert.NotNull(host.World.Resources.Load<SceneObject>("Prefabs/Leaky"));
        host.Step();

        Assert.Equal(new[] { "Ground" }, host.World.Scenes.ActiveScene!.RootObjects.Select(r => r.Name));
        Assert.Contains("ForgotMyParent", Assert.Single(host.Errors));
    }

    [Fact]
    public void Registering_a_path_again_replaces_the_template_and_clears_an_earlier_miss()
    {
        using var host = new HeadlessHost();
        var res = host.World.Resources;
        // Leaves a remembered miss for this path. Registering has to clear it, or the next load
        // would still return null; the second registration must likewise drop the cached "First".
        Assert.Null(res.Load<SceneObject>("Prefabs/Late"));
        res.RegisterTemplate("Prefabs/Late", w => new SceneObject(w, "First"));
        Assert.Equal("First", res.Load<SceneObject>("Prefabs/Late")!.Name);
        res.RegisterTemplate("Prefabs/Late", w => new SceneObject(w, "Second"));
        Assert.Equal("Second", res.Load<SceneObject>("Prefabs/Late")!.Name);
    }
}
