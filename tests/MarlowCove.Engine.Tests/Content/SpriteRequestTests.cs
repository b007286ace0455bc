/*
 * Checks how the resource loader tells a host about sprites through its events, and how a scene's
 * build time is measured. The sprite tests write small SVG files through an AssetFolder, subscribe
 * to SpriteRequested, then load or peek and compare what was reported or logged. Prefetch requests
 * travel by a separate event that carries just a name. The build time test uses a World of its own
 * with a hand-moved clock, so its durations are exact.
 */
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Scenes;

namespace MarlowCove.Engine.Tests.Content;

/// <summary>The hooks a host uses to get sprites ready before they are drawn.</summary>
public class SpriteRequestTests
{
    [Fact]
    public void Every_sprite_request_is_reported_with_the_scene_being_built_even_when_cached()
    {
        using var assets = new AssetFolder();
        assets.Svg("sprites/A/one.svg");
        assets.Svg("sprites/A/two.svg");
        using var host = new HeadlessHost(s =>
        {
            s.Register("First", _ => World.Current!.Resources.LoadSprite("A/one"));
            s.Register("Second", _ =>
            {
                World.Current!.Resources.LoadSprite("A/one");
                World.Current!.Resources.LoadSprite("A/two");
                World.Current!.Resources.LoadSprite("A/missing");
            });
        }, assetRoot: assets.Root);
        var seen = new List<(string? Scene, string Sprite)>();
        host.World.Resources.SpriteRequested += (scene, sprite) => seen.Add((scene?.Name, sprite.Path));

        host.LoadScene("First");
        // Unlike host.LoadScene above, this call is followed by a step, so that Second is built
        // before the direct request below.
        host.World.Scenes.LoadScene("Second");
        host.Step();
        // Made after the build, this request repeats a sprite already loaded and is still
        // reported, under the current scene. It is the fourth entry expected below.
        host.World.Resources.LoadSprite("A/two");

        // The missing sprite's placeholder is not reported: there is nothing to prepare.
        Assert.Equal(new (string?, string)[] { ("First", "A/one"), ("Second", "A/one"), ("Second", "A/two"), ("Second", "A/two") }, seen);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_sprite_still_loads()
    {
        using var assets = new AssetFolder();
        assets.Svg("sprites/one.svg");
        var host = assets.Host;
        host.World.Resources.SpriteRequested += (_, _) => throw new InvalidOperationException("boom");

        Assert.NotNull(host.World.Resources.Load<Sprite>("one"));
        Assert.Contains(host.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Peeking_gives_the_loaders_own_sprite_quietly_and_a_gone_path_gives_null_without_an_error()
    {
        using var assets = new AssetFolder();
        assets.Svg("sprites/one.svg", 40, 20);
        var res = assets.Host.World.Resources;
        int reported = 0;
        res.SpriteRequested += (_, _) => reported++;

        var peeked = res.PeekSprite("one");
        Assert.NotNull(peeked);
        Assert.Equal((40f, 20f), (peeked!.Width, peeked.Height));
        // This load is the single request counted below, and the same instance shows that peeking
        // and loading share one sprite.
        Assert.Same(peeked, res.Load<Sprite>("one"));
        // Neither a missing file nor a path that climbs out of the folder logs an error when
        // peeked.
        Assert.Null(res.PeekSprite("gone"));
        Assert.Null(res.PeekSprite("../outside"));
        Assert.Equal(1, reported);
        Assert.Empty(assets.Host.Errors);

        // The scene's own load of a gone sprite still says so.
        Assert.Null(res.Load<Sprite>("gone"));
        // One error in total: the earlier peek at the same path neither logged one nor silenced
        // this one.
        Assert.Single(assets.Host.Errors);
    }

    [Fact]
    public void A_prefetch_request_reaches_the_host_and_an_empty_name_or_no_listener_does_nothing()
    {
        using var host = new HeadlessHost();
        // Raised before any subscription, so it must neither throw nor be kept for the listener
        // added next.
        host.World.Resources.Prefetch("Nobody listens");
        var asked = new List<string>();
        host.World.Resources.PrefetchRequested += asked.Add;
        host.World.Resources.Prefetch("ForestScene");
        host.World.Resources.Prefetch("");
        host.World.Resources.Prefetch(null);
        Assert.Equal(new[] { "ForestScene" }, asked);
    }

    [Fact]
    public void A_built_scene_knows_how_long_its_build_took_by_the_world_s_wall_clock()
    {
        var clock = new HandClock();
        var dir = Path.Combine(Path.GetTempPath(), "marlowcove-test-" + Guid.NewGuid().ToString("N"));
        using var world = new World(new WorldOptions { DataDirectory = dir, LogToConsole = false, LogToFile = false, WallClock = clock });
        Scene? loaded = null;
        // The builder itself moves the clock, so the build lasts exactly 20 ms.
        world.Scenes.Register("Slow", _ => clock.Advance(TimeSpan.FromMilliseconds(20)));
        world.Scenes.Register("Quick", _ => { });
        world.Scenes.SceneLoaded += s => loaded = s;
        try
        {
            world.LoadSceneNow("Slow");
            Assert.Equal(("Slow", TimeSpan.FromMilliseconds(20)), (loaded!.Name, loaded.BuildTime));
            // Time passing between builds must not count: Quick still reports zero after these 5
            // seconds.
            clock.Advance(TimeSpan.FromSeconds(5));
            world.LoadSceneNow("Quick");
            Assert.Equal(("Quick", TimeSpan.Zero), (loaded!.Name, loaded.BuildTime));
        }
        finally
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>A wall clock that moves only when the test moves it.</summary>
    private sealed class HandClock : TimeProvider
    {
        /// <summary>
        /// Counted in TimeSpan ticks, 10,000 to the millisecond.
        /// </summary>
        private long _ticks;

        public void Advance(TimeSpan by) => _ticks += by.Ticks;

        /// <summary>
        /// Matches the unit of the counter, so elapsed time converts one to one: an advance of 20
        /// ms adds 200,000 ticks and reads back as 20 ms.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;
    }
}
