using MarlowCove.Engine.Hosting;

namespace MarlowCove.Game.Shell;

/// <summary>The game's scene names and the stored-settings keys of the scene flow.</summary>
public static class SceneNames
{
    public const string Splash = "SplashScene";
    public const string MainMenu = "MainMenuScene";
    public const string Loading = "LoadingScene";
    public const string Selection = "SelectionScene";
    public const string Forest = "ForestScene";
    public const string Clinic = "ClinicScene";
    public const string Spa = "SpaScene";
    public const string SpaTwo = "SpaSceneTwo";
    public const string Eating = "EatingScene";
    public const string DressUp = "DressUpScene";

    /// <summary>The stored setting naming the scene the loading scene opens.</summary>
    public const string NextSceneKey = "NextScene";

    /// <summary>Opens the loading scene, which then opens <paramref name="next"/>.</summary>
    public static void LoadThroughLoading(World world, string next)
    {
        world.Settings.SetString(NextSceneKey, next);
        world.Scenes.LoadScene(Loading);
    }
}
