/*
 * Checks how a BoardView predicts where a shot lands and what it brings down, and how ShotBot
 * ranks shots with it. xUnit builds a new instance for each case, so every case opens its own
 * scene and Dispose closes it.
 */
using System.Numerics;
using Hexpop.Levels;
using Hexpop.Simulation;
using Hexpop.Tests.Levels;

namespace Hexpop.Tests.Simulation;

/// <summary>
/// A blue top row; below it two greens in a column (rows 1 and 2, column 5) and a blue pet under
/// them (row 3, column 5). Cell (2, 6) touches all three.
/// </summary>
public sealed class BoardViewTests : IDisposable
{
    private const int Blue = 1;
    private const int Green = 2;
    private const int BluePet = 7;
    /// <summary>
    /// Cells are numbered row by row, 11 to a row, so row 2, column 6 is 28.
    /// </summary>
    private const int BesideTheColumn = 2 * 11 + 6;

    private readonly PlayScene scene = PlayScene.Open(PlayScene.Level(2,
        PlayScene.Full(Blue),
        PlayScene.Row(Green, 5),
        PlayScene.Row(Green, 5),
        PlayScene.Row(BluePet, 5)));

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Each read builds a new view over the scene's squares.
    /// </summary>
    private BoardView Board => new(scene.Builder.squares);

    /// <summary>
    /// Green joins the two greens, making 3, so all go and the pet falls. Blue only pairs with the
    /// pet and red stands alone, so nothing is destroyed.
    /// </summary>
    [Theory]
    [InlineData(ItemColor.GREEN, 3, 3, 1, 1)]
    [InlineData(ItemColor.RED, 1, 0, 0, 0)]
    [InlineData(ItemColor.BLUE, 2, 0, 0, 0)]
    public void A_landing_destroys_its_group_of_three_and_drops_what_hung_from_it(
        ItemColor shot, int group, int destroyed, int fallen, int pets)
    {
        var prediction = Board.Predict(BesideTheColumn, shot);

        Assert.Equal((group, destroyed, fallen, pets), (prediction.Group, prediction.Destroyed, prediction.Fallen, prediction.Pets));
    }

    [Fact]
    public void Freeing_a_pet_is_worth_more_than_a_pair_or_a_miss()
    {
        var board = Board;

        var values = new[] { ItemColor.GREEN, ItemColor.BLUE, ItemColor.RED }
            .Select(colour => board.Predict(BesideTheColumn, colour).Value)
            .ToArray();

        Assert.True(values[0] > values[1] && values[1] > values[2], string.Join(", ", values));
    }

    [Fact]
    public void A_shot_coming_from_the_right_stops_in_the_free_cell_on_the_right_of_the_ball_it_strikes()
    {
        var struck = scene.Builder.GetSquare(2, 5).Busy!;
        // The contact point is level with the struck ball and to its right, which is what selects
        // cell (2, 6).
        var from = new Vector2(3.85f, struck.transform.position.Y);

        var landing = Board.Landing(new AimOutcome(struck, true, from, null), new Vector2(0f, -5f));

        Assert.Equal(BesideTheColumn, landing);
    }

    [Fact]
    public void A_free_cell_under_the_top_wall_is_where_the_shot_lands_and_an_aim_at_nothing_lands_nowhere()
    {
        var top = scene.Builder.GetSquare(1, 0);

        // No ball is struck, so the cell given in the outcome decides: row 1, column 0 is index
        // 11.
        Assert.Equal(11, Board.Landing(new AimOutcome(null, false, Vector2.Zero, top), new Vector2(0f, -5f)));
        Assert.Null(Board.Landing(default, new Vector2(0f, -5f)));
    }

    [Fact]
    public void The_bot_ranks_first_a_shot_it_can_see_through_to_the_cell_that_frees_the_pet()
    {
        var best = new ShotBot(scene.Engine).Candidates(Board, ItemColor.GREEN, new Vector2(0f, -5f))[0];

        Assert.True(best.Value > 12, $"best worth {best.Value} at {best.Point}");
        Assert.InRange(best.Point.Y, -2.5f, 6f);
    }

    [Fact]
    public void The_frontier_is_every_ball_next_to_a_free_cell()
    {
        var frontier = Board.Frontier().ToList();

        // All 11 balls of the top row border the nearly empty row below, and the two greens and
        // the pet have free cells beside them.
        Assert.Equal(11 + 3, frontier.Count);
    }
}
