/*
 * Spreads colour outwards from covered pixels into clear ones, one ring per pass, writing straight
 * into the RGBA bytes. Alpha is left alone, so the picture looks the same, but filtering at its
 * edges blends with a matching colour. Apply tracks which pixels have a colour, and TakeNeighbours
 * fills one from those around it.
 */
namespace Hexpop.Art;

/// <summary>Gives fully clear pixels the average colour of their covered neighbours, ring by ring.</summary>
internal static class EdgeBleed
{
    public static void Apply(byte[] rgba, int width, int height, int passes)
    {
        var known = new bool[width * height];
        for (var i = 0; i < known.Length; i++)
        {
            known[i] = rgba[i * 4 + 3] > 0;
        }

        var added = new List<int>();
        for (var pass = 0; pass < passes; pass++)
        {
            added.Clear();
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    if (!known[y * width + x] && TakeNeighbours(rgba, known, width, height, x, y))
                    {
                        added.Add(y * width + x);
                    }
                }
            }

            // Nothing left to fill, or no covered pixel to start from, so further passes would
            // change nothing.
            if (added.Count == 0)
            {
                return;
            }

            // Marked only after the full scan; otherwise pixels filled in this pass would feed
            // their neighbours and smear colour along the scan direction.
            foreach (var i in added)
            {
                known[i] = true;
            }
        }
    }

    private static bool TakeNeighbours(byte[] rgba, bool[] known, int width, int height, int x, int y)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= width || ny >= height || !known[ny * width + nx])
                {
                    continue;
                }

                var j = (ny * width + nx) * 4;
                r += rgba[j];
                g += rgba[j + 1];
                b += rgba[j + 2];
                n++;
            }
        }

        if (n == 0)
        {
            return false;
        }

        var i = (y * width + x) * 4;
        rgba[i] = (byte)(r / n);
        rgba[i + 1] = (byte)(g / n);
        rgba[i + 2] = (byte)(b / n);
        return true;
    }
}
