/*
 * Drives the menus of the play scene on a headless engine, partly through taps and keys and partly
 * by setting GameEvent.GameStatus directly. Each test takes a running scene from Playing(),
 * reaches the popups through the MenuManager, lets engine time pass so they can open or close, and
 * then checks status, popups and counters. Status, lives, gems, the move limit and the score are
 * static, so a test sets the values it needs after the scene is up and before the step that uses
 * them.
 */
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Menus;
using Hexpop.Scenes;
using Hexpop.Tests.Levels;
using InitScriptName;

namespace Hexpop.Tests.Menus;

/// <summary>The menus of the play scene as a player meets them: pause, the back key, the failed banner and menu, the focus.</summary>
public sealed class PlayMenusTests
{
    /// <summary>Level 9 has no tutorial page, so play starts straight after the banner.</summary>
    private const int Level = 9;

    /// <summary>
    /// The two rows of eleven numbers have to agree with SIZE 11/2, so a change to one needs a
    /// change to the other.
    /// </summary>
    private const string PetLevel = "MODE 2\nSIZE 11/2\nLIMIT 0/25\nCOLOR LIMIT 3\nSTARS 100/200/300\nPOWERUPS 0/0/0\n"
        + "7 7 7 1 1 1 0 0 0 0 0\n3 3 3 7 0 0 0 0 0 0 0";

    /// <summary>
    /// StartPlay comes only after the status has reached PrePlayBanner, with 10 s allowed for that.
    /// The caller owns the returned scene and disposes it.
    /// </summary>
    private static PlayScene Playing()
    {
        var scene = PlayScene.Open(PetLevel, level: Level);
        scene.Host.Until(() => GameEvent.GameStatus == GameState.PrePlayBanner, 10f, "the board has come in");
        scene.StartPlay();
        return scene;
    }

    private static MenuManager Menus(PlayScene scene) => scene.Engine.FindObjectOfType<MenuManager>()!;

    /// <summary>
    /// Finds the button by object name under the menu's "Panel" object; renaming either one makes
    /// the tests that tap it fail here, before their assertions.
    /// </summary>
    private static void Tap(PlayScene scene, MenuPopup menu, string button) =>
        scene.Host.TapWidget(menu.transform.Find("Panel")!.Find(button)!.gameObject.GetComponent<RectTransform>()!);

    [Fact]
    public void The_pause_button_opens_the_pause_menu_Escape_closes_it_and_play_goes_on_and_the_next_Escape_goes_to_the_map()
    {
        using var scene = Playing();
        var pause = Menus(scene).pauseMenu!;

        scene.Host.TapWidget(scene.Engine.Find(SceneNames.PauseButton)!.GetComponent<RectTransform>()!);
        Assert.Equal(GameState.Pause, GameEvent.GameStatus);
        Assert.True(pause.isOpen);

        scene.Host.Key(KeyCode.Escape);
        // Closing takes time: the popup object goes inactive within 1 s, and the status rests at
        // WaitAfterClose before it returns to Playing.
        scene.Host.Until(() => !pause.gameObject.activeSelf, 1f, "the pause menu closes");
        Assert.Equal(GameState.WaitAfterClose, GameEvent.GameStatus);
        Assert.Equal(GameScene.Name, scene.Engine.Scenes.activeSceneName);
        // The second Escape has to wait for Playing, because the same key closes a menu in one
        // state and leaves for the map in the other.
        scene.Host.Until(() => GameEvent.GameStatus == GameState.Playing, 1.2f, "play goes on");

        scene.Host.Key(KeyCode.Escape);
        scene.Host.Frames(2);
        Assert.Equal(MapScene.Name, scene.Engine.Scenes.activeSceneName);
    }

    [Fact]
    public void A_press_on_the_open_pause_menu_fires_no_shot()
    {
        using var scene = Playing();
        Menus(scene).Pause();
        scene.Host.Seconds(0.5f);
        // Read after the menu has had 0.5 s to open, so the later comparison covers the tap alone.
        var fired = scene.Engine.Find("Main Camera")!.GetComponent<Hexpop.Play.mainscript>()!.Turn.Fired;

        scene.Host.Tap(new System.Numerics.Vector3(0f, 2f, 0f));
        scene.Host.Seconds(0.5f);

        Assert.Equal(fired, scene.Engine.Find("Main Camera")!.GetComponent<Hexpop.Play.mainscript>()!.Turn.Fired);
        Assert.Equal(GameState.Pause, GameEvent.GameStatus);
    }

