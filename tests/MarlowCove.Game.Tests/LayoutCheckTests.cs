/*
 * Runs each registered layout through LayoutCheck and then through ten simulated seconds, and
 * shows on a broken scene that the check does report problems. Scenes feeds the theory from
 * GameSetup.Layouts, so a newly registered layout is tested without touching this class. The
 * collection attribute keeps xUnit from running it in parallel with other classes of the same
 * collection.
 */
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests;

/// <summary>Every layout the game registers: its targets and authored fields are there, and it runs 10 s without an error.</summary>
[Collection(ShellStatics.Name)]
public sealed class LayoutCheckTests : ShellStateTest
{
    public static TheoryData<string> Scenes()
    {
        var names = new TheoryData<string>();
        foreach (var layout in GameSetup.Layouts)
            names.Add(layout.SceneName);
        return names;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_registered_layout_is_complete_and_runs_ten_seconds_without_an_error(string scene)
    {
        using var host = new HeadlessHost();
        GameSetup.Install(host.World);
        // The loading scene opens what is stored; without a value it would rightly report one.
        host.Settings.SetString(SceneNames.NextSceneKey, SceneNames.Selection);

        Assert.True(host.LoadScene(scene));
        // The check comes before the steps, so it sees the layout as loaded, before gameplay can
        // change it.
        Assert.Empty(LayoutCheck.Problems(host.World));
        host.StepSeconds(10f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_build_list_starts_with_the_splash_and_every_layout_has_its_own_name()
    {
        Assert.Equal(SceneNames.Splash, GameSetup.BuildList[0]);
        Assert.Equal(GameSetup.Layouts.Count, GameSetup.Layouts.Select(l => l.SceneName).Distinct().Count());
    }

    [Fact]
    public void The_check_finds_a_mistyped_target_and_an_empty_authored_field()
    {
        using var host = new HeadlessHost(s => s.Register("Broken", a =>
        {
            var canvas = a.Canvas();
            // The scene holds one empty field and one misspelt target. Mouth exists with a
            // collider, so Mouht fails by its spelling alone.
            var script = canvas.AddComponent<GameSceneManager>(s => s.sfx = null);
            canvas.Child("Mouth").Collider();
            canvas.ToolSlot("Slot", 0f, 0f).Tool("Apple", a.Sprite("UI/tick"), script, new[] { "Mouht" });
        }));
        host.LoadScene("Broken");

        // The whole list is compared in order, so an extra finding fails as well as a missing one.
        Assert.Equal(new[]
        {
            "Canvas: GameSceneManager.sfx is not filled in",
            "Canvas/Slot/Apple: target 'Mouht' is no object with a collider",
        }, LayoutCheck.Problems(host.World));
    }
}
