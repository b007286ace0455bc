/*
 * Runs the clinic into the middle of a longer activity, leaves through Restart or Home, and checks
 * that no leftover work reaches the next scene. Moments names the stopping points and RunTo plays
 * to one of them, partly with real drags and partly by calling the script directly to skip ahead.
 * Counts of logs and sounds are taken before leaving and compared after a wait of several seconds.
 * The play is made anew for each case, since xUnit creates the class once per case.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Scenes.Clinic;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Shell;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>
/// Leaving the clinic (Restart, Home) while an activity or a reward is still on its way: nothing it left pending
/// runs, sounds or writes anything in the scene that follows.
/// </summary>
[Collection(ShellStatics.Name)]
public sealed class LeavingTheClinicTests : ShellStateTest
{
    private readonly ClinicPlay _play = new ClinicPlay().Started();

    public override void Dispose()
    {
        _play.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Stays the script of the first visit, even after a restart has put a new one in the scene.
    /// </summary>
    private ClinicSceneScript S => _play.Script;

    /// <summary>Where each case stops: in the middle of one of the clinic's longer runs.</summary>
    public static TheoryData<string> Moments() => new() { "counting", "stethoscope", "swabs", "drops", "bones" };

    /// <summary>
    /// A name without a case here would do nothing and the test would leave an untouched clinic, so
    /// keep the cases in step with Moments.
    /// </summary>
    private void RunTo(string moment)
    {
        switch (moment)
        {
            case "counting":
                _play.Drag(_play.Thermometer, _play.At(_play.On("Mouth")), after: 2f);
                break;
            case "stethoscope":
                while (S.itemSelectNum < 2)
                    S.EnableNext();
                // The holder's children are switched on by hand, so that the first one is there
                // for the drag below.
                SetActiveChildren(S.stethescope!);
                _play.Host.Step();
                _play.Drag(_play.Stethoscope, _play.At(S.stethescope!.GetChild(0)), after: 5.8f);
                break;
            case "swabs":
                // The last spot is clean and the swabs' tick (which outlives cancel-all) is growing in.
                while (S.itemSelectNum < 4)
                    S.EnableNext();
                _play.Host.Step();
                // SwabesRemove is called directly below, without a drag, so the tool in hand and
                // the touched spot are set by hand.
                S.selectedItem = _play.Swabs;
                foreach (var dirt in Enumerable.Range(1, 5).Select(i => _play.On("Dirt " + i)))
                {
                    // Each spot starts already thinned to 0.6, and a single call is made for it.
                    dirt.GetComponent<MarlowCove.Engine.UI.Image>()!.Alpha = 0.6f;
                    S.swabColl = dirt;
                    S.SwabesRemove(null);
                }
                _play.Wait(1.3f);
                // Still 4: the swabs' reward has not yet moved on to the next tool, so it is
                // pending when the test leaves.
                Assert.Equal(4, S.itemSelectNum);
                break;
            case "drops":
                while (S.itemSelectNum < 8)
                    S.EnableNext();
                _play.Host.Step();
                foreach (var eye in new[] { "Left Eye", ClinicSceneScript.RightEyeName })
                {
                    _play.Press(_play.EyeDrops);
                    S.ItemOnTriggerEnter(_play.On(eye));
                    S.EyeDrop(null);
                    _play.Lift();
                    _play.Wait(3.7f);
                }
                _play.Wait(2f);
                break;
            case "bones":
                S.NextButtonClicked();
                _play.Wait(2.2f);
                S.StartScanner();
                _play.Wait(5.7f);
                // The other bones get 0.7 s after their drop; bone 5 gets 0.1 s, so what its drop
                // starts has hardly begun.
                foreach (var name in ClinicSceneScript.BoneNames)
                    _play.Drag(_play.Bone(name), _play.At(_play.Place(name)), after: name == "5" ? 0.1f : 0.7f);
                break;
        }
    }

    private static void SetActiveChildren(SceneObject holder)
    {
        foreach (var child in holder.Children)
            child.SetActive(true);
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void Restart_in_the_middle_starts_a_whole_new_clinic(string moment)
    {
        RunTo(moment);
        int logs = _play.Host.LogTexts.Count(l => l == ClinicSceneScript.InterstitialLogLine);
        int completes = _play.Count(SoundKit.Clinic.ScannerComplete);

        _play.Yes(d => d.ShowRestartDialog());
        Assert.Equal(SceneNames.Clinic, _play.ActiveScene);
        _play.Wait(8f);

        var s = _play.Host.Find("Elephant")!.GetComponent<ClinicSceneScript>()!;
        Assert.NotSame(S, s);
        // The starting values: a count, a temperature reading or a bone carried over from the old
        // visit would change one of them.
        Assert.Equal((0, 30, 0, 0), (s.itemSelectNum, s.temperature, s.redEyeNum, s.scannerNum));
        Assert.All(s.menuSecond!.Children, b => Assert.Equal(-8.5f, b.LocalPosition.Y, 2));
        Assert.All(s.menuOne!.Children.Skip(1), b => Assert.Equal(-260.5f, b.LocalPosition.Y, 2));
        Assert.True(s.itemSelect[0].GetComponent<Item>()!.canDrag);
        Assert.False(s.nextButton!.ActiveSelf);
        Assert.False(s.nextSceneButton!.ActiveSelf);
        Assert.Equal(logs, _play.Host.LogTexts.Count(l => l == ClinicSceneScript.InterstitialLogLine));
        Assert.Equal(completes, _play.Count(SoundKit.Clinic.ScannerComplete));
        Assert.Equal(0, _play.Host.Settings.GetInt(ClinicSceneScript.SpaKey));
        Assert.Empty(_play.Host.Errors);
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void Home_in_the_middle_leaves_the_bath_locked_and_the_menu_quiet(string moment)
    {
        RunTo(moment);
        // Taken before the dialog opens, so the check below also covers sounds made while leaving.
        int sounds = _play.Host.Sounds.Count;

        _play.Yes(d => d.ShowMainMenuDialog());
        Assert.Equal(SceneNames.MainMenu, _play.ActiveScene);
        _play.Wait(6f);

        Assert.Equal(0, _play.Host.Settings.GetInt(ClinicSceneScript.SpaKey));
        // Only the clinic's clips and the shared completion sound are forbidden; the menu may play
        // its own.
        var clinicClips = SoundKit.Clinic.All.Append(SoundKit.Complete).ToHashSet();
        Assert.DoesNotContain(_play.Host.Sounds.Skip(sounds), r => clinicClips.Contains(r.Clip));
        Assert.Empty(_play.Host.Errors);
    }
}
