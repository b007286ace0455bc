/*
 * Drives the Elephant component frame by frame in a HeadlessHost and checks its moods, trumpet,
 * eyes, ears, trunk and head. The earlier tests use Rig, a small scene built by hand; the later
 * ones use CareScene, which builds the game's own ElephantRig and lets other code turn the same
 * objects. Time moves only through host.Step, so the frame counts are exact arithmetic on the
 * frame time. Changing a frame time, or the number of steps before an action, shifts the expected
 * values after it.
 */
using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;

namespace MarlowCove.Game.Tests.Care;

public class ElephantTests
{
    // What the sound manager played, without the scene's music.
    private static IEnumerable<PlayRecord> Effects(HeadlessHost host) => host.Sounds.Where(s => s.Source != "Music");

    /// <summary>
    /// An eighth of a second is exact in binary, so adding frames up gives no rounding error: 8
    /// frames are exactly 1 s and 16 exactly 2 s.
    /// </summary>
    private const float Frame = 0.125f;

    /// <summary>A small rig of its own: each eyeball under an eye centre, the overlays, the trunk, and a "Sfx".</summary>
    private sealed class Rig
    {
        /// <summary>
        /// These fields are filled by Build, which runs inside LoadScene during the constructor, so
        /// they can be used as soon as the constructor returns.
        /// </summary>
        public HeadlessHost Host = null!;
        public Elephant Elephant = null!;
        public SceneObject LeftEar = null!, RightEar = null!, Head = null!, Trunk = null!;
        public SceneObject EyeLeft = null!, EyeRight = null!, EyeBallLeft = null!, EyeBallRight = null!;
        public SceneObject Blink = null!, EyeClose = null!, Normal = null!, Sad = null!, Pain = null!, Happy = null!;
        public AuthoredAnimation Blinking = null!;
        public Image TrunkImage = null!;
        /// <summary>
        /// The two sprites differ in size as well as name, so a test can tell that the trunk object
        /// is resized along with the swap.
        /// </summary>
        public readonly Sprite Raised = new("Sprites/trunkUp", 90f, 210f);
        public readonly Sprite AtRest = new("Sprites/trunk", 70f, 160f);
        public readonly AudioClip Trumpet = new("Sounds/trumpet", 1f);

        /// <summary>
        /// Registering only stores the build function; nothing is built until LoadScene. The music
        /// template therefore has to be registered in between, before the scene is loaded.
        /// </summary>
        public Rig(Action<Elephant>? configure = null)
        {
            Host = new HeadlessHost(s => s.Register("Care", _ => Build(configure))) { FrameTime = Frame };
            // The scene's sound manager makes the music object from its template.
            MarlowCove.Game.Kit.MusicTemplate.Register(Host.World);
            Host.LoadScene("Care");
        }

        public World World => Host.World;

        /// <summary>
        /// The order normal, sad, pain, happy, blink must match the expected arrays in the tests,
        /// which are compared by position.
        /// </summary>
        public bool[] Overlays => new[] { Normal.ActiveSelf, Sad.ActiveSelf, Pain.ActiveSelf, Happy.ActiveSelf, Blink.ActiveSelf };

