/*
 * Builds one canvas and passes it to four helpers, each of which fills its own area with pictures
 * at fixed coordinates and starts looping tweens on them. Nothing built here is kept in the class,
 * so after the build the motion comes from the world's tweens and from the one component added to
 * the first rig. That component moves the rig's eyes on a timer of its own and switches on its
 * blink animation. Places are plain canvas numbers, so moving or adding one item means checking
 * its neighbours by hand.
 */
using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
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

    public static void Register(Engine.Scenes.SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build(SceneAuthor a)
    {
        var world = a.World;
        var canvas = a.Canvas();
        canvas.Block("Sky", Color.FromHex("#d7f1fb")).Sized(1280f, 720f);
        canvas.Block("Meadow", Color.FromHex("#c4e8ad")).At(0f, 122f).Sized(1280f, 50f);
        // With places measured from the centre, the floor spans y -360 to 114 and the meadow 97 to
        // 147, so the two overlap and no strip of sky shows between them.
        canvas.Block("Floor", Color.FromHex("#fff4dc")).At(0f, -123f).Sized(1280f, 474f);

        Rigs(world, canvas);
        Dance(world, canvas);
        Buttons(world, canvas);
        Celebration(world, canvas);
    }

    private static void Rigs(World world, SceneObject canvas)
    {
        var rigs = new ElephantRig[5];
        for (int i = 0; i < rigs.Length; i++)
        {
            // Five holders 250 apart run from x -500 to 500, which centres the row; changing the
            // rig count shifts that balance.
            var holder = canvas.Child("Rig" + i).At(-500f + 250f * i, 230f).Scaled(RigScale);
            var rig = ElephantRig.Build(holder);
            rigs[i] = rig;
            world.Tweens.Rotate(rig.LeftEar, new Vector3(0f, -30f, 0f), 0.35f).SetLoopPingPong(-1);
            world.Tweens.Rotate(rig.RightEar, new Vector3(0f, -30f, 0f), 0.35f).SetLoopPingPong(-1);
            world.Tweens.RotateZ(rig.Trunk, 6f, 0.85f).SetEase(Ease.InOutSine).SetLoopPingPong(-1);
        }

        // Rig 0 is left out, so it keeps the mood its build gave it. Rigs 3 and 4 both start
        // happy, and 4 is then altered into the trumpeting one.
        ShowMood(rigs[1], rigs[1].Sad);
        ShowMood(rigs[2], rigs[2].Pain);
        ShowMood(rigs[3], rigs[3].Happy);
        ShowMood(rigs[4], rigs[4].Happy);
        rigs[4].TrunkImage.Sprite = rigs[4].TrunkRaisedSprite;
        // Must follow the sprite change, since the native size is taken from the sprite now set;
        // otherwise the raised trunk would be drawn in the lowered trunk's rect.
        rigs[4].TrunkImage.SetNativeSize();
        rigs[4].EyeClose.SetActive(true);

        // The first one glances around and blinks, as the menu and the care scenes make it.
        rigs[0].Root.AddComponent<Liveliness>(l => l.Rig = rigs[0]);
    }

    private static void ShowMood(ElephantRig rig, SceneObject mood)
    {
        // Compares by reference, so the mood passed in must be one of this rig's own; another
        // rig's object would switch them all off.
        foreach (var m in rig.Moods)
            m.SetActive(m == mood);
        // Blinking stays on only for the normal and happy faces; the sad and pain faces have it
        // switched off.
        rig.Blink.SetActive(mood == rig.Normal || mood == rig.Happy);
    }

    private static void Dance(World world, SceneObject canvas)
    {
        var frames = ArtKit.Poses.Dance.Select(world.Resources.LoadSprite).ToArray();
        var dancer = canvas.Picture("Dancer", ArtKit.Poses.Dance1).At(-520f, -20f).Scaled(0.36f);
        world.Tweens.PlayFrames(dancer.GetComponent<Image>()!, frames, 4f);

        canvas.Picture("Rest", ArtKit.Poses.Rest).At(-575f, -245f).Scaled(0.2f);
        canvas.Picture("TrunkUpPose", ArtKit.Poses.TrunkUp).At(-465f, -245f).Scaled(0.2f);
    }

    private static void Buttons(World world, SceneObject canvas)
    {
        var glow = canvas.Picture("Glow", ArtKit.Ui.Glow).At(-300f, -20f).Scaled(0.42f);
        // Each loop carries on from where the last one ended, so half turns join into a steady
        // spin instead of snapping back.
        world.Tweens.Rotate(glow, new Vector3(0f, 0f, -180f), 4.5f).SetLoopIncremental(-1);
        var play = canvas.Picture("Play", ArtKit.Ui.Play).At(-300f, -20f).Scaled(0.7f);
        // 0.77 is the resting 0.7 enlarged by a tenth; change both together to keep the same
        // pulse.
        world.Tweens.Scale(play, new Vector3(0.77f, 0.77f, 1f), 0.45f).SetLoopPingPong(-1);

        const int perRow = 10;
        // Counts buttons placed, not list entries, so skipping the play button leaves no hole in
        // the grid.
        int n = 0;
        foreach (var path in ArtKit.Ui.Buttons)
        {
            if (path == ArtKit.Ui.Play)
                continue;
            // The 14th button placed has n = 13, giving row 1 and column 3, so x = 84 and y = -32.
            int row = n / perRow, col = n % perRow;
            canvas.Picture(path, path).At(-150f + 78f * col, 50f - 82f * row).Scaled(0.56f);
            n++;
        }
        // Takes the last cell of the second row, which stays free only while the loop places at
        // most 19 buttons.
        canvas.Picture("Tick", ArtKit.Ui.Tick).At(-150f + 78f * 9, 50f - 82f).Scaled(0.6f);

        var frame = canvas.Picture("ProgressFrame", ArtKit.Ui.ProgressFrame).At(300f, -130f).Scaled(0.5f);
        var fill = canvas.Picture("ProgressFill", ArtKit.Ui.ProgressFill).At(300f, -130f).Scaled(0.5f);
        var fillImage = fill.GetComponent<Image>()!;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0.2f;
        // Repeats rather than reversing, so the bar fills to the end and then starts again at
        // 0.15.
        world.Tweens.Value(fill, 0.15f, 1f, 2.2f, v => fillImage.FillAmount = v).SetLoopRepeat(-1);
        _ = frame;

        var hand = canvas.Picture("HintHand", ArtKit.Ui.HintHand).At(60f, -170f).Scaled(0.6f);
        world.Tweens.MoveLocal(hand, new Vector3(130f, -150f, 0f), 0.9f).SetEase(Ease.InOutSine).SetLoopPingPong(-1);

        canvas.Picture("Panel", ArtKit.Ui.Panel).At(560f, -125f).Scaled(0.22f);
        canvas.Picture("Dialog", ArtKit.Ui.Dialog).At(560f, -265f).Scaled(0.2f);
    }

    private static void Celebration(World world, SceneObject canvas)
    {
        for (int i = 1; i <= ArtKit.CelebrationColours; i++)
        {
            // Odd balloons sit 18 higher: the first is at (-364, -232), the second at (-318,
            // -250).
            var balloon = canvas.Picture("Balloon" + i, ArtKit.Balloon(i)).At(-410f + 46f * i, -250f + (i % 2) * 18f).Scaled(0.5f);
            // The target is absolute, so it is worked out from the height just set. Each balloon
            // takes 0.1 longer than the one before, which lets them drift out of step.
            world.Tweens.MoveLocalY(balloon, balloon.LocalPosition.Y + 14f, 0.9f + 0.1f * i).SetEase(Ease.InOutSine).SetLoopPingPong(-1);
            var piece = canvas.Picture("Confetti" + i, ArtKit.Confetti(i)).At(-10f + 42f * i, -320f).Scaled(0.8f);
            world.Tweens.RotateZ(piece, 25f * (i % 2 == 0 ? 1 : -1), 0.6f).SetLoopPingPong(-1);
        }

        string[] effects = ArtKit.Effects.All.ToArray();
        for (int i = 0; i < effects.Length; i++)
        {
            var o = canvas.Picture(effects[i], effects[i]).At(-10f + 48f * (i + 1), -245f).Scaled(0.6f);
            // Only the two bubble effects float; the rest stay still.
            if (effects[i] == ArtKit.Effects.Bubble || effects[i] == ArtKit.Effects.BubbleSmall)
                world.Tweens.MoveLocalY(o, o.LocalPosition.Y + 20f, 1.1f).SetEase(Ease.InOutSine).SetLoopPingPong(-1);
        }
    }

    /// <summary>Glances the eyes around; the rig's own animator blinks.</summary>
    private sealed class Liveliness : Component
    {
        private float _nextGlance = 0.5f;
        private float _clock;

        public ElephantRig? Rig { get; set; }

        protected override void OnUpdate()
        {
            // The timer does not advance without a rig, so the first glance is counted from when
            // one is set.
            if (Rig == null)
                return;
            _clock += World.Clock.DeltaTime;
            if (_clock >= _nextGlance)
            {
                // Counted from the present time, not from the missed due time, so a long frame
                // causes one glance and no burst of late ones. The 1.4 wait also outlasts the 0.45
                // move.
                _nextGlance = _clock + 1.4f;
                // One target serves both eyes, so they look the same way; its height range stops
                // at 0, keeping the gaze level or lowered.
                var to = new Vector3(World.Random.Range(-7, 7), World.Random.Range(-7, 0), 0f);
                World.Tweens.MoveLocal(Rig.EyeBallLeft, to, 0.45f).SetEase(Ease.OutQuad);
                World.Tweens.MoveLocal(Rig.EyeBallRight, to, 0.45f).SetEase(Ease.OutQuad);
            }
        }

        protected override void OnStart()
        {
            // The pattern covers both a missing rig and a blink object without the animation; in
            // either case nothing is enabled.
            if (Rig?.Blink.GetComponent<AuthoredAnimation>() is { } blink)
                blink.Enabled = true;
        }
    }
}
