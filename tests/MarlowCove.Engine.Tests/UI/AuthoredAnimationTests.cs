/*
 * Checks keyframed animation of scene objects: how a track turns a time into a value, and how
 * AuthoredAnimation plays its tracks on its own object or on descendants. The first test evaluates
 * a bare track; the others build a small canvas through Load, add the component with its tracks in
 * the configuration callback, move time with host.Step and then read the transform or image. Their
 * frame times of 0.25 s and 0.5 s are exact in binary, so these poses are compared without a
 * tolerance. UpAndDown gives several tests the same two-second curve.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;
using static MarlowCove.Engine.Tests.UI.UiScene;

namespace MarlowCove.Engine.Tests.UI;

public class AuthoredAnimationTests
{
    // 0 -> 100 linear over the first second, then back to 0 with the cubic ease-in-out.
    private static AnimationTrack UpAndDown(AnimationTrack t) =>
        t.Key(0f, 0f).Key(1f, 100f, KeyInterpolation.Smooth).Key(2f, 0f);

    /// <summary>
    /// The interpolation named on a key shapes the segment that leaves it, so the Smooth key at 1 s
    /// eases the way down while the way up stays linear. At 1.25 s a quarter of that segment has
    /// passed: 4 * 0.25^3 = 0.0625, giving 100 * (1 - 0.0625) = 93.75. Times outside the keys, such
    /// as -1 and 5, return the value of the nearest end key.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 25f)]
    [InlineData(0.5f, 50f)]
    [InlineData(1f, 100f)]
    [InlineData(1.25f, 93.75f)]
    [InlineData(1.5f, 50f)]
    [InlineData(1.75f, 6.25f)]
    [InlineData(2f, 0f)]
    [InlineData(5f, 0f)]
    public void A_track_interpolates_linearly_or_smoothly_between_keys_and_holds_its_ends(float time, float expected)
    {
        var track = UpAndDown(new AnimationTrack());
        Assert.Equal(expected, track.Evaluate(time), 3);
    }

    /// <summary>
    /// Ten frames of 0.25 s cover 2.5 s of a curve that lasts 2 s. Sample 8 falls on the 2 s mark,
    /// and samples 9 and 10 repeat 25 and 50, so with no Length set the time wraps at the last key.
    /// </summary>
    [Fact]
    public void It_plays_on_game_time_and_loops_from_the_start()
    {
        // Load runs the build callback before it returns, so the null! placeholder is replaced
        // before the first assertion reads it.
        SceneObject obj = null!;
        using var host = Load(canvas =>
        {
            obj = Child(canvas, "Bug");
            obj.AddComponent<AuthoredAnimation>(a => UpAndDown(a.AddTrack(AnimatedProperty.PositionX)));
        }, frameTime: 0.25f);

        // The pose before any step is part of the expected sequence, which is why eleven values
        // come from ten steps.
        var xs = new List<float> { obj.LocalPosition.X };
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            xs.Add(obj.LocalPosition.X);
        }

        Assert.Equal(new[] { 0f, 25f, 50f, 75f, 100f, 93.75f, 50f, 6.25f, 0f, 25f, 50f }, xs);
    }

    [Fact]
    public void Disabling_stops_the_motion_where_it_is_and_enabling_restarts_from_zero()
    {
        SceneObject obj = null!;
        AuthoredAnimation anim = null!;
        using var host = Load(canvas =>
        {
            obj = Child(canvas, "Trimmer");
            anim = obj.AddComponent<AuthoredAnimation>(a => UpAndDown(a.AddTrack(AnimatedProperty.PositionY)));
        }, frameTime: 0.25f);

        host.Step(2);
        // Two frames have brought the curve to 0.5 s, value 50. The three frames that follow would
        // move it on if the disabled component still ran.
        anim.Enabled = false;
        host.Step(3);
        Assert.Equal(50f, obj.LocalPosition.Y);

        anim.Enabled = true;
        // The start pose is applied by the enabling itself, before another frame runs; otherwise
        // the object would show the old 50 for one frame.
        Assert.Equal(0f, obj.LocalPosition.Y);
        Assert.Equal(0f, anim.Time);
        host.Step();
        Assert.Equal(25f, obj.LocalPosition.Y);

        // Deactivating the owner and activating it again restarts the animation just as toggling
        // Enabled does.
        obj.SetActive(false);
        host.Step(2);
        obj.SetActive(true);
        Assert.Equal(0f, obj.LocalPosition.Y);
    }

    /// <summary>
    /// A target can be a bare name, found here two levels down, or a path such as "Body/Wing"; a
    /// track with no target drives the component's own object. After two frames the time is 0.5 s,
    /// so the linear tracks are halfway: rotation 20, scale 1.5, ScaleY 0.75, alpha 0.5.
    /// </summary>
    [Fact]
    public void Tracks_drive_rotation_scale_alpha_and_sprites_of_named_descendants()
    {
        var open = new Sprite("wing-open", 10f, 10f);
        var shut = new Sprite("wing-shut", 10f, 10f);
        SceneObject bug = null!, wing = null!;
        Image wingImage = null!;
        using var host = Load(canvas =>
        {
            bug = Child(canvas, "Bug");
            var body = Child(bug, "Body");
            wing = Child(body, "Wing");
            wingImage = wing.AddComponent<Image>();
            bug.AddComponent<AuthoredAnimation>(a =>
            {
                a.AddTrack(AnimatedProperty.RotationZ, "Wing").Key(0f, 0f).Key(1f, 40f);
                a.AddTrack(AnimatedProperty.Scale, "Body/Wing").Key(0f, 1f).Key(1f, 2f);
                a.AddTrack(AnimatedProperty.ScaleY).Key(0f, 1f).Key(1f, 0.5f);
                a.AddTrack(AnimatedProperty.Alpha, "Wing").Key(0f, 1f).Key(1f, 0f);
                a.AddTrack(AnimatedProperty.Sprite, "Wing").SpriteKey(0f, open).SpriteKey(0.5f, shut);
            });
        }, frameTime: 0.25f);

        // No frame has run yet, so this holds only if the pose at time zero is applied while the
        // scene loads.
        Assert.Same(open, wingImage.Sprite);
        host.Step(2);
        Assert.Equal(20f, wing.LocalEulerAngles.Z);
        Assert.Equal(new Vector3(1.5f), wing.LocalScale);
        // ScaleY must leave X and Z at 1, unlike the Scale track, which sets the three axes
        // together.
        Assert.Equal(new Vector3(1f, 0.75f, 1f), bug.LocalScale);
        Assert.Equal(0.5f, wingImage.Color.A);
        Assert.Equal(1f, wingImage.Color.R);
        // Sprites are not blended: the new one takes over exactly at its key time, 0.5 s.
        Assert.Same(shut, wingImage.Sprite);
    }

    [Fact]
    public void Without_looping_the_last_pose_holds()
    {
        SceneObject obj = null!;
        using var host = Load(canvas =>
        {
            obj = Child(canvas, "Ball");
            obj.AddComponent<AuthoredAnimation>(a =>
            {
                a.Loop = false;
                a.AddTrack(AnimatedProperty.PositionX).Key(0f, 0f).Key(1f, 80f);
            });
        }, frameTime: 0.25f);
        // Twelve frames are 3 s, three times the length of the track, so a looping animation would
        // have started over by now.
        host.Step(12);
        Assert.Equal(80f, obj.LocalPosition.X);
    }

    /// <summary>
    /// Length replaces the last key time as the point where the loop wraps. At 1.5 s the time is
    /// past the last key but short of Length, so 80 holds; the fourth step reaches 2 s and starts
    /// again from 0.
    /// </summary>
    [Fact]
    public void An_authored_length_longer_than_the_keys_holds_before_looping()
    {
        SceneObject obj = null!;
        using var host = Load(canvas =>
        {
            obj = Child(canvas, "Ball");
            obj.AddComponent<AuthoredAnimation>(a =>
            {
                a.Length = 2f;
                a.AddTrack(AnimatedProperty.PositionX).Key(0f, 0f).Key(1f, 80f);
            });
        }, frameTime: 0.5f);
        host.Step(3);
        Assert.Equal(80f, obj.LocalPosition.X);
        host.Step();
        Assert.Equal(0f, obj.LocalPosition.X);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_animation()
    {
        SceneObject obj = null!;
        using var host = Load(canvas =>
        {
            obj = Child(canvas, "Bug");
            obj.AddComponent<AuthoredAnimation>(a => UpAndDown(a.AddTrack(AnimatedProperty.PositionX)));
        }, frameTime: 0.25f);
        host.Step();
        // One normal frame has already moved the object to 25, so the test tells a frozen
        // animation from one that never started or was reset.
        host.World.Clock.TimeScale = 0f;
        host.Step(4);
        Assert.Equal(25f, obj.LocalPosition.X);
    }

    /// <summary>
    /// Instantiate must copy the track list and the tracks in it, and the copy must look up "Wing"
    /// below itself. Shared tracks would let the edit below reach the copy; a shared target would
    /// make both components turn the same wing.
    /// </summary>
    [Fact]
    public void A_copy_gets_its_own_tracks_and_animates_its_own_descendants()
    {
        SceneObject template = null!, copy = null!;
        using var host = Load(canvas =>
        {
            template = Child(canvas, "Bug");
            Child(template, "Wing");
            template.AddComponent<AuthoredAnimation>(a => a.AddTrack(AnimatedProperty.RotationZ, "Wing").Key(0f, 0f).Key(1f, 40f));
        }, frameTime: 0.25f);

        copy = host.World.Instantiate(template, template.Parent);
        var original = template.GetComponent<AuthoredAnimation>()!;
        var copied = copy.GetComponent<AuthoredAnimation>()!;
        Assert.NotSame(original.Tracks, copied.Tracks);
        Assert.NotSame(original.Tracks[0], copied.Tracks[0]);

        // Re-authoring the template leaves the copy's keys alone.
        original.Tracks[0].Keys[1] = new Keyframe(1f, -400f);
        // At 0.5 s each wing is halfway to its own last key: 20 for the copy and -200 for the
        // template.
        host.Step(2);

        Assert.Equal(20f, copy.FindChild("Wing")!.LocalEulerAngles.Z);
        Assert.Equal(-200f, template.FindChild("Wing")!.LocalEulerAngles.Z);
    }

    /// <summary>
    /// A track that can't be played must not stop its neighbours or fill the log. Six frames are
    /// 1.5 s on a one-second loop, so PositionY stands at 0.5 s, value 5, and the single reports
    /// have also survived a wrap.
    /// </summary>
    [Fact]
    public void A_track_whose_target_is_missing_is_reported_once_and_the_others_still_play()
    {
        SceneObject obj = null!;
        using var host = Load(canvas =>
        {
            obj = Child(canvas, "Bug");
            obj.AddComponent<AuthoredAnimation>(a =>
            {
                a.AddTrack(AnimatedProperty.PositionX, "Nowhere").Key(0f, 0f).Key(1f, 10f);
                // This track has no target name, so it looks for an image on Bug itself, which has
                // none.
                a.AddTrack(AnimatedProperty.Alpha).Key(0f, 1f).Key(1f, 0f);
                a.AddTrack(AnimatedProperty.PositionY).Key(0f, 0f).Key(1f, 10f);
            });
        }, frameTime: 0.25f);
        host.Step(6);

        Assert.Equal(5f, obj.LocalPosition.Y);
        Assert.Single(host.Errors, e => e.Contains("AuthoredAnimation on 'Bug'") && e.Contains("no object 'Nowhere'"));
        Assert.Single(host.Errors, e => e.Contains("AuthoredAnimation on 'Bug'") && e.Contains("no image to fade"));
    }

    /// <summary>
    /// Interpolation needs ascending key times, so the keys are put in order before playback and
    /// 0.25 s gives 25, as if they had been added from 0 to 1.
    /// </summary>
    [Fact]
    public void Keys_added_out_of_order_are_sorted_when_it_starts()
    {
        SceneObject obj = null!;
        using var host = Load(canvas =>
        {
            obj = Child(canvas, "Bug");
            obj.AddComponent<AuthoredAnimation>(a => a.AddTrack(AnimatedProperty.PositionX).Key(1f, 100f).Key(0f, 0f));
        }, frameTime: 0.25f);
        host.Step();
        Assert.Equal(25f, obj.LocalPosition.X);
    }
}
