/*
 * Checks that registered layouts are built into their own scene and that build indexes come from
 * the list the game supplies, not from the order of registration. A small layout remembers the
 * scene it was built in, so the tests can compare it with the active one.
 */
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Scenes;

namespace MarlowCove.Engine.Tests.Authoring;

public class SceneLayoutTests
{
    private sealed class Layout(string name) : ISceneLayout
    {
        /// <summary>
        /// Null until the scene is loaded, because registering a layout does not build it.
        /// </summary>
        public Scene? BuiltIn { get; private set; }

        public string SceneName => name;

        public void Build(SceneAuthor author)
        {
            BuiltIn = author.Scene;
            author.Root(name + "Root");
        }
    }

    [Fact]
    public void A_layout_is_built_in_its_own_scene_and_indexed_by_the_build_list_the_game_hands_over()
    {
        var menu = new Layout("Menu");
        var sandbox = new Layout("Sandbox");
        using var host = new HeadlessHost(s =>
        {
            s.SetBuildList(new[] { "Splash", "Menu" });
            s.Register(menu);
            s.Register(sandbox);
        });

        host.LoadScene("Menu");
        Assert.Same(host.World.Scenes.ActiveScene, menu.BuiltIn);
        // Second in the zero-based list, hence 1, although it was registered first. Sandbox is
        // registered but not listed; it still loads and gets -1.
        Assert.Equal(1, menu.BuiltIn!.BuildIndex);
        Assert.NotNull(host.Find("MenuRoot"));

        host.LoadScene("Sandbox");
        Assert.Equal(-1, sandbox.BuiltIn!.BuildIndex);
    }

    [Fact]
    public void Without_a_build_list_no_scene_has_a_build_index()
    {
        using var host = new HeadlessHost(s => s.Register(new Layout("Menu")));

        Assert.Null(host.World.Scenes.NameOfBuildIndex(0));
        Assert.False(host.World.Scenes.LoadScene(0));
        Assert.Equal("Scene not found: build index 0", Assert.Single(host.Errors));
    }
}