        private void Build(Action<Elephant>? configure)
        {
            var world = World.Current!;
            var canvas = Canvas.Create(world);
            var sfxObject = new SceneObject("Sfx", canvas);
            sfxObject.AddComponent<AudioSource>();
            var sfx = sfxObject.AddComponent<Sfx>();

            var root = Child(canvas, "Elephant", 0f, -40f, 420f, 420f);
            root.AddComponent<Image>();
            Child(root, "Body", 0f, -60f, 300f, 240f).AddComponent<Image>();
            LeftEar = Child(root, "LeftEar", -150f, 90f, 150f, 180f);
            RightEar = Child(root, "RightEar", 150f, 90f, 150f, 180f);
            Head = Child(root, "Head", 0f, 80f, 220f, 200f);
            EyeLeft = Child(Head, "EyeLeft", -45f, 20f, 40f, 40f);
            EyeRight = Child(Head, "EyeRight", 45f, 20f, 40f, 40f);
            // The eyeballs are children of the eyes and start at their centres, so an eyeball's
            // local position is directly its offset from the eye centre.
            EyeBallLeft = Child(EyeLeft, "EyeBallLeft", 0f, 0f, 16f, 16f);
            EyeBallRight = Child(EyeRight, "EyeBallRight", 0f, 0f, 16f, 16f);
            EyeClose = Child(Head, "EyeClose", 0f, 20f, 140f, 40f);
            EyeClose.SetActive(false);
            Blink = Child(Head, "Blink", 0f, 20f, 140f, 40f);
            Blink.SetActive(false);
            Blinking = Blink.AddComponent<AuthoredAnimation>(a =>
                a.AddTrack(AnimatedProperty.ScaleY).Key(0f, 1f).Key(0.1f, 0f).Key(0.2f, 1f).Key(3f, 1f));
            // Switched off here, like the inactive Blink object, so that a test finding it enabled
            // knows the elephant did it.
            Blinking.Enabled = false;
            Normal = Child(Head, "Normal", 0f, -20f, 80f, 40f);
            Sad = Child(Head, "Sad", 0f, -20f, 80f, 40f);
            Pain = Child(Head, "Pain", 0f, -20f, 80f, 40f);
            Happy = Child(Head, "Happy", 0f, -20f, 80f, 40f);
            Trunk = Child(Head, "Trunk", 0f, -100f, 70f, 160f);
            TrunkImage = Trunk.AddComponent<Image>(i => i.Sprite = AtRest);

            // The elephant is added last because its fields point at the objects made above. The
            // optional callback runs after the default wiring and can override any of it.
            Elephant = root.AddComponent<Elephant>(e =>
            {
                e.eyeBallLeft = EyeBallLeft;
                e.eyeBallRight = EyeBallRight;
                e.leftEar = LeftEar;
                e.rightEar = RightEar;
                e.blink = Blink;
                e.head = Head;
                e.eyeClose = EyeClose;
                e.sfx = sfx;
                e.elephantSound = Trumpet;
                e.normal = Normal;
                e.sad = Sad;
                e.pain = Pain;
                e.happy = Happy;
                e.trunkImage = TrunkImage;
                e.trunkSprite = Raised;
                e.orignalSprite = AtRest;
                configure?.Invoke(e);
            });
        }

        /// <summary>
        /// Positions are relative to the parent, so EyeLeft at -45 lies left of the centre of Head
        /// and not of the canvas.
        /// </summary>
        private static SceneObject Child(SceneObject parent, string name, float x, float y, float w, float h) =>
            new(name, parent) { LocalPosition = new Vector3(x, y, 0f), Size = new Vector2(w, h) };
    }

