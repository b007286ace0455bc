/*
 * Builds the sandbox scene entirely in code: registration stores a builder under the scene name,
 * and running it fills the current world's canvas. Creation order follows the references: the
 * sound player comes first because the script and elephant take it, the script precedes the tools
 * that report to it, and the hint comes last because it needs a tool and the target. The script's
 * elephant and help fields are filled in only once those objects exist.
 */
using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;

namespace MarlowCove.Game.Scenes.CareSandbox;

/// <summary>
/// The care sandbox (a development scene, not in the build list): the elephant rig with its component, a tool bar
/// with three tools that idle differently (wobble, bounce, wave), a target on the elephant's face and a hint hand.
/// </summary>
public static class CareSandboxLayout
{
    public const string SceneName = "CareSandbox";
    public const string TargetName = "Target";

    /// <summary>
    /// The builder ignores its argument and reads World.Current when it runs instead of keeping the
    /// registering world, so a world must be current by then.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build(World.Current!));

    private static void Build(World world)
    {
        var res = world.Resources;
        var canvas = Canvas.Create(world);

        // Taking positions as centres, the wall spans y -240 to 360 and the floor -360 to -220, so
        // they overlap by 20 and leave no gap.
        Plain(canvas, "Wall", new Vector2(0f, 60f), new Vector2(1280f, 600f), Color.FromHex("#fdf0d8"));
        Plain(canvas, "Floor", new Vector2(0f, -290f), new Vector2(1280f, 140f), Color.FromHex("#cfe9b8"));

        var sfxObject = new SceneObject("Sfx", canvas);
        sfxObject.AddComponent<AudioSource>();
        var sfx = sfxObject.AddComponent<Sfx>(s => s.buttonSound = res.Load<AudioClip>(SoundKit.Button));

        var rig = ElephantRig.Build(canvas, res);
        rig.Root.LocalPosition = new Vector3(-180f, -40f, 0f);
        var script = rig.Root.AddComponent<CareSandboxScene>(s =>
        {
            s.sfx = sfx;
            s.pickSound = res.Load<AudioClip>(SoundKit.Pick);
            s.dropSound = res.Load<AudioClip>(SoundKit.Drop);
            s.itemComplete = res.Load<AudioClip>(SoundKit.Complete);
        });
        var elephant = rig.AddElephant(sfx, res.Load<AudioClip>(SoundKit.Trumpet));
        script.elephant = elephant;

        // Parented to the head, so the offset is in the head's space and the target follows the
        // head's movements.
        var target = new SceneObject(TargetName, rig.Head) { LocalPosition = new Vector3(0f, -40f, 0f), Size = new Vector2(260f, 260f) };
        target.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(260f, 260f));

        var bar = new SceneObject("ToolBar", canvas) { LocalPosition = new Vector3(470f, 0f, 0f), Size = new Vector2(230f, 600f) };
        bar.AddComponent<Image>(i =>
        {
            i.Sprite = res.LoadSprite(ArtKit.Ui.Panel);
            i.RaycastTarget = false;
        });
        var tools = new[]
        {
            (Name: "Ball", Sprite: "Showcase/ball", Idle: Item.AnimationType.Scale, Y: 190f),
            (Name: "Star", Sprite: ArtKit.Effects.StarGold, Idle: Item.AnimationType.Bounce, Y: 0f),
            (Name: "Heart", Sprite: ArtKit.Effects.HeartPink, Idle: Item.AnimationType.Wave, Y: -190f),
        };
        // Ends up as the first entry of the array, the ball, which is where the hint starts;
        // reordering the tools changes the hint.
        SceneObject? firstTool = null;
        foreach (var t in tools)
        {
            var slot = ToolSlot.Build(bar, t.Name + "Slot", new Vector2(0f, t.Y), res);
            var tool = new SceneObject(t.Name, slot);
            var image = tool.AddComponent<Image>(i => i.Sprite = res.LoadSprite(t.Sprite));
            image.SetNativeSize();
            // Runs after SetNativeSize because it reads the resulting width. A narrower picture is
            // enlarged evenly to 120 wide: 80 gives a scale of 1.5, while 120 or more keeps its
            // scale.
            if (tool.Size.X < 120f)
                tool.LocalScale = new Vector3(120f / tool.Size.X, 120f / tool.Size.X, 1f);
            tool.AddComponent<BoxCollider2D>(c => c.Size = tool.Size);
            tool.AddComponent<Rigidbody2D>();
            var item = tool.AddComponent<Item>(i =>
            {
                i.gameSceneManager = script;
                // Matches the target by object name, so both sides use the same constant.
                i.itemsToInteractWith.Add(TargetName);
                i.canAnimate = true;
                i.animType = t.Idle;
                i.useDefaultScale = false;
                // Relative to the fitted scale, so it must be computed after the enlargement: 1.5
                // becomes 1.725.
                i.holdScale = tool.LocalScale * 1.15f;
            });
            item.OnTriggerEnter.AddListener(script.ToolReachedTarget);
            firstTool ??= tool;
        }

        var helper = new SceneObject("HelpHand", canvas);
        var hand = new SceneObject("Hand", helper) { LocalPosition = new Vector3(29f, -85f, 0f) };
        hand.AddComponent<Image>(i =>
        {
            i.Sprite = res.LoadSprite(ArtKit.Ui.HintHand);
            i.RaycastTarget = false;
        }).SetNativeSize();
        var help = helper.AddComponent<Help>(h => h.canShowHelp = true);
        script.help = help;
        helper.AddComponent<HintStarter>(s =>
        {
            s.help = help;
            s.from = firstTool;
            s.to = target;
        });
    }

    private static void Plain(SceneObject parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0f), Size = size };
        o.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.RaycastTarget = false;
        });
    }
}
