/*
 * Plays the salon in tool order up to a chosen moment, leaves through Restart or Home, and checks
 * that nothing pending carries over. PlayUpTo does the playing with GroomingPlay's helpers and
 * stops inside one activity, often with the finger still down. After a restart the new script must
 * hold a fresh, wet salon; after Home the menu must stay quiet and the circus closed. Both wait 10
 * s, longer than the dryer's 8 s run. The last test takes the ordinary way in, through the loading
 * bar.
 */
using System.Numerics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Scenes.Grooming;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Shell;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>
/// Leaving the salon (Restart, Home) in the middle of an activity or its reward: nothing it left pending (the
/// dryer's run, the trimmer's polls, a cut, the lotion's pour, the sheen's fade, the perfume's puffs) runs in the
/// scene that follows, and the circus stays closed.
/// </summary>
[Collection(ShellStatics.Name)]
public sealed class LeavingTheSalonTests : ShellStateTest
{
    private readonly GroomingPlay _play = new GroomingPlay().Started();

    public override void Dispose()
    {
        _play.Dispose();
        base.Dispose();
    }

    /// <summary>The scene played up to a moment inside one activity, the finger still down where it says so.</summary>
    public static TheoryData<string> Moments => new()
    {
        "dryer blowing", "dryer ticking", "last tuft falling", "nail being cut", "tenth nail closing", "lotion pouring",
        "sheen fading", "perfume between puffs", "perfume ticking",
    };

