/*
 * Leaves the forest at moments when a reward, a sliding tray or a turning key is still under way,
 * and checks that the next scene is untouched by it. CutTheNet plays the scissors up to the last
 * cut for the tests about the net's reward; the others skip to their tool with EnableNext. Each
 * test then confirms Restart or Home, waits until the leftovers would have run, and looks at the
 * new forest, the menu, the map or the stored clinic value.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Scenes.Forest;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Shell.MainMenu;
using MarlowCove.Game.Tests.Shell;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>
/// Leaving the forest (Restart, Home) while one of its rewards is still on its way: nothing it left pending runs,
/// cancels or writes anything in the scene that follows.
/// </summary>
[Collection(ShellStatics.Name)]
public sealed class LeavingTheForestTests : ShellStateTest
{
    private readonly ForestPlay _play = new ForestPlay().Started();

    public override void Dispose()
    {
        _play.Dispose();
        base.Dispose();
    }

    /// <summary>The first two cuts, then the scissors onto the last cut point; returns at the moment of the last cut.</summary>
    private void CutTheNet()
    {
        // These two cuts each get a second to finish; the last one gets none, so its reward is
        // still ahead when the method returns.
        foreach (var cut in new[] { ForestSceneScript.ScissorOne, ForestSceneScript.ScissorThree })
        {
            _play.Drag(_play.Scissors, _play.At(_play.Cut(cut)));
            _play.Wait(1f);
        }
        _play.Press(_play.Scissors);
        _play.MoveTo(_play.At(_play.Cut(ForestSceneScript.ScissorTwo)), frames: 4);
        // The finger rests on the knot until the scissors cut (the next overlap check, within a frame or two).
        for (int i = 0; i < 3 && _play.Scissors.Owner.ActiveSelf; i++)
            _play.Host.Step();
        _play.Lift();
        // The count stands at 2 after the third cut, and the hidden scissors show that this cut
        // really happened.
        Assert.Equal(2, _play.Script.scissorsNum);
        Assert.False(_play.Scissors.Owner.ActiveSelf);
    }

    /// <summary>
    /// Three points within the net's reward, so that different parts of it are pending at the
    /// restart.
    /// </summary>
    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    [InlineData(1.15f)]
    public void Restart_during_the_net_s_reward_starts_a_whole_new_forest(float after)
    {
        CutTheNet();
        _play.Wait(after);

        _play.Yes(d => d.ShowRestartDialog());
        Assert.Equal(SceneNames.Forest, _play.ActiveScene);
        // Counted once the new forest is active, so the difference below is one landing sound per
        // new button: a leftover would add some, a stray cancel would drop some.
        int landed = _play.Count(SoundKit.ItemArrive);
        _play.Wait(2.5f);

        var s = _play.Host.Find("Elephant")!.GetComponent<ForestSceneScript>()!;
        Assert.NotSame(_play.Script, s);
        Assert.All(s.buttons!.Children, b => Assert.Equal(-18.5f, b.LocalPosition.Y, 2));
        Assert.Equal(landed + s.buttons!.ChildCount, _play.Count(SoundKit.ItemArrive));
        Assert.True(s.help!.ActiveSelf);
        Assert.Equal((0, 0), (s.ingNum, s.scissorsNum));
        Assert.True(s.ing[0].GetComponent<Item>()!.canDrag);
        // The new slot's tick is still at size zero; a reward carried over would have grown it.
        Assert.Equal(0f, s.ing[0].Parent!.FindChild(SlotReward.TickName)!.LocalScale.X, 3);
        Assert.Empty(_play.Host.Errors);
    }

    [Fact]
    public void Home_right_after_the_last_cut_leaves_the_main_menu_pulsing()
    {
        CutTheNet();
        _play.Host.Step();

        _play.Yes(d => d.ShowMainMenuDialog());
        Assert.Equal(SceneNames.MainMenu, _play.ActiveScene);
        _play.Wait(2f);

        var menu = _play.Host.World.FindObjectOfType<MainMenuScene>()!;
        // Rounded values seen over 30 frames. A stopped animation would leave a single value in
        // its set, while more than five shows that it is still running.
        var scales = new HashSet<float>();
        var turns = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            _play.Host.Step();
            scales.Add(MathF.Round(menu.play!.LocalScale.X, 3));
            turns.Add(MathF.Round(menu.glow!.LocalEulerAngles.Z, 1));
        }
        Assert.True(scales.Count > 5, $"the play button pulses ({scales.Count} sizes)");
        Assert.True(turns.Count > 5, $"the glow turns ({turns.Count} angles)");
    }

    [Fact]
    public void Home_then_Play_at_once_after_the_last_cut_goes_through_the_loading_bar_to_the_map()
    {
        CutTheNet();
        _play.Host.Step();

        _play.Yes(d => d.ShowMainMenuDialog());
        // Play is clicked with no wait after the menu appears, so the net's reward would still be
        // due while the loading bar runs.
        _play.Host.Click("Play");
        _play.Wait(0.3f);
        Assert.Equal(SceneNames.Loading, _play.ActiveScene);

        _play.Wait(3f);
        Assert.Equal(SceneNames.Selection, _play.ActiveScene);
    }

    [Fact]
    public void Restart_while_the_tray_slides_in_and_the_plate_card_drops_leaves_the_new_forest_s_tray_and_card_parked()
    {
        while (_play.Script.ingNum < 2)
            _play.Script.EnableNext();
        _play.Press(_play.Plucker);
        // One frame for the move and 0.1 s of holding leave the tray and the card at the very
        // start of their way.
        _play.MoveTo(_play.TipsOn(_play.Piece("Nail Two")), frames: 1);
        _play.Hold(0.1f);

        _play.Yes(d => d.ShowRestartDialog());
        _play.Wait(2f);

        var s = _play.Host.Find("Elephant")!.GetComponent<ForestSceneScript>()!;
        Assert.NotSame(_play.Script, s);
        Assert.Equal(ForestSceneScript.TrayParkedX, s.tray!.LocalPosition.X, 1);
        var card = s.ing[2].GetComponent<ToolsItems>()!.help!;
        Assert.Equal(ToolsItems.HelpHiddenY, card.LocalPosition.Y, 1);
        // The position alone could look right while an old tween still held the new tray, so the
        // tweens are asked too.
        Assert.False(_play.Host.World.SurvivorTweens.IsTweening(s.tray));
        Assert.Empty(_play.Host.Errors);
    }

    [Fact]
    public void Home_while_the_key_turns_in_the_lock_leaves_the_clinic_locked()
    {
        while (_play.Script.ingNum < 4)
            _play.Script.EnableNext();
        _play.Press(_play.Key);
        _play.MoveTo(_play.At(_play.Lock), frames: 4);
        // The key can no longer be dragged, which shows that the lock has taken it before the test
        // leaves.
        Assert.False(_play.Key.canDrag);
        _play.Hold(0.2f);

        _play.Yes(d => d.ShowMainMenuDialog());
        Assert.Equal(SceneNames.MainMenu, _play.ActiveScene);
        _play.Wait(3f);

        Assert.Equal(0, _play.Host.Settings.GetInt(ForestSceneScript.ClinicKey));
        // Searches the sounds of the whole play: the forest's completion must not sound before
        // leaving either.
        Assert.DoesNotContain(_play.Host.Sounds, r => r.Clip == SoundKit.SceneComplete);
    }
}
