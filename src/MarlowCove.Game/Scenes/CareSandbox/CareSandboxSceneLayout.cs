using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Shell;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Scenes.CareSandbox;

/// <summary>
/// The care sandbox (a development scene, not in the build list): the elephant rig with its component, a tool bar
/// with three tools that idle differently (wobble, bounce, wave), a target on the elephant's face, a hint hand and
/// the settings bar with all it opens. The shape every care scene's layout follows: the room, the elephant with
/// the scene script, the tool bar, the hint, and the settings bar last.
/// </summary>
public sealed class CareSandboxSceneLayout : ISceneLayout
{
    public const string Name = "CareSandbox";
    public const string TargetName = "Target";

    public string SceneName => Name;

    /// <summary>The elephant on the left of the room, in its normal mood; no stars, and the settings bar's Next.</summary>
    private static readonly CareFramePlan Frame = new(new Vector2(-180f, -40f));

    public void Build(SceneAuthor a)
    {
        var canvas = a.Canvas();
        Room(canvas);
        var frame = canvas.CareFrame<CareSandboxSceneScript>(a, Frame, s =>
        {
            s.pickSound = a.Clip(SoundKit.Pick);
            s.dropSound = a.Clip(SoundKit.Drop);
            s.itemComplete = a.Clip(SoundKit.Complete);
        }, f =>
        {
            f.Script.elephant = f.Elephant;
            var target = f.Rig.Head.Child(TargetName).At(0f, -40f).Sized(260f, 260f).Collider();
            var firstTool = ToolBar(a, canvas, f.Script);
            f.Script.help = HintHand(canvas, firstTool, target);
        });
        WhenDone(frame.Script, frame.Bar!);
    }

    private static void Room(SceneObject canvas)
    {
        canvas.Block("Wall", Color.FromHex("#fdf0d8")).At(0f, 60f).Sized(1280f, 600f);
        canvas.Block("Floor", Color.FromHex("#cfe9b8")).At(0f, -290f).Sized(1280f, 140f);
    }

    /// <summary>
    /// Three tools in their slots, each idling its own way; returns the first. The bar stays under the top-right
    /// corner, where the settings bar puts Next, and its slots above the banner strip.
    /// </summary>
    private static SceneObject ToolBar(SceneAuthor a, SceneObject canvas, CareSandboxSceneScript script)
    {
        var bar = canvas.Picture("ToolBar", ArtKit.Ui.Panel).At(470f, -30f).Sized(230f, 540f);
        var targets = new[] { TargetName };
        var ball = bar.ToolSlot("BallSlot", 0f, 180f)
            .Tool("Ball", a.Sprite(ArtKit.Showcase.Ball), script, targets, script.ToolReachedTarget, idle: Item.AnimationType.Scale);
        bar.ToolSlot("StarSlot", 0f, 10f)
            .Tool("Star", a.Sprite(ArtKit.Effects.StarGold), script, targets, script.ToolReachedTarget, idle: Item.AnimationType.Bounce);
        bar.ToolSlot("HeartSlot", 0f, -140f)
            .Tool("Heart", a.Sprite(ArtKit.Effects.HeartPink), script, targets, script.ToolReachedTarget, idle: Item.AnimationType.Wave);
        script.toolCount = 3;
        return ball.Owner;
    }

    /// <summary>When every tool has been to the elephant, the settings bar shows Back (to the menu) and Next (to the map).</summary>
    private static void WhenDone(CareSandboxSceneScript script, SettingsButton bar)
    {
        script.sceneDone.AddListener(() => bar.ShowBackButton(SceneNames.MainMenu));
        script.sceneDone.AddListener(() => bar.ShowNextButton(SceneNames.Selection, true));
    }

    private static Help HintHand(SceneObject canvas, SceneObject from, SceneObject to)
    {
        var helper = canvas.Child("HelpHand");
        helper.Picture("Hand", ArtKit.Ui.HintHand).At(29f, -85f);
        var help = helper.AddComponent<Help>(h => h.canShowHelp = true);
        helper.AddComponent<HintStarter>(s =>
        {
            s.help = help;
            s.from = from;
            s.to = to;
        });
        return help;
    }
}
