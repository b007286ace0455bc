using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;
using MarlowCove.Game.Android;
using MarlowCove.Game.Care;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Overlay;

/// <summary>
/// The scene's modal dialogs: main menu, restart, rate, exit and watch video, one shown at a time. All audio pauses
/// 0.65 s after a dialog is shown; every answer resumes it, restores the game speed and plays the button sound.
/// </summary>
/// <remarks>
/// An answer cancels the pauses still pending, so a quick answer never leaves the game silent. The pause counts
/// real time, so it comes even when the scene freezes the game behind the dialog (<see cref="Pause"/>).
/// </remarks>
public sealed class DialogsScript : Component
{
    public enum Dialog
    {
        MainMenu = 0,
        Rate = 1,
        Exit = 2,
        WatchVideo = 3,
    }

    public const float AudioPauseDelay = 0.65f;
    public const string StoreLink = "market://details?id=com.quillbeam.marlowcove";
    public const string NoInternetToast = "Error! Internet not Connected";

    public SceneObject? mainMenuDialog;
    public SceneObject? restartDialog;
    public SceneObject? rateDialog;
    public SceneObject? exitDialog;
    public SceneObject? watchVideoDialog;
    public Sfx? sfx;

    /// <summary>Played whenever a dialog is shown.</summary>
    public AudioClip? dialogShowSound;

    /// <summary>The dialog shown last; an answer hides it but keeps it here.</summary>
    [RunTime]
    public SceneObject? visibleDialog;

    /// <summary>What the watch-video dialog was opened with; nothing here runs it.</summary>
    [RunTime]
    public Action? onVideoSuccessEvent;

    /// <summary>The page the internet check reads; any page that answers will do.</summary>
    public string internetCheckPage = "https://www.baidu.com/";

    /// <summary>Seconds the internet check waits for the page before it counts as no connection.</summary>
    public float internetCheckTimeout = 5f;

    private readonly List<Tween> _pendingPauses = new();

    // ---- showing ----

    public void ShowMainMenuDialog() => Show(mainMenuDialog);

    public void ShowRestartDialog() => Show(restartDialog);

    public void ShowExitDialog() => Show(exitDialog);

    public void ShowRateDialog() => Show(rateDialog);

    public void ShowWatchVideoDialog(Action onSuccessEvent)
    {
        Show(watchVideoDialog);
        onVideoSuccessEvent = onSuccessEvent;
    }

    private void Show(SceneObject? dialog)
    {
        var pause = World.SurvivorTweens.DelayedCall(AudioPauseDelay, () => World.Audio.Paused = true, Owner)
            .SetIgnoreTimeScale();
        _pendingPauses.RemoveAll(t => t.IsDone);
        _pendingPauses.Add(pause);
        sfx?.PlaySoundEffect(dialogShowSound);
        if (SceneObject.Exists(visibleDialog))
            visibleDialog!.SetActive(false);
        if (!SceneObject.Exists(dialog))
        {
            World.Log.Error($"{nameof(DialogsScript)} on '{Name}': the dialog to show is not set");
            return;
        }
        dialog!.SetActive(true);
        visibleDialog = dialog;
    }

    // ---- answering ----

    public void HomeClicked()
    {
        Answer();
        World.Scenes.LoadScene(SceneNames.MainMenu);
        SDKManager.Instance.ShowBanner("1");
        SDKManager.Instance.ShowInters();
    }

    /// <summary>Loads the scene again from its start, by its build index (by name for a scene outside the build list).</summary>
    public void RestartClicked()
    {
        Answer();
        var scene = World.Scenes.ActiveScene;
        if (scene == null)
            return;
        if (scene.BuildIndex >= 0)
            World.Scenes.LoadScene(scene.BuildIndex);
        else
            World.Scenes.LoadScene(scene.Name);
    }

    public void ExitClicked()
    {
        Answer();
        World.Quit();
    }

    /// <summary>The game's store page, behind the grown-up check.</summary>
    public void RateClicked()
    {
        Answer();
        ParentalGate.OpenLink(World, StoreLink);
    }

    public void WatchVideoClicked() => Answer();

    public void NoClicked() => Answer();

    /// <summary>Stops game time behind a dialog; an answer starts it again.</summary>
    public void Pause() => World.Clock.TimeScale = 0f;

    private void Answer()
    {
        World.Clock.TimeScale = 1f;
        foreach (var pending in _pendingPauses)
            World.SurvivorTweens.Cancel(pending.Id);
        _pendingPauses.Clear();
        World.Audio.Paused = false;
        sfx?.PlayButtonSound();
        if (SceneObject.Exists(visibleDialog))
            visibleDialog!.SetActive(false);
    }

    // ---- the internet check (no part of the game calls it) ----

    /// <summary>
    /// Reads <see cref="internetCheckPage"/>: true when it opens. A network failure (or no answer in time) shows the
    /// toast "Error! Internet not Connected" through the scene's "Toast" object and gives false; other errors (a
    /// page that is no web address) go to the caller. It blocks until it knows.
    /// </summary>
    public bool CheckForInternetConnection()
    {
        try
        {
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(Math.Max(0.1f, internetCheckTimeout)) };
            using var stream = client.GetStreamAsync(internetCheckPage).GetAwaiter().GetResult();
            return true;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            World.Log.Info($"Internet check: '{internetCheckPage}' did not open ({e.GetType().Name}: {e.Message})");
            var toast = ShowToast.Find(World);
            if (toast != null)
                toast.showToastOnUiThread(NoInternetToast);
            else
                World.Log.Info($"Internet check: no '{ShowToast.ObjectName}' object in the scene to show the toast");
            return false;
        }
    }
}
