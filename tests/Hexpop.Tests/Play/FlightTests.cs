/*
 * Follows a shot from release to rest: its speed, wall bounces, the choice of a landing cell, the
 * end of the turn and the push its landing gives to other balls. Tests build a ShotBoard from
 * level rows, fire with or without a predicted ball, and step frames until a condition holds or a
 * time limit runs out. Settle then lets landing and destruction finish, which is needed before
 * cells and game status are read. Rows are counted from the top, so a higher row number is lower
 * on the board.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Play;

public sealed class FlightTests
{
    private const int Blue = 1;
    private const int Green = 2;
    private const int Red = 3;
    private const int Yellow = 5;
    private const int BlackHole = 34;

    [Fact]
    public void A_direct_hit_flies_at_15_to_20_units_a_second_to_the_predicted_ball_and_snaps_beside_it()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(Green, 4)));
        var target = board.At(1, 4)!;
        // The aim is off the ball's centre on purpose: the shot must take the centre as its
        // target, not the point of the finger.
        var offCentre = target.transform.position + new Vector3(0.2f, 0.1f, 0f);
        var shot = board.Fire(Yellow, offCentre, target);
        var aimedAt = shot.target;
        var speeds = new List<float>();
        // Takes one speed sample per frame for as long as the shot has a target, and stops when it
        // drops it.
        board.Scene.Host.Until(() => { if (shot.setTarget && shot.rb is { } body) { speeds.Add(body.velocity.Length()); } return !shot.setTarget; }, 5f, "the shot stops");
        board.Settle();

        Assert.Equal(target.transform.position, aimedAt);
        // The first frames may be below the minimum speed; between one and three such samples are
        // accepted, and the rest must stay in the range. The 0.01 absorbs rounding.
        var regulated = speeds.SkipWhile(s => s < Ball.MinSpeed - 0.01f).ToList();
        Assert.InRange(speeds.Count - regulated.Count, 1, 3);
        Assert.NotEmpty(regulated);
        Assert.All(regulated, s => Assert.InRange(s, Ball.MinSpeed - 0.01f, Ball.MaxSpeed + 0.01f));
        AssertBeside(board, shot, target);
        // Once landed, the shot has joined the board's layer and its own component is switched
        // off.
        Assert.Equal((Hexpop.Scenes.Layers.Ball, false), (shot.gameObject.layer, shot.enabled));
    }

    /// <summary>
    /// One release inside the band fires; one below the lower line and one above y = 6 must leave
    /// both the ball and the move count alone.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(-2.5f, false)]
    [InlineData(6.2f, false)]
    public void A_release_fires_the_ready_ball_only_between_the_lower_line_and_y_6(float y, bool fires)
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue)));
        var ball = board.NewBall(Red);
        var moves = LevelData.LimitAmount;
        board.Release(new Vector3(0.4f, y, 0f));

        Assert.Equal((fires, fires ? moves - 1 : moves), (ball.launched, LevelData.LimitAmount));
        if (fires)
        {
            // Play is blocked as soon as the ball leaves, before it lands.
            Assert.Equal(GameState.BlockedGame, GameEvent.GameStatus);
            board.Settle();
            // The landed ball and its cell must point to each other.
            Assert.Same(ball, ball.square?.Busy);
        }
    }

    [Fact]
    public void A_shot_aimed_off_the_wall_bounces_and_homes_onto_the_ball_its_aim_line_showed()
    {
        // Green stands alone at column 1, near the left side, so a shot off the right wall has to
        // cross the board to reach it.
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(Green, 1)));
        var target = board.At(1, 1)!;
        var shot = board.Fire(Yellow, target, wallX: Hexpop.Scenes.GameScene.BallLimitX);
        // Confirms that the aim line itself touched the wall, as the test is about a bounce that
        // was predicted.
        Assert.True(board.Aim.touchTheBorder[0]);
        board.Scene.Host.Until(() => shot.transform.position.X >= shot.rightBorder || shot.findMesh, 5f, "the shot reaches the wall");
        // Gives the bounce time to turn the shot before its new target is read.
        board.Scene.Host.Frames(2);

        Assert.Equal(target.transform.position, shot.target);
        board.Settle();
        AssertBeside(board, shot, target);
    }

    /// <summary>The shot to (2, 5) passes within reach of (3, 4): with the prediction it flies on past it, without it stops there.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_grazing_a_ball_passes_it_unless_no_ball_was_predicted(bool predicted)
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(Blue, 5), Row(Green, 5), Row(Red, 4)));
        var aimed = board.At(2, 5)!;
        var grazed = board.At(3, 4)!;
        // Fire passes the aimed ball on as the prediction, while Flick gives only a point to shoot
        // at.
        var shot = predicted ? board.Fire(Yellow, aimed) : board.Flick(Yellow, aimed.transform.position);
        board.Settle();

        var cell = shot.square!;
        var besideAimed = board.Builder.GetSquaresAround(aimed.square!, 1).Contains(cell);
        Assert.Equal((true, true), (grazed.Alive(), aimed.Alive()));
        // Predicted, the shot ends in row 3 beside (2, 5). Unpredicted, it stops in row 4, just
        // under the ball at (3, 4) that it grazed.
        Assert.Equal(predicted ? (3, true) : (4, false), (cell.row, besideAimed));
    }

    /// <summary>
    /// Index 0 is the lower cell (3, 4); 1 and 2 are (2, 4) and (2, 5) at equal height. Orders 0,1
    /// and 1,0 both give 1, as height decides; 2,1 gives 1 and 1,2 gives 2, as the later cell wins
    /// a tie.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, 1)]
    [InlineData(new[] { 1, 0 }, 1)]
    [InlineData(new[] { 2, 1 }, 1)]
    [InlineData(new[] { 1, 2 }, 2)]
    public void The_highest_free_cell_touching_the_shot_wins_and_the_later_one_at_equal_height(int[] order, int winner)
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue)));
        var cells = new[] { board.Builder.GetSquare(3, 4), board.Builder.GetSquare(2, 4), board.Builder.GetSquare(2, 5) };
        var ball = board.NewBall(Red);

        Square? chosen = null;
        foreach (var index in order)
        {
            // The best cell so far goes back in with each call, so the choice builds up contact by
            // contact.
            chosen = ball.SetMesh(cells[index].boxCollider!, chosen);
        }

        Assert.Same(cells[winner], chosen);
        // Touching a cell marks the ball as stopped and ends its search for one.
        Assert.Equal((false, true), (ball.findMesh, ball.stopedBall));
    }

    [Fact]
    public void A_shot_that_stops_at_the_bottom_ends_its_turn()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue)));
        var moves = LevelData.LimitAmount;
        // Launched towards a point below the board, so it never meets a ball or a free cell beside
        // one.
        var shot = board.Launch(Red, new Vector3(1f, -9f, 0f));
        board.Settle(5f);

        Assert.False(shot.Alive());
        // The move is spent although the shot hit nothing, and play is open again afterwards.
        Assert.Equal(moves - 1, LevelData.LimitAmount);
        Assert.Equal(GameState.Playing, GameEvent.GameStatus);
        // The layer filter leaves out balls on the launcher, so only the full top row of eleven is
        // counted.
        Assert.Equal(11, board.Scene.Balls.Count(b => b.gameObject.layer == Hexpop.Scenes.Layers.Ball));
    }

    [Fact]
    public void A_shot_swallowed_by_a_black_hole_ends_its_turn_and_the_hole_stays()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(BlackHole, 4)));
        var hole = board.At(1, 4)!;
        var shot = board.Fire(Red, hole);
        board.Settle(5f);

        Assert.False(shot.Alive());
        // The hole swallows the shot without being used up.
        Assert.True(hole.Alive());
        Assert.Equal(GameState.Playing, GameEvent.GameStatus);
        Assert.Contains(board.Scene.Host.PlayedClips, p => p.clip == Hexpop.Art.SoundNames.BlackHole);
    }

    [Fact]
    public void The_landing_push_moves_at_most_50_balls_and_each_returns_to_its_cell()
    {
        // Eight full rows of eleven make 88 balls, well over the cap of 50. The rows alternate in
        // colour and the shot is red, so nothing matches and no ball is destroyed.
        using var board = ShotBoard.Open(Level(0, [.. Enumerable.Range(0, 8).Select(r => Full(r % 2 == 0 ? Blue : Green))]));
        var target = board.At(7, 5)!;
        var shot = board.Fire(Red, target);
        var moved = new HashSet<Ball>();
        board.Scene.Host.Until(
            () =>
            {
                // Collects the balls seen away from their cells in any frame; the shot is left out
                // because it travels anyway.
                moved.UnionWith(board.Scene.Balls.Where(b => b != shot && b.square is { } c && b.transform.position != c.transform.position));
                // Waits for the table to fill as well, since before the wave starts no ball is
                // animated and the last condition alone would already be true.
                return shot.square is not null && board.Controller.animTable.Count > 0 && board.Scene.Balls.All(b => !b.animStarted);
            },
            5f,
            "the push wave ends");

        Assert.Equal(Ball.PushWaveCap, board.Controller.animTable.Count);
        // Fewer balls may be seen to move than were entered in the table, so only a lower bound of
        // six and the cap are checked.
        Assert.InRange(moved.Count, 6, Ball.PushWaveCap);
        // Exact equality: the push must not leave even a small drift from the cell.
        Assert.All(board.Scene.Balls, b => Assert.Equal(b.square!.transform.position, b.transform.position));
    }

    /// <summary>
    /// A turned round board can hold a ball beyond the reach of a flying ball's centre. The aim line
    /// runs straight to it, but the shot bounces off the wall before touching it: the flight has left
    /// the line, so the shot stops at the first ball it touches instead of passing through the board
    /// to the top in search of the ball the line showed.
    /// </summary>
    [Fact]
    public void A_shot_that_bounces_off_a_wall_its_aim_line_did_not_show_stops_at_the_first_ball_it_touches()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Full(Blue), Full(Blue), Full(Blue)));
        board.Settle(5f);
        var beyondReach = board.At(3, 0)!;
        // Moves the first ball of the lowest row 0.9 to the left, past the point that a flying
        // ball's centre can reach.
        beyondReach.transform.position += new Vector3(-0.9f, 0f, 0f);
        board.Scene.Host.Frames(2);
        var aimedAt = beyondReach.transform.position;
        var highest = float.MinValue;

        var shot = board.NewBall(Red);
        // Passing false for the border tells the shot that its aim line showed no bounce, so the
        // one it makes comes as a surprise.
        shot.StartBall(aimedAt, beyondReach, touchTheBorder: false, loseMove: true);
        board.Scene.Host.Until(
            () =>
            {
                // Keeps the highest point reached, because the landing cell alone would not show a
                // detour through the upper rows.
                highest = MathF.Max(highest, shot.transform.position.Y);
                return !shot.setTarget || shot.stopedBall;
            },
            5f,
            "the shot stops");
        board.Settle();

        Assert.True(highest < aimedAt.Y + HexGrid.CellHeight, $"the shot rose to {highest}, through the board");
        // Row 3 is the lowest filled row, so a landing there or further down means that the shot
        // stopped at the board's lower edge.
        Assert.True(shot.square is { row: >= 3 }, $"the shot landed in row {shot.square?.row}");
    }

    /// <summary>
    /// A ball as far from the landing point as a neighbour is pushed about 0.16 out and back; a ball
    /// on the landing point itself has no way out and stays (the push grows as 1/d and once threw
    /// such a ball some 100,000 units for a frame).
    /// </summary>
    [Theory]
    [InlineData(HexGrid.CellWidth, 0.14f, 0.18f)]
    [InlineData(0.000001f, 0f, 0f)]
    [InlineData(0.1f, 0f, 0f)]
    public void A_ball_is_pushed_out_from_the_landing_point_by_a_few_hundredths_and_one_on_it_not_at_all(float distance, float least, float most)
    {
        // Settled first, so movement from opening the board cannot be taken for the push.
        using var board = ShotBoard.Open(Level(0, Full(Blue)));
        board.Settle(5f);
        var ball = board.At(0, 5)!;
        var home = ball.transform.position;
        var farthest = 0f;

        // The landing point lies to the left of the ball, so the push goes right. At 0.1 the ball
        // is still too close to be pushed, as the third row shows.
        ball.PlayHitAnimCorStart(home - new Vector3(distance, 0f, 0f), 0.15f, []);
        board.Scene.Host.Until(
            () =>
            {
                // Measured every frame, since the ball is home again when the animation ends and
                // the end position alone would show nothing.
                farthest = MathF.Max(farthest, Vector3.Distance(home, ball.transform.position));
                return !ball.animStarted;
            },
            2f,
            "the push ends");

        Assert.InRange(farthest, least, most);
        // The ball must return to exactly where it was, with no rounding left over.
        Assert.Equal(home, ball.transform.position);
    }

    /// <summary>
    /// Holds when the shot has a cell, that cell names the shot as its occupant, it is one step
    /// from the target's cell, and the shot sits exactly at its centre. Call it only after Settle,
    /// because the cell is null while the shot is in flight.
    /// </summary>
    private static void AssertBeside(ShotBoard board, Ball shot, Ball target)
    {
        Assert.NotNull(shot.square);
        Assert.Same(shot, shot.square!.Busy);
        Assert.Contains(shot.square, board.Builder.GetSquaresAround(target.square!, 1));
        Assert.Equal(shot.square.transform.position, shot.transform.position);
    }
}
