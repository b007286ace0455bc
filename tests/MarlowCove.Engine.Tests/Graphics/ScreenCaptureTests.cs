/*
 * Checks that a sprite requested at the end of a frame has reached its callback once that step
 * returns, and that releasing it hands it to the host exactly once. A coroutine on a scene
 * component makes the request, and the headless host's steps drive it.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Time;

namespace MarlowCove.Engine.Tests.Graphics;

public class ScreenCaptureTests
{
    private sealed class Photographer : Component
    {
        public readonly List<Sprite> Pictures = new();

        public void Take() => StartRoutine(TakeAtEndOfFrame());

        private System.Collections.IEnumerator TakeAtEndOfFrame()
        {
            yield return Wait.EndOfFrame;
            World.ScreenCapture.Request(Pictures.Add);
        }
    }

    [Fact]
    public void A_picture_asked_for_at_the_end_of_a_frame_arrives_after_that_frame_and_a_picture_handed_back_is_freed_once()
    {
        using var host = new HeadlessHost(s => s.Register("S", a => a.Root("Camera").AddComponent<Photographer>()));
        host.LoadScene("S");
        host.Step();
        var photographer = host.World.FindObjectOfType<Photographer>()!;

        photographer.Take();
        host.Step();
        // One step covers the wait, the request and the delivery, so nothing may still be pending
        // afterwards.
        var picture = Assert.Single(photographer.Pictures);
        Assert.False(host.World.ScreenCapture.HasRequests);

        host.World.ScreenCapture.Release(picture);
        // Only the first release may count: this one repeats it, the next passes null, and the
        // last passes a sprite no capture produced.
        host.World.ScreenCapture.Release(picture);
        host.World.ScreenCapture.Release(null);
        host.World.ScreenCapture.Release(new Sprite("Sprites/asset", 10f, 10f));
        host.Step();
        host.Step();

        Assert.Equal(new[] { picture }, host.ReleasedPictures);
        Assert.Empty(host.World.ScreenCapture.TakeReleased());
    }
}
