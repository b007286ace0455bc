/*
 * Installs the game into a headless host, then loads each build-list scene that has a registered
 * layout and runs it 30 frames, expecting no errors.
 */
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Scenes;

namespace MarlowCove.Game.Tests;

public class GameSetupTests
{
    [Fact]
    public void Every_registered_game_scene_builds_without_errors()
    {
        using var host = new HeadlessHost();
        GameSetup.Install(host.World);
        foreach (var name in GameSetup.BuildList.Where(host.World.Scenes.IsRegistered))
        {
            Assert.True(host.LoadScene(name));
            host.Step(30);
        }
        Assert.Empty(host.Errors);
    }
}
