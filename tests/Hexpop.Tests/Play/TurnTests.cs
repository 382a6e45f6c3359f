using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Play;

public sealed class TurnTests
{
    private const int Blue = 1;
    private const int Red = 3;

    /// <summary>
    /// A landing shot goes through the phases in order, and play is back with the player only at the
    /// end. Without a match the check and the drop start in the fixed step the ball joins the board, so
    /// no frame sees it resolving; a matching group takes a fixed step per ball.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4 }, false)]
    [InlineData(new[] { 4, 5 }, true)]
    public void A_landing_shot_goes_through_the_phases_in_order_and_hands_the_turn_back_at_the_end(int[] reds, bool resolvingSeen)
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(Red, reds)));
        var turn = board.Controller.Turn;
        Assert.True(turn.IsBackWithPlayer);

        board.Fire(Red, board.At(1, 4)!);
        var seen = new List<ShotPhase> { turn.Phase };
        var backEarly = false;
        board.Scene.Host.Until(
            () =>
            {
                if (seen[^1] != turn.Phase)
                {
                    seen.Add(turn.Phase);
                }

                backEarly |= turn.IsBackWithPlayer && turn.Phase != ShotPhase.Settled;
                return turn.Phase == ShotPhase.Settled;
            },
            15f,
            "the turn settles");

        ShotPhase[] all = [ShotPhase.Flying, ShotPhase.Snapping, ShotPhase.Resolving, ShotPhase.Dropping, ShotPhase.Settled];
        Assert.Equal(all.Where(p => resolvingSeen || p != ShotPhase.Resolving), seen);
        Assert.False(backEarly);
        Assert.True(turn.IsBackWithPlayer);
        Assert.Equal((1, GameState.Playing), (turn.Fired, GameEvent.GameStatus));
        Assert.Null(board.Aim.BallOnLine[0]);
        board.Scene.Host.Until(() => turn.Phase == ShotPhase.Aiming, 3f, "the next ball is ready");
        Assert.True(board.Controller.lauchingBall is { newBall: true, launched: false });
    }

    [Fact]
    public void A_shot_that_leaves_at_the_bottom_hands_the_turn_back_without_joining_the_board()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue)));
        var turn = board.Controller.Turn;
        var shot = board.Launch(Red, new System.Numerics.Vector3(1f, -9f, 0f));
        var joined = false;
        board.Scene.Host.Until(() => { joined |= turn.Joined is not null; return turn.Phase == ShotPhase.Settled; }, 5f, "the turn settles");

        Assert.False(joined);
        Assert.False(shot.Alive());
        Assert.True(turn.IsBackWithPlayer);
    }
}
