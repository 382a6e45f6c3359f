/*
 * Drives the game's state machine by assigning GameEvent.GameStatus and checks what follows: the
 * states raised, the menus and banners shown, the values stored and the states that timed routines
 * reach later. StateScene supplies the engine, the store and a host that moves time forward, and
 * its Raised list keeps the states in the order they were announced. State, boosters, moves and
 * session values are static, so a test sets the ones it depends on before it changes the state.
 */
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;
using Hexpop.Screens;
using InitScriptName;

namespace Hexpop.Tests.Levels;

public sealed class GameEventTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so Raised and the store do not
    /// carry over from one case to the next.
    /// </summary>
    private readonly StateScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The setter raises the event before it stores the value. Chain therefore sets Playing while
    /// the outer set is still under way; the inner set finishes first, and then the outer one
    /// stores PrePlayBanner over it. A listener that changes the state is heard, but its state does
    /// not last.
    /// </summary>
    [Fact]
    public void A_listener_setting_the_state_runs_inside_the_outer_set_which_stores_its_own_state_last()
    {
        void Chain(GameState state)
        {
            if (state == GameState.PrePlayBanner)
            {
                GameEvent.GameStatus = GameState.Playing;
            }
        }

        GameEvent.OnStatus += Chain;
        try
        {
            GameEvent.GameStatus = GameState.PrePlayBanner;
        }
        finally
        {
            // The event is static, so a handler left on it would also run in later tests.
            GameEvent.OnStatus -= Chain;
        }

        Assert.Equal([GameState.PrePlayBanner, GameState.Playing], scene.Raised);
        Assert.Equal(["PrePlayBanner", "Playing"], scene.Host.Lines.TakeLast(2));
        Assert.Equal(GameState.PrePlayBanner, GameEvent.GameStatus);
    }

    [Fact]
    public void Setting_the_current_state_again_raises_nothing_and_runs_no_entry_action()
    {
        GameEvent.GameStatus = GameState.GameOver;
        // Entering GameOver switches this booster off, so setting it after the first entry and
        // finding it still on proves that the second assignment did not run the entry action.
        BoostVariables.AimBoost = true;

        GameEvent.GameStatus = GameState.GameOver;

        Assert.Equal([GameState.GameOver], scene.Raised);
        Assert.True(BoostVariables.AimBoost);
    }

    /// <summary>
    /// The exception to the rule that a repeated state does nothing: the second set raises no
    /// event, yet starts another one-second routine. The first routine, begun at 0, gives Playing
    /// at about 1.0. The second, begun at 0.5, ends at about 1.5 and puts Playing over the Pause
    /// that was set at 1.1.
    /// </summary>
    [Fact]
    public void WaitAfterClose_set_twice_starts_its_routine_twice()
    {
        GameEvent.GameStatus = GameState.WaitAfterClose;
        scene.Host.Seconds(0.5f);
        GameEvent.GameStatus = GameState.WaitAfterClose;
        scene.Host.Seconds(0.6f);
        Assert.Equal(GameState.Playing, GameEvent.GameStatus);

        GameEvent.GameStatus = GameState.Pause;
        scene.Host.Seconds(0.5f);

        Assert.Equal(GameState.Playing, GameEvent.GameStatus);
        Assert.Equal([GameState.WaitAfterClose, GameState.Playing, GameState.Pause, GameState.Playing], scene.Raised);
    }

    [Fact]
    public void After_a_menu_closes_play_resumes_one_second_later()
    {
        GameEvent.GameStatus = GameState.WaitAfterClose;

        scene.Host.Seconds(0.9f);
        Assert.Equal(GameState.WaitAfterClose, GameEvent.GameStatus);
        scene.Host.Seconds(0.15f);
        Assert.Equal(GameState.Playing, GameEvent.GameStatus);
    }

    /// <summary>The tutorial opens at every level that brings something in, the first time only; level 9 brings nothing in.</summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, true)]
    [InlineData(11, false, true)]
    [InlineData(11, true, false)]
    [InlineData(9, false, false)]
    public void A_tutorial_request_starts_play_and_opens_the_tutorial_at_an_introducing_level_not_seen_yet(int level, bool seen, bool tutorial)
    {
        GameSession.currentLevel = level;
        scene.Store.SetInt(Tutorial.SeenKey(level), seen ? 1 : 0);

        GameEvent.GameStatus = GameState.Tutorial;

        Assert.Equal(GameState.Playing, GameEvent.GameStatus);
        // The request itself is not announced: listeners hear Playing and no Tutorial state,
        // whether or not the menu opens.
        Assert.Equal([GameState.Playing], scene.Raised);
        Assert.Equal(tutorial, scene.Shown(SceneNames.TutorialMenu));
    }

    /// <summary>
    /// Pause is the counter-case: it leaves both boosters on, so a mere change of state is not what
    /// clears them.
    /// </summary>
    [Theory]
    [InlineData(GameState.GameOver, false)]
    [InlineData(GameState.WinProccess, false)]
    [InlineData(GameState.Pause, true)]
    public void Losing_or_winning_switches_off_the_in_play_boosters(GameState state, bool kept)
    {
        BoostVariables.AimBoost = true;
        BoostVariables.ExtraSwitchBallsBoost = true;

        GameEvent.GameStatus = state;

        Assert.Equal(kept, BoostVariables.AimBoost);
        Assert.Equal(kept, BoostVariables.ExtraSwitchBallsBoost);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(3f, false)]
    public void Out_of_moves_shows_its_banner_and_opens_the_failed_banner_only_without_moves(float moves, bool failed)
    {
        LevelData.LimitAmount = moves;

        GameEvent.GameStatus = GameState.OutOfMoves;
        Assert.True(scene.Shown(SceneNames.OutOfMoves));
        // Just long enough for the banner to go. The moves are then decisive: with 0 the state
        // goes on to PreFailed, with 3 it stays OutOfMoves.
        scene.Host.Seconds(1.55f);

        Assert.False(scene.Shown(SceneNames.OutOfMoves));
        Assert.Equal(failed ? GameState.PreFailed : GameState.OutOfMoves, GameEvent.GameStatus);
    }

    /// <summary>
    /// Stars and score are compared with their stored values separately. In the first case the
    /// stored 2 stars beat 1 while the new 900 beats 500; in the second the 3 stars are new and the
    /// old 900 stays.
    /// </summary>
    [Theory]
    [InlineData(2, 500, 1, 900, 2, 900)]
    [InlineData(1, 900, 3, 400, 3, 900)]
    public void The_win_sequence_stores_the_best_stars_and_score_and_ends_in_the_win_menu(
        int storedStars, int storedScore, int stars, int score, int bestStars, int bestScore)
    {
        GameSession.currentLevel = 7;
        GameSession.stars = stars;
        GameSession.Score = score;
        // The two keys write the level differently: three digits for the stars, the bare number
        // for the score.
        scene.Store.SetInt("Level.007.StarsCount", storedStars);
        scene.Store.SetInt("Score7", storedScore);
        var lives = InitScript.Lifes = 2;

        GameEvent.GameStatus = GameState.WinProccess;
        Assert.True(scene.Shown(SceneNames.LevelCleared));
        // The life is given back on entry to WinProccess, before any time has passed.
        Assert.Equal(lives + 1, InitScript.Lifes);
        scene.Host.Seconds(1.05f);

        Assert.Equal([GameState.WinProccess, GameState.WinBanner, GameState.WinMenu], scene.Raised);
        Assert.False(scene.Shown(SceneNames.LevelCleared));
        Assert.Equal(1, scene.Store.GetInt(GameEvent.WonKey));
        Assert.Equal(bestStars, scene.Store.GetInt("Level.007.StarsCount"));
        Assert.Equal(bestScore, scene.Store.GetInt("Score7"));
    }

    [Fact]
    public void The_win_sequence_runs_once_per_game_event()
    {
        InitScript.Lifes = 1;
        GameEvent.GameStatus = GameState.WinProccess;
        scene.Host.Seconds(1.05f);

        // The state has moved on to WinMenu, so this is a real change and not a repeated set. The
        // sequence still does not run again: the life count stays at 2 and the state stays at
        // WinProccess instead of reaching WinMenu.
        GameEvent.GameStatus = GameState.WinProccess;
        scene.Host.Seconds(1.05f);

        Assert.Equal(2, InitScript.Lifes);
        Assert.Equal(GameState.WinProccess, GameEvent.GameStatus);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void Entering_the_map_after_a_win_congratulates_after_the_last_level(int openLevel, bool congratulate)
    {
        var mapStates = 0;
        void Count() => mapStates++;
        GameEvent.OnMapState += Count;
        // The win sequence leaves this mark in the store. Entering the map resets it to 0 whether
        // or not the congratulations menu opens, so a win is celebrated once.
        scene.Store.SetInt(GameEvent.WonKey, 1);
        scene.Store.SetInt(InitScript.OpenLevelKey, openLevel);

        try
        {
            GameEvent.GameStatus = GameState.Map;
        }
        finally
        {
            GameEvent.OnMapState -= Count;
        }

        Assert.Equal(0, scene.Store.GetInt(GameEvent.WonKey));
        Assert.Equal(congratulate, scene.Shown(SceneNames.CongratulationsMenu));
        Assert.Equal(1, mapStates);
    }

    [Fact]
    public void Loading_the_map_sets_the_map_state_and_loading_the_game_raises_enter_game()
    {
        var entered = 0;
        void Enter() => entered++;
        GameEvent.OnEnterGame += Enter;
        // The registered map holds nothing but a GameEvent, so the Map state can come from no
        // other object in that scene.
        scene.Engine.Scenes.Register(GameEvent.MapScene, e => e.CreateObject("GameEvent").AddComponent<GameEvent>());

        try
        {
            scene.Engine.Scenes.LoadImmediately(GameEvent.MapScene);
            Assert.Equal(GameState.Map, GameEvent.GameStatus);
            Assert.Equal(0, entered);

            scene.Engine.Scenes.LoadImmediately(Scenes.GameScene.Name);
            Assert.Equal(1, entered);
        }
        finally
        {
            GameEvent.OnEnterGame -= Enter;
        }
    }

    [Theory]
    [InlineData(KeyCode.W, true, GameState.WinProccess, 12f)]
    [InlineData(KeyCode.L, true, GameState.PreFailed, 0f)]
    [InlineData(KeyCode.M, true, GameState.Playing, 1f)]
    [InlineData(KeyCode.L, false, GameState.Playing, 12f)]
    public void Development_keys_act_only_when_switched_on(KeyCode key, bool on, GameState state, float moves)
    {
        GameEvent.DevelopmentKeys = on;
        GameEvent.GameStatus = GameState.Playing;
        LevelData.LimitAmount = 12f;

        scene.Engine.Input.SetKey(key, true);
        scene.Host.Frames(1);
        scene.Engine.Input.SetKey(key, false);
        // Long enough for L to get from zero moves to PreFailed.
        scene.Host.Seconds(1.6f);

        Assert.Equal(moves, LevelData.LimitAmount);
        // After W the win sequence has already run past WinProccess by now, so the state is read
        // from the record: Raised[0] is the Playing set above and Raised[1] is what the key
        // caused.
        Assert.Equal(state, key == KeyCode.W ? scene.Raised[1] : GameEvent.GameStatus);
    }
}
