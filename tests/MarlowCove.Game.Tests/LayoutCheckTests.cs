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
    public void In_a_scroll_window_an_entry_is_sized_whole_and_reaches_only_as_far_as_the_window_shows_it()
    {
        using var host = new HeadlessHost(s => s.Register("Window", a =>
        {
            var canvas = a.Canvas();
            // A window from canvas y -140 to 140: an entry in view, one peeking in at the bottom, one scrolled away,
            // and one too small wherever it is.
            var window = canvas.Child("A").Sized(200f, 280f).With<RectMask>();
            foreach (var (name, y, side) in new[] { ("Whole", 60f, 120f), ("Peeking", -170f, 120f), ("Away", -400f, 120f), ("Small", -40f, 80f) })
                window.Button(name, "UI/tick", null).At(0f, y).Sized(side, side);
            // A window that itself reaches into the banner strip, from -300 to -100, with an entry in view at its bottom.
            canvas.Child("B").At(300f, -200f).Sized(200f, 200f).With<RectMask>()
                .Button("Low", "UI/tick", null).At(0f, -10f).Sized(120f, 120f);
        }));
        host.LoadScene("Window");

        Assert.Equal(new[]
        {
            "Canvas/A/Small: touch target 80 x 80 is under 100 units",
            "Canvas/B/Low: reaches y -270, into the banner strip below -250",
        }, LayoutCheck.Problems(host.World));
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
