/*
 * Checks how far the board moves when a scene starts and when MoveLevelUp is called. The tests
 * open a PlayScene of full blue rows, shift the Meshes transform where a case needs another
 * starting height, then tick the host and read positions, lastRow and the game state. A finished
 * scroll shows as the state PrePlayBanner or as levelMoving turning false.
 */
using System.Numerics;
using Hexpop.Levels;
using Hexpop.Scenes;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Levels;

/// <summary>The board scroll. Row r of a fresh board sits at y = 5.6 − 0.58 r; the top edge at 6.14.</summary>
public sealed class ScrollTests
{
    private const int Blue = 1;

    [Fact]
    public void A_board_whose_lowest_ball_is_at_minus_four_scrolls_up_by_four_point_two_and_gains_a_row()
    {
        // Row 16 is the lowest of 17 and sits at 5.6 − 0.58 × 16 = −3.68, so lowering by 0.32 puts
        // it at −4.
        using var scene = Open(Level(2, [.. Enumerable.Repeat(Full(Blue), 17)]), beforeStart: s => Lower(s, 0.32f));
        Assert.Equal(-4f, scene.Balls.Min(b => b.transform.position.Y), 3);

        scene.Host.Until(() => GameEvent.GameStatus == GameState.PrePlayBanner, 5f, "the scroll ends");

        Assert.Equal(-0.32f + 4.2f, scene.Meshes.position.Y, 3);
        Assert.Equal(0.2f, scene.Balls.Min(b => b.transform.position.Y), 3);
        // One more than the 70 that a board which does not scroll keeps.
        Assert.Equal(71, scene.Builder.lastRow);
        Assert.False(scene.Builder.levelMoving);
    }

    [Theory]
    [InlineData(GameState.WaitForPopup, GameState.PrePlayBanner)]
    [InlineData(GameState.Playing, GameState.Playing)]
    public void A_board_high_enough_under_a_low_top_edge_does_not_scroll(GameState before, GameState after)
    {
        // The lowest of three rows sits at 4.44 and the edge at 6.14; lowered by 1.2 they are at
        // 3.24 and 4.94, so neither end calls for a move. The state still advances from
        // WaitForPopup, but Playing is left alone.
        using var scene = Open(Level(2, Full(Blue), Full(Blue), Full(Blue)), beforeStart: s =>
        {
            Lower(s, 1.2f);
            GameEvent.GameStatus = before;
        });
        var start = scene.Meshes.position;

        scene.Host.Seconds(0.2f);

        Assert.Equal(start, scene.Meshes.position);
        Assert.Equal(after, GameEvent.GameStatus);
        Assert.Equal(70, scene.Builder.lastRow);
    }

    [Fact]
    public void A_short_board_under_a_high_top_edge_comes_down_until_the_edge_reaches_six()
    {
        // The edge starts at 6.14, above six, so the board has to come down by at least 0.14.
        using var scene = Open(Level(2, Full(Blue), Full(Blue)));
        var top = scene.Engine.Find(SceneNames.TopBorder)!.transform;

        scene.Host.Until(() => GameEvent.GameStatus == GameState.PrePlayBanner, 5f, "the scroll ends");

        Assert.InRange(top.position.Y, 5.9f, 6f);
        Assert.True(scene.Meshes.position.Y < 0f);
    }

    [Fact]
    public void The_entrance_scroll_waits_for_the_popup_then_lifts_the_lowest_ball_to_one_point_two()
    {
        using var scene = Open(Level(2, [.. Enumerable.Repeat(Full(Blue), 20)]));
        scene.Host.Until(() => GameEvent.GameStatus == GameState.PrePlayBanner, 5f, "the first scroll ends");
        Lower(scene, 3f);
        // Leaving PrePlayBanner here lets the later checks prove that MoveLevelUp itself sets
        // WaitForPopup and then returns to the banner.
        GameEvent.GameStatus = GameState.Playing;

        scene.Builder.MoveLevelUp();
        scene.Host.Seconds(0.15f);
        Assert.Equal(GameState.WaitForPopup, GameEvent.GameStatus);
        Assert.True(scene.Builder.levelMoving);
        scene.Host.Until(() => !scene.Builder.levelMoving, 5f, "the entrance scroll ends");

        Assert.Equal(1.2f, scene.Balls.Min(b => b.transform.position.Y), 3);
        Assert.Equal(GameState.PrePlayBanner, GameEvent.GameStatus);
        Assert.Contains("move up", scene.Host.Lines);
    }

    private static void Lower(PlayScene scene, float by) => scene.Meshes.position -= new Vector3(0f, by, 0f);
}
