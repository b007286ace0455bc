using System.Numerics;
using MarlowCove.Desktop.Input;
using MarlowCove.Desktop.Rendering;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;

namespace MarlowCove.Desktop.Tests;

/// <summary>
/// Every draw is cut to the canvas: in a window taller or wider than the canvas's shape, a picture parked off the
/// canvas (a hint card above it, a tray beside it) shows nowhere in the letterbox bars.
/// </summary>
public sealed class CanvasClipTests
{
    private static (RenderList List, Camera Camera) Frame()
    {
        using var host = new HeadlessHost(s => s.Register("Parked", a =>
        {
            var canvas = a.Canvas();
            // A hint card parked above the canvas, its lower edge just inside; a tray parked off the right edge.
            canvas.Block("Card", Color.White).At(0f, 443f).Sized(400f, 200f);
            canvas.Block("Tray", Color.White).At(750f, -100f).Sized(300f, 200f);
            // A masked strip whose mask reaches above the canvas.
            var mask = canvas.Child("Mask").At(-400f, 300f).Sized(200f, 300f).With<RectMask>();
            mask.Block("Strip", Color.White).Sized(200f, 300f);
        }));
        host.LoadScene("Parked");
        host.Step();
        var list = new RenderList();
        list.Build(host.World);
        return (list, host.World.MainCamera);
    }

    [Theory]
    [InlineData(800, 720)]
    [InlineData(1280, 1000)]
    [InlineData(2000, 720)]
    public void Nothing_drawn_reaches_outside_the_canvas_in_a_letterboxed_window(int width, int height)
    {
        var (list, camera) = Frame();
        var letterbox = new Letterbox();
        letterbox.Update(width, height);
        var view = new CanvasView(camera, letterbox, width, height);
        Assert.False(view.FillsWindow);

        bool anyOffCanvas = false;
        foreach (var cmd in list.Commands)
        {
            var quad = Bounds(view, cmd);
            anyOffCanvas |= !view.Canvas.Covers(quad);
            var scissor = view.Scissor(cmd.ClipIndex < 0 ? null : list.ClipRects[cmd.ClipIndex]);
            Assert.NotNull(scissor);
            var shown = quad.Intersect(scissor!.Value);
            Assert.True(shown.Width == 0 || shown.Height == 0 || view.Canvas.Covers(shown),
                $"{cmd.Object?.Name} shows at {shown}, canvas {view.Canvas}");
        }
        Assert.True(anyOffCanvas, "the parked pictures lie partly off the canvas");
    }

    [Fact]
    public void A_window_of_the_canvas_s_shape_needs_no_cut_but_a_clip_rect_keeps_its_own()
    {
        var (list, camera) = Frame();
        var letterbox = new Letterbox();
        letterbox.Update(1280, 720);
        var view = new CanvasView(camera, letterbox, 1280, 720);

        Assert.True(view.FillsWindow);
        Assert.Null(view.Scissor(null));
        var strip = list.Commands.ToArray().First(c => c.Object?.Name == "Strip");
        Assert.Equal(new PixelRect(140, 0, 200, 210), view.Scissor(list.ClipRects[strip.ClipIndex]));
    }

    private static PixelRect Bounds(CanvasView view, DrawCommand cmd)
    {
        var corners = new[] { new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f) }
            .Select(p => view.ToWindow(cmd.Map(p))).ToArray();
        int x0 = (int)MathF.Floor(corners.Min(c => c.X)), y0 = (int)MathF.Floor(corners.Min(c => c.Y));
        int x1 = (int)MathF.Ceiling(corners.Max(c => c.X)), y1 = (int)MathF.Ceiling(corners.Max(c => c.Y));
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }
}
