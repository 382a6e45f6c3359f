/*
 * Builds a level through PlayScene and checks how its builder lays out cells and answers queries
 * about them: by row and column, by neighbourhood, by rectangle, and through the contact boxes
 * that can be switched on and off. The queries return cells in a fixed order and may repeat them,
 * and both are part of what is checked, so results are turned into (row, column) pairs by Cells
 * and compared as whole lists.
 */
using System.Numerics;
using Hexpop.Levels;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Levels;

/// <summary>Cell geometry and the cell queries, on a 12-row level of plain balls.</summary>
public sealed class GridTests : IDisposable
{
    private readonly PlayScene scene = Open(Level(2, [.. Enumerable.Repeat(Full(1), 11), Row(7, 5)]));

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Odd rows are shifted right, so the columns touched above and below depend on the row: cell
    /// (4, 5) meets columns 4 and 5 there, cell (5, 5) meets 5 and 6. The other cases cut the
    /// neighbourhood at the left, right, top and bottom edges.
    /// </summary>
    public static TheoryData<int, int, (int, int)[]> Neighbourhoods => new()
    {
        { 4, 5, [(3, 4), (3, 5), (4, 4), (4, 5), (4, 6), (5, 4), (5, 5)] },
        { 5, 5, [(4, 5), (4, 6), (5, 4), (5, 5), (5, 6), (6, 5), (6, 6)] },
        { 4, 0, [(3, 0), (4, 0), (4, 1), (5, 0)] },
        { 5, 10, [(4, 10), (5, 9), (5, 10), (6, 10)] },
        { 0, 5, [(0, 4), (0, 5), (0, 6), (1, 4), (1, 5)] },
        { 70, 3, [(69, 2), (69, 3), (70, 2), (70, 3), (70, 4)] },
    };

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(6, 10)]
    [InlineData(70, 10)]
    public void Cells_sit_on_the_hexagonal_lattice_from_the_builder(int row, int col)
    {
        // The flat list runs row by row: (6, 10) is at index 76 and (70, 10) at 780, the last one.
        var cell = scene.Builder.squares[11 * row + col];

        Assert.Equal((row, col), (cell.row, cell.col));
        Assert.Equal(HexGrid.RowShift(row), cell.offset);
        Assert.Equal(HexGrid.CellPosition(row, col), cell.transform.localPosition);
        Assert.Equal("Mesh", cell.gameObject.tag);
    }

    [Fact]
    public void The_board_has_seventy_one_rows_of_eleven_cells()
    {
        Assert.Equal(71 * 11, scene.Builder.squares.Count);
        Assert.Equal(70, scene.Builder.lastRow);
    }

    [Theory]
    [MemberData(nameof(Neighbourhoods))]
    public void A_neighbourhood_lists_the_cell_and_its_neighbours_row_by_row(int row, int col, (int, int)[] expected) =>
        Assert.Equal(expected, Cells(scene.Builder.GetSquaresAround(scene.Builder.GetSquare(row, col), 1)));

    [Theory]
    [InlineData(-3, 20, 0, 10)]
    [InlineData(5, -2, 5, 0)]
    [InlineData(200, 4, 70, 4)]
    public void GetSquare_clamps_into_the_board(int row, int col, int clampedRow, int clampedCol)
    {
        var cell = scene.Builder.GetSquare(row, col);

        Assert.Equal((clampedRow, clampedCol), (cell.row, cell.col));
    }

    /// <summary>
    /// Cells of the first ring are not added again, but an outer cell is added once for each inner
    /// neighbour that reaches it. Six of the twelve outer cells have one such neighbour and six
    /// have two, which gives 7 + 6 + 12 = 25 entries for 19 cells.
    /// </summary>
    [Fact]
    public void A_radius_two_neighbourhood_grows_from_every_member_and_keeps_repeats()
    {
        var builder = scene.Builder;
        var centre = builder.GetSquare(4, 5);

        var around = builder.GetSquaresAround(centre, 2);

        Assert.Equal(Cells(builder.GetSquaresAround(centre, 1)), Cells(around.Take(7)));
        // These come from the first member, (3, 4): its neighbours that are not in the list yet.
        Assert.Equal([(2, 4), (2, 5), (3, 3)], Cells(around.Skip(7).Take(3)));
        Assert.Equal(25, around.Count);
        Assert.Equal(19, around.Distinct().Count());
        Assert.Equal(6, around.GroupBy(c => c).Count(g => g.Count() == 2));
    }

    /// <summary>
    /// X is the column and Y the row, and both ends are included. In the last case the section lies
    /// off the board: the rows shrink to row 0, and the column past the edge is clamped back, so
    /// (0, 10) comes twice.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 2, 1, "3,5 3,4 3,3 3,2 2,5 2,4 2,3 2,2 1,5 1,4 1,3 1,2")]
    [InlineData(2, 1, 3, 2, "1,2 1,3 2,2 2,3")]
    [InlineData(9, 0, 20, -4, "0,9 0,10 0,10")]
    public void The_rectangle_query_visits_rows_then_columns_towards_the_section(int ox, int oy, int sx, int sy, string visits)
    {
        var cells = scene.Builder.GetSquares(new Vector2(sx, sy), new Vector2(ox, oy), withEmpty: true);

        Assert.Equal(visits, string.Join(" ", cells.Select(c => $"{c.row},{c.col}")));
    }

    [Fact]
    public void Without_empty_cells_the_rectangle_query_takes_a_filled_cell_on_the_left()
    {
        var cells = scene.Builder.GetSquares(new Vector2(7, 11), new Vector2(4, 11), withEmpty: false);

        // Column 6 is replaced by the cell to its left, which is why (11, 5) is listed twice.
        Assert.Equal([(11, 4), (11, 5), (11, 5), (11, 7)], Cells(cells));
    }

    [Fact]
    public void Only_row_zero_keeps_its_contact_boxes_until_a_neighbourhood_is_switched_on()
    {
        var builder = scene.Builder;
        Assert.All(builder.squares, c => Assert.Equal(c.row == 0, c.boxCollider!.enabled));

        builder.EnableGridCollidersAroundSquare(builder.GetSquare(8, 3));

        // The query is lazy and reads the boxes when Cells runs through it, so that has to happen
        // before EnableGridColliders switches on the rest.
        var on = builder.squares.Where(c => c.boxCollider!.enabled && c.row > 0);
        Assert.Equal(Cells(builder.GetSquaresAround(builder.GetSquare(8, 3), 1)), Cells(on));
        builder.EnableGridColliders();
        Assert.All(builder.squares, c => Assert.True(c.boxCollider!.enabled));
        builder.OffGridColliders();
        Assert.Equal(11, builder.squares.Count(c => c.boxCollider!.enabled));
    }

    private static List<(int, int)> Cells(IEnumerable<Square> cells) => [.. cells.Select(c => (c.row, c.col))];
}