    /// <summary>
    /// Works down the activities in order and returns at the chosen moment; whatever comes before
    /// it is played to the end. A name that matches nothing falls through to the last line and is
    /// treated as "perfume ticking".
    /// </summary>
    private void PlayUpTo(string moment)
    {
        var p = _play;
        // Aims 100 to the right of the target's centre and leaves the finger down; a case that
        // needs it up must call Lift itself.
        void Touch(Item tool, string target, float hold)
        {
            p.Press(tool);
            p.MoveTo(p.At(p.Target(target)) + new Vector2(100f, 0f), frames: 6);
            p.Hold(hold);
        }
        p.WipeAllDrops();
        switch (moment)
        {
            case "dryer blowing":
                Touch(p.Dryer, SpaSceneTwoLayout.WetHairName, 4f);
                return;
            case "dryer ticking":
                Touch(p.Dryer, SpaSceneTwoLayout.WetHairName, 0.1f);
                p.Lift();
                // With the 0.1 s of holding this passes the 8 s of warm air, so the dryer is done
                // and its reward has just begun.
                p.Wait(8.1f);
                return;
        }
        p.DryTheHair();
        if (moment == "last tuft falling")
        {
            p.Press(p.Trimmer);
            // The finger goes from tuft to tuft without lifting and is still down after the last
            // one.
            foreach (var tuft in p.Tufts)
            {
                p.MoveTo(p.At(tuft), frames: 6);
                p.Hold(0.9f);
            }
            return;
        }
        p.TrimAllTufts();
        p.Press(p.NailIcon);
        p.Lift();
        p.Wait(0.2f);
        switch (moment)
        {
            case "nail being cut":
                p.Press(p.Cutter);
                p.MoveTo(p.At(p.Nail(4)) + new Vector2(0f, 160f), frames: 6);
                // The cutter comes down on the fourth nail from above, from 160 to 60 over its
                // centre.
                p.MoveTo(p.At(p.Nail(4)) + new Vector2(0f, 60f), frames: 4);
                p.Hold(0.2f);
                return;
            case "tenth nail closing":
                for (int n = 1; n <= 9; n++)
                    p.CutNail(n);
                // Returns straight after the tenth cut, with no further wait, so the close-up has
                // yet to finish closing.
                p.CutNail(10);
                return;
        }
        p.CutAllNails();
        switch (moment)
        {
            case "lotion pouring":
                Touch(p.Lotion, SpaSceneTwoLayout.SkinName, 0.7f);
                return;
            case "sheen fading":
                p.PutOnLotion();
                var belly = p.At(p.Script.Owner) + new Vector2(0f, -120f);
                p.Press(belly);
                // Ten strokes, a third of what the full play-through uses.
                p.Rub(belly, 10);
                p.Lift();
                return;
        }
        p.PutOnLotion();
        // Two seconds stop the perfume between its puffs; 4.6 s reach its reward.
        Touch(p.Perfume, SpaSceneTwoLayout.FaceName, moment == "perfume between puffs" ? 2f : 4.6f);
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void Restart_in_the_middle_starts_a_whole_new_wet_salon(string moment)
    {
        PlayUpTo(moment);
        _play.Yes(d => d.ShowRestartDialog());
        Assert.Equal(SceneNames.SpaTwo, _play.ActiveScene);
        // Counted after the new salon is active, so any completion sound in the 10 s that follow
        // would be a leftover.
        int completes = _play.Count(SoundKit.Complete);
        _play.Wait(10f);

        var s = _play.Host.Find("Elephant")!.GetComponent<SpaSceneTwoScript>()!;
        Assert.NotSame(_play.Script, s);
        Assert.Equal(completes, _play.Count(SoundKit.Complete));
        // isDryer and isCount start true and turn false once the dryer and the trimmer are done,
        // so true here means a fresh scene.
        Assert.Equal((0, 0, true, true), (s.itemSelectNum, s.nailCount, s.isDryer, s.isCount));
        Assert.All(s.menu!.Children, b => Assert.Equal(SpaSceneTwoScript.ButtonsLandY, b.LocalPosition.Y, 2));
        Assert.True(s.ing.Select(t => t.GetComponent<Item>()!.canDrag).SequenceEqual(new[] { true, false, false, false, false, false }));
        Assert.All(s.ing, t => Assert.Equal(0f, t.GetComponent<Item>()!.startParent!.FindChild(SlotReward.TickName)!.LocalScale.X, 3));
        // All eight drops and four tufts are back, although most moments had already removed some.
        Assert.Equal(8, s.waterParticles!.ChildCount);
        Assert.Equal(4, s.hair!.ChildCount);
        Assert.Equal(1f, s.wetHair!.GetComponent<Image>()!.Alpha, 3);
        Assert.Equal((0f, 0f), (s.lotionTile!.GetComponent<Image>()!.Alpha, s.lotionMask!.GetComponent<Image>()!.Alpha));
        Assert.False(s.nailCutting!.ActiveSelf);
        Assert.False(s.nextButton!.ActiveSelf);
        Assert.False(s.blocker!.ActiveSelf);
        Assert.Equal(0, _play.Host.Settings.GetInt(SpaSceneTwoScript.CircusKey));
        Assert.Empty(_play.Host.Errors);
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void Home_in_the_middle_leaves_the_menu_quiet_and_the_circus_closed(string moment)
    {
        PlayUpTo(moment);
        _play.Yes(d => d.ShowMainMenuDialog());
        Assert.Equal(SceneNames.MainMenu, _play.ActiveScene);
        // The menu's own sounds are left out of the count, so only the salon's clips and the
        // completion sound can break the comparison.
        int sounds = _play.Host.Sounds.Count(r => r.Clip.StartsWith("Sounds/Grooming/", StringComparison.Ordinal) || r.Clip == SoundKit.Complete);
        _play.Wait(10f);

        // Asked again after the wait, because a scene change left pending would have moved on from
        // the menu by now.
        Assert.Equal(SceneNames.MainMenu, _play.ActiveScene);
        Assert.Equal(sounds, _play.Host.Sounds.Count(r => r.Clip.StartsWith("Sounds/Grooming/", StringComparison.Ordinal) || r.Clip == SoundKit.Complete));
        Assert.Equal(0, _play.Host.Settings.GetInt(SpaSceneTwoScript.CircusKey));
        Assert.Empty(_play.Host.Errors);
    }

    [Fact]
    public void The_bath_s_way_forward_through_the_loading_bar_opens_the_salon()
    {
        // The loading scene goes to whichever scene this setting names.
        _play.Host.Settings.SetString(SceneNames.NextSceneKey, SceneNames.SpaTwo);
        Assert.True(_play.Host.LoadScene(SceneNames.Loading));
        _play.Wait(3f);

        Assert.Equal(SceneNames.SpaTwo, _play.ActiveScene);
        Assert.NotNull(_play.Host.Find("Elephant")!.GetComponent<SpaSceneTwoScript>());
        Assert.Empty(_play.Host.Errors);
    }
}
