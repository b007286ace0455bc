using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Scenes.Forest;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>The forest played through with drags in tool order, from the sliding tool bar to the map.</summary>
[Collection(ShellStatics.Name)]
public sealed class ForestSceneTests : ShellStateTest
{
    [Fact]
    public void The_forest_is_played_from_the_scissors_to_the_map_with_the_clinic_open()
    {
        using var play = new ForestPlay();
        var s = play.Script;
        var help = s.help!;

        // The bar slides in; each landing sounds and the hand shows from the first, on the first cut point.
        play.Wait(0.95f);
        Assert.True(help.ActiveSelf);
        play.Wait(1f);
        Assert.Equal(5, play.Count(SoundKit.ItemArrive));
        Assert.Equal(play.At(play.Cut(ForestSceneScript.ScissorOne)), play.At(help), new Vec2Comparer(0.5f));
        Assert.Empty(LayoutCheck.Problems(play.Host.World));
        Assert.NotNull(s.settingsButton);
        Assert.True(s.ing.Select(t => t.GetComponent<Item>()!.canDrag).SequenceEqual(new[] { true, false, false, false, false }));

        // The net: three cuts in order, the hand going ahead to each next cut point.
        foreach (var (cut, next) in new[]
                 {
                     (ForestSceneScript.ScissorOne, ForestSceneScript.ScissorThree),
                     (ForestSceneScript.ScissorThree, ForestSceneScript.ScissorTwo),
                     (ForestSceneScript.ScissorTwo, null),
                 })
        {
            play.Drag(play.Scissors, play.At(play.Cut(cut)));
            Assert.False(play.Scissors.Owner.ActiveSelf);
            play.Wait(1f);
            Assert.False(play.Cut(cut).ActiveSelf);
            if (next != null)
                Assert.Equal(play.Cut(next).LocalPosition, help.LocalPosition);
        }
        Assert.False(help.ActiveSelf);
        Assert.All(s.nets, n => Assert.False(n.ActiveSelf));
        play.Wait(1.5f);
        Assert.True(s.Owner.FindChild("Head/Normal")!.ActiveSelf);
        Assert.Equal(1, s.ingNum);
        play.AssertRewarded(play.Scissors);
        Assert.True(play.Spray.canDrag);
        Assert.Equal(ArtKit.Forest.Spray, Sprite(play.Spray));

        // The bugs: one falls at each touch of the spray, until all lie on the ground.
        while (s.bugCount < s.bugs.Length)
        {
            var target = s.bugs.First(b => b.GetComponent<BoxCollider2D>()!.Enabled);
            play.Press(play.Spray);
            for (int i = 0; i < 12; i++)
                play.MoveTo(play.At(target), frames: 1);
            play.Hold(0.4f);
            play.Lift();
            play.Wait(0.3f);
        }
        play.Wait(1f);
        Assert.All(s.bugs, b => Assert.False(SceneObject.Exists(b)));
        play.AssertRewarded(play.Spray, ForestSceneScript.SprayBurstName);
        Assert.True(play.Plucker.canDrag);

        // The nails and the glass: each taken with the plucker and put on the tray's plate.
        foreach (var name in new[] { "Nail One", "Glass One", "Nail Two", "Glass Two", "Nail Three", "Glass Three" })
        {
            var piece = play.Piece(name);
            play.Press(play.Plucker);
            play.MoveTo(play.TipsOn(piece), frames: 1);
            play.Hold(0.45f);
            Assert.False(piece.ActiveSelf);
            play.MoveTo(play.TipsOn(play.Plate), frames: 1);
            play.Hold(0.3f);
            Assert.True(s.tray!.FindChild(name)!.ActiveSelf);
            play.Lift();
            play.Wait(0.6f);
        }
        Assert.Equal(6, s.pluckerItemNum);
        play.Wait(1f);
        play.AssertRewarded(play.Plucker);
        Assert.True(play.Brush.canDrag);

        // The dust: rubbed off with the brush until the bar is full.
        play.Press(play.Brush);
        play.Rub(new Vector2(-80f, 0f), 170);
        play.Lift();
        Assert.False(s.progressBar!.ActiveSelf);
        play.Wait(1f);
        Assert.False(s.dustAplha!.Owner.ActiveSelf);
        play.AssertRewarded(play.Brush);
        Assert.True(play.Key.canDrag);
        Assert.True(help.ActiveSelf);
        Assert.Equal(new Vector3(51f, -147f, 0f), help.LocalPosition);

        // The lock: the key turns in it, the chain goes, the next button shows and the clinic opens.
        Assert.False(s.nextButton!.ActiveSelf);
        Assert.Equal(0, play.Host.Settings.GetInt("Clinic"));
        play.Drag(play.Key, play.At(play.Lock));
        Assert.False(help.ActiveSelf);
        Assert.Equal(new Vector3(41f, -154f, 0f), play.Key.Owner.LocalPosition);
        Assert.Equal(ArtKit.Forest.KeyInLock, Sprite(play.Key));
        play.Wait(2.9f);
        Assert.False(s.chain!.Owner.ActiveSelf);
        Assert.True(s.nextButton!.ActiveSelf);
        Assert.Equal(1, play.Host.Settings.GetInt("Clinic"));
        Assert.Equal(5, s.ingNum);
        play.AssertRewarded(play.Key);
        Assert.Contains(play.Host.Sounds, r => r.Clip == SoundKit.SceneComplete);

        // Next: through the loading bar to the map.
        play.Host.Click(play.At(s.nextButton).X, play.At(s.nextButton).Y);
        play.Wait(0.2f);
        Assert.Equal(SceneNames.Loading, play.Host.World.Scenes.ActiveScene!.Name);
        Assert.Equal(SceneNames.Selection, play.Host.Settings.GetString(SceneNames.NextSceneKey));
        play.Wait(3f);
        Assert.Equal(SceneNames.Selection, play.Host.World.Scenes.ActiveScene!.Name);
        Assert.Empty(play.Host.Errors);
    }

    internal static string? Sprite(Item tool) => tool.GetComponent<Image>()!.Sprite?.Path;

    internal sealed class Vec2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }
}
