using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;

namespace MarlowCove.Game.Shell;

/// <summary>
/// PLACEHOLDER scenes for "MainMenuScene" and "SelectionScene" until the real ones are built: a titled panel that
/// says whose place it is, with buttons that walk the scene flow. The real scenes replace them by registering
/// under the same names after these.
/// </summary>
public static class PlaceholderScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(SceneNames.MainMenu, _ => BuildMainMenu(world));
        world.Scenes.Register(SceneNames.Selection, _ => BuildSelection(world));
    }

    private static void BuildMainMenu(World world)
    {
        var (panel, script) = Panel(world, "主菜单", "这里是主菜单的位置（占位场景）");
        var pill = world.Resources.LoadSprite("Shell/pill");
        ShellUi.Button(panel, "Play", pill, new Vector2(0f, -130f), script.Play, caption: "开始", fontSize: 40f, size: new Vector2(280f, 116f));
    }

    private static void BuildSelection(World world)
    {
        var (panel, script) = Panel(world, "选择场景", "这里是选择地图的位置（占位场景）");
        var pill = world.Resources.LoadSprite("Shell/pill");
        ShellUi.Button(panel, "Home", pill, new Vector2(-170f, -130f), script.Home, caption: "主菜单", size: new Vector2(280f, 116f));
        ShellUi.Button(panel, "Video", pill, new Vector2(170f, -130f), script.WatchVideo, caption: "看视频", size: new Vector2(280f, 116f));
    }

    private static (SceneObject Panel, PlaceholderSceneScript Script) Panel(World world, string title, string note)
    {
        var res = world.Resources;
        var canvas = Canvas.Create(world);
        ShellUi.Picture(canvas, "Background", res.LoadSprite("Shell/loadingBackground"), Vector2.Zero);
        var panel = ShellUi.Picture(canvas, "PlaceholderPanel", res.LoadSprite("Shell/panel"), new Vector2(0f, 10f));
        ShellUi.Picture(panel, "Logo", res.LoadSprite("Shell/logo"), new Vector2(0f, 130f), new Vector2(210f, 172f));
        ShellUi.Label(panel, "Title", title, new Vector2(0f, 10f), new Vector2(800f, 80f), 60f, ShellUi.Ink, bold: true);
        ShellUi.Label(panel, "Note", note, new Vector2(0f, -50f), new Vector2(800f, 50f), 30f, ShellUi.Ink);
        var script = canvas.AddComponent<PlaceholderSceneScript>();
        return (panel, script);
    }
}
