namespace Hexpop.LevelGen;

/// <summary>
/// A level's cells: catalogue indices, rows of 11, odd rows shifted right by half a cell.
/// A row is symmetric when column c matches column 10 - c.
/// </summary>
internal sealed class Board(int rows)
{
    public const int Columns = 11;

    private readonly int[,] cells = new int[rows, Columns];

    public int Rows { get; } = rows;

    public int this[int row, int col]
    {
        get => cells[row, col];
        set => cells[row, col] = value;
    }

    public static int Mirror(int col) => Columns - 1 - col;

    public bool Inside(int row, int col) => row >= 0 && row < Rows && col >= 0 && col < Columns;

    /// <summary>Sets a cell and its mirror.</summary>
    public void SetPair(int row, int col, int value)
    {
        cells[row, col] = value;
        cells[row, Mirror(col)] = value;
    }

    /// <summary>The up to six cells touching a cell.</summary>
    public IEnumerable<(int Row, int Col)> Neighbours(int row, int col)
    {
        var shift = row % 2 == 1 ? 0 : -1;
        (int, int)[] around =
        [
            (row, col - 1), (row, col + 1),
            (row - 1, col + shift), (row - 1, col + shift + 1),
            (row + 1, col + shift), (row + 1, col + shift + 1),
        ];
        return around.Where(p => Inside(p.Item1, p.Item2));
    }

    /// <summary>Filled cells reachable from the seeds through filled neighbours.</summary>
    public bool[,] Reachable(IEnumerable<(int Row, int Col)> seeds)
    {
        var seen = new bool[Rows, Columns];
        var queue = new Queue<(int Row, int Col)>();
        foreach (var (row, col) in seeds.Where(s => cells[s.Row, s.Col] != 0))
        {
            seen[row, col] = true;
            queue.Enqueue((row, col));
        }

        while (queue.Count > 0)
        {
            var (row, col) = queue.Dequeue();
            foreach (var (r, c) in Neighbours(row, col))
            {
                if (!seen[r, c] && cells[r, c] != 0)
                {
                    seen[r, c] = true;
                    queue.Enqueue((r, c));
                }
            }
        }

        return seen;
    }

    /// <summary>Empties every cell not reachable from the seeds.</summary>
    public void KeepReachable(IEnumerable<(int Row, int Col)> seeds)
    {
        var seen = Reachable(seeds);
        foreach (var (row, col) in All())
        {
            if (!seen[row, col])
            {
                cells[row, col] = 0;
            }
        }
    }

    public IEnumerable<(int Row, int Col)> All()
    {
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Columns; col++)
            {
                yield return (row, col);
            }
        }
    }

    public IEnumerable<(int Row, int Col)> TopRow() => Enumerable.Range(0, Columns).Select(col => (0, col));
}