    /// <summary>
    /// The columns after the name are normal, sad, pain, happy and blink. The blink overlay
    /// accompanies the normal and happy moods and is hidden for sad and pain.
    /// </summary>
    [Theory]
    [InlineData("ElephantNormal", true, false, false, false, true)]
    [InlineData("ElephantSad", false, true, false, false, false)]
    [InlineData("ElephantPain", false, false, true, false, false)]
    [InlineData("ElephantHappy", false, false, false, true, true)]
    public void Each_mood_shows_exactly_its_overlay_and_sets_the_blink_overlay(
        string mood, bool normal, bool sad, bool pain, bool happy, bool blink)
    {
        var expected = new[] { normal, sad, pain, happy, blink };
        var rig = new Rig();
        using var host = rig.Host;
        host.Step();
        // Every overlay starts the other way round, so each one is shown to be set.
        var objects = new[] { rig.Normal, rig.Sad, rig.Pain, rig.Happy, rig.Blink };
        for (int i = 0; i < objects.Length; i++)
            objects[i].SetActive(!expected[i]);

        Act(rig.Elephant, mood);
        // Only two frames, 0.25 s, have passed by now. The idle blink comes on by itself at 0.375
        // s, so the blink state seen here is still the mood's own doing.
        host.Step();

        Assert.Equal(expected, rig.Overlays);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The default branch stands for ElephantHappy, so a misspelt mood would run as happy.
    /// </summary>
    private static void Act(Elephant e, string mood)
    {
        switch (mood)
        {
            case "ElephantNormal":
                e.ElephantNormal();
                break;
            case "ElephantSad":
                e.ElephantSad();
                break;
            case "ElephantPain":
                e.ElephantPain();
                break;
            default:
                e.ElephantHappy();
                break;
        }
    }

    [Fact]
    public void A_trumpet_while_sad_raises_the_trunk_and_hands_back_to_normal_two_seconds_later()
    {
        var rig = new Rig();
        using var host = rig.Host;
        // Half a second takes the scene past the idle blink's start at 0.375 s, so that timer
        // cannot switch the blink overlay on during the wait below.
        host.Step(4);
        rig.Elephant.ElephantSad();

        rig.Elephant.TrunkAnimation();

        // The trumpet must already have been played and the trunk changed when the call returns;
        // no frame is stepped in between.
        var sound = Assert.Single(Effects(host));
        Assert.Equal("Sounds/trumpet", sound.Clip);
        Assert.True(sound.OneShot);
        Assert.Same(rig.Raised, rig.TrunkImage.Sprite);
        Assert.Equal(new Vector2(90f, 210f), rig.Trunk.Size);
        // The trunk has been swaying since the start, so an exact zero shows that raising it also
        // resets its rotation.
        Assert.Equal(Vector3.Zero, rig.Trunk.LocalEulerAngles);

        host.Step(15); // 1.875 s
        Assert.Same(rig.Raised, rig.TrunkImage.Sprite);
        Assert.True(rig.Sad.ActiveSelf);

        host.Step(); // 2 s
        Assert.Same(rig.AtRest, rig.TrunkImage.Sprite);
        Assert.Equal(new Vector2(70f, 160f), rig.Trunk.Size);
        // The hand-back shows the normal mood whatever came before: sad is hidden again, and the
        // blink overlay that sadness had switched off returns.
        Assert.Equal(new[] { true, false, false, false, true }, rig.Overlays);
    }

    [Fact]
    public void Two_trumpets_a_second_apart_each_hand_back_two_seconds_after_their_own_call()
    {
        var rig = new Rig();
        using var host = rig.Host;
        host.Step(4);
        rig.Elephant.TrunkAnimation();
        // Sadness is set after the trumpet so that the hand-back to normal is visible. Counted
        // from the first call, the trumpets sound at 0 s and 1 s and the hand-backs fall at 2 s
        // and 3 s.
        rig.Elephant.ElephantSad();
        host.Step(8); // 1 s
        rig.Elephant.TrunkAnimation();
        rig.Elephant.ElephantSad();

        host.Step(8); // 2 s after the first call
        // The second trumpet neither cancels nor postpones the first hand-back, so the trunk comes
        // down here only one second after it was raised again.
        Assert.True(rig.Normal.ActiveSelf);
        Assert.Same(rig.AtRest, rig.TrunkImage.Sprite);

        // Made sad once more, because the second hand-back would otherwise find the elephant
        // already normal and prove nothing. Seven frames reach 2.875 s and the eighth reaches 3 s.
        rig.Elephant.ElephantSad();
        host.Step(7);
        Assert.True(rig.Sad.ActiveSelf);
        host.Step(); // 2 s after the second call
        Assert.True(rig.Normal.ActiveSelf);
        Assert.False(rig.Sad.ActiveSelf);
        Assert.Equal(2, Effects(host).Count());
    }

    [Fact]
    public void The_trumpet_is_silent_when_sound_effects_are_off_but_the_trunk_still_rises()
    {
        var rig = new Rig();
        using var host = rig.Host;
        // A stored value of 1 under "Sfx" means effects are off. The mute stops only the sound and
        // not the trunk's movement.
        host.Settings.SetInt("Sfx", 1);
        host.Step();

        rig.Elephant.TrunkAnimation();

        Assert.Empty(Effects(host));
        Assert.Same(rig.Raised, rig.TrunkImage.Sprite);
    }

    /// <summary>
    /// The cases cover both horizontal directions, one axis alone and a diagonal: (-144, -216) must
    /// give an offset of (-2, -3).
    /// </summary>
    [Theory]
    [InlineData(300f, 0f)]
    [InlineData(-300f, 0f)]
    [InlineData(0f, 200f)]
    [InlineData(-144f, -216f)]
    public void The_eyeballs_lean_towards_the_pointer_by_its_world_point_inside_their_eyes(float x, float y)
    {
        var rig = new Rig();
        using var host = rig.Host;
        host.Step();

        host.PointerMove(x, y);
        host.Step();

        // The pointer's world point, in layout units under the eye centre: 1 world unit = 72 layout units.
        var expected = new Vector3(x / 72f, y / 72f, 0f);
        foreach (var (ball, eye) in new[] { (rig.EyeBallLeft, rig.EyeLeft), (rig.EyeBallRight, rig.EyeRight) })
        {
            Assert.Equal(expected.X, ball.LocalPosition.X, 1e-4f);
            Assert.Equal(expected.Y, ball.LocalPosition.Y, 1e-4f);
            // The offset is measured again between world positions, so a rotated or scaled parent
            // that turned the lean the wrong way would show. Rounding to five places lets float
            // noise on an unused axis count as zero, for which Sign returns 0.
            var lean = ball.Position - eye.Position;
            Assert.Equal(MathF.Sign(x), MathF.Sign(MathF.Round(lean.X, 5)));
            Assert.Equal(MathF.Sign(y), MathF.Sign(MathF.Round(lean.Y, 5)));
            // An eye is 40 units wide, so 20 is its radius.
            Assert.True(ball.LocalPosition.Length() < 20f, "an eyeball stays inside its eye white");
        }
    }

    [Fact]
    public void The_eyeballs_turn_by_the_angle_of_the_pointers_screen_position_less_a_quarter_turn()
    {
        var rig = new Rig();
        using var host = rig.Host;

        host.PointerMove(300f, 0f); // screen (940, 360)
        host.Step();

        // The angle is taken from the screen's origin and not from either eye, which is why both
        // eyeballs share it: atan2(360, 940) is about 20.96 degrees, less 90 gives about -69.04.
        float expected = MathF.Atan2(360f, 940f) * 57.29578f - 90f;
        Assert.Equal(expected, rig.EyeBallLeft.EulerAngles.Z, 1e-3f);
        Assert.Equal(expected, rig.EyeBallRight.EulerAngles.Z, 1e-3f);
    }

    [Fact]
    public void The_ears_flap_three_times_from_the_scene_start_and_again_every_eight_and_three_quarter_seconds()
    {
        var rig = new Rig();
        using var host = rig.Host;
        var ys = new List<float>();
        var rightYs = new List<float>();
        // Ten seconds of frames are recorded, enough to reach the second flap. Index i holds the
        // angle after i + 1 frames, so index 0 is the frame in which the flap starts and still
        // reads 0.
        for (int i = 0; i < 80; i++)
        {
            host.Step();
            ys.Add(rig.LeftEar.LocalEulerAngles.Y);
            rightYs.Add(rig.RightEar.LocalEulerAngles.Y);
        }

        // Started in frame 1 (0.125 s): one 0.25 s leg is two frames; three trips end at 1.625 s.
        var flap = new[] { 0f, -15f, -30f, -15f, 0f, -15f, -30f, -15f, 0f, -15f, -30f, -15f, 0f, 0f };
        Assert.Equal(flap, ys.Take(14).Select(v => MathF.Round(v, 3)));
        // The ears must match exactly in sign too: both turn to -30 and are not mirrored.
        Assert.Equal(ys, rightYs);
        Assert.All(ys.Skip(13).Take(70 - 13), v => Assert.Equal(0f, v, 1e-4f));
        // Again at 0.125 + 8.75 s, frame 71.
        Assert.Equal(-15f, ys[71], 1e-3f);
        Assert.Equal(-30f, ys[72], 1e-3f);
    }

    [Fact]
    public void Cancel_all_leaves_the_idle_ear_flap_and_trunk_sway_running()
    {
        var rig = new Rig();
        using var host = rig.Host;
        // After two frames the ears are halfway through their first leg, at -15, so reaching -30
        // one frame after the cancel proves that the running flap went on instead of starting
        // over.
        host.Step(2);

        host.World.Tweens.CancelAll();
        host.Step();

        Assert.Equal(-30f, rig.LeftEar.LocalEulerAngles.Y, 1e-3f);
        float min = float.MaxValue, max = float.MinValue;
        // Twenty seconds of sway, with another cancel every 20 frames. A sway that could be
        // cancelled would stall and miss its full range. The tolerance of 0.2 is there because
        // frames sample the motion and need not land on its turning points.
        for (int i = 0; i < 160; i++)
        {
            if (i % 20 == 0)
                host.World.Tweens.CancelAll();
            host.Step();
            min = MathF.Min(min, rig.Trunk.LocalEulerAngles.Z);
            max = MathF.Max(max, rig.Trunk.LocalEulerAngles.Z);
        }
        Assert.Equal(0f, min, 0.2f);
        Assert.Equal(6f, max, 0.2f);
    }

    [Fact]
    public void The_trunk_sways_to_six_degrees_and_back_without_end_even_while_raised()
    {
        var rig = new Rig();
        using var host = rig.Host;
        // The trunk is raised 2.5 s into the idle sway, so both the swap and the later hand-back
        // happen while the sway runs.
        host.Step(20);
        rig.Elephant.TrunkAnimation();

        var zs = new List<float>();
        for (int i = 0; i < 400; i++) // 50 s
        {
            host.Step();
            zs.Add(rig.Trunk.LocalEulerAngles.Z);
        }

        Assert.All(zs, z => Assert.InRange(z, -1e-3f, 6f + 1e-3f));
        // The last 20 frames span 2.5 s; a range above 3 degrees within them means the trunk still
        // moves at the end, which the bounds above would not show for a trunk standing still.
        Assert.True(zs.Skip(380).Max() - zs.Skip(380).Min() > 3f, "still swaying after 50 s");
    }

    [Fact]
    public void The_blink_starts_a_quarter_second_into_the_scene_and_blink_off_stops_it()
    {
        var rig = new Rig();
        using var host = rig.Host;
        host.Step(2); // 0.25 s, and the timer set at 0.125 s is due at 0.375 s
        Assert.False(rig.Blink.ActiveSelf);

        host.Step();
        Assert.True(rig.Blink.ActiveSelf);
        Assert.True(rig.Blinking.Enabled);
        // The blink overlay and its animation come on together. One frame later the animation is
        // at 0.125 s, a quarter of the way from the key of 0 at 0.1 s to the key of 1 at 0.2 s,
        // hence a scale of 0.25.
        host.Step();
        Assert.Equal(0.25f, rig.Blink.LocalScale.Y, 1e-3f); // the blink animation plays

        // Stopping and restarting act at once on both the object and its animation, without a
        // frame in between.
        rig.Elephant.BlinkOffAnimation();
        Assert.False(rig.Blink.ActiveSelf);
        Assert.False(rig.Blinking.Enabled);
        rig.Elephant.BlinkAnimation();
        Assert.True(rig.Blink.ActiveSelf);
        Assert.True(rig.Blinking.Enabled);
    }

    [Fact]
    public void The_eyes_close_and_open()
    {
        var rig = new Rig();
        using var host = rig.Host;
        host.Step();

        rig.Elephant.EyeCloseAnimation();
        Assert.True(rig.EyeClose.ActiveSelf);
        rig.Elephant.EyeOpenAnimation();
        Assert.False(rig.EyeClose.ActiveSelf);
    }

    [Fact]
    public void The_head_nods_three_times_and_again_twelve_seconds_later()
    {
        var rig = new Rig();
        using var host = rig.Host;
        // The 0.45 s leg is no whole number of 0.125 s frames, so this test uses 0.05 s. It is set
        // before the first step so that the entire run has one frame length.
        host.FrameTime = 0.05f;
        host.Step();

        rig.Elephant.ElephantHeadAnimation();
        var zs = new List<float>();
        for (int i = 0; i < 260; i++)
        {
            host.Step();
            zs.Add(rig.Head.LocalEulerAngles.Z);
        }

        // A 0.45 s leg is 9 frames: peaks at frames 9, 27 and 45, back at rest from frame 54.
        Assert.Equal(5f, zs[8], 1e-3f);
        Assert.Equal(5f, zs[26], 1e-3f);
        Assert.Equal(5f, zs[44], 1e-3f);
        // Index i is frame i + 1 after the call, so this covers frames 54 to 240, the rest between
        // the two rounds of nods. The repeat starts at 12 s, frame 240, and peaks nine frames
        // later at frame 249, index 248.
        Assert.All(zs.Skip(53).Take(240 - 53), z => Assert.Equal(0f, z, 1e-4f));
        Assert.Equal(5f, zs[248], 1e-3f); // 12 s after the call
    }

    [Fact]
    public void An_elephant_with_nothing_filled_in_lives_through_every_call_without_errors()
    {
        // No field is assigned here, so each call below must cope with null references for eyes,
        // ears, overlays, trunk and sound.
        using var host = new HeadlessHost(s => s.Register("Bare", _ =>
            new SceneObject("Elephant", Canvas.Create(World.Current!)).AddComponent<Elephant>()))
        { FrameTime = Frame };
        host.LoadScene("Bare");
        host.Step(3);
        var e = host.Require("Elephant").GetComponent<Elephant>()!;

        e.TrunkAnimation();
        e.ElephantNormal();
        e.ElephantSad();
        e.ElephantPain();
        e.ElephantHappy();
        e.BlinkAnimation();
        e.BlinkOffAnimation();
        e.EyeCloseAnimation();
        e.EyeOpenAnimation();
        e.TrunkLeftRightMove();
        e.ElephantHeadAnimation();
        e.HeadLeftReset();
        e.StartScreen();
        e.ResetEyePosition();
        e.OnLookRight();
        host.PointerMove(100f, 100f);
        // Fifteen seconds also run what the calls leave pending: the trunk's hand-back after 2 s,
        // the ear flap due again after 8.75 s and the head nod after 12 s. The pointer move makes
        // the eye tracking run with no eyeballs.
        host.Step(120);

        Assert.Empty(host.Errors);
    }

    // ---- the idle motions and the scenes ----

    /// <summary>The rig as the care scenes build it, with its elephant, after half a second of idling at 0.05 s frames.</summary>
    private static (HeadlessHost Host, ElephantRig Rig) CareScene()
    {
        // Assigned by the scene callback during LoadScene, which is why it can be returned as
        // non-null. The caller receives the host and must dispose it.
        ElephantRig? rig = null;
        var host = new HeadlessHost(s => s.Register("Care", a =>
        {
            rig = ElephantRig.Build(a.Canvas());
            rig.AddElephant(null, null);
        })) { FrameTime = 0.05f };
        host.LoadScene("Care");
        host.Step(10);
        return (host, rig!);
    }

    /// <summary>
    /// Measures the smallest and largest Z angle seen after each of the given frames. The callback
    /// gets the full rotation of the same frames, so a caller can check another axis during the
    /// sway.
    /// </summary>
    private static (float Min, float Max) SwayOver(HeadlessHost host, SceneObject trunk, int frames, Action<Vector3>? each = null)
    {
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            var r = trunk.LocalEulerAngles;
            each?.Invoke(r);
            min = MathF.Min(min, r.Z);
            max = MathF.Max(max, r.Z);
        }
        return (min, max);
    }

