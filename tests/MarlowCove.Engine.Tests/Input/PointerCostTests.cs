/*
 * Checks that routing pointer input through a crowded canvas allocates no managed memory after a
 * warm-up. The single test builds the scene, then plays a six-frame gesture, a drag on one object
 * followed by a click on a button, by queueing one pointer event per frame and processing it at
 * once. The same 120 frames run twice and only the second run is measured; a click counter shows
 * that the events reached the button.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using MarlowCove.Engine.Tests.Support;
using static MarlowCove.Engine.Tests.Input.PointerScene;

namespace MarlowCove.Engine.Tests.Input;

[Collection(AllocationCounts.Name)]
public class PointerCostTests
{
    private sealed class Follow : Component
    {
        protected override void OnPointerDown(PointerEventData e) { }

        protected override void OnDrag(PointerEventData e) => Owner.Position = e.WorldPosition;

        protected override void OnPointerUp(PointerEventData e) { }
    }

    private sealed class ClickCount : Component
    {
        public int Clicks;

        protected override void OnPointerClick(PointerEventData e) => Clicks++;
    }

    [Fact]
    public void Routing_presses_drags_and_clicks_through_a_full_scene_allocates_nothing_once_warm()
    {
        ClickCount counter = null!;
        using var host = Start((canvas, _) =>
        {
            for (int i = 0; i < 40; i++)
            {
                var row = Rect("Row" + i, canvas, 0f, -300f + i * 15f, 1200f, 10f, image: false);
                // Only even cells get an image, so 800 of the 1,600 cells are raycast targets.
                for (int j = 0; j < 40; j++)
                    Rect("Cell", row, -600f + j * 30f, 0f, 20f, 10f, image: j % 2 == 0);
            }
            var panel = Rect("Panel", canvas, 0f, 300f, 400f, 100f);
            panel.AddComponent<CanvasGroup>();
            // No click listeners: invoking an author-bound event snapshots its list, which is not routing's cost.
            var ok = Rect("Ok", panel, 100f, 0f);
            ok.AddComponent<Button>();
            counter = ok.AddComponent<ClickCount>();
            Rect("Tool", canvas, -100f, 300f).AddComponent<Follow>();
        }, out _);
        var input = host.World.Input;
        var screen = host.World.Screen;

        void Gesture(int frame)
        {
            // Press the tool, drag it a little, let go; then click the button.
            var tool = screen.CanvasToScreen(new Vector2(-100f, 300f));
            switch (frame % 6)
            {
                case 0:
                    input.QueueDown(tool);
                    break;
                case 1:
                case 2:
                    // Frame 1 offsets the pointer by 20 and frame 2 returns it, so the tool, which
                    // follows the pointer, is back under the press point when the next cycle
                    // starts.
                    input.QueueMove(tool + new Vector2(0f, frame % 6 == 1 ? 20f : 0f));
                    break;
                case 3:
                    input.QueueUp(tool);
                    break;
                case 4:
                    input.QueueDown(screen.CanvasToScreen(new Vector2(100f, 300f)));
                    break;
                default:
                    input.QueueUp(screen.CanvasToScreen(new Vector2(100f, 300f)));
                    break;
            }
            input.ProcessEvents();
        }

        using var scope = host.World.MakeCurrent();
        for (int f = 0; f < 120; f++)
            Gesture(f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 120; f++)
            Gesture(f);
        // The subtraction is evaluated before the assertion runs, so the assertion's own
        // allocations are not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One click per six frames gives 20 in each 120-frame run, and the counter covers both
        // runs.
        Assert.Equal(40, counter.Clicks);
    }
}
