using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Kit;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Desktop.Showcase;

/// <summary>
/// A development scene (not in the build list) that lays out the art kit: the elephant rig once per mood and once
/// trumpeting with closed eyes, the dance loop, every button, the celebration pieces and the effects, moving the
/// way the game moves them, so the art can be judged in a real window.
/// </summary>
public static class ArtKitGalleryScene
{
    public const string Name = "ArtKitGallery";

    private const float RigScale = 0.42f;

    public static void Register(Engine.Scenes.SceneManager scenes) => scenes.Register(Name, _ => Build(World.Current!));

    private static void Build(World world)
    {
        var res = world.Resources;
        var canvas = Canvas.Create(world);

        var sky = new SceneObject("Sky", canvas) { Size = new Vector2(1280f, 720f) };
        sky.AddComponent<Image>(i => i.Color = Color.FromHex("#d7f1fb"));
        var meadow = new SceneObject("Meadow", canvas) { LocalPosition = new Vector3(0f, 122f, 0f), Size = new Vector2(1280f, 50f) };
        meadow.AddComponent<Image>(i => i.Color = Color.FromHex("#c4e8ad"));
        var floor = new SceneObject("Floor", canvas) { LocalPosition = new Vector3(0f, -123f, 0f), Size = new Vector2(1280f, 474f) };
        floor.AddComponent<Image>(i => i.Color = Color.FromHex("#fff4dc"));

        Rigs(world, canvas, res);
        Dance(world, canvas, res);
        Buttons(world, canvas, res);
        Celebration(world, canvas, res);
    }

    private static void Rigs(World world, SceneObject canvas, Engine.Content.ResourceLoader res)
    {
        var rigs = new ElephantRig[5];
        for (int i = 0; i < rigs.Length; i++)
        {
            var holder = new SceneObject("Rig" + i, canvas)
            {
                LocalPosition = new Vector3(-500f + 250f * i, 230f, 0f),
                LocalScale = new Vector3(RigScale, RigScale, 1f),
            };
            var rig = ElephantRig.Build(holder, res);
            rigs[i] = rig;
            world.Tweens.Rotate(rig.LeftEar, new Vector3(0f, -30f, 0f), 0.35f).SetLoopPingPong(-1);
            world.Tweens.Rotate(rig.RightEar, new Vector3(0f, -30f, 0f), 0.35f).SetLoopPingPong(-1);
            world.Tweens.RotateZ(rig.Trunk, 6f, 0.85f).SetEase(Ease.InOutSine).SetLoopPingPong(-1);
        }

        ShowMood(rigs[1], rigs[1].Sad);
        ShowMood(rigs[2], rigs[2].Pain);
        ShowMood(rigs[3], rigs[3].Happy);
        ShowMood(rigs[4], rigs[4].Happy);
        rigs[4].TrunkImage.Sprite = rigs[4].TrunkRaisedSprite;
        rigs[4].TrunkImage.SetNativeSize();
        rigs[4].EyeClose.SetActive(true);

        // The first one glances around and blinks, as the menu and the care scenes make it.
        rigs[0].Root.AddComponent<Liveliness>(l => l.Rig = rigs[0]);
    }

    private static void ShowMood(ElephantRig rig, SceneObject mood)
    {
        foreach (var m in rig.Moods)
            m.SetActive(m == mood);
        rig.Blink.SetActive(mood == rig.Normal || mood == rig.Happy);
    }

    private static void Dance(World world, SceneObject canvas, Engine.Content.ResourceLoader res)
    {
        var frames = new Sprite[ArtKit.Poses.Dance.Count];
        for (int i = 0; i < frames.Length; i++)
            frames[i] = res.LoadSprite(ArtKit.Poses.Dance[i]);
        var dancer = Picture(canvas, "Dancer", res, ArtKit.Poses.Dance1, new Vector2(-520f, -20f), 0.36f);
        world.Tweens.PlayFrames(dancer.GetComponent<Image>()!, frames, 4f);

        var rest = Picture(canvas, "Rest", res, ArtKit.Poses.Rest, new Vector2(-520f, -245f), 0.2f);
        rest.LocalPosition = new Vector3(-575f, -245f, 0f);
        Picture(canvas, "TrunkUpPose", res, ArtKit.Poses.TrunkUp, new Vector2(-465f, -245f), 0.2f);
    }

