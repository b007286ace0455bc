/*
 * Checks how scenes are loaded and replaced by driving a headless host one frame at a time. The
 * tests share one setup: a host that knows a fixed build list plus one scene registered outside
 * it, with the splash scene already open. A test asks the world for another scene, calls Step so
 * the request can take effect, then reads the active scene or looks for objects by name.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Scenes;

namespace MarlowCove.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// The position in this array is the build index the tests expect: ForestScene is 4,
    /// DressUpScene is 9, and 10 is the first index out of range. Inserting or reordering names
    /// breaks those numbers.
    /// </summary>
    private static readonly string[] BuildList =
    {
        "SplashScene", "MainMenuScene", "LoadingScene", "SelectionScene", "ForestScene",
        "ClinicScene", "SpaScene", "SpaSceneTwo", "EatingScene", "DressUpScene",
    };

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(s =>
        {
            s.SetBuildList(BuildList);
            foreach (var name in BuildList)
                s.Register(name, _ => new SceneObject(name + "Root"));
            // Registered but kept out of the build list, so it opens by name and reports a build
            // index of -1.
            s.Register("Sandbox", _ => new SceneObject("SandboxRoot"));
        });
        host.LoadScene("SplashScene");
        return host;
    }

    [Fact]
    public void A_load_takes_effect_after_the_frame_and_destroys_the_old_scene_but_not_survivors()
    {
        using var host = Host();
        var world = host.World;
        var keeper = new SceneObject("Music", null, world);
        world.KeepAcrossScenes(keeper);

        Assert.True(world.Scenes.LoadScene("ForestScene"));
        // The request was accepted, yet the old scene stays active until Step finishes the frame.
        Assert.Equal("SplashScene", world.Scenes.ActiveScene!.Name);
        host.Step();
        Assert.Equal("ForestScene", world.Scenes.ActiveScene!.Name);
        Assert.Equal(4, world.Scenes.ActiveScene.BuildIndex);
        Assert.Null(world.Find("SplashSceneRoot"));
        Assert.NotNull(world.Find("ForestSceneRoot"));
        Assert.Same(keeper, world.Find("Music"));
        Assert.Equal(1, host.LogTexts.Count(l => l == "Scene opened: ForestScene"));
    }

    [Theory]
    [InlineData(1, "MainMenuScene")]
    [InlineData(2, "LoadingScene")]
    [InlineData(9, "DressUpScene")]
    public void Scenes_load_by_build_index(int index, string expected)
    {
        using var host = Host();
        host.World.Scenes.LoadScene(index);
        host.Step();
        Assert.Equal(expected, host.World.Scenes.ActiveScene!.Name);
    }

    [Theory]
    [InlineData("NoSuchScene")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unknown_scene_name_logs_one_error_and_keeps_the_current_scene(string? name)
    {
        using var host = Host();
        Assert.False(host.World.Scenes.LoadScene(name));
        host.Step();
        Assert.Equal("SplashScene", host.World.Scenes.ActiveScene!.Name);
        Assert.Single(host.Errors, e => e.StartsWith("Scene not found"));
    }

    [Fact]
    public void A_development_scene_loads_by_name_but_has_no_build_index()
    {
        using var host = Host();
        host.World.Scenes.LoadScene("Sandbox");
        host.Step();
        Assert.Equal(-1, host.World.Scenes.ActiveScene!.BuildIndex);
        Assert.False(host.World.Scenes.LoadScene(10));
    }

    [Fact]
    public void Objects_made_without_a_parent_at_run_time_belong_to_the_active_scene()
    {
        using var host = Host();
        // Made while SplashScene is active and never passed to KeepAcrossScenes, so it must go
        // when that scene is replaced.
        var loose = new SceneObject("Loose", null, host.World);
        Assert.True(loose.ActiveInHierarchy);
        host.World.Scenes.LoadScene("MainMenuScene");
        host.Step();
        Assert.True(loose.IsDestroyed);
    }
}
