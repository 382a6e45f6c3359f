using System.Numerics;

namespace Hexpop.Levels;

/// <summary>
/// The board's lattice: rows of 11 cells, 0.67 apart in a row and 0.58 between rows, every odd row
/// shifted right by 0.33. Row 0 is the top row; rows grow downwards.
/// </summary>
public static class HexGrid
{
    /// <summary>Cells per row.</summary>
    public const int Columns = 11;

    /// <summary>Rows of a level map; the first board has one row of cells more.</summary>
    public const int Rows = 70;

    public const float CellWidth = 0.67f;
    public const float CellHeight = 0.58f;
    public const float OddRowShift = 0.33f;

    /// <summary>Cell (0, 0) inside "-Meshes": where the play scene puts the board builder.</summary>
    public static readonly Vector3 Origin = new(-3.515f, 5.6f, 0f);

    /// <summary>A cell's scale: the grid pitch.</summary>
    public static readonly Vector3 CellScale = new(CellWidth, CellHeight, 1f);

    /// <summary>How far row <paramref name="row"/> is shifted right.</summary>
    public static float RowShift(int row) => row % 2 == 1 ? OddRowShift : 0f;

    /// <summary>Where cell (row, col) sits inside "-Meshes".</summary>
    public static Vector3 CellPosition(int row, int col) => CellPosition(Origin, row, col, RowShift(row));

    /// <summary>Where cell (row, col) sits for a grid whose cell (0, 0) is at <paramref name="origin"/>, its row shifted by <paramref name="shift"/>.</summary>
    public static Vector3 CellPosition(Vector3 origin, int row, int col, float shift) =>
        new(origin.X + CellWidth * col + shift, origin.Y - CellHeight * row, origin.Z);

    /// <summary>
    /// The neighbourhood of cell (row, col), the cell itself included, row by row from the upper row
    /// down and left to right: three cells in its own row, two in each row beside it (the same column
    /// and the one towards the shift). Only cells inside <paramref name="rows"/> × <paramref name="columns"/> count.
    /// </summary>
    public static IEnumerable<(int Row, int Col)> Neighbourhood(int row, int col, int rows, int columns)
    {
        for (var r = row - 1; r <= row + 1; r++)
        {
            if (r < 0 || r >= rows)
            {
                continue;
            }

            var first = r == row || row % 2 == 0 ? col - 1 : col;
            var last = r == row ? col + 1 : first + 1;
            for (var c = first; c <= last; c++)
            {
                if (c >= 0 && c < columns)
                {
                    yield return (r, c);
                }
            }
        }
    }
}
