/*
 * Builds a small Child over the middle of a larger Parent, gives them different handlers, and
 * presses and releases at the centre, where both lie. The shared journal then shows which object
 * took the press, because only that object hears the release.
 */
using System.Numerics;
using MarlowCove.Engine.Input;

namespace MarlowCove.Engine.Tests.Input;

/// <summary>Which object a press belongs to (and so hears the up) when the hit object handles only some events.</summary>
public class PressHandlerTests
{
    private sealed class UpHandler : JournalHandler
    {
        protected override void OnPointerUp(PointerEventData e) => Write("up");
    }

    public enum Handlers
    {
        UpOnly,
        ClickOnParentUpOnChild,
        DownOnParentUpOnChild,
        DisabledDownOnChildDownOnParent,
    }

    [Theory]
    [InlineData(Handlers.UpOnly, new[] { "Child up" })]
    [InlineData(Handlers.ClickOnParentUpOnChild, new[] { "Parent click" })]
    [InlineData(Handlers.DownOnParentUpOnChild, new[] { "Parent down", "Parent up" })]
    [InlineData(Handlers.DisabledDownOnChildDownOnParent, new[] { "Parent down", "Parent up" })]
    public void The_press_belongs_to_the_down_handler_else_the_click_handler_else_the_up_handler(Handlers handlers, string[] expected)
    {
        using var host = PointerScene.Start((canvas, journal) =>
        {
            var parent = PointerScene.Rect("Parent", canvas, 0f, 0f, 300f, 300f);
            var child = PointerScene.Rect("Child", parent, 0f, 0f);
            switch (handlers)
            {
                case Handlers.UpOnly:
                    child.Handle<UpHandler>(journal);
                    break;
                // The search for a click handler reaches up to Parent before the up handler on
                // Child is considered, so Child stays silent although the pointer hit it.
                case Handlers.ClickOnParentUpOnChild:
                    parent.Handle<ClickHandler>(journal);
                    child.Handle<UpHandler>(journal);
                    break;
                case Handlers.DownOnParentUpOnChild:
                    parent.Handle<DownUpHandler>(journal);
                    child.Handle<UpHandler>(journal);
                    break;
                // A disabled handler counts as absent: the search passes over Child and settles on
                // Parent, which gets both the down and the up.
                case Handlers.DisabledDownOnChildDownOnParent:
                    parent.Handle<DownUpHandler>(journal);
                    child.Handle<DownUpHandler>(journal).Enabled = false;
                    break;
            }
        }, out var journal);

        host.PressRelease(Vector2.Zero, Vector2.Zero);
        Assert.Equal(expected, journal);
    }
}
