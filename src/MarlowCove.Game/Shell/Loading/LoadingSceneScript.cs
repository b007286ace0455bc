using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;

namespace MarlowCove.Game.Shell.Loading;

/// <summary>
/// The loading scene: the bar fills over 2.5 s, then a banner is asked for and the scene stored under
/// "NextScene" opens (with an interstitial request when it is the selection map). A stored name that cannot be
/// opened, or that names the loading scene itself, is logged as an error and leads to the main menu.
/// </summary>
public sealed class LoadingSceneScript : Component
{
    /// <summary>The bar's fill; its local X slides to 0.</summary>
    public SceneObject? barFiller;

    /// <summary>The cross-promotion banner shown while loading.</summary>
    public SceneObject? customBanner;

    /// <summary>The scene to open, read from the stored settings.</summary>
    [RunTime]
    public string nextScene = "";

    protected override void OnStart()
    {
        if (SceneObject.Exists(barFiller))
            World.Tweens.MoveLocalX(barFiller!, 0f, 2.5f).SetOnComplete(Loaded);
        else
            World.Log.Error("LoadingSceneScript: barFiller is not set; opening the next scene without the bar");
        nextScene = World.Settings.GetString(SceneNames.NextSceneKey, "");
        // The bar's seconds are where the host gets the next scene's pictures ready.
        World.Resources.Prefetch(nextScene);
        if (!SceneObject.Exists(barFiller))
            Loaded();
    }

    private void Loaded()
    {
        if (SceneObject.Exists(customBanner))
            customBanner!.SetActive(false);
        SDKManager.Instance.ShowBanner("1");
        if (nextScene == SceneNames.Selection)
            SDKManager.Instance.ShowInters();
        // The loading scene itself is no destination: it would reload itself every 2.5 s for ever.
        if (nextScene != SceneNames.Loading && World.Scenes.CanLoad(nextScene))
        {
            World.Scenes.LoadScene(nextScene);
            return;
        }
        // Rather than leave the child on a full bar, a bad stored name leads home.
        World.Log.Error($"LoadingScene: \"NextScene\" holds no scene that can be opened ('{nextScene}'); opening {SceneNames.MainMenu}");
        World.Scenes.LoadScene(SceneNames.MainMenu);
    }
}
