/*
 * Measures the managed allocations of the physics fixed step while colliders keep moving. Crowd
 * builds the scene and hands back the host, the objects with bodies and an event counter; Drift
 * shifts those objects before each direct call to FixedStep. The test runs 200 such steps to warm
 * up, then 200 more between two readings of the thread's allocation counter, so Drift has to be
 * allocation-free as well.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.Tests.Support;
using static MarlowCove.Engine.Tests.Physics.PhysicsScene;

namespace MarlowCove.Engine.Tests.Physics;

[Collection(AllocationCounts.Name)]
public class PhysicsStepCostTests
{
    private sealed class Counter : Component
    {
        public int Events;

        protected override void OnOverlapEnter(Collider2D other) => Events++;

        protected override void OnOverlapStay(Collider2D other) => Events++;

        protected override void OnOverlapExit(Collider2D other) => Events++;
    }

    // 200 colliders spread over the canvas, a quarter of them with bodies, some turned; they drift each step
    // so overlaps start and end and the sort order changes.
    private static (MarlowCove.Engine.Hosting.HeadlessHost Host, List<SceneObject> Movers, Counter Counter) Crowd()
    {
        var movers = new List<SceneObject>();
        Counter counter = null!;
        var host = Start(canvas =>
        {
            // The fixed seed gives the same layout on each run.
            var rng = new Random(7);
            for (int i = 0; i < 200; i++)
            {
                var o = new SceneObject("C" + i, canvas)
                {
                    LocalPosition = new Vector3(rng.Next(-600, 600), rng.Next(-340, 340), 0f),
                    LocalEulerAngles = new Vector3(0f, 0f, i % 3 == 0 ? 30f : 0f),
                };
                o.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(60f, 60f));
                if (i % 4 == 0)
                {
                    o.AddComponent<Rigidbody2D>();
                    movers.Add(o);
                }
            }
            // Only the first mover, C0, carries the counter, so Events covers its overlaps alone.
            counter = movers[0].AddComponent<Counter>();
        });
        return (host, movers, counter);
    }

    private static void Drift(List<SceneObject> movers, int step)
    {
        for (int i = 0; i < movers.Count; i++)
        {
            var p = movers[i].LocalPosition;
            // Even and odd movers go opposite ways and turn round every 40 steps: steps 0 to 39
            // carry an even one 240 to the right, 40 to 79 bring it back.
            float dx = ((step / 40) % 2 == 0 ? 6f : -6f) * (i % 2 == 0 ? 1f : -1f);
            movers[i].LocalPosition = new Vector3(p.X + dx, p.Y, 0f);
        }
    }

    [Fact]
    public void A_fixed_step_with_200_colliders_allocates_nothing_once_warm()
    {
        var (host, movers, counter) = Crowd();
        using var _ = host;
        var physics = host.World.Physics;
        for (int s = 0; s < 200; s++)
        {
            Drift(movers, s);
            physics.FixedStep();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int s = 0; s < 200; s++)
        {
            Drift(movers, s);
            physics.FixedStep();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Zero allocations would prove little if nothing had overlapped; Events also includes the
        // warm-up steps.
        Assert.True(counter.Events > 0, "the crowd should produce overlaps");
    }
}
