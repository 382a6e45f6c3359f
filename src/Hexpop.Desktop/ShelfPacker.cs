namespace Hexpop.Desktop;

/// <summary>Places rectangles on a page in shelves: rows as tall as their tallest item, filled left to right.</summary>
internal sealed class ShelfPacker(int width, int height)
{
    private readonly List<Shelf> shelves = [];
    private int nextY;

    /// <summary>The rows taken so far, from the top.</summary>
    public int UsedHeight => nextY;

    public long UsedArea { get; private set; }

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        var best = -1;
        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            var fits = shelf.Height >= h && shelf.X + w <= width;
            if (fits && (best < 0 || shelf.Height < shelves[best].Height))
            {
                best = i;
            }
        }

        var tightEnough = best >= 0 && shelves[best].Height - h <= h / 2;
        if (!tightEnough && nextY + h <= height)
        {
            shelves.Add(new Shelf(nextY, h, 0));
            nextY += h;
            best = shelves.Count - 1;
        }

        if (best < 0)
        {
            (x, y) = (0, 0);
            return false;
        }

        var chosen = shelves[best];
        (x, y) = (chosen.X, chosen.Y);
        shelves[best] = chosen with { X = chosen.X + w };
        UsedArea += (long)w * h;
        return true;
    }

    private readonly record struct Shelf(int Y, int Height, int X);
}
