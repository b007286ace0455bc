/*
 * Pins down how long global objects and kept scene objects live. Counted tallies its Init and
 * Release calls in static fields, which outlast each instance and are zeroed by the constructor.
 * The tests alternate between Instance, which creates an object when there is none, and Release,
 * called on one object or on the manager for everything it keeps.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Tests.Shell;

[Collection(ShellStatics.Name)]
public sealed class GlobalObjectTests : ShellStateTest
{
    public sealed class Counted : GlobalObject<Counted>
    {
        public static int Inits;
        public static int Releases;

        protected override void Init() => Inits++;

        public override void Release()
        {
            Releases++;
            // The base call is what gives up the instance; counting alone would leave Instance
            // returning the old object.
            base.Release();
        }
    }

    // The shared reset has released every kept object, so each test starts without an instance.
    public GlobalObjectTests()
    {
        Counted.Inits = 0;
        Counted.Releases = 0;
    }

    [Fact]
    public void Instance_is_created_and_initialised_once_until_it_is_released()
    {
        var first = Counted.Instance;
        Assert.Same(first, Counted.Instance);
        Assert.Equal(1, Counted.Inits);

        first.Release();
        var second = Counted.Instance;

        Assert.NotSame(first, second);
        Assert.Equal(2, Counted.Inits);
    }

    [Fact]
    public void Releasing_an_old_instance_leaves_the_current_one_in_place()
    {
        var old = Counted.Instance;
        old.Release();
        var current = Counted.Instance;

        // A second release of an object already replaced must not clear the slot that current now
        // holds, so Inits stays at 2.
        old.Release();

        Assert.Same(current, Counted.Instance);
        Assert.Equal(2, Counted.Inits);
        current.Release();
        Assert.NotSame(current, Counted.Instance);
    }

    [Fact]
    public void The_manager_releases_every_kept_object_and_destroys_the_kept_scene_objects()
    {
        using var host = new HeadlessHost(scenes => scenes.Register("Empty", _ => { }));
        host.LoadScene("Empty");
        var before = ClientEventManager.Instance;
        // Read only to create the instance, so that the manager has one to release.
        _ = Counted.Instance;
        SceneObject kept;
        using (host.World.MakeCurrent())
            kept = new SceneObject("Kept", world: host.World);
        Assert.NotNull(kept.Scene);
        // Retaining takes the object out of its scene and puts it among the survivors.
        GlobalObjectManager.Retain(kept);
        Assert.Null(kept.Scene);
        Assert.Contains(kept, host.World.Scenes.Survivors.RootObjects);

        GlobalObjectManager.Release();
        host.Step();

        Assert.Equal(1, Counted.Releases);
        Assert.NotSame(before, ClientEventManager.Instance);
        Assert.True(kept.IsDestroyed);
        // The one left is the new ClientEventManager, held again since its Instance was read after
        // the release.
        Assert.Equal(1, GlobalObjectManager.RetainedCount);
    }
}
