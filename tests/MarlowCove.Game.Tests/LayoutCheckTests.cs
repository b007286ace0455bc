using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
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
    public void In_a_scroll_window_only_what_the_window_shows_is_checked_as_a_touch_target()
    {
        using var host = new HeadlessHost(s => s.Register("Window", a =>
        {
            var canvas = a.Canvas();
            var window = canvas.Child("Window").At(0f, -100f).Sized(200f, 280f).With<RectMask>();
            // The window shows -140 to 140 of its own units: shown whole; cut to 115 units; cut to 60; wholly out of view.
            foreach (var (name, y) in new[] { ("Whole", 60f), ("Cut", -85f), ("Sliver", -140f), ("Away", -400f) })
                window.Button(name, "UI/tick", null).At(0f, y).Sized(120f, 120f);
        }));
        host.LoadScene("Window");

        Assert.Equal(new[] { "Canvas/Window/Sliver: touch target 120 x 60 is under 100 units" }, LayoutCheck.Problems(host.World));
    }

    [Fact]
    public void The_check_finds_a_mistyped_target_and_an_empty_authored_field()
    {
        using var host = new HeadlessHost(s => s.Register("Broken", a =>
        {
            var canvas = a.Canvas();
            var script = canvas.AddComponent<GameSceneManager>(s => s.sfx = null);
            canvas.Child("Mouth").Collider();
            canvas.ToolSlot("Slot", 0f, 0f).Tool("Apple", a.Sprite("UI/tick"), script, new[] { "Mouht" });
        }));
        host.LoadScene("Broken");

        Assert.Equal(new[]
        {
            "Canvas: GameSceneManager.sfx is not filled in",
            "Canvas/Slot/Apple: target 'Mouht' is no object with a collider",
        }, LayoutCheck.Problems(host.World));
    }
}
