namespace Hexpop.Desktop;

/// <summary>
/// The window pixels a frame must draw again, kept as square tiles: two small changes far apart (a
/// dot of the aim line at the bottom, a blink at the top) are drawn as two small patches instead of
/// the one large box around both. <see cref="Boxes"/> hands the tiles on as few rectangles.
/// </summary>
internal sealed class DirtyArea
{
    public const int Tile = 32;
    private readonly List<PixelBox> boxes = [];
    private List<PixelBox> growing = [];
    private List<PixelBox> grown = [];
    private bool[] tiles = [];
    private int columns;
    private int rows;
    private PixelBox window;

    /// <summary>The box around every pixel marked (empty when none is).</summary>
    public PixelBox Bounds { get; private set; }

    public bool IsEmpty => Bounds.IsEmpty;

    /// <summary>Forgets what was marked, for a window of the size given.</summary>
    public void Reset(int width, int height)
    {
        (columns, rows, window) = ((width + Tile - 1) / Tile, (height + Tile - 1) / Tile, new PixelBox(0, 0, width, height));
        if (tiles.Length < columns * rows)
        {
            tiles = new bool[columns * rows];
        }

        Array.Clear(tiles, 0, columns * rows);
        Bounds = PixelBox.Empty;
    }

    public void Add(PixelBox box)
    {
        box = box.Intersect(window);
        if (box.IsEmpty)
        {
            return;
        }

        Bounds = Bounds.Union(box);
        for (var row = box.Y0 / Tile; row <= (box.Y1 - 1) / Tile; row++)
        {
            Array.Fill(tiles, true, row * columns + box.X0 / Tile, (box.X1 - 1) / Tile - box.X0 / Tile + 1);
        }
    }

    /// <summary>Rectangles that together hold exactly the marked tiles (cut to the window): runs along each row, runs alike in rows one under the other joined.</summary>
    public IReadOnlyList<PixelBox> Boxes()
    {
        boxes.Clear();
        growing.Clear();
        for (var row = 0; row < rows; row++)
        {
            grown.Clear();
            for (var column = 0; column < columns; column++)
            {
                if (!tiles[row * columns + column])
                {
                    continue;
                }

                var end = column;
                while (end + 1 < columns && tiles[row * columns + end + 1])
                {
                    end++;
                }

                var run = new PixelBox(column * Tile, row * Tile, (end + 1) * Tile, (row + 1) * Tile).Intersect(window);
                var above = growing.FindIndex(b => b.X0 == run.X0 && b.X1 == run.X1);
                if (above >= 0)
                {
                    run = growing[above] with { Y1 = run.Y1 };
                    growing.RemoveAt(above);
                }

                grown.Add(run);
                column = end;
            }

            boxes.AddRange(growing);
            (growing, grown) = (grown, growing);
        }

        boxes.AddRange(growing);
        return boxes;
    }
}
