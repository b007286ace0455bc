/*
 * Follows a photo in the sandbox scene from the camera button to the cross. A click hides the bar
 * and requests a capture from the world; the delivered picture is then shown on a card, and about
 * a second later the clock stops, until the cross starts it again, releases the picture and brings
 * the bar back. The first test steps the world and delivers the picture by hand to look between
 * those stages, while the others let the host's own stepping do it. The last test leaves the scene
 * aside and feeds files to ScreenShotScript.GetSprite in a host with a temporary data directory.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Tests.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Overlay;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters for
/// tests that touch the same shell statics.
/// </summary>
[Collection(ShellStatics.Name)]
public sealed class ScreenShotTests : SandboxHost
{
    [Fact]
    public void The_camera_takes_a_picture_without_the_bar_or_the_view_s_own_panel_and_shows_it_in_the_frame()
    {
        OpenMenu();
        var camera = Host.CanvasPositionOf(Child("CameraButton"));
        // Pressed and released by hand, because Host.Click runs on until the picture has been
        // delivered, and this test has to stop in the frame before that.
        Host.PointerDown(camera.X, camera.Y);
        Host.Step();
        Host.PointerUp(camera.X, camera.Y);

        // The frame of the click, stepped by hand: what it draws is what the picture shows.
        Host.World.Step(Host.FrameTime);
        // The request must still be open here: nothing has answered it yet, and Deliver does so
        // further down.
        Assert.True(Host.World.ScreenCapture.HasRequests);
        var drawn = new RenderList();
        drawn.Build(Host.World);
        var stuff = ScreenShot.stuff!;
        foreach (var command in drawn.Commands.ToArray())
        {
            Assert.False(command.Object!.IsChildOf(BarObject), $"'{command.Object.Name}' of the bar is in the picture");
            Assert.False(command.Object.IsChildOf(stuff), $"'{command.Object.Name}' of the view is in the picture");
        }
        // Guards the loop above, which would also pass on an empty list: the scene itself has to
        // be in the picture.
        Assert.Contains(drawn.Commands.ToArray(), c => c.Object!.Name == "Ball");

        var picture = ScreenCapture.PlainPicture(1280f, 720f);
        Host.World.ScreenCapture.Deliver(picture);

        // The card may appear only after delivery; shown any earlier, it would have been
        // photographed itself.
        Assert.True(stuff.ActiveSelf);
        Assert.Same(picture, ScreenShot._screenShot);
        Assert.Same(picture, ScreenShot.snapShot!.Sprite);
        Assert.Contains(Host.Sounds, s => s.Clip == SoundKit.Camera);
        Host.Step();
        Assert.Contains(ScreenShotScript.SavedLine, Host.LogTexts);
        Assert.Equal(new[] { "ShowBanner:1" }, Sdk.Calls);
    }

    [Fact]
    public void The_game_freezes_a_second_after_the_click_and_the_cross_starts_it_frees_the_picture_and_brings_the_bar_back()
    {
        OpenMenu();
        Host.Click("CameraButton");
        Assert.False(BarObject.ActiveSelf);
        // Kept in a local because the cross sets the field to null, and the release is checked
        // after that.
        var picture = ScreenShot._screenShot!;
        // 0.9 s and then 1.1 s in total bracket the freeze, which is due one second after the
        // click.
        Host.StepSeconds(0.9f);
        Assert.Equal(1f, Host.World.Clock.TimeScale);
        Host.StepSeconds(0.2f);
        Assert.Equal(0f, Host.World.Clock.TimeScale);

        // The clock stands still at this point, so the click also shows that the cross works at a
        // time scale of zero.
        Host.Click(ScreenShotKit.CrossName);

        Assert.Equal(1f, Host.World.Clock.TimeScale);
        Assert.False(ScreenShot.stuff!.ActiveSelf);
        Assert.True(ScreenShot.Owner.ActiveSelf);
        Assert.Null(ScreenShot._screenShot);
        Assert.Contains(picture, Host.ReleasedPictures);
        Assert.True(BarObject.ActiveSelf);
    }

    [Fact]
    public void A_cross_within_the_second_cancels_the_pending_freeze()
    {
        OpenMenu();
        Host.Click("CameraButton");
        Host.StepSeconds(0.4f);

        Host.Click(ScreenShotKit.CrossName);
        // 0.4 s + 1.5 s is well past the second, so a freeze that was still pending would have
        // stopped the clock by now.
        Host.StepSeconds(1.5f);

        Assert.Equal(1f, Host.World.Clock.TimeScale);
        Assert.True(BarObject.ActiveSelf);
    }

    [Fact]
    public void A_second_picture_before_the_cross_replaces_the_first_and_frees_it()
    {
        // The handler is called directly, so it does not matter that the bar is hidden once a
        // picture has been taken.
        ScreenShot.ScreenshotButtonClicked();
        Host.Step();
        var first = ScreenShot._screenShot!;
        ScreenShot.ScreenshotButtonClicked();
        Host.Step();

        Assert.NotSame(first, ScreenShot._screenShot);
        Assert.Same(ScreenShot._screenShot, ScreenShot.snapShot!.Sprite);
        // Just the first picture is released; the second is still on the card and must stay alive.
        Assert.Equal(new[] { first }, Host.ReleasedPictures);
    }

    [Fact]
    public void The_photo_card_sits_whole_above_the_banner_strip_and_its_cross_is_a_full_size_target()
    {
        OpenMenu();
        Host.Click("CameraButton");
        Host.Step();
        Assert.True(ScreenShot.stuff!.ActiveSelf);
        Assert.Empty(PanelPlacement.DrawnIntoTheBannerStrip(Host.World, ScreenShot.stuff));
        var (min, max) = LayoutCheck.CanvasRect(Host.World, Host.Require(ScreenShotKit.CrossName));
        Assert.True(max.X - min.X >= LayoutCheck.MinTouch && max.Y - min.Y >= LayoutCheck.MinTouch);
        Assert.True(max.Y <= 360f);
    }

    /// <summary>
    /// Builds the start of a PNG with no pixels: 8 signature bytes, 4 for the chunk length of 13, 4
    /// for the type, 13 of data and 4 for a checksum left at zero, 33 in all. Width goes to offset
    /// 16 and height to offset 20, both big-endian as PNG requires.
    /// </summary>
    private static byte[] PngHeader(uint width, uint height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 }.CopyTo(bytes, 0);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    /// <summary>
    /// Each row gives a description that also becomes the file name, the content, and whether the
    /// picture is shown. An empty array writes a file of zero length, while null writes no file at
    /// all.
    /// </summary>
    public static TheoryData<string, byte[]?, bool> SpriteFiles() => new()
    {
        { "a PNG picture", PngHeader(40, 30), true },
        { "a JPEG picture", new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 16, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0 }, false },
        { "a PNG of no size", PngHeader(0, 30), false },
        { "an empty file", Array.Empty<byte>(), false },
        { "no file", null, false },
    };

    [Theory]
    [MemberData(nameof(SpriteFiles))]
    public void A_picture_file_is_shown_at_its_own_size_only_when_it_is_a_PNG_and_anything_else_is_refused_with_a_line(
        string what, byte[]? content, bool shown)
    {
        var dir = Directory.CreateTempSubdirectory("marlowcove-sprite-").FullName;
        try
        {
            using var host = new Engine.Hosting.HeadlessHost(dataDirectory: dir);
            // The name starts with a slash because it is joined to the directory by plain
            // concatenation, as in "/a-PNG-picture".
            string name = "/" + what.Replace(' ', '-');
            if (content != null)
                File.WriteAllBytes(dir + name, content);
            Sprite sprite;
            // GetSprite is static and is given no world, so the host's world is made the current
            // one around the call.
            using (host.World.MakeCurrent())
                sprite = ScreenShotScript.GetSprite(720, 1280, name);

            Assert.Equal(!shown, sprite.IsMissing);
            if (shown)
            {
                // The header's 40 by 30 wins over the 720 and 1280 passed in.
                Assert.Equal((40f, 30f), (sprite.Width, sprite.Height));
                Assert.Equal(dir + name, sprite.FilePath);
                Assert.Empty(host.Errors);
            }
            else
            {
                // A refused file yields a sprite marked missing that has the requested size. The
                // arguments 720, 1280 come out as width 1280 and height 720, so the height is
                // passed first.
                Assert.Equal((1280f, 720f), (sprite.Width, sprite.Height));
                Assert.Contains(host.Errors, e => e.Contains(nameof(ScreenShotScript.GetSprite), StringComparison.Ordinal));
            }
        }
        finally
        {
            // Runs after the host has been disposed at the end of the try block, and also when an
            // assertion fails.
            Directory.Delete(dir, recursive: true);
        }
    }
}