    [Fact]
    public void A_scene_tween_of_the_trunk_pivot_shows_and_the_sway_goes_on_from_where_the_scene_leaves_the_trunk()
    {
        var (host, rig) = CareScene();
        using var _ = host;
        var trunk = rig.Trunk;
        var tweens = host.World.Tweens;
        // The trunk must already be turned by the sway, otherwise the takeover by the scene's
        // tween would start from rest.
        Assert.NotEqual(0f, trunk.LocalEulerAngles.Z);

        // The syrup: the trunk lifts to (30, 0, 0) over 0.25 s and comes down again at 2 s.
        tweens.Rotate(trunk, new Vector3(30f, 0f, 0f), 0.25f);
        tweens.Rotate(trunk, Vector3.Zero, 0.25f).SetDelay(2f);
        // Five frames of 0.05 s complete the lift. Z is exactly 0 as well, so the sway added
        // nothing on top while the tween was turning the trunk.
        host.Step(5);
        Assert.Equal(new Vector3(30f, 0f, 0f), trunk.LocalEulerAngles);

        // Lifted until it comes down, swaying from there meanwhile.
        var (min, max) = SwayOver(host, trunk, 34, r => Assert.Equal(30f, r.X));
        Assert.InRange(min, -1e-3f, 1f);
        Assert.InRange(max, 5f, 6f + 1e-3f);

        // Six more frames bring the total to 45, or 2.25 s, which is the delay of 2 s plus the
        // 0.25 s of lowering.
        host.Step(6);
        Assert.Equal(0f, trunk.LocalEulerAngles.X, 1e-4f);
        (min, max) = SwayOver(host, trunk, 40, r => Assert.Equal(0f, r.X));
        Assert.InRange(min, -1e-3f, 1f);
        Assert.InRange(max, 5.5f, 6f + 1e-3f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_cancel_all_then_trunk_straight_at_the_end_of_an_activity_leaves_it_straight_and_the_sway_starts_again_from_there()
    {
        var (host, rig) = CareScene();
        using var _ = host;
        var trunk = rig.Trunk;
        var tweens = host.World.Tweens;
        bool done = false;
        // The end of a grooming activity: in a completion, cancel all and set the trunk's rotation to 0.
        tweens.Scale(rig.Head, Vector3.One, 0.3f).SetOnComplete(() =>
        {
            tweens.CancelAll();
            trunk.LocalEulerAngles = Vector3.Zero;
            done = true;
        });
        while (!done)
            host.Step();
        // Exactly zero at the end of the completion's own frame: the sway has not written its old
        // angle over the scene's value.
        Assert.Equal(Vector3.Zero, trunk.LocalEulerAngles);

        // One further frame still reads zero, because the sway first takes the new rotation as its
        // start and moves on from it afterwards.
        host.Step();
        Assert.Equal(Vector3.Zero, trunk.LocalEulerAngles);
        var (min, max) = SwayOver(host, trunk, 40);
        Assert.InRange(min, -1e-3f, 0.5f);
        Assert.InRange(max, 5.5f, 6f + 1e-3f);
    }

    [Fact]
    public void An_ear_turned_by_the_scene_in_mid_flap_stays_so_and_the_next_flap_starts_from_there()
    {
        var (host, rig) = CareScene();
        using var _ = host;
        var ear = rig.LeftEar;
        // Half a second in, the first flap is still under way, so the change below interrupts a
        // moving ear.
        Assert.NotEqual(0f, ear.LocalEulerAngles.Y);

        ear.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        // An exact match over two frames shows that the interrupted flap gives way entirely
        // instead of adding its angle or resetting Z.
        host.Step(2);
        Assert.Equal(new Vector3(0f, 0f, 10f), ear.LocalEulerAngles);
        Assert.NotEqual(0f, rig.RightEar.LocalEulerAngles.Y); // the other ear flaps on

        // The next flap is due 8.75 s after the first, which began with the scene.
        host.StepSeconds(8.75f - 0.6f);
        Assert.Equal(new Vector3(0f, 0f, 10f), ear.LocalEulerAngles);
        // This reaches 9.05 s, about one 0.25 s leg into the new flap, so Y is near -30. Z keeps
        // the scene's 10 because the flap turns the ear from the rotation it found.
        host.StepSeconds(0.3f);
        Assert.Equal(10f, ear.LocalEulerAngles.Z);
        Assert.InRange(ear.LocalEulerAngles.Y, -30f, -10f);
    }
}
