/*
 * Checks that aiming and firing by keyboard obeys the same rules as the mouse. Each test opens a
 * ShotBoard, puts a green ball in play, feeds key states to the engine and steps frames so that
 * KeyboardAim can react. The result is read from the aim's angle and point, and from the square
 * where the shot comes to rest.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Tests.Play;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Levels;

public sealed class KeyboardAimTests
{
    private const int Blue = 1;
    private const int Green = 2;
    private const int Red = 3;

    /// <summary>A ragged lower edge, so where a shot lands depends on its line; a green shot matches nothing and stays where it lands.</summary>
    private static readonly string Board = Level(0, Full(Blue), Full(Red), Row(Blue, 1, 2, 3, 7, 8), Row(Red, 2, 8));

    private static KeyboardAim Keys(ShotBoard board) => board.Scene.Engine.FindObjectOfType<KeyboardAim>()!;

    /// <summary>
    /// Key state is only seen while frames run, so the key stays down for the given count and one
    /// more frame runs after it is let go. With 0 frames the key is set and cleared before any
    /// frame sees it.
    /// </summary>
    private static void Hold(ShotBoard board, KeyCode key, int frames)
    {
        var input = board.Scene.Engine.Input;
        input.SetKey(key, true);
        board.Scene.Host.Frames(frames);
        input.SetKey(key, false);
        board.Scene.Host.Frames(1);
    }

    private static (int Row, int Col) Landed(Ball shot) => (shot.square!.row, shot.square.col);

    /// <summary>Straight up, turned right, and turned left far enough to bounce off the wall.</summary>
    [Theory]
    [InlineData(KeyCode.None, 0)]
    [InlineData(KeyCode.RightArrow, 20)]
    [InlineData(KeyCode.LeftArrow, 45)]
    public void A_keyboard_aim_and_fire_lands_the_shot_a_mouse_release_on_the_same_line_lands(KeyCode turn, int frames)
    {
        Vector2 aim;
        (int, int) byKeys;
        // The block disposes the keyboard board before the mouse board opens, so the two scenes
        // are not alive together; only the aim and the landing cell are carried out of it.
        using (var board = ShotBoard.Open(Board))
        {
            var shot = board.NewBall(Green);
            Hold(board, turn, frames);
            var keys = Keys(board);
            // At 60 frames a second, 20 frames give a third of TurnRate and 45 frames three
            // quarters of it; left is negative. The tolerance of 0.5 absorbs small frame timing
            // differences.
            Assert.Equal(turn == KeyCode.None ? 0f : KeyboardAim.TurnRate * frames / 60f * (turn == KeyCode.LeftArrow ? -1f : 1f), keys.angle, 0.5f);
            Assert.Equal(turn != KeyCode.None, keys.Aiming);
            if (turn != KeyCode.None)
            {
                Assert.Contains(board.Scene.Engine.FindObjectsOfType<LinePoint>(), dot => dot.gameObject.activeSelf);
            }

            // Read before Space fires, so the mouse release below uses the very line of this shot.
            aim = keys.AimPoint;
            board.Scene.Host.Key(KeyCode.Space);
            Assert.True(shot.launched, "Space fires");
            board.Settle();
            byKeys = Landed(shot);
        }

        using var mouse = ShotBoard.Open(Board);
        var fired = mouse.NewBall(Green);
        var host = mouse.Scene.Host;
        host.Press(new Vector3(aim, 0f));
        host.Frames(1);
        host.Release(new Vector3(aim, 0f));
        host.Frames(1);
        Assert.True(fired.launched, "the release fires");
        mouse.Settle();

        Assert.Equal(byKeys, Landed(fired));
    }

    [Fact]
    public void The_turn_stops_at_its_widest_and_the_aim_point_stays_where_a_release_may_fire()
    {
        using var board = ShotBoard.Open(Board);
        board.NewBall(Green);
        // At 60 frames a second this is two seconds of turning, and the exact match with MaxTurn
        // below shows that the angle is clamped there.
        Hold(board, KeyCode.RightArrow, 120);

        var keys = Keys(board);
        Assert.Equal(KeyboardAim.MaxTurn, keys.angle);
        Assert.InRange(keys.AimPoint.Y, mainscript.DefaultLowerLineAngle, 6f);
        Assert.InRange(keys.AimPoint.X, 0f, GameScene.BallLimitX);
    }

    /// <summary>Tab swaps the launcher balls in play; under the pause menu, or a message lying over the launcher while play goes on, no key acts.</summary>
    [Theory]
    [InlineData("play")]
    [InlineData("paused")]
    [InlineData("message")]
    public void Keys_act_only_in_play_with_nothing_over_the_launcher(string when)
    {
        using var board = ShotBoard.Open(Board);
        var ready = board.NewBall(Green);
        // Taken before Tab is pressed, because a swap moves this ball out of the second box.
        var next = board.Controller.boxSecond!.GetComponent<Square>()!.Busy!;
        switch (when)
        {
            case "paused":
                GameEvent.GameStatus = GameState.Pause;
                break;
            case "message":
                // The game status is left alone here, so a check of the status by itself would
                // still let the keys act.
                board.Scene.Engine.FindObjectOfType<Hexpop.Screens.UIManager>()!.message!.SetActive(true);
                break;
        }

        board.Scene.Host.Key(KeyCode.Tab);
        Hold(board, KeyCode.LeftArrow, 10);
        board.Scene.Host.Key(KeyCode.Space);

        var acted = when == "play";
        Assert.Equal(acted ? next : ready, board.Controller.lauchingBall);
        Assert.Equal(acted, Keys(board).angle < 0f);
        // Holds in each case for a different reason: in play the swap put the other ball in the
        // catapult, so Space fires that one; otherwise Space does nothing.
        Assert.False(ready.launched);
    }
}
