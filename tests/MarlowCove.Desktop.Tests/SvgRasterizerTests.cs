/*
 * Rasters short inline SVG texts and reads single pixels back, to pin down size, RGBA byte order,
 * straight alpha and the null result for unreadable input. A second class runs AlphaBleed on tiny
 * hand-written RGBA arrays, which it changes in place.
 */
using MarlowCove.Desktop.Rendering;

namespace MarlowCove.Desktop.Tests;

public class SvgRasterizerTests
{
    private static (byte R, byte G, byte B, byte A) Pixel(RasterImage img, int x, int y)
    {
        int i = (y * img.Width + x) * 4;
        return (img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2], img.Pixels[i + 3]);
    }

    [Fact]
    public void Colours_come_back_in_rgba_order_at_twice_the_native_size()
    {
        const string svg = """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="10"><rect width="10" height="10" fill="#ff0000"/><rect x="10" width="10" height="10" fill="#0000ff"/></svg>""";
        var img = SvgRasterizer.RasterizeText(svg, 20, 10, 2f)!;
        Assert.Equal((40, 20), (img.Width, img.Height));
        // At scale 2 the red half covers x 0 to 19 and the blue half 20 to 39, so 5 and 35 lie
        // well away from the seam.
        Assert.Equal((255, 0, 0, 255), Pixel(img, 5, 10));
        Assert.Equal((0, 0, 255, 255), Pixel(img, 35, 10));
    }

    [Fact]
    public void Half_transparent_shapes_keep_their_full_colour_with_straight_alpha()
    {
        // Premultiplied bytes would read (127, 0, 0, 127): the dark fringe of a soft edge.
        const string svg = """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><rect width="10" height="10" fill="#ff0000" fill-opacity="0.5"/></svg>""";
        var img = SvgRasterizer.RasterizeText(svg, 10, 10, 1f)!;
        var (r, g, b, a) = Pixel(img, 5, 5);
        // Half of 255 is 127.5; the range leaves room for rounding.
        Assert.InRange(a, 120, 135);
        Assert.InRange(r, 250, 255);
        Assert.Equal((0, 0), (g, b));
    }

    [Fact]
    public void Anti_aliased_edges_keep_the_shape_colour()
    {
        // The radius of 4.3 makes the outline cut through pixels, which gives partly covered ones
        // to look at.
        const string svg = """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><circle cx="5" cy="5" r="4.3" fill="#ffffff"/></svg>""";
        var img = SvgRasterizer.RasterizeText(svg, 10, 10, 1f)!;
        bool sawEdge = false;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var (r, g, b, a) = Pixel(img, x, y);
                // Looks at partly covered pixels only. At very low alpha, 8-bit premultiplied
                // values are too coarse to give the colour back exactly.
                if (a is > 10 and < 245)
                {
                    sawEdge = true;
                    Assert.True(r > 240 && g > 240 && b > 240, $"edge pixel ({x},{y}) darkened to {r},{g},{b} at alpha {a}");
                }
            }
        // Without an edge pixel the loop would check nothing and pass.
        Assert.True(sawEdge);
    }

    [Fact]
    public void An_unreadable_svg_gives_null()
    {
        Assert.Null(SvgRasterizer.RasterizeText("<not-svg", 10, 10, 1f));
    }
}

/// <summary>
/// Colour under zero alpha is invisible by itself, but linear texture filtering mixes it into
/// neighbouring pixels, where black would show as a dark rim.
/// </summary>
public class AlphaBleedTests
{
    [Fact]
    public void Transparent_pixels_next_to_a_shape_take_its_colour_and_stay_transparent()
    {
        // 3x1: red opaque, transparent black, transparent black.
        var px = new byte[] { 255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0 };
        // The third pixel does not touch the red one, so the colour has to spread further than one
        // step while both alphas stay 0.
        AlphaBleed.Apply(px, 3, 1);
        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 0, 255, 0, 0, 0 }, px);
    }

    [Fact]
    public void A_fully_transparent_image_is_left_alone()
    {
        var px = new byte[16];
        AlphaBleed.Apply(px, 2, 2);
        // With no visible pixel there is no colour to spread, so all 16 bytes stay 0.
        Assert.All(px, b => Assert.Equal(0, b));
    }
}
