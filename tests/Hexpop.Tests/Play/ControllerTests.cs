/*
 * Tests the controller that runs a level: opening it, counting shots, collecting board colours,
 * detecting the win, and locking play while the board moves. Tests open a scene from level text,
 * change the state directly (targets, score, balls, shot limit) and then run frames, because the
 * controller notices most changes in its frame updates. Much of the state, such as LevelData,
 * GameEvent and mainscript.Instance, is static, so each test sets what it relies on after opening
 * its scene.
 */
using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Rewards;
using Hexpop.Scenes;
using Hexpop.Tests.Levels;
using InitScriptName;
using static Hexpop.Tests.Levels.LauncherScene;

namespace Hexpop.Tests.Play;

public sealed class ControllerTests
{
    private const string LevelClearedKey = "LevelCleared";
    /// <summary>
    /// The level-text code of the ball at the centre of a round level.
    /// </summary>
    private const int Centre = 35;

    /// <summary>
    /// Levels up to 100 open as themselves; from 101 on, the level opened is only known to lie
    /// between 1 and 99, so those rows give a range.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(100, 100, 100)]
    [InlineData(101, 1, 99)]
    [InlineData(250, 1, 99)]
    public void The_player_level_becomes_the_open_level_and_levels_past_100_replay_an_earlier_one(int levelCleared, int low, int high)
    {
        using var host = new HeadlessHost(temporaryStore: true);
        HexpopGame.Configure(host.Engine);
        // Stored before the scene loads, because the open level is worked out during loading.
        host.Store!.SetInt(LevelClearedKey, levelCleared);

        host.Engine.Scenes.LoadImmediately(GameScene.Name);

        var open = host.Store.GetInt(InitScript.OpenLevelKey);
        Assert.InRange(open, low, high);
        // The stored key and the running controller must agree on the level.
        Assert.Equal(open, mainscript.Instance!.currentLevel);
    }

    /// <summary>
    /// Two shots become 102, while three are left alone. The last two rows keep two shots as they
    /// are, because the board is settling or a ball is in flight.
    /// </summary>
    [Theory]
    [InlineData(2f, false, false, 102f)]
    [InlineData(3f, false, false, 3f)]
    [InlineData(2f, true, false, 2f)]
    [InlineData(2f, false, true, 2f)]
    public void Two_or_fewer_shots_left_in_play_are_topped_up_by_100(float moves, bool settling, bool inFlight, float after)
    {
        using var scene = Open(FullBoard());
        var controller = scene.Controller;
        if (settling)
        {
            scene.HoldSettleLock();
        }

        if (inFlight)
        {
            // Registers the launcher ball as in flight without moving it, so nothing lands during
            // the frame below.
            controller.Turn.Launched(scene.Catapult.Busy!);
        }

        // Set after the lock or the launch, just before the single frame in which the top-up must
        // or must not happen.
        LevelData.LimitAmount = moves;

        scene.Host.Frames(1);

        Assert.Equal(after, LevelData.LimitAmount);
    }

    [Fact]
    public void The_board_colours_skip_stones_destroyed_balls_launcher_balls_and_special_items()
    {
        // Of the first row only red and the blue cub should count. Green would add a colour too,
        // but that ball is destroyed below before the colours are read.
        using var scene = Open(PlayScene.Level(2, $"{Red} {BlueCub} {Stone} {Breakable} {Fire} {Green} 0 0 0 0 0", PlayScene.Full(Red)));
        // Orange is on the launcher ball alone, so finding it among the colours would mean that
        // launcher balls were counted.
        scene.Catapult.Busy!.itemKind = scene.Kind(Orange);
        scene.At(0, 5)!.destroy(false);

        scene.Controller.GetColorsInGame();

        // The keys run from 0 without gaps, although several balls were skipped on the way.
        Assert.Equal([0, 1], mainscript.colorsDict.Keys.Order());
        Assert.Equal(new[] { ItemColor.BLUE, ItemColor.RED }, mainscript.colorsDict.Values.Order());
    }

    /// <summary>
    /// With red on the board the orange ball turns red. A board of stones offers no colour, so the
    /// ball keeps its orange.
    /// </summary>
    [Theory]
    [InlineData(Red, ItemColor.RED)]
    [InlineData(Stone, ItemColor.ORANGE)]
    public void The_ball_to_fire_takes_a_board_colour_when_its_own_has_left_the_board(int board, ItemColor expected)
    {
        using var scene = Open(PlayScene.Level(2, PlayScene.Full(board)));
        var ball = scene.Catapult.Busy!;
        ball.itemKind = scene.Kind(Orange);

        scene.Controller.SetColorsForNewBall();

        Assert.Equal(expected, ball.color);
    }

    [Fact]
    public void The_level_is_cleared_two_seconds_after_its_target_is_met_and_only_once()
    {
        using var scene = Open(PlayScene.Level(2, PlayScene.Row(BlueCub, 5), PlayScene.Full(Blue)));
        var player = scene.Engine.FindObjectOfType<GlobalDataHandler>()!;
        var before = player.levelCleared;
        var banner = scene.Controller.endScreen!;
        var loads = scene.Engine.Scenes.loadCount;
        // Adds the whole target at once, so the win condition holds without a shot being fired.
        LevelData.AddTargetCount(LevelData.GetTotalTargetCount());
        mainscript.Score = 150;

        // Stops just short of the two-second delay; the next 0.2 s brings the total to 2.1 s and
        // crosses it.
        scene.Host.Seconds(1.9f);
        Assert.Equal(before, player.levelCleared);
        Assert.False(banner.activeSelf);

        scene.Host.Seconds(0.2f);
        Assert.Equal(before + 1, player.levelCleared);
        Assert.True(banner.activeSelf);
        // A score of 150 earns one star here, and both results are stored under level 1.
        Assert.Equal(1, scene.Engine.Store.GetInt(GameEvent.StarsKey(1)));
        Assert.Equal(150, scene.Engine.Store.GetInt(GameEvent.ScoreKey(1)));

        // Long enough for a second clear to show if the win were counted again.
        scene.Host.Seconds(2f);
        Assert.Equal(before + 1, player.levelCleared);
        Assert.True(banner.activeSelf, "the level-end screen waits for the player's claim");
        Assert.Equal(loads, scene.Engine.Scenes.loadCount);
    }

