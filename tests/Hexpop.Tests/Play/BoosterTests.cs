/*
 * Covers boosted and powered shots on a small board. The first two tests prepare a launcher ball,
 * fire it at a known cell, let the board settle and then check which balls are left. The last one
 * presses development keys and checks the resulting boost, lamp and ball, without firing.
 */
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Play;

public sealed class BoosterTests
{
    private const int Blue = 1;
    private const int Red = 3;

    /// <summary>
    /// Neighbours 1, 2, 3 and 5 include the shot's own red (3), so the result must not depend on a
    /// colour match.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_colour_ball_next_to_a_single_ball_of_any_colour_destroys_both(int neighbour)
    {
        // The lone neighbour sits in row 1 under a full top row of another colour.
        using var board = ShotBoard.Open(Level(0, Full(6), Row(neighbour, 4)));
        var target = board.At(1, 4)!;
        var shot = board.NewBall(Red);
        shot.SetBoost(BoostType.ColorBallBoost);
        Assert.NotNull(shot.transform.Find(Ball.RainbowResource));
        // The rainbow effect is added as a child and must leave the ball's own scale at one.
        Assert.Equal(System.Numerics.Vector3.One, shot.transform.localScale);
        board.FireAt(shot, target.transform.position, target, bounced: false);
        board.Settle();

        Assert.Equal((false, false), (shot.Alive(), target.Alive()));
        // The eleven balls of the full top row remain: the pair is destroyed without taking the
        // row with it.
        Assert.Equal(11, board.Scene.Balls.Count);
    }

    [Fact]
    public void A_triple_shot_spends_one_move_and_lands_three_areas()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Full(Blue), Full(Blue)));
        var shot = board.NewBall(Blue);
        shot.PowerUp = Powerups.TRIPLE;
        var fired = new List<Powerups>();
        Ball.OnPowerupFired += fired.Add;
        var moves = LevelData.LimitAmount;
        // Read before firing, since the aim below needs the resting place. The finger point is
        // scaled by height: a launcher at y = -6 and a target at y = 3 would put it 6/9 of the way
        // along.
        var launcher = shot.transform.position;
        var middle = board.At(2, 5)!;
        var aimed = middle.transform.position;
        // the finger on the way to (2, 5) at y = 0, where the side lines, 1.5 to each side, reach (2, 1) and (2, 9)
        var finger = launcher + (aimed - launcher) * (-launcher.Y / (aimed.Y - launcher.Y));
        board.FireAt(shot, finger, middle, bounced: false);
        var targets = board.Shown;
        // The targets are listed middle first, then right, then left.
        Assert.Equal([middle, board.At(2, 9), board.At(2, 1)], targets);
        board.Settle();

        // Three balls fly, yet the limit falls by one; the power-up event is raised once for each
        // of the three.
        Assert.Equal(moves - 1, LevelData.LimitAmount);
        Assert.Equal([Powerups.TRIPLE, Powerups.TRIPLE, Powerups.TRIPLE], fired);
        Assert.All(targets, t => Assert.False(t.Alive()));
        // Columns 3 and 7 lie between the three areas and survive, which shows that the blasts are
        // separate and do not clear the whole row.
        Assert.NotNull(board.At(2, 3));
        Assert.NotNull(board.At(2, 7));
    }

    /// <summary>The development keys: 4 charges the fire lamp the level offers; 6 hands the hidden water lamp's power-up to the catapult ball.</summary>
    [Fact]
    public void The_development_keys_grant_boosters_and_charged_lamps()
    {
        // Offers fire and water.
        using var board = ShotBoard.Open(Level(0, Full(Blue)).Replace("POWERUPS 0/0/0", "POWERUPS 0/1/1", StringComparison.Ordinal));
        GameEvent.DevelopmentKeys = true;
        // Key 6 needs a ball in the catapult to receive the power-up.
        var ball = board.NewBall(Blue);
        var host = board.Scene.Host;
        host.Key(KeyCode.Alpha3);
        host.Key(KeyCode.Alpha4);
        var fire = board.Scene.Engine.FindObjectsOfType<Lamp>().Single(l => l.powerup == Powerups.FIRE);
        // Key 3 grants the aim boost, seen both in the stored flag and in the effect on the
        // catapult square.
        Assert.True(Hexpop.Screens.BoostVariables.AimBoost);
        Assert.True(board.Controller.boxCatapult!.GetComponent<Square>()!.aim_boost_effect!.activeSelf);
        Assert.True(fire.Charged);

        host.Key(KeyCode.Alpha6);
        Assert.Equal(Powerups.WATER, ball.PowerUp);
    }
}
