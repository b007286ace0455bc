using System.Numerics;
using BenchmarkDotNet.Attributes;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;

namespace MarlowCove.Benchmarks;

/// <summary>
/// One engine frame of a busy scene: 2,000 objects with images, 1,000 running tweens and 200 trigger colliders
/// (a quarter with bodies, moving through each other so overlaps start and end).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmark
{
    private HeadlessHost _host = null!;

    private sealed class Spinner : Component
    {
        protected override void OnUpdate() => Owner.LocalEulerAngles += new Vector3(0f, 0f, 0.5f);
    }

    private sealed class OverlapCounter : Component
    {
        public int Count;

        protected override void OnOverlapEnter(Collider2D other) => Count++;

        protected override void OnOverlapExit(Collider2D other) => Count++;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(s => s.Register("Busy", _ => Build(World.Current!)));
        _host.LoadScene("Busy");
        // Past start-up work and into tiered code.
        _host.Step(600);
    }

    private static void Build(World world)
    {
        var canvas = Canvas.Create(world);
        var rng = new Random(11);
        var t = world.Tweens;
        int objects = 0, tweens = 0, colliders = 0;
        for (int g = 0; g < 100; g++)
        {
            var group = new SceneObject("Group" + g, canvas)
            {
                LocalPosition = new Vector3(rng.Next(-600, 600), rng.Next(-330, 330), 0f),
            };
            objects++;
            if (g % 10 == 0)
                group.AddComponent<Spinner>();
            for (int i = 0; i < 19; i++)
            {
                var o = new SceneObject($"O{g}_{i}", group)
                {
                    LocalPosition = new Vector3(rng.Next(-80, 80), rng.Next(-80, 80), 0f),
                    Size = new Vector2(40f, 40f),
                };
                o.AddComponent<Image>(img => img.Color = new Engine.Graphics.Color(1f, 0.8f, 0.6f, 1f));
                objects++;
                if (tweens < 1000 && i < 10)
                {
                    Tween tween = (tweens % 5) switch
                    {
                        0 => t.MoveLocalX(o, o.LocalPosition.X + 60f, 0.8f).SetLoopPingPong(-1),
                        1 => t.Rotate(o, new Vector3(0f, 0f, -180f), 0.45f).SetLoopIncremental(-1),
                        2 => t.Scale(o, new Vector3(1.3f, 0.8f, 1f), 0.5f).SetLoopPingPong(-1).SetEase(Ease.OutQuad),
                        3 => t.ImageAlpha(o.GetComponent<Image>()!, 0.2f, 1.1f).SetLoopPingPong(-1),
                        _ => world.SurvivorTweens.MoveLocalY(o, o.LocalPosition.Y + 40f, 0.6f).SetLoopRepeat(-1).SetEase(Ease.InOutSine),
                    };
                    tweens++;
                }
                if (colliders < 200 && i >= 17)
                {
                    o.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(40f, 40f));
                    if (colliders % 4 == 0)
                    {
                        o.AddComponent<Rigidbody2D>();
                        o.AddComponent<OverlapCounter>();
                    }
                    colliders++;
                }
            }
        }
        if (objects != 2000 || tweens != 1000 || colliders != 200)
            throw new InvalidOperationException($"scene has {objects} objects, {tweens} tweens, {colliders} colliders");
    }

    [Benchmark]
    public void Frame() => _host.World.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