    private static void Buttons(World world, SceneObject canvas, Engine.Content.ResourceLoader res)
    {
        var glow = Picture(canvas, "Glow", res, ArtKit.Ui.Glow, new Vector2(-300f, -20f), 0.42f);
        world.Tweens.Rotate(glow, new Vector3(0f, 0f, -180f), 4.5f).SetLoopIncremental(-1);
        var play = Picture(canvas, "Play", res, ArtKit.Ui.Play, new Vector2(-300f, -20f), 0.7f);
        world.Tweens.Scale(play, new Vector3(0.77f, 0.77f, 1f), 0.45f).SetLoopPingPong(-1);

        const int perRow = 10;
        int n = 0;
        foreach (var path in ArtKit.Ui.Buttons)
        {
            if (path == ArtKit.Ui.Play)
                continue;
            int row = n / perRow, col = n % perRow;
            Picture(canvas, path, res, path, new Vector2(-150f + 78f * col, 50f - 82f * row), 0.56f);
            n++;
        }
        Picture(canvas, "Tick", res, ArtKit.Ui.Tick, new Vector2(-150f + 78f * 9, 50f - 82f), 0.6f);

        var frame = Picture(canvas, "ProgressFrame", res, ArtKit.Ui.ProgressFrame, new Vector2(300f, -130f), 0.5f);
        var fill = Picture(canvas, "ProgressFill", res, ArtKit.Ui.ProgressFill, new Vector2(300f, -130f), 0.5f);
        var fillImage = fill.GetComponent<Image>()!;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0.2f;
        world.Tweens.Value(fill, 0.15f, 1f, 2.2f, v => fillImage.FillAmount = v).SetLoopRepeat(-1);
        _ = frame;

        var hand = Picture(canvas, "HintHand", res, ArtKit.Ui.HintHand, new Vector2(60f, -170f), 0.6f);
        world.Tweens.MoveLocal(hand, new Vector3(130f, -150f, 0f), 0.9f).SetEase(Ease.InOutSine).SetLoopPingPong(-1);

        Picture(canvas, "Panel", res, ArtKit.Ui.Panel, new Vector2(560f, -125f), 0.22f);
        Picture(canvas, "Dialog", res, ArtKit.Ui.Dialog, new Vector2(560f, -265f), 0.2f);
    }

    private static void Celebration(World world, SceneObject canvas, Engine.Content.ResourceLoader res)
    {
        for (int i = 1; i <= ArtKit.CelebrationColours; i++)
        {
            var balloon = Picture(canvas, "Balloon" + i, res, ArtKit.Balloon(i), new Vector2(-410f + 46f * i, -250f + (i % 2) * 18f), 0.5f);
            world.Tweens.MoveLocalY(balloon, balloon.LocalPosition.Y + 14f, 0.9f + 0.1f * i).SetEase(Ease.InOutSine).SetLoopPingPong(-1);
            var piece = Picture(canvas, "Confetti" + i, res, ArtKit.Confetti(i), new Vector2(-10f + 42f * i, -320f), 0.8f);
            world.Tweens.RotateZ(piece, 25f * (i % 2 == 0 ? 1 : -1), 0.6f).SetLoopPingPong(-1);
        }

        string[] effects = ArtKit.Effects.All.ToArray();
        for (int i = 0; i < effects.Length; i++)
        {
            var o = Picture(canvas, effects[i], res, effects[i], new Vector2(-10f + 48f * (i + 1), -245f), 0.6f);
            if (effects[i] == ArtKit.Effects.Bubble || effects[i] == ArtKit.Effects.BubbleSmall)
                world.Tweens.MoveLocalY(o, o.LocalPosition.Y + 20f, 1.1f).SetEase(Ease.InOutSine).SetLoopPingPong(-1);
        }
    }

    private static SceneObject Picture(SceneObject parent, string name, Engine.Content.ResourceLoader res, string path, Vector2 at, float scale)
    {
        var o = new SceneObject(name, parent)
        {
            LocalPosition = new Vector3(at, 0f),
            LocalScale = new Vector3(scale, scale, 1f),
        };
        var sprite = res.LoadSprite(path);
        var image = o.AddComponent<Image>(i => i.Sprite = sprite);
        image.SetNativeSize();
        return o;
    }

    /// <summary>Glances the eyes around; the rig's own animator blinks.</summary>
    private sealed class Liveliness : Component
    {
        private float _nextGlance = 0.5f;
        private float _clock;

        public ElephantRig? Rig { get; set; }

        protected override void OnUpdate()
        {
            if (Rig == null)
                return;
            _clock += World.Clock.DeltaTime;
            if (_clock >= _nextGlance)
            {
                _nextGlance = _clock + 1.4f;
                var to = new Vector3(World.Random.Range(-7, 7), World.Random.Range(-7, 0), 0f);
                World.Tweens.MoveLocal(Rig.EyeBallLeft, to, 0.45f).SetEase(Ease.OutQuad);
                World.Tweens.MoveLocal(Rig.EyeBallRight, to, 0.45f).SetEase(Ease.OutQuad);
            }
        }

        protected override void OnStart()
        {
            if (Rig?.Blink.GetComponent<AuthoredAnimation>() is { } blink)
                blink.Enabled = true;
        }
    }
}
