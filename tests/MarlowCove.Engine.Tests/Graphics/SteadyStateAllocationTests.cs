/*
 * Checks that a full interface frame, stepping the world and rebuilding one RenderList, allocates
 * no managed memory once warmed up. The scene mixes a masked scroll view of nested layouts,
 * keyframed animations and looping particle systems. The local function Frame plays a repeating
 * script of pointer input, steps the host and builds the list. It runs 240 times uncounted and
 * then 240 times counted, with the frame number carried on so that the script keeps its rhythm.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using MarlowCove.Engine.Tests.Support;
using static MarlowCove.Engine.Tests.UI.UiScene;

namespace MarlowCove.Engine.Tests.Graphics;

[Collection(AllocationCounts.Name)]
public class SteadyStateAllocationTests
{
    [Fact]
    public void A_busy_interface_frame_and_its_draw_list_allocate_nothing_once_warmed_up()
    {
        ScrollRect scroll = null!;
        using var host = Load(canvas =>
        {
            var view = Child(canvas, "View", 600f, 400f);
            view.AddComponent<Image>();
            view.AddComponent<RectMask>();
            view.AddComponent<CanvasGroup>(g => g.Alpha = 0.9f);
            var content = Child(view, "Content", 600f, 100f);
            content.AddComponent<VerticalLayoutGroup>(l =>
            {
                l.Spacing = 4f;
                l.FitContent = true;
            });
            // Twenty rows of 60 units with 19 gaps of 4 need 1276 units, well over the view's 400,
            // so there is something to scroll.
            for (int r = 0; r < 20; r++)
            {
                var row = Child(content, "Row", 600f, 60f);
                row.AddComponent<HorizontalLayoutGroup>(l => l.ChildAlignment = Alignment.Center);
                for (int c = 0; c < 10; c++)
                {
                    var cell = Child(row, "Cell", 50f, 50f);
                    cell.AddComponent<Image>(i =>
                    {
                        i.FillMethod = FillMethod.Horizontal;
                        i.FillAmount = 0.5f;
                    });
                }
                Child(row, "Label", 100f, 40f).AddComponent<Text>(t => t.Content = "Row");
            }
            scroll = view.AddComponent<ScrollRect>(s =>
            {
                s.Viewport = view;
                s.Content = content;
                s.Horizontal = false;
                s.DecelerationRate = 0.9f;
            });

            for (int i = 0; i < 20; i++)
            {
                var bug = Child(canvas, "Bug", 80f, 80f, i * 10f, 0f);
                bug.AddComponent<Image>();
                Child(bug, "Wing").AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite("wing", 20f, 10f));
                bug.AddComponent<AuthoredAnimation>(a =>
                {
                    a.AddTrack(AnimatedProperty.RotationZ, "Wing").Key(0f, -20f, KeyInterpolation.Smooth).Key(0.3f, 20f).Key(0.6f, -20f);
                    a.AddTrack(AnimatedProperty.Alpha).Key(0f, 1f).Key(1f, 0.5f);
                });
            }
            for (int i = 0; i < 10; i++)
            {
                Child(canvas, "Sparkles").AddComponent<ParticleSystem>(p =>
                {
                    p.Looping = true;
                    p.Rate = 40f;
                    p.SimulationSpace = i % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local;
                });
            }
        });

        var list = new RenderList();
        // One event object is reused for the whole run, so the test's own input adds no
        // allocations.
        var e = new PointerEventData { Position = new Vector2(640f, 360f), PressPosition = new Vector2(640f, 360f) };

        void Frame(int i)
        {
            // Fling the scroll view now and then so the glide runs too.
            if (i % 40 == 0)
            {
                e.Position = new Vector2(640f, 360f);
                scroll.CallPointerDown(e);
            }
            else if (i % 40 < 5)
            {
                // Four drags of 30 units go one way in one 40-frame round and back in the next, so
                // the drags cancel out over 80 frames. After the release frame, 34 more are left
                // for the glide.
                e.Position += new Vector2(0f, i % 80 < 40 ? 30f : -30f);
                scroll.CallDrag(e);
            }
            else if (i % 40 == 5)
            {
                scroll.CallPointerUp(e);
            }
            host.Step();
            list.Build(host.World);
        }

        // 240 frames are three full 80-frame cycles of the script, so the counted run starts at
        // the same phase and repeats input the warm-up has already seen.
        for (int i = 0; i < 240; i++)
            Frame(i);
        // Cells, labels, bugs, wings and the view give at most 200 + 20 + 20 + 20 + 1 = 261
        // commands, so passing 300 needs living particles too.
        Assert.True(list.Count > 300);

        // The counter covers the current thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 240; i < 480; i++)
            Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
