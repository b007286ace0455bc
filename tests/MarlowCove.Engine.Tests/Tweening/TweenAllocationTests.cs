/*
 * Measures that updating a large mix of looping tweens allocates no managed memory on the calling
 * thread. The scene builder makes all objects and tweens up front, frames and repeated updates
 * warm the code, and only then is the thread's counter read before and after 200 updates of both
 * registries. The collection keeps other tests from running beside the measurement.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Engine.Tests.Support;

namespace MarlowCove.Engine.Tests.Tweening;

[Collection(AllocationCounts.Name)]
public class TweenAllocationTests
{
    [Fact]
    public void Stepping_a_thousand_looping_tweens_of_every_kind_allocates_nothing()
    {
        var sprites = new[] { new Sprite("a", 1f, 1f), new Sprite("b", 1f, 1f) };
        float sink = 0f;
        Action<float> onStep = v => sink += v;
        using var host = TweenScene.Load(w =>
        {
            var canvas = MarlowCove.Engine.UI.Canvas.Create(w);
            var t = w.Tweens;
            for (int i = 0; i < 1000; i++)
            {
                var o = new SceneObject("O" + i, canvas);
                var image = o.AddComponent<Image>();
                var ease = (Ease)(i % Enum.GetValues<Ease>().Length);
                float time = 0.3f + (i % 7) * 0.1f;
                // The three remainders run out of step, so kinds, eases and durations mix. For i =
                // 13, 13 % 8 = 5 picks the survivor Value tween and 13 % 7 = 6 gives a time of 0.9
                // s.
                Tween tween = (i % 8) switch
                {
                    0 => t.MoveLocalX(o, 50f, time).SetLoopPingPong(-1),
                    1 => t.MoveAnchored(o, new Vector2(10f, 20f), time).SetLoopRepeat(-1),
                    2 => t.Rotate(o, new Vector3(0f, 0f, -180f), time).SetLoopIncremental(-1),
                    3 => t.Scale(o, new Vector3(2f), time).SetLoopPingPong(-1),
                    4 => t.ImageAlpha(image, 0f, time).SetLoopPingPong(-1),
                    5 => w.SurvivorTweens.Value(o, 0f, 1f, time, onStep).SetLoopRepeat(-1),
                    6 => t.PlayFrames(image, sprites, 12f),
                    _ => t.Move(o, new Vector3(1f, 1f, 0f), time).SetLoopPingPong(-1).SetIgnoreTimeScale(),
                };
                tween.SetEase(ease);
            }
        });
        var world = host.World;
        host.Step(30);
        // Let the step reach its optimised code before it is measured.
        for (int i = 0; i < 3000; i++)
            world.Tweens.Update();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // The registries are updated directly, not through host.Step, so the count leaves out
            // the rest of a frame.
            world.Tweens.Update();
            world.SurvivorTweens.Update();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);

        Assert.Empty(host.Errors);
        // Only the Value tweens write to sink; a non-zero sum shows that their callbacks really
        // ran.
        Assert.NotEqual(0f, sink);
    }
}
