/*
 * Spreads colour outwards from visible pixels into fully transparent ones, in place, one ring of
 * pixels per pass. Alpha is left alone, so the picture looks the same when drawn unfiltered. The
 * buffer holds four bytes per pixel, row by row, with alpha last.
 */
namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours. With straight alpha, bilinear filtering
/// mixes an edge pixel with its transparent neighbour's colour; left black, that neighbour darkens every edge.
/// </summary>
public static class AlphaBleed
{
    public static void Apply(byte[] rgba, int width, int height, int passes = 4)
    {
        // True for pixels whose colour may be copied from: at first those with any alpha, later
        // also those given a colour.
        var filled = new bool[width * height];
        for (int i = 0; i < filled.Length; i++)
            filled[i] = rgba[i * 4 + 3] > 0;
        var next = new List<int>();
        for (int pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    int i = y * width + x;
                    if (filled[i])
                        continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int ny = y + dy;
                        if (ny < 0 || ny >= height)
                            continue;
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx;
                            if (nx < 0 || nx >= width || (dx == 0 && dy == 0))
                                continue;
                            int j = ny * width + nx;
                            if (!filled[j])
                                continue;
                            r += rgba[j * 4];
                            g += rgba[j * 4 + 1];
                            b += rgba[j * 4 + 2];
                            n++;
                        }
                    }
                    if (n == 0)
                        continue;
                    // The plain average of the filled neighbours, up to eight, rounded down: reds
                    // of 200 and 101 give 150.
                    rgba[i * 4] = (byte)(r / n);
                    rgba[i * 4 + 1] = (byte)(g / n);
                    rgba[i * 4 + 2] = (byte)(b / n);
                    next.Add(i);
                }
            }
            // Nothing was reached, so further passes would not help: the picture is either fully
            // filled or has no visible pixel.
            if (next.Count == 0)
                break;
            // Marked only after the whole scan. Marking at once would let a colour run on to the
            // right and down within one pass, making the result depend on scan order.
            foreach (var i in next)
                filled[i] = true;
        }
    }
}
