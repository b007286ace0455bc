/*
 * Checks the elephant figure that ElephantRig builds from sprites: its object tree, starting
 * state, draw order, the room its ears and eyeballs have to move, and one blink cycle. The tests
 * share the Built helper, which builds one rig inside a throwaway scene, steps one frame and hands
 * back the host with the rig record. The caller owns that host and disposes it through the discard
 * variable. Expected sizes and blink frames are read from the rig itself, not written down here.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Kit;

namespace MarlowCove.Game.Tests.Kit;

public class ElephantRigTests
{
    /// <summary>
    /// The rig is built inside the registered layout, which runs when LoadScene is called, so rig
    /// stays null until then and the null-forgiving return relies on that order. A null name takes
    /// the Build call without a name, whose root the path tests expect to be called Elephant.
    /// </summary>
    private static (HeadlessHost Host, ElephantRig Rig) Built(string? name = null)
    {
        ElephantRig? rig = null;
        var host = new HeadlessHost(s => s.Register("T", a =>
        {
            var canvas = a.Canvas();
            rig = name == null ? ElephantRig.Build(canvas) : ElephantRig.Build(canvas, name);
        }));
        host.LoadScene("T");
        host.Step();
        return (host, rig!);
    }

    /// <summary>
    /// Each path ends in the text its constant must hold, so renaming a part or moving it in the
    /// tree breaks its row. The lookup starts at the root's parent because the path includes the
    /// root's own name.
    /// </summary>
    [Theory]
    [InlineData(ElephantRig.BodyName, "Elephant/Body")]
    [InlineData(ElephantRig.LeftEarName, "Elephant/LeftEar")]
    [InlineData(ElephantRig.RightEarName, "Elephant/RightEar")]
    [InlineData(ElephantRig.HeadName, "Elephant/Head")]
    [InlineData(ElephantRig.TrunkImageName, "Elephant/Head/Trunk/TrunkImage")]
    [InlineData(ElephantRig.EyeBallLeftName, "Elephant/Head/EyeLeft/EyeBallLeft")]
    [InlineData(ElephantRig.EyeBallRightName, "Elephant/Head/EyeRight/EyeBallRight")]
    [InlineData(ElephantRig.EyeCloseName, "Elephant/Head/EyeClose")]
    [InlineData(ElephantRig.BlinkName, "Elephant/Head/Blink")]
    [InlineData(ElephantRig.NormalName, "Elephant/Head/Normal")]
    [InlineData(ElephantRig.SadName, "Elephant/Head/Sad")]
    [InlineData(ElephantRig.PainName, "Elephant/Head/Pain")]
    [InlineData(ElephantRig.HappyName, "Elephant/Head/Happy")]
    public void Every_named_part_shows_a_loaded_sprite_at_native_size(string name, string path)
    {
        var (host, rig) = Built();
        using var _ = host;
        var part = rig.Root.Parent!.FindChild(path);

        Assert.NotNull(part);
        Assert.Equal(name, part.Name);
        var image = part.GetComponent<Image>()!;
        Assert.False(image.Sprite!.IsMissing);
        Assert.Equal(new Vector2(image.Sprite.Width, image.Sprite.Height), part.Size);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_record_hands_out_the_objects_it_built_under_the_given_name()
    {
        var (host, rig) = Built("Twin");
        using var _ = host;

        Assert.Equal("Twin", rig.Root.Name);
        Assert.Same(rig.Head, rig.Trunk.Parent);
        Assert.Same(rig.TrunkImage.Owner.Parent, rig.Trunk);
        Assert.Same(rig.EyeLeft, rig.EyeBallLeft.Parent);
        Assert.Same(rig.EyeRight, rig.EyeBallRight.Parent);
        Assert.Equal(new[] { rig.Normal, rig.Sad, rig.Pain, rig.Happy }, rig.Moods);
        Assert.Same(rig.Blink.GetComponent<Image>(), rig.BlinkImage);
        Assert.Equal(3, rig.BlinkFrames.Length);
        Assert.Same(rig.TrunkRestSprite, rig.TrunkImage.Sprite);
        Assert.NotSame(rig.TrunkRestSprite, rig.TrunkRaisedSprite);
    }

    [Fact]
    public void It_starts_calm_with_open_eyes_and_only_the_normal_mood_shown()
    {
        var (host, rig) = Built();
        using var _ = host;

        Assert.Equal(new[] { true, false, false, false }, rig.Moods.Select(m => m.ActiveSelf));
        Assert.False(rig.EyeClose.ActiveSelf);
        // The blink object is active but invisible: alpha 0 and a disabled animator, so enabling
        // the animator is enough to start blinking.
        Assert.True(rig.Blink.ActiveSelf);
        Assert.Equal(0f, rig.BlinkImage.Color.A);
        Assert.False(rig.Blink.GetComponent<AuthoredAnimation>()!.Enabled);
        Assert.Equal(Vector3.Zero, rig.EyeBallLeft.LocalPosition);
        Assert.Equal(Vector3.Zero, rig.EyeBallRight.LocalPosition);
        Assert.Equal(Vector3.Zero, rig.Trunk.LocalEulerAngles);
    }

    [Fact]
    public void It_draws_ears_behind_the_head_and_the_trunk_over_the_face()
    {
        var (host, rig) = Built();
        using var _ = host;

        // Siblings with a lower index are drawn first, so the ears go under the head; the trunk,
        // as last child, covers the head's other children.
        Assert.True(rig.LeftEar.GetSiblingIndex() < rig.Head.GetSiblingIndex());
        Assert.True(rig.RightEar.GetSiblingIndex() < rig.Head.GetSiblingIndex());
        Assert.Equal(rig.Head.ChildCount - 1, rig.Trunk.GetSiblingIndex());
        Assert.True(rig.EyeLeft.GetSiblingIndex() < rig.Blink.GetSiblingIndex());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ear_turned_30_degrees_still_tucks_under_the_head(bool left)
    {
        var (host, rig) = Built();
        using var _ = host;
        var ear = left ? rig.LeftEar : rig.RightEar;

        // A turn about Y narrows the ear about its centre; its inner edge must stay well inside the head.
        float halfNarrowed = ear.Size.X / 2f * MathF.Cos(30f * MathF.PI / 180f);
        float innerEdge = ear.LocalPosition.X + (left ? halfNarrowed : -halfNarrowed);
        float headEdge = rig.Head.LocalPosition.X + (left ? -1f : 1f) * rig.Head.Size.X / 2f;
        // Positive means overlap on either side. With an ear 200 wide the half width shrinks to
        // 100 * 0.866 = 86.6, so the inner edge draws back 13.4 units towards the ear's centre.
        float tuckedIn = left ? innerEdge - headEdge : headEdge - innerEdge;

        Assert.True(tuckedIn > 40f, $"the ear reaches only {tuckedIn} units under the head");
    }

    [Fact]
    public void The_eyeballs_have_room_to_glance_inside_the_eye_whites()
    {
        var (host, rig) = Built();
        using var _ = host;

        // The menu glances up to 7 units and the finger-follow up to about 9 across.
        var room = (rig.EyeLeft.Size - rig.EyeBallLeft.Size) / 2f;
        // Half the size difference is the free margin on each side of a centred eyeball, so 10
        // leaves about one unit beyond the 9 of the finger-follow.
        Assert.True(room.X >= 10f && room.Y >= 10f, $"room {room}");
        Assert.Equal(-rig.EyeLeft.LocalPosition.X, rig.EyeRight.LocalPosition.X);
    }

    [Fact]
    public void Its_blink_animator_keeps_the_lids_open_then_shows_the_three_frames_once_a_period()
    {
        var (host, rig) = Built();
        using var _ = host;
        host.FrameTime = 0.01f;
        var animator = rig.Blink.GetComponent<AuthoredAnimation>()!;
        animator.Enabled = true;

        var seen = new List<(float Alpha, string Sprite)>();
        // At 0.01 s a frame, BlinkPeriod * 100 steps cover one period. The 15 to 30 visible frames
        // allowed below therefore mean lids shown for 0.15 to 0.30 s.
        for (int i = 0; i < (int)(ElephantRig.BlinkPeriod * 100); i++)
        {
            host.Step();
            seen.Add((rig.BlinkImage.Color.A, rig.BlinkImage.Sprite!.Path));
        }
        // Distinct keeps first-seen order, so this checks the sequence of the frames too, not just
        // their presence.
        var shown = seen.Where(s => s.Alpha > 0.5f).Select(s => s.Sprite).Distinct().ToArray();
        Assert.Equal(rig.BlinkFrames.Select(f => f.Path), shown);
        Assert.InRange(seen.Count(s => s.Alpha > 0.5f), 15, 30);
        Assert.Equal(0f, seen[0].Alpha);
    }
}