    /// <summary>Losing the focus pauses at once while the player may shoot, and at the end of the shot while one is on its way.</summary>
    [Theory]
    [InlineData(GameState.Playing)]
    [InlineData(GameState.BlockedGame)]
    public void Losing_the_focus_pauses_the_game(GameState state)
    {
        using var scene = Playing();
        GameEvent.GameStatus = state;

        scene.Engine.SetFocused(false);
        scene.Host.Frames(1);
        // With a shot under way the loss of focus is held back: the status stays BlockedGame until
        // it is set to Playing, and the pause follows in the next frame.
        if (state == GameState.BlockedGame)
        {
            Assert.Equal(GameState.BlockedGame, GameEvent.GameStatus);
            GameEvent.GameStatus = GameState.Playing;
            scene.Host.Frames(1);
        }

        Assert.Equal(GameState.Pause, GameEvent.GameStatus);
        Assert.True(Menus(scene).pauseMenu!.isOpen);
    }

    /// <summary>With gems enough the continue buys the extra moves and play goes on; with too few it opens the gem shop and nothing is spent.</summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(25, true)]
    [InlineData(9, false)]
    public void The_failed_banner_continues_for_gems_or_opens_the_gem_shop(int gems, bool continues)
    {
        using var scene = Playing();
        var menus = Menus(scene);
        InitScript.Instance!.SetGems(gems);
        // Starting from 0 moves makes the 5 checked below come from the continue alone.
        LevelData.LimitAmount = 0;
        GameEvent.GameStatus = GameState.PreFailed;
        scene.Host.Seconds(0.4f);

        Tap(scene, menus.failedBanner!, "Continue");
        // Long enough for the banner to go inactive, yet short enough that WaitAfterClose has not
        // turned into Playing.
        scene.Host.Seconds(0.6f);

        // The continue costs 10 gems: 10 leaves 0, 25 leaves 15, and 9 is one too few, so it stays
        // 9 and the shop opens over the banner.
        Assert.Equal(continues ? gems - 10 : gems, InitScript.Gems);
        Assert.Equal(continues ? 5f : 0f, LevelData.LimitAmount);
        Assert.Equal(!continues, menus.failedBanner!.gameObject.activeSelf);
        Assert.Equal(!continues, menus.gemShop!.isOpen);
        Assert.Equal(continues ? GameState.WaitAfterClose : GameState.PreFailed, GameEvent.GameStatus);
    }

    [Fact]
    public void Giving_up_loses_the_level_opens_the_failed_menu_spends_a_life_and_its_close_goes_to_the_map()
    {
        using var scene = Playing();
        var menus = Menus(scene);
        var lives = InitScript.Lifes;
        GameEvent.GameStatus = GameState.PreFailed;
        scene.Host.Seconds(0.4f);

        Tap(scene, menus.failedBanner!, "GiveUp");
        scene.Host.Seconds(0.6f);

        Assert.Equal(GameState.GameOver, GameEvent.GameStatus);
        Assert.True(menus.failedMenu!.isOpen);
        // The life is already gone while the failed menu is showing, before the player leaves for
        // the map.
        Assert.Equal(lives - 1, InitScript.Lifes);

        scene.Host.Key(KeyCode.Escape);
        scene.Host.Seconds(0.6f);
        Assert.Equal(MapScene.Name, scene.Engine.Scenes.activeSceneName);
    }

    [Fact]
    public void The_win_menu_shows_the_levels_stars_and_score_and_Continue_goes_to_the_map()
    {
        using var scene = Playing();
        var win = Menus(scene).winMenu!;
        // Set before the WinMenu status, so both values are in place when the menu opens.
        GameSession.stars = 2;
        GameSession.Score = 1234;

        GameEvent.GameStatus = GameState.WinMenu;
        scene.Host.Seconds(0.4f);

        Assert.True(win.isOpen);
        Assert.Equal("Score 1,234", win.score!.text);
        // Two stars out of three give two filled sprites and then an empty one, in that order.
        Assert.Equal([Hexpop.Art.ArtNames.TargetStar, Hexpop.Art.ArtNames.TargetStar, Hexpop.Art.ArtNames.MapStarEmpty], win.stars.Select(s => s!.sprite!.name));
        Tap(scene, win, "Continue");
        scene.Host.Seconds(0.6f);
        Assert.Equal(MapScene.Name, scene.Engine.Scenes.activeSceneName);
    }
}
