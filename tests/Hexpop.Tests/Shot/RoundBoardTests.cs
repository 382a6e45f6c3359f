/*
 * Opens a small mode 1 board in the play scene, waits until it is still, and compares the number
 * of tagged balls before and after one DropLooseBalls call.
 */
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Tests.Levels;
using static Hexpop.Tests.Board.PlayScene;

namespace Hexpop.Tests.Shot;

[Collection(LevelDataCollection.Name)]
public class RoundBoardTests
{
    [Fact]
    public void A_round_board_hangs_from_its_centre_and_only_cut_off_balls_fall()
    {
        var level = Level(
            1,
            "0 0 0 0 1 1 0 0 0 0 0",
            "0 0 0 0 1 1 1 0 0 0 0",
            "0 0 0 0 1 35 1 0 0 0 0",
            "0 0 0 0 1 1 0 0 0 0 0",
            "1 0 0 0 0 0 0 0 0 0 0");
        using var scene = Open(level);
        scene.Host.Until(() => !scene.Builder.levelMoving && GameEvent.GameStatus == GameState.PrePlayBanner, 10f, "the board settles");
        var balls = scene.Engine.FindGameObjectsWithTag(creatorBall.BallTag).Length;

        mainscript.Instance!.DropLooseBalls();
        scene.Host.Seconds(0.2f);

        // Of the 11 balls placed, the 10 around the 35 stay; just the lone 1 in the bottom left
        // corner goes, so 10 remain.
        Assert.Equal(balls - 1, scene.Engine.FindGameObjectsWithTag(creatorBall.BallTag).Length);
    }
}
