/*
 * Checks the reach of the fire, water and grow power-ups, both as shots and as items already on
 * the board, and how they set one another off. A shot is made with FirePowered and followed by
 * Settle; an item is set off by calling destroy on it and then Resolve, which first gives the
 * effect time to run. The expected cells are then read back by row and column, where null means an
 * empty cell. Two further tests cover the handing back of the turn, which must happen once and
 * only after pending destruction has finished.
 */
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Play;

public sealed class PowerupTests
{
    private const int Blue = 1;
    private const int Green = 2;
    private const int Red = 3;
    private const int Fire = 14;
    private const int Grow = 15;
    private const int Water = 16;
    private const int Stone = 21;

    [Fact]
    public void A_fire_shot_clears_two_rings_around_its_cell_except_unbreakables()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Full(Blue), Full(Blue), Full(Blue), Full(Blue), "1 1 1 1 21 21 1 1 1 1 1"));
        var target = board.At(5, 5)!;
        var shot = board.FirePowered(Blue, Powerups.FIRE, target);
        // The area has to be read as soon as the shot has a cell and before the wave empties it;
        // after Settle the cells would no longer tell which balls were in reach.
        board.Scene.Host.Until(() => shot.square is not null, 5f, "the fire shot lands");
        var area = board.Builder.GetSquaresAround(shot.square!, 2).Distinct().ToList();
        var inArea = area.Select(c => c.Busy).OfType<Ball>().Where(b => b.Alive()).ToList();
        var outside = board.Scene.Balls.Where(b => !inArea.Contains(b) && b != shot).ToList();
        board.Settle();

        var stones = inArea.Where(b => b.color == ItemColor.Unbreakable).ToList();
        // Assert.All passes on an empty collection, so this check and the next make sure that
        // there really were stones and enough balls in the two rings to judge.
        Assert.NotEmpty(stones);
        Assert.True(inArea.Count >= 8, $"two rings hold {inArea.Count} balls");
        Assert.All(inArea.Except(stones), b => Assert.False(b.Alive()));
        // A surviving stone must not keep a WaitForDestroyComponent, because a marker left behind
        // stops play from being handed back.
        Assert.All(stones, s => Assert.True(s.Alive() && s.Picture.enabled && s.GetComponent<WaitForDestroyComponent>() is null));
        Assert.All(outside, b => Assert.True(b.Alive()));
        Assert.False(shot.Alive());
    }

    [Fact]
    public void A_plain_shot_landing_between_two_power_up_balls_fires_both_at_once()
    {
        // The 14 and the 15 leave a gap at column 4, and the shot is aimed at the blue ball above
        // it, so that it comes to rest touching both.
        using var board = ShotBoard.Open(Level(0, Full(Blue), "0 0 0 14 0 15 0 0 0 0 0"));
        var (fire, grow) = (board.At(1, 3)!, board.At(1, 5)!);
        var target = board.At(0, 4)!;
        var shot = board.Fire(Red, target);
        board.Scene.Host.Until(() => shot.square is not null, 5f, "the shot lands");
        board.Scene.Host.Until(() => fire.executed && grow.executed, 0.2f, "both power-ups fire as the shot rests");
        board.Settle();

        Assert.False(fire.Alive() || grow.Alive());
    }

    /// <summary>Row 1: water items at 2 and 8, a fire item at 6. The item at 2 goes first.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_water_wave_fires_the_other_power_ups_of_its_row_but_not_another_water_ball(bool byGroup)
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), "2 2 16 2 2 2 14 2 16 2 2"));
        var (first, fire, second) = (board.At(1, 2)!, board.At(1, 6)!, board.At(1, 8)!);
        // The water item can go as part of a group handed to the controller or by a direct
        // destroy, and both ways must set off the same wave.
        if (byGroup)
        {
            board.Controller.destroyBallsArray([first], 0f, false, null);
        }
        else
        {
            first.destroy(false);
        }

        Resolve(board);

        // The second water ball is destroyed by the wave but not executed, whereas the fire item
        // in the same row does execute.
        Assert.Equal((true, true, false), (first.executed, fire.executed, second.executed));
        Assert.All(Enumerable.Range(0, 11), c => Assert.Null(board.At(1, c)));
        Assert.False(second.Alive());
    }

    [Fact]
    public void A_water_shot_under_a_ball_clears_that_balls_row_and_a_water_item_its_own()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Full(Green), Row(Red, 0, 1, 2)));
        var target = board.At(1, 6)!;
        var shot = board.FirePowered(Blue, Powerups.WATER, target);
        board.Scene.Host.Until(() => shot.square is not null, 5f, "the water shot lands");
        // The shot rests in row 2, yet row 1 is the one cleared: a water shot acts on the row of
        // the ball it hit, not on its own.
        Assert.Equal(2, shot.square!.row);
        board.Settle();

        Assert.All(Enumerable.Range(0, 11), c => Assert.Null(board.At(1, c)));
        Assert.All(Enumerable.Range(0, 11), c => Assert.NotNull(board.At(0, c)));
        Assert.False(shot.Alive());
    }

    [Fact]
    public void The_water_rows_drops_are_drawn_round_and_full_sized_not_at_their_cells_scale()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Full(Green), Row(Water, 4)));
        board.At(2, 4)!.destroy(false);
        board.Scene.Host.Until(() => board.Scene.Engine.Objects.Any(o => o.name.StartsWith(Ball.WaterResource, StringComparison.Ordinal)), 2f, "the water row starts");
        var drop = board.Scene.Engine.Objects.First(o => o.name.StartsWith(Ball.WaterResource, StringComparison.Ordinal));
        // lossyScale includes the scale of the parents, so a drop squashed by its cell would show
        // here as unequal X and Y.
        var scale = drop.transform.lossyScale;

        Assert.Equal(scale.X, scale.Y, 3);
        Assert.InRange(scale.X, 0.5f, 1.5f);
    }

    [Fact]
    public void A_shot_that_sets_off_a_power_up_item_hands_the_turn_back_once_not_again_during_the_next_shot()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Full(Blue), Row(Fire, 5)));
        var target = board.At(2, 5)!;
        board.Fire(Red, target);
        // This stops as soon as the turn comes back, so the next shot is fired while late work
        // from the fire item could still be running.
        board.UntilBackWithPlayer();

        var far = board.At(1, 0)!;
        var next = board.Fire(Green, far);
        var released = new List<float>();
        board.Scene.Host.Until(
            () =>
            {
                // The condition doubles as a probe that runs in each frame. newBall must stay set
                // until the second shot lands or is gone; a null seen before that means the turn
                // was handed back a second time.
                if (board.Controller.newBall is null)
                {
                    released.Add(board.Scene.Engine.Time.time);
                }

                return next.square is not null || !next.Alive();
            },
            10f,
            "the next shot lands");

        Assert.Empty(released);
    }

    [Fact]
    public void A_water_item_destroyed_on_the_board_clears_its_own_row()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Full(Green), Row(Water, 4)));
        board.At(2, 4)!.destroy(false);
        Resolve(board);

        Assert.All(Enumerable.Range(0, 11), c => Assert.NotNull(board.At(1, c)));
        // Of the 11 blues, 11 greens and the water item, only the item goes, which leaves 22.
        Assert.Equal(22, board.Scene.Balls.Count);
    }

    [Fact]
    public void A_grow_item_clears_the_column_above_it_and_an_unbreakable_in_it_survives()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Full(Blue), "1 1 1 1 21 1 1 1 1 1 1", Full(Blue), Row(Grow, 4)));
        var stone = board.At(2, 4)!;
        board.At(4, 4)!.destroy(false);
        Resolve(board);

        // Rows 0, 1 and 3 of column 4 are emptied, while row 2 keeps the stone, still held by its
        // neighbours in that row.
        Assert.Equal([0, 1, 3], Enumerable.Range(0, 4).Where(r => board.At(r, 4) is null).ToArray());
        Assert.True(stone.Alive() && stone.Picture.enabled);
    }

    [Fact]
    public void A_grow_shot_clears_the_column_of_the_ball_it_was_aimed_at()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Full(Blue), Full(Blue)));
        var target = board.At(2, 4)!;
        var shot = board.FirePowered(Blue, Powerups.GROW, target);
        board.Settle();

        Assert.Equal([0, 1, 2], Enumerable.Range(0, 3).Where(r => board.At(r, 4) is null).ToArray());
        // Three full rows hold 33 balls and the column takes one from each. The shot is used up as
        // well, so it does not add to the 30 that remain.
        Assert.Equal(33 - 3, board.Scene.Balls.Count);
        Assert.False(shot.Alive());
    }

    [Fact]
    public void The_drop_routine_hands_play_back_only_when_every_destroy_marker_has_gone()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Full(Green)));
        var marked = board.At(1, 8)!;
        // The marker is placed by hand with no destruction behind it, so nothing takes it away and
        // the drop routine is kept waiting. The red shot matches neither colour, so no group adds
        // markers of its own.
        marked.MarkForDestroy();
        var target = board.At(1, 2)!;
        board.Fire(Red, target);
        board.Scene.Host.Seconds(3f);
        Assert.NotEqual(GameState.Playing, GameEvent.GameStatus);

        // Only the marker component is destroyed, not the ball. That alone must let the board
        // settle within the limit of 3 seconds.
        board.Scene.Engine.Destroy(marked.GetComponent<WaitForDestroyComponent>());
        board.Settle(3f);
    }

    /// <summary>A power-up set off on the board, not by a shot: give its effect time, then let the board settle.</summary>
    private static void Resolve(ShotBoard board)
    {
        board.Scene.Host.Seconds(3f);
        board.Settle();
    }
}
