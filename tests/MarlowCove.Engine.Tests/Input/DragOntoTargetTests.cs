/*
 * Drags a tool across a canvas onto a target and checks that physics reports the overlap once,
 * with mouse input and with touch input. The host moves the pointer, the follower component turns
 * the pointer's screen position into a world position for its owner, and the reporter on the
 * target records overlap callbacks. The pointer is kept down after the drag so that the held state
 * can be checked before and after the release.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Tests.Input;

public class DragOntoTargetTests
{
    /// <summary>Follows the finger the way a draggable tool does: touch on phones, the mouse elsewhere.</summary>
    private sealed class Follower : Component
    {
        public bool Held;

        protected override void OnPointerDown(PointerEventData e) => Held = true;

        protected override void OnDrag(PointerEventData e)
        {
            if (!Held)
                return;
            var input = World.Input;
            // On phones the position comes from the first touch. With no touch it falls back to
            // the screen origin, which would put the tool far from the target and fail the
            // distance check.
            Vector3 screen = World.Platform.Platform is RuntimePlatform.Android or RuntimePlatform.IPhone
                ? (input.TouchCount > 0 ? new Vector3(input.GetTouch(0).Position, 0f) : Vector3.Zero)
                : input.MousePosition;
            // The tool is centred on the pointer with no grab offset, so it should end exactly
            // where the pointer does.
            Owner.Position = World.MainCamera.ScreenToWorldPoint(screen);
        }

        protected override void OnPointerUp(PointerEventData e) => Held = false;
    }

    /// <summary>
    /// Keeps enters and exits in one ordered list, so a flicker at the target's edge would show up
    /// as extra entries.
    /// </summary>
    private sealed class Reporter : Component
    {
        public readonly List<string> Events = new();

        protected override void OnOverlapEnter(Collider2D other) => Events.Add("enter " + other.Owner.Name);

        protected override void OnOverlapExit(Collider2D other) => Events.Add("exit " + other.Owner.Name);
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop)]
    [InlineData(RuntimePlatform.Android)]
    public void Dragging_a_tool_that_follows_the_pointer_onto_a_target_reports_one_overlap(RuntimePlatform platform)
    {
        SceneObject tool = null!, target = null!;
        Reporter reporter = null!;
        using var host = new HeadlessHost(s => s.Register("T", _ =>
        {
            var canvas = Canvas.Create(World.Current!);
            tool = new SceneObject("Tool", canvas) { LocalPosition = new Vector3(-400f, -200f, 0f) };
            tool.AddComponent<Image>();
            tool.AddComponent<BoxCollider2D>();
            tool.AddComponent<Rigidbody2D>();
            tool.AddComponent<Follower>();
            target = new SceneObject("Mouth", canvas) { LocalPosition = new Vector3(300f, 150f, 0f) };
            target.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(60f, 60f));
            reporter = target.AddComponent<Reporter>();
        }));
        // Has to be set before the drag, because the follower reads the platform on every drag
        // event.
        host.Platform.Platform = platform;
        host.LoadScene("T");

        host.Drag("Tool", "Mouth", frames: 20, release: false);
        var p = host.CanvasPositionOf(tool);
        // Both positions are in canvas units, and the small tolerance only absorbs rounding from
        // the screen and world conversions.
        Assert.True(Vector2.Distance(new Vector2(300f, 150f), p) < 0.01f, $"tool at {p}");
        Assert.Equal(new[] { "enter Tool" }, reporter.Events);
        Assert.True(tool.GetComponent<Follower>()!.Held);

        host.PointerUp(300f, 150f);
        host.Step();
        Assert.False(tool.GetComponent<Follower>()!.Held);
        // Extra steps give a repeated enter or a stray exit time to appear. The tool rests on the
        // target, so the list must stay as it was.
        host.Step(5);
        Assert.Equal(new[] { "enter Tool" }, reporter.Events);
    }
}