    /// <summary>A level played again from the map does not move the player on; the player's own level does, and so does every level past the last.</summary>
    [Theory]
    [InlineData(3, 27, 27)]
    [InlineData(27, 27, 28)]
    [InlineData(40, 120, 121)]
    public void Clearing_a_level_played_again_leaves_the_players_level(int played, int reached, int after)
    {
        // The same board serves all rows; only the level numbers set below differ. Level 3
        // replayed by a player at 27 changes nothing, 27 at 27 gives 28, and 40 at 120 gives 121,
        // as past the last level the one played is always an earlier one.
        using var scene = Open(PlayScene.Level(2, PlayScene.Row(BlueCub, 5), PlayScene.Full(Blue)));
        var player = scene.Engine.FindObjectOfType<GlobalDataHandler>()!;
        player.levelCleared = reached;
        scene.Controller.currentLevel = played;
        LevelData.AddTargetCount(LevelData.GetTotalTargetCount());
        mainscript.Score = 150;

        scene.Host.Seconds(2.1f);

        Assert.Equal(after, player.levelCleared);
    }

    [Fact]
    public void A_round_level_is_cleared_once_only_its_centre_is_left()
    {
        using var scene = Open(PlayScene.Level(1, PlayScene.Row(Red, 4, 5), PlayScene.Row(Centre, 5), PlayScene.Row(Blue, 4, 5)));
        var player = scene.Engine.FindObjectOfType<GlobalDataHandler>()!;
        var before = player.levelCleared;
        mainscript.Score = 150;
        // Removes the balls directly, not through a shot, so only the centre-tagged ball is left
        // for the win check to see.
        foreach (var ball in scene.Scene.Balls.Where(b => !b.CompareTag(creatorBall.CentreBallTag)))
        {
            scene.Engine.Destroy(ball.gameObject);
        }

        scene.Host.Seconds(2.2f);

        Assert.Equal(before + 1, player.levelCleared);
    }

    [Fact]
    public void The_back_key_leaves_the_game_for_the_level_map()
    {
        using var scene = Open(FullBoard());

        scene.Host.Key(KeyCode.Escape);

        Assert.Equal(MapScene.Name, scene.Engine.Scenes.activeSceneName);
        // The back key must change the scene and not ask the application to quit.
        Assert.False(scene.Engine.System.QuitRequested);
    }

    /// <summary>
    /// Combo 5 plays clip 4 alone, while combo 7 plays clip 4 and then clip 3; combo 0 is silent.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 0 })]
    [InlineData(5, new[] { 4 })]
    [InlineData(7, new[] { 4, 3 })]
    public void Each_combo_step_plays_its_clip(int combo, int[] steps)
    {
        using var scene = Open(FullBoard());
        // Opening the scene may already have played sounds, so only clips after this count are
        // compared.
        var played = scene.Engine.Audio.Played.Count;

        scene.Controller.ComboCount = combo;

        Assert.Equal(combo, scene.Controller.ComboCount);
        var clips = SoundBase.Instance!.combo;
        Assert.Equal(steps.Select(s => clips[s].name), scene.Engine.Audio.Played.Skip(played).Select(p => p.clip));
    }

    [Fact]
    public void A_board_move_during_play_holds_play_until_it_ends()
    {
        using var scene = LauncherScene.Open(LauncherScene.FullBoard());
        // The lock may be gone again when the frame ends, so a component has to look for it from
        // inside the frame.
        var watch = scene.Engine.CreateObject("watch").AddComponent<BlockWatch>();

        scene.Scene.Builder.MoveLevelDown();
        scene.Host.Seconds(0.5f);

        // The lock was seen at some point and has been released half a second later, with the game
        // back in play.
        Assert.True(watch.Held);
        Assert.False(scene.Controller.block);
        Assert.Equal(GameState.Playing, GameEvent.GameStatus);
    }

    [Fact]
    public void A_ball_destroyed_outside_a_shot_does_not_leave_play_locked()
    {
        using var scene = LauncherScene.Open(LauncherScene.FullBoard());

        scene.At(0, 0)!.destroy(false);
        scene.Host.Seconds(0.5f);

        // The list of balls being destroyed must empty itself even though no shot is there to end
        // the turn.
        Assert.Empty(scene.Controller.destroyingBalls);
        Assert.False(scene.Controller.block);
        Assert.Equal(GameState.Playing, GameEvent.GameStatus);
    }

    /// <summary>Sees the settle lock within a frame, before the lock's end-of-frame check can lift it.</summary>
    private sealed class BlockWatch : Behaviour
    {
        public bool Held { get; private set; }

        /// <summary>
        /// Once true it stays true, so one locked frame is enough; a missing controller counts as
        /// not held.
        /// </summary>
        protected override void LateUpdate() => Held |= mainscript.Instance?.block == true;
    }
}
