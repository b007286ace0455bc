using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Channel;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Scenes.Bath;
using MarlowCove.Game.Scenes.CareSandbox;
using MarlowCove.Game.Scenes.Clinic;
using MarlowCove.Game.Scenes.DressUp;
using MarlowCove.Game.Scenes.Feeding;
using MarlowCove.Game.Scenes.Forest;
using MarlowCove.Game.Scenes.Grooming;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Shell.Loading;
using MarlowCove.Game.Shell.MainMenu;
using MarlowCove.Game.Shell.Selection;
using MarlowCove.Game.Shell.Splash;

namespace MarlowCove.Game;

/// <summary>
/// The game's composition root: the one list of scene layouts, the build list it hands the engine, the object
/// templates, and what runs when the application starts.
/// </summary>
public static class GameSetup
{
    /// <summary>The scenes of the build, in build-index order; index 0 opens first.</summary>
    public static readonly IReadOnlyList<string> BuildList = new[]
    {
        SceneNames.Splash, SceneNames.MainMenu, SceneNames.Loading, SceneNames.Selection, SceneNames.Forest,
        SceneNames.Clinic, SceneNames.Spa, SceneNames.SpaTwo, SceneNames.Eating, SceneNames.DressUp,
    };

    /// <summary>Every scene the game can open: the build's scenes that exist so far, and development scenes.</summary>
    public static readonly IReadOnlyList<ISceneLayout> Layouts = new ISceneLayout[]
    {
        new SplashSceneLayout(),
        new MainMenuSceneLayout(),
        new LoadingSceneLayout(),
        new SelectionSceneLayout(),
        new ForestSceneLayout(),
        // Clinic
        new ClinicSceneLayout(),

        // Bath
        new SpaSceneLayout(),

        // Grooming
        new SpaSceneTwoLayout(),

        // Feeding
        new EatingSceneLayout(),

        // Dress-up
        new DressUpSceneLayout(),

        new CareSandboxSceneLayout(),
    };

    public static void Install(World world)
    {
        world.Scenes.SetBuildList(BuildList);
        foreach (var layout in Layouts)
            world.Scenes.Register(layout);
        MusicTemplate.Register(world);
        // The channel's advertisements reach an advertiser only through the parental gate.
        ChannelSdk.GrownUpCheck = (w, passed) => ParentalGate.Open(w, passed);
    }

    /// <summary>
    /// What the application runs once when it starts, before its first scene opens: the channel SDK (the
    /// desktop stand-in) and the start-up hook that creates <see cref="FirstIn"/> in the first scene.
    /// </summary>
    public static void Start(World world, ChannelStandInOptions channel)
    {
        ChannelSdk.Install(new DesktopChannelSdk(world, channel));
        ShellStartup.Install(world);
    }
}
