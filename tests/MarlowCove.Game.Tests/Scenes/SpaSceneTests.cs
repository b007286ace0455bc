using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Scenes.Bath;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>The bath played through with taps and drags, from the curtains to the loading scene of the grooming scene.</summary>
[Collection(ShellStatics.Name)]
public sealed class SpaSceneTests : ShellStateTest
{
    [Fact]
    public void The_bath_is_played_from_the_tap_to_the_grooming_scene_with_the_toys_in_the_tub()
    {
        using var play = new SpaPlay();
        var s = play.Script;
        Assert.Empty(LayoutCheck.Problems(play.Host.World));
        Assert.NotNull(s.settingsButton);

        // The curtains open, their sound at 0.5 s; the right one sways once open. The hand taps at the tap.
        play.Wait(0.55f);
        Assert.Equal(1, play.Count(SoundKit.Bath.Curtain));
        play.Wait(1.3f);
        Assert.Equal(-1317f, s.left!.LocalPosition.X, 1);
        Assert.Equal(528f, s.right!.AnchoredPosition.X, 1);
        Assert.True(s.right.GetComponent<AuthoredAnimation>()!.Enabled);
        Assert.True(s.help!.ActiveSelf);

        // The tap: the water runs and the tub fills, the tools rise, bubbles start. It works once.
        play.TapAt(s.tap!);
        Assert.False(s.help.ActiveSelf);
        Assert.Single(play.Host.Sounds, r => r.Clip == SoundKit.Bath.WaterPour && r.Loop);
        play.Wait(2.4f);
        Assert.Equal(Vector3.One, s.waterFrontTile!.LocalScale);
        Assert.Equal(Vector3.One, s.waterBackTile!.LocalScale);
        Assert.Equal(60f, s.tap!.LocalEulerAngles.Z, 1);
        Assert.All(s.menu!.Children, slot => Assert.Equal(374f, slot.LocalPosition.Y, 1));
        Assert.Equal(4, play.Count(SoundKit.ItemArrive));
        Assert.Equal(2, s.bubbleParent!.Children.Count(b => b.Name.StartsWith(SpaSceneScript.FirstBubbleName, StringComparison.Ordinal)));
        play.TapAt(s.tap!);
        play.Wait(0.1f);
        Assert.Single(play.Host.Sounds, r => r.Clip == SoundKit.Bath.WaterPour);
        Assert.Equal(1, play.Count(SoundKit.Undo));
        play.Wait(0.4f);
        Assert.Equal(60f, s.tap!.LocalEulerAngles.Z, 1);
        Assert.True(s.ing.Select(t => t.GetComponent<Item>()!.canDrag).SequenceEqual(new[] { true, false, false, false }));
        // Up and wobbling to be picked, every tool stays a 100-unit target above the banner strip.
        for (int i = 0; i < 30; i++)
        {
            Assert.Empty(LayoutCheck.Problems(play.Host.World));
            play.Wait(0.07f);
        }

        // The soap, scrubbed over the head and ears, lathers every spot; it is done at the 46th touch.
        play.SoapUntil(() => s.soapCount >= SpaSceneScript.SoapTouchesNeeded);
        Assert.Equal(SpaSceneScript.SoapTouchesNeeded, s.soapCount);
        play.Wait(1f);
        Assert.All(play.Spots, spot => Assert.Equal(1f, SpaPlay.Alpha(spot), 3));
        Assert.True(s.soapHelp!.ActiveSelf);
        Assert.Equal((1, 0), (play.Stored(SpaSceneScript.SoapKey), play.Stored(SpaSceneScript.SpongeKey)));
        AssertTicked(play.Soap);
        Assert.True(play.Shampoo.canDrag);
        Assert.False(s.blocker!.ActiveSelf);

        // The shampoo pours on the head from its place over it; the sponge's card drops in.
        play.Press(play.Shampoo);
        play.MoveTo(play.HeadTop);
        Assert.Equal(SpaSceneScript.PourAt, new Vector2(play.Shampoo.Owner.LocalPosition.X, play.Shampoo.Owner.LocalPosition.Y));
        Assert.True(s.blocker.ActiveSelf);
        play.Lift();
        // While it pours, a press elsewhere is caught, and answered with the not-yet sound.
        int undo = play.Count(SoundKit.Undo);
        play.TapAt(s.soapHelp!);
        Assert.Equal(undo + 1, play.Count(SoundKit.Undo));
        play.Wait(2f);
        Assert.Equal(1f, SpaPlay.Alpha(s.shampooParent!), 3);
        Assert.Equal((2, 0), (play.Stored(SpaSceneScript.ShampooKey), play.Stored(SpaSceneScript.SoapKey)));
        Assert.Same(play.Shampoo.startParent, play.Shampoo.Owner.Parent);
        Assert.False(play.Shampoo.canDrag);
        Assert.Equal(100f, s.spongeHelp!.LocalPosition.Y, 1);
        Assert.True(play.Sponge.canDrag);

        // The sponge turns the lather into foam; 5.2 s after its touch it is done.
        play.Press(play.Sponge);
        play.MoveTo(play.HeadTop);
        play.Scrub(play.HeadTop, 80f, 30f, 40);
        play.Lift();
        play.Wait(5.2f);
        Assert.All(play.Foam, f => Assert.Equal(1f, SpaPlay.Alpha(f), 2));
        Assert.Equal(0f, SpaPlay.Alpha(s.shampooParent!), 2);
        Assert.True(s.spongeCompleted);
        Assert.False(s.spongeHelp.ActiveSelf);
        Assert.Equal(1, play.Stored(SpaSceneScript.SpongeKey));
        AssertTicked(play.Sponge);
        Assert.True(play.Shower.canDrag);

        // The shower rinses it all off while held over the elephant; the next button shows, the shower goes home.
        Assert.False(s.nextButton!.ActiveSelf);
        play.Press(play.Shower);
        play.MoveTo(play.WashArea);
        play.Hold(4.6f);
        Assert.All(play.Foam.Concat(play.Spots), f => Assert.Equal(0f, SpaPlay.Alpha(f), 3));
        Assert.True(s.nextButton.ActiveSelf);
        Assert.False(s.soapHelp.ActiveSelf);
        Assert.True(s.wet!.ActiveSelf);
        Assert.Equal(1, play.Logged(SpaSceneScript.InterstitialLine));
        Assert.Equal(1, play.Count(SoundKit.Trumpet));
        Assert.Equal((0, 1), (play.Stored(SpaSceneScript.SoapKey), play.Stored(SpaSceneScript.ShampooKey)));
        play.Lift();
        play.Wait(0.5f);
        Assert.Equal(0, play.Stored(SpaSceneScript.SpongeKey));
        AssertTicked(play.Shower);

        // The toys: the icon brings the panel in, each toy dragged to the tub floats there, the third sends the panel away.
        play.Press(play.Icon);
        play.Lift();
        play.Wait(0.8f);
        Assert.Equal(400f, s.mainGrid!.LocalPosition.X, 1);
        for (int i = 0; i < 30; i++)
        {
            Assert.Empty(LayoutCheck.Problems(play.Host.World));
            play.Wait(0.14f);
        }
        foreach (var name in new[] { "Duck", "Boat", "Fish" })
        {
            play.Drag(play.Toy(name), play.Tub, after: 0.6f);
            Assert.True(s.iconified!.FindChild(name)!.ActiveSelf);
        }
        play.Wait(0.8f);
        Assert.Equal(3, s.iconCount);
        Assert.Equal(900f, s.mainGrid.LocalPosition.X, 1);
        Assert.Equal(new[] { "1", "2", "3" }, play.Host.LogTexts.Where(l => l is "1" or "2" or "3"));

        // Next: through the loading scene, on to the grooming scene.
        play.TapAt(s.nextButton);
        play.Wait(0.2f);
        Assert.Equal(SceneNames.Loading, play.Host.World.Scenes.ActiveScene!.Name);
        Assert.Equal(SceneNames.SpaTwo, play.Host.Settings.GetString(SceneNames.NextSceneKey));
        play.Wait(3f);
        Assert.Equal(SceneNames.SpaTwo, play.Host.World.Scenes.ActiveScene!.Name);
        Assert.Empty(play.Host.Errors);
    }

    [Fact]
    public void The_map_s_open_bath_house_leads_through_the_loading_scene_into_the_bath()
    {
        using var host = new MarlowCove.Engine.Hosting.HeadlessHost();
        GameSetup.Install(host.World);
        host.Settings.SetInt("Spa", 1);
        Assert.True(host.LoadScene(SceneNames.Selection));
        host.StepSeconds(1f);
        var place = host.CanvasPositionOf(host.Require(SceneNames.Spa));
        host.Click(place.X, place.Y);
        host.StepSeconds(0.2f);
        Assert.Equal(SceneNames.Loading, host.World.Scenes.ActiveScene!.Name);

        host.StepSeconds(3f);
        Assert.Equal(SceneNames.Spa, host.World.Scenes.ActiveScene!.Name);
        Assert.NotNull(host.Find("Elephant")!.GetComponent<SpaSceneScript>());
        Assert.Empty(host.Errors);
    }

    private static void AssertTicked(Item tool)
    {
        var slot = tool.startParent!;
        Assert.Same(slot, tool.Owner.Parent);
        Assert.Equal(1f, slot.FindChild(SlotReward.TickName)!.LocalScale.X, 3);
    }
}
