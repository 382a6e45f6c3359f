/*
 * Triggers a win with the W key on a full board that has four moves left, then waits for the win
 * menu and checks the moves, the remaining balls and the stored won flag.
 */
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Tests.Levels;

public class WinSequenceTests
{
    [Fact]
    public void The_win_sequence_spends_the_moves_drops_the_board_and_stores_the_result()
    {
        using var scene = LauncherScene.Open(LauncherScene.FullBoard());
        var store = scene.Engine.Store;
        LevelData.LimitAmount = 4;

        GameEvent.DevelopmentKeys = true;
        try
        {
            scene.Host.Key(KeyCode.W);
        }
        finally
        {
            // The switch is static, so it is turned off even when the key press throws.
            GameEvent.DevelopmentKeys = false;
        }

        scene.Host.Until(() => GameEvent.GameStatus == GameState.WinMenu, 30f, "the win menu");

        Assert.Equal(0, LevelData.LimitAmount);
        Assert.Null(scene.Engine.FindWithTag(creatorBall.BallTag));
        Assert.Equal(1, store.GetInt(GameEvent.WonKey));
    }
}
