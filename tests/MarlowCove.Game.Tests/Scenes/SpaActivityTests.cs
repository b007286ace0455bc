/*
 * Tests the bath's tools, toys, panel and bubbles one at a time, mostly at the boundaries where
 * behaviour changes. A test builds a SpaPlay, with stored values where an earlier visit matters
 * and Filled where the tub must have water, then brings its tool into play with PlayUpTo and acts
 * through pointer moves. Timed results are checked just before and just after they are due. The
 * stored soap, shampoo and sponge values decide what a later tool does, so many tests set or read
 * them.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Scenes.Bath;
using MarlowCove.Game.Tests.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>The bath's activities one at a time, at the edges that matter, with the stored values they share.</summary>
[Collection(ShellStatics.Name)]
public sealed class SpaActivityTests : ShellStateTest
{
    private static SpaSceneScript Script(SpaPlay play) => play.Script;

    /// <summary>Brings the tool at <paramref name="index"/> into play, as the activities before it would.</summary>
    private static void PlayUpTo(SpaPlay play, int index)
    {
        // EnableNext moves the count on without playing anything or storing values, so a test sets
        // the stored values it needs itself. An index already reached does nothing.
        while (play.Script.itemSelectNum < index)
            play.Script.EnableNext();
    }

    /// <summary>The soap held, touching the first spot <paramref name="touches"/> times (in, and out again).</summary>
    private static void TouchSpot(SpaPlay play, int touches)
    {
        // Only the first spot answers, so that each touch is one overlap (the spots lie close, edge to edge).
        foreach (var other in play.Spots.Skip(1))
            other.GetComponent<BoxCollider2D>()!.Enabled = false;
        var spot = play.At(play.Spots.First());
        // 260 above the spot is far enough to end the overlap, so that coming back counts as a new
        // touch.
        var away = spot + new Vector2(0f, 260f);
        play.Press(play.Soap);
        // Up clear of the elephant first, and back over the slot at the end, so that neither the way there nor the
        // way home touches a spot (a tool on its way home still touches what it crosses).
        var overSlot = new Vector2(play.At(play.Soap.Owner).X, away.Y);
        play.MoveTo(overSlot);
        play.MoveTo(away);
        // Proves that the way here touched nothing; a stray touch would shift the 45 and 46 below.
        Assert.Equal(0, play.Script.soapCount);
        for (int i = 0; i < touches; i++)
        {
            play.MoveTo(spot, frames: 3);
            play.MoveTo(away, frames: 3);
        }
        play.MoveTo(overSlot);
    }

    /// <summary>
    /// Both sides of the limit: after 45 touches the shampoo stays locked and no tick appears, and
    /// the 46th brings the lather, the sound, the tick and the next tool together.
    /// </summary>
    [Theory]
    [InlineData(45, false)]
    [InlineData(46, true)]
    public void The_46th_touch_of_a_spot_completes_the_soaping_and_the_45th_does_not(int touches, bool done)
    {
        using var play = new SpaPlay().Filled();
        TouchSpot(play, touches);
        play.Lift();
        play.Wait(1.2f);

        var s = Script(play);
        Assert.Equal(touches, s.soapCount);
        Assert.Equal(done, s.soapHelp!.ActiveSelf);
        Assert.Equal(done, play.Shampoo.canDrag);
        Assert.Equal(done ? 1 : 0, play.Count(SoundKit.Complete));
        Assert.Equal(done ? 1f : 0f, play.Soap.startParent!.FindChild(SlotReward.TickName)!.LocalScale.X, 3);
        // Done, every spot is lathered, even those the soap never reached.
        if (done)
            Assert.All(play.Spots, spot => Assert.Equal(1f, SpaPlay.Alpha(spot), 3));
        // The soap's value is stored in both cases, so it is written before the soaping is
        // complete.
        Assert.Equal((1, 0), (play.Stored(SpaSceneScript.SoapKey), play.Stored(SpaSceneScript.SpongeKey)));
        Assert.False(s.blocker!.ActiveSelf);
        Assert.Empty(play.Host.Errors);
    }

    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(-120f, -70f)]
    public void Small_rubs_in_one_place_on_the_head_finish_the_soaping_within_eight_seconds(float x, float y)
    {
        using var play = new SpaPlay().Filled();
        var at = play.WashArea + new Vector2(x, y);
        play.Press(play.Soap);
        play.MoveTo(at);
        // At most 480 frames, eight seconds at 60 a second; the loop ends early once the soaping's
        // help shows.
        for (int i = 0; i < 8 * 60 && !Script(play).soapHelp!.ActiveSelf; i++)
        {
            // A circle of radius 30 around the start. At 0.3 radians a frame one turn takes about
            // 21 frames, so 480 frames give nearly 23 turns.
            var p = at + 30f * new Vector2(MathF.Cos(i * 0.3f), MathF.Sin(i * 0.3f));
            play.Host.PointerMove(p.X, p.Y);
            play.Host.Step();
        }

        Assert.True(Script(play).soapHelp!.ActiveSelf, $"{Script(play).soapCount} touches");
        play.Lift();
        // The shampoo is unlocked a little after the soaping is complete, hence the wait before
        // the check.
        play.Wait(0.7f);
        Assert.True(play.Shampoo.canDrag);
    }

    /// <summary>
    /// The foam needs a stored shampoo value of 2, so both 0 and 1 must leave it unseen.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_sponge_without_shampoo_on_makes_no_foam_but_is_done_5_2_s_after_its_touch(int shampoo)
    {
        using var play = new SpaPlay(stored: (SpaSceneScript.ShampooKey, shampoo)).Filled();
        PlayUpTo(play, 2);
        play.Press(play.Sponge);
        play.MoveTo(play.HeadTop);
        play.Lift();
        play.Wait(5.0f);
        // The two waits bracket the 5.2 s: not done at about 5.0 s, done by about 5.4 s.
        Assert.False(Script(play).spongeCompleted);
        play.Wait(0.4f);

        Assert.True(Script(play).spongeCompleted);
        Assert.All(play.Foam, f => Assert.Equal(0f, SpaPlay.Alpha(f)));
        Assert.Equal(1, play.Count(SoundKit.Complete));
        Assert.True(play.Shower.canDrag);
        Assert.False(play.Sponge.canDrag);
        // The sponge's value is stored even though no foam was made.
        Assert.Equal(1, play.Stored(SpaSceneScript.SpongeKey));
    }

    [Fact]
    public void Touches_of_the_sponge_before_it_is_done_each_finish_once_and_only_the_first_sounds()
    {
        using var play = new SpaPlay(stored: (SpaSceneScript.ShampooKey, 2)).Filled();
        PlayUpTo(play, 2);
        play.Press(play.Sponge);
        play.MoveTo(play.HeadTop);
        // Off the head and back again makes a second touch while the first one's 5.2 s are still
        // running.
        play.MoveTo(play.HeadTop + new Vector2(0f, 260f));
        play.Hold(0.3f);
        play.MoveTo(play.HeadTop);
        play.Lift();
        // Long enough for both touches to finish, as the second starts only a little over 0.3 s
        // after the first.
        play.Wait(6.5f);

        var s = Script(play);
        Assert.True(s.spongeCompleted);
        Assert.Equal(1, play.Count(SoundKit.Complete));
        // Two completions: the shower's turn, and one past the end of the tools.
        Assert.Equal(4, s.itemSelectNum);
        Assert.All(play.Foam, f => Assert.Equal(1f, SpaPlay.Alpha(f), 2));
    }

    [Fact]
    public void The_shower_with_nothing_to_rinse_shows_no_next_button_and_can_be_used_again()
    {
        using var play = new SpaPlay().Filled();
        PlayUpTo(play, 3);
        // The second round shows that the first left the shower usable.
        for (int use = 0; use < 2; use++)
        {
            play.Press(play.Shower);
            play.MoveTo(play.WashArea);
            // Past the 4.5 s at which a rinse with soap would have ended.
            play.Hold(4.8f);
            // Checked before the finger lifts: the shower is already back in its slot.
            Assert.Same(play.Shower.startParent, play.Shower.Owner.Parent);
            play.Lift();
            play.Wait(0.5f);
            Assert.False(Script(play).nextButton!.ActiveSelf);
            Assert.True(play.Shower.canDrag);
            Assert.True(play.Shower.Owner.GetComponent<BoxCollider2D>()!.Enabled);
        }
        Assert.Equal(0, play.Logged(SpaSceneScript.InterstitialLine));
        Assert.Equal(0, play.Count(SoundKit.Complete));
    }

    [Fact]
    public void With_three_foam_images_the_rinse_ends_three_times_at_4_5_s_where_the_bath_s_one_layer_ends_it_once()
    {
        using var play = new SpaPlay(stored: (SpaSceneScript.SoapKey, 1)).Filled();
        // Copies the one foam layer until there are three; Foam is read again on each pass, so the
        // loop sees the copies.
        while (play.Foam.Count < 3)
            play.Host.World.Instantiate(play.Foam[0], Script(play).soapFoam);
        play.Wait(0.1f);
        PlayUpTo(play, 3);
        play.Press(play.Shower);
        play.MoveTo(play.WashArea);
        // Held in two steps around 4.5 s: nothing is logged at 4.4 s, and everything by 4.6 s.
        play.Hold(4.4f);
        Assert.Equal(0, play.Logged(SpaSceneScript.InterstitialLine));
        play.Hold(0.2f);

        Assert.Equal(3, play.Logged(SpaSceneScript.InterstitialLine));
        // Three from PlayUpTo and one more for each foam image, as every image ends the rinse for
        // itself.
        Assert.Equal(3 + 3, Script(play).itemSelectNum);
        Assert.True(Script(play).nextButton!.ActiveSelf);
        Assert.False(play.Shower.canDrag);
        play.Lift();
    }

    /// <summary>
    /// Says which stored value an earlier visit left behind; the test turns it into a key and a
    /// number.
    /// </summary>
    public enum Earlier
    {
        /// <summary>
        /// Stored as 2, the value with which the sponge makes foam.
        /// </summary>
        ShampooOn,
        /// <summary>
        /// Stored as 1, which gives the shower something to rinse.
        /// </summary>
        SoapOn,
    }

    [Theory]
    [InlineData(Earlier.ShampooOn)]
    [InlineData(Earlier.SoapOn)]
    public void Values_stored_by_an_earlier_visit_take_effect_at_once(Earlier earlier)
    {
        var stored = earlier == Earlier.ShampooOn ? (SpaSceneScript.ShampooKey, 2) : (SpaSceneScript.SoapKey, 1);
        using var play = new SpaPlay(stored: stored).Filled();
        if (earlier == Earlier.ShampooOn)
        {
            // No shampoo poured in this visit, and the sponge still makes foam.
            PlayUpTo(play, 2);
            play.Drag(play.Sponge, play.HeadTop);
            play.Wait(5f);
            Assert.All(play.Foam, f => Assert.Equal(1f, SpaPlay.Alpha(f), 2));
        }
        else
        {
            // Soap left from before: the shower rinses at once and the way on shows.
            PlayUpTo(play, 3);
            play.Press(play.Shower);
            play.MoveTo(play.WashArea);
            play.Hold(4.6f);
            play.Lift();
            Assert.True(Script(play).nextButton!.ActiveSelf);
            // The rinse has set the soap back to 0, so it cannot count again on the next visit.
            Assert.Equal(0, play.Stored(SpaSceneScript.SoapKey));
        }
    }

    [Fact]
    public void Letting_go_of_the_shower_stops_its_water_at_once_and_its_sound_0_35_s_later_and_the_rinse_goes_on()
    {
        using var play = new SpaPlay(stored: (SpaSceneScript.SoapKey, 1)).Filled();
        PlayUpTo(play, 3);
        var water = play.Shower.Owner.FindChild(SpaSceneScript.WaterShowerName)!.GetComponent<ParticleSystem>()!;
        play.Press(play.Shower);
        play.MoveTo(play.WashArea);
        play.Hold(0.5f);
        Assert.True(water.IsEmitting);
        // The shower's collider is off while it sprays and must come back on release, or the
        // shower could not be picked up again.
        Assert.False(play.Shower.Owner.GetComponent<BoxCollider2D>()!.Enabled);
        var sound = Script(play).audioSource!;
        play.Lift();
        // 0.2 s after release falls inside the 0.35 s for which the sound lasts; the next wait
        // takes it to 0.55 s, past the end.
        play.Wait(0.2f);
        Assert.False(water.IsEmitting);
        Assert.True(play.Shower.Owner.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(sound.IsPlaying);
        play.Wait(0.35f);
        Assert.False(sound.IsPlaying);
        // About 5 s since the touch in all, so the rinse has passed its 4.5 s without being held.
        play.Wait(4f);
        Assert.True(Script(play).nextButton!.ActiveSelf);
    }

    [Fact]
    public void The_toy_panel_opens_once_and_the_third_toy_slides_it_out_with_the_toys_left_floating()
    {
        using var play = new SpaPlay().Filled();
        var s = Script(play);
        play.Press(play.Icon);
        play.Lift();
        play.Wait(0.8f);
        // The panel's place when it is in; parked, it stands at 900.
        Assert.Equal(400f, s.mainGrid!.LocalPosition.X, 1);
        Assert.False(play.Icon.canDrag);
        Assert.Same(play.Icon.startParent, play.Icon.Owner.Parent);
        Assert.Equal(0, play.Count(SoundKit.Undo));
        // Pressed again, the icon answers as a used tool does, and the panel stays.
        play.Press(play.Icon);
        play.Lift();
        play.Wait(0.4f);
        Assert.Equal(1, play.Count(SoundKit.Undo));
        Assert.Equal(400f, s.mainGrid!.LocalPosition.X, 1);
        // One hand at a time shows the way to the tub, the duck's first, then the boat's; the tools' hands wait.
        var hands = s.toyHint!.Children.Select(h => h.GetComponent<ToolHint>()!).ToArray();
        // Each toy dropped passes the hint on to the next hand, and the tools' hands stay hidden
        // as long as the panel is open.
        Assert.Equal(new[] { true, false, false }, hands.Select(h => h.showing));
        Assert.False(s.toolHints!.ActiveSelf);

        play.Drag(play.Toy("Duck"), play.Tub, after: 0.6f);
        Assert.Equal(new[] { false, true, false }, hands.Select(h => h.showing));
        play.Drag(play.Toy("Boat"), play.Tub, after: 0.6f);
        // Two toys are not enough: the panel leaves only after the third.
        Assert.Equal(400f, s.mainGrid.LocalPosition.X, 1);
        Assert.False(play.Toy("Duck").Owner.ActiveSelf);
        Assert.False(play.Toy("Duck").canDrag);
        play.Drag(play.Toy("Fish"), play.Tub, after: 0.6f);
        play.Wait(0.7f);

        Assert.Equal(900f, s.mainGrid.LocalPosition.X, 1);
        // The dragged toys are hidden on landing; these are the separate floating ones that take
        // their place.
        Assert.All(s.iconified!.Children, t => Assert.True(t.ActiveSelf));
        Assert.True(s.toolHints!.ActiveSelf);
        Assert.False(s.toyHint!.ActiveSelf);
        // One completion for the whole set, against one drop sound for each toy.
        Assert.Equal(1, play.Count(SoundKit.Complete));
        Assert.Equal(3, play.Count(SoundKit.Bath.ToyDrop));
    }

    [Fact]
    public void The_toy_panel_is_wholly_off_screen_when_parked_and_wholly_on_it_when_in()
    {
        // Not filled first: the panel can be opened before there is water in the tub.
        using var play = new SpaPlay();
        var s = Script(play);
        play.Wait(0.1f);
        // The canvas runs from -640 to 640 across, so a left edge at 640 or more is entirely
        // outside it.
        Assert.True(LayoutCheck.CanvasRect(play.Host.World, s.mainGrid!).Min.X >= 640f);
        play.Press(play.Icon);
        play.Lift();
        play.Wait(0.8f);
        var (min, max) = LayoutCheck.CanvasRect(play.Host.World, s.mainGrid!);
        Assert.True(min.X >= -640f && max.X <= 640f, $"{min} {max}");
    }

    [Fact]
    public void The_settings_bar_s_opened_buttons_leave_the_tap_clear()
    {
        using var play = new SpaPlay();
        play.Wait(0.5f);
        play.Host.Click(SettingsBarKit.GearName);
        play.Wait(0.6f);
        var world = play.Host.World;
        var tap = LayoutCheck.CanvasRect(world, Script(play).tap!);
        var bar = Script(play).settingsButton!.Owner;
        var buttons = new List<SceneObject>();
        bar.Walk(buttons.Add);
        // The walk gathers the bar's whole tree; only objects now showing and carrying a button
        // are compared with the tap.
        foreach (var b in buttons.Where(b => b.ActiveInHierarchy && b.GetComponent<MarlowCove.Engine.Input.Button>() != null))
        {
            var r = LayoutCheck.CanvasRect(world, b);
            // Two rectangles are apart if one lies wholly to the left, right, below or above the
            // other; a shared edge still counts as apart.
            bool apart = r.Max.X <= tap.Min.X || r.Min.X >= tap.Max.X || r.Max.Y <= tap.Min.Y || r.Min.Y >= tap.Max.Y;
            Assert.True(apart, $"{b.Name} {r.Min} {r.Max} over the tap {tap.Min} {tap.Max}");
        }
    }

    [Fact]
    public void The_toy_panel_opened_before_the_tap_shows_only_the_toys_hands_and_then_the_tap_s_again()
    {
        using var play = new SpaPlay();
        var s = Script(play);
        // Time for the tap's hand to appear, so that opening the panel has something to hide.
        play.Wait(2f);
        play.Press(play.Icon);
        play.Lift();
        play.Wait(0.8f);
        Assert.False(s.help!.ActiveSelf);
        Assert.True(s.toyHint!.ActiveSelf);

        foreach (var name in new[] { "Duck", "Boat", "Fish" })
            play.Drag(play.Toy(name), play.Tub, after: 0.6f);
        play.Wait(0.8f);
        // With the toys in, the tap's hand returns instead of the tools' hands, because the tub is
        // still empty.
        Assert.True(s.help.ActiveSelf);
        Assert.False(s.toolHints!.ActiveSelf);
        // The toys wait in the empty tub, and show as the water comes.
        play.TapAt(s.tap!);
        play.Wait(2.5f);
        Assert.True(s.toolHints.ActiveSelf);
        Assert.True(s.iconified!.FindChild("Duck")!.ActiveInHierarchy);
        // Full size means the water has finished rising.
        Assert.Equal(Vector3.One, s.waterFrontTile!.LocalScale);
    }

    [Fact]
    public void A_popped_bubble_rises_on_unseen_until_its_rise_ends_and_the_pop_shows_where_it_was()
    {
        using var play = new SpaPlay().Filled();
        var s = Script(play);
        var before = s.bubblesImage;
        // Waits up to 6 s for the script to put a new copy in place of what the field held at the
        // start.
        for (int i = 0; i < 60 * 6 && s.bubblesImage == before; i++)
            play.Host.Step();
        var bubble = s.bubblesImage!;
        Assert.NotSame(s.bubbles, bubble);
        Assert.True(bubble.ActiveSelf);
        // Both copies are touch targets of 100 and more, above the banner strip from the moment they are made.
        foreach (var copy in new[] { bubble, s.bubblesTwoImage! })
        {
            var (min, max) = LayoutCheck.CanvasRect(play.Host.World, copy);
            Assert.True(min.Y >= LayoutCheck.BannerTop && max.X - min.X >= LayoutCheck.MinTouch, $"{copy.Name} {min} {max}");
        }
        // Lets the bubble rise first, so that the pop must show at its present place and not where
        // it began.
        play.Wait(1.2f);
        play.TapAt(bubble);
        play.Wait(0.1f);

        // The bubble is only made invisible; the object lives on until its rise ends, which the
        // last lines check.
        Assert.Equal(0f, SpaPlay.Alpha(bubble), 3);
        Assert.True(s.burst!.ActiveSelf);
        Assert.Equal(bubble.LocalPosition.X, s.burst.LocalPosition.X, 1);
        Assert.Equal(1, play.Count(SoundKit.Bath.BubblePop));
        play.Wait(0.3f);
        Assert.False(s.burst.ActiveSelf);
        Assert.True(SceneObject.Exists(bubble));
        // With the waits before it, about 6 s since the copy appeared, by which time its rise is
        // over and it is destroyed.
        play.Wait(4.5f);
        Assert.False(SceneObject.Exists(bubble));
    }

    [Fact]
    public void Tapping_a_bubble_before_any_has_risen_acts_on_its_template()
    {
        using var play = new SpaPlay();
        var s = Script(play);
        play.Wait(0.1f);
        // Calls the handler directly in the first moments of the scene, before a copy has been
        // made.
        s.TapBubbles(SpaSceneScript.SecondBubbleName);
        play.Wait(0.1f);
        // Until a copy exists the field points at the template itself, so the tap still has an
        // object to act on.
        Assert.Same(s.bubblesTwo, s.bubblesTwoImage);
        Assert.Same(s.bubblesTwo!.Parent, s.burstTwo!.Parent);
        Assert.Equal(1, play.Count(SoundKit.Bath.BubblePop));
        Assert.Empty(play.Host.Errors);
    }
}
