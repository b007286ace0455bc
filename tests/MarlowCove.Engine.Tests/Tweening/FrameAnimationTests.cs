/*
 * Checks which sprite an image shows while PlayFrames runs, in steps of 0.05 s. The tests share
 * the four sprites in Frames, and Shown turns the image's current sprite back into its index
 * there. An image with no sprite, or with one from elsewhere, gives -1.
 */
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Tests.Tweening;

public class FrameAnimationTests
{
    private static readonly Sprite[] Frames =
    {
        new("f0", 10f, 10f), new("f1", 10f, 10f), new("f2", 10f, 10f), new("f3", 10f, 10f),
    };

    private static int Shown(Image image) => Array.IndexOf(Frames, image.Sprite);

    // 4 frames at 10 fps: one loop lasts 0.4 s (8 steps of 0.05 s); frame = floor(elapsed * 10) of the loop.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(6, 3)]
    [InlineData(7, 3)]
    [InlineData(8, 0)]
    [InlineData(12, 2)]
    [InlineData(15, 3)]
    public void Each_step_shows_the_frame_of_the_elapsed_time_within_its_loop(int steps, int expectedFrame)
    {
        using var host = TweenScene.WithThing(out var thing);
        var image = thing.AddComponent<Image>();
        // Step 8 is exactly 0.4 s and must already show frame 0 of the second loop. Step 15 is the
        // last one before both loops are over.
        host.World.Tweens.PlayFrames(image, Frames, 10f, loops: 2);
        host.Step(steps);
        Assert.Equal(expectedFrame, Shown(image));
    }

    [Fact]
    public void A_finite_animation_completes_after_its_loops_and_keeps_the_last_frame()
    {
        using var host = TweenScene.WithThing(out var thing);
        var image = thing.AddComponent<Image>();
        int done = 0;
        // Duration covers one loop, without the delay or the second loop. The end falls at 0.1 + 2
        // * 0.4 = 0.9 s, step 18, so the callback count is still 0 after 17 steps. During the
        // delay the image is left untouched, with no sprite.
        var tween = host.World.Tweens.PlayFrames(image, Frames, 10f, loops: 2).SetDelay(0.1f).SetOnComplete(() => done++);
        Assert.Equal(0.4f, tween.Duration, 1e-6f);
        host.Step();
        Assert.Null(image.Sprite);
        host.Step();
        Assert.Equal(0, Shown(image));
        host.Step(15);
        Assert.Equal(0, done);
        host.Step();
        Assert.Equal(1, done);
        Assert.Equal(3, Shown(image));
        host.Step(10);
        Assert.Equal(3, Shown(image));
    }

    [Fact]
    public void A_ping_pong_animation_plays_its_frames_backwards_on_the_way_back_and_ends_on_the_first()
    {
        using var host = TweenScene.WithThing(out var thing);
        var image = thing.AddComponent<Image>();
        host.World.Tweens.PlayFrames(image, Frames, 10f, loops: 1).SetLoopPingPong(1);
        var shown = new List<int>();
        for (int i = 0; i < 16; i++)
        {
            host.Step();
            shown.Add(Shown(image));
        }
        // The way back counts down from frame 3 by its own elapsed time: step 10 is 0.1 s into it,
        // so 3 - 1 = 2. Frame 3 therefore stays for steps 6 to 9.
        Assert.Equal(new[] { 0, 1, 1, 2, 2, 3, 3, 3, 3, 2, 2, 1, 1, 0, 0, 0 }, shown);
    }

    [Fact]
    public void An_animation_without_a_loop_count_runs_forever()
    {
        using var host = TweenScene.WithThing(out var thing);
        var image = thing.AddComponent<Image>();
        var tween = host.World.Tweens.PlayFrames(image, Frames, 10f);
        // Fifty whole loops of 8 steps, then 4 steps or 0.2 s, which is frame 2.
        host.Step(8 * 50 + 4);
        Assert.True(tween.IsRunning);
        Assert.Equal(2, Shown(image));
    }

    [Fact]
    public void Changing_the_array_after_starting_does_not_change_the_animation()
    {
        using var host = TweenScene.WithThing(out var thing);
        var image = thing.AddComponent<Image>();
        // Works on a clone because Frames is shared by the other tests. If the animation still
        // read the caller's array, Shown would give -1.
        var frames = (Sprite[])Frames.Clone();
        host.World.Tweens.PlayFrames(image, frames, 10f, loops: 1);
        frames[0] = new Sprite("other", 1f, 1f);
        host.Step();
        Assert.Equal(0, Shown(image));
    }
}
