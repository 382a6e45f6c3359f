/*
 * Opens a small and a large game on one thread and checks that the static names switch between
 * them. Opening or ticking a game makes it the one those names reach, so the order of Open, Frames
 * and the assertions matters.
 */
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Screens;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Levels;

/// <summary>Two games on one thread, ticked in turn: whatever the static names reach belongs to the game last ticked.</summary>
public sealed class SideBySideTests
{
    private const int Blue = 1;
    private const int Red = 3;

    [Fact]
    public void Two_games_ticked_in_turn_keep_their_own_level_controller_score_boosters_and_events()
    {
        using var small = Open(Level(2, Full(Blue)));
        var smallController = mainscript.Instance;
        mainscript.Score = 40;
        BoostVariables.AimBoost = true;
        var heardBySmall = new List<GameState>();
        GameEvent.OnStatus += heardBySmall.Add;

        // Opening the second game already redirects the statics: its three rows, zero score and
        // unset boost show here, not the values just written for the first.
        using var large = Open(Level(2, Full(Red), Full(Red), Full(Red)));
        Assert.Equal(3, LevelData.maxRows);
        Assert.NotSame(smallController, mainscript.Instance);
        Assert.Equal(0, mainscript.Score);
        Assert.False(BoostVariables.AimBoost);
        // Raised while the large game is current, so the small game's listener must not hear it.
        GameEvent.GameStatus = GameState.Playing;

        // A single frame is enough to bring the small game's values back.
        small.Host.Frames(1);
        Assert.Equal(1, LevelData.maxRows);
        Assert.Same(smallController, mainscript.Instance);
        Assert.Equal(40, mainscript.Score);
        Assert.True(BoostVariables.AimBoost);
        Assert.Empty(heardBySmall);
        GameEvent.GameStatus = GameState.Playing;
        Assert.Equal([GameState.Playing], heardBySmall);
    }
}
