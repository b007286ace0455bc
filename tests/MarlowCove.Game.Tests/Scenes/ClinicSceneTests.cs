using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Scenes.Clinic;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>The clinic played through with drags in tool order, from the treatment room through the scan room to the map.</summary>
[Collection(ShellStatics.Name)]
public sealed class ClinicSceneTests : ShellStateTest
{
    [Fact]
    public void The_clinic_is_played_from_the_thermometer_through_the_scan_room_to_the_map_with_the_bath_open()
    {
        using var play = new ClinicPlay();
        var s = play.Script;
        play.Started();
        Assert.Empty(LayoutCheck.Problems(play.Host.World));
        Assert.Equal(3, play.Count(SoundKit.ItemIn));
        Assert.All(s.menuSecond!.Children, b => Assert.Equal(-8.5f, b.LocalPosition.Y, 2));
        Assert.True(s.itemSelect.Select(t => t.GetComponent<Item>()!.canDrag).SequenceEqual(new[] { true, false, false, false, false, false, false, false, false }));
        Assert.True(s.Owner.FindChild("Head/Sad")!.ActiveSelf);
        Assert.False(s.bandageAnim!.ActiveSelf);

        // The lamp can be switched off and on again until a tool is picked up.
        play.Tap(s.onButton!);
        Assert.True(s.offButton!.ActiveSelf);
        play.Wait(0.5f);
        Assert.False(s.lightRay!.ActiveSelf);
        play.Tap(s.offButton!);
        Assert.True(s.onButton!.ActiveSelf && s.lightRay!.ActiveSelf);

        // The thermometer in the mouth counts to 50.
        play.Drag(play.Thermometer, play.At(play.On("Mouth")), after: 0f);
        Assert.Same(s.head, play.Thermometer.Owner.Parent);
        Assert.False(s.lightHelp!.ActiveSelf);
        play.Wait(7f);
        Assert.Equal(51, s.temperature);
        AssertRewarded(play, play.Thermometer);
        Assert.True(play.Syringe.canDrag);

        // The syringe on the arm: its close-up, the button, and the spots fade.
        play.Drag(play.Syringe, play.At(play.On("Arm")));
        Assert.True(s.injection!.ActiveSelf);
        Assert.True(s.Owner.FindChild("Head/Pain")!.ActiveSelf);
        play.Tap(s.injection.FindChild("InjectButton")!);
        play.Wait(3f);
        Assert.False(s.injection.ActiveSelf);
        Assert.False(s.pimples!.ActiveSelf);
        Assert.All(s.stethescope!.Children, p => Assert.True(p.ActiveSelf));
        AssertRewarded(play, play.Syringe);

        // The stethoscope at a listening point; then the bars swap.
        // On its way to the first point the stethoscope passes the second, which it listens at.
        play.Drag(play.Stethoscope, play.At(s.stethescope.GetChild(0)));
        var point = s.sthetoScope!;
        Assert.True(point.FindChild(SlotReward.TickName)!.ActiveSelf);
        Assert.False(point.GetComponent<Image>()!.Enabled);
        play.Wait(6.5f);
        Assert.False(s.stethescope.ActiveSelf);
        AssertRewarded(play, play.Stethoscope);
        play.Wait(4.5f);
        Assert.All(s.menuSecond.Children, b => Assert.Equal(-260.5f, b.LocalPosition.Y, 2));
        Assert.Equal(0f, s.menuOne!.GetChild(0).LocalPosition.Y);
        Assert.All(s.menuOne.Children.Skip(1), b => Assert.Equal(-8.5f, b.LocalPosition.Y, 2));
        Assert.True(play.Magnifier.canDrag);

        // The magnifier on the trunk: six lice taps (the third brings them back).
        play.Drag(play.Magnifier, play.At(play.On("Trunk Spot")));
        Assert.True(s.magnifier!.ActiveSelf);
        for (int tap = 0; tap < 6; tap++)
        {
            var louse = s.nose!.Children.First(l => l.ActiveSelf && l.LocalScale.X > 0.99f);
            play.Tap(louse);
            if (tap == 2)
                play.Wait(1.6f);
        }
        play.Wait(2f);
        Assert.False(s.magnifier.ActiveSelf);
        AssertRewarded(play, play.Magnifier);

        // The swabs rub each dirty spot clean, in and out.
        play.Press(play.Swabs);
        foreach (var dirt in Enumerable.Range(1, 5).Select(i => play.On("Dirt " + i)))
            play.RubAcross(play.At(dirt) - new Vector2(0f, 30f), 9, new Vector2(0f, 110f));
        play.Lift();
        play.Wait(1.5f);
        Assert.Equal(5, s.swabCount);
        Assert.False(s.bruiseRub!.ActiveSelf);
        AssertRewarded(play, play.Swabs);

        // Four plasters on the four cuts; they fall off together and the cuts are healed.
        foreach (var cut in Enumerable.Range(1, 4).Select(i => play.On("Plaster " + i)))
        {
            play.Drag(play.Plaster, play.At(cut), after: 0.6f);
            Assert.True(cut.GetComponent<Image>()!.Enabled);
        }
        play.Wait(4.5f);
        Assert.All(s.wound!.Children, c => Assert.False(c.ActiveSelf));
        AssertRewarded(play, play.Plaster);

        // The syrup at the cheek.
        play.Drag(play.Syrup, play.At(s.cheek!));
        play.Wait(4.5f);
        AssertRewarded(play, play.Syrup);
        Assert.True(s.bandagesHints[0].ActiveSelf);
        Assert.True(s.bandageAnim!.ActiveSelf);

        // The bandage roll, one wrap at a time.
        for (int i = 0; i < s.bandages.Count; i++)
        {
            play.Press(play.BandageRoll);
            play.MoveTo(play.At(s.bandages[i]));
            play.Hold(1.4f);
            play.Lift();
            play.Wait(0.3f);
        }
        play.Wait(2f);
        Assert.All(s.bandages, b => Assert.False(b.ActiveSelf));
        Assert.False(s.bandageAnim.ActiveSelf);
        AssertRewarded(play, play.BandageRoll);

        // The eye drops, one eye and then the other; the next button shows.
        // On its way to the left eye the bottle passes the right one, which gets the first drop.
        play.Drag(play.EyeDrops, play.At(play.On("Left Eye")), after: 3.6f);
        Assert.Equal(ClinicSceneScript.RightEyeName, s.eyeCollision!.Name);
        Assert.Equal(0f, s.RedEye[0].Alpha, 2);
        Assert.True(play.EyeDrops.canDrag);
        play.Drag(play.EyeDrops, play.At(play.On("Left Eye")), after: 3.6f);
        Assert.Equal(0f, s.RedEye[1].Alpha, 2);
        Assert.False(s.nextButton!.ActiveSelf);
        play.Wait(4.6f);
        Assert.True(s.nextButton!.ActiveSelf);
        Assert.Contains(ClinicSceneScript.InterstitialLogLine, play.Host.LogTexts);
        AssertRewarded(play, play.EyeDrops);

        // A candy from the panel, whenever: the jar opens it, the candy is eaten and goes back to be fed again.
        // The panel comes over everything beside the elephant, close-ups included.
        Assert.True(s.candyGrid!.Parent!.Parent!.GetSiblingIndex() > s.injection!.GetSiblingIndex());
        play.Tap(s.candyIcon!);
        play.Wait(0.8f);
        Assert.Equal(320f, s.candyGrid!.LocalPosition.X, 1);
        int locked = play.Count(SoundKit.Undo);
        play.Tap(s.candyIcon!);
        Assert.Equal(locked + 1, play.Count(SoundKit.Undo));
        // The green one: the green one is eaten.
        var candy = s.candyGrid.FindChild("CandySlot 3/Candy 3")!.GetComponent<Item>()!;
        play.Drag(candy, play.At(play.On("Mouth")), after: 0.3f);
        var eaten = s.Owner.FindChild("Head/CandyEaten 3")!;
        Assert.True(eaten.GetComponent<Image>()!.Enabled);
        Assert.False(s.Owner.FindChild("Head/CandyEaten 1")!.GetComponent<Image>()!.Enabled);
        Assert.Equal(ArtKit.Clinic.CandyGreen, eaten.GetComponent<Image>()!.Sprite!.Path);
        play.Wait(1f);
        Assert.True(candy.canDrag);
        Assert.Equal(1, play.Count(SoundKit.Eating));

        // Next: the black fade into the scan room, and the scanner comes in.
        play.Tap(s.nextButton);
        Assert.False(s.mainScene!.ActiveSelf);
        Assert.True(s.finalScene!.ActiveSelf);
        play.Wait(2.2f);
        Assert.False(s.blackBg!.ActiveSelf);
        Assert.False(s.candyGrid.ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, s.scanner!.LocalPosition);

        // The scan, then the five bones in any order.
        play.Tap(s.scannerStartButton!);
        play.Wait(5.7f);
        Assert.True(s.bones!.ActiveSelf);
        Assert.False(s.scannerBar!.ActiveSelf);
        foreach (var name in new[] { "3", "1", "5", "2", "4" })
        {
            play.Drag(play.Bone(name), play.At(play.Place(name)), after: 0.8f);
            Assert.False(play.Place(name).FindChild(name)!.ActiveSelf);
        }
        Assert.True(s.nextSceneButton!.ActiveSelf);
        Assert.True(s.Owner.FindChild("Head/Happy")!.ActiveSelf);

        // The way out: through the loading bar to the map, with the bath open.
        play.Wait(0.5f);
        play.Tap(s.nextSceneButton);
        Assert.Equal(1, play.Host.Settings.GetInt(ClinicSceneScript.SpaKey));
        Assert.Equal(SceneNames.Selection, play.Host.Settings.GetString(SceneNames.NextSceneKey));
        play.Wait(0.2f);
        Assert.Equal(SceneNames.Loading, play.Host.World.Scenes.ActiveScene!.Name);
        play.Wait(3f);
        Assert.Equal(SceneNames.Selection, play.Host.World.Scenes.ActiveScene!.Name);
        Assert.Empty(play.Host.Errors);
    }

