/*
 * Opens a play scene for each shipped level number, runs it to the pre-play banner and checks that
 * the nonzero map entries, the balls and the occupied squares agree in number.
 */
using Hexpop.Levels;

namespace Hexpop.Tests.Levels;

public sealed class ShippedBoardsTests
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, ShippedData.LevelCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shipped_level_builds_and_reaches_its_pre_play_banner(int level)
    {
        using var scene = PlayScene.Open(null, level: level);

        scene.Host.Until(() => GameEvent.GameStatus == GameState.PrePlayBanner, 5f, "the board settles");

        var filled = LevelData.map.Count(v => v != 0);
        Assert.False(scene.Builder.loadFailed);
        Assert.Equal(filled, scene.Balls.Count);
        Assert.Equal(filled, scene.Builder.squares.Count(c => c.Busy is not null));
        // The link must hold both ways: a ball's square has to name that same ball as its
        // occupant.
        Assert.All(scene.Balls, b => Assert.Same(b, b.square!.Busy));
        // Error lines that mention cubs are tolerated; other error lines fail the level.
        Assert.DoesNotContain(scene.Host.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) && !l.Contains("cubs", StringComparison.Ordinal));
    }
}
