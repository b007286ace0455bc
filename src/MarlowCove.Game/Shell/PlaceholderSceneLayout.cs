/*
 * Builds two simple scenes from one shared recipe. Each static instance holds a scene name, two
 * texts and a delegate that adds its buttons; Build lays out the common background and panel, then
 * hands the panel and a newly added PlaceholderSceneScript to that delegate. The buttons call
 * methods of that script.
 */
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Kit;

namespace MarlowCove.Game.Shell;

/// <summary>
/// PLACEHOLDER layouts of "MainMenuScene" and "SelectionScene" until the real ones are built: a titled panel that
/// says whose place it is, with buttons that walk the scene flow.
/// </summary>
public sealed class PlaceholderSceneLayout : ISceneLayout
{
    private readonly string _title;
    private readonly string _note;
    /// <summary>
    /// Takes the script as an argument because the static instances exist before any canvas does;
    /// the click handlers can only be bound during Build.
    /// </summary>
    private readonly Action<SceneObject, PlaceholderSceneScript> _buttons;

    /// <summary>
    /// Private, so MainMenu and Selection below are the only instances.
    /// </summary>
    private PlaceholderSceneLayout(string sceneName, string title, string note, Action<SceneObject, PlaceholderSceneScript> buttons)
    {
        SceneName = sceneName;
        _title = title;
        _note = note;
        _buttons = buttons;
    }

    public static readonly PlaceholderSceneLayout MainMenu = new(SceneNames.MainMenu, "主菜单", "这里是主菜单的位置（占位场景）",
        (panel, script) => panel.PillButton("Play", "开始", script.Play, 280f, 116f, fontSize: 40f).At(0f, -130f));

    public static readonly PlaceholderSceneLayout Selection = new(SceneNames.Selection, "选择场景", "这里是选择地图的位置（占位场景）",
        (panel, script) =>
        {
            panel.PillButton("Home", "主菜单", script.Home, 280f, 116f).At(-170f, -130f);
            panel.PillButton("Video", "看视频", script.WatchVideo, 280f, 116f).At(170f, -130f);
        });

    public string SceneName { get; }

    public void Build(SceneAuthor a)
    {
        var canvas = a.Canvas();
        canvas.Picture("Background", ArtKit.Shell.LoadingBackground);
        var panel = canvas.Picture("PlaceholderPanel", ArtKit.Shell.Panel).At(0f, 10f);
        panel.Picture("Logo", ArtKit.Shell.Logo).At(0f, 130f).Sized(210f, 172f);
        panel.Label("Title", _title, 60f, UiKit.Ink, 800f, 80f, bold: true).At(0f, 10f);
        panel.Label("Note", _note, 30f, UiKit.Ink, 800f, 50f).At(0f, -50f);
        // The script sits on the canvas, and all buttons of the scene share this one instance.
        // Build changes no field, so the same layout can build its scene again.
        _buttons(panel, canvas.AddComponent<PlaceholderSceneScript>());
    }
}
