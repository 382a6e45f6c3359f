/*
 * Checks that the throwing figure's animation follows the game. The first two tests put a bare
 * figure in a StateScene, assign GameEvent.GameStatus and read the animator's flags with no frame
 * in between, so they depend on CharAnim hearing the change at once. The last one fires a real
 * launch on a ShotBoard and follows clip and sprite through time.
 */
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;
using Hexpop.Screens;
using Hexpop.Tests.Levels;
using Hexpop.Tests.Play;

namespace Hexpop.Tests.Screens;

public sealed class CharAnimTests
{
    /// <summary>The animation flags after each state, from a figure standing idle in play.</summary>
    [Theory]
    [InlineData(GameState.OutOfMoves, false, false, true)]
    [InlineData(GameState.WinBanner, true, true, false)]
    [InlineData(GameState.Pause, true, false, false)]
    [InlineData(GameState.BlockedGame, true, false, false)]
    [InlineData(GameState.PreFailed, true, false, false)]
    public void The_figure_reacts_to_losing_and_winning_and_to_nothing_else(GameState state, bool idle, bool win, bool lose)
    {
        using var scene = new StateScene();
        var anim = Figure(scene.Engine);
        GameEvent.GameStatus = GameState.Playing;
        // Idle must be set first, because most rows expect it to survive. A win leaves it set
        // beside the win flag, while running out of moves clears it.
        Assert.True(anim.GetTrigger(CharAnim.IdleFlag));

        GameEvent.GameStatus = state;

        Assert.Equal((idle, win, lose), (anim.GetTrigger(CharAnim.IdleFlag), anim.GetTrigger(CharAnim.WinTrigger), anim.GetTrigger(CharAnim.LoseTrigger)));
    }

    [Fact]
    public void Play_after_a_lost_level_stands_the_figure_idle_again_and_a_disabled_figure_hears_nothing()
    {
        using var scene = new StateScene();
        var anim = Figure(scene.Engine);
        // Losing clears the idle flag, so finding it set after the next line shows that Playing
        // set it again.
        GameEvent.GameStatus = GameState.OutOfMoves;
        GameEvent.GameStatus = GameState.Playing;
        Assert.True(anim.GetTrigger(CharAnim.IdleFlag));

        anim.GetComponent<CharAnim>()!.enabled = false;
        GameEvent.GameStatus = GameState.WinBanner;

        Assert.False(anim.GetTrigger(CharAnim.WinTrigger));
    }

    /// <summary>
    /// In the play scene every launch throws: the wind-up, then the throw, then idle again, without the
    /// end of the shot cutting the throw short.
    /// </summary>
    [Fact]
    public void Each_launch_plays_the_throw_and_the_figure_then_stands_idle()
    {
        using var board = ShotBoard.Open(PlayScene.Level(2, PlayScene.Full(LauncherScene.Blue), PlayScene.Full(LauncherScene.Blue)));
        var figure = board.Scene.Engine.Find(SceneNames.Thrower)!;
        var anim = figure.GetComponent<Animator>()!;
        var picture = figure.GetComponent<SpriteRenderer>()!;
        Assert.Equal(CharAnim.IdleFlag, anim.CurrentClip);

        board.Launch(LauncherScene.Green, new Vector3(0f, 5f, 0f));
        board.Scene.Host.Frames(1);
        Assert.Equal(CharAnim.ThrowTrigger, anim.CurrentClip);
        Assert.Equal(ArtNames.Thrower("windup"), picture.sprite!.name);
        // Play resumes in the middle of the wind-up, and the throw clip must carry on regardless.
        GameEvent.GameStatus = GameState.Playing;
        Assert.Equal(CharAnim.ThrowTrigger, anim.CurrentClip);
        board.Scene.Host.Seconds(ThrowerLook.WindUpSeconds + 0.05f);
        Assert.Equal(ArtNames.Thrower("throw"), picture.sprite!.name);

        board.Scene.Host.Seconds(0.5f);
        Assert.Equal(CharAnim.IdleFlag, anim.CurrentClip);
        Assert.False(anim.GetTrigger(CharAnim.ThrowTrigger));
        Assert.Equal(ArtNames.Thrower("idle"), picture.sprite!.name);
    }

    /// <summary>
    /// Returns the animator rather than the figure, since the flags are read from it. The animator
    /// is handed to CharAnim before a test changes the status.
    /// </summary>
    private static Animator Figure(GameEngine engine)
    {
        var figure = engine.CreateObject("Figure");
        var anim = figure.AddComponent<Animator>();
        figure.AddComponent<CharAnim>().anim = anim;
        return anim;
    }
}
