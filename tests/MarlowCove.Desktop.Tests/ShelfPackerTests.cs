/*
 * Fills one page with random rectangles until the packer gives up, then compares each pair for the
 * gap and each rectangle with the page border.
 */
using MarlowCove.Desktop.Rendering;

namespace MarlowCove.Desktop.Tests;

public class ShelfPackerTests
{
    [Fact]
    public void Rectangles_never_overlap_keep_their_gap_and_stay_inside_the_page()
    {
        var packer = new ShelfPacker(256, 256, gap: 2);
        var placed = new List<(int X, int Y, int W, int H)>();
        // A fixed seed repeats the same sizes from run to run, so a failure can be reproduced.
        var rng = new Random(3);
        while (true)
        {
            int w = rng.Next(8, 90), h = rng.Next(8, 90);
            var spot = packer.Place(w, h);
            if (spot == null)
                break;
            placed.Add((spot.Value.X, spot.Value.Y, w, h));
        }
        Assert.True(placed.Count > 5);
        foreach (var a in placed)
        {
            // The gap also applies at the border: 256 - 2 = 254 is the furthest right or bottom
            // edge.
            Assert.True(a.X >= 2 && a.Y >= 2 && a.X + a.W <= 254 && a.Y + a.H <= 254);
            foreach (var b in placed)
            {
                // Tuples compare by value, which skips a rectangle's comparison with itself.
                if (a == b)
                    continue;
                bool apart = a.X + a.W + 2 <= b.X || b.X + b.W + 2 <= a.X || a.Y + a.H + 2 <= b.Y || b.Y + b.H + 2 <= a.Y;
                Assert.True(apart, $"{a} and {b} overlap");
            }
        }
    }

    [Fact]
    public void A_rectangle_larger_than_the_page_is_refused()
    {
        Assert.Null(new ShelfPacker(128, 128).Place(200, 10));
    }
}
