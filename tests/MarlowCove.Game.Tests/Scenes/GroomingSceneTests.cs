using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Scenes.Grooming;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>The grooming salon played through with drags in tool order, from the tool buttons popping up to the map.</summary>
[Collection(ShellStatics.Name)]
public sealed class GroomingSceneTests : ShellStateTest
{
    [Fact]
    public void The_salon_is_played_from_the_towel_to_the_map_with_the_circus_open()
    {
        using var play = new GroomingPlay();
        var s = play.Script;

        // The buttons pop up one after another, each landing with its sound; only the towel can be taken.
        play.Wait(0.85f);
        Assert.Equal(0, play.Count(SoundKit.ItemArrive));
        play.Wait(0.1f);
        Assert.Equal(1, play.Count(SoundKit.ItemArrive));
        play.Wait(1.05f);
        Assert.Equal(6, play.Count(SoundKit.ItemArrive));
        Assert.All(s.menu!.Children, b => Assert.Equal(SpaSceneTwoScript.ButtonsLandY, b.LocalPosition.Y, 2));
        Assert.Empty(LayoutCheck.Problems(play.Host.World));
        Assert.NotNull(s.settingsButton);
        Assert.True(s.ing.Select(t => t.GetComponent<Item>()!.canDrag).SequenceEqual(new[] { true, false, false, false, false, false }));
        Assert.True(s.Owner.FindChild("Head/Sad")!.ActiveSelf);

        // The towel: every drop wiped off, the elephant happy again.
        play.WipeAllDrops();
        Assert.Equal(0, s.waterParticles!.ChildCount);
        Assert.Equal(1, s.itemSelectNum);
        AssertRewarded(play, play.Towel);
        Assert.True(s.Owner.FindChild("Head/Normal")!.ActiveSelf);
        Assert.True(play.Dryer.canDrag);

        // The dryer: one touch, 8 s of warm air, and the wet shine is gone.
        play.DryTheHair();
        Assert.False(s.isDryer);
        Assert.Equal(0f, s.wetHair!.GetComponent<Image>()!.Alpha, 3);
        Assert.Equal(2, s.itemSelectNum);
        AssertRewarded(play, play.Dryer);

        // The trimmer: every tuft falls and goes.
        play.TrimAllTufts();
        Assert.Equal(0, s.hair!.ChildCount);
        Assert.False(s.isCount);
        Assert.Equal(3, s.itemSelectNum);
        AssertRewarded(play, play.Trimmer);

        // The nails: the icon opens the close-up, ten cuts close it.
        Assert.False(s.nailCutting!.ActiveSelf);
        play.CutAllNails();
        Assert.Equal(10, s.nailCount);
        Assert.False(s.nailCutting.ActiveSelf);
        Assert.All(Enumerable.Range(1, 10), n => Assert.False(play.Nail(n).ActiveSelf));
        Assert.Equal(1f, s.tick!.LocalScale.X, 3);
        Assert.False(s.particle!.ActiveSelf);
        Assert.Equal(4, s.itemSelectNum);

        // The lotion: its layer comes in, the rubbing hand drops into view (the perfume's hand waits); a rub thins the
        // layer and hands over to the perfume's hand.
        play.PutOnLotion();
        Assert.Equal(1f, s.lotionTile!.GetComponent<Image>()!.Alpha, 3);
        Assert.Equal(SpaSceneTwoScript.LotionHelpY, s.lotionHelp!.LocalPosition.Y, 2);
        Assert.False(s.perfumeHelp!.ActiveSelf);
        Assert.Equal(5, s.itemSelectNum);
        AssertRewarded(play, play.Lotion);
        play.Press(play.At(s.Owner) + new Vector2(0f, -120f));
        play.Rub(play.At(s.Owner) + new Vector2(0f, -120f), 30);
        play.Lift();
        Assert.InRange(s.lotionTile.GetComponent<Image>()!.Alpha, 0f, 0.6f);
        Assert.False(s.lotionHelp.ActiveSelf);
        Assert.True(s.perfumeHelp!.ActiveSelf);

        // The perfume: two puffs, a happy trumpet and the next button.
        Assert.False(s.nextButton!.ActiveSelf);
        play.SprayPerfume();
        Assert.True(s.nextButton.ActiveSelf);
        Assert.Equal(2, play.Count(SoundKit.Grooming.Perfume));
        Assert.Contains(play.Host.Sounds, r => r.Clip == SoundKit.Trumpet);
        Assert.Equal(5, s.itemSelectNum);
        AssertRewarded(play, play.Perfume);

        // Next: the circus opens, and the loading bar leads to the map.
        Assert.Equal(0, play.Host.Settings.GetInt(SpaSceneTwoScript.CircusKey));
        var next = play.At(s.nextButton);
        play.Host.Click(next.X, next.Y);
        play.Wait(0.2f);
        Assert.Equal(1, play.Host.Settings.GetInt(SpaSceneTwoScript.CircusKey));
        Assert.Equal(SceneNames.Loading, play.Host.World.Scenes.ActiveScene!.Name);
        Assert.Equal(SceneNames.Selection, play.Host.Settings.GetString(SceneNames.NextSceneKey));
        play.Wait(3f);
        Assert.Equal(SceneNames.Selection, play.Host.World.Scenes.ActiveScene!.Name);
        Assert.True(play.Host.Find("CircusScene")!.GetComponent<Button>()!.Enabled);
        Assert.Empty(play.Host.Errors);
    }

    private static void AssertRewarded(GroomingPlay play, Item tool)
    {
        play.AssertRewarded(tool);
        Assert.False(play.Script.blocker!.ActiveSelf);
    }
}
