/*
 * Starts a bath activity, leaves it through the Home or Restart dialog and checks the scene that
 * follows for anything the old one left pending. A test builds its play with Play, unlocks tools
 * by calling EnableNext, holds a tool for the case's delay and confirms the dialog through Yes.
 * The wait afterwards is longer than the activity had left to run, so late work would show up in
 * the stored values, the log or the new script.
 */
using MarlowCove.Game.Care;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Scenes.Bath;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Shell;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>
/// Leaving the bath (Home, Restart) while an activity is still running: nothing it left pending runs, writes a
/// stored value or logs in the scene that follows.
/// </summary>
[Collection(ShellStatics.Name)]
public sealed class LeavingTheBathTests : ShellStateTest
{
    /// <summary>
    /// Built inside the test, because the stored values differ; still null in Dispose if building
    /// it failed.
    /// </summary>
    private SpaPlay? _play;

    public override void Dispose()
    {
        _play?.Dispose();
        base.Dispose();
    }

    private SpaPlay Play(params (string, int)[] stored) => _play = new SpaPlay(stored: stored).Filled();

    /// <summary>
    /// Opens the dialog straight from the settings bar's dialogs, gives it one frame, then answers
    /// it by a real click.
    /// </summary>
    private static void Yes(SpaPlay play, Action<DialogsScript> show)
    {
        show(play.Script.settingsButton!.dialogs!);
        play.Host.Step();
        play.Host.Click("Yes");
    }

    private static string? Active(SpaPlay play) => play.Host.World.Scenes.ActiveScene?.Name;

    /// <summary>
    /// Each delay falls before the rinse logs its line, 4.5 s after the touch.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    [InlineData(4.3f)]
    public void Home_during_the_shower_leaves_what_it_had_not_yet_written_unwritten(float after)
    {
        var play = Play((SpaSceneScript.SoapKey, 1), (SpaSceneScript.SpongeKey, 1));
        while (play.Script.itemSelectNum < 3)
            play.Script.EnableNext();
        play.Press(play.Shower);
        play.MoveTo(play.WashArea);
        play.Hold(after);
        int rinsed = play.Logged(SpaSceneScript.InterstitialLine);

        Yes(play, d => d.ShowMainMenuDialog());
        Assert.Equal(SceneNames.MainMenu, Active(play));
        play.Wait(6f);

        // The rinse wrote its values at its start; the celebration at 4.7 s never came.
        Assert.Equal((0, 1, 1), (play.Stored(SpaSceneScript.SoapKey), play.Stored(SpaSceneScript.ShampooKey),
            play.Stored(SpaSceneScript.SpongeKey)));
        Assert.Equal(rinsed, play.Logged(SpaSceneScript.InterstitialLine));
        Assert.Empty(play.Host.Errors);
    }

    /// <summary>
    /// The sponge needs 5.2 s from its touch, so at each delay its completion is still to come.
    /// </summary>
    [Theory]
    [InlineData(0.6f)]
    [InlineData(1.4f)]
    [InlineData(3f)]
    public void Restart_while_the_shampoo_pours_or_the_sponge_works_starts_a_whole_new_bath(float after)
    {
        var play = Play();
        while (play.Script.itemSelectNum < 1)
            play.Script.EnableNext();
        play.Press(play.Shampoo);
        play.MoveTo(play.HeadTop);
        play.Lift();
        play.Wait(2f);
        play.Press(play.Sponge);
        play.MoveTo(play.WashArea);
        play.Hold(after);

        Yes(play, d => d.ShowRestartDialog());
        Assert.Equal(SceneNames.Spa, Active(play));
        play.Wait(6f);

        var s = play.Host.Find("Elephant")!.GetComponent<SpaSceneScript>()!;
        // The play keeps the first visit's script, which is what makes this comparison meaningful.
        Assert.NotSame(play.Script, s);
        Assert.Equal(0, s.itemSelectNum);
        Assert.False(s.spongeCompleted);
        Assert.True(s.help!.ActiveSelf);
        Assert.True(s.ing[0].GetComponent<Item>()!.canDrag);
        Assert.False(s.ing[2].GetComponent<Item>()!.canDrag);
        Assert.False(s.blocker!.ActiveSelf);
        Assert.Equal(0f, s.spongeHelp!.LocalPosition.Y - 443f, 1);
        // What this visit stored stays for the next: the shampoo is on, ready for the sponge.
        Assert.Equal(2, play.Stored(SpaSceneScript.ShampooKey));
        Assert.Empty(play.Host.Errors);
    }
}
