using Hexpop.Levels;

namespace Hexpop.Tests.Levels;

/// <summary>The lattice on its own: cell positions and the neighbour rule at the edges of a small grid.</summary>
public sealed class HexGridTests
{
    public static TheoryData<int, int, float, float> Positions => new()
    {
        { 0, 0, -3.515f, 5.6f },
        { 0, 10, 3.185f, 5.6f },
        { 1, 0, -3.185f, 5.02f },
        { 1, 10, 3.515f, 5.02f },
        { 6, 4, -0.835f, 2.12f },
    };

    public static TheoryData<int, int, (int, int)[]> Neighbourhoods => new()
    {
        { 2, 2, [(1, 1), (1, 2), (2, 1), (2, 2), (2, 3), (3, 1), (3, 2)] },
        { 1, 2, [(0, 2), (0, 3), (1, 1), (1, 2), (1, 3), (2, 2), (2, 3)] },
        { 0, 0, [(0, 0), (0, 1), (1, 0)] },
        { 1, 3, [(0, 3), (1, 2), (1, 3), (2, 3)] },
        { 3, 0, [(2, 0), (2, 1), (3, 0), (3, 1)] },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Cells_are_a_pitch_apart_and_odd_rows_shifted_right(int row, int col, float x, float y)
    {
        var at = HexGrid.CellPosition(row, col);

        Assert.Equal(x, at.X, 1e-5f);
        Assert.Equal(y, at.Y, 1e-5f);
        Assert.Equal(0f, at.Z);
    }

    /// <summary>A grid of 4 rows and 4 columns, so that every edge cuts a neighbourhood.</summary>
    [Theory]
    [MemberData(nameof(Neighbourhoods))]
    public void A_neighbourhood_is_the_cell_and_its_six_neighbours_inside_the_grid(int row, int col, (int, int)[] expected) =>
        Assert.Equal(expected, HexGrid.Neighbourhood(row, col, 4, 4).Select(c => (c.Row, c.Col)));
}
