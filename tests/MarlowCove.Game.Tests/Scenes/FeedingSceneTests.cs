/*
 * Plays the picnic headless, from a tap on a category to the change of scene, and checks what is
 * seen, heard, counted and saved. Except for the test that starts on the map, each test builds its
 * own FeedingPlay, which loads the scene and steps it once; a row has to be opened before a piece
 * can be taken from it to the mouth. A bite begins at the touch, not at the release, and ends
 * about 1.75 s later with the count going up and the piece hidden, so the waits after a feed are
 * sized to fall before or after that moment. The shared collection makes xUnit run this class one
 * after another with the other classes in it.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Scenes.Feeding;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>The picnic played with taps and drags: three pieces eaten, then through the loading bar to the dress-up scene.</summary>
[Collection(ShellStatics.Name)]
public sealed class FeedingSceneTests : ShellStateTest
{
    /// <summary>
    /// One long run on a single scene, in an order that matters: the hints are checked before the
    /// first piece is eaten, and the Next button only after the third.
    /// </summary>
    [Fact]
    public void Three_pieces_dragged_to_the_mouth_are_eaten_and_next_leads_through_the_loading_scene_to_dress_up()
    {
        using var play = new FeedingPlay();
        var s = play.Script;
        Assert.Empty(LayoutCheck.Problems(play.Host.World));
        Assert.NotNull(s.settingsButton);
        Assert.Contains("显示插屏广告", play.Host.LogTexts);
        Assert.False(s.nextButton!.ActiveSelf);
        // The rows are looked up by path under the canvas, which finds closed ones as well, so a
        // closed row is an inactive object here and not a missing one.
        Assert.All(new[] { "Fruit", "Vegetables", "Sweets", "Drinks" }, c => Assert.False(play.Row(c).ActiveSelf));

        // Nothing is open: the hand taps the first category.
        play.Wait(0.5f);
        var tap = play.Canvas.FindChild("CategoryHelp")!;
        Assert.True(tap.ActiveSelf);
        Assert.Equal(play.At(play.Category("Fruit")), play.At(tap), new ForestSceneTests.Vec2Comparer(0.5f));

        // Fruit opens with its sound; the hand now shows the apple's way to the mouth.
        play.Open("Fruit");
        Assert.True(play.Row("Fruit").ActiveSelf);
        Assert.Equal(1, play.Count(SoundKit.Feeding.RowOpen));
        play.Wait(0.2f);
        Assert.False(tap.ActiveSelf);
        Assert.True(play.Canvas.FindChild("FoodHelp")!.ActiveSelf);

        // The apple: picked with its sound, eaten at the touch, hidden at the end of the bite.
        var apple = play.Piece("Apple");
        play.Press(apple);
        Assert.Equal(1, play.Count(SoundKit.Pick));
        // The move alone starts the bite: the checks up to the eating sound run while the finger
        // is still down, so they hold without any release.
        play.MoveTo(play.At(play.Mouth));
        Assert.False(apple.canDrag);
        // During the bite the piece belongs to itemParent and not to its place on the board; it is
        // back under startParent once the bite is over.
        Assert.Same(s.itemParent, apple.Owner.Parent);
        Assert.Equal(1, play.Count(SoundKit.Eating));
        play.Lift();
        play.Wait(0.3f);
        Assert.Contains(Chewing(s)?.Path, ArtKit.Feeding.Chewing);
        // Tilted to 6 degrees, from where the elephant's idle sway goes on once the tilt is done.
        Assert.InRange(s.trunk!.LocalEulerAngles.Z, 3f, 10f);
        // 0.3 s and 1.6 s make 1.9 s since the release, past the 1.75 s of the bite, so the count
        // and the hidden apple are final.
        play.Wait(1.6f);
        Assert.Equal(1, s.count);
        Assert.False(apple.Owner.ActiveSelf);
        Assert.Same(apple.startParent, apple.Owner.Parent);
        // The eaten piece is put back whole, with its parent, scale and dragging restored. Being
        // inactive is what marks it as eaten, not canDrag.
        Assert.True(apple.canDrag);
        Assert.Equal(Vector3.One, apple.Owner.LocalScale);
        Assert.Equal(ArtKit.Elephant.Happy, Chewing(s)?.Path);
        Assert.InRange(s.trunk.LocalEulerAngles.Z, -2f, 2f);
        Assert.Equal(1, play.Count(SoundKit.Feeding.Yum));
        Assert.False(play.Canvas.FindChild("FoodHelp")!.ActiveSelf);

        // A cupcake from the sweets (which close the fruit) and the milk from the drinks.
        play.Open("Sweets");
        Assert.False(play.Row("Fruit").ActiveSelf);
        Assert.True(play.Row("Sweets").ActiveSelf);
        play.Feed("Cupcake");
        play.Wait(2f);
        // Two pieces are eaten by now. Next must stay hidden until the count is 3.
        Assert.False(s.nextButton.ActiveSelf);
        play.Open("Drinks");
        play.Feed("Milk");
        play.Wait(2f);
        Assert.Equal(3, s.count);
        Assert.True(s.nextButton.ActiveSelf);
        Assert.Equal(1, play.Count(SoundKit.Feeding.Full));

        // Next: the circus opens and the loading bar leads to the dress-up scene.
        Assert.Equal(0, play.Host.Settings.GetInt(EatingSceneScript.CircusKey));
        var next = play.At(s.nextButton);
        play.Host.Click(next.X, next.Y);
        play.Wait(0.2f);
        // The loading scene comes first and takes its destination from NextSceneKey, so both are
        // checked before the 3 s that let the bar run through.
        Assert.Equal(SceneNames.Loading, play.Host.World.Scenes.ActiveScene!.Name);
        Assert.Equal(SceneNames.DressUp, play.Host.Settings.GetString(SceneNames.NextSceneKey));
        Assert.Equal(1, play.Host.Settings.GetInt(EatingSceneScript.CircusKey));
        play.Wait(3f);
        Assert.Equal(SceneNames.DressUp, play.Host.World.Scenes.ActiveScene!.Name);
        Assert.Empty(play.Host.Errors);
    }

    /// <summary>
    /// Comes in by the map instead of FeedingPlay, which loads the picnic directly and would skip
    /// the stall and the loading bar.
    /// </summary>
    [Fact]
    public void The_map_s_food_stall_leads_through_the_loading_bar_into_the_picnic()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        // The game is installed into the world before the first scene is loaded by name.
        GameSetup.Install(host.World);
        Assert.True(host.LoadScene(SceneNames.Selection));
        host.Step();

        host.Click("EatingScene");
        Assert.Equal(SceneNames.Eating, host.Settings.GetString(SceneNames.NextSceneKey));
        Assert.Equal(SceneNames.Loading, host.World.Scenes.ActiveScene!.Name);
        host.StepSeconds(3f);

        Assert.Equal(SceneNames.Eating, host.World.Scenes.ActiveScene!.Name);
        Assert.NotNull(host.Find("Elephant")!.GetComponent<EatingSceneScript>());
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Pins the moment of the count between two checks 0.1 s apart. Feed is no use for the third
    /// piece, because its bite begins somewhere along the 8 frames of the move and the time of the
    /// touch would be lost.
    /// </summary>
    [Fact]
    public void Next_shows_at_the_end_of_the_third_bite_one_and_three_quarter_seconds_after_the_touch()
    {
        using var play = new FeedingPlay();
        var s = play.Script;
        play.Open("Vegetables");
        play.Feed("Carrot");
        play.Wait(2f);
        play.Feed("Broccoli");
        play.Wait(2f);

        var corn = play.Piece("Corn");
        play.Press(corn);
        // One move a frame until the corn touches the mouth: the bite begins in that frame.
        var from = play.At(corn.Owner);
        var mouth = play.At(play.Mouth);
        // Each pass goes one fortieth of the way in one frame and the loop ends as soon as the
        // bite takes dragging away, so the clock starts within a frame of the touch.
        for (int i = 1; i <= 40 && corn.canDrag; i++)
            play.MoveTo(Vector2.Lerp(from, mouth, i / 40f), frames: 1);
        // The loop also ends after 40 passes without a touch; this check tells the two endings
        // apart.
        Assert.False(corn.canDrag);
        play.Lift();
        Assert.False(s.nextButton!.ActiveSelf);

        // At 1.7 s the count is still 2 and at 1.8 s it is 3, which puts the end of the bite
        // between them. The button appears together with the count.
        play.Wait(1.7f);
        Assert.Equal(2, s.count);
        Assert.False(s.nextButton.ActiveSelf);
        play.Wait(0.1f);
        Assert.Equal(3, s.count);
        Assert.True(s.nextButton.ActiveSelf);
    }

    [Fact]
    public void A_piece_let_go_away_from_the_mouth_goes_back_with_the_drop_sound_and_does_not_count()
    {
        using var play = new FeedingPlay();
        play.Open("Fruit");
        var banana = play.Piece("Banana");
        // The resting place is read before the press, since the banana follows the finger from
        // then on.
        var rest = play.At(banana.Owner);

        play.Press(banana);
        play.MoveTo(FeedingPlay.Empty);
        Assert.Equal(FeedingPlay.Empty, play.At(banana.Owner), new ForestSceneTests.Vec2Comparer(1f));
        play.Lift();
        play.Wait(0.5f);

        Assert.Equal(rest, play.At(banana.Owner), new ForestSceneTests.Vec2Comparer(0.5f));
        Assert.Same(banana.startParent, banana.Owner.Parent);
        Assert.True(banana.Owner.ActiveSelf);
        Assert.True(banana.canDrag);
        Assert.Equal(1, play.Count(SoundKit.Drop));
        Assert.Equal(0, play.Count(SoundKit.Eating));
        Assert.Equal(0, play.Script.count);
    }

    /// <summary>
    /// Covers the way home as well as the drag: a piece gliding back to its place is still eaten if
    /// it meets the mouth.
    /// </summary>
    [Fact]
    public void A_piece_let_go_beyond_the_mouth_is_eaten_as_it_passes_the_mouth_on_its_way_back()
    {
        using var play = new FeedingPlay();
        play.Open("Fruit");
        var watermelon = play.Piece("Watermelon");
        var beyond = play.At(play.Mouth) + new Vector2(-260f, 0f);

        // Round the mouth, above the head, to the far side; let go there, the way back crosses the mouth.
        play.Press(watermelon);
        play.MoveTo(new Vector2(0f, 330f));
        play.MoveTo(new Vector2(beyond.X, 330f));
        play.MoveTo(beyond);
        // Dragging is still allowed, which proves that the detour at height 330 missed the mouth.
        // A straight drag would have begun the bite on the way there.
        Assert.True(watermelon.canDrag);
        play.Lift();
        play.Wait(0.3f);
        Assert.False(watermelon.canDrag);
        Assert.Same(play.Script.itemParent, watermelon.Owner.Parent);
        Assert.Equal(EatingSceneScript.MouthInParent, watermelon.Owner.AnchoredPosition, new ForestSceneTests.Vec2Comparer(0.5f));

        play.Wait(1.6f);
        Assert.Equal(1, play.Script.count);
        Assert.False(watermelon.Owner.ActiveSelf);
        // The return was broken off by the bite, so the drop sound of a finished return must not
        // be heard.
        Assert.Equal(0, play.Count(SoundKit.Drop));
        Assert.Empty(play.Host.Errors);
    }

    /// <summary>
    /// The bite has to remember its own piece. By the time it ends, selectedItem is the strawberry,
    /// and hiding whatever is selected would take the wrong one.
    /// </summary>
    [Fact]
    public void A_second_piece_picked_during_a_bite_stays_in_the_hand_and_the_bite_hides_only_the_first()
    {
        using var play = new FeedingPlay();
        var s = play.Script;
        play.Open("Fruit");
        var apple = play.Piece("Apple");
        var strawberry = play.Piece("Strawberry");
        play.Feed("Apple");
        play.Wait(0.3f);

        play.Press(strawberry);
        play.MoveTo(FeedingPlay.Empty);
        Assert.Same(strawberry, s.selectedItem);
        play.Wait(1.6f);

        Assert.Equal(1, s.count);
        Assert.False(apple.Owner.ActiveSelf);
        Assert.True(strawberry.Owner.ActiveSelf);
        Assert.True(strawberry.isHoldingItem);
        // Not being under startParent shows that the strawberry is still in the hand; the move
        // that follows shows that it still obeys the finger.
        Assert.NotSame(strawberry.startParent, strawberry.Owner.Parent);
        play.MoveTo(FeedingPlay.Empty + new Vector2(-60f, 30f));
        Assert.Equal(FeedingPlay.Empty + new Vector2(-60f, 30f), play.At(strawberry.Owner), new ForestSceneTests.Vec2Comparer(1f));

        // Still a piece to eat.
        play.MoveTo(play.At(play.Mouth));
        play.Lift();
        play.Wait(2f);
        Assert.Equal(2, s.count);
        Assert.False(strawberry.Owner.ActiveSelf);
        Assert.Empty(play.Host.Errors);
    }

    [Fact]
    public void Eaten_pieces_stay_hidden_for_the_visit_and_a_new_visit_shows_them_all_again()
    {
        using (var play = new FeedingPlay())
        {
            play.Open("Drinks");
            play.Feed("JuiceBox");
            play.Wait(2f);
            // Closing and opening the row again must not bring the eaten piece back, while the
            // milkshake beside it is shown as before.
            play.Open("Fruit");
            play.Open("Drinks");
            play.Wait(0.5f);
            Assert.False(play.Piece("JuiceBox").Owner.ActiveSelf);
            Assert.True(play.Piece("Milkshake").Owner.ActiveSelf);

            // Taken away from the board again and let go, the hidden place stays empty and the count stays.
            play.Press(play.At(play.Piece("JuiceBox").startParent!));
            play.MoveTo(play.At(play.Mouth));
            play.Lift();
            play.Wait(2f);
            Assert.Equal(1, play.Script.count);
            Assert.Equal(1, play.Count(SoundKit.Eating));

            play.Host.LoadScene(SceneNames.Eating);
            play.Host.Step();
            // Script and pieces are looked up afresh: the dictionary in FeedingPlay was filled
            // from the first visit and still holds that visit's objects.
            var again = play.Host.Find("Elephant")!.GetComponent<EatingSceneScript>()!;
            Assert.Equal(0, again.count);
            // Inactive pieces are included so that a juice box still hidden would be found and
            // fail the next check, instead of making Single throw.
            var juiceBox = again.Owner.Root.GetComponentsInChildren<Item>(includeInactive: true).Single(i => i.Name == "JuiceBox");
            Assert.True(juiceBox.Owner.ActiveSelf);
        }
    }

    [Fact]
    public void One_row_is_open_at_a_time_and_opening_the_open_one_again_keeps_it_with_its_sound_again()
    {
        using var play = new FeedingPlay();
        var keeper = play.Canvas.FindChild(EatingSceneLayout.KeeperName)!.GetComponent<ToolSelectionScene>()!;
        Assert.Null(keeper.selectedItem);

        play.Open("Fruit");
        play.Open("Vegetables");
        Assert.False(play.Row("Fruit").ActiveSelf);
        Assert.True(play.Row("Vegetables").ActiveSelf);
        Assert.Same(play.Category("Vegetables").GetComponent<EatingItems>(), keeper.selectedItem);

        play.Open("Vegetables");
        Assert.True(play.Row("Vegetables").ActiveSelf);
        // Three taps give three sounds, although the last one changed no row.
        Assert.Equal(3, play.Count(SoundKit.Feeding.RowOpen));
        Assert.Equal(new[] { "Vegetables" }, new[] { "Fruit", "Vegetables", "Sweets", "Drinks" }.Where(c => play.Row(c).ActiveSelf));
    }

    [Fact]
    public void Head_and_ears_bob_together_to_136_and_back()
    {
        using var play = new FeedingPlay();
        var s = play.Script;
        var parts = new[] { s.head!, s.leftEar!, s.rightEar! };
        float rest = s.head!.LocalPosition.Y;
        // Precision 0 compares in whole units, so the three parts may differ by a fraction at
        // rest.
        Assert.All(parts, p => Assert.Equal(rest, p.LocalPosition.Y, 0));

        // A frame of the way has gone by when the scene is first seen.
        play.Wait(EatingSceneScript.BobTime - play.Host.FrameTime);
        // The upper limit is BobY itself: the parts may be up to a unit short of the top but never
        // above it.
        Assert.All(parts, p => Assert.InRange(p.LocalPosition.Y, EatingSceneScript.BobY - 1f, EatingSceneScript.BobY));
        play.Wait(EatingSceneScript.BobTime);
        Assert.All(parts, p => Assert.InRange(p.LocalPosition.Y, rest, rest + 1f));
    }

    /// <summary>
    /// The time counts from the release at the end of Feed, a little after the touch. The rows
    /// leave the scene soon after the release, halfway and late, when different steps of the bite
    /// are still to come.
    /// </summary>
    [Theory]
    [InlineData(false, 0.05f)]
    [InlineData(false, 1.7f)]
    [InlineData(true, 0.05f)]
    [InlineData(true, 0.9f)]
    [InlineData(true, 1.7f)]
    public void Home_or_Restart_in_the_middle_of_the_third_bite_leaves_nothing_running_and_opens_no_circus(bool restart, float after)
    {
        using var play = new FeedingPlay();
        play.Open("Sweets");
        play.Feed("Donut");
        play.Wait(2f);
        play.Feed("Lollipop");
        play.Wait(2f);
        play.Feed("IceCream");
        play.Wait(after);
        var dialogs = play.Script.settingsButton!.dialogs!;

        if (restart)
            dialogs.ShowRestartDialog();
        else
            dialogs.ShowMainMenuDialog();
        play.Host.Step();
        play.Host.Click("Yes");
        Assert.Equal(restart ? SceneNames.Eating : SceneNames.MainMenu, play.Host.World.Scenes.ActiveScene!.Name);
        // Sounds up to the scene change are left out below, since the first two bites have made
        // theirs already.
        int sounds = play.Host.Sounds.Count;
        // 3 s is longer than a whole bite, so a step left over from the old scene would have run
        // by the end of it.
        play.Wait(3f);

        Assert.Equal(0, play.Host.Settings.GetInt(EatingSceneScript.CircusKey));
        Assert.DoesNotContain(play.Host.Sounds.Skip(sounds), r => r.Clip is SoundKit.Feeding.Yum or SoundKit.Feeding.Full);
        if (restart)
        {
            var s = play.Host.Find("Elephant")!.GetComponent<EatingSceneScript>()!;
            Assert.Equal(0, s.count);
            Assert.False(s.nextButton!.ActiveSelf);
            Assert.All(s.Owner.Root.GetComponentsInChildren<Item>(includeInactive: true), i => Assert.True(i.Owner.ActiveSelf && i.canDrag));
        }
        Assert.Empty(play.Host.Errors);
    }

    [Fact]
    public void The_bar_starts_with_the_first_category_in_view_and_scrolls_to_the_last_within_the_banner_line()
    {
        using var play = new FeedingPlay();
        var window = play.Canvas.FindChild(EatingSceneLayout.BarName + "/" + ScrollingToolBarKit.GridViewName)!;
        var (top, bottom) = (LayoutCheck.CanvasRect(play.Host.World, window).Max.Y, LayoutCheck.CanvasRect(play.Host.World, window).Min.Y);
        Assert.True(bottom >= LayoutCheck.BannerTop, $"the bar's window reaches {bottom}");
        // Four whole categories in the window, and the top of the fifth peeking in under them.
        var rects = new[] { "Fruit", "Vegetables", "Sweets", "Drinks", "Snacks" }
            .Select(c => LayoutCheck.CanvasRect(play.Host.World, play.Category(c))).ToArray();
        Assert.All(rects[..4], r => Assert.True(r.Min.Y >= bottom && r.Max.Y <= top, $"{r.Min.Y:0} to {r.Max.Y:0} is in view"));
        // The top edge of the fifth badge lies 10 to 60 units above the bottom of the window,
        // enough to hint that the bar scrolls.
        Assert.InRange(rects[4].Max.Y, bottom + 10f, bottom + 60f);

        // Scrolled to its end, the snacks are in the window and open with a tap; nothing reaches the banner.
        window.GetComponent<ScrollRect>()!.NormalizedPosition = Vector2.Zero;
        // The step lets the scene take up the new scroll position before the rectangles are
        // measured.
        play.Host.Step();
        var snacks = LayoutCheck.CanvasRect(play.Host.World, play.Category("Snacks"));
        Assert.True(snacks.Min.Y >= bottom - 0.5f && snacks.Max.Y <= top + 0.5f);
        // The hand taps a category still in the window, no longer the fruit scrolled out of it.
        var tap = play.Canvas.FindChild("CategoryHelp")!;
        Assert.True(tap.ActiveSelf);
        Assert.InRange(play.At(tap).Y, bottom, top);
        Assert.NotEqual(play.At(play.Category("Fruit")), play.At(tap));
        // Open taps the middle of the badge, so this works only because the scrolling has brought
        // the snacks into the window.
        play.Open("Snacks");
        Assert.True(play.Row("Snacks").ActiveSelf);
        Assert.Empty(LayoutCheck.Problems(play.Host.World));
    }

    /// <summary>
    /// The face is told by the sprite on the mouth. Without a sprite this is null, and the callers'
    /// checks on its path then fail instead of throwing.
    /// </summary>
    private static Engine.Graphics.Sprite? Chewing(EatingSceneScript s) => s.mouth!.Sprite;
}