    [Fact]
    public void The_map_s_clinic_place_opens_the_clinic_through_the_loading_scene_once_the_forest_is_done()
    {
        using var host = new MarlowCove.Engine.Hosting.HeadlessHost();
        GameSetup.Install(host.World);
        host.Settings.SetInt("Clinic", 1);
        Assert.True(host.LoadScene(SceneNames.Selection));
        host.StepSeconds(1f);
        var place = host.CanvasPositionOf(host.Find("ClinicScene")!);
        host.Click(place.X, place.Y);
        host.Step();
        Assert.Equal(SceneNames.Loading, host.World.Scenes.ActiveScene!.Name);
        Assert.Equal(SceneNames.Clinic, host.Settings.GetString(SceneNames.NextSceneKey));
        host.StepSeconds(3f);
        Assert.Equal(SceneNames.Clinic, host.World.Scenes.ActiveScene!.Name);
        Assert.NotNull(host.Find("Elephant")!.GetComponent<ClinicSceneScript>());
        host.StepSeconds(2f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_place_a_tool_goes_answers_from_at_least_100_units_and_above_the_banner()
    {
        using var play = new ClinicPlay();
        var all = new List<SceneObject>();
        foreach (var root in play.Host.World.Scenes.ActiveScene!.RootObjects)
            root.Walk(all.Add);
        var names = all.Select(o => o.GetComponent<Item>()).OfType<Item>().SelectMany(i => i.itemsToInteractWith).ToHashSet();
        var targets = all.Where(o => names.Contains(o.Name) && o.GetComponent<MarlowCove.Engine.Physics.BoxCollider2D>() != null).ToList();
        Assert.True(targets.Count >= 25, $"{targets.Count} targets");
        foreach (var t in targets)
        {
            var box = t.GetComponent<MarlowCove.Engine.Physics.BoxCollider2D>()!;
            var corners = new[] { new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(-1f, 1f), new Vector2(1f, 1f) }
                .Select(c => t.TransformPoint(new Vector3(box.Offset + c * box.Size / 2f, 0f)))
                .Select(w => new Vector2(w.X, w.Y) * play.Host.World.MainCamera.UnitsPerWorld).ToList();
            var size = new Vector2(corners.Max(c => c.X) - corners.Min(c => c.X), corners.Max(c => c.Y) - corners.Min(c => c.Y));
            Assert.True(size.X >= 99.5f && size.Y >= 99.5f, $"{t.Name}: {size}");
            Assert.True(corners.Min(c => c.Y) >= -250.5f, $"{t.Name} reaches {corners.Min(c => c.Y)}");
        }
    }

    private static void AssertRewarded(ClinicPlay play, Item tool)
    {
        var slot = tool.startParent!;
        Assert.Same(slot, tool.Owner.Parent);
        Assert.True(tool.Owner.ActiveSelf);
        Assert.False(tool.canDrag);
        Assert.Equal(1f, slot.FindChild(SlotReward.TickName)!.LocalScale.X, 2);
        Assert.False(slot.FindChild(SlotReward.ParticlesName)!.ActiveSelf);
    }
}
